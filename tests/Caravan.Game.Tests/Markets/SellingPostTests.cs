/*
 * Covers selling at a trade post: band prices, refusals, and the tabs that choose which goods are
 * listed. Tests set up slots and cargo on a TownVisit before opening the post, then sell through
 * the buttons and the pad or call SellMarketController directly. Results are read from both sides,
 * the window's texts and the game data, so a display that disagrees with the trade fails.
 * Controller calls count slots from 0, while the window's object names count from Slot1.
 */
using Caravan.Engine.UI;
using Caravan.Game.Windows;

namespace Caravan.Game.Tests.Markets;

public class SellingPostTests
{
    private const string Window = MarketTemplates.SellMarket;

    // Town 2 is a weapon town: its first tab is food, and its slot 0 is bread at 14 gold, 36 units in bands of 8 dropping 2.
    private const int WeaponTown = 2;

    [Theory]
    [InlineData(14f, 0, 10, 136)]
    [InlineData(14f, 6, 5, 64)]
    [InlineData(14f, 35, 1, 6)]
    [InlineData(3f, 0, 10, 26)]
    [InlineData(3f, 16, 3, 3)]
    [InlineData(3f, 16, 8, 0)]
    public void A_sale_is_paid_band_by_band_and_the_pad_shows_that_total(float price, int alreadyBought, int units, int paid)
    {
        // The price falls by 2 for every 8 units the market has already taken. Ten units from a
        // fresh slot pay 8 × 14 + 2 × 12 = 136; five units from 6 used pay 2 × 14 + 3 × 12 = 64;
        // one unit from 35 used is in the fifth band and pays 14 - 4 × 2 = 6.
        var visit = TownVisit.At(WeaponTown);
        var bread = visit.Slot(WeaponTown, 0);
        bread.slotPrice = price;
        bread.slotUsed = alreadyBought;
        visit.Player.AddItem(1, units);
        var gold = visit.Data.gold;
        visit.OpenTradePost();

        visit.OpenPad(Window, 1);
        visit.Type(units.ToString(System.Globalization.CultureInfo.InvariantCulture));
        visit.Host.Frame();
        // The pad's figure and the gold received are checked against the same expected total, so
        // the quote and the payment cannot drift apart.
        Assert.Equal(Caravan.Game.UI.GoldText.Of(paid), visit.PadGold);
        visit.Click($"{MarketTemplates.InputNumber}/Window/Content/Accept");

        Assert.Equal(gold + paid, visit.Data.gold);
        Assert.Equal(0, visit.Player.GetItemCount(1));
        Assert.Equal(alreadyBought + units, bread.slotUsed);
    }

    [Fact]
    public void After_ten_units_of_a_fresh_slot_the_market_shows_the_next_bands_price()
    {
        var visit = TownVisit.At(WeaponTown);
        visit.Player.AddItem(1, 10);
        visit.OpenTradePost();
        visit.Host.Frame();
        Assert.Equal("14", visit.TextOf($"{Window}/Window/Content/Slot1/Price"));

        // Ten units pass the first band of 8 and stop inside the second, so the price on show
        // drops one step, from 14 to 12.
        visit.Window<SellMarketController>(Window).SellItemAccept(0, 10);
        visit.Host.Frame();

        Assert.Equal("12", visit.TextOf($"{Window}/Window/Content/Slot1/Price"));
        Assert.Equal("10/36", visit.TextOf($"{Window}/Window/Content/Slot1/Item1_Slider/Text"));
    }

    [Theory]
    [InlineData(36, 5, "물건이 더 이상 팔리지 않습니다.")]
    [InlineData(0, 0, "판매할 물건이 모자랍니다.")]
    public void A_refused_sale_names_its_reason_and_changes_nothing(int alreadyBought, int carried, string toast)
    {
        // In the first row the slot is full although 5 units are carried; in the second the slot
        // has room but the bag is empty. Each case therefore isolates one reason.
        var visit = TownVisit.At(WeaponTown);
        visit.Slot(WeaponTown, 0).slotUsed = alreadyBought;
        if (carried > 0)
        {
            visit.Player.AddItem(1, carried);
        }

        visit.OpenTradePost();
        // The ledger is taken after the post has opened, so a difference can come only from the
        // refused click.
        var before = visit.Ledger();

        visit.Click($"{Window}/Window/Content/Slot1/One");

        Assert.Equal(toast, visit.LastToast);
        Assert.Equal(before, visit.Ledger());
    }

    [Fact]
    public void Asking_for_more_than_is_carried_sells_what_is_carried()
    {
        var visit = TownVisit.At(WeaponTown);
        visit.Player.AddItem(1, 2);
        visit.OpenTradePost();

        visit.Window<SellMarketController>(Window).SellItemAccept(0, 5);

        // Two units at 14 gold add 28 to the starting 500. The slot counts the 2 units really
        // sold, not the 5 requested.
        Assert.Equal(528, visit.Data.gold);
        Assert.Equal(0, visit.Data.currentItemCount);
        Assert.Equal(2, visit.Slot(WeaponTown, 0).slotUsed);
    }

    [Theory]
    [InlineData(6, "식품,잡화,무기")]
    [InlineData(1, "잡화,무기,원자재")]
    [InlineData(WeaponTown, "식품,잡화,원자재")]
    public void The_tabs_are_the_three_other_categories_in_order(int listPosition, string tabs)
    {
        // The town's own category is the one left out: raw materials at position 6, food at 1,
        // weapons at 2.
        var visit = TownVisit.At(listPosition);
        visit.OpenTradePost();

        Assert.Equal(tabs, string.Join(",", Enumerable.Range(0, 3).Select(i => visit.TextOf($"{Window}/Window/Content/Tabs/Tab{i}/Text"))));
    }

    [Fact]
    public void A_tab_shows_its_categorys_goods_and_the_gauges_follow_it()
    {
        var visit = TownVisit.At(WeaponTown);
        // Slot 4 is the first slot of the second tab, because a tab shows four slots. The gauge
        // must therefore read 3/36 on Slot1 after the switch.
        visit.Slot(WeaponTown, 4).slotUsed = 3;
        visit.OpenTradePost();

        visit.Click($"{Window}/Window/Content/Tabs/Tab1");
        visit.Host.Frame();

        Assert.Equal("goods/5", visit.Host.World.FindRequired($"{Window}/Window/Content/Slot1/Picture").GetRequiredComponent<Image>().Sprite);
        Assert.Equal("식기", visit.TextOf($"{Window}/Window/Content/Slot1/Name"));
        Assert.Equal("3/36", visit.TextOf($"{Window}/Window/Content/Slot1/Item1_Slider/Text"));
    }

    [Theory]
    // Town 2's tabs: food (goods 1-4), goods (5-8), raw (13-16).
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 6 }, 1)]
    [InlineData(new[] { 14, 14, 1 }, 2)]
    [InlineData(new[] { 9 }, 0)]
    public void The_post_opens_on_the_tab_of_the_goods_carried(int[] carried, int tab)
    {
        var visit = TownVisit.At(WeaponTown);
        // Each entry adds 5 units, so the third row carries 10 of goods 14 and 5 of goods 1 and
        // opens on raw materials. Goods 9 has no tab in this town, so the post falls back to the
        // first, as it does with an empty bag.
        foreach (var goods in carried)
        {
            visit.Player.AddItem(goods, 5);
        }

        visit.OpenTradePost();
        visit.Host.Frame();

        Assert.Equal(tab, visit.Window<SellMarketController>(Window).nowTap);
        // The first goods of the three tabs; 9 to 12 are skipped because this town does not list
        // them.
        int[] firstGoods = [1, 5, 13];
        Assert.Equal($"goods/{firstGoods[tab]}", visit.Host.World.FindRequired($"{Window}/Window/Content/Slot1/Picture").GetRequiredComponent<Image>().Sprite);
    }

    [Fact]
    public void The_tabs_do_not_change_while_the_pad_is_open()
    {
        var visit = TownVisit.At(WeaponTown);
        // Some bread must be carried, because with none the quantity button shows a toast and the
        // pad stays closed.
        visit.Player.AddItem(visit.Slot(WeaponTown, 0).goodsId, 2);
        visit.OpenTradePost();
        visit.OpenPad(Window, 1);
        var market = visit.Window<SellMarketController>(Window);

        Assert.NotNull(visit.Object(MarketTemplates.InputNumber));
        // The tab is tried twice, by a click that must not be taken and by a direct call, so the
        // controller itself has to refuse while the pad is open.
        Assert.False(visit.Host.Click($"{Window}/Window/Content/Tabs/Tab2"));
        market.ChangeTab(2);

        Assert.Equal(0, market.nowTap);
    }
}
