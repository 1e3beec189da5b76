using Caravan.Engine.Hosting;
using Caravan.Engine.Scenes;
using Caravan.Engine.Storage;
using Caravan.Engine.UI;
using Caravan.Game.Calendar;
using Caravan.Game.Core;
using Caravan.Game.Presentation;
using Caravan.Game.Records;

namespace Caravan.Game.Tests.Core;

/// <summary>
/// The game installed and started on the headless host, with the director object's components at
/// hand. The world map (scene 1) is replaced by an empty stand-in so the flow can be followed
/// without the map's own start-up.
/// </summary>
internal sealed class CoreGame
{
    public const int MapStandIn = 1;

    public CoreGame(IKeyValueStore? store = null, ulong seed = 7)
    {
        Store = store ?? new MemoryStore();
        Host = new HeadlessHost(seed, Store);
        CaravanGame.Install(Host);
        Host.Scenes.Register(MapStandIn, "MapStandIn", world => world.Create("MapStandIn"));
        CaravanGame.Start(Host);
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public IKeyValueStore Store { get; }

    public GameObject DirectorObject => Host.World.FindRequired("GameDirector");

    public GameDirector Director => DirectorObject.GetRequiredComponent<GameDirector>();

    public PlayerDirector Player => DirectorObject.GetRequiredComponent<PlayerDirector>();

    public PlayerData Data => Player.playerData;

    public CityDirector Cities => DirectorObject.GetRequiredComponent<CityDirector>();

    public List<CityData> Towns => Cities.cityDataList.cityDataList;

    public DataManager Saves => DirectorObject.GetRequiredComponent<DataManager>();

    public DayDirector Calendar => DirectorObject.GetRequiredComponent<DayDirector>();

    public ToastDirector Toasts => DirectorObject.GetRequiredComponent<ToastDirector>();

    public TradeGoodsDirector Catalogue => DirectorObject.GetRequiredComponent<TradeGoodsDirector>();

    public int Scene => Host.Scenes.Current;

    /// <summary>The music clips started so far, by index into the sound director's table.</summary>
    public IReadOnlyList<int> MusicPlayed()
    {
        var sound = DirectorObject.Transform.FindRequired("SoundDirector").GameObject.GetRequiredComponent<SoundDirector>();
        var names = sound.audioClip.Select(c => c.Name).ToList();
        return [.. Host.SimulatedAudio.PlayHistory.Select(n => names.IndexOf(n))];
    }

    public int CurrentMusic()
    {
        var sound = DirectorObject.Transform.FindRequired("SoundDirector").GameObject.GetRequiredComponent<SoundDirector>();
        return Array.IndexOf(sound.audioClip, Host.SimulatedAudio.Clip);
    }

    /// <summary>Toast texts on screen, newest first (slot 0, then slot 1).</summary>
    public IReadOnlyList<string> ToastTexts()
    {
        var shown = new List<string>();
        foreach (var panel in Toasts.toastArray)
        {
            if (panel is { IsDestroyed: false })
            {
                shown.Add(panel.Transform.GetChild(0).GameObject.GetRequiredComponent<Text>().Value);
            }
        }

        return shown;
    }

    public bool Logged(string fragment) => Host.MemoryLog.Contains(fragment);

    /// <summary>Moves to a scene through the director and lets the change happen.</summary>
    public void Go(int scene)
    {
        Director.ChangeScene(scene);
        Host.Frames(2);
    }

    /// <summary>Closes the program: the quit rule runs on every live behaviour.</summary>
    public void Quit() => Host.Quit();
}
