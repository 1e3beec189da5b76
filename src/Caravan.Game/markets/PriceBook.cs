using Caravan.Engine.Scenes;
using Caravan.Engine.Storage;
using Caravan.Game.Core;
using Caravan.Game.Records;

namespace Caravan.Game.Markets;

/// <summary>
/// Records each town's price of each goods once a day of the real game and keeps the last
/// <see cref="KeepDays"/> days, for the price lines of the price window, the trade posts and the closing
/// ledger. Written with every save under its own key and read back at start; a new game, whose days
/// start again from the beginning, starts a new book. A damaged history is
/// dropped on its own, the saved game is left as it is, and the player is told once on the map.
/// </summary>
public sealed class PriceBook : Behaviour, ISavedSection
{
    public const string HistoryKey = "PriceHistory";
    public const int KeepDays = 120;
    public const string DamagedText = "지난 시세 기록이 손상되어 비웠습니다. 저장된 게임은 그대로입니다.";

    public PriceHistory history = new();

    private readonly Dictionary<(int City, int Goods), PriceSeries> index = [];
    private bool loaded;
    private bool tellDamage;

    /// <summary>The book on the director object of this world, if there is one.</summary>
    public static PriceBook? Of(World world) => Directors.In(world).Get<PriceBook>();

    public string SectionKey => HistoryKey;

    /// <summary>The history for the store, written together with the saved game; nothing before the first day is recorded.</summary>
    public string WriteSection() => history.series.Count == 0 ? "" : Json.Serialize(history);

    public IReadOnlyList<string> ReadSection(string text)
    {
        loaded = true;
        return Load(text) ? [] : [HistoryKey];
    }

    public void ClearSection() => Clear();

    /// <summary>Forgets the history: a new game begins.</summary>
    public void Clear()
    {
        history = new PriceHistory();
        index.Clear();
    }

    /// <summary>
    /// The price of a town's goods on each day from <paramref name="from"/> to <paramref name="to"/>
    /// (days before the first record are left out); empty when nothing was recorded.
    /// </summary>
    public List<(int Day, int Price)> Line(int cityId, int goodsId, int from, int to)
    {
        var line = new List<(int, int)>();
        if (!index.TryGetValue((cityId, goodsId), out var s) || s.points.Count < 2)
        {
            return line;
        }

        var p = s.points;
        var i = 0;
        for (var day = Math.Max(from, p[0]); day <= to && day <= history.lastDay; day++)
        {
            while (i + 3 < p.Count && p[i + 2] <= day)
            {
                i += 2;
            }

            line.Add((day, p[i + 1]));
        }

        return line;
    }

    /// <summary>Today's prices go into the book, once a day.</summary>
    public void Record(int day, CityDataList towns)
    {
        if (day < history.lastDay)
        {
            // The day went back: a new game began without passing through a reset.
            Clear();
        }

        if (day == history.lastDay)
        {
            return;
        }

        foreach (var town in towns.cityDataList)
        {
            foreach (var slot in town.cityGoods)
            {
                if (!index.TryGetValue((town.cityId, slot.goodsId), out var s))
                {
                    s = new PriceSeries { cityId = town.cityId, goodsId = slot.goodsId };
                    history.series.Add(s);
                    index[(town.cityId, slot.goodsId)] = s;
                }

                var price = MarketText.BandPrice(slot);
                if (s.points.Count < 2 || s.points[^1] != price)
                {
                    s.points.Add(day);
                    s.points.Add(price);
                }

                Trim(s, day - KeepDays + 1);
            }
        }

        history.lastDay = day;
    }

    protected override void Start()
    {
        if (loaded)
        {
            return;
        }

        loaded = true;
        _ = Load(Store.Get(HistoryKey));
    }

    protected override void LateUpdate()
    {
        if (tellDamage && Host.Scenes.Current == SceneCatalogue.WorldMap && Directors.In(World).Toasts is { } toasts)
        {
            tellDamage = false;
            toasts.MakeToastMsgRed(DamagedText);
        }

        var data = GetComponent<PlayerDirector>()?.playerData;
        if (data is null || data.day < 0 || GetComponent<GameDirector>() is { tutoMode: true }
            || Host.Scenes.Current is SceneCatalogue.Title or SceneCatalogue.GameOver || GetComponent<CityDirector>() is not { } cities)
        {
            return;
        }

        Record(data.day, cities.cityDataList);
    }

    /// <summary>Drops what came before <paramref name="first"/>, keeping the price that held on that day.</summary>
    private static void Trim(PriceSeries s, int first)
    {
        var p = s.points;
        var drop = 0;
        while (drop + 3 < p.Count && p[drop + 2] <= first)
        {
            drop += 2;
        }

        if (drop > 0)
        {
            p.RemoveRange(0, drop);
        }

        if (p.Count >= 2 && p[0] < first)
        {
            p[0] = first;
        }
    }

    /// <summary>Takes a stored history; false when it was damaged and dropped (kept aside, the player told on the map).</summary>
    private bool Load(string text)
    {
        Clear();
        if (text.Length == 0)
        {
            return true;
        }

        var read = new PriceHistory();
        var result = Json.Overwrite(text, read);
        if (!result.IsClean || !Sound(read))
        {
            Log.Error("지난 시세 기록을 읽지 못해 버립니다: " + result);
            Store.Set(HistoryKey + DataManager.UnreadableSuffix, text);
            tellDamage = true;
            return false;
        }

        history = read;
        foreach (var s in read.series)
        {
            index[(s.cityId, s.goodsId)] = s;
        }

        return true;
    }

    /// <summary>Pairs of day and price, the days rising and within the days recorded, one series per slot.</summary>
    private static bool Sound(PriceHistory h)
    {
        var seen = new HashSet<(int, int)>();
        foreach (var s in h.series)
        {
            if (s?.points is not { } p || p.Count % 2 != 0 || !seen.Add((s.cityId, s.goodsId)))
            {
                return false;
            }

            for (var i = 0; i < p.Count; i += 2)
            {
                if (p[i] > h.lastDay || p[i + 1] < 0 || (i > 0 && p[i] <= p[i - 2]))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
