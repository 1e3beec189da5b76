using System.Globalization;
using Caravan.Game.Monkey;

namespace Caravan.Desktop.Tests.Window;

/// <summary>The monkey in the real window: its input goes through the window's input path, and it plays the same game as headless.</summary>
public class MonkeyWindowTests
{
    /// <summary>A seed that opens the settings within its first inputs, where the window size and full screen sit.</summary>
    private const ulong Seed = 24;

    private const int Inputs = 120;

    [WindowFact]
    public void A_monkey_in_the_window_plays_the_run_of_its_headless_twin()
    {
        var headless = MonkeyRun.Headless(Seed, Inputs);

        var run = GameProcess.Run("monkey", "--monkey", Seed.ToString(CultureInfo.InvariantCulture), "--monkey-inputs", Inputs.ToString(CultureInfo.InvariantCulture));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Log}\n{run.Output}");
        Assert.Contains(headless.Summary, run.Output, StringComparison.Ordinal);
        Assert.Contains(headless.Summary, run.Log, StringComparison.Ordinal);
    }
}
