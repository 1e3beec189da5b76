/*
 * Checks the camera's mapping between screen and world, and that looking up the main camera
 * allocates nothing. The mapping tests take their camera from MakeCamera and expect a 1280 × 640
 * screen, so its centre is (640, 320), with y growing upwards. The perspective and orthographic
 * views in Views run through the same assertions.
 */
using System.Numerics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.Tests.Fixtures;

namespace Caravan.Engine.Tests;

public class CameraTests
{
    public static TheoryData<bool, float, float, float> Views => new()
    {
        { false, 0f, 0f, 0f },
        { false, 50f, 30f, 0f },
        { false, 35f, -120f, 5f },
        { true, 90f, 0f, 0f },
        { true, 40f, 200f, 0f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_world_point_and_its_screen_point_map_back_onto_each_other(bool orthographic, float pitch, float yaw, float roll)
    {
        var camera = MakeCamera(orthographic, pitch, yaw, roll);
        // The centre alone would hide a wrong scale or a flipped axis, so two points near opposite
        // corners are tried too.
        foreach (var screen in new[] { new Vector2(640f, 320f), new Vector2(10f, 600f), new Vector2(1200f, 40f) })
        {
            var ray = camera.ScreenPointToRay(screen);
            // Every point along the ray falls on the same pixel, so the distance of 12 is free as
            // long as it lies in front of the camera.
            var world = ray.GetPoint(12f);

            var back = camera.WorldToScreenPoint(world);

            Assert.Equal(screen.X, back.X, 2);
            Assert.Equal(screen.Y, back.Y, 2);
            Assert.True(back.Z > 0f);
        }
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void The_screen_centre_looks_along_the_camera(bool orthographic, float pitch, float yaw, float roll)
    {
        var camera = MakeCamera(orthographic, pitch, yaw, roll);

        var ray = camera.ScreenPointToRay(new Vector2(640f, 320f));

        Assert.True(Vector3.Distance(camera.Transform.Forward, Vector3.Normalize(ray.Direction)) < 1e-4f);
        // The ray has to start at the camera itself, not on a near plane ahead of it.
        Assert.True(Vector3.Distance(camera.Transform.Position, ray.Origin) < 1e-3f);
    }

    [Fact]
    public void Up_on_the_screen_is_up_in_the_world_and_right_is_right()
    {
        var camera = MakeCamera(false, 0f, 0f, 0f);

        var top = camera.WorldToScreenPoint(camera.Transform.Position + new Vector3(0f, 1f, 10f));
        var right = camera.WorldToScreenPoint(camera.Transform.Position + new Vector3(1f, 0f, 10f));

        Assert.True(top.Y > 320f);
        Assert.Equal(640f, top.X, 3);
        Assert.True(right.X > 640f);
    }

    private static Camera MakeCamera(bool orthographic, float pitch, float yaw, float roll)
    {
        var host = TestScene.Load(w =>
        {
            var go = w.Create("Main Camera");
            go.Tag = "MainCamera";
            // Away from the origin and different on each axis, so a dropped or swapped coordinate
            // shows up in the results.
            go.Transform.Position = new Vector3(3f, 20f, -7f);
            go.Transform.Rotation = MathUtil.FromEuler(new Vector3(pitch, yaw, roll));
            var cam = go.AddComponent<Camera>();
            cam.Orthographic = orthographic;
            cam.FieldOfView = 45f;
            cam.OrthographicSize = 8f;
        });
        return Camera.Main(host.World)!;
    }

    [Fact]
    public void The_main_camera_is_found_behind_a_deep_tree_without_allocating()
    {
        var host = TestScene.Load(w =>
        {
            for (var r = 0; r < 5; r++)
            {
                var parent = w.Create("Root" + r);
                for (var d = 0; d < 20; d++)
                {
                    var child = w.Create("Child" + d);
                    child.Transform.SetParent(parent.Transform);
                    // Each child hangs from the one before, so a root becomes a chain of 21
                    // objects, and 105 objects are made before the camera.
                    parent = child;
                }
            }

            var go = w.Create("Main Camera");
            go.Tag = "MainCamera";
            go.AddComponent<Camera>();
        });
        // One uncounted call of each search first, so that one-time allocations on first use stay
        // out of the measurement.
        _ = Camera.Main(host.World);
        _ = host.World.Roots[0].GetComponentInChildren<Camera>();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Assert.NotNull(Camera.Main(host.World));
            // The first root's chain holds no camera, so this search fails only after the whole
            // depth, and that must be free of allocations too.
            Assert.Null(host.World.Roots[0].GetComponentInChildren<Camera>());
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
