using System.Numerics;

namespace Caravan.Engine.Input;

/// <summary>
/// The input snapshot of the current frame. Button 0 is the primary press (left mouse or the first
/// touch), button 1 the right mouse button, button 2 the middle one. Axes: "Mouse X" and "Mouse Y" are the pointer movement
/// (0.1 per pixel), "Mouse ScrollWheel" is 0.1 per wheel notch.
/// </summary>
public sealed class InputState
{
    private readonly InputFrame frame = new();
    private Vector2 lastPointer;
    private bool hasLastPointer;

    public Vector2 MousePosition => frame.PointerPosition;

    public Vector2 PointerDelta { get; private set; }

    public int TouchCount => frame.Touches.Count;

    public bool QuitRequested => frame.QuitRequested;

    public Touch GetTouch(int index) => frame.Touches[index];

    public bool GetMouseButtonDown(int button) => button switch
    {
        0 => frame.PrimaryPressed,
        1 => frame.SecondaryPressed,
        2 => frame.MiddlePressed,
        _ => false,
    };

    public bool GetMouseButtonUp(int button) => button switch
    {
        0 => frame.PrimaryReleased,
        1 => frame.SecondaryReleased,
        2 => frame.MiddleReleased,
        _ => false,
    };

    public bool GetMouseButton(int button) => button switch
    {
        0 => frame.PrimaryHeld,
        1 => frame.SecondaryHeld,
        2 => frame.MiddleHeld,
        _ => false,
    };

    public bool GetKeyDown(Key key) => frame.KeysPressed.Contains(key);

    public bool GetKeyUp(Key key) => frame.KeysReleased.Contains(key);

    public bool GetKey(Key key) => frame.KeysHeld.Contains(key);

    public HashSet<Key> KeysPressedThisFrame => frame.KeysPressed;

    public float GetAxis(string axis) => axis switch
    {
        "Mouse X" => PointerDelta.X * 0.1f,
        "Mouse Y" => PointerDelta.Y * 0.1f,
        "Mouse ScrollWheel" => frame.Scroll * 0.1f,
        _ => 0f,
    };

    internal void Capture(IInputSource source)
    {
        frame.ClearEdges();
        source.Poll(frame);
        PointerDelta = hasLastPointer ? frame.PointerPosition - lastPointer : Vector2.Zero;
        lastPointer = frame.PointerPosition;
        hasLastPointer = true;
    }
}
