/*
 * Builds the settings window in code: `Register` files `Build` under the prefab name, and `Build`
 * puts a canvas, a controller and five rows on the root it is given. Controls are wired in two
 * directions. Buttons call the controller's methods, while gauges, texts, the icon and the size
 * buttons go into its public fields, which its `Update` refreshes from the settings in effect. The
 * helpers place everything by row index.
 */
using System.Numerics;
using Caravan.Engine.Hosting;
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.UI;

namespace Caravan.Game.Windows;

/// <summary>The settings window: a modal window of rows, a label on the left and its controls, each key shown on its button.</summary>
public sealed class SettingsTemplates : ITemplateSet
{
    public const string SettingsUI = "SettingsUI_Prefab";

    public static readonly Vector2 WindowSize = new(660f, 430f);

    private const float LabelX = 48f;
    private const float ControlX = 210f;
    private const float RowStep = 68f;

    public void Register(GameHost host) => host.Templates.Register(SettingsUI, Build);

    private static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().SortingOrder = UiStyle.PopupCanvas + 2;
        // Added before the rows, because they pass its methods as click handlers and fill its
        // fields.
        var ui = root.AddComponent<SettingsWindowController>();
        UiKit.Blocker(root.Transform);
        UiKit.Window(root.Transform, "Window", "설정", WindowSize, ui.Close, out var content);
        var c = content.Transform;

        Row(c, 0, "배경음악");
        // Offsets across a volume row leave 10 units between controls: minus covers 0 to 56, the
        // gauge 66 to 282, plus 292 to 348. The value starts at 360.
        Small(c, "MusicDown", "－", 0, 0f, ui.MusicDown, Key.Q);
        ui.musicGauge = Gauge(c, "MusicGauge", 0);
        Small(c, "MusicUp", "＋", 0, 292f, ui.MusicUp, Key.W);
        ui.musicText = Value(c, "MusicValue", 0);

        Row(c, 1, "효과음");
        Small(c, "EffectDown", "－", 1, 0f, ui.EffectDown, Key.A);
        ui.effectGauge = Gauge(c, "EffectGauge", 1);
        Small(c, "EffectUp", "＋", 1, 292f, ui.EffectUp, Key.S);
        ui.effectText = Value(c, "EffectValue", 1);

        Row(c, 2, "음소거");
        var mute = Wide(c, "MuteButton", 2, 0f, 220f, ui.ToggleMute, Key.V);
        // Child 0 is the button's caption, fetched before the icon joins it as another child.
        ui.muteText = mute.Transform.GetChild(0).GameObject.GetRequiredComponent<Text>();
        ui.muteIcon = UiKit.Image(mute.Transform, "Icon", "ui/sound_on", UiAnchor.Left, new Vector2(26f, 0f), new Vector2(30f, 30f));
        // The icon lies on the button, so it must not catch the pointer in the button's place.
        ui.muteIcon.RaycastTarget = false;
        ui.muteIcon.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0.5f);

        Row(c, 3, "화면");
        var full = Wide(c, "FullScreenButton", 3, 0f, 220f, ui.ToggleFullScreen, Key.F);
        // The controller also climbs from this text to its parent button to recognise the full
        // screen button, so the text has to stay inside it.
        ui.fullScreenText = full.Transform.GetChild(0).GameObject.GetRequiredComponent<Text>();
        UiKit.Label(c, "FullScreenNote", "F11로도 바꿀 수 있습니다", UiAnchor.TopLeft, new Vector2(ControlX + 330f, Y(3)), new Vector2(160f, 40f), UiStyle.Small, Palette.InkSecondary)
            .GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0.5f);

        Row(c, 4, "창 크기");
        // One button per entry, in the same order: the controller labels button i from
        // `WindowSizes[i]`.
        var sizes = new Button[SettingsDirector.WindowSizes.Length];
        for (var i = 0; i < sizes.Length; i++)
        {
            // A copy for each pass; lambdas capturing `i` itself would all see its final value,
            // the array's length.
            var index = i;
            // Buttons 128 wide at a step of 136 leave gaps of 8; index 2 starts at offset 272.
            sizes[i] = Wide(c, "Size" + i, 4, i * 136f, 128f, () => ui.ChooseSize(index), Key.Digit1 + i);
        }

        ui.sizeButtons = sizes;
    }

    /// <summary>
    /// Centre line of a row, negative because it runs down from the top edge: row 0 gives -44, row
    /// 4 gives -316.
    /// </summary>
    private static float Y(int row) => -44f - (row * RowStep);

    private static void Row(Transform content, int row, string text)
    {
        var label = UiKit.Label(content, "Label" + row, text, UiAnchor.TopLeft, new Vector2(LabelX, Y(row)), new Vector2(150f, 40f), UiStyle.Body, Palette.Ink, TextAlign.MiddleLeft, bold: true);
        // With the pivot at the left middle, controls of different heights share the row's centre
        // line.
        label.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0f, 0.5f);
    }

    private static void Small(Transform content, string name, string label, int row, float x, Action onClick, Key key)
    {
        var button = UiKit.Button(content, name, label, UiAnchor.TopLeft, new Vector2(ControlX + x, Y(row)), new Vector2(56f, 48f), ButtonStyle.Light, onClick, UiStyle.Number, key);
        button.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0f, 0.5f);
    }

    /// <summary>
    /// The caption starts empty; the controller's `Update` writes it.
    /// </summary>
    private static Button Wide(Transform content, string name, int row, float x, float width, Action onClick, Key key)
    {
        var button = UiKit.Button(content, name, "", UiAnchor.TopLeft, new Vector2(ControlX + x, Y(row)), new Vector2(width, 48f), ButtonStyle.Light, onClick, UiStyle.Body, key);
        button.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0f, 0.5f);
        return button;
    }

    private static Slider Gauge(Transform content, string name, int row)
    {
        var gauge = UiKit.Gauge(content, name, UiAnchor.TopLeft, new Vector2(ControlX + 66f, Y(row)), new Vector2(216f, 26f));
        gauge.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0f, 0.5f);
        return gauge;
    }

    private static Text Value(Transform content, string name, int row)
    {
        var text = UiKit.Label(content, name, "", UiAnchor.TopLeft, new Vector2(ControlX + 360f, Y(row)), new Vector2(110f, 40f), UiStyle.Number, Palette.Ink, TextAlign.MiddleLeft, bold: true);
        text.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0f, 0.5f);
        return text;
    }
}
