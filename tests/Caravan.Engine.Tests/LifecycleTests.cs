/*
 * Records the order in which the engine calls behaviours, by letting Probe components write
 * "name.event" entries to a shared journal. Each test builds a scene through TestScene.Load, runs
 * frames on the returned host and compares the whole journal with an exact list. The journal is
 * cleared before the frame under test, so that earlier wake-up calls do not mix with it.
 */
using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Engine.Tests.Fixtures;
using Caravan.Engine.UI;

namespace Caravan.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void A_scene_wakes_as_one_batch_and_starts_in_the_next_frame()
    {
        var journal = new List<string>();
        var host = TestScene.Load(w =>
        {
            var a = w.Create("A");
            // A wakes before B, yet must find it: waking begins after the build callback has made
            // all the objects.
            Probe.On(a, journal).OnAwake = p => p.Note(p.Host.World.Find("B") is null ? "misses B" : "sees B");
            Probe.On(a.AddChild("A1"), journal);
            Probe.On(w.Create("B"), journal);
        });

        // Every Awake comes before the first OnEnable, and a child follows its parent, ahead of
        // the next root.
        Assert.Equal(
            ["A.Awake", "A.sees B", "A1.Awake", "B.Awake", "A.OnEnable", "A1.OnEnable", "B.OnEnable"],
            journal);

        journal.Clear();
        host.Frame();
        Assert.Equal(
            ["A.Start", "A1.Start", "B.Start", "A.Update", "A1.Update", "B.Update", "A.LateUpdate", "A1.LateUpdate", "B.LateUpdate"],
            journal);
    }

    [Fact]
    public void A_behaviour_made_during_update_wakes_at_once_and_starts_next_frame()
    {
        var journal = new List<string>();
        // A's update handler runs each frame, so without this flag the second frame would make
        // another C.
        var made = false;
        var host = TestScene.Load(w =>
        {
            Probe.On(w.Create("A"), journal).OnUpdate = p =>
            {
                if (!made)
                {
                    made = true;
                    Probe.On(p.Host.World.Create("C"), journal);
                }
            };
            Probe.On(w.Create("B"), journal);
        });
        journal.Clear();

        host.Frame();
        // C wakes in the middle of A's update, before B.Update, but gets no Update or LateUpdate
        // until it has started in the next frame.
        Assert.Equal(["A.Start", "B.Start", "A.Update", "C.Awake", "C.OnEnable", "B.Update", "A.LateUpdate", "B.LateUpdate"], journal);

        journal.Clear();
        host.Frame();
        Assert.Equal(["C.Start", "A.Update", "B.Update", "C.Update", "A.LateUpdate", "B.LateUpdate", "C.LateUpdate"], journal);
    }

    [Fact]
    public void One_frame_runs_its_steps_in_order()
    {
        var journal = new List<string>();
        var host = TestScene.Load(w =>
        {
            var canvas = w.Create("Canvas");
            canvas.AddComponent<RectTransform>().Stretch();
            canvas.AddComponent<Canvas>();
            var go = canvas.AddChild("Go");
            go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 80f));
            go.AddComponent<Image>();
            go.AddComponent<Button>().AddListener(() => journal.Add("click"));

            var a = Probe.On(w.Create("A"), journal);
            a.LogFixed = true;
            a.OnStart = p => p.StartCoroutine(p.EveryFrame("co"));
        });
        var button = host.World.FindRequired("Canvas/Go");
        var centre = host.Ui.CanvasToScreen(button.GetRequiredComponent<RectTransform>().CanvasRect.Center);
        // Two frames let A start and its coroutine begin, so Start does not appear in the measured
        // frame.
        host.Frames(2);
        host.MovePointer(centre);
        // The press goes into this frame and the release into the next, which places the click in
        // the measured frame.
        host.Scripted.PressPrimary();
        host.Frame();

        var probe = host.World.FindRequired("A").GetRequiredComponent<Probe>();
        // These handlers are set late so that the ping and the destruction happen in the measured
        // frame and not before. With a delay of 0 the ping still runs in the same frame, after the
        // coroutine.
        probe.OnUpdate = p => p.Invoke(nameof(Probe.Ping), 0f);
        probe.OnLate = p => p.DestroyObject();
        host.Scripted.ReleasePrimary();
        journal.Clear();
        host.Frame();

        Assert.Equal(
            ["A.FixedUpdate", "click", "A.Update", "A.co", "A.Ping", "A.LateUpdate", "A.OnDisable", "A.OnDestroy"],
            journal);
        // The object asked to be destroyed in LateUpdate and is gone by the time Frame returns.
        Assert.Null(host.World.Find("A"));
    }
}
