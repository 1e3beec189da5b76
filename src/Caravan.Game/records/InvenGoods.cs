namespace Caravan.Game.Records;

/// <summary>One carried goods line; removed from the inventory when its count reaches 0.</summary>
public class InvenGoods
{
    public int goodsId;
    public int goodsCount;

    public InvenGoods()
    {
    }

    public InvenGoods(int goodsId, int goodsCount)
    {
        this.goodsId = goodsId;
        this.goodsCount = goodsCount;
    }
}
