/*
 * Follows what carried goods cost, from purchase through sale to saving. The tests buy through the
 * post at prices they set, then read the average from the RunLedger on the GameDirector object and
 * the texts built from it in the selling market, the pad and the inventory. SellingSlot finds
 * where a goods can be sold, and InventoryCost opens the inventory to read the cost on its first
 * cell.
 */
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Windows;

namespace Caravan.Game.Tests.Markets;

/// <summary>What the goods carried were bought for, kept beside the save and weighed against each sale.</summary>
public class CostBasisTests
{
    private const string Pad = MarketTemplates.InputNumber;

    private static RunLedger Ledger(TownVisit visit) => visit.Host.World.FindRequired("GameDirector").GetRequiredComponent<RunLedger>();

    [Fact]
    public void Purchases_at_two_prices_average_and_a_sale_shows_its_profit_or_loss_before_it_is_confirmed()
    {
        var visit = TownVisit.At(0);
        var bread = visit.Slot(0, 0);
        // The price is set on the slot itself, so the post charges the new value at the next click
        // without being reopened.
        bread.slotPrice = 10f;
        visit.OpenTradePost();
        for (var i = 0; i < 3; i++)
        {
            visit.Click($"{MarketTemplates.BuyMarket}/Window/Content/Slot1/One");
        }

        bread.slotPrice = 20f;
        visit.Click($"{MarketTemplates.BuyMarket}/Window/Content/Slot1/One");
        Assert.Equal(13, Ledger(visit).AverageCost(bread.goodsId)); // (3 × 10 + 20) / 4, rounded

        // Selling where this goods is bought: the tag on its picture and the pad's line.
        visit.Director.ChangeScene(1);
        visit.Host.Frames(2);
        var (town, slot) = SellingSlot(visit, bread.goodsId);
        visit.Enter(visit.Towns[town].cityId);
        visit.OpenTradePost();
        var market = visit.Window<SellMarketController>(MarketTemplates.SellMarket);
        // Twelve slots are spread over tabs of four. Slot 6, for example, is on tab 6 / 4 = 1 at
        // position 6 % 4 = 2.
        market.ChangeTab(slot / 4);
        visit.Host.Frame();
        var shownPrice = market.GetSlotPrice(slot % 4);
        var tag = market.costTag[slot % 4]!;
        Assert.True(tag.GameObject.ActiveInHierarchy);
        // The warning mark depends on the price compared with the rounded average of 13, so the
        // expected text is chosen from the price that the market shows.
        Assert.Equal(shownPrice < 13 ? "(!) 산 값 13골드" : "산 값 13골드", tag.Value);

        visit.OpenPad(MarketTemplates.SellMarket, (slot % 4) + 1);
        visit.Type("2");
        visit.Host.Frame();
        var pad = visit.Window<InputNumberController>(Pad);
        // Two units cost 2 × 13 = 26. The pad works from the rounded average, not from 2 × 12.5 =
        // 25.
        var profit = pad.resultGold - 26;
        Assert.Equal(profit >= 0 ? $"이익 +{profit}골드" : $"(!) 손해 {profit}골드", visit.TextOf($"{Pad}/Window/Content/TollWarning"));

        visit.Click($"{Pad}/Window/Content/Accept");
        visit.Host.Frame();
        // Selling two of the four units removes their share of the cost too, so the average of the
        // rest stays at 13.
        Assert.Equal(13, Ledger(visit).AverageCost(bread.goodsId));
        Assert.Equal("산 값 13골드", InventoryCost(visit));
    }

    [Fact]
    public void Goods_that_came_free_lower_the_average_and_goods_all_gone_have_none()
    {
        var visit = TownVisit.At(0);
        var id = visit.Slot(0, 0).goodsId;
        visit.Slot(0, 0).slotPrice = 10f;
        visit.OpenTradePost();
        visit.Click($"{MarketTemplates.BuyMarket}/Window/Content/Slot1/One");
        visit.Click($"{MarketTemplates.BuyMarket}/Window/Content/Slot1/One");

        visit.Player.AddItem(id, 2);
        // Two units at 10 gold plus two free ones give 20 / 4 = 5.
        Assert.Equal(5, Ledger(visit).AverageCost(id));

        visit.Player.RemoveItem(id, 4);
        // With no units left there is nothing to divide by, so the average is null and not 0,
        // which would read as free goods.
        Assert.Null(Ledger(visit).AverageCost(id));
    }

    [Fact]
    public void The_cost_basis_is_saved_beside_the_game_not_inside_its_two_documents()
    {
        var visit = TownVisit.At(0);
        var id = visit.Slot(0, 0).goodsId;
        visit.OpenTradePost();
        visit.Click($"{MarketTemplates.BuyMarket}/Window/Content/Slot1/One");
        visit.Host.World.FindRequired("GameDirector").GetRequiredComponent<DataManager>().SaveData();

        // The costs have a store entry of their own. The two checks below keep them out of the
        // player and city documents.
        Assert.Contains("\"costs\"", visit.Host.Store.Get(RunLedger.HistoryKey), StringComparison.Ordinal);
        Assert.DoesNotContain("costs", visit.Host.Store.Get("PlayerData"), StringComparison.Ordinal);
        Assert.DoesNotContain("costs", visit.Host.Store.Get("CityData"), StringComparison.Ordinal);
        Assert.NotNull(Ledger(visit).AverageCost(id));
    }

    /// <summary>The first selling town's slot (0..11) that buys this goods.</summary>
    private static (int Town, int Slot) SellingSlot(TownVisit visit, int goodsId)
    {
        for (var t = 0; t < visit.Towns.Count; t++)
        {
            // Towns that do not run a selling market yield -1 and are skipped, even if their goods
            // list contains the id.
            var index = visit.Towns[t].isSellMarket ? visit.Towns[t].cityGoods.FindIndex(g => g.goodsId == goodsId) : -1;
            if (index >= 0)
            {
                return (t, index);
            }
        }

        // A goods without a buyer would make the test meaningless, so it stops here with the id
        // instead of returning a false slot.
        throw new InvalidOperationException("no town buys goods " + goodsId);
    }

    private static string InventoryCost(TownVisit visit)
    {
        var window = visit.Host.World.Instantiate(visit.Host.Templates.Get(MarketTemplates.InventoryUI));
        window.Name = MarketTemplates.InventoryUI;
        visit.Host.Frame();
        // The bread is the only goods carried, so it occupies the first cell. Child 3 of a cell
        // holds the cost text.
        var cell = window.GetRequiredComponent<InventoryUIController>().gridSlot[0].Transform;
        return cell.GetChild(3).GameObject.GetRequiredComponent<Text>().Value;
    }
}
