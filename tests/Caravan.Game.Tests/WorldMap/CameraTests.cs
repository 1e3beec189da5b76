/*
 * Drives the camera components through a running GameHost and checks where the camera, its angles
 * or its field of view end up. Except for the test on the finished map, each one builds a Rig,
 * attaches the component under test and runs a frame before it changes anything. Gestures are
 * queued on TouchInput and reach the game when Poll copies them into the next frame's input, so
 * each gesture must be followed by a call to Frame. Limits are tested with movements large enough
 * to run into them.
 */
using System.Numerics;
using Caravan.Engine.Hosting;
using Caravan.Engine.Input;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Game.Cameras;

namespace Caravan.Game.Tests.WorldMap;

public class CameraTests
{
    /// <summary>
    /// Fingers moving together push the camera out to 40, and fingers moving apart bring it in to
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(-300f, 40f)]
    [InlineData(300f, 5f)]
    public void A_pinch_zooms_the_orbit_rig_only_up_to_its_limits(float spreadChange, float expected)
    {
        var rig = new Rig();
        var axis = rig.Pivot.AddComponent<Axis>();
        axis.ZoomSpeed = 1f;
        rig.Frame();

        rig.Input.Pinch(spreadChange);
        rig.Frame();

        Assert.Equal(expected, axis.Distance);
        // The position is worked out from the pivot, not copied from the component: the camera
        // sits the expected distance behind the pivot along its forward axis, then one up vector
        // higher.
        var camera = rig.Camera.Transform.Position;
        var pivot = rig.Pivot.Transform;
        Assert.Equal(pivot.Position - (pivot.Forward * expected) + pivot.Up, camera);
    }

    [Fact]
    public void A_touch_drag_keeps_the_pitch_above_ten_degrees_and_a_right_drag_above_minus_five()
    {
        var rig = new Rig();
        var axis = rig.Pivot.AddComponent<Axis>();
        axis.RotationSpeed = 1f;
        rig.Frame();

        // Gives the pointer a known position for one frame before the drag. Drag adds its delta to
        // it, so the touch is reported at (600, 1300).
        rig.Input.Pointer = new Vector2(600f, 300f);
        rig.Frame();
        rig.Input.Drag(new Vector2(0f, 1000f));
        rig.Frame();
        Assert.Equal(10f, axis.Gap.X);

        // The earlier touch was dropped after its poll, so only the held secondary button can turn
        // the rig from here. That drag has the lower floor of -5, which lets the pitch leave the
        // 10 where the touch stopped.
        rig.Input.Secondary = true;
        rig.Input.Pointer = new Vector2(0f, 0f);
        rig.Frame();
        rig.Input.Pointer = new Vector2(0f, 5000f);
        rig.Frame();
        Assert.Equal(-5f, axis.Gap.X);
    }

    [Fact]
    public void On_the_map_the_lowest_right_drag_tilt_keeps_the_camera_above_the_ground()
    {
        var map = new MapHost();
        var rig = map.Host.World.FindRequired("CameraRig");
        var axis = rig.GetRequiredComponent<Axis>();
        // The farthest distance is the hardest case, because at a negative pitch a longer arm
        // carries the camera lower.
        axis.Distance = Axis.MaxDistance;

        map.Host.Scripted.PressSecondary();
        // Moves the pointer 40 pixels a frame, from y = 300 to y = 2660, so the tilt reaches its
        // limit through many small steps instead of one jump.
        for (var i = 0; i < 60; i++)
        {
            map.Host.MovePointer(new Vector2(600f, 300f + (i * 40f)));
            map.Host.Frame();
        }

        Assert.Equal(-5f, axis.Gap.X);
        // The small tolerance absorbs float rounding when the camera rests exactly on the height
        // of 6.
        Assert.True(Camera.Main(map.Host.World)!.Transform.Position.Y >= 2f + 4f - 1e-4f);
    }

    /// <summary>
    /// Movement is given as a fraction of the screen. A full width turns the yaw by 180 degrees for
    /// a touch but 90 for the mouse. Without vertical movement the pitch reads 50; the other rows
    /// take it down to 40 or up to 85.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 0f, 180f, 50f)]
    [InlineData(false, 1f, 0f, 90f, 50f)]
    [InlineData(true, 0f, 1f / 27f, 0f, 40f)]
    [InlineData(false, 0f, 1f / 36f, 0f, 40f)]
    [InlineData(true, 0f, -1f, 0f, 85f)]
    [InlineData(false, 0f, 1f, 0f, 40f)]
    public void The_drag_orbit_turns_by_its_screen_factors_within_its_pitch_limits(bool touch, float across, float up, float yaw, float pitch)
    {
        var rig = new Rig();
        var controller = rig.Camera.AddComponent<mCameraController>();
        controller.Player = rig.Host.World.Create("Player");
        rig.Camera.Transform.SetParent(rig.Pivot.Transform);
        rig.Frame();
        var end = new Vector2(across * rig.Host.Display.Width, up * rig.Host.Display.Height);

        if (touch)
        {
            // TouchAt reports a zero delta, so the turn has to come from the difference between
            // the Began and Moved positions, which need a frame each.
            rig.Input.TouchAt(Vector2.Zero, TouchPhase.Began);
            rig.Frame();
            rig.Input.TouchAt(end, TouchPhase.Moved);
        }
        else
        {
            rig.Input.Pointer = Vector2.Zero;
            // The press lasts one poll while the held state stays on, so the next frame sees a
            // drag in progress and not a second press.
            rig.Input.PrimaryDown();
            rig.Frame();
            rig.Input.Pointer = end;
        }

        rig.Frame();

        Assert.Equal(yaw, controller.xAngle, 3);
        Assert.Equal(pitch, controller.yAngle, 3);
    }

    /// <summary>
    /// The field of view moves against the spread: closing the fingers widens it to 100, and
    /// opening them narrows it to 20.
    /// </summary>
    [Theory]
    [InlineData(-300f, 100f)]
    [InlineData(300f, 20f)]
    public void A_pinch_never_takes_the_field_of_view_past_its_limits(float spreadChange, float expected)
    {
        var rig = new Rig();
        rig.Camera.AddComponent<PinchZoom>();
        rig.Frame();

        rig.Input.Pinch(spreadChange);
        rig.Frame();

        Assert.Equal(expected, rig.Camera.GetRequiredComponent<Camera>().FieldOfView);
    }

    [Fact]
    public void A_one_second_shake_ends_and_the_camera_is_back_at_rest_in_the_next_frame()
    {
        // A step of 1/16 is exact in binary, so sixteen frames add up to precisely one second.
        // With 1/60, rounding could move the end of the shake by a frame.
        var rig = new Rig(frameStep: 1f / 16f);
        var shake = rig.Camera.AddComponent<cameraShake3>();
        shake.ShakeAmount = 1f;
        rig.Frame();
        Assert.Equal(new Vector3(22.9f, 6.63f, 25.7f), rig.Camera.Transform.Position);

        shake.VibrateForTime(1f);
        for (var i = 0; i < 16; i++)
        {
            rig.Frame();
            Assert.NotEqual(shake.initialposition, rig.Camera.Transform.Position);
        }

        // The time has run out here, yet the camera was still displaced in that sixteenth frame.
        // Only the seventeenth puts it back and sets the time to exactly 0.
        Assert.True(shake.ShakeTime <= 0f);
        rig.Frame();
        Assert.Equal((0f, shake.initialposition), (shake.ShakeTime, rig.Camera.Transform.Position));
    }

    [Fact]
    public void The_follow_camera_hangs_the_main_camera_under_a_pivot_that_eases_toward_the_token()
    {
        var rig = new Rig();
        var player = rig.Host.World.Create("Player");
        player.Transform.Position = new Vector3(10f, 2f, 0f);
        rig.Camera.AddComponent<FollowTarget1>();
        rig.Frame();

        var pivot = rig.Camera.Transform.Parent!;
        Assert.Equal(("Pivot", new Vector3(0f, 70f, -10f), 30f), (pivot.GameObject.Name, rig.Camera.Transform.LocalPosition, rig.Camera.GetRequiredComponent<Camera>().FieldOfView));

        player.Transform.Position = new Vector3(20f, 2f, 0f);
        rig.Frame();
        // After one frame the pivot must have left x = 10 without reaching x = 20, which rules out
        // both a pivot that stands still and one that snaps to the token.
        Assert.InRange(pivot.Position.X, 10.01f, 19.99f);
    }

    /// <summary>A host with a main camera and a pivot, fed by input that can also touch and pinch.</summary>
    private sealed class Rig
    {
        public Rig(float frameStep = 1f / 60f)
        {
            FrameStep = frameStep;
            Host = new GameHost(new HostOptions { Input = Input, FailOnScriptException = true });
            Camera = Host.World.Create("Main Camera");
            Camera.Tag = "MainCamera";
            Camera.AddComponent<Camera>();
            Pivot = Host.World.Create("Rig");
        }

        public GameHost Host { get; }

        public TouchInput Input { get; } = new();

        public GameObject Camera { get; }

        public GameObject Pivot { get; }

        private float FrameStep { get; }

        public void Frame() => Host.Tick(FrameStep);
    }

    /// <summary>
    /// Queued touches and the primary press last for one poll; Pointer, Secondary and the held
    /// primary button keep their values until a test changes them.
    /// </summary>
    private sealed class TouchInput : IInputSource
    {
        private readonly List<Touch> touches = [];
        private bool primaryPressed;
        private bool primaryHeld;

        public Vector2 Pointer { get; set; }

        public bool Secondary { get; set; }

        public void Pinch(float spreadChange)
        {
            // Each finger takes half of the change, starting from x = 400 and x = 800. A change of
            // 300 puts them at 250 and 950 with deltas of -150 and 150, so the spread grows from
            // 400 to 700.
            var half = spreadChange / 2f;
            touches.Add(new Touch(0, new Vector2(400f - half, 300f), new Vector2(-half, 0f), TouchPhase.Moved));
            touches.Add(new Touch(1, new Vector2(800f + half, 300f), new Vector2(half, 0f), TouchPhase.Moved));
        }

        /// <summary>One finger moved by <paramref name="delta"/>; the pointer follows it, as it does on a touch screen.</summary>
        public void Drag(Vector2 delta)
        {
            Pointer += delta;
            touches.Add(new Touch(0, Pointer, delta, TouchPhase.Moved));
        }

        public void TouchAt(Vector2 position, TouchPhase phase) => touches.Add(new Touch(0, position, Vector2.Zero, phase));

        public void PrimaryDown()
        {
            primaryPressed = true;
            primaryHeld = true;
        }

        public void Poll(InputFrame frame)
        {
            frame.PointerPosition = Pointer;
            frame.SecondaryHeld = Secondary;
            frame.PrimaryPressed = primaryPressed;
            frame.PrimaryHeld = primaryHeld;
            // The touches are copied into the frame before the list is cleared; handing over the
            // list itself would empty the frame's touches too.
            frame.Touches.AddRange(touches);
            touches.Clear();
            primaryPressed = false;
        }
    }
}
