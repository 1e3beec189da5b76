namespace Caravan.Game.Records;

/// <summary>The gold held on one day of the run (the last value of that day).</summary>
public class RunPoint
{
    public int day;
    public int gold;

    public RunPoint()
    {
    }

    public RunPoint(int day, int gold)
    {
        this.day = day;
        this.gold = gold;
    }
}
