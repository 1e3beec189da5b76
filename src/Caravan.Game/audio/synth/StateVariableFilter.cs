/*
 * Splits a signal into low, band and high outputs, one sample per Process call, using the
 * coefficients from Tune and the integrator states ic1 and ic2 carried between calls.
 */
using System.Runtime.CompilerServices;

namespace Caravan.Game.Audio.Synth;

/// <summary>Two-pole state-variable filter (trapezoidal); stable under fast cutoff changes.</summary>
internal struct StateVariableFilter
{
    private float a1;
    private float a2;
    private float a3;
    private float k;
    private float ic1;
    private float ic2;

    public StateVariableFilter(float cutoff, float q, float sampleRate)
    {
        ic1 = 0f;
        ic2 = 0f;
        a1 = a2 = a3 = k = 0f;
        Tune(cutoff, q, sampleRate);
    }

    public float Low { get; private set; }

    public float Band { get; private set; }

    public float High { get; private set; }

    /// <summary>
    /// Replaces only the coefficients, so retuning mid-signal keeps the states and the output
    /// continues; q must not be zero.
    /// </summary>
    public void Tune(float cutoff, float q, float sampleRate)
    {
        // The 0.45 cap keeps the tangent's argument below a quarter turn, so g stays under about
        // 6.4.
        float fc = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / sampleRate);
        k = 1f / q;
        a1 = 1f / (1f + (g * (g + k)));
        a2 = g * a1;
        a3 = g * a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Process(float x)
    {
        float v3 = x - ic2;
        float v1 = (a1 * ic1) + (a2 * v3);
        float v2 = ic2 + (a2 * ic1) + (a3 * v3);
        ic1 = (2f * v1) - ic1;
        ic2 = (2f * v2) - ic2;
        Low = v2;
        Band = v1;
        High = x - (k * v1) - v2;
    }
}
