using System.Diagnostics;

namespace Caravan.Desktop.Tests.Window;

/// <summary>
/// The X display the window tests draw on: the one test.sh provides (DISPLAY), else an Xvfb started here
/// for the test run, else none, and the window tests are skipped with a message saying why.
/// </summary>
internal static partial class VirtualDisplay
{
    private static readonly Lazy<string?> Display = new(Find);
    private static Process? xvfb;

    public static string? Name => Display.Value;

    public static string SkipReason => "No X display: DISPLAY is unset and Xvfb is not installed (./test.sh installs it).";

    private static string? Find()
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current))
        {
            return current;
        }

        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/Xvfb"))
        {
            return null;
        }

        for (var n = 90; n < 100; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock"))
            {
                continue;
            }

            var start = new ProcessStartInfo("/usr/bin/Xvfb") { UseShellExecute = false, RedirectStandardError = true };
            foreach (var arg in new[] { $":{n}", "-screen", "0", "1600x900x24", "-nolisten", "tcp" })
            {
                start.ArgumentList.Add(arg);
            }

            xvfb = Process.Start(start);
            if (xvfb is null)
            {
                return null;
            }

            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
            // Xvfb makes its socket when it is ready to take clients.
            if (SpinWait.SpinUntil(() => File.Exists($"/tmp/.X11-unix/X{n}") || xvfb.HasExited, TimeSpan.FromSeconds(20)) && !xvfb.HasExited)
            {
                return $":{n}";
            }
        }

        return null;
    }

    /// <summary>A terminate signal rather than a kill, so Xvfb removes its lock and socket for the next run.</summary>
    private static void Stop()
    {
        if (xvfb is { HasExited: false })
        {
            _ = Terminate(xvfb.Id, 15);
            xvfb.WaitForExit(TimeSpan.FromSeconds(5));
        }
    }

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Terminate(int pid, int signal);
}
