namespace Caravan.Game.Records;

/// <summary>A list of rival records; plain data.</summary>
public class RivalList
{
    public List<RivalData> rivalListData = [];
}
