/*
 * Turns monkey steps, which state what should be held, into press and release edges on a
 * ScriptedInput. Apply compares each step with the state remembered from the previous one, so a
 * button held over three steps is pressed once and released once. The pointer is set before any
 * edge is sent.
 */
using Caravan.Engine.Hosting;
using Caravan.Engine.Input;

namespace Caravan.Engine.Testing;

/// <summary>The headless host's hands: the monkey's steps as scripted pointer and key edges.</summary>
public sealed class ScriptedHands(ScriptedInput input) : IMonkeyHands
{
    private bool primary;
    private bool secondary;
    private Key heldKey;

    public void Apply(MonkeyStep step)
    {
        input.Pointer = step.Pointer;
        Button(step.PrimaryHeld, ref primary, input.PressPrimary, input.ReleasePrimary);
        Button(step.SecondaryHeld, ref secondary, input.PressSecondary, input.ReleaseSecondary);
        // A tap is sent only while the button is up; during a hold it would release the button
        // although the field still says held.
        if (!primary && step.PrimaryTap)
        {
            input.PressPrimary();
            input.ReleasePrimary();
        }

        if (!secondary && step.SecondaryTap)
        {
            input.PressSecondary();
            input.ReleaseSecondary();
        }

        if (step.Scroll != 0f)
        {
            input.Scroll(step.Scroll);
        }

        if (heldKey != step.HeldKey)
        {
            if (heldKey != Key.None)
            {
                input.KeyUp(heldKey);
            }

            if (step.HeldKey != Key.None)
            {
                input.KeyDown(step.HeldKey);
            }

            heldKey = step.HeldKey;
        }

        // heldKey is already up to date here, so a tap of the held key is dropped instead of
        // releasing it.
        if (step.TappedKey != Key.None && step.TappedKey != heldKey)
        {
            input.KeyDown(step.TappedKey);
            input.KeyUp(step.TappedKey);
        }
    }

    private static void Button(bool wanted, ref bool held, Action press, Action release)
    {
        if (wanted == held)
        {
            return;
        }

        held = wanted;
        if (wanted)
        {
            press();
        }
        else
        {
            release();
        }
    }
}
