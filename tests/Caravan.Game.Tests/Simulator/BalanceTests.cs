using System.Collections.Concurrent;
using Caravan.Sim;

namespace Caravan.Game.Tests.Simulator;

/// <summary>
/// A handful of seeded games per strategy, played headless through the buttons. The games are the same
/// on every machine, so the bounds are not a matter of luck; they are kept loose so that only a real shift
/// of the balance (a content change, a rule change) moves a figure across one.
/// </summary>
public class BalanceTests
{
    private static readonly Lazy<IReadOnlyDictionary<string, List<GameResult>>> Games = new(Play);

    private static IReadOnlyDictionary<string, List<GameResult>> Play()
    {
        var jobs = new (string Strategy, int Games)[] { ("search", 4), ("expert", 6), ("planner", 6), ("greedy", 6), ("random", 6), ("newcomer", 6), ("human-pace", 3) }
            .SelectMany(j => Enumerable.Range(1, j.Games).Select(seed => (j.Strategy, Seed: (ulong)seed)))
            .ToList();
        var results = new ConcurrentBag<GameResult>();
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = 4 }, job => results.Add(Program.PlayOne(job.Strategy, job.Seed)));
        return results.GroupBy(r => r.Strategy).ToDictionary(g => g.Key, g => g.OrderBy(r => r.Seed).ToList());
    }

    private static List<GameResult> Of(string strategy) => Games.Value[strategy];

    private static int Count(string strategy, Outcome outcome) => Of(strategy).Count(r => r.Outcome == outcome);

    [Fact]
    public void Every_game_reaches_the_closing_ledger()
    {
        Assert.All(Games.Value.Values.SelectMany(g => g), r => Assert.Null(r.Fault));
    }

    [Fact]
    public void Good_play_mostly_wins_and_the_best_play_does_not_always()
    {
        Assert.True(Count("search", Outcome.Win) >= 2);
        Assert.True(Count("expert", Outcome.Win) >= 2);
        Assert.True(Count("planner", Outcome.Win) >= 3);
        Assert.True(Count("expert", Outcome.Win) + Count("planner", Outcome.Win) >= 6);
        Assert.True(Of("expert").Concat(Of("planner")).Any(r => r.Outcome != Outcome.Win), "every good game was won");
    }

    [Fact]
    public void Random_play_never_wins_and_careless_play_goes_bankrupt_more_than_careful_play()
    {
        Assert.Equal(0, Count("random", Outcome.Win));
        Assert.True(Count("random", Outcome.Bankrupt) >= 4);
        Assert.True(Count("greedy", Outcome.Bankrupt) + Count("random", Outcome.Bankrupt) > Count("planner", Outcome.Bankrupt) + Count("expert", Outcome.Bankrupt));
    }

    [Fact]
    public void A_newcomer_lives_through_the_first_season_and_is_warned_before_a_ruin()
    {
        Assert.True(Of("newcomer").Count(r => r.SurvivedFirstSeason) >= 5);
        Assert.All(Of("newcomer").Where(r => r.Outcome == Outcome.Bankrupt && r.Cause is "event card" or "season card" or "toll"), r => Assert.True(r.Stats.WarnedOnLastTrip));
        Assert.All(Of("newcomer").Where(r => r.Outcome == Outcome.Bankrupt), r => Assert.True(r.WarnedFirst, $"newcomer seed {r.Seed}: ruined by {r.Cause} without the purse warning on"));
    }

    [Fact]
    public void A_person_meets_rivals_and_the_ledger_spreads_over_the_grades()
    {
        Assert.True(Report.RivalsPerSeason(Of("human-pace")) >= 0.5);
        var grades = Games.Value.Values.SelectMany(g => g).Select(r => r.Grade).ToHashSet();
        Assert.Subset(grades, new HashSet<int> { 0, 1, 2, 3 });
        // The bots that play for the ledger reach its upper grades in most of their games.
        Assert.True(Of("expert").Concat(Of("search")).Count(r => r.Grade >= 4) >= 5, "the ledger players seldom reach grade 4");
    }
}
