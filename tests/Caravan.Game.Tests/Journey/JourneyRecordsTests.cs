/*
 * Checks the records of finished journeys as they are kept on disk: what is written, what is
 * dropped as days pass, and what remains after damage. Each test finishes runs in a JourneyGame on
 * its own folder, either by playing them or by handing them to Finish, then opens another
 * JourneyGame on that folder to read them back as a restart would. The damage cases change the
 * file between the two games and expect a notice, a copy of the damaged file set aside and a title
 * that still works.
 */
using Caravan.Engine.Logging;
using Caravan.Engine.Storage;
using Caravan.Game.Journey;
using Caravan.Game.Records;

namespace Caravan.Game.Tests.Journey;

public sealed class JourneyRecordsTests : IDisposable
{
    /// <summary>
    /// Has to match JourneyGame.Day, which the played runs are dated by.
    /// </summary>
    private const string Today = "2026-12-30";

    /// <summary>
    /// xUnit makes a new instance for each test and each theory case, so none of them sees
    /// another's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "caravan-journeys-" + Guid.NewGuid().ToString("N"));

    public JourneyRecordsTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Follows the naming in JourneyGame, where a store's file is its name with ".json" added.
    /// </summary>
    private string RecordsFile => Path.Combine(folder, JourneyRecords.ShelfName + ".json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void FinishedJourneysAreKeptInTheirOwnFileAndReadBackAtTheNextStart()
    {
        var game = new JourneyGame(folder);
        game.Play(40, d => 1000 + (d * 30), win: false);
        game.Leave();
        game.Play(90, d => 1000 + (d * 80), win: true);
        game.Leave();
        // There is no return to the title after this try, so the records must already be written
        // when the run ends.
        game.Play(20, d => 1000 - (d * 10), win: false);
        var kept = game.Records.records.runs.Select(r => (r.attempt, r.score, r.outcome, r.played, Gold: JourneyCheck.FinalGold(r))).ToList();

        var next = new JourneyGame(folder);

        Assert.True(File.Exists(RecordsFile));
        // The game's own save must not hold the records.
        Assert.False(next.Host.Store.HasKey(JourneyRecords.RecordsKey));
        Assert.Equal(3, next.Records.TriesOf(Today));
        var best = next.Records.BestOf(Today)!;
        var latest = next.Records.LatestOf(Today)!;
        // Days 0 to 90 make 91 days played, and the gold ends at 1000 + 90 * 80 = 8200.
        Assert.Equal((2, "won", 91, 1000 + (90 * 80)), (best.attempt, best.outcome, best.played, JourneyCheck.FinalGold(best)));
        // A loss is played by setting day 359 and moving on one day, so the run covers days 0 to
        // 360, which is 361 days.
        Assert.Equal((3, "out of time", 361), (latest.attempt, latest.outcome, latest.played));
        // The filter leaves out points sampled before day 0.
        Assert.Equal(Enumerable.Range(0, 91).Select(d => (d, 1000 + (d * 80))), best.points.Where(p => p.day >= 0).Select(p => (p.day, p.gold)));
        Assert.Equal(kept, next.Records.records.runs.Select(r => (r.attempt, r.score, r.outcome, r.played, Gold: JourneyCheck.FinalGold(r))));
        Assert.Null(next.Records.Notice);
    }

    [Fact]
    public void OnlyTheLatestFourteenDaysAndOfEachTheBestAndLatestAreKept()
    {
        var game = new JourneyGame(folder);
        var start = new DateOnly(2026, 12, 1);
        for (var day = 0; day < 20; day++)
        {
            foreach (var score in new[] { 12, 30, 8 })
            {
                // No attempt number is given; Finish counts the tries of the date itself.
                game.Records.Finish(new JourneyRun { date = JourneyDay.Text(start.AddDays(day)), score = score, grade = 1, outcome = "won", played = 10, points = [new RunPoint(0, score)] });
            }
        }

        var read = new JourneyGame(folder).Records;
        var dates = read.records.runs.Select(r => r.date).Distinct().ToList();
        // Of the offsets 0 to 19 the last fourteen, 6 to 19, remain: 7 to 20 December.
        Assert.Equal(Enumerable.Range(6, 14).Select(d => JourneyDay.Text(start.AddDays(d))), dates);
        // The first try, with 12, is neither the best nor the latest and is dropped; the others
        // keep their numbers 2 and 3.
        Assert.All(dates, date => Assert.Equal([(2, 30), (3, 8)], read.records.runs.Where(r => r.date == date).Select(r => (r.attempt, r.score))));
        // Three tries are reported though only two runs are kept, so the count cannot be the
        // number of stored runs.
        Assert.Equal(3, read.TriesOf(JourneyDay.Text(start.AddDays(19))));

        // The list runs from today back over fourteen days; a day without a journey has no best.
        var rows = read.LastDays(start.AddDays(20));
        Assert.Equal(14, rows.Count);
        // The cast gives both tuples the same type, so that a missing best compares as null.
        Assert.Equal((start.AddDays(20), 0, (int?)null), (rows[0].Date, rows[0].Tries, rows[0].Best?.score));
        Assert.Equal((start.AddDays(19), 3, (int?)30), (rows[1].Date, rows[1].Tries, rows[1].Best?.score));
    }

    /// <summary>
    /// Each case gives a label, a change to the file's text, the expected notice and the number of
    /// runs left of three. The record is JSON text inside a JSON string, so its quotes appear
    /// escaped in the file. The wrong date hits both runs of the 29th and leaves one; the wrong
    /// score hits a single run and leaves two.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string, int> Damage() => new()
    {
        // The file itself is no store: the store keeps it aside on open and takes its backup, the records before the last one.
        { "the file is no JSON", _ => "{\"JourneyRecords\": \"[{tru", JourneyRecords.RestoredNotice, 2 },
        // The store is sound but its record is not a document of runs.
        { "the record is no JSON", _ => Store("{\"version\":1,\"runs\":[{\"date\":"), JourneyRecords.SetAsideNotice, 0 },
        { "the runs are no list", _ => Store("{\"version\":1,\"runs\":17}"), JourneyRecords.SetAsideNotice, 0 },
        // Runs that say what no game can make are dropped alone.
        { "one run scores 99", good => good.Replace("\\\"score\\\":30", "\\\"score\\\":99", StringComparison.Ordinal), JourneyRecords.PartlyNotice, 2 },
        { "one day's date is no date", good => good.Replace("2026-12-29", "2026-13-29", StringComparison.Ordinal), JourneyRecords.PartlyNotice, 1 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedRecordsAreSetAsideAndTheTitleStillOffersTheJourney(string what, Func<string, string> damage, string notice, int runsLeft)
    {
        var game = new JourneyGame(folder);
        game.Records.Finish(new JourneyRun { date = "2026-12-29", score = 30, grade = 5, outcome = "won", played = 100, points = [new RunPoint(0, 1000)] });
        game.Records.Finish(new JourneyRun { date = "2026-12-29", score = 12, grade = 1, outcome = "bankrupt", played = 50, points = [new RunPoint(0, 1000)] });
        // Each Finish writes the file, so after this third one the backup holds the first two
        // runs.
        game.Records.Finish(new JourneyRun { date = Today, score = 20, grade = 3, outcome = "won", played = 80, points = [new RunPoint(0, 1000)] });
        var damaged = damage(File.ReadAllText(RecordsFile));
        File.WriteAllText(RecordsFile, damaged);

        var log = new MemoryLog();
        var next = new JourneyGame(folder, fileLog: log);

        Assert.Equal(notice, next.Records.Notice);
        Assert.Equal(runsLeft, next.Records.records.runs.Count);
        Assert.True(next.Host.MemoryLog.Contains("여정 기록"), what);

        // Kept aside unchanged, beside a fresh file that holds only what was sound.
        var aside = Assert.Single(Directory.GetFiles(folder, JourneyRecords.ShelfName + ".json.corrupt-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        // A third start finds the same runs, so the repair itself was written to disk.
        Assert.Equal(runsLeft, new JourneyGame(folder).Records.records.runs.Count);

        // The title is up, and the journey still begins and is kept.
        Assert.Equal(SceneCatalogue.Title, next.Scene);
        // Whether today's run survived depends on the case, so the new try is counted from here:
        // from 1 in the two partly damaged cases, from 0 in the others.
        var before = next.Records.TriesOf(Today);
        next.Play(10, d => 900 + d, win: true);
        Assert.Equal(before + 1, next.Records.TriesOf(Today));
        Assert.Null(JourneyCheck.Problem(new JourneyGame(folder).Records.LatestOf(Today)));
    }

    /// <summary>A records file as the store writes it, holding this text as its record.</summary>
    private static string Store(string record) => "{\"JourneyRecords\":" + System.Text.Json.JsonSerializer.Serialize(record) + "}";
}
