using Caravan.Game.Markets;

namespace Caravan.Game.Tests.Markets;

public class TradeRoundTests
{
    [Fact]
    public void Buy_in_a_buying_town_leave_and_sell_across_bands_in_a_selling_town()
    {
        var visit = TownVisit.At(0);

        visit.OpenTradePost();
        visit.OpenPad(MarketTemplates.BuyMarket, 1);
        visit.Type("20");
        visit.Click($"{MarketTemplates.InputNumber}/Window/Content/Accept");
        visit.Click($"{MarketTemplates.BuyMarket}/Window/CloseButton");
        visit.Click("ExitButton");

        Assert.Equal(1, visit.Host.Scenes.Current);
        Assert.Equal(260, visit.Data.gold);
        Assert.Equal(20, visit.Slot(0, 0).slotUsed);
        Assert.Contains("\"gold\":260", visit.Host.Store.Get("PlayerData"), StringComparison.Ordinal);

        visit.Enter(visit.Towns[2].cityId);
        visit.OpenTradePost();
        visit.OpenPad(MarketTemplates.SellMarket, 1);
        visit.Click($"{MarketTemplates.InputNumber}/Window/Content/Max");
        visit.Host.Frame();
        Assert.Equal("20", visit.PadDigits);
        visit.Click($"{MarketTemplates.InputNumber}/Window/Content/Accept");

        // Bands of 8 at 14, 12 and then 4 units at 10.
        Assert.Equal(260 + 112 + 96 + 40, visit.Data.gold);
        Assert.Equal(0, visit.Data.currentItemCount);
        Assert.Equal(" 248 골드를 획득하였습니다.".Trim(), visit.Toasts[0].Trim());
    }
}
