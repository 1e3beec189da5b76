/*
 * Fills the town markets from the goods catalogue and then changes their slots in place. Awake
 * loads the towns if there are none and calls ResetData, which picks the buying or selling fill by
 * each town's market type. SlotRecovery and the rank upgrade walk the same lists later and go
 * through the small Change methods, which keep the slot numbers consistent. The catalogue must be
 * loaded before a reset, since an empty one leaves the slots as they were.
 */
using Caravan.Engine.Scenes;
using Caravan.Game.Records;

namespace Caravan.Game.Core;

/// <summary>
/// Owns the sixteen town markets on the director object: resets, the 30-day recovery, the rank
/// upgrade and the price and stock changes of the cards. Town and slot arguments are list positions
/// that the caller guarantees.
/// </summary>
public partial class CityDirector : Behaviour
{
    /// <summary>
    /// Awake loads this only while it is empty. DataManager checks a save against its shape and
    /// refills the inner list in place.
    /// </summary>
    public CityDataList cityDataList = new();
    public MaguganData maguganData = new();
    public JibuBuildDataList jibuBuildData = new();

    private TradeGoodsDirector? tradeGoodsDirector;

    /// <summary>Every town back to its fresh slots, every branch removed.</summary>
    public bool ResetData()
    {
        for (var i = 0; i < cityDataList.cityDataList.Count; i++)
        {
            var town = cityDataList.cityDataList[i];
            var cate = town.areaSellingCategory;
            if (town.isSellMarket)
            {
                var far = PremiumCategory(cate);
                // A town whose category is outside the four keeps its slots but still loses its
                // branch below.
                if (far is not null)
                {
                    ResetSellingMarketData(i, cate, far);
                }
            }
            else if (PremiumCategory(cate) is not null)
            {
                ResetBuyingMarketData(i, cate);
            }

            town.jibuLevel = 0;
        }

        return true;
    }

    /// <summary>
    /// The cursor only moves forward, so slot k gets the k-th catalogue entry of the town's own
    /// category. If the catalogue runs out first, the remaining slots stay untouched.
    /// </summary>
    public void ResetBuyingMarketData(int i, string cate)
    {
        var slots = cityDataList.cityDataList[i].cityGoods;
        var catalogue = Catalogue;
        var cursor = 0;
        for (var k = 0; k < slots.Count; k++)
        {
            while (cursor < catalogue.Count && catalogue[cursor].category != cate)
            {
                cursor++;
            }

            if (cursor >= catalogue.Count)
            {
                return;
            }

            var entry = catalogue[cursor++];
            var slot = slots[k];
            // Integer division: rarity 3 gives 24 / 3 = 8, and the unit and the recovery amount
            // are 8 as well.
            slot.slotTotal = 24 / entry.rarity;
            slot.slotUsed = 0;
            slot.slotUnit = slot.slotTotal;
            slot.slotRecoveryTerm = 30;
            slot.priceChangeValue = 0;
            slot.slotRecoveryAmount = slot.slotTotal;
            slot.slotPrice = entry.buyPrice;
            slot.goodsName = entry.goodsName;
            slot.goodsId = entry.goodsId;
        }
    }

    /// <summary>
    /// Takes the catalogue in order like the buying fill, but skips the town's own category.
    /// </summary>
    public void ResetSellingMarketData(int i, string cate, string far)
    {
        var slots = cityDataList.cityDataList[i].cityGoods;
        var catalogue = Catalogue;
        var cursor = 0;
        for (var k = 0; k < slots.Count; k++)
        {
            while (cursor < catalogue.Count && catalogue[cursor].category == cate)
            {
                cursor++;
            }

            if (cursor >= catalogue.Count)
            {
                return;
            }

            var entry = catalogue[cursor++];
            var slot = slots[k];
            // Rarity 2 gives a total of 36 / 2 = 18, a band of 18 / 5 rounded up = 4, a price step
            // of 4 and a recovery of 2.4.
            slot.slotTotal = 36 / entry.rarity;
            slot.slotUsed = 0;
            slot.slotUnit = SellingUnit(slot.slotTotal);
            slot.slotRecoveryTerm = 30;
            slot.priceChangeValue = 2 * entry.rarity;
            slot.slotRecoveryAmount = slot.slotUnit * 0.6f;
            slot.goodsName = entry.goodsName;
            slot.goodsId = entry.goodsId;
            // Goods of the premium category start at one and a half times their sell price.
            slot.slotPrice = entry.category == far ? entry.sellPrice * 1.5f : entry.sellPrice;
        }
    }

    /// <summary>The 30-day refill: selling slots win back part of a band, buying slots are full again.</summary>
    public void SlotRecovery()
    {
        for (var i = 0; i < cityDataList.cityDataList.Count; i++)
        {
            var town = cityDataList.cityDataList[i];
            for (var k = 0; k < town.cityGoods.Count; k++)
            {
                if (town.isSellMarket)
                {
                    // The fraction is dropped: a recovery of 2.4 takes 2 off slotUsed, so 10
                    // becomes 8.
                    ChangeSlotUsed(i, k, -(int)MathF.Floor(town.cityGoods[k].slotRecoveryAmount));
                }
                else
                {
                    ChangeSlotToZeroSub(i, k, 0);
                }
            }
        }
    }

    /// <summary>
    /// A negative value frees stock. The result stops at 0, so a recovery larger than what was used
    /// leaves no credit.
    /// </summary>
    public void ChangeSlotUsed(int cityIndex, int goodsIndex, int value)
    {
        var slot = cityDataList.cityDataList[cityIndex].cityGoods[goodsIndex];
        slot.slotUsed += value;
        if (slot.slotUsed < 0)
        {
            slot.slotUsed = 0;
        }
    }

    /// <summary>
    /// The unit and recovery amount derive from the total, so they are recomputed with it: a
    /// selling slot going from 18 to 23 gets a band of 5 and a recovery of 3. slotUsed and the
    /// price stay.
    /// </summary>
    public void ChangeSlotTotal(int cityIndex, int goodsIndex, int value)
    {
        var town = cityDataList.cityDataList[cityIndex];
        var slot = town.cityGoods[goodsIndex];
        slot.slotTotal += value;
        if (town.isSellMarket)
        {
            slot.slotUnit = SellingUnit(slot.slotTotal);
            slot.slotRecoveryAmount = slot.slotUnit * 0.6f;
        }
        else
        {
            slot.slotUnit = slot.slotTotal;
            slot.slotRecoveryAmount = slot.slotTotal;
        }
    }

    /// <summary>A higher merchant rank widens every market: 5 units per selling slot, 4 per buying slot.</summary>
    public void ChangeSlotTotalByUpgradeStar()
    {
        // Adds to the current totals, so each call widens the markets further until ResetData sets
        // them back.
        for (var i = 0; i < cityDataList.cityDataList.Count; i++)
        {
            var town = cityDataList.cityDataList[i];
            for (var k = 0; k < town.cityGoods.Count; k++)
            {
                ChangeSlotTotal(i, k, town.isSellMarket ? 5 : 4);
            }
        }
    }
}
