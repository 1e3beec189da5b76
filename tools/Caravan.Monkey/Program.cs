using System.Globalization;

namespace Caravan.MonkeyTool;

/// <summary>
/// The monkey's long runs, headless:
/// <list type="bullet">
/// <item>many seeds side by side (<c>--seeds 1-100 --inputs 6000 --parallel 6</c>), each seed's line, the coverage
/// report over all, and the seeds that missed a scene; the million-input soak is <c>--seeds 1-100 --inputs 10000</c>;</item>
/// <item>kills (<c>--kill 40 --data DIR</c>): lives of the game on one data folder, each ended at a random moment;</item>
/// <item>damaged saves (<c>--damaged 40 --data DIR</c>): lives started from saves damaged by the JSON mutator.</item>
/// </list>
/// Exit 0 when nothing broke, 1 when something did, 64 for a wrong command line.
/// </summary>
internal static class Program
{
    private const string Usage = """
        usage: Caravan.Monkey [--seeds FIRST-LAST] [--inputs N] [--parallel P]
               Caravan.Monkey --kill ROUNDS --data DIR [--seed S] [--inputs N]
               Caravan.Monkey --damaged ROUNDS --data DIR [--seed S] [--inputs N]
        """;

    public static int Main(string[] args)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Length; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal))
            {
                Console.Error.WriteLine(Usage);
                return 64;
            }

            var flag = args[i] is "--check-restore" or "--no-check-restore";
            options[args[i]] = flag ? "" : i + 1 < args.Length ? args[++i] : "";
        }

        try
        {
            ulong Seed(ulong fallback) => options.TryGetValue("--seed", out var s) ? ulong.Parse(s, CultureInfo.InvariantCulture) : fallback;
            int Int(string name, int fallback) => options.TryGetValue(name, out var s) ? int.Parse(s, CultureInfo.InvariantCulture) : fallback;
            string Data() => options.TryGetValue("--data", out var d) && d.Length > 0 ? Path.GetFullPath(d) : throw new FormatException("--data is needed");

            if (options.TryGetValue("--play", out var folder))
            {
                return Play.Run(folder, Seed(1), Int("--inputs", 3000), Int("--kill-at-write", 0), Int("--kill-after-us", 0), options.ContainsKey("--check-restore"));
            }

            if (options.ContainsKey("--kill"))
            {
                return KillRun.Run(Data(), Int("--kill", 40), Seed(3000), Int("--inputs", 3000));
            }

            if (options.ContainsKey("--damaged"))
            {
                return DamageRun.Run(Data(), Int("--damaged", 40), Seed(3200), Int("--inputs", 1500));
            }

            var seeds = options.GetValueOrDefault("--seeds", "1-100").Split('-');
            var first = ulong.Parse(seeds[0], CultureInfo.InvariantCulture);
            var last = seeds.Length > 1 ? ulong.Parse(seeds[1], CultureInfo.InvariantCulture) : first;
            return Sweep.Run(first, last, Int("--inputs", 6000), Int("--parallel", Math.Max(1, Environment.ProcessorCount / 2)));
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or KeyNotFoundException)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine(Usage);
            return 64;
        }
    }
}
