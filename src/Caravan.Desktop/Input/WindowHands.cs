using Caravan.Desktop.Rendering;
using Caravan.Engine.Input;
using Caravan.Engine.Testing;

namespace Caravan.Desktop.Input;

/// <summary>
/// The monkey's hands in the window: each step becomes the window's mouse state (window pixels, through the
/// letterbox and <see cref="PointerGate"/>, as a real mouse) and key edges, injected into <see cref="RaylibInput"/>.
/// </summary>
internal sealed class WindowHands(RaylibInput input, Func<Letterbox> letterbox) : IMonkeyHands
{
    private bool left;
    private bool right;
    private Key heldKey;

    public void Apply(MonkeyStep step)
    {
        var window = letterbox().ViewToWindow(step.Pointer);
        var leftNow = step.PrimaryHeld;
        var rightNow = step.SecondaryHeld;
        input.Inject(new RawPointer(
            window,
            leftNow,
            leftNow && !left,
            !leftNow && left,
            rightNow,
            rightNow && !right,
            !rightNow && right,
            step.Scroll,
            LeftTapped: step.PrimaryTap && !leftNow && !left,
            RightTapped: step.SecondaryTap && !rightNow && !right));
        left = leftNow;
        right = rightNow;

        if (heldKey != step.HeldKey)
        {
            if (heldKey != Key.None)
            {
                input.InjectKeyUp(heldKey);
            }

            if (step.HeldKey != Key.None)
            {
                input.InjectKeyDown(step.HeldKey);
            }

            heldKey = step.HeldKey;
        }

        if (step.TappedKey != Key.None && step.TappedKey != heldKey)
        {
            input.InjectKeyTap(step.TappedKey);
        }
    }
}
