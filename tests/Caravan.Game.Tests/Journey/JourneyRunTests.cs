/*
 * Plays complete journeys with an automated planner and compares the records they leave behind.
 * Play builds a driver from a host seed and a date, runs the planner to the end, and packs the
 * result, the serialized history, a text summary and the card labels into a Run. The tests vary
 * one input at a time, the host seed, the date or the first trip, and compare two such Runs to see
 * what that input may influence.
 */
using Caravan.Engine.Storage;
using Caravan.Game.Core;
using Caravan.Game.Journey;
using Caravan.Game.Records;
using Caravan.Sim;

namespace Caravan.Game.Tests.Journey;

/// <summary>Whole journeys played through the real scenes by the simulator's planner, from the title's button to the closing ledger.</summary>
public class JourneyRunTests
{
    private static readonly DateOnly Day = new(2026, 12, 30);

    [Fact]
    public void Two_journeys_of_the_same_day_with_the_same_moves_end_identically_whatever_the_host_seed()
    {
        var first = Play(hostSeed: 1, Day);
        var again = Play(hostSeed: 424242, Day);

        // Result is null when Ended was not raised, so this check comes before the members of
        // Result are read below.
        Assert.NotNull(first.Result);
        Assert.Equal(first.Ledger, again.Ledger);
        Assert.Equal(first.Summary, again.Summary);
        Assert.Equal("2026-12-30", first.Result.Date);
        Assert.Equal(JourneyDay.Seed("2026-12-30"), first.Result.Seed);
        Assert.True(first.Result.Points.Count > 30, "the gold curve of a whole run");
        Assert.Equal(first.Cards.Count, first.Result.Marks.Count(m => m.kind == RunMarkKind.Card));
    }

    [Fact]
    public void Another_day_is_another_world()
    {
        var today = Play(hostSeed: 1, Day);
        var tomorrow = Play(hostSeed: 1, Day.AddDays(1));

        Assert.NotEqual(today.Cards, tomorrow.Cards);
    }

    [Fact]
    public void A_different_first_trip_changes_the_run_but_not_the_cards_drawn()
    {
        var one = Play(hostSeed: 1, Day, g => FirstTrip(g, first: true));
        var other = Play(hostSeed: 1, Day, g => FirstTrip(g, first: false));

        // The ledgers must differ first, otherwise both runs made the same trip and equal cards
        // would prove nothing.
        Assert.NotEqual(one.Ledger, other.Ledger);

        // The cards come from their own streams: the n-th card of a run is the n-th card of the other.
        var shared = Math.Min(one.Cards.Count, other.Cards.Count);
        Assert.True(shared >= 3, $"both runs drew cards ({one.Cards.Count} and {other.Cards.Count})");
        Assert.Equal(one.Cards.Take(shared), other.Cards.Take(shared));
    }

    private static void FirstTrip(GameDriver game, bool first)
    {
        // A point must be current before its destinations can be read, so the game is stepped
        // until one is, for at most 5 seconds.
        Assert.True(game.StepUntil(() => game.CurrentPoint is not null, 5f));
        var ables = GameDriver.Map.Point(game.CurrentPoint!).Ables;
        // With a single destination, ables[0] and ables[^1] would be the same point and the two
        // runs would not diverge.
        Assert.True(ables.Count > 1);
        Assert.True(game.Travel(first ? ables[0].Point : ables[^1].Point));
    }

    private static Run Play(ulong hostSeed, DateOnly date, Action<GameDriver>? early = null)
    {
        var game = new GameDriver(hostSeed) { JourneyDate = date, AfterStart = early };
        JourneyResult? ended = null;
        // Subscribed before the planner plays, because the event is raised during play and its
        // result is kept only here.
        game.Journey.Ended += r => ended = r;
        new PlannerStrategy(game, 11).Play();
        var result = GameResult.Of("planner", 11, game, null, TimeSpan.Zero);
        Assert.True(game.Over, "the journey reached its closing ledger");
        var history = RunLedger.Of(game.Host.World)!.history;
        var cards = history.marks.Where(m => m.kind == RunMarkKind.Card).Select(m => m.label).ToList();
        // The gold points and marks are flattened into one string, so a single equality check
        // covers the frame count and the whole curve, and a failure shows where two runs part.
        var summary = ended is null ? "" : $"{ended.Outcome} {ended.Score} {ended.Grade} frames {result.Frames} points "
            + string.Join(",", ended.Points.Select(p => $"{p.day}:{p.gold}")) + " marks " + string.Join(",", ended.Marks.Select(m => $"{m.day}:{m.gold}:{m.kind}:{m.label}"));
        return new Run(ended, Json.Serialize(history), summary, cards);
    }

    private sealed record Run(JourneyResult? Result, string Ledger, string Summary, List<string> Cards);
}
