using Caravan.Engine.Scenes;
using Caravan.Engine.Storage;
using Caravan.Game.Records;

namespace Caravan.Game.Core;

/// <summary>
/// The one saved game: the player record under "PlayerData" and the town list under "CityData",
/// written together in one atomic store write with every other saved record (<see cref="ISavedSection"/>)
/// and read back once at program start, field by field.
/// </summary>
public partial class DataManager : Behaviour
{
    public const string PlayerKey = "PlayerData";
    public const string CityKey = "CityData";

    /// <summary>Written when a game ends (won, lost, bankrupt): that game cannot be continued after a restart.</summary>
    public const string FinishedKey = "FinishedGame";

    /// <summary>Where a document that could not be read whole is kept, so the next save does not lose it.</summary>
    public const string UnreadableSuffix = ".unreadable";

    public PlayerData playerData = new();
    public CityDataList cityDataList = new();

    private bool started;
    private IKeyValueStore? saves;
    private int heldInOther = int.MaxValue;
    private bool noticeTaken;

    // Keys of the two documents that name no field, written back with every save.
    private IReadOnlyList<KeyValuePair<string, string>> playerUnknown = [];
    private IReadOnlyList<KeyValuePair<string, string>> cityUnknown = [];

    // After a repair that changed what the player had, the backup from before the load is kept until a day has passed.
    private int heldUntilAfterDay = int.MaxValue;

    /// <summary>Where the game is saved: the host's store, or the store a journey of the day is kept in.</summary>
    public IKeyValueStore Saves => saves ?? Store;

    /// <summary>Saves into <paramref name="store"/> from now on (null: the host's store again); the live records stay as they are.</summary>
    public void UseStore(IKeyValueStore? store)
    {
        if (ReferenceEquals(store, saves))
        {
            return;
        }

        // A backup held after a repaired load belongs to the store it was held in.
        (heldUntilAfterDay, heldInOther) = (heldInOther, heldUntilAfterDay);
        saves = store;
    }

    /// <summary>Writes every saved record; after this returns they are stored together or not at all.</summary>
    public void SaveData()
    {
        Bind();

        // The tutorial is practice: its gold, day and place are never stored, so no restart can continue them.
        if (GetComponent<GameDirector>() is { tutoMode: true })
        {
            Log.Info("튜토리얼은 저장하지 않습니다.");
            return;
        }

        Saves.SetMany(Entries());
        if (Saves is IRecoverableStore { HoldBackup: true } durable && playerData.day > heldUntilAfterDay)
        {
            // Played on past the repaired day: from the next save on, the backup follows the game again.
            durable.HoldBackup = false;
            heldUntilAfterDay = int.MaxValue;
            Log.Info("The game was played on after a repaired load; the backup follows the saves again.");
        }
    }

    /// <summary>The live records as a save holds them, in a store of their own (the game in play set aside, unsaved progress and all).</summary>
    public MemoryStore Snapshot()
    {
        Bind();
        var copy = new MemoryStore();
        copy.SetMany(Entries());
        return copy;
    }

    /// <summary>Reads a copy made by <see cref="Snapshot"/> back over the live records; every saved record of this object is read from it.</summary>
    public void LoadFrom(IKeyValueStore copy)
    {
        Bind();
        foreach (var section in Sections())
        {
            section.ClearSection();
        }

        LoadPlayer(copy.Get(PlayerKey));
        LoadCities(copy.Get(CityKey));
        MatchBranches();
        foreach (var section in Sections())
        {
            _ = section.ReadSection(copy.Get(section.SectionKey));
        }
    }

    /// <summary>
    /// Reads the game saved in <see cref="Saves"/> as the start of the program does, with the same care for
    /// damage; the live records must be fresh. Returns what the player needs to know, or null; the title's
    /// notice of the program's start is kept.
    /// </summary>
    public SaveNotice? Reopen()
    {
        Bind();
        var startNotice = Notice;
        List<string> startRepairs = [.. repairs];
        Notice = null;
        repairs.Clear();
        Restore();
        var notice = Notice;
        Notice = startNotice;
        repairs.Clear();
        repairs.AddRange(startRepairs);
        return notice;
    }

    private List<KeyValuePair<string, string>> Entries()
    {
        List<KeyValuePair<string, string>> entries =
        [
            new KeyValuePair<string, string>(PlayerKey, Json.Serialize(playerData, playerUnknown)),
            new KeyValuePair<string, string>(CityKey, Json.Serialize(cityDataList, cityUnknown)),
        ];

        // Every other saved record goes in the same write, under its own key, so it always matches the save.
        // A record with nothing to keep yet ("") is left out, so a save from before it existed saves as it was.
        foreach (var section in Sections())
        {
            if (section.WriteSection() is { Length: > 0 } text)
            {
                entries.Add(new KeyValuePair<string, string>(section.SectionKey, text));
            }
        }

        return entries;
    }

    /// <summary>Reads both documents over the live records; what cannot be read is logged, kept aside and repaired.</summary>
    public void LoadData()
    {
        Bind();
        LoadPlayer(Saves.Get(PlayerKey));
        LoadCities(Saves.Get(CityKey));
        MatchBranches();
        GetComponent<PlayerDirector>()?.NotifyChanged();
    }

    /// <summary>Deletes every key of the store, not only the two of the saved game; the player's settings stay.</summary>
    public void ResetData()
    {
        Log.Info("PrefsResetData");
        playerUnknown = [];
        cityUnknown = [];
        var settings = Saves.Get(SettingsDirector.SettingsKey);
        Saves.DeleteAll();
        if (settings.Length > 0)
        {
            Saves.Set(SettingsDirector.SettingsKey, settings);
        }
    }

    /// <summary>The game has ended: stored with the last save, so a restart offers no game to continue.</summary>
    public void MarkFinished(string how)
    {
        if (GetComponent<GameDirector>() is { tutoMode: true })
        {
            return;
        }

        Log.Info($"The game ended ({how}); it will not be offered to continue.");
        Saves.Set(FinishedKey, how);
    }

    /// <summary>What the save read at start needs the player to know, or null when it was read as it was written.</summary>
    public SaveNotice? Notice { get; private set; }

    /// <summary>False while saves cannot reach the disk: the game in play will not be kept.</summary>
    public bool SavesToDisk => Saves is not IRecoverableStore durable || durable.IsPersistent;

    /// <summary>The notice for the title, handed out once per program run.</summary>
    public SaveNotice? TakeNotice()
    {
        if (noticeTaken)
        {
            return null;
        }

        noticeTaken = true;
        return Notice;
    }

    protected override void Start()
    {
        // The director starts once per program run, so the save is loaded exactly once.
        if (started)
        {
            return;
        }

        started = true;
        Bind();
        Restore();
    }

    /// <summary>The other saved records on this object, in component order.</summary>
    private List<ISavedSection> Sections()
    {
        var sections = new List<ISavedSection>();
        GameObject.GetComponents(sections);
        return sections;
    }

    /// <summary>Takes the live records of the player and the markets on the same object.</summary>
    private void Bind()
    {
        var player = GetComponent<PlayerDirector>();
        if (player is not null)
        {
            playerData = player.playerData;
        }

        var city = GetComponent<CityDirector>();
        if (city is not null)
        {
            cityDataList = city.cityDataList;
        }
    }

    private void KeepAside(string key, string text, string what)
    {
        Log.Error($"저장 데이터 '{key}'를 온전히 읽지 못했습니다: {what}. 원문을 '{key}{UnreadableSuffix}'에 보관합니다.");

        // A store kept in files keeps the damaged file itself, byte for byte; a store in memory keeps the text under its own key.
        if (Saves is not IRecoverableStore)
        {
            Saves.Set(key + UnreadableSuffix, text);
        }
    }
}
