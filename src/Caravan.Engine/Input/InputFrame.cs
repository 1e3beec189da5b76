using System.Numerics;

namespace Caravan.Engine.Input;

/// <summary>
/// What an input source reports for one frame. Positions are screen pixels of the game view with the
/// origin at the bottom left and y up; the source converts from its window's convention.
/// </summary>
public sealed class InputFrame
{
    public Vector2 PointerPosition;
    public bool PrimaryHeld;
    public bool PrimaryPressed;
    public bool PrimaryReleased;
    public bool SecondaryHeld;
    public bool SecondaryPressed;
    public bool SecondaryReleased;
    public bool MiddleHeld;
    public bool MiddlePressed;
    public bool MiddleReleased;

    /// <summary>Wheel notches this frame (positive away from the user).</summary>
    public float Scroll;

    public readonly HashSet<Key> KeysHeld = [];
    public readonly HashSet<Key> KeysPressed = [];
    public readonly HashSet<Key> KeysReleased = [];
    public readonly List<Touch> Touches = [];

    /// <summary>The window was asked to close this frame.</summary>
    public bool QuitRequested;

    public void ClearEdges()
    {
        PrimaryPressed = false;
        PrimaryReleased = false;
        SecondaryPressed = false;
        SecondaryReleased = false;
        MiddlePressed = false;
        MiddleReleased = false;
        Scroll = 0f;
        KeysPressed.Clear();
        KeysReleased.Clear();
        Touches.Clear();
        QuitRequested = false;
    }
}
