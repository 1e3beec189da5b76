using System.Numerics;
using Caravan.Engine.Hosting;
using Caravan.Engine.Input;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Content;
using Caravan.Game.UI;

namespace Caravan.Game.Windows;

/// <summary>
/// The town's service windows and the four windows the map's status display opens, registered by
/// name so any scene can open them. Each window is its own canvas, so it draws above the scene,
/// unless it opens inside another window; the town's windows also dim and block the town behind them.
/// </summary>
public sealed partial class MarketTemplates : ITemplateSet
{
    public const string BuyMarket = "BuyMarketUI_Prefab";
    public const string SellMarket = "SellMarketUI_Prefab";
    public const string InputNumber = "InputNumberUI_prefab";
    public const string JibuBuild = "JibuBuildUI_Prefab";
    public const string Magugan = "maguganUI_Prefab";
    public const string InfoUI = "InfoUI_Prefab";
    public const string InventoryUI = "InventoryUI_Prefab";
    public const string HelpUI = "HelpUI_Prefab";
    public const string MapUI = "MapUI_Prefab";

    /// <summary>The windows opened from the map fit between its status bar and its buttons.</summary>
    private const float StatusWindowHeight = 476f;
    private const float StatusWindowLift = 19f;

    public void Register(GameHost host)
    {
        var help = HelpPages.Load();
        host.Templates.Register(BuyMarket, BuildBuyMarket);
        host.Templates.Register(SellMarket, BuildSellMarket);
        host.Templates.Register(InputNumber, BuildInputNumber);
        host.Templates.Register(JibuBuild, BuildJibuBuild);
        host.Templates.Register(Magugan, BuildMagugan);
        host.Templates.Register(InfoUI, BuildInfo);
        host.Templates.Register(InventoryUI, BuildInventory);
        host.Templates.Register(HelpUI, root => BuildHelp(root, help));
        host.Templates.Register(MapUI, BuildMap);
        host.Templates.Register(PurchaseConfirm.TemplateName, PurchaseConfirm.Build);
    }

    /// <summary>Makes the template's root a canvas of its own (unless it opens inside another UI) and lays a window on it; returns the window's content.</summary>
    private static Transform Window(GameObject root, string title, Vector2 size, Action onClose, bool modal, int order, out Text titleText, float lift = 0f)
    {
        root.AddComponent<RectTransform>().Stretch();

        // Opened inside another window (help from the menu) it draws as part of that window's canvas.
        if (root.Transform.Parent?.GameObject.GetComponent<RectTransform>() is null)
        {
            root.AddComponent<Canvas>().SortingOrder = order;
        }

        if (modal)
        {
            UiKit.Blocker(root.Transform);
        }

        var window = UiKit.Window(root.Transform, "Window", title, size, onClose, out var content);
        window.GetRequiredComponent<RectTransform>().AnchoredPosition = new Vector2(0f, lift);
        titleText = window.Transform.FindRequired("Title").GameObject.GetRequiredComponent<Text>();
        return content.Transform;
    }

    // Layout helpers: x to the right and y downwards from the top left of the parent, as the windows are drawn on paper.
    private static Vector2 At(float x, float y) => new(x, -y);

    private static GameObject Box(Transform parent, string name, float x, float y, float w, float h) =>
        UiKit.Element(parent, name, UiAnchor.TopLeft, At(x, y), new Vector2(w, h));

    private static Image Card(Transform parent, string name, float x, float y, float w, float h, Color? color = null)
    {
        var card = UiKit.Image(parent, name, "ui/round", UiAnchor.TopLeft, At(x, y), new Vector2(w, h), color ?? Palette.ParchmentShade);
        card.RaycastTarget = false;
        return card;
    }

    /// <summary>A parchment card with a thin frame, for the slots and cells of the windows.</summary>
    private static Transform Panel(Transform parent, string name, float x, float y, float w, float h)
    {
        var card = UiKit.Image(parent, name, "ui/panel_plain", UiAnchor.TopLeft, At(x, y), new Vector2(w, h));
        card.RaycastTarget = false;
        return card.Transform;
    }

    private static Image Picture(Transform parent, string name, string? sprite, float x, float y, float w, float h)
    {
        var image = UiKit.Image(parent, name, sprite, UiAnchor.TopLeft, At(x, y), new Vector2(w, h));
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }

    private static Text Label(
        Transform parent,
        string name,
        string text,
        float x,
        float y,
        float w,
        float h,
        float size = UiStyle.Body,
        Color? color = null,
        TextAlign align = TextAlign.MiddleCenter,
        bool bold = false) =>
        UiKit.Label(parent, name, text, UiAnchor.TopLeft, At(x, y), new Vector2(w, h), size, color ?? Palette.Ink, align, bold);

    private static Button Button(
        Transform parent,
        string name,
        string label,
        float x,
        float y,
        float w,
        float h,
        Action onClick,
        ButtonStyle style = ButtonStyle.Wood,
        float size = UiStyle.Body,
        Key hotkey = Key.None) =>
        UiKit.Button(parent, name, label, UiAnchor.TopLeft, At(x, y), new Vector2(w, h), style, onClick, size, hotkey);

    /// <summary>A coin and an amount beside it: every gold figure of the windows looks the same.</summary>
    private static Text GoldFigure(Transform parent, string name, float x, float y, float w, float h)
    {
        Picture(parent, name + "Coin", "ui/coin", x, y + ((h - 28f) / 2f), 28f, 28f);
        return Label(parent, name, "", x + 34f, y, w - 34f, h, UiStyle.Number, Palette.Ink, TextAlign.MiddleLeft, bold: true);
    }

    /// <summary>A slot gauge named "Item1_Slider" .. "Item4_Slider" with its gauge script and a caption above it.</summary>
    private static void SlotGauge<T>(Transform card, int slot, string caption, float y, float width)
        where T : BuySliderController, new()
    {
        Label(card, "GaugeCaption", caption, 12f, y, width, 22f, UiStyle.Small, Palette.InkSecondary, TextAlign.MiddleLeft);
        var gauge = UiKit.Gauge(card, $"Item{slot + 1}_Slider", UiAnchor.TopLeft, At(12f, y + 24f), new Vector2(width, 28f));
        gauge.GameObject.AddComponent<T>().slider = gauge;
    }

    private static Text Caption(Transform parent, string text, float x, float y, float w) =>
        Label(parent, "Caption", text, x, y, w, 22f, UiStyle.Small, Palette.InkSecondary, TextAlign.MiddleLeft);
}
