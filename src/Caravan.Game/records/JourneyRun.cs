namespace Caravan.Game.Records;

/// <summary>
/// One finished journey of the day as it is kept and compared: its date (yyyy-mm-dd), which try of that
/// day it was, the score and grade, how it ended, the days played, the gold day by day and the marked moments.
/// </summary>
public class JourneyRun
{
    public string date = "";
    public int attempt;
    public int score;
    public int grade;
    /// <summary>How it ended: "won", "bankrupt" or "out of time".</summary>
    public string outcome = "";
    public int played;
    public List<RunPoint> points = [];
    public List<RunMark> marks = [];
}
