/*
 * Tests coroutines and delayed calls on a headless host whose clock moves only when a test steps
 * it. Nearly every test builds a scene with a Probe, starts the work in its OnStart action, steps
 * frames and then reads the journal or the recorded times. Start runs in the first frame, so
 * delays count from frame 1, not from loading. The cases cover when a wait ends, what cancels it,
 * and how the operation may be given: by name or as a delegate.
 */
using System.Collections;
using Caravan.Engine.Hosting;
using Caravan.Engine.Tests.Fixtures;
using Caravan.Engine.Timing;

namespace Caravan.Engine.Tests;

public class SchedulerTests
{
    /// <summary>
    /// The count is the delay divided by the step, rounded up: 0.25 / 0.1 is 2.5, so the third
    /// frame. Where it divides evenly, as 0.3 / 0.02 = 15, float error must not cost an extra
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 50)]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(0.02f, 0.3f, 15)]
    [InlineData(0.1f, 0.25f, 3)]
    [InlineData(1f / 60f, 0.5f, 30)]
    public void WaitForSeconds_resumes_on_the_first_frame_its_time_has_come(float frameStep, float seconds, int frames)
    {
        long startFrame = -1, resumeFrame = -1;
        var host = TestScene.Load(
            w => w.Create("A").AddComponent<Probe>().OnStart = p =>
            {
                startFrame = p.Host.Time.FrameCount;
                p.StartCoroutine(Wait(seconds, () => resumeFrame = p.Host.Time.FrameCount));
            },
            frameStep);

        // The extra second leaves room for a late resume, which then shows as a wrong count and
        // not as a missing one.
        host.Step(seconds + 1f);

        Assert.Equal(frames, resumeFrame - startFrame);
    }

    [Fact]
    public void A_stopped_coroutine_does_not_resume()
    {
        var journal = new List<string>();
        Coroutine? routine = null;
        var host = TestScene.Load(w => Probe.On(w.Create("A"), journal).OnStart = p => routine = p.StartCoroutine(p.EveryFrame("co")));
        host.Frames(3);
        var probe = host.World.FindRequired("A").GetRequiredComponent<Probe>();

        probe.StopCoroutine(routine);
        host.Frames(3);

        // One note for each of the first three frames, beginning with the frame Start ran in, and
        // none after the stop.
        Assert.Equal(3, journal.Count(e => e == "A.co"));
        Assert.False(routine!.IsRunning);
    }

    /// <summary>
    /// Only disabling the script lets its coroutine go on. The other cases end it for good, even
    /// once the object is active again.
    /// </summary>
    [Theory]
    [InlineData("deactivate", false)]
    [InlineData("destroy", false)]
    [InlineData("deactivate from inside", false)]
    [InlineData("disable the script", true)]
    public void Coroutines_stop_with_their_object(string what, bool keepsRunning)
    {
        var journal = new List<string>();
        var host = TestScene.Load(w => Probe.On(w.Create("A"), journal).OnStart = p => p.StartCoroutine(Routine(p, what)));
        host.Frames(2);
        var probe = host.World.FindRequired("A").GetRequiredComponent<Probe>();
        // The "from inside" case has no branch here, because the routine deactivates its own
        // object in frame 3, the first frame stepped after this switch.
        switch (what)
        {
            case "deactivate":
                probe.GameObject.SetActive(false);
                break;
            case "destroy":
                probe.DestroyObject();
                break;
            case "disable the script":
                probe.Enabled = false;
                break;
        }

        host.Frames(2);
        // Switching everything back on must not revive a stopped coroutine. The destroyed object
        // is left out, as there is nothing to reactivate.
        if (what != "destroy")
        {
            probe.GameObject.SetActive(true);
            probe.Enabled = true;
        }

        // Counted after reactivation, so only notes from the last three frames decide the result.
        var before = journal.Count(e => e == "A.co");
        host.Frames(3);

        Assert.Equal(keepsRunning, journal.Count(e => e == "A.co") > before);
    }

    /// <summary>
    /// Start runs in frame 1 and the step is 0.02. A delay of 0.1 is five frames and lands on frame
    /// 6, a delay of 1 lands on frame 51, and a zero delay still fires within frame 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, false)]
    [InlineData(0.1f, 6, false)]
    [InlineData(1f, 51, false)]
    [InlineData(0f, 1, true)]
    [InlineData(0.1f, 6, true)]
    [InlineData(1f, 51, true)]
    public void Invoke_calls_the_operation_once_on_the_frame_its_delay_has_passed(float delay, int frame, bool typed)
    {
        var journal = new List<string>();
        var host = TestScene.Load(w => Probe.On(w.Create("A"), journal).OnStart = p =>
        {
            if (typed)
            {
                p.Invoke(p.Ping, delay);
            }
            else
            {
                p.Invoke(nameof(Probe.Ping), delay);
            }
        });
        var pings = new List<long>();

        for (var i = 0; i < 80; i++)
        {
            host.Frame();
            // Removing the entry ties each ping to the frame that made it. A repeat in a later
            // frame would add a second number to the list.
            if (journal.Remove("A.Ping"))
            {
                pings.Add(host.Time.FrameCount);
            }
        }

        Assert.Equal([frame], pings);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InvokeRepeating_fires_at_the_delay_and_then_every_rate_until_cancelled(bool typed)
    {
        var journal = new List<string>();
        var times = new List<double>();
        double start = 0;
        var host = TestScene.Load(w =>
        {
            var p = Probe.On(w.Create("A"), journal);
            p.OnStart = q =>
            {
                // Times are measured from Start, because that is when the call is scheduled.
                start = q.Host.Time.TimeAsDouble;
                if (typed)
                {
                    q.InvokeRepeating(q.Ping, 0.1f, 0.3f);
                }
                else
                {
                    q.InvokeRepeating(nameof(Probe.Ping), 0.1f, 0.3f);
                }
            };
        });
        var probe = host.World.FindRequired("A").GetRequiredComponent<Probe>();

        host.StepUntil(() =>
        {
            if (journal.Remove("A.Ping"))
            {
                // Rounding to four places hides the small error of summed steps, so the times can
                // be compared with exact decimals.
                times.Add(Math.Round(host.Time.TimeAsDouble - start, 4));
            }

            return times.Count == 4;
        });
        // A call held as a delegate is still known by its operation's name, and the other way round.
        Assert.True(probe.IsInvoking(nameof(Probe.Ping)));
        Assert.True(probe.IsInvoking(probe.Ping));
        // Cancels by the form not used for scheduling: a delegate call by name, and a named call
        // by delegate.
        if (typed)
        {
            probe.CancelInvoke(nameof(Probe.Ping));
        }
        else
        {
            probe.CancelInvoke(probe.Ping);
        }

        // One second is more than three periods of 0.3, so a call that survived the cancel would
        // show in the journal.
        host.Step(1f);

        Assert.Equal([0.1, 0.4, 0.7, 1.0], times);
        Assert.DoesNotContain("A.Ping", journal);
        Assert.False(probe.IsInvoking(nameof(Probe.Ping)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Delayed_calls_die_with_their_behaviour(bool typed)
    {
        var journal = new List<string>();
        var host = TestScene.Load(w => Probe.On(w.Create("A"), journal).OnStart = p =>
        {
            if (typed)
            {
                p.InvokeRepeating(p.Ping, 0.1f, 0.1f);
            }
            else
            {
                p.InvokeRepeating(nameof(Probe.Ping), 0.1f, 0.1f);
            }

            // Pings fall due at 0.1 and 0.2. The object goes at 0.25, before the third at 0.3,
            // which leaves two.
            p.DestroyObject(0.25f);
        });

        host.Step(1f);

        Assert.Equal(2, journal.Count(e => e == "A.Ping"));
    }

    /// <summary>
    /// Probe has no Pong, and its Note takes an argument, so neither can be called by name alone.
    /// The error comes at scheduling, not a second later when the call would be due.
    /// </summary>
    [Theory]
    [InlineData("Pong")]
    [InlineData("Note")]
    public void A_delayed_call_to_an_operation_the_script_lacks_throws_when_scheduled(string operation)
    {
        var host = TestScene.Load(w => w.Create("A").AddComponent<Probe>());
        var probe = host.World.FindRequired("A").GetRequiredComponent<Probe>();

        var ex = Assert.Throws<MissingMethodException>(() => probe.Invoke(operation, 1f));

        Assert.Contains(operation, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_schedules_only_its_own_operations_as_delegates()
    {
        var journal = new List<string>();
        var host = TestScene.Load(w =>
        {
            Probe.On(w.Create("A"), journal);
            Probe.On(w.Create("B"), journal);
        });
        var a = host.World.FindRequired("A").GetRequiredComponent<Probe>();
        var b = host.World.FindRequired("B").GetRequiredComponent<Probe>();

        // B's call would outlive A's object unnoticed, so A may not hold it.
        Assert.Throws<ArgumentException>(() => a.Invoke(b.Ping, 0.1f));
        // A lambda that captures a local belongs to a closure object, not to the script, so it is
        // refused like another script's method.
        Assert.Throws<ArgumentException>(() => a.Invoke(() => journal.Add("x"), 0.1f));
        host.Step(0.5f);

        Assert.DoesNotContain("B.Ping", journal);
        Assert.DoesNotContain("x", journal);
    }

    [Fact]
    public void A_typed_delayed_call_that_throws_is_reported_with_its_operation_and_the_next_ones_still_run()
    {
        var journal = new List<string>();
        var host = TestScene.Load(w => Probe.On(w.Create("A"), journal).OnStart = p =>
        {
            p.Invoke(p.Fail, 0.1f);
            p.Invoke(p.Ping, 0.2f);
        });

        // The failure comes out of Step as a GameScriptException and ends that run early. The
        // second Step resumes the same host, and the ping due at 0.2 must still arrive.
        var ex = Assert.Throws<GameScriptException>(() => host.Step(0.5f));
        host.Step(0.5f);

        Assert.Contains("Probe.Fail on 'A'", ex.Message, StringComparison.Ordinal);
        Assert.Contains("A.Ping", journal);
    }

    /// <summary>
    /// The action runs only after the wait ends, so the frame it records is the frame of
    /// resumption.
    /// </summary>
    private static IEnumerator Wait(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    private static IEnumerator Routine(Probe p, string what)
    {
        while (true)
        {
            p.Note("co");
            // The note is written before the object goes inactive, so frame 3 still logs one. The
            // yield below is then never resumed.
            if (what == "deactivate from inside" && p.Host.Time.FrameCount == 3)
            {
                p.GameObject.SetActive(false);
            }

            yield return null;
        }
    }
}
