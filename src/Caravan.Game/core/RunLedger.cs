using Caravan.Engine.Scenes;
using Caravan.Engine.Storage;
using Caravan.Game.Records;

namespace Caravan.Game.Core;

/// <summary>
/// Keeps the history of the real game for the closing ledger's chart: the gold of every day and a
/// marker where a branch was built, a wagon bought, a card drawn or an encounter met. It lives on the
/// director object, is written with every save under its own key, and is read back at start; a damaged
/// or oversized history is logged and cut or dropped rather than trusted. The tutorial is not recorded.
/// </summary>
public class RunLedger : Behaviour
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
        lastJibu = -1;
        lastStar = -1;
    }

    /// <summary>The history's entry for the store, written together with the saved game.</summary>
    public KeyValuePair<string, string> Entry() => new(HistoryKey, Json.Serialize(history));

    /// <summary>The ledger on the director object of this world, if there is one.</summary>
    public static RunLedger? Of(World world) => Directors.In(world).Get<RunLedger>();

    protected override void Start()
    {
        if (loaded)
        {
            return;
        }

        loaded = true;
        Load(Store.Get(HistoryKey));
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

    private static string? EncounterName(int scene) => scene switch
    {
        SceneCatalogue.Bandit => "산적을 만남",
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

    private void Load(string text)
    {
        if (text.Length == 0)
        {
            return;
        }

        var read = new RunHistory();
        var result = Json.Overwrite(text, read);
        if (!result.IsClean)
        {
            Log.Error("지난 진행 기록을 읽지 못해 버립니다: " + result);
            return;
        }

        // Only what the saved game has lived through, in day order and within the bounds.
        var day = Player?.day ?? -1;
        read.points = [.. read.points.Where(p => p is not null && p.day <= day).OrderBy(p => p.day).Take(MaxPoints)];
        read.marks = [.. read.marks.Where(m => m is not null && m.day <= day).Take(MaxMarks)];
        history = read;
    }
}
