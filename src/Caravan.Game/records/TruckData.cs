namespace Caravan.Game.Records;

/// <summary>One wagon upgrade; row g of the wagon list takes the merchant rank from g to g + 1.</summary>
public class TruckData
{
    public int truckLevel;
    public int plusInventory;
    public int goldCost;
}
