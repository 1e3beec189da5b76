/*
 * Pins down when destroyed objects get their last callbacks, using probes that write to one shared
 * journal. The first test compares the exact order for deferred and immediate destruction within
 * one frame, and the second measures a delayed destruction on the host's clock.
 */
using Caravan.Engine.Tests.Fixtures;

namespace Caravan.Engine.Tests;

public class DestroyTests
{
    /// <summary>
    /// In both orders A gets no LateUpdate and its child no Update: once destruction is asked for,
    /// the rest of the frame skips them, even while the deferred OnDisable and OnDestroy are still
    /// to come.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "A.Update", "A.destroy asked", "B.Update", "B.LateUpdate", "A.OnDisable", "A.OnDestroy", "Child.OnDisable", "Child.OnDestroy" })]
    [InlineData(true, new[] { "A.Update", "A.OnDisable", "A.OnDestroy", "Child.OnDisable", "Child.OnDestroy", "A.destroy asked", "B.Update", "B.LateUpdate" })]
    public void Destroy_waits_for_the_end_of_the_frame_and_destroy_immediate_does_not(bool immediate, string[] expected)
    {
        var journal = new List<string>();
        var armed = false;
        var host = TestScene.Load(w =>
        {
            var a = w.Create("A");
            Probe.On(a, journal).OnUpdate = p =>
            {
                if (!armed)
                {
                    return;
                }

                armed = false;
                if (immediate)
                {
                    p.DestroyObjectImmediate();
                }
                else
                {
                    p.DestroyObject();
                }

                // Noted after the call returns, so its place in the journal shows whether the
                // callbacks ran inside the call.
                p.Note("destroy asked");
            };
            Probe.On(a.AddChild("Child"), journal);
            Probe.On(w.Create("B"), journal);
        });
        host.Frame();
        // Drops the first frame's Awake, OnEnable and Start entries, leaving only the frame under
        // test.
        journal.Clear();
        armed = true;

        host.Frame();

        Assert.Equal(expected, journal);
        Assert.Null(host.World.Find("A"));
        Assert.Null(host.World.Find("Child"));
    }

    [Fact]
    public void A_delayed_destroy_removes_the_object_once_its_time_has_passed()
    {
        var journal = new List<string>();
        var host = TestScene.Load(w => Probe.On(w.Create("A"), journal).OnStart = p => p.DestroyObject(0.5f));
        host.Frame();
        var start = host.Time.TimeAsDouble;

        Assert.True(host.StepUntil(() => journal.Contains("A.OnDestroy"), 2f));

        // Destruction falls on a frame, so it may come up to one 0.02 step late; 1e-6 allows for
        // rounding.
        Assert.InRange(host.Time.TimeAsDouble - start, 0.5 - 1e-6, 0.5 + 0.02 + 1e-6);
        Assert.Null(host.World.Find("A"));
    }
}
