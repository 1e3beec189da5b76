using Caravan.Engine.Scenes;
using Caravan.Engine.Storage;
using Caravan.Game.Records;

namespace Caravan.Game.Core;

/// <summary>
/// The one saved game: the player record under "PlayerData" and the town list under "CityData",
/// written together in one atomic store write and read back once at program start.
/// </summary>
public partial class DataManager : Behaviour
{
    public const string PlayerKey = "PlayerData";
    public const string CityKey = "CityData";

    /// <summary>Where a document that could not be read whole is kept, so the next save does not lose it.</summary>
    public const string UnreadableSuffix = ".unreadable";

    public PlayerData playerData = new();
    public CityDataList cityDataList = new();

    private bool started;
    private bool noticeTaken;

    /// <summary>Writes both documents; after this returns they are stored together or not at all.</summary>
    public void SaveData()
    {
        Bind();
        List<KeyValuePair<string, string>> entries =
        [
            new KeyValuePair<string, string>(PlayerKey, Json.Serialize(playerData)),
            new KeyValuePair<string, string>(CityKey, Json.Serialize(cityDataList)),
        ];

        // The run's history goes in the same write, under its own key, so it always matches the save.
        if (GetComponent<RunLedger>() is { } ledger)
        {
            entries.Add(ledger.Entry());
        }

        var beside = new List<ISavedBeside>();
        GameObject.GetComponents(beside);
        foreach (var record in beside)
        {
            entries.Add(record.Entry());
        }

        Store.SetMany(entries);
    }

    /// <summary>Reads both documents over the live records; what cannot be read is logged, kept aside and repaired.</summary>
    public void LoadData()
    {
        Bind();
        LoadPlayer(Store.Get(PlayerKey));
        LoadCities(Store.Get(CityKey));
        MatchBranches();
    }

    /// <summary>Deletes every key of the store, not only the two of the saved game; the player's settings stay.</summary>
    public void ResetData()
    {
        Log.Info("PrefsResetData");
        var settings = Store.Get(SettingsDirector.SettingsKey);
        Store.DeleteAll();
        if (settings.Length > 0)
        {
            Store.Set(SettingsDirector.SettingsKey, settings);
        }
    }

    /// <summary>What the save read at start needs the player to know, or null when it was read as it was written.</summary>
    public SaveNotice? Notice { get; private set; }

    /// <summary>False while saves cannot reach the disk: the game in play will not be kept.</summary>
    public bool SavesToDisk => Store is not IRecoverableStore durable || durable.IsPersistent;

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
        Store.Set(key + UnreadableSuffix, text);
    }
}
