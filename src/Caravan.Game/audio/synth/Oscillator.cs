/*
 * Computes one oscillator sample from a phase the caller advances, holding no state itself. Wave
 * picks the shape, and Blep smooths the jumps of square and saw to reduce aliasing.
 */
using System.Runtime.CompilerServices;

namespace Caravan.Game.Audio.Synth;

/// <summary>Band-limited basic waves (polyBLEP), phase in [0, 1), dt = cycles per sample.</summary>
internal static class Oscillator
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Wave(Waveform wave, float phase, float dt, float pulseWidth)
    {
        switch (wave)
        {
            case Waveform.Triangle:
                // Runs from 1 at phase 0 down to -1 at 0.5 and back; having no jump, it needs no
                // Blep.
                return (4f * MathF.Abs(phase - 0.5f)) - 1f;
            case Waveform.Square:
                float sq = phase < pulseWidth ? 1f : -1f;
                // Phase measured from the falling edge, wrapped into [0, 1) so Blep can treat that
                // edge like the one at 0.
                float shifted = phase - pulseWidth;
                if (shifted < 0f)
                {
                    shifted += 1f;
                }

                // Re-centre narrow pulses so they carry no DC.
                return sq + Blep(phase, dt) - Blep(shifted, dt) - ((2f * pulseWidth) - 1f);
            case Waveform.Saw:
                return (2f * phase) - 1f - Blep(phase, dt);
            default:
                return SineTable.Sin(phase);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Blep(float t, float dt)
    {
        // Nonzero only within one sample of the wrap. At phase 0 it gives -1, so the saw yields -1
        // + 1 = 0, the middle of its jump.
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }
}
