using System.Globalization;
using Caravan.Engine.Hosting;
using Caravan.Engine.Input;
using Caravan.Engine.Logging;
using Caravan.Engine.Storage;
using Caravan.Engine.Testing;
using Caravan.Engine.UI;
using Caravan.Game.Windows;

namespace Caravan.Game.Monkey;

/// <summary>
/// A seeded monkey playing the real game: before each frame it hands the monkey's next step to the hands,
/// after it checks the game's invariants and that no script failed and the game never stops taking input.
/// Every fault is logged with the seed, the input number and what broke. The caller runs the frames.
/// </summary>
public sealed class MonkeyRun
{
    /// <summary>
    /// Seconds without anything to click or press, and without a scene change, before the game counts as stuck.
    /// A battle or an encounter plays out by itself for several seconds, then changes the scene.
    /// </summary>
    public const double SoftLockSeconds = 20;

    /// <summary>The keys players use beside the hotkeys on buttons.</summary>
    public static readonly IReadOnlyList<Key> PlayerKeys =
    [
        Key.Enter, Key.Space, Key.Escape, Key.Backspace, Key.KeypadEnter,
        Key.Digit0, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9,
    ];

    private readonly GameHost host;
    private readonly Engine.Testing.Monkey monkey;
    private readonly GameInvariants invariants;
    private readonly SortedSet<int> scenes = [];
    private readonly List<string> faults = [];
    private readonly SortedDictionary<int, int> framesInScene = [];
    private readonly HashSet<string> errorsReported = [];
    private int errorsSeen;
    private bool softLocked;
    private int loadsSeen = -1;
    private double sceneChangedAt;

    public MonkeyRun(GameHost host, IMonkeyHands hands, ulong seed, int inputs)
    {
        this.host = host;
        Seed = seed;
        InputLimit = inputs;
        var places = new MonkeyPlaces(host);
        var aims = new MonkeyAims(host, places, scenes, () => Monkey.Inputs);
        monkey = new Engine.Testing.Monkey(host, hands, seed, PlayerKeys, new MonkeyRules
        {
            Excluded = IsOffLimits,
            Weight = aims.Button,
            WorldWeight = aims.World,
            Where = places.Where,
            PlaceOf = places.PlaceOf,
            Flow = SceneFlow.Changes,
        });
        invariants = new GameInvariants(host);
        errorsSeen = host.ScriptErrorCount;
    }

    public ulong Seed { get; }

    public GameHost Host => host;

    public Engine.Testing.Monkey Monkey => monkey;

    /// <summary>The furthest calendar day any game of the run reached.</summary>
    public int LatestDay { get; private set; }

    public int InputLimit { get; }

    public int Frames { get; private set; }

    public IReadOnlyCollection<int> ScenesReached => scenes;

    public IReadOnlyList<string> Faults => faults;

    /// <summary>Frames spent in each scene, to see where a seed's time goes.</summary>
    public IReadOnlyDictionary<int, int> FramesInScene => framesInScene;

    /// <summary>True once the last input has been played out.</summary>
    public bool Done => monkey.Inputs >= InputLimit && !monkey.Busy;

    /// <summary>The closing line of a run.</summary>
    public string Summary => string.Create(CultureInfo.InvariantCulture,
        $"monkey: {Math.Min(monkey.Inputs, InputLimit)} inputs, {Frames} frames, scenes reached: {string.Join(",", scenes)}, faults: {faults.Count}");

    /// <summary>
    /// Buttons the monkey never presses. The game's own quit would end the run, not test the game. The window
    /// size and full screen act on the desktop's window, which the headless host does not have; pressed, they
    /// would make a window run part from its headless twin, and a fault found in the window could not be
    /// replayed headless.
    /// </summary>
    public static bool IsOffLimits(Button button) =>
        button.GameObject.Name is "QuitButton" or "TitleQuitButton"
        || button.GetComponentInParent<SettingsWindowController>()?.ActsOnTheWindow(button) == true;

    public void BeforeFrame()
    {
        scenes.Add(host.Scenes.Current);
        monkey.BeforeFrame();
    }

    /// <summary>After the frame; <paramref name="error"/> is the exception the frame ended with, if any.</summary>
    public void AfterFrame(Exception? error = null)
    {
        Frames++;
        monkey.AfterFrame();
        scenes.Add(host.Scenes.Current);
        framesInScene[host.Scenes.Current] = framesInScene.GetValueOrDefault(host.Scenes.Current) + 1;
        if (host.ScriptErrorCount > errorsSeen || error is not null)
        {
            errorsSeen = host.ScriptErrorCount;

            // A script failing every frame is one fault, not one per frame.
            var what = error?.Message ?? LastLoggedError() ?? "see the log";
            if (errorsReported.Add(what))
            {
                Report("script error: " + what);
            }
        }

        if (host.World.Find(Core.GameDirector.DirectorName)?.GetComponent<Core.PlayerDirector>() is { } player)
        {
            LatestDay = Math.Max(LatestDay, player.playerData.day);
        }

        foreach (var fault in invariants.Check())
        {
            Report(fault);
        }

        if (host.ExitRequested)
        {
            Report("the game quit");
        }

        if (host.Scenes.LoadCount != loadsSeen)
        {
            loadsSeen = host.Scenes.LoadCount;
            sceneChangedAt = host.Time.TimeAsDouble;
        }

        var stuck = monkey.SecondsWithoutTargets > SoftLockSeconds && host.Time.TimeAsDouble - sceneChangedAt > SoftLockSeconds;
        if (stuck && !softLocked)
        {
            Report($"soft lock: nothing to click or press for {SoftLockSeconds:0} seconds in scene {host.Scenes.Current}");
        }

        softLocked = stuck;
    }

    private string? LastLoggedError()
    {
        if (host.Log is not MemoryLog log)
        {
            return null;
        }

        for (var i = log.Entries.Count - 1; i >= 0; i--)
        {
            if (log.Entries[i].Level == LogLevel.Error && !log.Entries[i].Message.StartsWith("monkey fault", StringComparison.Ordinal))
            {
                return log.Entries[i].Message;
            }
        }

        return null;
    }

    private void Report(string what)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"monkey fault: seed {Seed}, input {monkey.Inputs} ({monkey.Current}), scene {host.Scenes.Current}: {what}");
        faults.Add(line);
        host.Log.Error(line);
    }

    /// <summary>A whole run on the headless host: a new game host with this seed, played to the input limit.</summary>
    public static MonkeyRun Headless(ulong seed, int inputs, IKeyValueStore? store = null)
    {
        var host = new HeadlessHost(seed, store);
        CaravanGame.Install(host);
        CaravanGame.Start(host);
        var run = new MonkeyRun(host, new ScriptedHands(host.Scripted), seed, inputs);
        run.PlayOut();
        return run;
    }

    /// <summary>Plays frames on the headless host until the input limit (or the game's own quit).</summary>
    public void PlayOut(int frameLimit = int.MaxValue)
    {
        var headless = (HeadlessHost)host;
        var start = Frames;
        while (!Done && !host.ExitRequested && Frames - start < frameLimit)
        {
            BeforeFrame();
            Exception? error = null;
            try
            {
                headless.Frame();
            }
            catch (GameScriptException ex)
            {
                error = ex;
            }

            AfterFrame(error);
        }
    }
}
