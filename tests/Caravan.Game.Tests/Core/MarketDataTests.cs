
/*
 * Pins down how the towns' market slots are built from the goods catalogue and how they change
 * during a run. Each test boots its own game, changes towns or goods directly or through the city
 * director, and compares the slots with figures worked out from the rarity. Buying towns, where
 * the player gets goods, and selling towns, where the player delivers them, follow different rules
 * for slot size, recovery and price, so most tests look at one kind or contrast the two.
 */
namespace Caravan.Game.Tests.Core;

public class MarketDataTests
{
    [Fact]
    public void TheCataloguePricesComeFromTheRarity()
    {
        var game = new CoreGame();
        var goods = game.Catalogue.tradeGoodsList.tradeGoodsList;

        Assert.Equal(16, goods.Count);
        Assert.Equal(Enumerable.Range(1, 16), goods.Select(g => g.goodsId));
        // A good of rarity 2, for example, costs 24 and sells for 28.
        Assert.All(goods, g => Assert.Equal((12f * g.rarity, 14f * g.rarity), (g.buyPrice, g.sellPrice)));
        Assert.Equal(["빵", "주류", "사과", "고기"], goods.Take(4).Select(g => g.goodsName));
    }

    [Fact]
    public void ASellingFoodTownBuysTheOtherThreeCategoriesAndPaysMoreForRawGoods()
    {
        var game = new CoreGame();
        var catalogue = game.Catalogue.tradeGoodsList.tradeGoodsList;
        var town = game.Towns.First(t => t.isSellMarket && t.areaSellingCategory == "food");

        // A selling town has a slot for each good outside its own category, in catalogue order, so
        // the expected list can be compared by position.
        var expected = catalogue.Where(g => g.category != "food").ToList();
        Assert.Equal(expected.Select(g => g.goodsId), town.cityGoods.Select(s => s.goodsId));
        for (var k = 0; k < 12; k++)
        {
            var g = expected[k];
            var slot = town.cityGoods[k];
            // The division drops the remainder: rarity 1 gives a total of 36, a unit of 8 (7.2
            // rounded up) and a recovery of 4.8, while rarity 5 gives 7, 2 and 1.2.
            var total = 36 / g.rarity;
            var unit = (int)Math.Ceiling(total / 5.0);
            Assert.Equal((total, 0, unit, 30, 2 * g.rarity), (slot.slotTotal, slot.slotUsed, slot.slotUnit, slot.slotRecoveryTerm, slot.priceChangeValue));
            Assert.Equal(unit * 0.6f, slot.slotRecoveryAmount);
            // A food town pays half as much again for raw goods, so a sell price of 14 becomes 21.
            Assert.Equal(g.category == "raw" ? g.sellPrice * 1.5f : g.sellPrice, slot.slotPrice);
        }
    }

    [Fact]
    public void ABuyingTownOffersItsFourGoods()
    {
        var game = new CoreGame();
        foreach (var position in new[] { 0, 4, 8, 12 })
        {
            var town = game.Towns[position];
            Assert.False(town.isSellMarket);
            var offered = game.Catalogue.tradeGoodsList.tradeGoodsList.Where(g => g.category == town.areaSellingCategory).ToList();
            Assert.Equal(offered.Select(g => (g.goodsId, 24 / g.rarity, g.buyPrice)), town.cityGoods.Select(s => (s.goodsId, s.slotTotal, s.slotPrice)));
            // Unit and recovery both equal the total, so one recovery refills a buying slot
            // completely, and its price does not move with trade.
            Assert.All(town.cityGoods, s => Assert.Equal((s.slotTotal, s.slotTotal, 0), (s.slotUnit, (int)s.slotRecoveryAmount, s.priceChangeValue)));
        }
    }

    /// <summary>
    /// Only the lower end is limited: 5 - 999 stops at 0, but 5 + 999 gives 1004, well past the
    /// slot's total.
    /// </summary>
    [Theory]
    [InlineData(5, -999, 0)]
    [InlineData(5, 999, 1004)]
    [InlineData(0, 3, 3)]
    public void SlotUseNeverFallsBelowZero(int used, int change, int after)
    {
        var game = new CoreGame();
        game.Towns[4].cityGoods[1].slotUsed = used;

        game.Cities.ChangeSlotUsed(4, 1, change);

        Assert.Equal(after, game.Towns[4].cityGoods[1].slotUsed);
    }

    /// <summary>
    /// Six tenths of the unit comes back with the fraction dropped: 8 gives 4.8 and so 4, 2 gives
    /// 1.2 and so 1, and 1 gives 0.6 and so nothing.
    /// </summary>
    [Theory]
    [InlineData(8, 4)]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    public void ASellingSlotWinsBackTheWholePartOfItsRecovery(int unit, int recovered)
    {
        var game = new CoreGame();
        var slot = game.Towns[2].cityGoods[3];
        slot.slotUnit = unit;
        slot.slotRecoveryAmount = unit * 0.6f;
        slot.slotUsed = 20;
        // This buying slot recovers its whole total, more than the 9 used, so it must stop at 0.
        game.Towns[0].cityGoods[2].slotUsed = 9;

        game.Cities.SlotRecovery();

        Assert.Equal(20 - recovered, slot.slotUsed);
        Assert.Equal(0, game.Towns[0].cityGoods[2].slotUsed);
    }

    [Fact]
    public void APriceChangeByNameReachesOnlyTheChosenMarketType()
    {
        var game = new CoreGame();
        // The last argument picks the market type, false meaning buying towns: bread goes from 12
        // to 17 there and stays at 14 or 21 in selling towns.
        game.Cities.ChangeAllSlotPriceByGoodsName("빵", 5, false);

        Assert.Equal(17f, game.Towns[0].cityGoods.Single(s => s.goodsName == "빵").slotPrice);
        Assert.All(game.Towns.Where(t => t.isSellMarket).SelectMany(t => t.cityGoods).Where(s => s.goodsName == "빵"),
            s => Assert.True(s.slotPrice is 14f or 21f));
    }

    [Fact]
    public void ChangeSlotToZeroWritesTheGivenValueOnTheMatchingMarketOnly()
    {
        var game = new CoreGame();
        var selling = game.Towns.FindIndex(t => t.isSellMarket && t.cityGoods.Exists(s => s.goodsName == "방패"));

        game.Cities.ChangeSlotToZero(selling, "방패", 7, true);
        // Town 8 offers the same good but is a buying town, so asking for a selling market must
        // leave its slot alone.
        game.Cities.ChangeSlotToZero(8, "방패", 7, true);

        Assert.Equal(7, game.Towns[selling].cityGoods.Single(s => s.goodsName == "방패").slotUsed);
        Assert.Equal(0, game.Towns[8].cityGoods.Single(s => s.goodsName == "방패").slotUsed);
    }

    [Fact]
    public void AResetClearsBranchesAndRefillsEverySlot()
    {
        var game = new CoreGame();
        // Branches, widened totals and a used slot are set up first, so that the reset has
        // something to undo in each of them.
        game.Towns[0].jibuLevel = 1;
        game.Towns[12].jibuLevel = 1;
        game.Cities.ChangeSlotTotalByUpgradeStar();
        game.Cities.ChangeSlotUsed(3, 0, 9);

        Assert.True(game.Cities.ResetData());

        Assert.All(game.Towns, t => Assert.Equal(0, t.jibuLevel));
        Assert.Equal(0, game.Towns[3].cityGoods[0].slotUsed);
        Assert.Equal(24, game.Towns[0].cityGoods[0].slotTotal);
    }

    [Fact]
    public void ARarityAbove24GivesABuyingSlotThatCannotSell()
    {
        var game = new CoreGame();
        // 24 / 25 is 0 in whole numbers. The altered rarity survives the catalogue's reset, and
        // the cities then rebuild their slots from it.
        game.Catalogue.tradeGoodsList.tradeGoodsList[0].rarity = 25;
        game.Catalogue.ResetData();

        game.Cities.ResetData();

        Assert.Equal((0, 0), (game.Towns[0].cityGoods[0].slotTotal, game.Towns[0].cityGoods[0].slotUnit));
    }

    [Fact]
    public void ATownOfAnUnknownCategoryKeepsItsSlots()
    {
        var game = new CoreGame();
        // No good matches this category, so the reset leaves the old slots and their use in place
        // but still clears the branch level.
        game.Towns[5].areaSellingCategory = "spice";
        game.Cities.ChangeSlotUsed(5, 0, 6);
        game.Towns[5].jibuLevel = 1;

        game.Cities.ResetData();

        Assert.Equal(6, game.Towns[5].cityGoods[0].slotUsed);
        Assert.Equal(0, game.Towns[5].jibuLevel);
    }
}
