/*
 * Builds the black market panel and the hand panel from one skeleton: backing, five hidden pages,
 * two arrows, a close button and one last element, the gold line or the act button. The pagers
 * reach a page by its child index and get the page count by subtracting OtherElements from the
 * child count. An element added to or taken from the root must therefore change that constant, and
 * nothing may come between the backing and the pages.
 */
using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.UI;

namespace Caravan.Game.Cards;

// The black card panels. Children of the panel, in order: "Backing" (dimmer and window), the five pages
// "Page1".."Page5", then five more elements. The panels count their children, so this order is fixed.
public sealed partial class CardTemplates
{
    /// <summary>Elements of a black card panel other than its pages (the backing included).</summary>
    public const int OtherElements = 5;

    public static readonly Vector2 PanelSize = new(620f, 536f);

    /// <summary>Where the window and the pages sit: below the map's status bar, above the bottom edge.</summary>
    private const float WindowY = -22f;
    // Low enough that the card's top stays under the window's title plate.
    private const float PageY = -46f;
    /// <summary>
    /// Centred at PageY, a page runs from 189 down to -281, inside the window's 246 to -290.
    /// </summary>
    public static readonly Vector2 PageSize = new(340f, 470f);

    private static void BuildMarket(GameObject root)
    {
        var panel = Panel(root, "암시장");
        // Added before the buttons, because they bind to its methods.
        var ui = root.AddComponent<BlackCardPrefabUI>();
        for (var p = 1; p <= 5; p++)
        {
            var page = Page(root.Transform, p);
            // The label stays empty until BlackCardUI writes the price into "Buy/Text".
            // GreyUnaffordable turns the button off when gold or bag space is short; the refused
            // listener still runs BuyBlackCard then, which shows the reason.
            UiKit.Button(page.Transform, "Buy", "", UiAnchor.Bottom, new Vector2(0f, 34f), new Vector2(190f, 46f), ButtonStyle.Wood, ui.BuyBlackCard,
                hotkey: Key.Enter).AddRefusedListener(ui.BuyBlackCard);
        }

        Arrows(root.Transform, ui.PrevBlakcCard, ui.NextBlackCard);
        Close(root.Transform, panel, ui.Destroy);
        // Sits under the "Prev" arrow, in the strip between the window's left edge (-310) and the
        // page's (-170).
        var gold = UiKit.Label(root.Transform, "Gold", "", UiAnchor.Center, new Vector2(-240f, PageY - 150f), new Vector2(130f, 52f),
            UiStyle.Small, Palette.InkSecondary, bold: true);
        gold.RaycastTarget = false;
        ui.goldText = gold;
    }

    private static void BuildHand(GameObject root)
    {
        var panel = Panel(root, "블랙 카드");
        var ui = root.AddComponent<BlackCardActPrefabController>();
        for (var p = 1; p <= 5; p++)
        {
            Page(root.Transform, p);
        }

        Arrows(root.Transform, ui.PrevBlakcCard, ui.NextBlackCard);
        Close(root.Transform, panel, ui.Destroy);
        // One button on the root serves all five pages and takes the place of the market's gold
        // line in the element count. Its centre is 57 above the page's bottom edge: -46 - 235 + 57
        // = -224.
        UiKit.Button(root.Transform, "ActButton", "사용하기", UiAnchor.Center, new Vector2(0f, PageY - (PageSize.Y / 2f) + 57f), new Vector2(190f, 46f),
            ButtonStyle.Wood, ui.ActBlackCard, hotkey: Key.Enter);
    }

    private static GameObject Panel(GameObject root, string title)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().SortingOrder = UiStyle.WindowCanvas + 5;
        // Dimmer and window share one group so that they count as a single child, index 0, and
        // page n lands on index n.
        var backing = UiKit.Group(root.Transform, "Backing");
        UiKit.Blocker(backing.Transform);
        var window = UiKit.Window(backing.Transform, "Window", title, PanelSize, null, out _);
        window.GetRequiredComponent<RectTransform>().AnchoredPosition = new Vector2(0f, WindowY);
        return window;
    }

    /// <summary>One page: a black card face with the parts the panels fill; hidden until shown.</summary>
    private static GameObject Page(Transform root, int number)
    {
        var page = UiKit.Image(root, "Page" + number, "cards/face_black", UiAnchor.Center, new Vector2(0f, PageY), PageSize);
        page.RaycastTarget = true;
        var face = page.Transform;
        var art = UiKit.Image(face, "Image", null, UiAnchor.Top, new Vector2(0f, -110f), new Vector2(284f, 168f));
        art.RaycastTarget = false;
        // Makes -110 the centre of the art rather than its top: 168 high, it spans -26 to -194 and
        // clears the title, which starts at -202.
        Centre(art);
        Text(face, "Title", "", 0f, -220f, 310f, 36f, 24f, Palette.Parchment, bold: true).Shadow = true;
        var plate = UiKit.Image(face, "TypePlate", "ui/button_light", UiAnchor.Top, new Vector2(0f, -256f), new Vector2(190f, 30f));
        plate.RaycastTarget = false;
        Centre(plate);
        Text(face, "Type", "", 0f, -256f, 186f, 28f, UiStyle.Small, Palette.Ink, bold: true);
        // FillBlack sets each icon by name and hides the part when the card has no picture for it.
        foreach (var (name, x) in new[] { ("Target", -104f), ("Target2", -54f) })
        {
            var icon = UiKit.Image(face, name, null, UiAnchor.Top, new Vector2(x, -300f), new Vector2(44f, 44f));
            icon.RaycastTarget = false;
            icon.PreserveAspect = true;
            Centre(icon);
        }

        var value = Text(face, "Value", "", 54f, -300f, 140f, 40f, 28f, Palette.GoldLight, bold: true);
        value.Shadow = true;

        // What "30/20" or "0/0" means is told when the pointer rests on the figures.
        value.RaycastTarget = true;
        // The empty tip is a holder: FillBlack looks for it on "Value" and writes the meaning of
        // the card's two figures into it.
        UiKit.Tip(value.Transform, "", 360f);
        Text(face, "Tooltip", "", 0f, -354f, 284f, 56f, UiStyle.Small, Palette.Parchment).ShrinkToFit = true;
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    private static void Arrows(Transform root, Action prev, Action next)
    {
        // ShowArrows finds the arrows by these names to show or hide them, so a renamed arrow
        // would stay as it is on every page.
        foreach (var (name, label, x, action, key) in new[] { ("Prev", "◀", -240f, prev, Key.Left), ("Next", "▶", 240f, next, Key.Right) })
        {
            UiKit.Button(root, name, label, UiAnchor.Center, new Vector2(x, PageY), new Vector2(64f, 64f), ButtonStyle.Light, action, 26f, key);
        }
    }

    /// <summary>
    /// Puts the close button on the root, where it counts as one of the OtherElements, and moves it
    /// to the window's top right corner. The offset from the window's centre is 310 - 12 = 298
    /// across and 268 - 12 = 256 up; adding the window's own position keeps the two together if
    /// WindowY changes.
    /// </summary>
    private static void Close(Transform root, GameObject window, Action onClose)
    {
        var close = UiKit.CloseButton(root, onClose);
        var rect = close.GetRequiredComponent<RectTransform>();
        var place = window.GetRequiredComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = UiAnchor.Center;
        rect.AnchoredPosition = place.AnchoredPosition + new Vector2((PanelSize.X / 2f) - 12f, (PanelSize.Y / 2f) - 12f);
    }
}
