using System.Diagnostics;
using System.Globalization;
using Caravan.Desktop.Testing;
using Caravan.Desktop.Text;
using Caravan.Engine.Logging;
using Caravan.Game;
using Caravan.Game.Core;
using Raylib_cs;

namespace Caravan.Desktop.Bench;

/// <summary>
/// --bench: the desktop's numbers. At each window size (1280 × 640 and 1920 × 960, or the one --size names), the
/// frame time of the bench scene, the title, a fresh game's world map and a buying town through the whole engine,
/// each in rounds that alternate with the bare Raylib loop in the same window, so a busy moment of the machine
/// weighs on both; then start-up to the first drawn frame over five fresh processes and the resident memory of a
/// normal run after a minute. Prints a small report.
/// </summary>
internal static partial class DesktopBench
{
    private const int WarmUpFrames = 120;
    private const int Rounds = 6;

    private static readonly (int Width, int Height)[] Sizes = [(1280, 640), (1920, 960)];

    public static int Run(CommandLine options, string dataFolder, MemoryLog log)
    {
        void Say(string line)
        {
            Console.WriteLine(line);
            log.Info(line);
        }

        var sizes = options.SizeGiven ? [(options.WindowWidth, options.WindowHeight)] : Sizes;
        var game = DesktopGame.Open(options with { WindowWidth = sizes[0].Width, WindowHeight = sizes[0].Height }, dataFolder, log, out var failure);
        if (game is null)
        {
            Console.Error.WriteLine("No window or no Korean font: nothing to measure.");
            return failure;
        }

        Say($"Renderer: {Rlgl.GetVersion()}, {options.BenchFrames} frames per measure, unthrottled, in {Rounds} rounds alternating with the bare loop.");
        var frame = 0;
        using (game)
        {
            var fonts = FontFinder.ForThisMachine().Find(dataFolder)!;
            using var bare = new BareLoop(game.ModelBook, game.SpriteBook, fonts.Regular);
            BenchScene.Install(game.Host);
            GameBootstrap.Install(game.Host, demo: false);
            foreach (var (width, height) in sizes)
            {
                Resize(game, width, height, ref frame);
                var window = $"{Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}";
                if (window != $"{width}x{height}")
                {
                    Say($"The window could not be made {width}x{height} (the screen is too small?); measuring at {window}.");
                }

                var bareTimes = new List<double>();
                var results = new List<(string Name, double[] Times, long Allocated)>();
                foreach (var (name, open) in Subjects(game))
                {
                    open();
                    Warm(game, ref frame);
                    var (times, allocated) = Measure(game, bare, options.BenchFrames, bareTimes, ref frame);
                    results.Add((name, times, allocated));
                }

                var plain = Median([.. bareTimes]);
                Say(string.Create(CultureInfo.InvariantCulture,
                    $"At {window}: bare Raylib loop median {plain:0.00} ms ({1000 / plain:0} fps), 95th percentile {Percentile([.. bareTimes], 0.95):0.00} ms."));
                foreach (var (name, times, allocated) in results)
                {
                    var median = Median(times);
                    Say(string.Create(CultureInfo.InvariantCulture,
                        $"At {window}: {name} median {median:0.00} ms ({1000 / median:0} fps), ratio to the bare loop {median / plain:0.00}, 95th percentile {Percentile(times, 0.95):0.00} ms, {allocated / (double)times.Length:0} bytes allocated per frame."));
                }
            }
        }

        Raylib.CloseWindow();
        ReportProcesses(Say, log);
        return 0;
    }

    /// <summary>What is measured, in order: each opens its scene through the same host and window.</summary>
    private static IEnumerable<(string Name, Action Open)> Subjects(DesktopGame game)
    {
        yield return ("bench scene (300 shapes, 100 UI elements)", () => game.Host.Scenes.LoadImmediately(BenchScene.Number));
        yield return ("title", () => game.Host.Scenes.LoadImmediately(SceneCatalogue.Title));
        yield return ("world map of a fresh game", () => game.Host.Scenes.LoadImmediately(SceneCatalogue.WorldMap));
        yield return ("buying town (trade post, stable, branch)", () =>
        {
            var director = game.Host.World.FindRequired(GameDirector.DirectorName);
            var town = director.GetRequiredComponent<CityDirector>().cityDataList.cityDataList[0].cityId;
            director.GetRequiredComponent<GameDirector>().GoCityScene(town);
        });
    }

    private static void Resize(DesktopGame game, int width, int height, ref int frame)
    {
        Raylib.SetWindowSize(width, height);
        for (var f = 0; f < 10; f++, frame++)
        {
            game.Step(frame);
        }
    }

    private static void Warm(DesktopGame game, ref int frame)
    {
        for (var f = 0; f < WarmUpFrames; f++, frame++)
        {
            game.Step(frame);
        }
    }

    /// <summary>The engine's frames of the open scene, in rounds between rounds of the bare loop; the bare loop's times are added to <paramref name="bareTimes"/>.</summary>
    private static (double[] Times, long Allocated) Measure(DesktopGame game, BareLoop bare, int frames, List<double> bareTimes, ref int frame)
    {
        var times = new List<double>();
        long allocated = 0;
        var perRound = Math.Max(1, frames / Rounds);
        for (var round = 0; round < Rounds; round++)
        {
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var f = 0; f < perRound; f++, frame++)
            {
                var start = Stopwatch.GetTimestamp();
                game.Step(frame);
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            bareTimes.AddRange(bare.Run(perRound));
        }

        return ([.. times], allocated);
    }

    private static double Median(double[] values) => Percentile(values, 0.5);

    private static double Percentile(double[] values, double p)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Round(p * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }
}
