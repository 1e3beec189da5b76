using Caravan.Engine.Storage;

namespace Caravan.Game.Records;

/// <summary>One market town; its position in the town list is its list id.</summary>
public class CityData
{
    public int cityId;
    public string cityName = "";
    public bool isSellMarket;
    public string areaSellingCategory = "";
    public int jibuLevel;
    [JsonFixedLength]
    public List<CityGoods> cityGoods = [];
}
