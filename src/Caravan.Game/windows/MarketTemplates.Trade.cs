/*
 * Builds the modal buying and selling windows of a trade post, each with four slot cards side by
 * side. Both add their controller first, then for each slot call TradeCard for the common parts,
 * SlotGauge and TradeButtons to complete the card, and SlotLines for the price lines beneath it.
 * The parts go into controller arrays indexed by slot, and the buttons send the same index back.
 * In the selling window that index is relative to the open tab, and the controller turns it into a
 * place in the town's goods list.
 */
using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.UI;

namespace Caravan.Game.Windows;

public sealed partial class MarketTemplates
{
    private const float CardWidth = 212f;
    private const float CardHeight = 364f;
    private const float CardGap = 16f;
    private const float TradeWidth = 960f;

    private static void BuildBuyMarket(GameObject root)
    {
        var market = root.AddComponent<BuyMarketController>();
        var content = Window(root, "구매 교역소", new Vector2(TradeWidth, 522f), market.ClosePopUp, modal: true, UiStyle.WindowCanvas, out var title);
        market.titleText = title;
        // Four cards and three gaps take 896 of 960, so the row starts at 32 and the last card
        // ends at 928.
        var left = (TradeWidth - ((4f * CardWidth) + (3f * CardGap))) / 2f;
        for (var i = 0; i < 4; i++)
        {
            // The click handlers below capture this copy. They would otherwise share the loop
            // variable, which is 4 once the loop ends, and every button would ask for a slot that
            // does not exist.
            var slot = i;
            var card = TradeCard(content, slot, left + (i * (CardWidth + CardGap)), 24f, "개당 가격", out market.slotImage[i], out market.nameText[i],
                out market.slotText[i], out market.invenText[i]);
            SlotGauge<BuySliderController>(card, slot, "거래한 수량 / 교역소 재고", 232f, CardWidth - 24f);
            TradeButtons(card, "1개 구매", () => market.BuyItemOne(slot), "수량 구매", () => market.BuyItem(slot));
            SlotLines(content, market.lines, slot, left + (i * (CardWidth + CardGap)), 24f + CardHeight + 6f);
        }

        market.purseText = Label(content, "Purse", "", 24f, 432f, TradeWidth - 48f, 36f, UiStyle.Body, Palette.Ink, TextAlign.MiddleCenter, bold: true);
    }

    private static void BuildSellMarket(GameObject root)
    {
        var market = root.AddComponent<SellMarketController>();
        var content = Window(root, "판매 교역소", new Vector2(TradeWidth, 590f), market.ClosePopUp, modal: true, UiStyle.WindowCanvas, out var title, -4f);
        market.titleText = title;
        // Captions stay blank because the categories depend on the town: the controller's Start
        // writes them into the first child of each tab, leaving out the town's own category.
        var tabs = UiKit.Tabs(content, "Tabs", ["", "", ""], At(32f, 68f), new Vector2(168f, 44f), market.ChangeTab);
        for (var i = 0; i < 3; i++)
        {
            market.tapButton[i] = tabs.Tabs[i];
        }

        var left = (TradeWidth - ((4f * CardWidth) + (3f * CardGap))) / 2f;
        // The panel reaches 8 beyond the cards on every side, from 24 to 936 across and from 68 to
        // 448 down; the price lines start below it, at 452.
        Card(content, "TabPanel", left - 8f, 68f, (4f * CardWidth) + (3f * CardGap) + 16f, CardHeight + 16f);
        for (var i = 0; i < 4; i++)
        {
            var slot = i;
            // The four cards are reused for all three tabs. Slot 2 on tab 1 stands for cityGoods[2
            // + 4 * 1], the seventh entry.
            var card = TradeCard(content, slot, left + (i * (CardWidth + CardGap)), 76f, "지금 사들이는 값", out market.slotImage[i], out market.nameText[i],
                out market.slotText[i], out market.InvenText[i]);
            SlotGauge<SellSliderController>(card, slot, "교역소가 사들인 양", 232f, CardWidth - 24f);
            market.costTag[i] = CostTag(card);
            // The first button sells a single unit at once through SellItemAccept; the second
            // opens the number pad, unless the controller finds nothing to sell or a full market.
            TradeButtons(card, "1개 판매", () => market.SellItemOne(slot), "수량 판매", () => market.SellItem(slot));
            SlotLines(content, market.lines, slot, left + (i * (CardWidth + CardGap)), 76f + CardHeight + 12f);
        }

        Label(content, "BandNote", "교역소가 많이 사들일수록 값이 한 단계씩 내려갑니다.", 24f, 482f, TradeWidth - 48f, 26f, UiStyle.Small, Palette.InkSecondary);
        market.purseText = Label(content, "Purse", "", 24f, 510f, TradeWidth - 48f, 36f, UiStyle.Body, Palette.Ink, TextAlign.MiddleCenter, bold: true);
    }

    /// <summary>One slot of a trade post: picture, name, unit price, units carried; the gauge and buttons are added by the caller.</summary>
    private static Transform TradeCard(Transform content, int slot, float x, float y, string priceCaption, out Image picture, out Text name, out Text price, out Text held)
    {
        // Slots count from 0 in code, but the object names count from 1.
        var card = Panel(content, $"Slot{slot + 1}", x, y, CardWidth, CardHeight);
        Card(card, "PictureBack", (CardWidth - 124f) / 2f, 12f, 124f, 112f, Palette.ParchmentShade);
        picture = Picture(card, "Picture", null, (CardWidth - 104f) / 2f, 16f, 104f, 104f);
        name = Label(card, "Name", "", 8f, 128f, CardWidth - 16f, 32f, UiStyle.Number, Palette.Ink, TextAlign.MiddleCenter, bold: true);
        Caption(card, priceCaption, 12f, 166f, 120f);
        price = GoldFigure(card, "Price", 12f, 188f, 110f, 32f);
        Caption(card, "보유", 128f, 166f, 72f);
        held = Label(card, "Held", "x0", 128f, 188f, 72f, 32f, UiStyle.Number, Palette.Ink, TextAlign.MiddleLeft, bold: true);
        return card;
    }

    /// <summary>The row of price lines under a slot: this town's, then the best other buyer's with its name.</summary>
    private static void SlotLines(Transform content, TradePostLines lines, int slot, float x, float y)
    {
        // The parts fill the card's width of 212: caption to 32, this town's line to 98, then the
        // other town's name from 104 and its line from 150 to 210.
        var row = Box(content, $"Lines{slot + 1}", x, y, CardWidth, 28f);
        Label(row.Transform, "Here", TradePostLines.HereCaption, 0f, 0f, 32f, 28f, UiStyle.Small, Palette.InkSecondary, TextAlign.MiddleLeft, bold: true);
        lines.here[slot] = Sparkline.Create(row.Transform, "HereLine", new Vector2(32f, 4f), new Vector2(66f, 20f), Palette.Wood);
        var name = Label(row.Transform, "BestName", "", 104f, 0f, 46f, 28f, UiStyle.Small, Palette.Gain, TextAlign.MiddleLeft, bold: true);
        // Only 46 is left for the town's name, so a longer one is shrunk to stay clear of the line
        // beside it.
        name.ShrinkToFit = true;
        lines.bestName[slot] = name;
        lines.best[slot] = Sparkline.Create(row.Transform, "BestLine", new Vector2(150f, 4f), new Vector2(60f, 20f), Palette.Gain);
    }

    /// <summary>A price tag on the picture's lower edge: what the goods carried were bought for.</summary>
    private static Text CostTag(Transform card)
    {
        var tag = Picture(card, "CostTag", "ui/toast", (CardWidth - 132f) / 2f, 98f, 132f, 26f);
        var text = Label(tag.Transform, "Text", "", 4f, 0f, 124f, 26f, 15f, Palette.ToastText, TextAlign.MiddleCenter, bold: true);
        // Hidden until the controller's Update finds that units of these goods are carried and
        // their average cost is known.
        tag.GameObject.SetActive(false);
        // The caller gets the text, not the plate. Update shows, hides and recolours the plate
        // through the text's parent, so the text must remain its direct child.
        return text;
    }

    private static void TradeButtons(Transform card, string oneLabel, Action one, string manyLabel, Action many)
    {
        // The 36 is two margins and one gap of 12: each button is 88 wide, the first from 12 to
        // 100 and the second from 112 to 200.
        var w = (CardWidth - 36f) / 2f;
        Button(card, "One", oneLabel, 12f, 300f, w, 50f, one, ButtonStyle.Light, UiStyle.Small);
        Button(card, "Many", manyLabel, 24f + w, 300f, w, 50f, many, ButtonStyle.Wood, UiStyle.Small);
    }
}
