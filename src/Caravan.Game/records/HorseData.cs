namespace Caravan.Game.Records;

/// <summary>A horse upgrade. The stable carries the list, but sells wagons only.</summary>
public class HorseData
{
    public int horseLevel;
    public float plusSpeed = 0.5f;
    public int goldCost;
}
