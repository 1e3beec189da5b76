namespace Caravan.Game.Records;

/// <summary>What the units of one goods now carried were bought for, in all.</summary>
public class GoodsCost
{
    public int goodsId;
    public int units;
    public int spent;
}
