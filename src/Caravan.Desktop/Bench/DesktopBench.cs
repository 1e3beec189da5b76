using System.Diagnostics;
using System.Globalization;
using Caravan.Desktop.Rendering;
using Caravan.Desktop.Testing;
using Caravan.Desktop.Text;
using Caravan.Engine.Logging;
using Caravan.Game;
using Caravan.Game.Core;
using Raylib_cs;

namespace Caravan.Desktop.Bench;

/// <summary>
/// --bench: the desktop's numbers. At each window size (1280 × 640 and 1920 × 960, or the one --size names), the
/// frame time of the bench scene (drawn bare by plain Raylib, and through the whole engine), the title, a fresh
/// game's world map (at rest, and with its camera zooming in and out so it never holds still) and a buying town, each in rounds that alternate with the floor (a window cleared, covered
/// with one picture and one line of text) in the same window, so a busy moment of the machine weighs on both;
/// with each, what a frame hands the driver: draw calls, textures bound, quads, meshes, vertices and how many
/// times each pixel is painted. Then start-up to the first drawn frame over five fresh processes and the
/// resident memory of a normal run after a minute. Prints a small report.
/// </summary>
internal static partial class DesktopBench
{
    private const int WarmUpFrames = 120;
    private const int Rounds = 6;
    private const int CountedFrames = 10;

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

        Say($"Renderer: {Rlgl.GetVersion()}, {options.BenchFrames} frames per measure, unthrottled, in {Rounds} rounds alternating with the floor.");
        var frame = 0;
        using (game)
        {
            var fonts = FontFinder.ForThisMachine().Find(dataFolder)!;
            using var bare = new BareLoop(game.ModelBook, game.SpriteBook, fonts.Regular);
            using var floor = new FloorLoop(game.SpriteBook, fonts.Regular);
            using var gpu = new GpuCounters();
            if (!gpu.Available)
            {
                Say("The driver offers no pipeline statistics: vertices and painted pixels are not counted.");
            }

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

                var floorTimes = new List<double>();
                var results = new List<(string Name, double[] Times, long Allocated, Counts Counts)>();
                foreach (var (name, open, draw) in Subjects(game, bare))
                {
                    open();
                    draw(WarmUpFrames, ref frame);
                    var (times, allocated) = Measure(draw, floor, options.BenchFrames, floorTimes, ref frame);
                    results.Add((name, times, allocated, Count(gpu, game.Renderer, draw, ref frame)));
                }

                var floorCounts = Count(gpu, null, (int n, ref int _) => floor.Run(n), ref frame);
                var plain = Median([.. floorTimes]);
                var pixels = (double)Raylib.GetScreenWidth() * Raylib.GetScreenHeight();
                Say(string.Create(CultureInfo.InvariantCulture,
                    $"At {window}: floor (clear, one full-window picture, one text line) median {plain:0.00} ms ({1000 / plain:0} fps), 95th percentile {Percentile([.. floorTimes], 0.95):0.00} ms; {floorCounts.Describe(pixels)}."));
                foreach (var (name, times, allocated, counts) in results)
                {
                    var median = Median(times);
                    Say(string.Create(CultureInfo.InvariantCulture,
                        $"At {window}: {name} median {median:0.00} ms ({1000 / median:0} fps), {median / plain:0.00}x the floor, 95th percentile {Percentile(times, 0.95):0.00} ms, {allocated / (double)times.Length:0} bytes allocated per frame; {counts.Describe(pixels)}."));
                }
            }
        }

        Raylib.CloseWindow();
        ReportProcesses(Say, log);
        return 0;
    }

    private delegate void Frames(int count, ref int frame);

    /// <summary>What is measured, in order: each opens its scene and draws frames in the same window.</summary>
    private static IEnumerable<(string Name, Action Open, Frames Draw)> Subjects(DesktopGame game, BareLoop bare)
    {
        void Engine(int count, ref int frame)
        {
            for (var f = 0; f < count; f++, frame++)
            {
                game.Step(frame);
            }
        }

        yield return ("bench scene drawn bare by plain Raylib (300 meshes, 100 UI elements)", () => { }, (int count, ref int _) => bare.Run(count));
        yield return ("bench scene (300 shapes, 100 UI elements)", () => game.Host.Scenes.LoadImmediately(BenchScene.Number), Engine);
        yield return ("title", () => game.Host.Scenes.LoadImmediately(SceneCatalogue.Title), Engine);
        yield return ("world map of a fresh game", () => game.Host.Scenes.LoadImmediately(SceneCatalogue.WorldMap), Engine);

        // The same map while its camera never holds still: the scenery is drawn afresh every frame, as on a trip.
        var zoomed = 0;
        void Zooming(int count, ref int frame)
        {
            var view = game.Host.World.Find("CameraRig")?.GetComponent<Caravan.Game.WorldMap.MapView>();
            for (var f = 0; f < count; f++, frame++, zoomed++)
            {
                view?.ZoomAt(new System.Numerics.Vector2(Raylib.GetScreenWidth() / 2f, Raylib.GetScreenHeight() / 2f), zoomed / 90 % 2 == 0 ? 1.003f : 1f / 1.003f);
                game.Step(frame);
            }
        }

        yield return ("world map with its camera moving", () => { }, Zooming);
        yield return ("buying town (trade post, stable, branch)", () =>
        {
            var director = game.Host.World.FindRequired(GameDirector.DirectorName);
            var town = director.GetRequiredComponent<CityDirector>().cityDataList.cityDataList[0].cityId;
            director.GetRequiredComponent<GameDirector>().GoCityScene(town);
        }, Engine);
    }

    private static void Resize(DesktopGame game, int width, int height, ref int frame)
    {
        Raylib.SetWindowSize(width, height);
        for (var f = 0; f < 10; f++, frame++)
        {
            game.Step(frame);
        }
    }

    /// <summary>The subject's frames in rounds between rounds of the floor; the floor's times are added to <paramref name="floorTimes"/>.</summary>
    private static (double[] Times, long Allocated) Measure(Frames draw, FloorLoop floor, int frames, List<double> floorTimes, ref int frame)
    {
        var perRound = Math.Max(1, frames / Rounds);
        // Made full size up front: its own growth would count as the subject's allocation.
        var times = new List<double>(perRound * Rounds);
        long allocated = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var f = 0; f < perRound; f++)
            {
                var start = Stopwatch.GetTimestamp();
                draw(1, ref frame);
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            floorTimes.AddRange(floor.Run(perRound));
        }

        return ([.. times], allocated);
    }

    /// <summary>A few more frames, unmeasured, with the renderer's and the driver's counters on; the mean per frame.</summary>
    private static Counts Count(GpuCounters gpu, FrameRenderer? renderer, Frames draw, ref int frame)
    {
        DrawStats.Reset();
        var reusedBefore = renderer?.StillCounts.Reuses ?? 0;
        gpu.Begin();
        draw(CountedFrames, ref frame);
        var (vertices, primitives, fragments) = gpu.End();
        var reused = (renderer?.StillCounts.Reuses ?? 0) - reusedBefore;
        return new Counts(reused,
            DrawStats.DrawCalls / (double)CountedFrames, DrawStats.TextureBinds / (double)CountedFrames, DrawStats.Quads / (double)CountedFrames,
            DrawStats.Meshes / (double)CountedFrames, gpu.Available ? vertices / (double)CountedFrames : double.NaN,
            gpu.Available ? primitives / (double)CountedFrames : double.NaN, gpu.Available ? fragments / (double)CountedFrames : double.NaN);
    }

    /// <summary>One frame's work, averaged: the first four as the renderer handed it over, the rest as the driver counted it.</summary>
    private readonly record struct Counts(int Reused, double DrawCalls, double TextureBinds, double Quads, double Meshes, double Vertices, double Primitives, double Fragments)
    {
        public string Describe(double pixels) => string.Create(CultureInfo.InvariantCulture,
            $"{DrawCalls:0} draw calls, {TextureBinds:0} textures bound, {Quads:0} quads, {Meshes:0} meshes, {Vertices:N0} vertices, {Primitives:N0} primitives, each pixel painted {Fragments / pixels:0.00} times{(Reused > 0 ? $", the kept picture of the still scenery shown in {Reused} of {CountedFrames} frames" : "")}");
    }

    private static double Median(double[] values) => Percentile(values, 0.5);

    private static double Percentile(double[] values, double p)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Round(p * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }
}
