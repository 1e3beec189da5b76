using System.Globalization;
using Caravan.Game.Records;

namespace Caravan.Game.Journey;

/// <summary>
/// What a journey run may hold, whether it comes from the records file or from a pasted code: a real
/// date, a score and grade the ledger can give, days within a game's length in day order, and no more
/// points or marks than a whole game makes.
/// </summary>
public static class JourneyCheck
{
    /// <summary>How a run can end, in the words the journey's end names it; a code carries the position.</summary>
    public static readonly string[] Outcomes = ["won", "bankrupt", "out of time"];

    public const int MaxScore = 35;
    public const int MaxGrade = 5;
    public const int MaxAttempt = 9999;

    /// <summary>The last day a game can reach (day 360 ends it) with room to spare; days are counted from -1.</summary>
    public const int MaxDay = 400;
    public const int MaxPoints = 400;
    public const int MaxMarks = 240;
    public const int MaxLabel = 40;
    public const int MaxGold = 100_000_000;

    /// <summary>Why the run cannot be kept or drawn, in the developer's words, or null when it is sound.</summary>
    public static string? Problem(JourneyRun? run)
    {
        if (run is null)
        {
            return "no run";
        }

        if (!JourneyDay.TryParse(run.date, out _))
        {
            return $"date '{run.date}' is not a date";
        }

        if (Array.IndexOf(Outcomes, run.outcome) < 0)
        {
            return $"outcome '{run.outcome}' is none of a game's";
        }

        if (run.attempt is < 1 or > MaxAttempt || run.score is < 0 or > MaxScore || run.grade is < 0 or > MaxGrade || run.played is < 0 or > MaxDay + 1)
        {
            return string.Create(CultureInfo.InvariantCulture, $"attempt {run.attempt}, score {run.score}, grade {run.grade} or played {run.played} out of range");
        }

        if (run.points is null || run.points.Count > MaxPoints || run.marks is null || run.marks.Count > MaxMarks)
        {
            return "missing or oversized points or marks";
        }

        var last = int.MinValue;
        foreach (var p in run.points)
        {
            if (p is null || p.day < -1 || p.day > MaxDay || p.day <= last || Math.Abs((long)p.gold) > MaxGold)
            {
                return "a point out of range or out of day order";
            }

            last = p.day;
        }

        foreach (var m in run.marks)
        {
            if (m is null || m.day < -1 || m.day > MaxDay || !Enum.IsDefined(m.kind) || m.label is null || m.label.Length > MaxLabel || Math.Abs((long)m.gold) > MaxGold)
            {
                return "a mark out of range";
            }
        }

        return null;
    }

    /// <summary>The better of two runs of a day: the higher score, then the more gold at the end, then the earlier try.</summary>
    public static bool Beats(JourneyRun run, JourneyRun other)
    {
        if (run.score != other.score)
        {
            return run.score > other.score;
        }

        var gold = FinalGold(run);
        var otherGold = FinalGold(other);
        return gold != otherGold ? gold > otherGold : run.attempt < other.attempt;
    }

    public static int FinalGold(JourneyRun run) => run.points.Count > 0 ? run.points[^1].gold : 0;
}
