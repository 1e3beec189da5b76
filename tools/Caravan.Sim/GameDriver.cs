using Caravan.Engine.Hosting;
using Caravan.Engine.Scenes;
using Caravan.Game;
using Caravan.Game.Cards;
using Caravan.Game.Core;
using Caravan.Game.Records;
using Caravan.Game.WorldMap;

namespace Caravan.Sim;

/// <summary>
/// One game on the headless host, played only through the scenes' own buttons and map taps, as a player
/// would. The strategies read the state a player can see on screen (prices, stock, gold, the bag) from the
/// game's records and act through this driver.
/// </summary>
internal sealed partial class GameDriver
{
    public const int MapScene = 1;
    public const int TownScene = 2;
    public const int BanditScene = 3;
    public const int TraderScene = 4;
    public const int RivalScene = 10;
    public const int GameOverScene = 12;

    /// <summary>Game time after which a game is abandoned as stuck (a fault in the game or in a strategy).</summary>
    public const float StuckSeconds = 4 * 3600f;

    public GameDriver(ulong seed)
    {
        Host = new HeadlessHost(seed);
        CaravanGame.Install(Host);
        CaravanGame.Start(Host);
        Frame();
    }

    public HeadlessHost Host { get; }

    /// <summary>Wall time spent running the game's frames, apart from the strategy's own thinking.</summary>
    public System.Diagnostics.Stopwatch GameClock { get; } = new();

    public void Frame()
    {
        GameClock.Start();
        Host.Frame();
        GameClock.Stop();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    public void Step(float seconds) => Timed(() =>
    {
        Host.Step(seconds);
        return true;
    });

    public bool StepUntil(Func<bool> condition, float maxSeconds) => Timed(() => Host.StepUntil(condition, maxSeconds));

    private T Timed<T>(Func<T> run)
    {
        GameClock.Start();
        try
        {
            return run();
        }
        finally
        {
            GameClock.Stop();
        }
    }

    public SimStats Stats { get; } = new();

    public GameObject DirectorObject => Host.World.FindRequired(GameDirector.DirectorName);

    public GameDirector Director => DirectorObject.GetRequiredComponent<GameDirector>();

    public PlayerData Player => DirectorObject.GetRequiredComponent<PlayerDirector>().playerData;

    public CityDirector Cities => DirectorObject.GetRequiredComponent<CityDirector>();

    public List<CityData> Towns => Cities.cityDataList.cityDataList;

    public BlackCardList BlackCards => DirectorObject.Transform.FindRequired("CardDirector").GameObject.GetRequiredComponent<BlackCardDirector>().blackCardList;

    public int Scene => Host.Scenes.Current;

    /// <summary>What the road could take next against the purse: the status display's warning.</summary>
    public GoldRisk Risk => GoldRisk.Now(Host.World);

    /// <summary>Whether the status display warns now that the purse is low.</summary>
    public bool GoldWarning => Risk.AtRisk;

    /// <summary>The least purse at which the warning stays quiet in this year.</summary>
    public int QuietPurse
    {
        get
        {
            var risk = Risk;
            var g = 0;
            for (var step = 0; step < 30 && GoldRisk.Assess(g, risk.Year, risk.LargestFee).AtRisk; step++)
            {
                g = Math.Max(g + 1, GoldRisk.Assess(g, risk.Year, risk.LargestFee).Threshold);
            }

            return g;
        }
    }

    /// <summary>The calendar's year, 1 to 3.</summary>
    public int Year => DirectorObject.GetRequiredComponent<Game.Calendar.DayDirector>().nowYear;

    /// <summary>The last day of the run.</summary>
    public int DayLimit => DirectorObject.GetRequiredComponent<Game.Calendar.DayDirector>().dayLimit;

    public bool Over => Scene == GameOverScene;

    public bool Stuck => Host.Time.TimeAsDouble > StuckSeconds;

    /// <summary>From the title: a new game, the prologue skipped, the tutorial ended from its first lesson.</summary>
    public void StartNewGame()
    {
        Require(Click("NewGameButton"), "new game");
        Frame();
        Require(Click("SkipButton") && Click("SkipYes"), "skip the prologue");
        Require(StepUntil(() => Host.World.Find("EndTutorial") is not null, 30f), "the first lesson");
        Require(Click("EndTutorial"), "end the tutorial");
        Frames(3);
        Require(Scene == MapScene && !Director.tutoMode, "the real game's world map");
        if (JourneyDate is { } date)
        {
            StartJourney(date);
        }

        AfterStart?.Invoke(this);
    }

    /// <summary>When set, the game played is the journey of this day, begun from the title once the tutorial is done.</summary>
    public DateOnly? JourneyDate { get; init; }

    /// <summary>Runs once the game is on its world map, before the strategy's first move (a test's own early choice).</summary>
    public Action<GameDriver>? AfterStart { get; init; }

    public Game.Journey.JourneyDirector Journey => DirectorObject.GetRequiredComponent<Game.Journey.JourneyDirector>();

    /// <summary>From the world map back to the title through the menu, then the title's button for the journey of <paramref name="date"/>.</summary>
    public void StartJourney(DateOnly date)
    {
        Host.Today = () => date;
        Require(Click("MenuButton"), "the menu");
        Frame();
        Require(Click("TitleButton"), "back to the title");
        Frames(3);
        Require(Scene == SceneCatalogue.Title, "the title");
        Require(Click(Game.Scenes.TitleScene.JourneyButtonName), "today's journey");
        Frames(3);
        Require(Scene == MapScene && Journey.IsActive && Journey.Date == Game.Journey.JourneyDay.Text(date), "the journey's world map");
    }

    /// <summary>Clicks a button by name or path; false when it is not there or did not take the click.</summary>
    public bool Click(string nameOrPath)
    {
        if (Host.World.Find(nameOrPath) is not { ActiveInHierarchy: true } target)
        {
            return false;
        }

        var taken = Timed(() => Host.Click(target));
        Stats.Clicks++;
        Trace((taken ? "click " : "click refused ") + nameOrPath + (taken || !Tracing ? "" : " under " + Covering(target)));
        return taken;
    }

    /// <summary>Writes what the driver does to standard error when CARAVAN_SIM_TRACE is set.</summary>
    public static readonly bool Tracing = Environment.GetEnvironmentVariable("CARAVAN_SIM_TRACE") is { Length: > 0 };

    public void Trace(string what)
    {
        if (Tracing)
        {
            Console.Error.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"[{Host.Time.TimeAsDouble,8:F1}s day {Player.day,3} gold {Player.gold,5} bag {Player.currentItemCount}/{Player.maxItemCount} scene {Scene}] {what}"));
        }
    }

    private string Covering(GameObject target)
    {
        var rect = target.GetComponent<Engine.UI.RectTransform>();
        return rect is null ? "?" : Host.Ui.Raycast(rect.CanvasRect.Center)?.GameObject.Path ?? "nothing";
    }

    public bool Shown(string nameOrPath) => Host.World.Find(nameOrPath) is { ActiveInHierarchy: true };

    /// <summary>Closes every open card pop-up (event card first: it lies over the season card).</summary>
    public bool CloseCardPopUps()
    {
        var closed = false;
        foreach (var name in new[] { BlackCardDirector.PlayedTemplate + "(Clone)", EventCardDirector.CardTemplate + "(Clone)", SeasonCardDirector.CardTemplate + "(Clone)" })
        {
            for (var tries = 0; tries < 6 && Shown(name); tries++)
            {
                Click(name + "/Card/CloseButton");
                Frame();
                closed = true;
            }
        }

        return closed;
    }

    public bool CardPopUpOpen =>
        Shown(EventCardDirector.CardTemplate + "(Clone)") || Shown(SeasonCardDirector.CardTemplate + "(Clone)") || Shown(BlackCardDirector.PlayedTemplate + "(Clone)");

    /// <summary>Lets game time pass on the map as a reader of the screen would, closing cards that come up.</summary>
    public void Linger(float seconds)
    {
        var end = Host.Time.TimeAsDouble + seconds;
        while (Host.Time.TimeAsDouble < end && Scene == MapScene)
        {
            Frame();
        }
    }

    public AgentScript? Token => Host.World.Find("Player")?.GetComponent<AgentScript>();

    public int HeldCount(int goodsId) => Player.invenDataList.Where(l => l.goodsId == goodsId).Sum(l => l.goodsCount);

    public int FreeRoom => Player.maxItemCount - Player.currentItemCount;

    private static void Require(bool ok, string what)
    {
        if (!ok)
        {
            throw new InvalidOperationException("The simulator could not reach: " + what);
        }
    }
}
