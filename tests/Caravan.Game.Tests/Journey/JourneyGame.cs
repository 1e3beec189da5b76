using Caravan.Engine.Hosting;
using Caravan.Engine.Logging;
using Caravan.Engine.Storage;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.GameOver;
using Caravan.Game.Journey;
using Caravan.Game.UI;

namespace Caravan.Game.Tests.Journey;

/// <summary>
/// The game on the headless host with the tutorial behind it, so the title offers the journey of the day.
/// Its stores apart from the saves are files in <see cref="Folder"/> when one is given (the records as the
/// desktop keeps them), else memory. The world map is an empty stand-in: a journey is played by setting
/// the day and the gold frame by frame, which the run's history samples as it does on the map.
/// </summary>
internal sealed class JourneyGame : BootedGame<HeadlessHost>
{
    public static readonly DateOnly Day = new(2026, 12, 30);

    public JourneyGame(string? folder = null, DateOnly? today = null, MemoryLog? fileLog = null)
        : base(MakeHost(folder, today ?? Day, fileLog ?? new MemoryLog()), scenes => StandIn(scenes, SceneCatalogue.WorldMap, "MapStandIn"))
    {
        Folder = folder;
    }

    public string? Folder { get; }

    public JourneyRecords Records => Directed<JourneyRecords>();

    public JourneyDirector Journeys => Directed<JourneyDirector>();

    public GameOverSceneManager Ledger => Host.World.FindRequired("GameOverSceneManager").GetRequiredComponent<GameOverSceneManager>();

    public LineChart Chart => Host.World.FindRequired("LedgerChart").GetRequiredComponent<LineChart>();

    public MemoryClipboard Clipboard => (MemoryClipboard)Host.Clipboard;

    /// <summary>From the title through the journey's button, days 0 to <paramref name="lastDay"/> with that gold, then the end: a win or the day limit.</summary>
    public void Play(int lastDay, Func<int, int> gold, bool win)
    {
        Assert.Equal(SceneCatalogue.Title, Scene);
        Assert.True(Host.Click(Scenes.TitleScene.JourneyButtonName));
        Host.Frames(3);
        Assert.True(Journeys.IsActive);
        var data = Data;
        for (var d = 0; d <= lastDay; d++)
        {
            data.day = d;
            data.gold = gold(d);
            Host.Frame();
        }

        if (win)
        {
            data.jibuNum = 3;
            Director.ChangeJibuNum(1);
        }
        else
        {
            data.day = 359;
            Directed<Calendar.DayDirector>().NextDay();
        }

        Host.Frames(3);
        Assert.Equal(SceneCatalogue.GameOver, Scene);
    }

    /// <summary>Back to the title from the ledger.</summary>
    public void Leave()
    {
        Assert.True(Host.Click("TitleButton"));
        Host.Frames(3);
        Assert.Equal(SceneCatalogue.Title, Scene);
    }

    /// <summary>Texts of the toasts on screen.</summary>
    public IReadOnlyList<string> ToastTexts() =>
        [.. Directed<Presentation.ToastDirector>().toastArray.Where(t => t is { IsDestroyed: false }).Select(t => t!.Transform.GetChild(0).GameObject.GetRequiredComponent<Text>().Value)];

    private static HeadlessHost MakeHost(string? folder, DateOnly today, MemoryLog fileLog)
    {
        var progress = new MemoryStore();
        progress.Set(GameDirector.TutorialDoneKey, "1");
        var host = new HeadlessHost(7, stores: name => name == GameDirector.ProgressStoreName
            ? progress
            : folder is null ? new MemoryStore() : new FileStore(Path.Combine(folder, name + ".json"), fileLog));
        host.Today = () => today;
        return host;
    }
}
