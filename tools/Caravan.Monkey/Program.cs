using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Caravan.Game;
using Caravan.Game.Monkey;

namespace Caravan.MonkeyTool;

/// <summary>
/// Runs many seeded monkeys headless, side by side, and says how each did and which seeds missed a scene.
/// Usage: dotnet run -c Release --project tools/Caravan.Monkey -- [--seeds FIRST-LAST] [--inputs N] [--parallel P]
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        ulong first = 1, last = 100;
        int inputs = 6000, parallel = Math.Max(1, Environment.ProcessorCount / 2);
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                case "--seeds":
                    var parts = value.Split('-');
                    first = ulong.Parse(parts[0], CultureInfo.InvariantCulture);
                    last = parts.Length > 1 ? ulong.Parse(parts[1], CultureInfo.InvariantCulture) : first;
                    i++;
                    break;
                case "--inputs":
                    inputs = int.Parse(value, CultureInfo.InvariantCulture);
                    i++;
                    break;
                case "--parallel":
                    parallel = int.Parse(value, CultureInfo.InvariantCulture);
                    i++;
                    break;
                default:
                    Console.Error.WriteLine("usage: Caravan.Monkey [--seeds FIRST-LAST] [--inputs N] [--parallel P]");
                    return 64;
            }
        }

        var clock = Stopwatch.StartNew();
        var runs = new ConcurrentBag<MonkeyRun>();
        var seeds = Enumerable.Range(0, (int)(last - first + 1)).Select(i => first + (ulong)i).ToList();
        Parallel.ForEach(seeds, new ParallelOptions { MaxDegreeOfParallelism = parallel }, seed =>
        {
            var run = MonkeyRun.Headless(seed, inputs);
            runs.Add(run);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed {seed}: {run.Summary}"));
            foreach (var fault in run.Faults)
            {
                Console.WriteLine(fault);
            }
        });

        var all = runs.OrderBy(r => r.Seed).ToList();
        var whole = all.Where(r => r.ScenesReached.Count == SceneCatalogue.Count).ToList();
        var missed = all.Except(whole).Select(r => string.Create(CultureInfo.InvariantCulture,
            $"{r.Seed} (no {string.Join(",", Enumerable.Range(0, SceneCatalogue.Count).Except(r.ScenesReached))})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"seeds {first}-{last}, {inputs} inputs each: {all.Sum(r => (long)r.Frames)} frames, every scene in {whole.Count} of {all.Count}, faults {all.Sum(r => r.Faults.Count)}, {clock.Elapsed.TotalSeconds:F0} s"));
        if (whole.Count < all.Count)
        {
            Console.WriteLine("missed a scene: " + string.Join(", ", missed));
        }

        return all.Any(r => r.Faults.Count > 0) ? 1 : 0;
    }
}
