using Caravan.Engine.Scenes;
using Caravan.Engine.Storage;
using Caravan.Game.Core;
using Caravan.Game.Records;

namespace Caravan.Game.Journey;

/// <summary>
/// The finished journeys of the day, kept on this machine in their own store beside the saves (a new
/// game's wipe of the saves leaves them). Of each of the latest <see cref="DaysKept"/> days it keeps the
/// best run and the latest one. A damaged records file is set aside, logged and told in the day list, and
/// the records start again: the title never fails on it.
/// </summary>
public class JourneyRecords : Behaviour
{
    public const string ShelfName = "journeys";
    public const string RecordsKey = "JourneyRecords";
    public const int DaysKept = 14;

    public const string SetAsideNotice = "지난 여정 기록이 손상되어 따로 보관하고 새로 기록합니다.";
    public const string RestoredNotice = "여정 기록 파일이 손상되어 예비 사본으로 되살렸습니다.";
    public const string PartlyNotice = "여정 기록 일부가 손상되어 읽을 수 있는 기록만 남겼습니다.";

    public JourneyRecordList records = new();

    private bool loaded;
    private JourneyDirector? journeys;

    /// <summary>What the player should be told about damaged records, or null when they were read as written.</summary>
    public string? Notice { get; private set; }

    /// <summary>The journey that ended last with what its ledger compares it to; null before one ended since the program started.</summary>
    public JourneyComparison? Last { get; private set; }

    public static JourneyRecords? Of(World world) => Directors.In(world).Get<JourneyRecords>();

    /// <summary>The comparison for the journey's ledger: the one that just ended while a journey is still the game in play, else null.</summary>
    public JourneyComparison? Current => journeys is { IsActive: true } j && Last is { } last && last.Run.date == j.Date ? last : null;

    /// <summary>
    /// Keeps a finished journey: it becomes its day's latest try (numbered after the day's others) and,
    /// when it beats the day's best, the best. Returns it with the day's best and latest from before it.
    /// </summary>
    public JourneyComparison Finish(JourneyRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        Load();
        var best = BestOf(run.date);
        var previous = LatestOf(run.date);
        run.attempt = Math.Min(JourneyCheck.MaxAttempt, TriesOf(run.date) + 1);
        run.points = [.. run.points.TakeLast(JourneyCheck.MaxPoints)];
        run.marks = [.. run.marks.Take(JourneyCheck.MaxMarks).Select(Fit)];
        if (JourneyCheck.Problem(run) is { } problem)
        {
            Log.Error("여정 기록을 남기지 못했습니다: " + problem);
            return new JourneyComparison(run, best, previous);
        }

        var keptBest = best is null || JourneyCheck.Beats(run, best) ? run : best;
        records.runs.RemoveAll(r => r.date == run.date);
        if (keptBest != run)
        {
            records.runs.Add(keptBest);
        }

        records.runs.Add(run);
        Prune();
        Save();
        return new JourneyComparison(run, best, previous);
    }

    /// <summary>How many journeys of that date were finished (the latest kept try's number).</summary>
    public int TriesOf(string date)
    {
        Load();
        return records.runs.Where(r => r.date == date).Select(r => r.attempt).DefaultIfEmpty(0).Max();
    }

    public JourneyRun? BestOf(string date)
    {
        Load();
        JourneyRun? best = null;
        foreach (var r in records.runs.Where(r => r.date == date))
        {
            if (best is null || JourneyCheck.Beats(r, best))
            {
                best = r;
            }
        }

        return best;
    }

    public JourneyRun? LatestOf(string date)
    {
        Load();
        return records.runs.Where(r => r.date == date).MaxBy(r => r.attempt);
    }

    /// <summary>The <see cref="DaysKept"/> days up to <paramref name="today"/>, newest first, each with its tries and best.</summary>
    public IReadOnlyList<JourneyDayRow> LastDays(DateOnly today)
    {
        Load();
        return [.. Enumerable.Range(0, DaysKept).Select(i =>
        {
            var date = JourneyDay.Text(today.AddDays(-i));
            return new JourneyDayRow(today.AddDays(-i), TriesOf(date), BestOf(date));
        })];
    }

    protected override void OnEnable()
    {
        journeys = GetComponent<JourneyDirector>();
        if (journeys is not null)
        {
            journeys.Ended += Keep;
        }
    }

    protected override void OnDisable()
    {
        if (journeys is not null)
        {
            journeys.Ended -= Keep;
        }
    }

    protected override void Start() => Load();

    /// <summary>The journey's end, as its director announces it: kept, and its comparison made ready for the ledger.</summary>
    private void Keep(JourneyResult result)
    {
        var played = (GetComponent<PlayerDirector>()?.playerData.day ?? (result.Points.Count > 0 ? result.Points[^1].day : -1)) + 1;
        Last = Finish(new JourneyRun
        {
            date = result.Date,
            score = result.Score,
            grade = result.Grade,
            outcome = result.Outcome,
            played = played,
            points = [.. result.Points.Select(p => new RunPoint(p.day, p.gold))],
            marks = [.. result.Marks.Select(m => new RunMark(m.day, m.gold, m.kind, m.label))],
        });
    }

    private IKeyValueStore Shelf => Host.OpenStore(ShelfName);

    private void Save() => Shelf.Set(RecordsKey, Json.Serialize(records));

    /// <summary>The latest days only, and of each its best and latest run: the file stays small.</summary>
    private void Prune()
    {
        var days = records.runs.Select(r => r.date).Distinct(StringComparer.Ordinal).OrderDescending(StringComparer.Ordinal).Take(DaysKept).ToHashSet(StringComparer.Ordinal);
        var kept = new List<JourneyRun>();
        foreach (var date in days.Order(StringComparer.Ordinal))
        {
            var best = BestOf(date)!;
            var latest = LatestOf(date)!;
            kept.Add(best);
            if (latest != best)
            {
                kept.Add(latest);
            }
        }

        records.runs = kept;
    }

    private static RunMark Fit(RunMark m) =>
        m.label.Length <= JourneyCheck.MaxLabel ? m : new RunMark(m.day, m.gold, m.kind, m.label[..JourneyCheck.MaxLabel]);

    private void Load()
    {
        if (loaded)
        {
            return;
        }

        loaded = true;
        var shelf = Shelf;
        if (shelf is IRecoverableStore { KeptAside: not null } file)
        {
            // The store itself found its file unreadable, kept it aside and opened the backup or nothing.
            Notice = file.Source == StoreSource.File ? SetAsideNotice : RestoredNotice;
            Log.Error("여정 기록 파일이 손상되어 " + file.ShowPath(file.KeptAside!) + " 에 보관했습니다.");
        }

        var text = shelf.Get(RecordsKey);
        if (text.Length == 0)
        {
            return;
        }

        var read = new JourneyRecordList();
        var result = Json.Overwrite(text, read);
        if (!result.Success || read.runs is null)
        {
            SetAside(shelf, result.ToString());
            return;
        }

        var sound = read.runs.Where(r => JourneyCheck.Problem(r) is null).ToList();
        var damaged = sound.Count < read.runs.Count || !result.IsClean;
        if (sound.Count == 0 && damaged)
        {
            SetAside(shelf, result.IsClean ? "no run is sound" : result.ToString());
            return;
        }

        read.runs = sound;
        records = read;
        Prune();
        if (damaged)
        {
            // What was dropped stays in the file kept aside; the sound rest is written anew.
            Notice ??= PartlyNotice;
            Log.Error($"여정 기록 일부를 버리고 나머지를 읽었습니다: {result}");
            KeepFileAside(shelf);
            Save();
        }
    }

    /// <summary>The whole document is no record: its file is kept aside unchanged and the records begin anew.</summary>
    private void SetAside(IKeyValueStore shelf, string why)
    {
        Notice = SetAsideNotice;
        Log.Error("여정 기록을 읽지 못했습니다: " + why);
        KeepFileAside(shelf);
        shelf.DeleteKey(RecordsKey);
    }

    private void KeepFileAside(IKeyValueStore shelf)
    {
        if (shelf is IRecoverableStore file)
        {
            file.KeepAside();
            Log.Error("손상된 여정 기록은 " + (file.KeptAside is { } at ? file.ShowPath(at) : "원래 파일") + " 로 따로 보관했습니다.");
        }
    }
}
