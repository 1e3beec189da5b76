namespace Caravan.Game.Records;

/// <summary>One row of the branch cost list, indexed by the number of branches already built.</summary>
public class JibuBuildData
{
    public int level;
    public int goldCost;
    public int goldRequire;
}
