using System.Numerics;

namespace Caravan.Desktop.Input;

/// <summary>
/// Sees every mouse button press the system delivers, beside the window library, which only compares the
/// button's state from frame to frame: a press and its release that arrive within one frame (a touchpad tap, a
/// remote desktop, a quick mouse) leave no trace there. Each system's watch feeds the same <see cref="MissedClicks"/>,
/// and <see cref="Poll"/> names the clicks the window library missed.
/// </summary>
internal abstract class ButtonWatch : IDisposable
{
    private readonly MissedClicks left = new();
    private readonly MissedClicks right = new();

    /// <summary>Where the left button's missed click was pressed.</summary>
    public Vector2 LeftPressPosition => left.PressPosition;

    public Vector2 RightPressPosition => right.PressPosition;

    /// <summary>The watch for the system the game runs on, once its window is open; null where there is none.</summary>
    public static ButtonWatch? ForThisSystem() => X11ButtonWatch.TryOpen() ?? (ButtonWatch?)WindowsButtonWatch.TryOpen();

    /// <summary>
    /// Once a frame, after the window library's states are read: per button, whether a click happened that the
    /// window library did not report. <paramref name="pointer"/> is the pointer's window position now;
    /// <paramref name="overWindow"/> says whether it is over the game's window.
    /// </summary>
    public (bool Left, bool Right) Poll(Vector2 pointer, bool overWindow, bool leftPressed, bool leftDown, bool rightPressed, bool rightDown)
    {
        Drain(pointer, overWindow);
        return (left.Missed(leftPressed, leftDown), right.Missed(rightPressed, rightDown));
    }

    public abstract void Dispose();

    /// <summary>Hands every press and release the system reported since the last frame to <see cref="Button"/>.</summary>
    protected abstract void Drain(Vector2 pointer, bool overWindow);

    /// <summary>A press or a release of the left (false) or right (true) button, at a window position.</summary>
    protected void Button(bool rightButton, bool press, Vector2 at) => (rightButton ? right : left).Raw(press, at);
}
