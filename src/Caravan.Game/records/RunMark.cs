namespace Caravan.Game.Records;

/// <summary>What a marker of the run stands for.</summary>
public enum RunMarkKind
{
    Branch = 1,
    Wagon = 2,
    Card = 3,
    Encounter = 4,
}

/// <summary>One moment of the run: its day, the gold then, what happened and a short label.</summary>
public class RunMark
{
    public int day;
    public int gold;
    public RunMarkKind kind;
    public string label = "";

    public RunMark()
    {
    }

    public RunMark(int day, int gold, RunMarkKind kind, string label)
    {
        this.day = day;
        this.gold = gold;
        this.kind = kind;
        this.label = label;
    }
}
