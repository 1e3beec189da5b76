using Caravan.Engine.Hosting;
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
internal sealed class CoreGame : BootedGame<HeadlessHost>
{
    public const int MapStandIn = 1;

    public CoreGame(IKeyValueStore? store = null, ulong seed = 7, Func<string, IKeyValueStore>? stores = null)
        : base(new HeadlessHost(seed, store ?? new MemoryStore(), stores: stores), scenes => StandIn(scenes, MapStandIn, "MapStandIn"))
    {
    }

    public IKeyValueStore Store => Host.Store;

    public PlayerDirector Player => Directed<PlayerDirector>();

    public CityDirector Cities => Directed<CityDirector>();

    public List<CityData> Towns => Cities.cityDataList.cityDataList;

    public DataManager Saves => Directed<DataManager>();

    public DayDirector Calendar => Directed<DayDirector>();

    public ToastDirector Toasts => Directed<ToastDirector>();

    public TradeGoodsDirector Catalogue => Directed<TradeGoodsDirector>();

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
