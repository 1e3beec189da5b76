namespace Caravan.Game.Records;

/// <summary>The kinds of season card, as stored in <see cref="SeasonCard.type"/>.</summary>
public static class SeasonCardType
{
    public const int BuyPriceUp = 1;
    public const int BuyPriceDown = 2;
    public const int SellPriceUp = 3;
    public const int SellPriceDown = 4;
    public const int GoldFee = 5;
    public const int SoldOut = 6;
    public const int NoEffect = 7;
    public const int BanditSeason = 8;

    /// <summary>True for the four kinds that move the price of one goods (buying posts for the first two).</summary>
    public static bool MovesPrice(int type) => type is >= BuyPriceUp and <= SellPriceDown;

    /// <summary>True for the kinds that move the selling posts' prices.</summary>
    public static bool AtSellingPosts(int type) => type is SellPriceUp or SellPriceDown;
}
