namespace Caravan.Game.Records;

/// <summary>The branch cost list: row 0 prices the first branch, row 3 the fourth.</summary>
public class JibuBuildDataList
{
    public List<JibuBuildData> jibuBuildDataList = [];
}
