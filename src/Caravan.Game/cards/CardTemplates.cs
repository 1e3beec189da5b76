using System.Numerics;
using Caravan.Engine.Hosting;
using Caravan.Engine.Input;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.UI;

namespace Caravan.Game.Cards;

/// <summary>
/// The card pop-ups (season and event cards) and the two black card panels (market and hand). Each is
/// its own canvas with a dimmer, so nothing behind it takes a press while it is open.
/// </summary>
public sealed partial class CardTemplates : ITemplateSet
{
    public const string SeasonCard = SeasonCardDirector.CardTemplate;
    public const string EventCard = EventCardDirector.CardTemplate;
    public const string BlackMarket = BlackCardUI.MarketTemplate;
    public const string BlackHand = BlackCardActDirector.HandTemplate;
    public const string BlackPlayed = BlackCardDirector.PlayedTemplate;

    public static readonly Vector2 CardSize = UiStyle.CardSize;

    public void Register(GameHost host)
    {
        host.Templates.Register(SeasonCard, root => BuildCardPopUp(root, "시즌 카드", isSeason: true));
        host.Templates.Register(EventCard, root => BuildCardPopUp(root, "이벤트 카드", isSeason: false));
        host.Templates.Register(BlackMarket, BuildMarket);
        host.Templates.Register(BlackHand, BuildHand);
        host.Templates.Register(BlackPlayed, root => BuildCardPopUp(root, "블랙 카드 사용", isSeason: false));
    }

    /// <summary>A tall card: artwork, title, type, target icon and value, tooltip and a close button below.</summary>
    private static void BuildCardPopUp(GameObject root, string kind, bool isSeason)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().SortingOrder = UiStyle.PopupCanvas;
        var controller = root.AddComponent<CardUIController>();
        if (isSeason)
        {
            root.AddComponent<SeasonCardMove>();
        }
        else
        {
            root.AddComponent<EventCardMove>();
        }

        UiKit.Blocker(root.Transform, opacity: 0.35f);
        var card = UiKit.Image(root.Transform, "Card", isSeason ? "cards/face_season" : "cards/face_event", UiAnchor.Center, Vector2.Zero, CardSize);
        card.RaycastTarget = true;

        // A little low, so the card clears the map's status bar.
        card.GameObject.GetRequiredComponent<RectTransform>().AnchoredPosition = new Vector2(0f, -28f);
        var face = card.Transform;
        Text(face, "Kind", kind, 0f, -36f, 300f, 26f, UiStyle.Small, Palette.Parchment, bold: true);
        var art = UiKit.Image(face, "Image", null, UiAnchor.Top, new Vector2(0f, -140f), new Vector2(352f, 148f));
        art.RaycastTarget = false;
        art.PreserveAspect = true;
        Centre(art);
        Text(face, "Title", "", 0f, -238f, 352f, 36f, UiStyle.WindowTitle, Palette.Ink, bold: true).ShrinkToFit = true;
        TypeRibbon(face, -274f);
        var icon = UiKit.Image(face, "Target", null, UiAnchor.Top, new Vector2(-56f, -316f), new Vector2(48f, 48f));
        icon.RaycastTarget = false;
        Centre(icon);
        icon.PreserveAspect = true;
        var value = Text(face, "Value", "", 34f, -316f, 120f, 44f, 30f, Palette.Ink, TextAlign.MiddleLeft, bold: true);
        value.Shadow = false;

        // A long description shrinks to fit its band rather than run into the table below.
        Text(face, "Tooltip", "", 0f, -360f, 340f, 40f, UiStyle.Small, Palette.InkSecondary).ShrinkToFit = true;
        MovesTable(face, -384f);
        UiKit.Button(face, "CloseButton", "닫기", UiAnchor.Bottom, new Vector2(0f, 38f), new Vector2(160f, 46f), ButtonStyle.Wood, controller.Canelation,
            hotkey: Key.Escape);
    }

    /// <summary>
    /// The table of what the card moved ("Moves"): rows "Row0".."Row3", each with "What", "Where",
    /// "Change" and "Delta", on a ruled strip under the tooltip.
    /// </summary>
    private static void MovesTable(Transform face, float top)
    {
        var table = UiKit.Image(face, CardFace.MovesPart, "ui/white", UiAnchor.Top, new Vector2(0f, top), new Vector2(356f, 4f + (CardFace.RowHeight * MoveRows.MaxRows)),
            Palette.ParchmentShade.WithAlpha(0.6f));
        table.RaycastTarget = false;
        table.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        for (var r = 0; r < MoveRows.MaxRows; r++)
        {
            var row = UiKit.Element(table.Transform, "Row" + r, UiAnchor.TopLeft, new Vector2(0f, -2f - (r * CardFace.RowHeight)), new Vector2(356f, CardFace.RowHeight), new Vector2(0f, 1f));
            Cell(row.Transform, "What", 6f, 112f, TextAlign.MiddleLeft, bold: true);
            Cell(row.Transform, "Where", 120f, 64f, TextAlign.MiddleLeft, bold: false);
            Cell(row.Transform, "Change", 186f, 112f, TextAlign.MiddleCenter, bold: false);
            Cell(row.Transform, "Delta", 298f, 54f, TextAlign.MiddleRight, bold: true);
        }
    }

    private static void Cell(Transform row, string name, float left, float width, TextAlign align, bool bold)
    {
        var label = UiKit.Label(row, name, "", UiAnchor.Left, new Vector2(left, 0f), new Vector2(width, CardFace.RowHeight), 15f, Palette.Ink, align, bold);
        label.RaycastTarget = false;
        label.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0f, 0.5f);
    }

    /// <summary>The ribbon with the effect label ("Type").</summary>
    private static void TypeRibbon(Transform face, float y)
    {
        var plate = UiKit.Image(face, "TypePlate", "ui/button_light", UiAnchor.Top, new Vector2(0f, y), new Vector2(200f, 32f));
        plate.RaycastTarget = false;
        Centre(plate);
        Text(face, "Type", "", 0f, y, 196f, 30f, UiStyle.Small, Palette.Ink, bold: true);
    }

    private static Text Text(Transform parent, string name, string value, float x, float y, float w, float h, float size, Color color,
        TextAlign align = TextAlign.MiddleCenter, bool bold = false)
    {
        var label = UiKit.Label(parent, name, value, UiAnchor.Top, new Vector2(x, y), new Vector2(w, h), size, color, align, bold);
        label.RaycastTarget = false;
        Centre(label);
        return label;
    }

    /// <summary>Places a part by its centre, so the layout numbers are centres below the card's top.</summary>
    private static void Centre(Graphic part) => part.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0.5f);
}
