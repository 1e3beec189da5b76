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
    /// <summary>
    /// The names are taken from the directors that open the cards, so registration and
    /// instantiation cannot drift apart.
    /// </summary>
    public const string SeasonCard = SeasonCardDirector.CardTemplate;
    public const string EventCard = EventCardDirector.CardTemplate;
    public const string BlackMarket = BlackCardUI.MarketTemplate;
    public const string BlackHand = BlackCardActDirector.HandTemplate;
    public const string BlackPlayed = BlackCardDirector.PlayedTemplate;

    public static readonly Vector2 CardSize = UiStyle.CardSize;

    public void Register(GameHost host)
    {
        host.Templates.Register(SeasonCard, root =>
            DrawNote(BuildCardPopUp(root, "시즌 카드", isSeason: true), root.AddComponent<CardButton1>(), "cardDice1", "next1", SeasonDrawNote, pips: 3));
        host.Templates.Register(EventCard, root =>
        {
            var face = BuildCardPopUp(root, "이벤트 카드", isSeason: false);
            BlankFace(face);
            DrawNote(face, root.AddComponent<CardButton>(), "cardDice", "next", EventDrawNote, pips: 6);
        });
        host.Templates.Register(BlackMarket, BuildMarket);
        host.Templates.Register(BlackHand, BuildHand);
        host.Templates.Register(BlackPlayed, root => BuildCardPopUp(root, "블랙 카드 사용", isSeason: false));
    }

    /// <summary>How an event card comes, told by the die beside its ribbon.</summary>
    public const string EventDrawNote = "엿새마다 운을 점칩니다. 반반의 확률로, 200장 가운데 한 장이 펼쳐집니다.";

    /// <summary>How a season card comes, told by the die beside its ribbon.</summary>
    public const string SeasonDrawNote = "보름마다 그 계절의 카드 아홉 장 가운데, 올해 아직 나오지 않은 한 장을 뽑습니다.";

    public const string DrawTip = "이 카드가 뽑힌 방법";
    public const string NextLabel = "카드 보기 ▶";

    /// <summary>What an event card shows before a deck fills it: the event picture and a word on what a card does.</summary>
    public const string BlankPicture = "tutorial/event";
    public const string BlankType = "카드 예시";
    public const string BlankTooltip = "카드가 펼쳐지면 적힌 대로 물건값이나 골드가 곧바로 바뀝니다.";

    /// <summary>A tall card: artwork, title, type, target icon and value, tooltip and a close button below.</summary>
    private static Transform BuildCardPopUp(GameObject root, string kind, bool isSeason)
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
        return face;
    }

    /// <summary>
    /// The parts a deck fills, as they stand before it does: the event picture, a sample ribbon and a word on
    /// what a card does; no value, no target and no rows of moves. Every draw writes over all of them.
    /// </summary>
    private static void BlankFace(Transform face)
    {
        CardFace.SetPicture(face, "Image", BlankPicture);
        CardFace.SetText(face, "Type", BlankType);
        CardFace.SetText(face, "Tooltip", BlankTooltip);
        CardFace.SetPicture(face, "Target", null);
        CardFace.Part(face, "Value")?.SetActive(false);
        CardFace.FillMoves(face, []);
    }

    /// <summary>
    /// The die beside the ribbon ("DiceButton"): it shows a note over the picture on how the card was drawn
    /// (the element <paramref name="diceName"/>) and the next button (<paramref name="nextName"/>) that puts
    /// both away again. Both start hidden.
    /// </summary>
    private static void DrawNote(Transform face, CardButton hooks, string diceName, string nextName, string note, int pips)
    {
        var die = UiKit.Button(face, "DiceButton", "", UiAnchor.Top, new Vector2(152f, -274f), new Vector2(44f, 44f), ButtonStyle.Light, () =>
        {
            hooks.Diceon();
            hooks.nexton();
        });
        Centre(die.GameObject.GetRequiredComponent<Image>());
        var face6 = UiKit.Image(die.Transform, "Icon", $"DiceSides/{pips}", UiAnchor.Center, Vector2.Zero, new Vector2(34f, 34f));
        face6.RaycastTarget = false;
        face6.PreserveAspect = true;
        UiKit.Tip(die.Transform, DrawTip, 200f);

        var panel = UiKit.Image(face, diceName, "ui/panel", UiAnchor.Top, new Vector2(0f, -140f), new Vector2(356f, 152f));
        panel.RaycastTarget = true;
        Centre(panel);
        var picture = UiKit.Image(panel.Transform, "Die", $"DiceSides/{pips}", UiAnchor.Left, new Vector2(20f, 4f), new Vector2(84f, 84f));
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        picture.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0f, 0.5f);
        var text = UiKit.Label(panel.Transform, "Text", note, UiAnchor.TopLeft, new Vector2(116f, -22f), new Vector2(220f, 78f), UiStyle.Small, Palette.Ink,
            TextAlign.UpperLeft);
        text.Wrap = true;
        text.ShrinkToFit = true;
        text.RaycastTarget = false;
        panel.GameObject.SetActive(false);

        var next = UiKit.Button(face, nextName, NextLabel, UiAnchor.Top, new Vector2(96f, -186f), new Vector2(136f, 36f), ButtonStyle.Wood, () =>
        {
            hooks.Diceoff();
            hooks.nextoff();
        }, UiStyle.Small);
        Centre(next.GameObject.GetRequiredComponent<Image>());
        next.GameObject.SetActive(false);
    }

    /// <summary>
    /// The table of what the card moved ("Moves"): rows "Row0".."Row3", each with "What", "Where",
    /// "Change" and "Delta", on a ruled strip under the tooltip.
    /// </summary>
    private static void MovesTable(Transform face, float top)
    {
        // The height is the rows plus 4, which leaves a margin of 2 above the first row and 2
        // below the last.
        var table = UiKit.Image(face, CardFace.MovesPart, "ui/white", UiAnchor.Top, new Vector2(0f, top), new Vector2(356f, 4f + (CardFace.RowHeight * MoveRows.MaxRows)),
            Palette.ParchmentShade.WithAlpha(0.6f));
        table.RaycastTarget = false;
        // With the pivot on the top edge the table hangs down from its given y, so a larger row
        // count grows it downward and not into the tooltip.
        table.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        for (var r = 0; r < MoveRows.MaxRows; r++)
        {
            // Row r starts 2 + r row heights below the table's top; the names run from Row0 to
            // Row3 while MaxRows is 4.
            var row = UiKit.Element(table.Transform, "Row" + r, UiAnchor.TopLeft, new Vector2(0f, -2f - (r * CardFace.RowHeight)), new Vector2(356f, CardFace.RowHeight), new Vector2(0f, 1f));
            // The columns must stay within the row's 356 units: they cover 6 to 118, 120 to 184,
            // 186 to 298 and 298 to 352.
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
        // Pivoting on the left edge makes the left argument the column's real start, whatever its
        // width.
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

    /// <summary>
    /// Adds a label hung from the parent's top whose x and y give its centre; it ignores the
    /// pointer so that it does not take presses meant for the card.
    /// </summary>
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
