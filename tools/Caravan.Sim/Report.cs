/*
 * Writes the results as a Markdown table with one row per strategy, followed by summary lines over
 * all games. Print groups the records by strategy and leaves the middle values to Median, which
 * returns finished text so that an empty set can show as a dash. Numbers are formatted with the
 * invariant culture, so the output does not change with the machine's locale.
 */
using System.Globalization;

namespace Caravan.Sim;

/// <summary>The summary table per strategy, in the form docs/content.md quotes it.</summary>
internal static class Report
{
    public static void Print(TextWriter o, IReadOnlyList<GameResult> results, TimeSpan wall)
    {
        var c = CultureInfo.InvariantCulture;
        o.WriteLine();
        o.WriteLine("| Strategy | Games | Wins | Bankrupt | Day limit | Faults | Median win day | Median final gold | Median score | Grades 0/1/2/3/4/5 | Rivals met per game | Rival wins | Black cards bought | Game frames, s per game |");
        o.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var group in results.GroupBy(r => r.Strategy).OrderBy(g => Array.IndexOf(Program.AllStrategies, g.Key)))
        {
            var list = group.ToList();
            var n = list.Count;
            string Pct(Outcome outcome) => (100.0 * list.Count(r => r.Outcome == outcome) / n).ToString("0.#", c) + " %";
            // Only won games count towards the median win day, whereas the gold and score medians
            // take in every game, faults included.
            var wins = list.Where(r => r.Outcome == Outcome.Win).Select(r => (double)r.Day).ToList();
            // A grade of -1, recorded when no ledger was found, falls in none of the six counts,
            // so they can add up to less than the number of games.
            var grades = string.Join("/", Enumerable.Range(0, 6).Select(g => list.Count(r => r.Grade == g).ToString(c)));
            o.WriteLine(string.Create(c,
                $"| {group.Key} | {n} | {Pct(Outcome.Win)} | {Pct(Outcome.Bankrupt)} | {Pct(Outcome.DayLimit)} | {list.Count(r => r.Outcome == Outcome.Fault)} | {Median(wins)} | {Median(list.Select(r => (double)r.Gold))} | {Median(list.Select(r => (double)r.Score))} | {grades} | {list.Average(r => r.Stats.RivalsMet):0.00} | {list.Sum(r => r.Stats.RivalWins)} | {list.Sum(r => r.Stats.CardsBought)} | {list.Average(r => r.GameWall.TotalSeconds):0.00} s |"));
        }

        o.WriteLine();
        // Faulted games are left out because they broke off early and would distort the rate per
        // season.
        var human = results.Where(r => r.Strategy == "human-pace" && r.Outcome != Outcome.Fault).ToList();
        if (human.Count > 0)
        {
            var seasons = human.Average(r => Math.Max(1, r.Day) / 30.0);
            // The rate is total rivals over total seasons of 30 days, so long games weigh more: 6
            // rivals in 60 days and none in 300 give 6 / 12 = 0.50, not the 1.50 of averaging each
            // game's rate.
            o.WriteLine(string.Create(c, $"human-pace: {human.Sum(r => r.Stats.RivalsMet) / (double)human.Sum(r => Math.Max(1, r.Day) / 30.0):0.00} rivals met per season ({seasons:0.0} seasons per game on average), {human.Average(r => r.GameSeconds) / 60:0} minutes of game time per game"));
        }

        o.WriteLine(string.Create(c, $"refused trips: {results.Sum(r => r.Stats.RefusedTrips)}, taps on points the view could not clear: {results.Sum(r => r.Stats.CoveredTaps)}"));
        var frames = results.Sum(r => r.Frames);
        // Milliseconds times 1000 gives microseconds: 2000 ms over 40000 frames is 50.0. The lower
        // bound of 1 avoids dividing by zero when no frame ran.
        o.WriteLine(string.Create(c, $"{frames / (double)results.Count:0} frames per game, {results.Sum(r => r.GameWall.TotalMilliseconds) * 1000 / Math.Max(1, frames):0.0} µs per frame"));
        foreach (var fault in results.Where(r => r.Outcome == Outcome.Fault).Take(5))
        {
            o.WriteLine(string.Create(c, $"fault: {fault.Strategy} seed {fault.Seed} day {fault.Day}: {fault.Fault}"));
        }

        o.WriteLine(string.Create(c, $"{results.Count} games in {wall.TotalSeconds:0} s wall time; per game on one core: median {Median(results.Select(r => r.Wall.TotalSeconds)):0.00} s in all, {Median(results.Select(r => r.GameWall.TotalSeconds)):0.00} s of it running the game's frames"));
    }

    /// <summary>
    /// An even count takes the mean of the two middle values: 10, 20, 40, 50 gives 30.
    /// </summary>
    private static string Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? "-" : (sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2)
            .ToString("0.##", CultureInfo.InvariantCulture);
    }
}
