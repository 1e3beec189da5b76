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
/// generator that the buttons call.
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

    public void Build(World world) => Stage<blacktraderUIGenerator, btPrefab>(world);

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
        stage.prefab4 = new Template("prefab4", Box);
        stage.prefab9 = Choice("prefab9", "AcceptButton", "이야기를 듣는다", 0, ButtonStyle.Wood, generator.btStart, Key.Digit1);
        stage.prefab10 = Choice("prefab10", "DeclineButton", "거절한다", 1, ButtonStyle.Light, generator.Cancel1, Key.Digit2);
        stage.prefab2 = Choice("prefab2", "BuyButton", "교역품을 산다", 0, ButtonStyle.Wood, generator.buySelection, Key.Digit1);
        stage.prefab3 = Choice("prefab3", "SellButton", "교역품을 판다", 1, ButtonStyle.Wood, generator.sellSelection, Key.Digit2);
        stage.prefab11 = Choice("prefab11", "NoDealButton", "거래하지 않는다", 2, ButtonStyle.Light, generator.Cancel2, Key.Digit3);
        stage.prefab5 = Choice("prefab5", "BuyConfirmButton", "사겠다", 0, ButtonStyle.Wood, generator.buyConfirm, Key.Digit1);
        stage.prefab6 = Choice("prefab6", "BuyCancelButton", "그만두겠다", 1, ButtonStyle.Light, generator.buyCancel, Key.Digit2);
        stage.prefab7 = Choice("prefab7", "SellConfirmButton", "팔겠다", 0, ButtonStyle.Wood, generator.sellConfirm, Key.Digit1);
        stage.prefab8 = Choice("prefab8", "SellCancelButton", "그만두겠다", 1, ButtonStyle.Light, generator.sellCancel, Key.Digit2);
        return stage;
    }

    // Every template root covers the canvas, so its content is placed by the encounter layout.
    private static void Root(GameObject go, Action<Transform> fill)
    {
        go.AddComponent<RectTransform>().Stretch();
        fill(go.Transform);
    }

    /// <summary>Seconds per typed character of the trader's lines.</summary>
    public const float TraderDelay = 0.025f;

    private static void Box(GameObject go)
    {
        go.AddComponent<RectTransform>().Place(UiAnchor.Center, new Vector2(0f, BoxCentre), BoxSize);
        go.AddComponent<Image>().Sprite = "ui/panel";
        var line = UiKit.Label(go.Transform, "talk", "", UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero, UiStyle.Number, Palette.Ink, TextAlign.UpperLeft);
        line.GameObject.GetRequiredComponent<RectTransform>().Stretch(36f, 24f, 36f, 40f);
        line.Wrap = true;
        line.RaycastTarget = false;

        // The trader speaks by typing; a tap on his box shows the whole line at once.
        var writer = line.GameObject.AddComponent<TypeWriterEffectBt>();
        writer.fulltext = [Greeting];
        writer.dialog_cnt = 1;
        writer.delay = TraderDelay;
        writer.Skip_delay = 0.1f;
        go.AddComponent<Button>().AddListener(writer.Complete);
        var plateWidth = 60f + (Speaker.Length * 24f);
        var plate = UiKit.Image(go.Transform, "Speaker", "ui/titleplate", UiAnchor.TopLeft, new Vector2(28f, 22f), new Vector2(plateWidth, 44f));
        plate.RaycastTarget = false;
        UiKit.Label(plate.Transform, "Text", Speaker, UiAnchor.Center, Vector2.Zero, new Vector2(plateWidth - 16f, 40f), UiStyle.Body, Palette.Parchment, bold: true)
            .Shadow = true;
    }

    private static Template Choice(string template, string name, string label, int row, ButtonStyle style, Action onClick, Key hotkey) =>
        new(template, go => Root(go, r => EncounterLayout.Choice(r, name, label, row, style, onClick, hotkey)));
}
