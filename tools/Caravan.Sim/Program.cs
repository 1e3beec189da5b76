/*
 * Turns the command line into a list of jobs, one per strategy and seed, and hands them to a
 * parallel loop. Each job calls PlayOne, which builds its own driver and strategy, so the loop's
 * threads share just the result bag and the progress counter. When the loop has ended, Main
 * optionally lists the games and passes the results to Report. The exit code is 2 for arguments
 * that cannot be read, 1 when a game ended in a fault and 0 otherwise.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Caravan.Sim;

/// <summary>
/// The balance simulator: plays whole games with each strategy over many seeds in parallel and prints
/// how they ended. Usage: dotnet run -c Release --project tools/Caravan.Sim -- [--games N] [--seed S]
/// [--parallel P] [--strategy name,name,...]
/// </summary>
internal static class Program
{
    /// <summary>
    /// Serves as the default selection, the check on --strategy and the row order of the report. A
    /// new name also needs an arm in PlayOne, or its first job throws.
    /// </summary>
    public static readonly string[] AllStrategies = ["search", "expert", "expert-win", "greedy", "planner", "black-cards", "score-hunter", "human-pace", "newcomer", "random"];

    public static int Main(string[] args)
    {
        var options = Options.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine("usage: Caravan.Sim [--games N] [--seed S] [--parallel P] [--strategy " + string.Join(',', AllStrategies) + "]");
            return 2;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{options.Games} games per strategy from seed {options.Seed}, {options.Parallel} in parallel"));
        var results = new ConcurrentBag<GameResult>();
        // Strategies meet the same seeds, so their rows compare like with like: --games 3 --seed
        // 10 gives each one seeds 10, 11 and 12.
        var jobs = options.Strategies.SelectMany(s => Enumerable.Range(0, options.Games).Select(i => (s, Seed: options.Seed + (ulong)i))).ToList();
        var clock = Stopwatch.StartNew();
        var done = 0;
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = options.Parallel }, job =>
        {
            results.Add(PlayOne(job.s, job.Seed));
            // The returned value is used rather than done itself, which other threads may have
            // moved on meanwhile; so each multiple of 50 is reported once.
            var n = Interlocked.Increment(ref done);
            if (n % 50 == 0)
            {
                // Progress goes to the error stream, which keeps redirected standard output down
                // to the results.
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {n}/{jobs.Count} games, {clock.Elapsed.TotalSeconds:F0} s"));
            }
        });

        if (options.List)
        {
            // The bag holds games in no dependable order, so they are sorted to make listings
            // comparable between runs.
            foreach (var r in results.OrderBy(r => r.Strategy).ThenBy(r => r.Seed))
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{r.Strategy} seed {r.Seed}: {r.Outcome} day {r.Day} gold {r.Gold} rank {r.Rank} branches {r.Branches} income {r.Income} score {r.Score} grade {r.Grade} rivals {r.Stats.RivalsMet}/{r.Stats.RivalWins} bandits {r.Stats.Bandits} cards {r.Stats.CardsBought} refused {r.Stats.RefusedTrips}"));
            }
        }

        Report.Print(Console.Out, [.. results], clock.Elapsed);
        return results.Any(r => r.Outcome == Outcome.Fault) ? 1 : 0;
    }

    public static GameResult PlayOne(string strategy, ulong seed)
    {
        var clock = Stopwatch.StartNew();
        var game = new GameDriver(seed);
        Strategy player = strategy switch
        {
            "search" => new SearchStrategy(game, seed),
            "expert" => new ExpertStrategy(game, seed),
            "expert-win" => new WinningExpertStrategy(game, seed),
            "greedy" => new GreedyStrategy(game, seed),
            "planner" => new PlannerStrategy(game, seed),
            "black-cards" => new BlackCardStrategy(game, seed),
            "score-hunter" => new ScoreHunterStrategy(game, seed),
            "human-pace" => new HumanPaceStrategy(game, seed),
            "newcomer" => new NewcomerStrategy(game, seed),
            "random" => new RandomStrategy(game, seed),
            _ => throw new ArgumentException("unknown strategy " + strategy),
        };

        string? fault = null;
        // Just these two kinds of exception are recorded as a fault of the one game, and the
        // others play on. Anything else escapes and ends the whole run.
        try
        {
            player.Play();
        }
        catch (Exception ex) when (ex is InvalidOperationException or Engine.Hosting.GameScriptException)
        {
            fault = ex.Message;
        }

        return GameResult.Of(strategy, seed, game, fault, clock.Elapsed);
    }

    private sealed record Options(int Games, ulong Seed, int Parallel, string[] Strategies, bool List)
    {
        public static Options? Parse(string[] args)
        {
            var games = 200;
            var seed = 1UL;
            // Half the processors, held between 1 and 4: 1 processor gives 1, 6 give 3 and 16 give
            // 4.
            var parallel = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
            var strategies = AllStrategies;
            var list = args.Contains("--list");
            // The flag takes no value, so it is removed first; left in, it would shift the name
            // and value pairs read below.
            args = [.. args.Where(a => a != "--list")];
            for (var i = 0; i + 1 < args.Length; i += 2)
            {
                var value = args[i + 1];
                switch (args[i])
                {
                    // A value that fails its guard falls through to the default case, so --games 0
                    // is refused just like an unknown option.
                    case "--games" when int.TryParse(value, CultureInfo.InvariantCulture, out var g) && g > 0:
                        games = g;
                        break;
                    case "--seed" when ulong.TryParse(value, CultureInfo.InvariantCulture, out var s):
                        seed = s;
                        break;
                    case "--parallel" when int.TryParse(value, CultureInfo.InvariantCulture, out var p) && p > 0:
                        parallel = p;
                        break;
                    case "--strategy" when value.Split(',').All(AllStrategies.Contains):
                        strategies = value.Split(',');
                        break;
                    default:
                        return null;
                }
            }

            // The loop stops before a name without a value; the odd length reveals it here, as in
            // "--games 5 --seed".
            return args.Length % 2 == 0 ? new Options(games, seed, parallel, strategies, list) : null;
        }
    }
}
