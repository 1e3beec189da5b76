/*
 * Starts further copies of the running program and measures them from outside. ReportProcesses
 * drives it: five short smoke runs, whose logs give the start-up time, then one ordinary run whose
 * memory is read from the operating system. Each child gets its own temporary data folder, deleted
 * once the child has ended, so no run sees another's log or saves. The calls block until their
 * child is done.
 */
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
        var startups = new List<double>();
        for (var i = 0; i < StartupRuns; i++)
        {
            startups.Add(MeasureStartup(log));
        }

        // A failed run is NaN: Median leaves it out, while the list in brackets still shows it.
        // With five good runs the median is the third smallest.
        say(string.Create(CultureInfo.InvariantCulture, $"Start-up to first drawn frame: median {Median([.. startups]):0} ms of {StartupRuns} ({string.Join(", ", startups.Select(s => s.ToString("0", CultureInfo.InvariantCulture)))})."));
        var rss = MeasureMemory();
        say(string.Create(CultureInfo.InvariantCulture, $"Resident memory after {MemorySeconds} s of a normal run on the title: {rss / (1024.0 * 1024.0):0} MB (--tour <minutes> measures a run through every scene)."));
    }

    /// <summary>A fresh process runs one smoke frame; its log says how long after its start the frame was drawn.</summary>
    private static double MeasureStartup(ILog log)
    {
        var folder = Directory.CreateTempSubdirectory("caravan-bench-").FullName;
        try
        {
            using var child = StartSelf(folder, "--smoke", "1");
            // The log is read only after the child has exited, when it is complete.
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

    private static Process StartSelf(string dataFolder, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        // Under the dotnet host the process path is dotnet itself, so the assembly must come
        // first, ahead of the program's own arguments.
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
