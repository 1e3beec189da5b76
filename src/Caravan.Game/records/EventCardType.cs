namespace Caravan.Game.Records;

/// <summary>The kinds of event card, as stored in <see cref="EventCard.type"/>.</summary>
public static class EventCardType
{
    public const int BuyPriceUp = 1;
    public const int BuyPriceDown = 2;
    public const int SellPriceUp = 3;
    public const int SellPriceDown = 4;
    public const int GoodsGift = 5;
    public const int GoodsLoss = 6;
    public const int GoldFee = 7;
    public const int GoldGift = 8;
    public const int NoEffect = 9;

    /// <summary>True for the four kinds that move the prices of a whole category.</summary>
    public static bool MovesPrice(int type) => type is >= BuyPriceUp and <= SellPriceDown;

    /// <summary>True for the kinds that move the selling posts' prices.</summary>
    public static bool AtSellingPosts(int type) => type is SellPriceUp or SellPriceDown;

    /// <summary>True for the kinds whose value raises prices.</summary>
    public static bool Raises(int type) => type is BuyPriceUp or SellPriceUp;
}
