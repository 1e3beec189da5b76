namespace Caravan.Game.Records;

/// <summary>
/// The run as the closing ledger draws it: the gold at the end of each day and the moments worth a
/// marker. Kept under its own key beside the saved game, never inside its two documents.
/// </summary>
public class RunHistory
{
    public List<RunPoint> points = [];
    public List<RunMark> marks = [];
}
