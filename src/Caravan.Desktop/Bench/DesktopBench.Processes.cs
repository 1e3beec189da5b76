using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Caravan.Engine.Logging;

namespace Caravan.Desktop.Bench;

/// <summary>The bench's measures of whole processes: start-up to the first drawn frame, and memory after a minute.</summary>
internal static partial class DesktopBench
{
    private const int StartupRuns = 5;
    private const int MemorySeconds = 60;

    private static void ReportProcesses(Action<string> say, ILog log)
    {
        // Taken in turns, so a busy moment of the machine weighs on both; the game's runs share one data folder,
        // as a player's starts do, after a first run that fills its picture cache.
        var folder = Directory.CreateTempSubdirectory("caravan-bench-").FullName;
        var startups = new List<double>();
        var bare = new List<double>();
        try
        {
            var first = MeasureStartup(log, folder);
            for (var i = 0; i < StartupRuns; i++)
            {
                bare.Add(MeasureBareStart());
                startups.Add(MeasureStartup(log, folder));
            }

            say(string.Create(CultureInfo.InvariantCulture, $"Start-up to first drawn frame: median {Median([.. startups]):0} ms of {StartupRuns} ({Join(startups)}); the first start, painting the pictures it then keeps: {first:0} ms."));
            say(string.Create(CultureInfo.InvariantCulture, $"Bare start (a window, the Korean font, one line drawn once): median {Median([.. bare]):0} ms ({Join(bare)}); the game's start is {Median([.. startups]) / Median([.. bare]):0.00}x that."));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        var rss = MeasureMemory();
        say(string.Create(CultureInfo.InvariantCulture, $"Resident memory after {MemorySeconds} s of a normal run on the title: {rss / (1024.0 * 1024.0):0} MB (--tour <minutes> measures a run through every scene)."));
    }

    /// <summary>A fresh process runs one smoke frame; its log says how long after its start the frame was drawn.</summary>
    private static double MeasureStartup(ILog log, string folder)
    {
        using var child = StartSelf(folder, "--smoke", "1");
        child.WaitForExit();
        var match = FirstFrame().Match(File.ReadAllText(Path.Combine(folder, "caravan.log")));
        if (!match.Success)
        {
            log.Error("A start-up run did not log its first frame.");
            return double.NaN;
        }

        return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    /// <summary>A fresh process of the bare start; it prints when its frame was drawn.</summary>
    private static double MeasureBareStart()
    {
        var folder = Directory.CreateTempSubdirectory("caravan-bench-").FullName;
        try
        {
            using var child = StartSelf(folder, redirect: true, "--bare-start");
            var output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            var match = FirstFrame().Match(output);
            return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Join(List<double> values) => string.Join(", ", values.Select(s => s.ToString("0", CultureInfo.InvariantCulture)));

    /// <summary>A normal (throttled, 60 fps) run for a minute; its resident set is read before it is ended.</summary>
    private static long MeasureMemory()
    {
        var folder = Directory.CreateTempSubdirectory("caravan-bench-").FullName;
        try
        {
            using var child = StartSelf(folder);
            // Serves as the minute's sleep, but returns true early if the child ends by itself; -1
            // then stands for no reading.
            if (child.WaitForExit(TimeSpan.FromSeconds(MemorySeconds)))
            {
                return -1;
            }

            // Process caches its figures, so they are dropped to get the current working set.
            child.Refresh();
            var rss = child.WorkingSet64;
            child.Kill();
            // Kill does not wait for the process to be gone, and files it still holds could make
            // deleting the folder fail.
            child.WaitForExit();
            return rss;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Process StartSelf(string dataFolder, params string[] args) => StartSelf(dataFolder, false, args);

    private static Process StartSelf(string dataFolder, bool redirect, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = redirect };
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

    /// <summary>
    /// Tied to the wording the program logs: if that changes, every start-up run counts as failed.
    /// </summary>
    [GeneratedRegex(@"First frame drawn (\d+) ms")]
    private static partial Regex FirstFrame();
}
