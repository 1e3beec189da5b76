using System.Numerics;

namespace Caravan.Desktop.Input;

/// <summary>
/// The mouse as the window sees it: window pixels, top-left origin, this frame's button edges. A tap is a
/// press and its release that both came within this frame, which the button states alone cannot show.
/// </summary>
public readonly record struct RawPointer(
    Vector2 Window,
    bool LeftDown,
    bool LeftPressed,
    bool LeftReleased,
    bool RightDown = false,
    bool RightPressed = false,
    bool RightReleased = false,
    float Wheel = 0f,
    bool LeftTapped = false,
    bool RightTapped = false,
    bool MiddleDown = false,
    bool MiddlePressed = false,
    bool MiddleReleased = false);
