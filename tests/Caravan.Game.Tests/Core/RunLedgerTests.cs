/*
 * Tests the RunLedger, which keeps a point of gold for each day and marks for notable moments, and
 * the chart that draws them when the game ends. Walk plays real days on the map, while other tests
 * fill or damage the history by hand. SavedAtDay and Restart work as a pair around one
 * MemoryStore: the first leaves a save at a chosen day, the second opens a new game on it and
 * continues.
 */
using System.Numerics;
using Caravan.Engine.Hosting;
using Caravan.Engine.Logging;
using Caravan.Engine.Storage;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Records;
using Caravan.Game.Tests.Cards;
using Caravan.Game.Tests.WorldMap;
using Caravan.Game.UI;

namespace Caravan.Game.Tests.Core;

public class RunLedgerTests
{
    [Fact]
    public void A_run_on_the_map_is_recorded_day_by_day_and_the_ledger_chart_draws_exactly_that_history()
    {
        // Calm turns both encounter settings to 0, so the only encounter in the record is the one
        // staged below.
        var map = new MapHost(before: Calm);

        // Day 0 draws a season card and rolls an event on the way; each pop-up is closed as a player would.
        Walk(map, "land15");
        map.DirectorObject.GetRequiredComponent<PlayerDirector>().IncreaseGold(700);
        // No mark is made by hand: the ledger has to notice the higher star itself and record it
        // as a wagon bought, within the next frame.
        map.Player.star += 1;
        map.Host.Frame();
        Walk(map, "central");
        map.Director.ChangeJibuNum(1);
        map.Host.Frame();
        // Entering the bandit scene is what counts as the encounter; going back to the map lets
        // the last walk start.
        map.Director.ChangeScene(SceneCatalogue.Bandit);
        map.Host.Frames(2);
        map.Director.ChangeScene(SceneCatalogue.WorldMap);
        map.Host.Frames(2);
        Walk(map, "land1");
        var history = Ledger(map.Host).history;

        // A run starts at day -1, so there are two more points than the day number: a player on
        // day 3 has the five points -1 to 3, with no gap or repeat.
        Assert.Equal(Enumerable.Range(-1, map.Player.day + 2), history.points.Select(p => p.day));
        Assert.Equal(map.Player.gold, history.points[^1].gold);
        // Cards are left out because their number depends on the days walked; the other marks must
        // stand in the order they happened.
        Assert.Equal([RunMarkKind.Wagon, RunMarkKind.Branch, RunMarkKind.Encounter], history.marks.Select(m => m.kind).Where(k => k != RunMarkKind.Card));
        Assert.Contains(history.marks, m => m.kind == RunMarkKind.Card && m.day == 0 && m.label.StartsWith("시즌 카드 ", StringComparison.Ordinal));
        Assert.Contains(history.marks, m => m is { kind: RunMarkKind.Wagon, label: "마차 구입 (1등급)" });
        Assert.Contains(history.marks, m => m is { kind: RunMarkKind.Encounter, label: "도적을 만남" });

        map.Director.OverDayLimit();
        map.Host.Frames(2);
        var chart = map.Host.World.FindRequired("LedgerChart").GetRequiredComponent<LineChart>();
        // The chart shifts days by one, so the start at day -1 is drawn at 0.
        Assert.Equal(history.points.Select(p => new Vector2(p.day + 1, p.gold)), chart.Values);
        // The drawn line must be the values brought into the range 0 to 1, with nothing smoothed
        // or dropped.
        Assert.Equal(chart.Values.Select(chart.Normalised), chart.line!.Points);
        Assert.All(chart.line.Points, p => Assert.InRange(p.Y, 0f, 1f));
        Assert.Equal(history.marks.Select(m => (m.day + 1, m.gold, m.label)), chart.Marks.Select(m => ((int)m.At.X, (int)m.At.Y, m.Label)));
        Assert.Equal(history.marks.Count, chart.markers!.ChildCount);
        // Legend entries start at the kind whose number is 1, hence the minus one. Markers are
        // children in the order of the marks, so a mark's index finds its marker.
        Assert.Equal(GameOver.GameOverSceneManager.Legend[(int)RunMarkKind.Branch - 1].Sprite,
            chart.markers.GetChild(history.marks.FindIndex(m => m.kind == RunMarkKind.Branch)).GameObject.GetRequiredComponent<Image>().Sprite);
    }

    [Fact]
    public void Hovering_the_plot_or_the_arrow_keys_read_out_the_day_the_gold_and_that_days_moments()
    {
        var game = new CoreGame();
        var ledger = Ledger(game.Host);
        // Four points at days -1 to 2, which the chart places at 0 to 3.
        ledger.history.points.AddRange([new RunPoint(-1, 500), new RunPoint(0, 620), new RunPoint(1, 1240), new RunPoint(2, 300)]);
        ledger.history.marks.Add(new RunMark(1, 1240, RunMarkKind.Branch, "지부 1호 건설"));
        game.Director.OverDayLimit();
        game.Host.Frames(2);
        var chart = game.Host.World.FindRequired("LedgerChart").GetRequiredComponent<LineChart>();
        var plot = chart.plot!.CanvasRect;

        // 0.64 of a width that spans 0 to 3 is 1.92, and the nearest point is 2, which is day 1
        // with 1240 gold and the branch built.
        game.Host.MovePointer(game.Host.Ui.CanvasToScreen(new Vector2(plot.X + (plot.Width * 0.64f), plot.Y + 10f)));
        game.Host.Frame();
        Assert.Equal(2, chart.Focus);
        Assert.Equal("2일 · 1,240골드\n지부 1호 건설", chart.readoutText!.Value);

        // The pointer leaves the plot first, so the key alone moves the focus, one point on from
        // where hovering left it: 2 to 3.
        game.Host.MovePointer(Vector2.Zero);
        game.Host.PressKey(Engine.Input.Key.Right);
        Assert.Equal(3, chart.Focus);
        Assert.Equal("3일 · 300골드", chart.readoutText.Value);
        Assert.True(chart.cursor!.ActiveSelf);
    }

    [Fact]
    public void The_history_is_saved_beside_the_game_and_comes_back_after_a_restart()
    {
        var store = new MemoryStore();
        var first = new MapHost(before: Calm, store: store);
        Walk(first, "land15");
        var saved = Json.Serialize(Ledger(first.Host).history);
        // The test does not call SaveData: the walk itself must have stored the history, and it
        // must equal the one in memory.
        Assert.Equal(saved, store.Get(RunLedger.HistoryKey));
        Assert.DoesNotContain("points", store.Get(DataManager.PlayerKey), StringComparison.Ordinal);

        var again = Restart(store);
        Assert.Equal(saved, Json.Serialize(Ledger(again).history));
    }

    /// <summary>
    /// JSON that is never closed, a list where an object belongs, text in place of the points, and
    /// a day given as a word.
    /// </summary>
    [Theory]
    [InlineData("{\"points\":[{\"day\":0,\"gold\":500}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"points\":\"many\"}")]
    [InlineData("{\"points\":[{\"day\":\"zero\",\"gold\":1}]}")]
    public void A_damaged_history_is_logged_and_ignored(string damaged)
    {
        var store = SavedAtDay(10);
        store.Set(RunLedger.HistoryKey, damaged);

        var host = Restart(store);

        Assert.Empty(Ledger(host).history.marks);
        // The ledger goes on from the current day with one fresh point instead of keeping part of
        // the damaged record.
        Assert.Equal([10], Ledger(host).history.points.Select(p => p.day));
        Assert.Contains(((MemoryLog)host.Log).Entries, e => e.Level == LogLevel.Error && e.Message.Contains("진행 기록", StringComparison.Ordinal));
    }

    [Fact]
    public void A_history_longer_than_the_save_or_the_bounds_is_cut_to_what_the_save_has_lived()
    {
        var store = SavedAtDay(10);
        var big = new RunHistory();
        // Points and marks for days -1 to 4999, set against a save at day 10. Only -1 to 10 can
        // have been lived, so 12 of each remain.
        for (var d = -1; d < 5000; d++)
        {
            big.points.Add(new RunPoint(d, d));
            big.marks.Add(new RunMark(d, d, RunMarkKind.Card, "카드"));
        }

        store.Set(RunLedger.HistoryKey, Json.Serialize(big));

        var history = Ledger(Restart(store)).history;

        Assert.Equal(Enumerable.Range(-1, 12), history.points.Select(p => p.day));
        Assert.Equal(12, history.marks.Count);
        Assert.True(history.points.Count <= RunLedger.MaxPoints && history.marks.Count <= RunLedger.MaxMarks);
    }

    [Fact]
    public void The_tutorial_records_nothing_and_a_new_game_starts_an_empty_history()
    {
        var map = new MapHost(before: Calm);
        Walk(map, "land15");
        Assert.NotEmpty(Ledger(map.Host).history.points);

        map.Director.Tutorial();
        map.Host.Frames(3);
        // A change of gold would add or alter a point if the tutorial were being recorded.
        map.Player.gold += 5;
        map.Host.Frames(2);
        Assert.Empty(Ledger(map.Host).history.points);

        map.Director.NewStart();
        map.Host.Frames(3);
        // A new game has a single point, for the state before its first day.
        Assert.Equal([-1], Ledger(map.Host).history.points.Select(p => p.day));
    }

    /// <summary>No one waits on open land, so a walk always ends back on the map.</summary>
    private static void Calm(PlayerData p) => (p.thiefEcounter, p.blackEcounter) = (0, 0);

    private static RunLedger Ledger(GameHost host) => host.World.FindRequired(GameDirector.DirectorName).GetRequiredComponent<RunLedger>();

    /// <summary>
    /// Taps a place, confirms the move and steps until a card pop-up has been closed or the
    /// traveller stands still, for 120 seconds at most. A missing player or agent counts as
    /// standing still, so leaving the map also ends the wait. The two frames at the end let the
    /// ledger catch up.
    /// </summary>
    private static void Walk(MapHost map, string point)
    {
        map.Host.Tap(map.Point(point));
        Assert.True(map.Host.Click("MapPanels/MovePanel/Window/Confirm"));
        Assert.True(map.Host.StepUntil(() => CardPopUps.CloseAll(map.Host) || map.Host.World.Find("Player")?.GetComponent<Game.WorldMap.AgentScript>() is not { isMoving: true }, 120f));
        map.Host.Frames(2);
    }

    /// <summary>
    /// The day is set directly and saved at once, so the save holds day 10 without ten days having
    /// been played.
    /// </summary>
    private static MemoryStore SavedAtDay(int day)
    {
        var store = new MemoryStore();
        var map = new MapHost(before: Calm, store: store);
        map.Player.day = day;
        map.Host.World.FindRequired(GameDirector.DirectorName).GetRequiredComponent<DataManager>().SaveData();
        return store;
    }

    /// <summary>
    /// A new host on the same store, continued through the director, so what it knows of the
    /// earlier run can only come from the store.
    /// </summary>
    private static HeadlessHost Restart(MemoryStore store)
    {
        var host = new HeadlessHost(7, store);
        CaravanGame.Install(host);
        CaravanGame.Start(host);
        host.Frames(3);
        host.World.FindRequired(GameDirector.DirectorName).GetRequiredComponent<GameDirector>().GameContinue();
        host.Frames(3);
        return host;
    }
}
