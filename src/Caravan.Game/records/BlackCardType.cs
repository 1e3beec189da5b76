namespace Caravan.Game.Records;

/// <summary>The kinds of black card, as stored in <see cref="BlackCard.type"/>.</summary>
public static class BlackCardType
{
    public const int SellPriceUp = 1;
    public const int BuyPriceDown = 2;
    public const int BuySlotReset = 3;
    public const int SellSlotReset = 4;
}
