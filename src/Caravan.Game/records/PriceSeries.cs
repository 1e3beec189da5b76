namespace Caravan.Game.Records;

/// <summary>
/// One town's price of one goods over the days: the days on which it changed and the price from then on,
/// as pairs (day, price) in day order. A price that holds for weeks costs one pair.
/// </summary>
public class PriceSeries
{
    public int cityId;
    public int goodsId;
    public List<int> points = [];
}
