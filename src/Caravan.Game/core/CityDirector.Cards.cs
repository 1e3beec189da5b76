using Caravan.Game.Content;
using Caravan.Game.Records;

namespace Caravan.Game.Core;

// The changes that cards make by goods name, and the shared helpers of the resets.
public partial class CityDirector
{
    /// <summary>Sets <c>slotUsed</c> to <paramref name="value"/> (not necessarily 0) on the named goods' slot.</summary>
    public void ChangeSlotToZero(int cityIndex, string goodsName, int value, bool isSellMarket)
    {
        var town = cityDataList.cityDataList[cityIndex];
        if (town.isSellMarket != isSellMarket)
        {
            return;
        }

        for (var k = 0; k < town.cityGoods.Count; k++)
        {
            if (town.cityGoods[k].goodsName == goodsName)
            {
                ChangeSlotToZeroSub(cityIndex, k, value);
            }
        }
    }

    public void ChangeSlotToZeroSub(int cityindex, int goodsindex, int value) =>
        cityDataList.cityDataList[cityindex].cityGoods[goodsindex].slotUsed = value;

    public void ChangeCitySlotPriceByGoodsName(int cityIndex, string goodsName, int value, bool isSellMarket)
    {
        var town = cityDataList.cityDataList[cityIndex];
        if (town.isSellMarket != isSellMarket)
        {
            return;
        }

        foreach (var slot in town.cityGoods)
        {
            if (slot.goodsName == goodsName)
            {
                slot.slotPrice += value;
            }
        }
    }

    public void ChangeAllSlotPriceByGoodsName(string goodsName, int value, bool isSellMarket)
    {
        for (var i = 0; i < cityDataList.cityDataList.Count; i++)
        {
            ChangeCitySlotPriceByGoodsName(i, goodsName, value, isSellMarket);
        }
    }

    /// <summary>The town with this raw id (first match), or null; the central town 0 is in no entry.</summary>
    public CityData? FindCity(int cityId)
    {
        foreach (var town in cityDataList.cityDataList)
        {
            if (town.cityId == cityId)
            {
                return town;
            }
        }

        return null;
    }

    protected override void Awake()
    {
        tradeGoodsDirector = GetComponent<TradeGoodsDirector>();
        if (cityDataList.cityDataList.Count == 0)
        {
            cityDataList = TownContent.Load();
            maguganData = WagonContent.Load();
            jibuBuildData = BranchContent.Load();
        }

        // A fresh run starts with filled markets, so nothing ever reads an empty slot.
        ResetData();
    }

    private List<TradeGoods> Catalogue => (tradeGoodsDirector ??= GetComponent<TradeGoodsDirector>())?.tradeGoodsList.tradeGoodsList ?? [];

    /// <summary>The premium category of a selling town of category <paramref name="cate"/>; null for a category outside the four.</summary>
    private static string? PremiumCategory(string cate) => cate switch
    {
        "food" => "raw",
        "goods" => "weapon",
        "weapon" => "goods",
        "raw" => "food",
        _ => null,
    };

    /// <summary>One fifth of the slot, rounded up: the width of a selling price band.</summary>
    private static int SellingUnit(int slotTotal) => (int)MathF.Ceiling(slotTotal / 5f);
}
