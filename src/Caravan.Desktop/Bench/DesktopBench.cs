using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Caravan.Desktop.Art.Sprites;
using Caravan.Desktop.Testing;
using Caravan.Desktop.Text;
using Caravan.Engine.Logging;
using Raylib_cs;

namespace Caravan.Desktop.Bench;

/// <summary>
/// --bench: the desktop's numbers. Frame time of the bench scene through the whole engine next to the bare
/// Raylib loop in the same window and run; start-up to the first drawn frame over five fresh processes; the
/// resident memory of a normal run after a minute. Prints a small report.
/// </summary>
internal static partial class DesktopBench
{
    private const int StartupRuns = 5;
    private const int MemorySeconds = 60;
    private const int WarmUpFrames = 120;
    private const int Rounds = 6;
    private const int WorldMapScene = 1;

    public static int Run(CommandLine options, string dataFolder, MemoryLog log)
    {
        var report = new List<string>();
        void Say(string line)
        {
            report.Add(line);
            Console.WriteLine(line);
            log.Info(line);
        }

        var game = DesktopGame.Open(options with { WindowWidth = 1280, WindowHeight = 640 }, dataFolder, log, out var failure);
        if (game is null)
        {
            Console.Error.WriteLine("No window or no Korean font: nothing to measure.");
            return failure;
        }

        Say($"Renderer: {Rlgl.GetVersion()} at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {options.BenchFrames} frames each, unthrottled, in {Rounds} alternating rounds.");
        var engineTimes = new List<double>();
        var bareTimes = new List<double>();
        var titleTimes = new List<double>();
        var mapTimes = new List<double>();
        var titleScene = "";
        using (game)
        {
            BenchScene.Install(game.Host);
            game.Host.Scenes.LoadImmediately(BenchScene.Number);
            var frame = 0;
            for (; frame < WarmUpFrames; frame++)
            {
                game.Step(frame);
            }

            Say($"Engine frame draws {game.Renderer.LastShapeCount} shapes and {game.Renderer.LastElementCount} UI elements.");
            var fonts = FontFinder.ForThisMachine().Find(dataFolder)!;
            using var bare = new BareLoop(game.ModelBook, game.SpriteBook, fonts.Regular);
            bare.Run(WarmUpFrames);

            // Alternating rounds, so a busy moment of the machine weighs on both loops alike.
            var perRound = Math.Max(1, options.BenchFrames / Rounds);
            long allocated = 0;
            for (var round = 0; round < Rounds; round++)
            {
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                for (var f = 0; f < perRound; f++, frame++)
                {
                    var start = Stopwatch.GetTimestamp();
                    game.Step(frame);
                    engineTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }

                allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                bareTimes.AddRange(bare.Run(perRound));
            }

            Say(string.Create(CultureInfo.InvariantCulture, $"Managed allocation per steady engine frame: {allocated / (double)engineTimes.Count:0} bytes."));

            // The first screen a player sees, through the same window and host.
            GameBootstrap.Install(game.Host, demo: false);
            for (var f = 0; f < WarmUpFrames; f++, frame++)
            {
                game.Step(frame);
            }

            for (var f = 0; f < options.BenchFrames; f++, frame++)
            {
                var start = Stopwatch.GetTimestamp();
                game.Step(frame);
                titleTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            titleScene = game.Host.Scenes.CurrentName;

            // The world map of a fresh game, the scene a player spends most time on.
            game.Host.Scenes.LoadImmediately(WorldMapScene);
            for (var f = 0; f < WarmUpFrames; f++, frame++)
            {
                game.Step(frame);
            }

            for (var f = 0; f < options.BenchFrames; f++, frame++)
            {
                var start = Stopwatch.GetTimestamp();
                game.Step(frame);
                mapTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }

        Raylib.CloseWindow();
        var engine = Median([.. engineTimes]);
        var plain = Median([.. bareTimes]);
        Say(string.Create(CultureInfo.InvariantCulture, $"Frame time, median: engine {engine:0.00} ms ({1000 / engine:0} fps), bare Raylib {plain:0.00} ms ({1000 / plain:0} fps), ratio {engine / plain:0.00}."));
        Say(string.Create(CultureInfo.InvariantCulture, $"Frame time, 95th percentile: engine {Percentile([.. engineTimes], 0.95):0.00} ms, bare Raylib {Percentile([.. bareTimes], 0.95):0.00} ms."));

        var title = Median([.. titleTimes]);
        Say(string.Create(CultureInfo.InvariantCulture, $"First screen ('{titleScene}'), median frame time: {title:0.00} ms ({1000 / title:0} fps)."));
        if (mapTimes.Count > 0)
        {
            var map = Median([.. mapTimes]);
            Say(string.Create(CultureInfo.InvariantCulture, $"World map, median frame time: {map:0.00} ms ({1000 / map:0} fps), ratio to the bare loop {map / plain:0.00}."));
        }


        var startups = new List<double>();
        for (var i = 0; i < StartupRuns; i++)
        {
            startups.Add(MeasureStartup(log));
        }

        Say(string.Create(CultureInfo.InvariantCulture, $"Start-up to first drawn frame: median {Median([.. startups]):0} ms of {StartupRuns} ({string.Join(", ", startups.Select(s => s.ToString("0", CultureInfo.InvariantCulture)))})."));
        var rss = MeasureMemory();
        Say(string.Create(CultureInfo.InvariantCulture, $"Resident memory after {MemorySeconds} s of a normal run: {rss / (1024.0 * 1024.0):0} MB."));
        return 0;
    }

    /// <summary>A fresh process runs one smoke frame; its log says how long after its start the frame was drawn.</summary>
    private static double MeasureStartup(ILog log)
    {
        var folder = Directory.CreateTempSubdirectory("caravan-bench-").FullName;
        try
        {
            using var child = StartSelf(folder, "--smoke", "1");
            child.WaitForExit();
            var text = File.ReadAllText(Path.Combine(folder, "caravan.log"));
            var match = FirstFrame().Match(text);
            if (!match.Success)
            {
                log.Error("A start-up run did not log its first frame.");
                return double.NaN;
            }

            return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A normal (throttled, 60 fps) run for a minute; its resident set is read before it is ended.</summary>
    private static long MeasureMemory()
    {
        var folder = Directory.CreateTempSubdirectory("caravan-bench-").FullName;
        try
        {
            using var child = StartSelf(folder);
            if (child.WaitForExit(TimeSpan.FromSeconds(MemorySeconds)))
            {
                return -1;
            }

            child.Refresh();
            var rss = child.WorkingSet64;
            child.Kill();
            child.WaitForExit();
            return rss;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Process StartSelf(string dataFolder, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            start.ArgumentList.Add(typeof(DesktopBench).Assembly.Location);
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(dataFolder);
        return Process.Start(start)!;
    }

    private static double Median(double[] values) => Percentile(values, 0.5);

    private static double Percentile(double[] values, double p)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Round(p * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }

    [GeneratedRegex(@"First frame drawn (\d+) ms")]
    private static partial Regex FirstFrame();
}
