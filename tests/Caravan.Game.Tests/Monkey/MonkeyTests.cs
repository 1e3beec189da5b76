using Caravan.Engine.Hosting;
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;
using Caravan.Engine.Testing;
using Caravan.Game.Monkey;
using Xunit.Abstractions;

namespace Caravan.Game.Tests.Monkey;

public class MonkeyTests(ITestOutputHelper output)
{
    private const int Inputs = 6000;

    /// <summary>
    /// Three seeds of 6,000 inputs each, new every day (or those of CARAVAN_MONKEY_SEEDS, "5,7,10", to replay
    /// a failure), side by side: no fault in any (the message carries the seed and the replayable lines), and
    /// between them every scene of the game, from the title to the prologue, is reached.
    /// </summary>
    [Fact]
    public void Three_seeded_monkeys_find_no_fault_and_reach_every_scene()
    {
        var seeds = MonkeySeeds.Today(3);
        output.WriteLine($"seeds {string.Join(",", seeds)} (replay with CARAVAN_MONKEY_SEEDS={string.Join(",", seeds)})");
        var runs = new MonkeyRun[seeds.Count];
        Parallel.For(0, runs.Length, i => runs[i] = MonkeyRun.Headless(seeds[i], Inputs));
        foreach (var run in runs)
        {
            output.WriteLine($"seed {run.Seed}: {run.Summary}, latest day {run.LatestDay}");
        }

        output.WriteLine(CoverageReport.Of([.. runs.Select(r => r.Monkey.Coverage)]));

        Assert.All(runs, run => Assert.True(run.Faults.Count == 0, run.Summary + "\n" + string.Join("\n", run.Faults)));

        // The window's size and full screen are never touched, so a run in the window follows its headless twin.
        Assert.All(runs, run => Assert.Equal((0, false), (run.Host.Display.WindowRequests, run.Host.Display.FullScreen)));
        Assert.True(
            Enumerable.Range(0, SceneCatalogue.Count).SequenceEqual(runs.SelectMany(r => r.ScenesReached).Distinct().Order()),
            string.Join("\n", runs.Select(r => $"seed {r.Seed}: {r.Summary}")));
    }

    /// <summary>
    /// The settings' window size and full screen are off limits, by click and by their keys; the volumes are not.
    /// </summary>
    [Fact]
    public void The_monkey_leaves_the_window_size_and_full_screen_alone()
    {
        var host = new HeadlessHost(3);
        CaravanGame.Install(host);
        CaravanGame.Start(host);
        host.Frames(2);
        Assert.True(host.Click("SettingsButton"));
        host.Frames(2);
        var run = new MonkeyRun(host, new ScriptedHands(host.Scripted), 3, 1);
        var targets = run.Monkey.Targets;

        targets.Refresh();
        var names = targets.Buttons.Select(b => b.GameObject.Name).ToHashSet();

        Assert.Contains("MusicDown", names);
        Assert.Contains("MuteButton", names);
        Assert.DoesNotContain(names, n => n is "FullScreenButton" or "Size0" or "Size1" or "Size2");
        Assert.Contains(Key.Q, targets.Hotkeys);
        Assert.DoesNotContain(targets.Hotkeys, k => k is Key.F or Key.Digit1 or Key.Digit2 or Key.Digit3);
    }

    [Fact]
    public void A_seed_replays_the_same_run()
    {
        var first = MonkeyRun.Headless(5, 400);
        var again = MonkeyRun.Headless(5, 400);

        Assert.Equal((first.Frames, first.Summary), (again.Frames, again.Summary));
        Assert.Equal(first.Host.Scenes.LoadCount, again.Host.Scenes.LoadCount);
    }

    [Fact]
    public void A_script_that_fails_every_frame_is_one_fault_with_the_seed_and_the_input()
    {
        var host = new HeadlessHost(9);
        CaravanGame.Install(host);
        CaravanGame.Start(host);
        host.World.Create("Faulty").AddComponent<Faulty>();
        var run = new MonkeyRun(host, new ScriptedHands(host.Scripted), 9, 20);
        while (!run.Done)
        {
            run.BeforeFrame();
            Exception? error = null;
            try
            {
                host.Frame();
            }
            catch (GameScriptException ex)
            {
                error = ex;
            }

            run.AfterFrame(error);
        }

        var fault = Assert.Single(run.Faults);
        Assert.StartsWith("monkey fault: seed 9, input 1 (", fault, StringComparison.Ordinal);
        Assert.Contains("script error", fault, StringComparison.Ordinal);
        Assert.EndsWith("faults: 1", run.Summary, StringComparison.Ordinal);
    }

    private sealed class Faulty : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("a broken script");
    }
}
