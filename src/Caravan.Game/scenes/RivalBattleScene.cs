/*
 * Sets up the rock-paper-scissors battle with the rival and the templates its stagehand uses.
 * Stage creates the rules object first and then the stagehand, and fills prefab1 to prefab14 with
 * build functions whose buttons call the rules' methods. Nothing in a template exists until it is
 * built, so the scene starts with just the backdrop, the rival's figure and the two objects. Build
 * uses the plain types, while other callers can pass derived rules and stagehands and get the
 * stagehand back.
 */
using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Encounters;
using Caravan.Game.UI;

namespace Caravan.Game.Scenes;

/// <summary>
/// Scene 10, the rival battle on the road: the rival merchant on the left, the rules and the stagehand,
/// and the fourteen templates the stagehand builds (speech box with "talk", start and choice buttons,
/// both players' hand pictures, the versus mark and two effects).
/// </summary>
public sealed class RivalBattleScene : ISceneBuilder
{
    public const string Speaker = "라이벌 상인";
    public const string Challenge = "여기서 만나다니 운이 좋군! 이 길의 장사는 내 차지다.\n가위바위보로 승부를 내자. 이기면 귀한 블랙 카드를 주지. 지면... 각오해라!";
    public static readonly Vector2 HandSize = new(210f, 210f);

    // Where the hands meet, above the box: the rival's on the left, the player's on the right.
    private static readonly Vector2 RivalHandAt = new(-110f, 70f);
    /// <summary>
    /// The midpoint between the two hands is x = (-110 + 350) / 2 = 120, where the versus mark and
    /// the sparks are placed. Move a hand and those must follow.
    /// </summary>
    private static readonly Vector2 PlayerHandAt = new(350f, 70f);

    public int Number => SceneCatalogue.RivalBattle;

    public string Name => "RivalBattle";

    public void Build(World world) => Stage<rivelSceneUI, rivelScenePrefab>(world);

    /// <summary>The whole battle stage with the given rules and stagehand; the tutorial's twins share it.</summary>
    public static TStage Stage<TRules, TStage>(World world)
        where TRules : rivelSceneUI, new()
        where TStage : rivelScenePrefab, new()
    {
        var canvas = EncounterLayout.Canvas(world, "encounter/crossroad");
        EncounterLayout.Figure(canvas.Transform, "Rival", "encounter/rival");
        // Created before the templates, because the button handlers below are bound to this
        // instance.
        var rules = world.Create("rivelSceneUI").AddComponent<TRules>();
        var stage = world.Create("rivelScenePrefab").AddComponent<TStage>();

        // Made directly and kept in the stagehand's field, without being registered by name with
        // the host.
        stage.prefab1 = new Template("prefab1", go =>
        {
            var box = Root(go);
            var speech = EncounterLayout.Box(box, "SpeechBox", Speaker, Challenge);
            // Renames the box's text object to "talk". The box must carry a PanelLine, or this
            // line fails when the template is built.
            PanelLine.Of(speech)!.GameObject.Name = "talk";
        });
        stage.prefab2 = new Template("prefab2", go =>
            EncounterLayout.Choice(Root(go), "StartButton", "승부한다!", 1, ButtonStyle.Warning, rules.rivelbattie, Key.Enter));
        // Buttons, player hands and rival hands all run scissors, rock, paper. A button's prefab
        // number plus 3 is therefore the player's matching hand, and plus 6 the rival's: 4 is the
        // rock button, 7 and 10 the rock hands.
        stage.prefab3 = HandButton("prefab3", "ScissorsButton", "hand_scissors", "가위", 0, rules.Scissors, Key.Digit1);
        stage.prefab4 = HandButton("prefab4", "RockButton", "hand_rock", "바위", 1, rules.rock, Key.Digit2);
        stage.prefab5 = HandButton("prefab5", "PaperButton", "hand_paper", "보", 2, rules.paper, Key.Digit3);
        stage.prefab6 = Hand<playerMove>("prefab6", "PlayerScissors", "hand_scissors", PlayerHandAt);
        stage.prefab7 = Hand<playerMove>("prefab7", "PlayerRock", "hand_rock", PlayerHandAt);
        stage.prefab8 = Hand<playerMove>("prefab8", "PlayerPaper", "hand_paper", PlayerHandAt);
        stage.prefab9 = Hand<rivelMove>("prefab9", "RivalScissors", "hand_scissors_rival", RivalHandAt);
        stage.prefab10 = Hand<rivelMove>("prefab10", "RivalRock", "hand_rock_rival", RivalHandAt);
        stage.prefab11 = Hand<rivelMove>("prefab11", "RivalPaper", "hand_paper_rival", RivalHandAt);
        stage.prefab12 = new Template("prefab12", go =>
        {
            var mark = UiKit.Image(Root(go), "Versus", "encounter/vs", UiAnchor.Center, new Vector2(120f, 70f), new Vector2(150f, 150f));
            mark.PreserveAspect = true;
            mark.RaycastTarget = false;
        });
        stage.prefab13 = Effect("prefab13", "Sparks", "encounter/sparks", new Vector2(120f, 70f), new Vector2(520f, 360f));
        // The hands' lower edge is at 70 - 105 = -35. The dust, 120 high around -50, covers 10 to
        // -110 and so overlaps their base.
        stage.prefab14 = Effect("prefab14", "Dust", "encounter/dust", new Vector2(120f, -50f), new Vector2(620f, 120f));
        return stage;
    }

    /// <summary>
    /// Stretches the template's root over its parent, so the anchors of its children refer to the
    /// whole area and not to an empty point.
    /// </summary>
    private static Transform Root(GameObject go)
    {
        go.AddComponent<RectTransform>().Stretch();
        return go.Transform;
    }

    /// <summary>
    /// The handler and the key are fixed when the template is made; the button itself is new on
    /// each build.
    /// </summary>
    private static Template HandButton(string template, string name, string hand, string caption, int column, Action onClick, Key hotkey) =>
        new(template, go =>
        {
            // Counts columns from the right edge: 2, 1 and 0 give x = -60, -236 and -412. The step
            // of 176 is the width of 160 plus a gap of 16, and the height term lifts the row above
            // the speech box.
            var button = UiKit.IconButton(Root(go), name, "encounter/" + hand, caption, UiAnchor.BottomRight,
                new Vector2(-60f - ((2 - column) * 176f), EncounterLayout.BoxHeight + 60f), new Vector2(160f, 180f), onClick, hotkey);
            button.GetRequiredComponent<RectTransform>().Pivot = new Vector2(1f, 0f);
        });

    /// <summary>
    /// The type argument chooses the movement component, playerMove or rivelMove; picture, place
    /// and size are otherwise handled alike for both sides.
    /// </summary>
    private static Template Hand<T>(string template, string name, string sprite, Vector2 at)
        where T : HandMove, new() =>
        new(template, go =>
        {
            var hand = UiKit.Image(Root(go), name, "encounter/" + sprite, UiAnchor.Center, at, HandSize);
            hand.PreserveAspect = true;
            hand.RaycastTarget = false;
            hand.GameObject.AddComponent<T>();
        });

    // The effects sit on an overlay of their own, above the hands.
    private static Template Effect(string template, string name, string sprite, Vector2 at, Vector2 size) =>
        new(template, go =>
        {
            // Does not use Root, because the effect needs a canvas on the template's root for its
            // own sorting order.
            go.AddComponent<RectTransform>().Stretch();
            go.AddComponent<Canvas>().SortingOrder = UiStyle.SceneCanvas + 5;
            var effect = UiKit.Image(go.Transform, name, sprite, UiAnchor.Center, at, size, Color.White);
            effect.PreserveAspect = true;
            effect.RaycastTarget = false;
        });
}
