using Caravan.Desktop.Rendering;
using Caravan.Engine.Input;

namespace Caravan.Desktop.Input;

/// <summary>
/// Turns the window's mouse into the game view's pointer: the position flipped to the bottom-left origin,
/// and only presses that start inside the view. A press that started on a bar is ignored until its release;
/// a press that started inside is released even when the pointer has left the view, so no button sticks.
/// A tap inside the view is a press and a release in the same frame, at the tap's position.
/// </summary>
public sealed class PointerGate
{
    private bool primaryActive;
    private bool secondaryActive;
    private bool middleActive;

    public void Apply(in RawPointer raw, Letterbox box, InputFrame frame)
    {
        var inside = box.Contains(raw.Window);
        frame.PointerPosition = box.WindowToView(raw.Window);

        (frame.PrimaryPressed, frame.PrimaryHeld, frame.PrimaryReleased) = Gate(ref primaryActive, inside, raw.LeftPressed, raw.LeftDown, raw.LeftReleased, raw.LeftTapped);
        (frame.SecondaryPressed, frame.SecondaryHeld, frame.SecondaryReleased) = Gate(ref secondaryActive, inside, raw.RightPressed, raw.RightDown, raw.RightReleased, raw.RightTapped);
        (frame.MiddlePressed, frame.MiddleHeld, frame.MiddleReleased) = Gate(ref middleActive, inside, raw.MiddlePressed, raw.MiddleDown, raw.MiddleReleased, false);
        frame.Scroll = inside ? raw.Wheel : 0f;
    }

    private static (bool Pressed, bool Held, bool Released) Gate(ref bool active, bool inside, bool pressed, bool down, bool released, bool tapped)
    {
        if (tapped && !active && !pressed && !down)
        {
            return inside ? (true, false, true) : (false, false, false);
        }

        var pressedNow = false;
        if (pressed && inside)
        {
            active = true;
            pressedNow = true;
        }

        var held = active && down;
        var releasedNow = false;
        if (active && (released || !down))
        {
            releasedNow = true;
            active = false;
        }

        return (pressedNow, held, releasedNow);
    }
}
