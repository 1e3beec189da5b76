/*
 * Buffers simulated pointer, button, wheel and key actions between frames, then hands them over
 * when the host's `Tick` captures input through `Poll`. Held state and the pointer position
 * persist from poll to poll, while presses, releases, scroll and the quit request are reported
 * once and then reset. Callers therefore queue actions first and run a frame afterwards, as
 * `HeadlessHost.PressAndRelease` does.
 */
using System.Numerics;
using Caravan.Engine.Input;

namespace Caravan.Engine.Hosting;

/// <summary>Input played from a script: the next frame sees exactly what was queued.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];
    private bool primaryHeld;
    private bool primaryPressed;
    private bool primaryReleased;
    private bool secondaryHeld;
    private bool secondaryPressed;
    private bool secondaryReleased;
    private bool middleHeld;
    private bool middlePressed;
    private bool middleReleased;
    private float scroll;
    private bool quit;

    public Vector2 Pointer { get; set; }

    /// <summary>
    /// Pressing and releasing before the same poll reports both edges in one frame, with the button
    /// not held.
    /// </summary>
    public void PressPrimary()
    {
        primaryHeld = true;
        primaryPressed = true;
    }

    public void ReleasePrimary()
    {
        primaryHeld = false;
        primaryReleased = true;
    }

    public void PressSecondary()
    {
        secondaryHeld = true;
        secondaryPressed = true;
    }

    public void ReleaseSecondary()
    {
        secondaryHeld = false;
        secondaryReleased = true;
    }

    public void PressMiddle()
    {
        middleHeld = true;
        middlePressed = true;
    }

    public void ReleaseMiddle()
    {
        middleHeld = false;
        middleReleased = true;
    }

    /// <summary>
    /// Adds up until the next poll: calls with 1 and 2 report 3 notches.
    /// </summary>
    public void Scroll(float notches) => scroll += notches;

    public void KeyDown(Key key)
    {
        held.Add(key);
        pressed.Add(key);
    }

    /// <summary>
    /// The release edge is recorded even if the key was not down.
    /// </summary>
    public void KeyUp(Key key)
    {
        held.Remove(key);
        released.Add(key);
    }

    public void RequestQuit() => quit = true;

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = Pointer;
        frame.PrimaryHeld = primaryHeld;
        frame.PrimaryPressed = primaryPressed;
        frame.PrimaryReleased = primaryReleased;
        frame.SecondaryHeld = secondaryHeld;
        frame.SecondaryPressed = secondaryPressed;
        frame.SecondaryReleased = secondaryReleased;
        frame.MiddleHeld = middleHeld;
        frame.MiddlePressed = middlePressed;
        frame.MiddleReleased = middleReleased;
        frame.Scroll = scroll;
        frame.QuitRequested = quit;
        foreach (var k in held)
        {
            frame.KeysHeld.Add(k);
        }

        foreach (var k in pressed)
        {
            frame.KeysPressed.Add(k);
        }

        foreach (var k in released)
        {
            frame.KeysReleased.Add(k);
        }

        // `InputFrame.ClearEdges` leaves `KeysHeld` alone and the loop above only adds, so without
        // this a released key would stay held.
        frame.KeysHeld.IntersectWith(held);
        // Clearing after the copy makes each edge last a single frame.
        primaryPressed = primaryReleased = secondaryPressed = secondaryReleased = middlePressed = middleReleased = quit = false;
        scroll = 0f;
        pressed.Clear();
        released.Clear();
    }
}
