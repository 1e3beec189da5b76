namespace Caravan.Game.Records;

/// <summary>One market slot of a town; saved with the town list in this field order.</summary>
public class CityGoods
{
    public string goodsName = "";
    public int goodsId;
    public int slotTotal;
    public int slotUsed;
    public float slotPrice;
    public int slotUnit;
    public int slotRecoveryTerm;
    public float slotRecoveryAmount;
    public int priceChangeValue;
}
