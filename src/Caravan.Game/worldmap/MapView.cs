using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Physics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Game.Cameras;

namespace Caravan.Game.WorldMap;

/// <summary>
/// The map's hand on the camera rig, after the orbit rig has turned it: a left or middle drag that starts
/// on the map pans it (the ground under the pointer stays under the pointer), the arrow keys and WASD pan,
/// the wheel and +/- zoom about the point under the pointer, from close-up out to the whole ground in view.
/// Panning lets go of the token; <see cref="Follow"/> (its button, T) and the start of a trip take it up
/// again. The pivot is kept over the ground, and pulled to the middle as the view widens, so the widest
/// view always shows all of it and any town can be brought to the middle of the view at a closer one.
/// </summary>
public sealed class MapView : Behaviour
{
    /// <summary>A press that moves less than this many pixels before its release is a click, never a drag.</summary>
    public const float ClickSlop = 6f;

    public const float NearDistance = 10f;
    public const float WheelStep = 1.18f;
    public const float KeyZoomPerSecond = 2.2f;
    public const Key FollowKey = Key.T;

    /// <summary>The ground that must fit the widest view, as x/z bounds.</summary>
    public Vector2 groundMin = new(-64f, -40f);
    public Vector2 groundMax = new(64f, 40f);
    public float groundHeight;
    public float distance = 30f;
    public bool following = true;

    private Axis? rig;
    private CameraMan? follower;
    private Camera? camera;
    private AgentScriptBase? token;
    private bool tokenWasMoving;
    private int dragButton = -1;
    private Vector2 pressAt;
    private bool dragging;
    private Vector3 grabbed;

    /// <summary>How far back the camera stands when the whole ground fits the view.</summary>
    public float FarDistance { get; private set; } = 120f;

    /// <summary>True from the frame a press has moved past <see cref="ClickSlop"/> until its release.</summary>
    public bool Dragging => dragging;

    /// <summary>Follows the token again and brings it back to the middle of the view.</summary>
    public void Follow()
    {
        following = true;
        if (follower is not null)
        {
            follower.Enabled = true;
        }
    }

    protected override void Start()
    {
        rig = GetComponent<Axis>();
        follower = GetComponent<CameraMan>();
        camera = Camera.Main(World);
        token = FindWithTag("Player")?.GetComponent<AgentScriptBase>();
        if (rig is not null)
        {
            // The orbit rig still turns the view; its own wheel zoom gives way to this one's.
            rig.guffySpeed = 0f;
        }

        FarDistance = FitDistance();
        distance = Math.Clamp(distance, NearDistance, FarDistance);
        Place();
    }

    protected override void LateUpdate()
    {
        if (camera is null || camera.IsDestroyed)
        {
            return;
        }

        FarDistance = FitDistance();
        Place();
        FollowTrips();
        Drag();
        Keys();
        Wheel();
        Bound();
        Place();
    }

    private void FollowTrips()
    {
        var moving = token is { isMoving: true } && !token.IsDestroyed;
        if (moving && !tokenWasMoving)
        {
            Follow();
        }

        tokenWasMoving = moving;
    }

    private void Drag()
    {
        if (dragButton < 0)
        {
            foreach (var button in (ReadOnlySpan<int>)[0, 2])
            {
                // Only a press on the map itself: buttons and windows keep theirs.
                if (Input.GetMouseButtonDown(button) && !Host.Ui.IsPointerOverUI && !(button == 0 && Input.GetMouseButtonUp(0)))
                {
                    dragButton = button;
                    pressAt = Input.MousePosition;
                    dragging = false;
                    break;
                }
            }

            return;
        }

        if (!Input.GetMouseButton(dragButton) || Input.GetMouseButtonUp(dragButton))
        {
            dragButton = -1;
            dragging = false;
            return;
        }

        if (!dragging && Vector2.Distance(Input.MousePosition, pressAt) >= ClickSlop)
        {
            dragging = true;
            LetGo();
            grabbed = GroundUnder(pressAt) ?? Transform.Position;
        }

        if (dragging && GroundUnder(Input.MousePosition) is { } now)
        {
            Shift(grabbed - now);
        }
    }

    private void Keys()
    {
        // Keys belong to an open window (or a button bound to them) before they belong to the map.
        if (WindowOpen())
        {
            return;
        }

        var x = Held(Key.Right, Key.D) - Held(Key.Left, Key.A);
        var z = Held(Key.Up, Key.W) - Held(Key.Down, Key.S);
        if (x != 0 || z != 0)
        {
            LetGo();
            var forward = Transform.Forward with { Y = 0f };
            forward = forward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(forward);
            var right = new Vector3(forward.Z, 0f, -forward.X);
            var speed = distance * 0.9f * Time.DeltaTime;
            Shift(((right * x) + (forward * z)) * speed);
        }

        var zoom = Held(Key.Minus, Key.None) - Held(Key.Equal, Key.None);
        if (zoom != 0)
        {
            ZoomAt(Input.MousePosition, MathF.Pow(KeyZoomPerSecond, zoom * Time.DeltaTime));
        }

        if (Input.GetKeyDown(FollowKey) && Host.Ui.FindHotkey(FollowKey) is null)
        {
            Follow();
        }
    }

    private void Wheel()
    {
        var notches = Input.GetAxis("Mouse ScrollWheel") * 10f;
        if (MathF.Abs(notches) < 1e-4f || Host.Ui.IsPointerOverUI)
        {
            return;
        }

        ZoomAt(Input.MousePosition, MathF.Pow(WheelStep, -notches));
    }

    /// <summary>Zooms by a factor of the distance, keeping the ground under <paramref name="screen"/> where it is.</summary>
    public void ZoomAt(Vector2 screen, float factor)
    {
        var before = GroundUnder(screen);
        var next = Math.Clamp(distance * factor, NearDistance, FarDistance);
        if (MathF.Abs(next - distance) < 1e-5f)
        {
            return;
        }

        distance = next;
        Place();
        if (before is { } b && GroundUnder(screen) is { } a)
        {
            LetGo();
            Shift(b - a);
        }

        Bound();
        Place();
    }

    private int Held(Key a, Key b) =>
        (Input.GetKey(a) && Host.Ui.FindHotkey(a) is null) || (b != Key.None && Input.GetKey(b) && Host.Ui.FindHotkey(b) is null) ? 1 : 0;

    private bool WindowOpen()
    {
        var middle = Host.Ui.ScreenToCanvas(new Vector2(Host.Display.Width / 2f, Host.Display.Height / 2f));
        return Host.Ui.Raycast(middle) is not null;
    }

    private void LetGo()
    {
        following = false;
        if (follower is not null)
        {
            follower.Enabled = false;
        }
    }

    private void Shift(Vector3 by)
    {
        Transform.Position += by with { Y = 0f };
        Place();
    }

    /// <summary>
    /// Keeps the pivot over the ground; the room shrinks toward the middle as the view widens, to none at
    /// the widest, where the whole ground is in view.
    /// </summary>
    private void Bound()
    {
        var centre = (groundMin + groundMax) / 2f;
        var half = (groundMax - groundMin) / 2f;
        var room = Math.Clamp((FarDistance - distance) / MathF.Max(FarDistance - NearDistance, 1e-3f) * 1.6f, 0f, 1f);
        var p = Transform.Position;
        var x = Math.Clamp(p.X, centre.X - (half.X * room), centre.X + (half.X * room));
        var z = Math.Clamp(p.Z, centre.Y - (half.Y * room), centre.Y + (half.Y * room));
        if (x != p.X || z != p.Z)
        {
            Transform.Position = new Vector3(x, p.Y, z);
        }
    }

    private void Place()
    {
        if (camera is null)
        {
            return;
        }

        camera.Transform.Position = CameraAt(Transform.Position, distance);
    }

    private Vector3 CameraAt(Vector3 pivot, float d) => pivot - (Transform.Forward * d) + (Transform.Up * (rig?.height ?? 1f));

    /// <summary>The point of the ground plane under a screen point, or null when the ray misses it.</summary>
    public Vector3? GroundUnder(Vector2 screen)
    {
        if (camera is null)
        {
            return null;
        }

        var ray = camera.ScreenPointToRay(screen);
        if (ray.Direction.Y > -1e-4f)
        {
            return null;
        }

        var t = (groundHeight - ray.Origin.Y) / ray.Direction.Y;
        return t < 0f ? null : ray.GetPoint(t);
    }

    /// <summary>The least distance at which every corner of the ground is in view with the pivot over its middle.</summary>
    private float FitDistance()
    {
        if (camera is null)
        {
            return FarDistance;
        }

        var keep = camera.Transform.Position;
        var centre = new Vector3((groundMin.X + groundMax.X) / 2f, groundHeight, (groundMin.Y + groundMax.Y) / 2f);
        float lo = NearDistance, hi = 400f;
        for (var i = 0; i < 24; i++)
        {
            var mid = (lo + hi) / 2f;
            camera.Transform.Position = CameraAt(centre, mid);
            if (AllInView())
            {
                hi = mid;
            }
            else
            {
                lo = mid;
            }
        }

        camera.Transform.Position = keep;
        return hi;
    }

    private bool AllInView()
    {
        var w = Host.Display.Width;
        var h = Host.Display.Height;
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(groundMin.X, groundMin.Y), (groundMax.X, groundMin.Y), (groundMin.X, groundMax.Y), (groundMax.X, groundMax.Y)])
        {
            var s = camera!.WorldToScreenPoint(new Vector3(x, groundHeight, z));
            if (s.Z <= camera.NearClip || s.X < 0f || s.X > w || s.Y < 0f || s.Y > h)
            {
                return false;
            }
        }

        return true;
    }
}
