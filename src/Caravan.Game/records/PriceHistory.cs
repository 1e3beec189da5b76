namespace Caravan.Game.Records;

/// <summary>
/// Every town's prices of the last days, for the price lines of the windows: one series per market slot
/// (a buying town's asking price, a selling town's paying price). Kept under its own key beside the
/// saved game; a save without it simply has no history yet.
/// </summary>
public class PriceHistory
{
    /// <summary>The last day recorded, -1 before the first.</summary>
    public int lastDay = -1;

    public List<PriceSeries> series = [];
}
