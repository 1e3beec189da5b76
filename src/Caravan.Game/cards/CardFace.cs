using Caravan.Game.UI;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Records;

namespace Caravan.Game.Cards;

/// <summary>Fills the named parts of a card face ("Title", "Tooltip", "Target", "Type", "Value", "Image", ...).</summary>
public static class CardFace
{
    /// <summary>
    /// Fills a season or event card. A null type label leaves the template's text; a null value hides the
    /// value part; a null icon hides the target part.
    /// </summary>
    public static void Fill(Transform face, string title, string tooltip, string? icon, string? typeLabel, string? value, string artwork)
    {
        SetText(face, "Title", title);
        SetText(face, "Tooltip", tooltip);
        SetPicture(face, "Target", icon);
        if (typeLabel is not null)
        {
            SetText(face, "Type", typeLabel);
        }

        var valuePart = Part(face, "Value");
        valuePart?.SetActive(value is not null);
        if (value is not null)
        {
            SetText(face, "Value", value);
        }

        SetPicture(face, "Image", artwork);
    }

    /// <summary>
    /// Fills a practice card shown from a lesson's control with words and numbers only (no pictures) and lays
    /// it over that lesson. A null type label leaves the template's ribbon.
    /// </summary>
    public static void FillPractice(GameObject popUp, string title, string tooltip, string target, string? typeLabel, string value)
    {
        if (popUp.GetComponent<Canvas>() is { } canvas)
        {
            canvas.SortingOrder = UiStyle.PopupCanvas + 2;
        }

        var face = popUp.Transform;
        SetText(face, "Title", title);
        SetText(face, "Tooltip", tooltip);
        SetText(face, "Target", target);
        if (typeLabel is not null)
        {
            SetText(face, "Type", typeLabel);
        }

        Part(face, "Value")?.SetActive(true);
        SetText(face, "Value", value);
    }

    /// <summary>Fills one page of the black market or of the hand from a catalogue card.</summary>
    public static void FillBlack(Transform page, BlackCard card)
    {
        SetText(page, "Title", card.name);
        SetText(page, "Tooltip", card.tooltip);
        var label = CardTables.Label(CardTables.BlackTypeLabels, card.type);
        if (label is not null)
        {
            SetText(page, "Type", label);
        }

        SetPicture(page, "Image", card.Picture);
        SetText(page, "Value", Whole(card.value01) + "/" + Whole(card.value02));
        if (Part(page, "Value")?.GetComponent<HoverTip>()?.text is { } meaning)
        {
            meaning.Value = ValueMeaning(card);
        }
        SetPicture(page, "Target", card.Icon);
        SetPicture(page, "Target2", card.Icon2);
    }

    /// <summary>The black card's two figures in words: what each goods gains, or what a restock sets.</summary>
    public static string ValueMeaning(BlackCard card)
    {
        var first = CardTables.GoodsName(card.target01) ?? "첫째 교역품";
        var second = CardTables.GoodsName(card.target02) ?? "둘째 교역품";
        return card.type switch
        {
            BlackCardType.SellPriceUp => $"판매소가 {Josa.With(first, "은/는")} {GoldText.Of(card.value01)}, {Josa.With(second, "은/는")} {GoldText.Of(card.value02)} 더 비싸게 사들입니다.",
            BlackCardType.BuySlotReset or BlackCardType.SellSlotReset when card.value01 == 0 => $"{(card.type == BlackCardType.BuySlotReset ? "구매소" : "판매소")}의 {first} 재고가 가득 찹니다. (0/0: 거래한 양을 0으로)",
            BlackCardType.BuySlotReset or BlackCardType.SellSlotReset => $"{(card.type == BlackCardType.BuySlotReset ? "구매소" : "판매소")}의 {first} 거래한 양을 {Josa.With(Whole(card.value01), "으로/로")} 정합니다.",
            _ => $"값 {Whole(card.value01)} / {Whole(card.value02)}",
        };
    }

    public const string MovesPart = "Moves";
    public const float RowHeight = 22f;

    /// <summary>
    /// Writes a card's table of moves; unused rows are hidden. The step carries its sign (▲ up, ▼ down)
    /// as well as its colour, green where it helps the trader and red where it hurts.
    /// </summary>
    public static void FillMoves(Transform face, IReadOnlyList<MoveRow> rows)
    {
        var table = Part(face, MovesPart);
        if (table is null)
        {
            return;
        }

        // The strip is as tall as its rows.
        var strip = table.GetComponent<RectTransform>();
        if (strip is not null)
        {
            strip.SizeDelta = strip.SizeDelta with { Y = 4f + (RowHeight * Math.Min(rows.Count, table.Transform.ChildCount)) };
        }

        for (var r = 0; r < table.Transform.ChildCount; r++)
        {
            var row = table.Transform.GetChild(r);
            var used = r < rows.Count;
            row.GameObject.SetActive(used);
            if (!used)
            {
                continue;
            }

            SetText(row, "What", rows[r].What);
            SetText(row, "Where", rows[r].Where);
            SetText(row, "Change", rows[r].Change);
            SetText(row, "Delta", rows[r].Delta);
            var delta = Part(row, "Delta")?.GetComponent<Text>();
            if (delta is not null)
            {
                delta.Color = rows[r].Good ? UI.Palette.Gain : UI.Palette.Warning;
            }
        }
    }

    public static string Whole(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The first descendant with that name, depth first, or null.</summary>
    public static GameObject? Part(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.IsDestroyed)
            {
                continue;
            }

            if (child.GameObject.Name == name)
            {
                return child.GameObject;
            }

            var below = Part(child, name);
            if (below is not null)
            {
                return below;
            }
        }

        return null;
    }

    public static void SetText(Transform root, string name, string text)
    {
        var label = Part(root, name)?.GetComponent<Text>();
        if (label is not null)
        {
            label.Value = text;
        }
    }

    /// <summary>Sets a picture part; an absent picture hides the part.</summary>
    public static void SetPicture(Transform root, string name, string? sprite)
    {
        var part = Part(root, name);
        if (part is null)
        {
            return;
        }

        part.SetActive(!string.IsNullOrEmpty(sprite));
        var image = part.GetComponent<Image>();
        if (image is not null && !string.IsNullOrEmpty(sprite))
        {
            image.Sprite = sprite;
        }
    }
}
