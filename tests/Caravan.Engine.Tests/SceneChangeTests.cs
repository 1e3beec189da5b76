/*
 * Checks when a scene change takes effect and what survives it. Scenes are registered as numbered
 * build callbacks; LoadImmediately loads one on the spot, while LoadScene leaves the change to the
 * end of a frame. Probes journal the calls, and objects that called KeepAcrossScenes must live on
 * without starting again.
 */
using Caravan.Engine.Hosting;
using Caravan.Engine.Scenes;
using Caravan.Engine.Tests.Fixtures;

namespace Caravan.Engine.Tests;

public class SceneChangeTests
{
    [Fact]
    public void A_change_asked_for_in_update_happens_at_the_end_of_the_frame()
    {
        var journal = new List<string>();
        var asked = false;
        var host = new HeadlessHost(frameStep: 0.02f);
        host.Scenes.Register(0, "first", w =>
        {
            Probe.On(w.Create("Keeper"), journal).OnAwake = p => p.KeepAcrossScenes();
            Probe.On(w.Create("A"), journal).OnUpdate = p =>
            {
                if (!asked)
                {
                    asked = true;
                    p.Host.Scenes.LoadScene(1);
                    // The note shows that LoadScene returns to its caller with the old scene still
                    // in place; B also gets its Update and LateUpdate before the change.
                    p.Note("after asking");
                }
            };
            Probe.On(w.Create("B"), journal);
        });
        host.Scenes.Register(1, "second", w => Probe.On(w.Create("C"), journal));
        host.Scenes.LoadImmediately(0);
        journal.Clear();

        host.Frame();

        Assert.Equal(1, host.Scenes.Current);
        // The old objects are taken down one by one, each with OnDisable followed by OnDestroy,
        // and C then wakes within the same frame. Keeper is missing from the teardown.
        Assert.Equal(
            [
                "Keeper.Start", "A.Start", "B.Start",
                "Keeper.Update", "A.Update", "A.after asking", "B.Update",
                "Keeper.LateUpdate", "A.LateUpdate", "B.LateUpdate",
                "A.OnDisable", "A.OnDestroy", "B.OnDisable", "B.OnDestroy",
                "C.Awake", "C.OnEnable",
            ],
            journal);
        Assert.NotNull(host.World.Find("Keeper"));
        Assert.Null(host.World.Find("A"));

        journal.Clear();
        host.Frame();
        // C starts in the frame after it woke, and Keeper gets no second Start.
        Assert.Equal(["C.Start", "Keeper.Update", "C.Update", "Keeper.LateUpdate", "C.LateUpdate"], journal);
    }

    [Fact]
    public void A_second_director_that_removes_itself_in_awake_runs_nothing_else()
    {
        var journal = new List<string>();
        var host = new HeadlessHost(frameStep: 0.02f);
        var copies = 0;
        host.Scenes.Register(0, "title", w =>
        {
            var director = w.Create("GameDirector");
            // The counter tells the builds of the title scene apart: the first director is
            // labelled First, the one from the second visit Copy.
            var label = copies++ == 0 ? "First" : "Copy";
            Probe.On(director, journal, label).OnAwake = p =>
            {
                // Looks for another root of the same name that has been kept; leaving out the
                // object itself stops it from counting as its own predecessor.
                var kept = p.Host.World.Roots.Any(r => r.Name == "GameDirector" && r.Persistent && r != p.GameObject);
                if (kept)
                {
                    // Removal during Awake must also silence the second probe on this object and
                    // the one on its child, neither of which has woken yet.
                    p.DestroyObject();
                    return;
                }

                p.KeepAcrossScenes();
            };
            Probe.On(director, journal, label + "Sound");
            Probe.On(director.AddChild("CardDirector"), journal, label + "Cards");
        });
        host.Scenes.Register(1, "map", w => w.Create("Map"));
        host.Scenes.LoadImmediately(0);
        host.Frame();
        host.Scenes.LoadScene(1);
        host.Frame();
        // Just a request: the second build happens within the frames run below, after the journal
        // has been cleared.
        host.Scenes.LoadScene(0);
        journal.Clear();

        host.Frames(3);

        // The prefix also matches CopySound and CopyCards, so any call on them would show up here.
        // There is no OnDisable because the copy was never enabled.
        Assert.Equal(["Copy.Awake", "Copy.OnDestroy"], journal.Where(e => e.StartsWith("Copy", StringComparison.Ordinal)));
        Assert.Single(host.World.Roots, r => r.Name == "GameDirector");
        Assert.Contains("First.Update", journal);
        // The kept director goes on updating but had its Start before the journal was cleared, and
        // coming back to the title must not repeat it.
        Assert.DoesNotContain("First.Start", journal);
    }
}
