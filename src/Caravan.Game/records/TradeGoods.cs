namespace Caravan.Game.Records;

/// <summary>One entry of the goods catalogue. Prices are derived from <see cref="rarity"/> at program start.</summary>
public class TradeGoods
{
    public int goodsId;
    public string goodsName = "name";
    public string category = "category";
    public int categoryId;
    public int rarity = 1;
    public float buyPrice;
    public float sellPrice;

    /// <summary>Sprite name of the goods picture ("goods/1".."goods/16").</summary>
    public string icon = "";
}
