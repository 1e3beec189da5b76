using System.Numerics;
using Caravan.Desktop.Rendering;
using Caravan.Engine.Input;
using Raylib_cs;
using Key = Caravan.Engine.Input.Key;

namespace Caravan.Desktop.Input;

/// <summary>
/// The engine's input source on Raylib: mouse, wheel, keys and touch points, in game-view pixels with the
/// origin at the bottom left. In smoke mode the mouse is replaced by <see cref="Inject"/>ed pointer states,
/// which then take exactly the path a real mouse takes.
/// </summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    private const int MaxTouches = 10;

    private readonly PointerGate gate = new();
    private readonly int[] touchIds = new int[MaxTouches];
    private readonly Vector2[] touchPositions = new Vector2[MaxTouches];
    private readonly int[] lastTouchIds = new int[MaxTouches];
    private readonly Vector2[] lastTouchPositions = new Vector2[MaxTouches];
    private int lastTouchCount;
    private readonly Dictionary<KeyboardKey, Key> keysByRaylib = [];
    private ButtonWatch? buttonWatch;
    private bool watchTried;
    private readonly HashSet<Key> injectedHeld = [];
    private readonly HashSet<Key> injectedPressed = [];
    private readonly HashSet<Key> injectedReleased = [];
    private RawPointer? injected;
    private Vector2 scriptedPosition;

    /// <summary>Set by the window loop before each frame.</summary>
    public Letterbox Letterbox { get; set; } = new(1280, 640);

    /// <summary>When on, the real mouse is ignored and only injected pointer states count.</summary>
    public bool Scripted { get; init; }

    /// <summary>The pointer state the next poll reports (smoke mode clicks).</summary>
    public void Inject(RawPointer pointer) => injected = pointer;

    /// <summary>A key held from the next poll on (scripted mode); released again by <see cref="InjectKeyUp"/>.</summary>
    public void InjectKeyDown(Key key)
    {
        if (injectedHeld.Add(key))
        {
            injectedPressed.Add(key);
        }
    }

    public void InjectKeyUp(Key key)
    {
        if (injectedHeld.Remove(key))
        {
            injectedReleased.Add(key);
        }
    }

    /// <summary>A key pressed and released within the next frame.</summary>
    public void InjectKeyTap(Key key)
    {
        injectedPressed.Add(key);
        injectedReleased.Add(key);
    }

    public void Poll(InputFrame frame)
    {
        var raw = ReadPointer();
        gate.Apply(raw, Letterbox, frame);
        ReadKeys(frame);
        ReadTouches(frame, raw);
        frame.QuitRequested = Raylib.WindowShouldClose();
    }

    private RawPointer ReadPointer()
    {
        if (Scripted)
        {
            var p = injected ?? new RawPointer(scriptedPosition, false, false, false);
            scriptedPosition = p.Window;
            injected = null;
            return p;
        }

        var pointer = new RawPointer(
            Raylib.GetMousePosition(),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Right),
            Raylib.IsMouseButtonPressed(MouseButton.Right),
            Raylib.IsMouseButtonReleased(MouseButton.Right),
            Raylib.GetMouseWheelMove(),
            MiddleDown: Raylib.IsMouseButtonDown(MouseButton.Middle),
            MiddlePressed: Raylib.IsMouseButtonPressed(MouseButton.Middle),
            MiddleReleased: Raylib.IsMouseButtonReleased(MouseButton.Middle));
        if (!watchTried)
        {
            watchTried = true;
            buttonWatch = ButtonWatch.ForThisSystem();
        }

        if (buttonWatch is null)
        {
            return pointer;
        }

        var (left, right) = buttonWatch.Poll(pointer.Window, Raylib.IsCursorOnScreen(), pointer.LeftPressed, pointer.LeftDown, pointer.RightPressed, pointer.RightDown);
        if (!left && !right)
        {
            return pointer;
        }

        // The missed click lands where it was pressed, even if the pointer has moved on since.
        var at = left ? buttonWatch.LeftPressPosition : buttonWatch.RightPressPosition;
        return pointer with { Window = at, LeftTapped = left, RightTapped = right };
    }

    /// <summary>Ends the second display connection of the button watch, if one was opened.</summary>
    public void Dispose() => buttonWatch?.Dispose();

    private void ReadKeys(InputFrame frame)
    {
        frame.KeysHeld.Clear();
        if (Scripted)
        {
            // Scripted runs play only their own keys, like their own pointer.
            frame.KeysHeld.UnionWith(injectedHeld);
            frame.KeysPressed.UnionWith(injectedPressed);
            frame.KeysReleased.UnionWith(injectedReleased);
            injectedPressed.Clear();
            injectedReleased.Clear();
            return;
        }

        ReadQueuedKeys(frame);
        foreach (var (raylibKey, key) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyDown(raylibKey))
            {
                frame.KeysHeld.Add(key);
            }

            if (Raylib.IsKeyPressed(raylibKey))
            {
                frame.KeysPressed.Add(key);
            }

            if (Raylib.IsKeyReleased(raylibKey))
            {
                frame.KeysReleased.Add(key);
            }
        }
    }

    /// <summary>
    /// The window library queues every key press, also one released within the same frame, which its key
    /// states miss; such a key is pressed and released in this frame.
    /// </summary>
    private void ReadQueuedKeys(InputFrame frame)
    {
        if (keysByRaylib.Count == 0)
        {
            foreach (var (raylibKey, key) in KeyMap.Pairs)
            {
                keysByRaylib.TryAdd(raylibKey, key);
            }
        }

        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (!keysByRaylib.TryGetValue((KeyboardKey)code, out var key) || Raylib.IsKeyDown((KeyboardKey)code))
            {
                continue;
            }

            frame.KeysPressed.Add(key);
            frame.KeysReleased.Add(key);
        }
    }

    /// <summary>
    /// Real touch points only: on the desktop Raylib reports the held left mouse button as touch 0, which the
    /// game already sees as the primary press, so that one is left out.
    /// </summary>
    private void ReadTouches(InputFrame frame, in RawPointer raw)
    {
        var count = Scripted ? 0 : Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        if (count == 1 && raw.LeftDown && Vector2.DistanceSquared(Raylib.GetTouchPosition(0), raw.Window) < 1f)
        {
            count = 0;
        }

        for (var i = 0; i < count; i++)
        {
            touchIds[i] = Raylib.GetTouchPointId(i);
            touchPositions[i] = Letterbox.WindowToView(Raylib.GetTouchPosition(i));
            var previous = IndexOf(lastTouchIds, lastTouchCount, touchIds[i]);
            var delta = previous < 0 ? Vector2.Zero : touchPositions[i] - lastTouchPositions[previous];
            var phase = previous < 0 ? TouchPhase.Began : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            frame.Touches.Add(new Touch(touchIds[i], touchPositions[i], delta, phase));
        }

        for (var i = 0; i < lastTouchCount; i++)
        {
            if (IndexOf(touchIds, count, lastTouchIds[i]) < 0)
            {
                frame.Touches.Add(new Touch(lastTouchIds[i], lastTouchPositions[i], Vector2.Zero, TouchPhase.Ended));
            }
        }

        Array.Copy(touchIds, lastTouchIds, count);
        Array.Copy(touchPositions, lastTouchPositions, count);
        lastTouchCount = count;
    }

    private static int IndexOf(int[] ids, int count, int id)
    {
        for (var i = 0; i < count; i++)
        {
            if (ids[i] == id)
            {
                return i;
            }
        }

        return -1;
    }
}
