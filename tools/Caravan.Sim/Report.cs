/*
 * Condenses finished games into a Markdown table with one row per strategy, followed by totals
 * over all strategies together. Print groups the results and works out each row from its group,
 * with Median and RivalsPerSeason as helpers. It needs at least one result, because the average of
 * bandits throws on an empty list. Numbers are formatted with the invariant culture, so the output
 * does not change with the machine's locale.
 */
using System.Globalization;

namespace Caravan.Sim;

/// <summary>The summary table per strategy, in the form the README quotes it.</summary>
internal static class Report
{
    public static void Print(TextWriter o, IReadOnlyList<GameResult> results, TimeSpan wall)
    {
        var c = CultureInfo.InvariantCulture;
        o.WriteLine();
        o.WriteLine("| Strategy | Games | Wins | Bankrupt | Day limit | Faults | Median win day | Median score | Grades 0/1/2/3/4/5 | Rivals met per season (30 days) | Black cards bought / played | Bankrupt causes | First season survived | Bankruptcies warned first |");
        o.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        // Rows follow the order of AllStrategies, not the order in which games finished; a name
        // missing there would get index -1 and come first.
        foreach (var group in results.GroupBy(r => r.Strategy).OrderBy(g => Array.IndexOf(Program.AllStrategies, g.Key)))
        {
            var list = group.ToList();
            var n = list.Count;
            // A group has at least one game, so n is never zero here. For example, 1 of 3 games
            // prints as 33.3 % and 3 of 200 as 1.5 %.
            string Pct(int count) => (100.0 * count / n).ToString("0.#", c) + " %";
            string Share(Outcome outcome) => Pct(list.Count(r => r.Outcome == outcome));
            var wins = list.Where(r => r.Outcome == Outcome.Win).Select(r => (double)r.Day).ToList();
            // Counts grades 0 to 5 by position; a game with a grade outside that range would
            // appear in none of the six.
            var grades = string.Join("/", Enumerable.Range(0, 6).Select(g => list.Count(r => r.Grade == g).ToString(c)));
            var bankrupt = list.Where(r => r.Outcome == Outcome.Bankrupt).ToList();
            // Causes are listed from most to least frequent, and a dash stands in when no game
            // went bankrupt.
            var causes = bankrupt.Count == 0 ? "-" : string.Join(", ", bankrupt.GroupBy(r => r.Cause).OrderByDescending(g => g.Count()).Select(g => g.Key + " " + g.Count().ToString(c)));
            var warned = bankrupt.Count == 0 ? "-" : $"{bankrupt.Count(r => r.WarnedFirst).ToString(c)} of {bankrupt.Count.ToString(c)}";
            o.WriteLine(string.Create(c,
                $"| {group.Key} | {n} | {Share(Outcome.Win)} | {Share(Outcome.Bankrupt)} | {Share(Outcome.DayLimit)} | {list.Count(r => r.Outcome == Outcome.Fault)} | {Median(wins)} | {Median(list.Select(r => (double)r.Score))} | {grades} | {RivalsPerSeason(list):0.00} | {list.Sum(r => r.Stats.CardsBought)} / {list.Sum(r => r.Stats.CardsPlayed)} | {causes} | {Pct(list.Count(r => r.SurvivedFirstSeason))} | {warned} |"));
        }

        o.WriteLine();
        o.WriteLine(string.Create(c, $"refused trips: {results.Sum(r => r.Stats.RefusedTrips)}, taps on points the view could not clear: {results.Sum(r => r.Stats.CoveredTaps)}, taps that reached another point: {results.Sum(r => r.Stats.WrongTaps)}, bandits per game: {results.Average(r => r.Stats.Bandits):0.0}"));
        var frames = results.Sum(r => r.Frames);
        // Milliseconds times 1000 gives microseconds: 2000 ms over 400000 frames is 5.0. The lower
        // bound of 1 avoids dividing by zero when no frame ran.
        o.WriteLine(string.Create(c, $"{frames / (double)results.Count:0} frames per game, {results.Sum(r => r.GameWall.TotalMilliseconds) * 1000 / Math.Max(1, frames):0.0} µs per frame"));
        // Prints at most five messages to keep the summary short; the Faults column still has the
        // full count.
        foreach (var fault in results.Where(r => r.Outcome == Outcome.Fault).Take(5))
        {
            o.WriteLine(string.Create(c, $"fault: {fault.Strategy} seed {fault.Seed} day {fault.Day}: {fault.Fault}"));
        }

        o.WriteLine(string.Create(c, $"{results.Count} games in {wall.TotalSeconds:0} s wall time; per game on one core: median {Median(results.Select(r => r.Wall.TotalSeconds)):0.00} s in all, {Median(results.Select(r => r.GameWall.TotalSeconds)):0.00} s of it running the game's frames"));
    }

    /// <summary>Days of a season: the calendar's year of 120 days has four.</summary>
    public const int SeasonDays = 30;

    /// <summary>Rivals met per season of play, over all the games' days together.</summary>
    public static double RivalsPerSeason(IReadOnlyCollection<GameResult> games) =>
        games.Sum(r => r.Stats.RivalsMet) * (double)SeasonDays / Math.Max(1, games.Sum(r => Math.Max(1, r.Day)));

    /// <summary>
    /// Sorts a copy and takes the middle value, or the mean of the middle two for an even count: 3,
    /// 1, 10, 2 gives 2.5. No values give a dash, as for a strategy without a win.
    /// </summary>
    private static string Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? "-" : (sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2)
            .ToString("0.##", CultureInfo.InvariantCulture);
    }
}
