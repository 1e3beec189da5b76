using Caravan.Game.Windows;

namespace Caravan.Game.Tests.Markets;

/// <summary>A refusal says why, with the numbers the player needs to act on it.</summary>
public class RefusalTests
{
    private const string Pad = MarketTemplates.InputNumber;

    // Town 0 is a buying town: its stable and branch office are there, bread costs 12.
    [Theory]
    [InlineData(MarketTemplates.BuyMarket, "TradeMarketButton", "Slot1/One", 5, 7)]
    [InlineData(MarketTemplates.Magugan, "MaguganButton", "BuyButton", 100, -1)]
    [InlineData(MarketTemplates.JibuBuild, "JibuButton", "BuildButton", 100, -1)]
    public void A_payment_the_purse_cannot_cover_shows_how_much_is_missing_until_it_is_covered(string window, string service, string action, int gold, int missing)
    {
        var visit = TownVisit.At(0);
        var needed = window switch
        {
            MarketTemplates.Magugan => visit.Cities.maguganData.truckDataList[0].goldCost,
            MarketTemplates.JibuBuild => visit.Cities.jibuBuildData.jibuBuildDataList[0].goldRequire,
            _ => 12,
        };
        missing = missing < 0 ? needed - gold : missing;
        visit.Data.gold = gold;
        visit.Click(service);
        visit.Host.Frame();
        var ledger = visit.Ledger();

        // The stable's and the branch's buttons are greyed while the purse is short; the click still says why.
        Assert.Equal(window == MarketTemplates.BuyMarket, visit.Host.Click($"{window}/Window/Content/{action}"));
        visit.Host.Frame();

        Assert.Equal("골드가 부족합니다.", visit.LastToast);
        Assert.Equal(ledger, visit.Ledger());
        Assert.EndsWith($"(!) {missing.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)}골드 부족", visit.TextOf($"{window}/Window/Content/Purse"), StringComparison.Ordinal);

        visit.Data.gold = needed;
        visit.Host.Frame();
        Assert.DoesNotContain("부족", visit.TextOf($"{window}/Window/Content/Purse"), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0, 0, "판매할 물건이 모자랍니다.")]
    [InlineData(3, 999, "물건이 더 이상 팔리지 않습니다.")]
    public void The_sell_quantity_button_says_why_instead_of_opening_an_empty_pad(int carried, int marketBought, string toast)
    {
        var visit = TownVisit.At(2);
        if (carried > 0)
        {
            visit.Player.AddItem(1, carried);
        }

        // The first case has nothing to sell while the market is open to it; the second carries 3
        // units, but 999 bought is past what the market takes.
        visit.Slot(2, 0).slotUsed = marketBought;
        visit.OpenTradePost();

        visit.Click($"{MarketTemplates.SellMarket}/Window/Content/Slot1/Many");
        visit.Host.Frame();

        Assert.Null(visit.Object(Pad));
        Assert.Equal(toast, visit.LastToast);
    }

    // Year 1: a caught escape costs 100 plus a tenth of the gold carried.
    [Theory]
    [InlineData(500, "10", "")] // 380 left: the doubled toll is 138
    [InlineData(200, "9", "(!) 남는 골드가 도적의 통행료(109골드)보다 적습니다")] // 92 left
    public void The_pad_warns_when_a_purchase_leaves_less_than_a_bandits_toll(int gold, string typed, string warning)
    {
        var visit = TownVisit.At(0);
        visit.Data.gold = gold;
        visit.OpenTradePost();
        visit.OpenPad(MarketTemplates.BuyMarket, 1);

        // The toll is worked out on the gold left after the purchase. Nine units cost 108, leaving
        // 92, so the toll is 100 + 9 = 109 and the warning appears; a tenth of the original 200
        // would have given 120.
        visit.Type(typed);
        visit.Host.Frame();

        Assert.Equal(warning, visit.TextOf($"{Pad}/Window/Content/TollWarning"));
    }
}
