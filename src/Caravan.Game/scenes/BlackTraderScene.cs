using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Encounters;
using Caravan.Game.UI;

namespace Caravan.Game.Scenes;

/// <summary>
/// Scene 4, the black trader at dusk: only the backdrop, "Canvas", the stagehand "btPrefab" with its eleven
/// templates (the trader, his dialogue box with "talk", and the buttons of each step) and the offer
/// generator that the buttons call. Some nights the wandering trader comes instead (<see cref="TraderVisit"/>):
/// his box and his buy and sell buttons call the second offer generator.
/// </summary>
public sealed class BlackTraderScene : ISceneBuilder
{
    public const string Speaker = "암상인";
    public const string Greeting = "흐흐흐... 이런 외진 길에서 손님을 다 만나는군.\n좋은 물건이 오가는 곳엔 늘 내가 있지. 나와 거래 한번 해 보겠나?";
    public static readonly Vector2 BoxSize = new(UiKit.DialogueBoxSize.X, EncounterLayout.BoxHeight);

    /// <summary>The trader's box stands higher than the other encounters' (its centre this far below the screen's).</summary>
    public const float BoxCentre = -150f;

    /// <summary>How far above the screen's bottom edge the trader's box ends, so a banner can stand clear above it.</summary>
    public static float BoxTop => (Engine.UI.Canvas.ReferenceSize.Y / 2f) + BoxCentre + (BoxSize.Y / 2f);

    public int Number => SceneCatalogue.BlackTrader;

    public string Name => "BlackTrader";

    public const string SecondSpeaker = "떠돌이 암상인";
    public const string SecondGreeting = "허허, 먼 길에 반가운 얼굴이군.\n나는 물건마다 값을 정해 두고 장사하는 떠돌이 암상인일세. 셈은 내가 대신 해 주지. 거래 한번 해 보겠나?";

    /// <summary>The caption beside the purse the wandering trader keeps in view.</summary>
    public const string PurseCaption = "가진 골드";

    public void Build(World world)
    {
        var stage = Stage<blacktraderUIGenerator, btPrefab>(world);
        var offers = world.Create("blacktraderUIGenerator1");
        var second = offers.AddComponent<blacktraderUIGenerator1>();
        offers.SetActive(false);
        var visit = world.Create("TraderVisit").AddComponent<TraderVisit>();
        visit.stage = stage;
        visit.second = second;
        visit.prefab4 = new Template("prefab4", go => Box(go, SecondSpeaker, SecondGreeting, purse: true));
        (visit.prefab2, visit.prefab3, visit.prefab5, visit.prefab6, visit.prefab7, visit.prefab8) = Offers(second);
    }

    /// <summary>The whole trader stage with the given offer generator and stagehand; the tutorial's twins share it.</summary>
    public static TStage Stage<TGenerator, TStage>(World world)
        where TGenerator : blacktraderUIGenerator, new()
        where TStage : btPrefab, new()
    {
        var canvas = EncounterLayout.Canvas(world, "encounter/dusk");

        // The box is placed 150 below its parent's middle; this point puts it where every encounter's box sits.
        UiKit.Element(canvas.Transform, btPrefab.BoxStage, UiAnchor.Bottom, new Vector2(0f, 20f + (EncounterLayout.BoxHeight / 2f) + 150f), Vector2.Zero,
            new Vector2(0.5f, 0.5f));
        var generator = world.Create("blacktraderUIGenerator").AddComponent<TGenerator>();
        var stage = world.Create("btPrefab").AddComponent<TStage>();

        stage.prefab1 = new Template("prefab1", go => Root(go, r => EncounterLayout.Figure(r, "Trader", "encounter/trader")));
        stage.prefab4 = new Template("prefab4", go => Box(go, Speaker, Greeting, purse: false));
        stage.prefab9 = Choice("prefab9", "AcceptButton", "이야기를 듣는다", 0, ButtonStyle.Wood, generator.btStart, Key.Digit1);
        stage.prefab10 = Choice("prefab10", "DeclineButton", "거절한다", 1, ButtonStyle.Light, generator.Cancel1, Key.Digit2);
        (stage.prefab2, stage.prefab3, stage.prefab5, stage.prefab6, stage.prefab7, stage.prefab8) = Offers(generator);
        stage.prefab11 = Choice("prefab11", "NoDealButton", "거래하지 않는다", 2, ButtonStyle.Light, generator.Cancel2, Key.Digit3);
        return stage;
    }

    /// <summary>The choice's buy and sell buttons and the buttons of both steps, bound to one offer generator.</summary>
    private static (Template Buy, Template Sell, Template BuyConfirm, Template BuyCancel, Template SellConfirm, Template SellCancel) Offers(
        blacktraderUIGenerator generator) =>
    (
        Choice("prefab2", "BuyButton", "교역품을 산다", 0, ButtonStyle.Wood, generator.buySelection, Key.Digit1),
        Choice("prefab3", "SellButton", "교역품을 판다", 1, ButtonStyle.Wood, generator.sellSelection, Key.Digit2),
        Choice("prefab5", "BuyConfirmButton", "사겠다", 0, ButtonStyle.Wood, generator.buyConfirm, Key.Digit1),
        Choice("prefab6", "BuyCancelButton", "그만두겠다", 1, ButtonStyle.Light, generator.buyCancel, Key.Digit2),
        Choice("prefab7", "SellConfirmButton", "팔겠다", 0, ButtonStyle.Wood, generator.sellConfirm, Key.Digit1),
        Choice("prefab8", "SellCancelButton", "그만두겠다", 1, ButtonStyle.Light, generator.sellCancel, Key.Digit2)
    );

    // Every template root covers the canvas, so its content is placed by the encounter layout.
    private static void Root(GameObject go, Action<Transform> fill)
    {
        go.AddComponent<RectTransform>().Stretch();
        fill(go.Transform);
    }

    /// <summary>Seconds per typed character of the trader's lines.</summary>
    public const float TraderDelay = 0.025f;

    private static void Box(GameObject go, string speaker, string greeting, bool purse)
    {
        go.AddComponent<RectTransform>().Place(UiAnchor.Center, new Vector2(0f, BoxCentre), BoxSize);
        go.AddComponent<Image>().Sprite = "ui/panel";
        var line = UiKit.Label(go.Transform, "talk", "", UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero, UiStyle.Number, Palette.Ink, TextAlign.UpperLeft);
        line.Wrap = true;

        // The wandering trader's sale offer runs to five lines: his box gives them the room.
        if (purse)
        {
            line.GameObject.GetRequiredComponent<RectTransform>().Stretch(36f, 12f, 36f, 34f);
            line.LineSpacing = 1.08f;
        }
        else
        {
            line.GameObject.GetRequiredComponent<RectTransform>().Stretch(36f, 24f, 36f, 40f);
        }

        line.RaycastTarget = false;

        // The trader speaks by typing; a tap on his box shows the whole line at once.
        var writer = line.GameObject.AddComponent<TypeWriterEffectBt>();
        writer.fulltext = [greeting];
        writer.dialog_cnt = 1;
        writer.delay = TraderDelay;
        writer.Skip_delay = 0.1f;
        go.AddComponent<Button>().AddListener(writer.Complete);
        var plateWidth = 60f + (speaker.Length * 24f);
        var plate = UiKit.Image(go.Transform, "Speaker", "ui/titleplate", UiAnchor.TopLeft, new Vector2(28f, 22f), new Vector2(plateWidth, 44f));
        plate.RaycastTarget = false;
        UiKit.Label(plate.Transform, "Text", speaker, UiAnchor.Center, Vector2.Zero, new Vector2(plateWidth - 16f, 40f), UiStyle.Body, Palette.Parchment, bold: true)
            .Shadow = true;
        if (purse)
        {
            Purse(go.Transform);
        }
    }

    /// <summary>The wandering trader's count of the player's purse, "GoldText", on a plate over the box's right end.</summary>
    private static void Purse(Transform box)
    {
        var plate = UiKit.Image(box, "Purse", "ui/titleplate", UiAnchor.TopRight, new Vector2(-28f, 22f), new Vector2(250f, 44f));
        plate.GetRequiredComponent<RectTransform>().Pivot = new Vector2(1f, 1f);
        plate.RaycastTarget = false;
        UiKit.Label(plate.Transform, "Caption", PurseCaption, UiAnchor.Left, new Vector2(18f, 0f), new Vector2(90f, 36f), UiStyle.Small, Palette.Parchment,
            TextAlign.MiddleLeft).RaycastTarget = false;
        UiKit.Image(plate.Transform, "Coin", "ui/coin", UiAnchor.Left, new Vector2(106f, 0f), new Vector2(26f, 26f)).RaycastTarget = false;
        var gold = UiKit.Label(plate.Transform, "GoldText", "", UiAnchor.Right, new Vector2(-18f, 0f), new Vector2(100f, 36f), UiStyle.Number, Palette.GoldLight,
            TextAlign.MiddleRight, bold: true);
        gold.Shadow = true;
        gold.RaycastTarget = false;
    }

    private static Template Choice(string template, string name, string label, int row, ButtonStyle style, Action onClick, Key hotkey) =>
        new(template, go => Root(go, r => EncounterLayout.Choice(r, name, label, row, style, onClick, hotkey)));
}
