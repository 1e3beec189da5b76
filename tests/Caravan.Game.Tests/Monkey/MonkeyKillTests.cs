using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Caravan.Game.Tests.Monkey;

/// <summary>
/// The monkey tool's kill and damaged-save modes, short: real processes of the game on a scratch data folder,
/// ended at random moments (one of them in the middle of a save) or started from saves the JSON mutator damaged.
/// The seed is the day's (CARAVAN_MONKEY_SEEDS replays one) and is printed with the tool's whole output.
/// </summary>
public sealed class MonkeyKillTests(ITestOutputHelper output) : IDisposable
{
    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("caravan-kills-");

    public void Dispose() => scratch.Delete(recursive: true);

    [Fact]
    public void Lives_killed_at_random_moments_come_back_to_their_last_save_with_every_check_holding()
    {
        var (exit, lines) = Tool("--kill", "8", "--inputs", "600");

        var summary = Assert.Single(lines, l => l.StartsWith("kills: ", StringComparison.Ordinal));
        Assert.True(exit == 0, summary);
        Assert.Matches(@"^kills: 8 lives, [1-8] killed during a save .*, [1-8] killed at a random time, [1-8] ran out; [1-9]\d* saves completed; faults 0$", summary);
    }

    [Fact]
    public void Lives_started_from_damaged_saves_neither_crash_nor_break_a_check()
    {
        var (exit, lines) = Tool("--damaged", "6", "--inputs", "400");

        var summary = Assert.Single(lines, l => l.StartsWith("damaged saves: ", StringComparison.Ordinal));
        Assert.True(exit == 0, summary);
        Assert.Matches(@"^damaged saves: 6 lives, damage .*; faults 0$", summary);
        Assert.Equal(6, lines.Count(l => l.Contains("monkey: ", StringComparison.Ordinal) && l.EndsWith("faults: 0", StringComparison.Ordinal)));
    }

    /// <summary>Runs the monkey tool on the scratch folder with the day's seed; its exit code and output lines.</summary>
    private (int Exit, List<string> Lines) Tool(params string[] args)
    {
        var seed = MonkeySeeds.Today(1)[0];
        output.WriteLine($"seed {seed} (replay with {MonkeySeeds.Variable}={seed})");
        var host = Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Caravan.Monkey.dll"));
        foreach (var arg in args.Concat(["--seed", seed.ToString(CultureInfo.InvariantCulture), "--data", scratch.FullName]))
        {
            info.ArgumentList.Add(arg);
        }

        using var process = Process.Start(info) ?? throw new InvalidOperationException("the monkey tool did not start");
        var errors = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            lines.Add(line);
            output.WriteLine(line);
        }

        process.WaitForExit();
        if (errors.Result.Length > 0)
        {
            output.WriteLine("stderr: " + errors.Result);
        }

        return (process.ExitCode, lines);
    }
}
