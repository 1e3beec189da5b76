namespace Caravan.Game.Records;

/// <summary>The stable's offer: the wagon list (read by the stable and the rank upgrade) and the unused horse list.</summary>
public class MaguganData
{
    public List<HorseData> horseDataList = [];
    public List<TruckData> truckDataList = [];
}
