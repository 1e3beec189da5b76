/*
 * Fills the table window for one goods category, with a header row, one buying row and a block of
 * selling rows. Start fetches the directors and draws once; after that, the tab and flag handlers
 * each change one field and call SetData, which redraws the whole table from the current market
 * data. SetData calls PlanTrips before anything else, because the row names and the test for which
 * towns belong on the map read the fields it sets. Cells are addressed by position: child 0 holds
 * the town name and children 1 to 4 hold goods.
 */
using System.Globalization;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Markets;
using Caravan.Game.Records;
using Caravan.Game.UI;

namespace Caravan.Game.Windows;

/// <summary>
/// The market information window ("InfoUI_Prefab"): for one goods category, the current unit price
/// and stock of every town that trades it, the buying town first, then the selling towns.
/// It reads the markets and changes nothing.
/// </summary>
public partial class InfoUIController : SceneScript
{
    public string[] cate = [.. TradeGoodsList.Categories];
    /// <summary>
    /// Indexes both cate and tabButton, so it must stay in range for cate; SetData reads
    /// cate[nowTab] unchecked.
    /// </summary>
    public int nowTab;
    public bool showPrice = true;
    public bool showSlot;

    /// <summary>Each grid's children are its cells (the cell's text is its first child); the selling grid's children are rows of cells.</summary>
    public GameObject? titleGrid;
    public GameObject? buyGrid;
    public GameObject? sellGrid;
    public Button[] tabButton = new Button[4];
    public string selectButton = "ui/tab_selected";
    public string unselectButton = "ui/tab";

    /// <summary>The two flag buttons; their labels say whether the flag is on.</summary>
    public Button? priceToggle;
    public Button? slotToggle;

    /// <summary>What the marks and numbers of the table mean, for the flags now on.</summary>
    public Text? legendText;

    private CityDirector? cityDirector;
    private TradeGoodsDirector? tradeGoodsDirector;
    /// <summary>
    /// Set by the first CloseUI so that a repeated call does not ask for destruction again.
    /// </summary>
    private bool closed;

    /// <summary>The buying row's name cell when no town on this map sells the tab's kind of goods.</summary>
    public const string NoSeller = "이 지도엔 파는 곳 없음";

    protected override void Start()
    {
        var gameDirector = RequiredDirectors.Object!;
        cityDirector = gameDirector.GetRequiredComponent<CityDirector>();
        tradeGoodsDirector = gameDirector.GetRequiredComponent<TradeGoodsDirector>();
        SetData();
    }

    public void ChangeTab(int _num)
    {
        nowTab = _num;
        SetData();
    }

    public void ChangeShowPrice()
    {
        showPrice = !showPrice;
        SetData();
    }

    public void ChangeShowSlot()
    {
        showSlot = !showSlot;
        SetData();
    }

    public void SetData()
    {
        // A tab or flag changed before Start has run is kept in its field, and the SetData call in
        // Start then draws it.
        if (cityDirector is null || tradeGoodsDirector is null)
        {
            return;
        }

        var c = cate[nowTab];
        var towns = cityDirector.cityDataList.cityDataList;
        PlanTrips();

        SetCell(titleGrid, 0, "");
        var column = 1;
        foreach (var goods in tradeGoodsDirector.tradeGoodsList.tradeGoodsList)
        {
            // Headers follow the order of the goods list, while the rows below are filled in each
            // town's slot order. Nothing matches them by id, so the two orders must agree for a
            // price to stand under its own name.
            if (goods.category == c && column <= 4)
            {
                SetCell(titleGrid, column++, goods.goodsName);
            }
        }

        // An index into towns, not a town id; -1 means no town qualifies. If several qualify, the
        // last one in the list is shown.
        var buying = -1;
        for (var i = 0; i < towns.Count; i++)
        {
            if (!towns[i].isSellMarket && towns[i].areaSellingCategory == c && OnThisMap(towns[i]))
            {
                buying = i;
            }
        }

        for (var k = 0; k <= 4; k++)
        {
            // Column k shows slot k - 1, since column 0 is the name. Without a buying town, column
            // 0 says so and the other four are blanked.
            SetCell(buyGrid, k, buying < 0 ? k == 0 ? NoSeller : "" : k == 0 ? RowName(towns[buying]) : SlotText(buying, k - 1));
            if (k > 0)
            {
                var slots = buying < 0 ? null : towns[buying].cityGoods;
                // Passing -1 for the town or goods makes SetSpark empty the line, which wipes what
                // the previous tab drew there.
                SetSpark(buyGrid, k, buying < 0 ? -1 : towns[buying].cityId, slots is not null && k - 1 < slots.Count ? slots[k - 1].goodsId : -1);
            }
        }

        FillSellGrid(c, towns);
        RedrawToggles();
        if (legendText is not null)
        {
            legendText.Value = Legend(showPrice, showSlot);
        }

        for (var i = 0; i < tabButton.Length; i++)
        {
            var image = tabButton[i]?.GetComponent<Image>();
            if (image is not null)
            {
                image.Sprite = i == nowTab ? selectButton : unselectButton;
            }
        }

        tabButton[0]?.GameObject.GetComponentInParent<UI.TabBar>()?.Select(nowTab);
    }

    /// <summary>
    /// Despite its name, _cityId is a position in cityDataList; SetSpark, by contrast, takes the
    /// town's real cityId.
    /// </summary>
    public string GetInfoText(int _cityId, int _slotIndex)
    {
        var slot = cityDirector!.cityDataList.cityDataList[_cityId].cityGoods[_slotIndex];
        var total = slot.slotTotal.ToString(CultureInfo.InvariantCulture);
        // Only a count above the limit is masked: 10 of 10 reads "(10 / 10)", 12 of 10 reads "(XX
        // / 10)".
        var used = slot.slotUsed > slot.slotTotal ? "XX" : slot.slotUsed.ToString(CultureInfo.InvariantCulture);
        var stock = "(" + used + " / " + total + ")";
        // Gold reads as it does everywhere else on the map ("12골드"), not in the short " G".
        var price = GoldText.Of(MarketText.BandPrice(slot));
        if (showPrice && showSlot)
        {
            return price + " " + stock;
        }

        if (showPrice)
        {
            return price;
        }

        return showSlot ? stock : "";
    }

    public void CloseUI()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        Destroy(GameObject);
    }

    private string SlotText(int town, int slotIndex) =>
        slotIndex < cityDirector!.cityDataList.cityDataList[town].cityGoods.Count ? GetInfoText(town, slotIndex) : "";

    private void FillSellGrid(string c, List<CityData> towns)
    {
        if (sellGrid is null)
        {
            return;
        }

        var row = 0;
        // Highest price per column, indexed by column number, so entry 0 stays unused.
        var best = new int[5];
        // Remembers the filled cells, because a column's best price is known only once all rows
        // have been read.
        var cellsOf = new List<(GameObject Row, int Column, int Price)>();
        for (var i = 0; i < towns.Count && row < sellGrid.Transform.ChildCount; i++)
        {
            // Skipped towns do not advance row, so the shown rows stay packed at the top.
            if (!towns[i].isSellMarket || towns[i].areaSellingCategory == c || !OnThisMap(towns[i]))
            {
                continue;
            }

            var cells = sellGrid.Transform.GetChild(row++).GameObject;
            cells.SetActive(true);
            // Rows are reused between tabs, and a town may trade fewer than four goods of this
            // category, so old text and lines are cleared first.
            for (var k = 0; k <= 4; k++)
            {
                SetCell(cells, k, "");
                SetSpark(cells, k, -1, -1);
            }

            SetCell(cells, 0, RowName(towns[i]));
            var next = 1;
            var goods = towns[i].cityGoods;
            for (var s = 0; s < goods.Count && next <= 4; s++)
            {
                // Matching goods are packed to the left: matches in slots 2 and 5 land in columns
                // 1 and 2.
                if (tradeGoodsDirector!.FindGoods(goods[s].goodsId)?.category == c)
                {
                    var price = MarketText.BandPrice(goods[s]);
                    best[next] = Math.Max(best[next], price);
                    cellsOf.Add((cells, next, price));
                    SetSpark(cells, next, towns[i].cityId, goods[s].goodsId);
                    // The increment belongs in this last use of next; the lines above need the
                    // same column.
                    SetCell(cells, next++, GetInfoText(i, s));
                }
            }
        }

        // The best place to sell each goods: marked with a sign as well as the gain colour.
        foreach (var (cells, column, price) in cellsOf)
        {
            // Ties are all marked: with 120, 150 and 150, both towns at 150 get the sign. Hiding
            // prices turns the marking off.
            var top = showPrice && price == best[column] && price > 0;
            var cell = column < cells.Transform.ChildCount ? cells.Transform.GetChild(column).GameObject.GetComponent<InfoCell>() : null;
            if (cell?.text is { } label)
            {
                // Written in both cases, so a cell that was best on an earlier draw loses its
                // highlight.
                label.Color = top ? UI.Palette.Gain : UI.Palette.Ink;
                label.Bold = top;
            }

            if (cell?.best is { } mark)
            {
                mark.Value = top ? BestMark : "";
            }
        }

        // Rows left over below the towns are not part of this category's table.
        for (; row < sellGrid.Transform.ChildCount; row++)
        {
            sellGrid.Transform.GetChild(row).GameObject.SetActive(false);
        }
    }

    private void RedrawToggles()
    {
        SetToggle(priceToggle, "가격", showPrice);
        SetToggle(slotToggle, "재고", showSlot);
    }

    private static void SetToggle(Button? toggle, string what, bool on)
    {
        if (toggle is null)
        {
            return;
        }

        var face = toggle.GetComponent<Image>();
        if (face is not null)
        {
            face.Sprite = on ? "ui/button" : "ui/button_light";
        }

        // Relies on the label being the button's first child, as UiKit.Button builds it.
        var label = toggle.Transform.GetChild(0).GameObject.GetComponent<Text>();
        if (label is not null)
        {
            label.Value = what + (on ? ": 켜짐" : ": 꺼짐");
            label.Color = on ? UI.Palette.Parchment : UI.Palette.Ink;
        }
    }

    public const string BestMark = "▲";

    /// <summary>
    /// The sign is explained only when prices are on, matching when FillSellGrid draws it. It is
    /// typed into these texts, so changing BestMark means changing them too.
    /// </summary>
    public static string Legend(bool price, bool slot) => (price, slot) switch
    {
        (true, true) => "▲ 가장 비싸게 사들이는 곳 · 재고 (교역소가 거래한 양 / 한도)",
        (true, false) => "▲ 가장 비싸게 사들이는 곳 · 가격은 지금 한 개 값",
        (false, true) => "재고: (교역소가 거래한 양 / 한도)",
        _ => "",
    };

    private static void SetCell(GameObject? grid, int index, string text)
    {
        // A missing grid or a column beyond its cells is ignored, so callers need not check the
        // layout.
        if (grid is null || index >= grid.Transform.ChildCount)
        {
            return;
        }

        var cell = grid.Transform.GetChild(index);
        var label = cell.ChildCount > 0 ? cell.GetChild(0).GameObject.GetComponent<Text>() : cell.GameObject.GetComponent<Text>();
        if (label is not null)
        {
            label.Value = text;
        }
    }
}
