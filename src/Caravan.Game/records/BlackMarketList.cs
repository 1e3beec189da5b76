namespace Caravan.Game.Records;

/// <summary>The offers on sale while a market panel is open, in page order (offer k - 1 is page k).</summary>
public class BlackMarketList
{
    public List<BlackMarket> blackMarkets = [];
}
