/*
 * Plays one headless run per seed in parallel, printing each result as it finishes, then reduces
 * the collected runs to totals, joint coverage and a return code.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Caravan.Game;
using Caravan.Game.Monkey;

namespace Caravan.MonkeyTool;

/// <summary>Many seeded monkeys headless, side by side: each seed's line, the coverage over all, the seeds that missed a scene.</summary>
internal static class Sweep
{
    public static int Run(ulong first, ulong last, int inputs, int parallel)
    {
        var clock = Stopwatch.StartNew();
        // Loop bodies add from several threads, and the bag keeps no seed order, hence the sort
        // after the loop.
        var runs = new ConcurrentBag<MonkeyRun>();
        // Both ends count: 5 to 8 gives 4 seeds. The count must fit an int.
        var seeds = Enumerable.Range(0, (int)(last - first + 1)).Select(i => first + (ulong)i).ToList();
        Parallel.ForEach(seeds, new ParallelOptions { MaxDegreeOfParallelism = parallel }, seed =>
        {
            var run = MonkeyRun.Headless(seed, inputs);
            runs.Add(run);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed {seed}: {run.Summary}"));
            // Other seeds' lines can land between a seed's summary and its faults.
            foreach (var fault in run.Faults)
            {
                Console.WriteLine(fault);
            }
        });

        var all = runs.OrderBy(r => r.Seed).ToList();
        var whole = all.Where(r => r.ScenesReached.Count == SceneCatalogue.Count).ToList();
        // With four scenes and 0, 1 and 3 reached, this gives "(no 2)".
        var missed = all.Except(whole).Select(r => string.Create(CultureInfo.InvariantCulture,
            $"{r.Seed} (no {string.Join(",", Enumerable.Range(0, SceneCatalogue.Count).Except(r.ScenesReached))})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"seeds {first}-{last}, {inputs} inputs each: {all.Sum(r => (long)r.Frames)} frames, every scene in {whole.Count} of {all.Count}, faults {all.Sum(r => r.Faults.Count)}, {clock.Elapsed.TotalSeconds:F0} s"));
        Console.WriteLine(CoverageReport.Of([.. all.Select(r => r.Monkey.Coverage)]));
        if (whole.Count < all.Count)
        {
            Console.WriteLine("missed a scene: " + string.Join(", ", missed));
        }

        // Only faults give 1; a missed scene is reported but still returns 0.
        return all.Any(r => r.Faults.Count > 0) ? 1 : 0;
    }
}
