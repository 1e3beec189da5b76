using Caravan.Engine.Audio;
using Caravan.Engine.Input;
using Caravan.Engine.Logging;
using Caravan.Engine.Navigation;
using Caravan.Engine.Physics;
using Caravan.Engine.Random;
using Caravan.Engine.Rendering;
using Caravan.Engine.Resources;
using Caravan.Engine.Scenes;
using Caravan.Engine.Storage;
using Caravan.Engine.Timing;
using Caravan.Engine.Tweens;
using Caravan.Engine.UI;

namespace Caravan.Engine.Hosting;

/// <summary>
/// Owns every service of one running game and runs its frames. Nothing here is static, so several
/// hosts (parallel tests) can run side by side.
/// </summary>
public class GameHost
{
    private readonly IInputSource inputSource;
    private readonly HashSet<string> reportedPlaces = new(StringComparer.Ordinal);
    private readonly List<Exception> frameErrors = [];
    private readonly bool failOnScriptException;
    private readonly Func<string, IKeyValueStore> openStore;
    private readonly Dictionary<string, IKeyValueStore> stores = new(StringComparer.Ordinal);

    public GameHost(HostOptions options)
    {
        inputSource = options.Input;
        Audio = options.Audio;
        Store = options.Store;
        Clipboard = options.Clipboard;
        Random = options.Random;
        Streams = new RandomStreams(options.Random);
        openStore = options.OpenStore;
        Today = options.Today;
        Log = options.Log;
        failOnScriptException = options.FailOnScriptException;
        if (Log is MemoryLog memoryLog)
        {
            memoryLog.Clock = () => Time.TimeAsDouble;
        }

        World = new World(this);
        Scenes = new SceneLoader(this);
        Scheduler = new Scheduler(this);
        Ui = new UiSystem(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationService(this);
        Tweens = new TweenRunner(this);
    }

    public GameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public World World { get; }

    public SceneLoader Scenes { get; }

    public Scheduler Scheduler { get; }

    public UiSystem Ui { get; }

    public PhysicsWorld Physics { get; }

    public NavigationService Navigation { get; }

    public TweenRunner Tweens { get; }

    public TemplateRegistry Templates { get; } = new();

    public ResourceRegistry Resources { get; } = new();

    public Display Display { get; } = new();

    public IAudioOutput Audio { get; }

    public IKeyValueStore Store { get; }

    public IClipboard Clipboard { get; }

    public IRandom Random { get; }

    /// <summary>Random numbers by purpose: the one <see cref="Random"/> for every purpose unless derived from a seed.</summary>
    public RandomStreams Streams { get; }

    /// <summary>The player's local calendar date (tests may set another).</summary>
    public Func<DateOnly> Today { get; set; }

    public ILog Log { get; }

    /// <summary>Set by the game when it wants the program to end.</summary>
    public bool ExitRequested { get; set; }

    /// <summary>Script exceptions reported so far (each also logged).</summary>
    public int ScriptErrorCount { get; private set; }

    /// <summary>
    /// A store of its own beside <see cref="Store"/>, opened once per name and kept. The name is a plain
    /// word chosen by the game (letters, digits and '-', at most 32), never a path.
    /// </summary>
    public IKeyValueStore OpenStore(string name)
    {
        if (name.Length is 0 or > 32 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c == '-'))
        {
            throw new ArgumentException($"A store name is a plain word, not '{name}'.", nameof(name));
        }

        if (!stores.TryGetValue(name, out var store))
        {
            store = openStore(name);
            stores.Add(name, store);
        }

        return store;
    }

    /// <summary>Runs one frame in the fixed order described in docs/architecture.md.</summary>
    public void Tick(float deltaTime)
    {
        Input.Capture(inputSource);
        Time.Advance(deltaTime);

        var fixedStep = Time.FixedDeltaTime;
        while (Time.FixedTime + fixedStep <= Time.TimeAsDouble + GameTime.Epsilon)
        {
            Time.FixedTime += fixedStep;
            World.RunFixedUpdate();
            Physics.FixedStep();
        }

        World.RunStarts();
        Ui.Process(Input);
        World.RunUpdate();
        Scheduler.RunDue();
        Navigation.Advance(Time.DeltaTime);
        Tweens.Advance();
        Audio.Advance(Time.DeltaTime);
        World.RunLateUpdate();
        World.ProcessDestroyQueue();
        Scenes.ApplyRequest();

        if (Input.QuitRequested)
        {
            Quit();
        }

        ThrowFrameErrors();
    }

    /// <summary>Tells every live behaviour that the program closes (the desktop calls this when the window closes).</summary>
    public void Quit()
    {
        World.ForEach<Behaviour>(static b =>
        {
            try
            {
                b.OnApplicationQuit();
            }
            catch (Exception ex)
            {
                b.Host.ReportException(ex, b, "OnApplicationQuit");
            }
        });
        ExitRequested = true;
    }

    /// <summary>
    /// The exception boundary of every callback: the game logs the failure once per place and goes on;
    /// a host made to fail on script errors rethrows at the end of the frame.
    /// </summary>
    public void ReportException(Exception ex, Behaviour? where, string place)
    {
        ScriptErrorCount++;
        var who = where is null ? place : $"{where.GetType().Name}.{place} on '{SafePath(where)}'";
        if (reportedPlaces.Add(who + ex.GetType().FullName))
        {
            Log.Error($"{who}: {ex}");
        }

        if (failOnScriptException)
        {
            frameErrors.Add(new InvalidOperationException(who + ": " + ex.Message, ex));
        }
    }

    private void ThrowFrameErrors()
    {
        if (frameErrors.Count == 0)
        {
            return;
        }

        var first = frameErrors[0];
        frameErrors.Clear();
        throw new GameScriptException(first.Message, first.InnerException ?? first);
    }

    private static string SafePath(Behaviour b)
    {
        try
        {
            return b.GameObject.Path;
        }
        catch (InvalidOperationException)
        {
            return "(detached)";
        }
    }
}
