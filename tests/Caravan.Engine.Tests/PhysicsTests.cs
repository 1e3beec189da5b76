/*
 * Checks ray hits and trigger messages of the physics world in small scenes. The ray test asks
 * host.Physics directly, while the trigger tests move or place colliders, run frames and read what
 * the Probe components wrote to the journal. Sizes left at their defaults matter here, since the
 * expected distances and overlaps follow from them.
 */
using System.Numerics;
using Caravan.Engine.Physics;
using Caravan.Engine.Tests.Fixtures;

namespace Caravan.Engine.Tests;

public class PhysicsTests
{
    /// <summary>
    /// The ball's near side is at 4.5 (centre 5, radius 0.5) and the crate's at 9 (centre 10, size
    /// 2). Reaches of 4.4 and 8.9 fall just short of them. With the ball disabled, the ray passes
    /// through it to the crate.
    /// </summary>
    [Theory]
    [InlineData(100f, true, "Ball", 4.5f)]
    [InlineData(4.4f, true, "", 0f)]
    [InlineData(100f, false, "Crate", 9f)]
    [InlineData(8.9f, false, "", 0f)]
    public void A_ray_hits_the_nearest_live_collider_within_its_reach(float maxDistance, bool ballLive, string expected, float distance)
    {
        var host = TestScene.Load(w =>
        {
            var ball = w.Create("Ball");
            ball.Transform.Position = new Vector3(0f, 0f, 5f);
            ball.AddComponent<SphereCollider>().Enabled = ballLive;
            var crate = w.Create("Crate");
            crate.Transform.Position = new Vector3(0f, 0f, 10f);
            crate.AddComponent<BoxCollider>().Size = new Vector3(2f);
        });

        // The direction's length must not matter.
        var hitAny = host.Physics.Raycast(new Ray(Vector3.Zero, new Vector3(0f, 0f, 3f)), out var hit, maxDistance);

        // An empty name marks the rows where nothing should be hit.
        Assert.Equal(expected != "", hitAny);
        if (hitAny)
        {
            Assert.Equal(expected, hit.GameObject.Name);
            Assert.Equal(distance, hit.Distance, 4);
            Assert.Equal(new Vector3(0f, 0f, distance), hit.Point);
        }
    }

    [Fact]
    public void A_trigger_begin_reaches_every_listener_on_both_objects_once_per_overlap()
    {
        var journal = new List<string>();
        var host = TestScene.Load(w =>
        {
            var mover = w.Create("Mover");
            // One trigger of the two colliders is enough for both objects to be told.
            mover.AddComponent<SphereCollider>().IsTrigger = true;
            Probe.On(mover, journal, "MoverA");
            Probe.On(mover, journal, "MoverB");
            var post = w.Create("Post");
            post.Transform.Position = new Vector3(5f, 0f, 0f);
            post.AddComponent<BoxCollider>();
            Probe.On(post, journal, "Post");
        });
        var mover = host.World.FindRequired("Mover").Transform;

        // In, stay a while, out, and in again: two beginnings.
        foreach (var x in new[] { 0f, 4.5f, 4.6f, 4.8f, 5f, 0f, 0f, 4.9f, 4.9f })
        {
            // The mover is set in place directly, and the overlap is noticed by the frame that
            // follows. At 4.5 the ball spans 4 to 5 and meets the box, which begins at 4.5; the
            // further steps up to 5 stay inside and must add no message.
            mover.Position = new Vector3(x, 0f, 0f);
            host.Frame();
        }

        // The probes also record their lifecycle calls, which are filtered out here.
        var triggers = journal.Where(e => e.Contains("Trigger", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            ["MoverA.Trigger:Post", "MoverB.Trigger:Post", "Post.Trigger:Mover", "MoverA.Trigger:Post", "MoverB.Trigger:Post", "Post.Trigger:Mover"],
            triggers);
    }

    [Fact]
    public void Two_solid_colliders_without_a_trigger_report_nothing()
    {
        var journal = new List<string>();
        var host = TestScene.Load(w =>
        {
            // Both objects stay at the origin, so they overlap in all five frames.
            Probe.On(w.Create("A"), journal).GameObject.AddComponent<SphereCollider>();
            Probe.On(w.Create("B"), journal).GameObject.AddComponent<BoxCollider>();
        });

        host.Frames(5);

        Assert.DoesNotContain(journal, e => e.Contains("Trigger", StringComparison.Ordinal));
    }
}
