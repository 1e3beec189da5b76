using Caravan.Engine.Random;
using Caravan.Engine.Scenes;
using Caravan.Engine.Storage;
using Caravan.Game.Cards;
using Caravan.Game.Core;
using Caravan.Game.Records;

namespace Caravan.Game.Journey;

/// <summary>
/// The journey of the day on the director object: one run a day that is the same for everyone who plays
/// it that day. Its seed comes from the local date alone, and while it is played every purpose of the
/// game's draws takes its numbers from its own stream of that seed. It is saved in a store of its own
/// ("journey") with the same care as the game, and the game in play is set aside meanwhile (in memory,
/// unsaved progress and all) and taken back when the title opens. A finished journey is over: the button
/// then begins another try of the same day from the start. Its end is announced through <see cref="Ended"/>.
/// </summary>
public class JourneyDirector : Behaviour, ISavedSection
{
    /// <summary>The store the journey is saved in, apart from the game's.</summary>
    public const string StoreName = "journey";

    /// <summary>The journey's own record in its store: its day and its streams.</summary>
    public const string StateKey = "Journey";

    public const string ButtonLabel = "오늘의 여정";
    public const string ContinuedText = "오늘의 여정을 이어 갑니다.";
    public const string BegunText = "오늘의 여정을 떠납니다. 오늘은 누구나 같은 세상에서 출발합니다.";
    public const string RetryText = "오늘의 여정에 다시 도전합니다. 세상은 처음과 똑같습니다.";
    public const string DamagedText = "오늘의 여정 저장을 읽지 못해 처음부터 다시 떠납니다.";
    public const string RepairedText = "오늘의 여정 저장 일부가 손상되어 읽을 수 있는 부분만 되살렸습니다.";

    private JourneyState state = new();
    private MemoryStore? parked;
    private List<int>? parkedDeck;
    private bool restoring;
    private bool ended;

    /// <summary>True from the start of a journey until the title opens again (the game-over scene included).</summary>
    public bool IsActive { get; private set; }

    /// <summary>The journey's day, "yyyy-mm-dd"; "" when none is played.</summary>
    public string Date => IsActive ? state.date : "";

    /// <summary>The journey's seed (from its date alone); 0 when none is played.</summary>
    public ulong Seed => IsActive ? JourneyDay.Seed(state.date) : 0;

    /// <summary>How often the live records were replaced by another game's (a journey read back, the game set aside taken back), for checks that follow the gold.</summary>
    public int RecordsSwapped { get; private set; }

    /// <summary>Raised once when a journey ends, as the game-over scene opens, with what it scored.</summary>
    public event Action<JourneyResult>? Ended;

    /// <summary>Today by the player's calendar, as a journey names its day.</summary>
    public string Today => JourneyDay.Text(Host.Today());

    /// <summary>The store the journey is saved in.</summary>
    public IKeyValueStore Saves => Host.OpenStore(StoreName);

    /// <summary>The director of this world, if there is one.</summary>
    public static JourneyDirector? Of(World world) => Directors.In(world).Get<JourneyDirector>();

    /// <summary>True once the tutorial has been finished or skipped (or a real game was ever saved): the title then offers the journey.</summary>
    public bool Offered =>
        Directors.In(World).Game is { TutorialEverDone: true }
        || Store.HasKey(DataManager.PlayerKey)
        || Store.HasKey(DataManager.FinishedKey);

    /// <summary>True when a journey of <paramref name="date"/> is saved and not finished.</summary>
    public bool CanContinue(string date)
    {
        var saves = Saves;
        return saves.HasKey(DataManager.PlayerKey) && !saves.HasKey(DataManager.FinishedKey) && SavedDate(saves) == date;
    }

    /// <summary>True when a journey of <paramref name="date"/> was played to its end: the button then begins another try.</summary>
    public bool Finished(string date)
    {
        var saves = Saves;
        return saves.HasKey(DataManager.FinishedKey) && SavedDate(saves) == date;
    }

    /// <summary>The title's button: continues today's journey when one is saved, else begins it.</summary>
    public void Begin()
    {
        var directors = new Directors(GameObject);
        if (IsActive || directors.Game is not { } game || directors.Data is not { } data)
        {
            return;
        }

        game.LeaveTutorial();
        parked = data.Snapshot();
        var deck = directors.Card<SeasonCardDirector>();
        parkedDeck = deck?.seasoncarddata.seasonCardList.Select(c => c.onGoing).ToList();

        // The season deck's marks are not saved: the game set aside keeps its own, the journey starts from a fresh deck.
        deck?.ResetSeason();
        var today = Today;
        IsActive = true;
        ended = false;
        data.UseStore(Saves);
        if (CanContinue(today) && Continue(directors, data, today))
        {
            game.GameContinue();
            return;
        }

        var retry = Finished(today);
        state = new JourneyState { date = today };
        Host.Streams.Derive(JourneyDay.Seed(today));
        Log.Info($"Journey of {today} begins (seed {RandomStreams.HashText(Seed)}).");
        game.NewStart();
        directors.Toasts?.MakeToastMsg(retry ? RetryText : BegunText);
    }

    /// <summary>
    /// The title opens: a journey still under way is saved where it stands, the streams are shared again,
    /// and the game that was set aside comes back as it was.
    /// </summary>
    public void Leave()
    {
        var directors = new Directors(GameObject);
        if (!IsActive || directors.Data is not { } data)
        {
            return;
        }

        if (!Saves.HasKey(DataManager.FinishedKey) && directors.Player is { playerData.day: >= 0 })
        {
            data.SaveData();
        }

        data.UseStore(null);
        Host.Streams.Share();
        IsActive = false;
        state = new JourneyState();
        ResetLive(directors);
        if (parked is not null)
        {
            data.LoadFrom(parked);
            parked = null;
        }

        if (directors.Card<SeasonCardDirector>() is { } deck && parkedDeck is not null)
        {
            var cards = deck.seasoncarddata.seasonCardList;
            for (var i = 0; i < cards.Count && i < parkedDeck.Count; i++)
            {
                cards[i].onGoing = parkedDeck[i];
            }
        }

        parkedDeck = null;

        RecordsSwapped++;
    }

    /// <summary>The game-over scene scored the run: a journey ends here, once, and <see cref="Ended"/> tells who listens.</summary>
    public void Finish(int score, int grade, string outcome)
    {
        if (!IsActive || ended)
        {
            return;
        }

        ended = true;
        var history = RunLedger.Of(World)?.history ?? new RunHistory();
        var result = new JourneyResult(state.date, Seed, score, grade, outcome,
            [.. history.points.Select(p => new RunPoint(p.day, p.gold))],
            [.. history.marks.Select(m => new RunMark(m.day, m.gold, m.kind, m.label))]);
        Log.Info($"Journey of {state.date} ended: {outcome}, {score} points (grade {grade}).");
        Ended?.Invoke(result);
    }

    public string SectionKey => StateKey;

    /// <summary>The day and the streams while a journey is played; nothing otherwise, so the game's own save never holds one.</summary>
    public string WriteSection()
    {
        if (!IsActive)
        {
            return "";
        }

        state.streams = [.. Host.Streams.States().Select(s => new JourneyStream { purpose = s.Key, state = s.Value })];
        state.seasonDeck = Deck is { } deck ? [.. deck.Select(c => c.onGoing)] : [];
        return Json.Serialize(state);
    }

    public IReadOnlyList<string> ReadSection(string text)
    {
        // Only a journey being continued reads its record; any other read leaves the streams alone.
        if (!restoring)
        {
            return [];
        }

        var read = new JourneyState();
        var result = Json.Overwrite(text, read);
        if (!result.Success || !JourneyDay.TryParse(read.date, out _))
        {
            return [StateKey];
        }

        state = read;
        Host.Streams.Derive(JourneyDay.Seed(read.date));
        var bad = Host.Streams.Restore(read.streams.Where(s => s is not null).Select(s => new KeyValuePair<string, string>(s.purpose ?? "", s.state ?? "")));
        var deckRead = ReadDeck(read.seasonDeck);
        return [.. bad.Select(p => StateKey + "." + p), .. deckRead ? [] : (string[])[StateKey + ".seasonDeck"], .. result.ProblemKeys.Select(k => StateKey + "." + k)];
    }

    private List<SeasonCard>? Deck => new Directors(GameObject).Card<SeasonCardDirector>()?.seasoncarddata.seasonCardList;

    /// <summary>Puts the saved marks on the deck; false (the deck left as it is) for a list of another length or with a mark that is none.</summary>
    private bool ReadDeck(List<int>? marks)
    {
        if (Deck is not { } deck || marks is null || marks.Count == 0)
        {
            // A journey saved before its deck was kept: the card in force is marked again from the player record.
            return true;
        }

        if (marks.Count != deck.Count || marks.Any(m => m is < SeasonCardState.Drawable or > SeasonCardState.Expired))
        {
            return false;
        }

        for (var i = 0; i < deck.Count; i++)
        {
            deck[i].onGoing = marks[i];
        }

        return true;
    }

    /// <summary>The journey's record is not part of a game's records: a new game leaves it alone.</summary>
    public void ClearSection()
    {
    }

    private bool Continue(Directors directors, DataManager data, string today)
    {
        ResetLive(directors);
        restoring = true;
        var notice = data.Reopen();
        restoring = false;
        RecordsSwapped++;
        if (directors.Player is { playerData.day: >= 0 } player && state.date == today && Host.Streams.IsDerived)
        {
            // As after a restart: the card the save names as in force is in force again, so its 15-day mark undoes it.
            if (player.playerData.lastSeasonCard != 0 && directors.Card<SeasonCardDirector>()?.RestoreInForce(player.playerData.lastSeasonCard) == false)
            {
                player.playerData.lastSeasonCard = 0;
            }

            Log.Info($"Journey of {today} continues.");
            if (notice is not null)
            {
                directors.Toasts?.MakeToastMsgRed(RepairedText);
            }
            else
            {
                directors.Toasts?.MakeToastMsg(ContinuedText);
            }

            return true;
        }

        Log.Error($"The saved journey of {today} could not be read; it begins again.");
        directors.Toasts?.MakeToastMsgRed(DamagedText);
        return false;
    }

    /// <summary>Fresh live records, the store untouched.</summary>
    private static void ResetLive(Directors directors)
    {
        directors.Player?.ResetData();
        directors.Cities?.ResetData();
        directors.Get<RunLedger>()?.Clear();
    }

    private static string SavedDate(IKeyValueStore saves)
    {
        var read = new JourneyState();
        return Json.Overwrite(saves.Get(StateKey), read).Success && JourneyDay.TryParse(read.date, out _) ? read.date : "";
    }
}
