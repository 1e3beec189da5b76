using System.Diagnostics;
using System.Globalization;

namespace Caravan.MonkeyTool;

/// <summary>A life of the game in a process of its own (this program's play mode), with its output read line by line.</summary>
internal sealed class Child
{
    private readonly Process process;
    private readonly List<string> lines = [];

    private Child(Process process) => this.process = process;

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    public static Child Start(string folder, ulong seed, int inputs, int killAtWrite = 0, int killAfterMicroseconds = 0, bool checkRestore = true)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            info.ArgumentList.Add(typeof(Child).Assembly.Location);
        }

        foreach (var arg in new[]
        {
            "--play", folder, "--seed", seed.ToString(CultureInfo.InvariantCulture), "--inputs", inputs.ToString(CultureInfo.InvariantCulture),
            "--kill-at-write", killAtWrite.ToString(CultureInfo.InvariantCulture), "--kill-after-us", killAfterMicroseconds.ToString(CultureInfo.InvariantCulture),
            checkRestore ? "--check-restore" : "--no-check-restore",
        })
        {
            info.ArgumentList.Add(arg);
        }

        var child = new Child(Process.Start(info) ?? throw new InvalidOperationException("the play process did not start"));
        child.process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (child.lines)
                {
                    child.lines.Add(e.Data);
                }
            }
        };
        child.process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (child.lines)
                {
                    child.lines.Add("stderr: " + e.Data);
                }
            }
        };
        child.process.BeginOutputReadLine();
        child.process.BeginErrorReadLine();
        return child;
    }

    /// <summary>Waits until the process has printed a line beginning with <paramref name="start"/>, or has ended, or the time is up.</summary>
    public void WaitForLine(string start, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!process.HasExited && clock.Elapsed < timeout && !Lines.Any(l => l.StartsWith(start, StringComparison.Ordinal)))
        {
            Thread.Sleep(5);
        }
    }

    /// <summary>Waits for the end; false when it had not ended after <paramref name="timeout"/>.</summary>
    public bool Wait(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            return false;
        }

        process.WaitForExit();
        return true;
    }

    /// <summary>Ends the process at once, as a power cut or the task manager would.</summary>
    public void Kill()
    {
        try
        {
            process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It had already ended.
        }

        process.WaitForExit();
    }
}
