namespace Caravan.Game.Records;

/// <summary>
/// The kept journeys: for each of the latest days played, its best run and its latest run (one entry
/// when they are the same), which is all the day list and the ledger's comparison need.
/// </summary>
public class JourneyRecordList
{
    public int version = 1;
    public List<JourneyRun> runs = [];
}
