using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Caravan.Desktop.Platform;

/// <summary>
/// The way to the first drawn frame, step by step: each step's moment since the process started (the runtime's
/// own start comes before the first), and the time painting pictures and building models took inside them, so the
/// log shows where a slow start went.
/// </summary>
internal static class StartupSteps
{
    private static readonly List<(string Step, double At)> Steps = [];
    private static readonly DateTime ProcessStart = Process.GetCurrentProcess().StartTime;
    private static readonly long ClockStart = Stopwatch.GetTimestamp();
    private static readonly double ClockOffset = (DateTime.Now - ProcessStart).TotalMilliseconds;
    private static bool done;

    /// <summary>Milliseconds since the process started.</summary>
    public static double Now => ClockOffset + Stopwatch.GetElapsedTime(ClockStart).TotalMilliseconds;

    /// <summary>Time spent painting pictures before the first frame was drawn, and their count.</summary>
    public static double PaintingMs { get; private set; }

    public static int Paintings { get; private set; }

    public static void Mark(string step)
    {
        if (!done)
        {
            Steps.Add((step, Now));
        }
    }

    /// <summary>A picture painted; counted only until the first frame is drawn.</summary>
    public static void Painted(double milliseconds)
    {
        if (!done)
        {
            PaintingMs += milliseconds;
            Paintings++;
        }
    }

    /// <summary>The first frame is drawn: the steps as one line of the log; later marks are ignored.</summary>
    public static string Finish()
    {
        Mark("first frame drawn");
        done = true;
        var line = new StringBuilder("Start-up steps (ms since the process started, time of the step):");
        var before = 0.0;
        foreach (var (step, at) in Steps)
        {
            line.Append(CultureInfo.InvariantCulture, $" {step} {at:0} (+{at - before:0});");
            before = at;
        }

        line.Append(CultureInfo.InvariantCulture, $" {Paintings} pictures painted in {PaintingMs:0} ms.");
        return line.ToString();
    }
}
