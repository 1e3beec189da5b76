using Caravan.Game.Monkey;
using Xunit.Abstractions;

namespace Caravan.Game.Tests.Monkey;

public class MonkeyTests(ITestOutputHelper output)
{
    /// <summary>A few seeds for a bounded number of inputs: any fault fails, with the replayable line in the message.</summary>
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void A_seeded_monkey_finds_no_fault(ulong seed)
    {
        var run = MonkeyRun.Headless(seed, int.Parse(Environment.GetEnvironmentVariable("CARAVAN_MONKEY_INPUTS") ?? "1500", System.Globalization.CultureInfo.InvariantCulture));
        output.WriteLine(run.Summary);
        output.WriteLine(string.Join(" ", run.FramesInScene.Select(p => $"{p.Key}:{p.Value}")) + $" latest day {run.LatestDay}, title loads {run.Host.Scenes.LoadCount}");

        Assert.True(run.Faults.Count == 0, run.Summary + "\n" + string.Join("\n", run.Faults));
    }
}
