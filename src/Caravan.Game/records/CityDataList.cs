using Caravan.Engine.Storage;

namespace Caravan.Game.Records;

/// <summary>The sixteen towns; positions 0, 4, 8 and 12 are the buying towns. Saved under "CityData".</summary>
public class CityDataList
{
    [JsonFixedLength]
    public List<CityData> cityDataList = [];
}
