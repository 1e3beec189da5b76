using Caravan.Engine.Scenes;
using Caravan.Engine.Storage;
using Caravan.Game.Records;

namespace Caravan.Game.Core;

/// <summary>
/// Keeps the history of the real game for the closing ledger's chart: the gold of every day and a
/// marker where a branch was built, a wagon bought, a card drawn or an encounter met. It lives on the
/// director object, is written with every save under its own key, and is read back at start field by
/// field; an oversized history is cut rather than trusted. The tutorial is not recorded.
/// </summary>
public partial class RunLedger : Behaviour, ISavedSection
{
    public const string HistoryKey = "RunHistory";

    /// <summary>One point per day of a full run and room for the markers of a busy one.</summary>
    public const int MaxPoints = 400;
    public const int MaxMarks = 240;

    public RunHistory history = new();

    private int lastJibu = -1;
    private int lastStar = -1;
    private int lastScene = -1;
    private bool loaded;
    private IReadOnlyList<KeyValuePair<string, string>> unknown = [];

    /// <summary>Records a marker at the current day and gold (cards call this when one is drawn or played).</summary>
    public void Mark(RunMarkKind kind, string label)
    {
        if (Player is not { } data || Recording is false || history.marks.Count >= MaxMarks)
        {
            return;
        }

        Sample(data);
        history.marks.Add(new RunMark(data.day, data.gold, kind, label));
    }

    /// <summary>Forgets the history: a new game begins.</summary>
    public void Clear()
    {
        history = new RunHistory();
        unknown = [];
        lastJibu = -1;
        lastStar = -1;
    }

    /// <summary>The history's entry for the store, written together with the saved game.</summary>
    public KeyValuePair<string, string> Entry() => new(HistoryKey, WriteSection());

    public string SectionKey => HistoryKey;

    public string WriteSection() => Json.Serialize(history, unknown);

    public IReadOnlyList<string> ReadSection(string text)
    {
        loaded = true;
        return Load(text);
    }

    public void ClearSection() => Clear();

    /// <summary>The ledger on the director object of this world, if there is one.</summary>
    public static RunLedger? Of(World world) => Directors.In(world).Get<RunLedger>();

    protected override void Start()
    {
        if (loaded)
        {
            return;
        }

        loaded = true;
        _ = Load(Store.Get(HistoryKey));
    }

    // Late, so whatever the frame changed is seen before a scene change at its end.
    protected override void LateUpdate()
    {
        if (Player is not { } data || !Recording)
        {
            lastScene = Host.Scenes.Current;
            return;
        }

        Sample(data);
        if (lastJibu >= 0 && data.jibuNum > lastJibu)
        {
            Mark(RunMarkKind.Branch, "지부 " + data.jibuNum + "호 건설");
        }

        if (lastStar >= 0 && data.star > lastStar)
        {
            Mark(RunMarkKind.Wagon, "마차 구입 (" + data.star + "등급)");
        }

        var scene = Host.Scenes.Current;
        if (scene != lastScene && EncounterName(scene) is { } encounter)
        {
            Mark(RunMarkKind.Encounter, encounter);
        }

        lastJibu = data.jibuNum;
        lastStar = data.star;
        lastScene = scene;
    }

    private PlayerData? Player => GetComponent<PlayerDirector>()?.playerData;

    private bool Recording => GetComponent<GameDirector>() is not { tutoMode: true } && Host.Scenes.Current is not (SceneCatalogue.Title or SceneCatalogue.GameOver);

    private static void LeaveOut<T>(List<T> list, string key, JsonReadResult result)
    {
        // The problems name the document's entries: "points[3]" was left out by the reader, "points[3].day" read with a default.
        var prefix = key + "[";
        var dropped = new SortedSet<int>();
        var flawed = new HashSet<int>();
        foreach (var problem in result.ProblemKeys.Concat(result.Missing))
        {
            var end = problem.StartsWith(prefix, StringComparison.Ordinal) ? problem.IndexOf(']', prefix.Length) : -1;
            if (end > 0 && int.TryParse(problem.AsSpan(prefix.Length, end - prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var i))
            {
                (end == problem.Length - 1 ? dropped : (ISet<int>)flawed).Add(i);
            }
        }

        var remove = flawed.Select(i => i - dropped.Count(d => d < i)).Where(i => i >= 0 && i < list.Count).OrderDescending();
        foreach (var i in remove)
        {
            list.RemoveAt(i);
        }
    }

    private static string? EncounterName(int scene) => scene switch
    {
        SceneCatalogue.Bandit => "도적을 만남",
        SceneCatalogue.BlackTrader => "암상인을 만남",
        SceneCatalogue.RivalBattle => "라이벌과 승부",
        _ => null,
    };

    /// <summary>The gold of today: a new point for a new day, else today's point follows the purse.</summary>
    private void Sample(PlayerData data)
    {
        var points = history.points;
        if (points.Count > 0 && points[^1].day == data.day)
        {
            points[^1].gold = data.gold;
            return;
        }

        if (points.Count > 0 && points[^1].day > data.day)
        {
            // The day went back: a new game began without passing through a reset.
            Clear();
        }

        if (history.points.Count < MaxPoints)
        {
            history.points.Add(new RunPoint(data.day, data.gold));
        }
    }

    private IReadOnlyList<string> Load(string text)
    {
        if (text.Length == 0)
        {
            return [];
        }

        var read = new RunHistory();
        var result = Json.Overwrite(text, read);
        if (!result.Success)
        {
            Log.Error("지난 진행 기록을 읽지 못해 버립니다: " + result);
            return [HistoryKey];
        }

        if (!result.IsClean)
        {
            Log.Error("지난 진행 기록 일부를 고쳐 읽었습니다: " + result);
        }

        // A point or a mark with a field that could not be read says nothing true: it is left out alone.
        LeaveOut(read.points, "points", result);
        LeaveOut(read.marks, "marks", result);
        LeaveOut(read.costs, "costs", result);

        // Only what the saved game has lived through, in day order and within the bounds.
        var day = Player?.day ?? -1;
        read.points = [.. read.points.Where(p => p is not null && p.day <= day).OrderBy(p => p.day).Take(MaxPoints)];
        read.marks = [.. read.marks.Where(m => m is not null && m.day <= day).Take(MaxMarks)];
        read.costs = [.. read.costs.Where(c => c is not null && c.units >= 0 && c.spent >= 0)];
        history = read;
        unknown = result.Unknown;
        // Within entries a missing key is damage; a list the history did not always have (the costs) may be absent.
        return [.. result.ProblemKeys.Concat(result.Missing.Where(k => k.Contains('[', StringComparison.Ordinal))).Select(k => HistoryKey + "." + k)];
    }
}
