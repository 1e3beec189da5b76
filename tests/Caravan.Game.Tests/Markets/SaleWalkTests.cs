/*
 * Compares MarketText's two ways of pricing a sale, unit by unit for planning and as a whole lot,
 * on slots built here without starting a game.
 */
using Caravan.Game.Markets;
using Caravan.Game.Records;

namespace Caravan.Game.Tests.Markets;

public class SaleWalkTests
{
    private static CityGoods Slot(float price, int used) =>
        new() { slotPrice = price, slotUsed = used, slotTotal = 36, slotUnit = 8, priceChangeValue = 2 };

    [Theory]
    [InlineData(14f, 0)]
    [InlineData(14f, 6)]
    [InlineData(9.7f, 13)]
    public void Unit_by_unit_planning_adds_up_to_what_the_post_pays_for_the_whole_lot(float price, int used)
    {
        var slot = Slot(price, used);
        var room = MarketText.Room(slot);
        for (var n = 1; n <= room; n++)
        {
            // The index k is the number of units planned earlier. From 6 used at 14 gold, three
            // units give 14 + 14 + 12 = 40.
            var planned = Enumerable.Range(0, n).Sum(k => MarketText.NextUnitSale(slot, k));
            Assert.Equal(MarketText.SaleTotal(slot, n), planned);
        }

        // Once the room is used up the next unit is worth 0, and planning must leave the slot's
        // own count as it was.
        Assert.Equal(0, MarketText.NextUnitSale(slot, room));
        Assert.Equal(slot.slotUsed, used);
    }

    [Fact]
    public void A_sale_planned_after_others_is_walked_from_where_they_leave_the_slot()
    {
        var slot = Slot(14f, 0);

        // 6 units planned first leave 2 of the top band: 2 × 14 + 3 × 12.
        Assert.Equal(64, MarketText.SaleTotal(slot, 6, 5));
        Assert.Equal(MarketText.SaleTotal(Slot(14f, 6), 5), MarketText.SaleTotal(slot, 6, 5));
    }
}
