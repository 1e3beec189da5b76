using System.Diagnostics;
using System.Globalization;
using Caravan.Desktop.Art.Models;
using Caravan.Desktop.Art.Sprites;
using Caravan.Desktop.Audio;
using Caravan.Desktop.Bench;
using Caravan.Desktop.Input;
using Caravan.Desktop.Platform;
using Caravan.Desktop.Rendering;
using Caravan.Desktop.Text;
using Caravan.Engine.Audio;
using Caravan.Engine.Hosting;
using Caravan.Engine.Logging;
using Caravan.Engine.Random;
using Caravan.Game.Content;
using Caravan.Game.Monkey;
using Raylib_cs;

namespace Caravan.Desktop;

/// <summary>
/// The game in its window: opens it, builds the host with the Raylib services, and runs one host frame and
/// one drawn frame per display frame at 60 per second until the game or the window asks to stop.
/// </summary>
internal sealed class DesktopGame : IDisposable
{
    public const int ExitOk = 0;
    public const int ExitScriptErrors = 1;
    public const int ExitClickFailed = 3;
    public const int ExitNoWindow = 4;
    public const int ExitMonkeyFaults = 5;

    private const float SmokeStep = 1f / 60f;
    private const int MonkeyDrawEvery = 4;

    private readonly CommandLine options;
    private readonly MemoryLog log;
    private readonly RaylibInput input;
    private readonly IAudioOutput audio;
    private readonly SpriteBook spriteBook;
    private readonly ModelBook modelBook;
    private readonly KoreanFont font;
    private readonly FrameRenderer renderer;
    private readonly SceneMemory sceneMemory;
    private int windowRequestsSeen;
    private bool firstFrameDrawn;

    private DesktopGame(CommandLine options, string dataFolder, MemoryLog log, KoreanFont font, Books books)
    {
        (spriteBook, modelBook) = (books.Sprites, books.Models);
        this.options = options;
        this.log = log;
        this.font = font;
        input = new RaylibInput { Scripted = options.IsScripted };
        // Tests, measurements and monkeys stay silent even where a sound card exists.
        audio = options.IsScripted && !(options.IsMonkey && options.Sound) ? new SimulatedAudioOutput() : RaylibAudioOutput.Create(log, new SoundCache(dataFolder, log));
        Host = new GameHost(new HostOptions
        {
            Input = input,
            Audio = audio,
            Store = StoreFactory.Create(dataFolder, log),
            Clipboard = new RaylibClipboard(),
            OpenStore = name => StoreFactory.Create(dataFolder, name + ".json", log),
            Today = () => DateOnly.FromDateTime(DateTime.Now),
            // A monkey run seeds the game too, so its seed replays the whole run.
            Random = new SeededRandom(options.MonkeySeed ?? (ulong)DateTime.UtcNow.Ticks),
            Log = log,
        });
        // A multisampled window would show a single-sampled kept picture's edges unsmoothed: there only software
        // rendering, which goes without multisampling, keeps one.
        renderer = new FrameRenderer(spriteBook, modelBook, font, log, keepStillScenery: SoftwareRendering());
        sceneMemory = new SceneMemory(log.Info, Holders);
    }

    public GameHost Host { get; }

    public FrameRenderer Renderer => renderer;

    public SpriteBook SpriteBook => spriteBook;

    public ModelBook ModelBook => modelBook;

    public Letterbox Letterbox { get; private set; }

    /// <summary>
    /// Opens the window and the game in it. Null with <paramref name="exitCode"/> set when that cannot be:
    /// no window (no display), or no Korean font (then the window says how to install one).
    /// </summary>
    /// <param name="contentCheck">The check of the data files, when it runs beside the window's opening: waited for
    /// before the saves are opened; a fault closes the window and shows the error screen instead.</param>
    public static DesktopGame? Open(CommandLine options, string dataFolder, MemoryLog log, out int exitCode, Task<ContentFault?>? contentCheck = null)
    {
        exitCode = ExitOk;
        // The art books only register how each picture and model is made, and the cache hashes what they are made
        // from: none of it needs the window, so it is made beside the window's opening.
        var books = Task.Run(() =>
        {
            var sprites = new SpriteBook { Cache = new ArtCache(dataFolder, log) };
            sprites.ReadAhead();
            return new Books(sprites, new ModelBook());
        });
        // Finding the font asks fontconfig (a process of its own) and reads some megabytes of font files: beside the
        // window's opening too. A font that is missing is only told once the window is there to say so.
        var found = Task.Run(() => FontFinder.ForThisMachine().Find(dataFolder) is { } files ? (files, new KoreanFont(files)) : ((FontFiles, KoreanFont)?)null);
        if (DisplayCheck.Problem() is string problem)
        {
            NoWindow(log, problem);
            exitCode = ExitNoWindow;
            return null;
        }

        StartupSteps.Mark("display checked");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (SoftwareRendering() ? 0 : ConfigFlags.Msaa4xHint));

        // The checks above can pass and the library still fail a moment later (a display that drops the
        // connection); it would then crash on, so its own failure report ends the program right there.
        WindowLibraryLog.Listen(reason =>
        {
            NoWindow(log, $"the window library could not start ({reason})");
            Environment.Exit(ExitNoWindow);
        });
        var (width, height) = FitToScreen(options, DisplayCheck.ScreenSize, log);
        Raylib.InitWindow(width, height, "카라반");
        WindowLibraryLog.Stop();
        DisplayCheck.Release();
        StartupSteps.Mark("window open");

        // A window that did not really open has no size either; both end like a missing display.
        if (!Raylib.IsWindowReady() || Raylib.GetScreenWidth() <= 0 || Raylib.GetScreenHeight() <= 0)
        {
            NoWindow(log, "the window library could not create it");
            exitCode = ExitNoWindow;
            return null;
        }

        Raylib.SetWindowMinSize(320, 160);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.IsScripted ? 0 : 60);

        if (found.GetAwaiter().GetResult() is not ({ } fonts, { } font))
        {
            exitCode = FontMissingScreen.Show(options, dataFolder, log);
            Raylib.CloseWindow();
            return null;
        }

        log.Info($"Korean font: {fonts.Regular}" + (fonts.Bold is null ? "" : $", bold {fonts.Bold}"));
        StartupSteps.Mark("font found and opened");
        if (contentCheck?.GetAwaiter().GetResult() is { } fault)
        {
            Raylib.CloseWindow();
            exitCode = ContentErrorScreen.Show(options, dataFolder, log, fault);
            return null;
        }

        StartupSteps.Mark("content checked");
        var game = new DesktopGame(options, dataFolder, log, font, books.GetAwaiter().GetResult());
        StartupSteps.Mark("host, renderer and art books made");
        return game;
    }

    /// <summary>The largest window any system takes; beyond it the window library fails (X answers BadValue).</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>The window size asked for, no larger than the screen (or than any window can be where the screen is not known); logged when cut.</summary>
    public static (int Width, int Height) FitToScreen(CommandLine options, (int Width, int Height)? screen, ILog log)
    {
        var (maxWidth, maxHeight) = screen is { Width: > 0, Height: > 0 } s ? s : (MaxWindowSide, MaxWindowSide);
        var width = Math.Min(options.WindowWidth, maxWidth);
        var height = Math.Min(options.WindowHeight, maxHeight);
        if ((width, height) != (options.WindowWidth, options.WindowHeight))
        {
            log.Info($"The window size {options.WindowWidth}x{options.WindowHeight} is larger than the screen ({maxWidth}x{maxHeight}); the window opens at {width}x{height}.");
        }

        return (width, height);
    }

    /// <summary>Runs the game until it ends; in smoke mode runs the frames and returns the exit code.</summary>
    public int Run()
    {
        UpdateView();
        GameBootstrap.Install(Host, options.Demo);
        StartupSteps.Mark("game installed, title opened");
        if (audio is RaylibAudioOutput)
        {
            _ = RaylibAudioOutput.Warm(GameBootstrap.ClipsToWarm());
        }

        if (options.IsMonkey)
        {
            return RunMonkey();
        }

        var clicks = options.IsSmoke ? new SmokeClicks(options.Clicks, options.SmokeFrames!.Value) : null;
        var tour = options.TourMinutes is int minutes ? new SceneTour(minutes, log, Raylib.GetTime(), spriteBook.Held, modelBook.Held) : null;
        for (var frame = 0; ; frame++)
        {
            tour?.BeforeFrame(Host, Raylib.GetTime());
            if (tour is { Done: true })
            {
                break;
            }

            var last = options.SmokeFrames is int n && frame == n - 1;
            Step(frame, clicks, last ? options.ScreenshotPath : null);
            if (frame == 0)
            {
                LogStartup();
                // Only the title is made before the first frame; the window's icon can wait for it.
                WindowIcon.Apply(spriteBook);
            }

            if (last || Host.ExitRequested)
            {
                break;
            }
        }

        if (!options.IsSmoke)
        {
            return ExitOk;
        }

        log.Info($"Smoke run: {options.SmokeFrames} frames, {Host.ScriptErrorCount} script errors, {clicks!.Failures} failed clicks, ending on scene {Host.Scenes.Current} ({Host.Scenes.CurrentName}).");
        return Host.ScriptErrorCount > 0 ? ExitScriptErrors : clicks.Failures > 0 ? ExitClickFailed : ExitOk;
    }

    /// <summary>One host frame and one drawn frame; a screenshot of it when a path is given.</summary>
    public void Step(int frame, SmokeClicks? clicks = null, string? screenshot = null, bool draw = true)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Host.Display.FullScreen = !Host.Display.FullScreen;
        }

        ApplyFullScreen();
        ApplyWindowSize();
        UpdateView();
        clicks?.BeforeFrame(frame, Host, input, Letterbox);
        try
        {
            Host.Tick(options.IsScripted ? SmokeStep : Raylib.GetFrameTime());
        }
        catch (Exception ex)
        {
            Host.ReportException(ex, null, "frame");
        }

        clicks?.AfterFrame(frame, Host);
        if (frame == 0)
        {
            StartupSteps.Mark("first frame updated");
        }

        NeverSleep.Update(Host.Display.NeverSleep, Raylib.GetTime());
        if (!draw)
        {
            return;
        }

        Raylib.BeginDrawing();
        renderer.Draw(Host, Letterbox);
        if (screenshot is not null && !Screenshot.Save(screenshot))
        {
            log.Error($"The screenshot could not be written to {screenshot}.");
        }

        Raylib.EndDrawing();
        if (!firstFrameDrawn)
        {
            // What the first frame needed is noted for the next start, and what it could do without comes now.
            firstFrameDrawn = true;
            spriteBook.FirstFrameDrawn();
            font.FirstFrameDrawn();
        }

        sceneMemory.AfterFrame(Host.Scenes.LoadCount, (audio as RaylibAudioOutput)?.Renders ?? 0);
    }

    /// <summary>
    /// The monkey in the window: its steps go through the window's input path every frame. It draws one frame in
    /// <see cref="MonkeyDrawEvery"/> (and the last), so that thousands of inputs take minutes, not an hour.
    /// </summary>
    private int RunMonkey()
    {
        var run = new MonkeyRun(Host, new WindowHands(input, () => Letterbox), options.MonkeySeed!.Value, options.MonkeyInputs);
        for (var frame = 0; !run.Done && !Host.ExitRequested; frame++)
        {
            run.BeforeFrame();
            Step(frame, draw: frame % MonkeyDrawEvery == 0);
            run.AfterFrame();
        }

        Step(run.Frames, screenshot: options.ScreenshotPath);

        log.Info(run.Summary);
        Console.WriteLine(run.Summary);
        Console.WriteLine(CoverageReport.Of([run.Monkey.Coverage]));
        return run.Faults.Count > 0 ? ExitMonkeyFaults : ExitOk;
    }

    public void Dispose()
    {
        try
        {
            // Closing the window has already run the game's quit rule through the input's quit request.
            if (!Host.ExitRequested)
            {
                Host.Quit();
            }
        }
        finally
        {
            renderer.Dispose();
            font.Dispose();
            spriteBook.Dispose();
            modelBook.Dispose();
            (audio as IDisposable)?.Dispose();
            input.Dispose();
        }
    }

    /// <summary>What the pictures, models, glyph atlases and music hold now, for the memory line of the log.</summary>
    private string Holders()
    {
        const double Mb = 1024d * 1024d;
        var (pictures, pictureBytes) = spriteBook.Held();
        var (models, vertices) = modelBook.Held();
        var (atlases, atlasBytes) = font.AtlasesHeld();
        var music = (audio as RaylibAudioOutput)?.MusicHeld ?? 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"{pictures} pictures {pictureBytes / Mb:F0} MB, {models} models {vertices} vertices, {atlases} glyph atlases {atlasBytes / Mb:F0} MB, music {music / Mb:F0} MB; scene {Host.Scenes.CurrentName}");
    }

    /// <summary>Every way the window fails ends with the same words, in the log and on the console.</summary>
    private static void NoWindow(MemoryLog log, string why)
    {
        var message = $"The game's window cannot open: {why}.";
        log.Error(message);
        Console.Error.WriteLine(message);
    }

    /// <summary>
    /// Multisampling is nearly free on a graphics card but costs Mesa's software renderer about half its frame
    /// rate, so it is left off where software OpenGL is asked for (as the tests and CI do).
    /// </summary>
    private static bool SoftwareRendering() =>
        Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true"
        || Environment.GetEnvironmentVariable("GALLIUM_DRIVER") is "llvmpipe" or "softpipe";

    private void UpdateView()
    {
        Letterbox = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.Letterbox = Letterbox;
        Host.Display.Width = Letterbox.ViewWidth;
        Host.Display.Height = Letterbox.ViewHeight;
    }

    /// <summary>Full screen is a borderless window over the monitor: no video mode change, quick to leave.</summary>
    private void ApplyFullScreen()
    {
        var isFull = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (Host.Display.FullScreen != isFull)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>A window size the game asked for (its settings), taken once per request and only outside full screen.</summary>
    private void ApplyWindowSize()
    {
        var display = Host.Display;
        if (display.WindowRequests == windowRequestsSeen || display.FullScreen || display.WindowWidth <= 0 || display.WindowHeight <= 0)
        {
            return;
        }

        windowRequestsSeen = display.WindowRequests;
        var monitor = Raylib.GetCurrentMonitor();
        var width = Math.Min(display.WindowWidth, Math.Max(640, Raylib.GetMonitorWidth(monitor)));
        var height = Math.Min(display.WindowHeight, Math.Max(320, Raylib.GetMonitorHeight(monitor)));
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight())
        {
            Raylib.SetWindowSize(width, height);
        }
    }

    private void LogStartup()
    {
        var (read, written) = spriteBook.Cache?.Counts ?? (0, 0);
        log.Info(StartupSteps.Finish() + $" Pictures read from the cache: {read}, painted and kept: {written}.");
        log.Info(string.Create(CultureInfo.InvariantCulture, $"First frame drawn {StartupSteps.Now:0} ms after the process started."));
    }

    /// <summary>The art books and the picture cache, made on a worker while the window opens.</summary>
    private sealed record Books(SpriteBook Sprites, ModelBook Models);
}
