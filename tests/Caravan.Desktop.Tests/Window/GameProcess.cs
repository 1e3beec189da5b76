/*
 * Starts the built program as a separate dotnet process, waits for it to end and hands back its
 * exit code, log, output and screenshot path. The shorter Run overloads pass null for what they
 * leave out and end in the longest one, which gives each run a fresh folder. A non-zero exit code
 * is returned, not thrown, so the caller has to check it. The folder is left in place because
 * callers read the screenshot and data files afterwards.
 */
using System.Diagnostics;

namespace Caravan.Desktop.Tests.Window;

/// <summary>
/// Runs the real program (the built Caravan.dll next to this test assembly, or in the desktop project's
/// output of the same configuration) in smoke mode with its own temporary data folder.
/// </summary>
internal static class GameProcess
{
    /// <summary>
    /// Screenshot is the path the program was told to write to, whether or not a file is there.
    /// Output holds all of stdout, then all of stderr, not interleaved by time.
    /// </summary>
    public sealed record Result(int ExitCode, string Screenshot, string Log, string Output)
    {
        /// <summary>The data folder the run used.</summary>
        public string DataFolder => Path.Combine(Path.GetDirectoryName(Screenshot)!, "data");
    }

    public static Result Run(string name, params string[] args) => Run(name, null, args);

    public static Result Run(string name, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        Run(name, environment, null, args);

    /// <param name="prepareData">Called with the run's data folder, made and still empty, before the program starts.</param>
    public static Result Run(string name, IReadOnlyDictionary<string, string>? environment, Action<string>? prepareData, params string[] args)
    {
        var folder = Path.Combine(Path.GetTempPath(), "caravan-tests", name + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(Path.Combine(folder, "data"));
        prepareData?.Invoke(Path.Combine(folder, "data"));
        var screenshot = Path.Combine(folder, "screen.png");
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(ProgramPath());
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(Path.Combine(folder, "data"));
        start.ArgumentList.Add("--screenshot");
        start.ArgumentList.Add(screenshot);
        start.Environment["DISPLAY"] = VirtualDisplay.Name;
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        // Applied last, so a caller's value replaces the inherited one and the two set above.
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[key] = value;
        }

        using var process = Process.Start(start)!;
        // Both pipes are drained while the program runs; otherwise it could block on a full pipe
        // and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not finish its smoke run '{name}'.");
        }

        var logPath = Path.Combine(folder, "data", "caravan.log");
        var log = File.Exists(logPath) ? File.ReadAllText(logPath) : "(no log)";
        return new Result(process.ExitCode, screenshot, log, stdout.Result + stderr.Result);
    }

    public static string ProgramPath()
    {
        var here = AppContext.BaseDirectory;
        // The assembly alone is not enough: dotnet needs the runtimeconfig.json beside it to start
        // the program.
        if (File.Exists(Path.Combine(here, "Caravan.dll")) && File.Exists(Path.Combine(here, "Caravan.runtimeconfig.json")))
        {
            return Path.Combine(here, "Caravan.dll");
        }

        // bin/<Configuration>/<framework>/ of the test project → the same in the desktop project.
        var framework = new DirectoryInfo(here).Name;
        var configuration = new DirectoryInfo(here).Parent!.Name;
        // Climbs from the test output towards the file system root, trying each folder as the one
        // that holds src.
        for (var dir = new DirectoryInfo(here); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Caravan.Desktop", "bin", configuration, framework, "Caravan.dll");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("The built program (Caravan.dll) was not found next to the tests or in src/Caravan.Desktop/bin.");
    }
}
