/*
 * Synthesizes one drum stroke sample by sample and adds it to the dry buffer and, if given, the
 * reverb send. Render sums decaying sine partials that share a pitch sweep, then adds noise whose
 * level comes from NoiseEnvelope and whose colour comes from Shaped. All running state is local to
 * the call, so strokes can overlap in the buffers simply by being added.
 */
using System.Runtime.CompilerServices;

namespace Caravan.Game.Audio.Synth;

/// <summary>Renders percussion voices into a mix.</summary>
internal static class DrumSynth
{
    private const int MaxPartials = 8;
    private const float Silence = 1e-6f;

    /// <summary>
    /// The start index must not be negative. The loop is bounded by the dry buffer's length alone,
    /// so send must be at least as long as the part written.
    /// </summary>
    public static void Render(DrumVoice v, float amp, int start, float[] dry, float[]? send, int sampleRate, uint seed)
    {
        float fs = sampleRate;
        int count = Math.Min(v.Ratios.Length, MaxPartials);
        Span<float> phase = stackalloc float[MaxPartials];
        Span<float> level = stackalloc float[MaxPartials];
        Span<float> coef = stackalloc float[MaxPartials];
        for (int p = 0; p < count; p++)
        {
            phase[p] = 0f;
            level[p] = v.Amps[p];
            // Per-sample factor that brings the level to 1/e, about 37 percent, after Decays[p]
            // seconds.
            coef[p] = MathF.Exp(-1f / (v.Decays[p] * fs));
        }

        float sweep = 1f;
        // The 0.001 floor avoids a division by zero when Sweep is 0.
        float sweepCoef = MathF.Exp(-1f / (MathF.Max(v.Sweep, 0.001f) * fs));
        float noiseLevel = 1f;
        float noiseCoef = MathF.Exp(-1f / (v.NoiseDecay * fs));
        int attack = Math.Max(1, (int)(v.NoiseAttack * fs));
        int burstGap = (int)(0.011f * fs);
        var filter = new StateVariableFilter(v.NoiseCutoff, v.NoiseQ, fs);
        var noise = new XorShift(seed);
        int length = (int)(v.Seconds * fs);
        int end = Math.Min(dry.Length, start + length);
        int fadeFrom = length - (int)(0.01f * fs);
        float gain = amp * v.Gain;
        for (int i = start, n = 0; i < end; i++, n++)
        {
            float freq = v.EndFreq + ((v.StartFreq - v.EndFreq) * sweep);
            sweep *= sweepCoef;
            float dt = freq / fs;
            float s = 0f;
            bool alive = noiseLevel > Silence && v.NoiseAmp != 0f;
            for (int p = 0; p < count; p++)
            {
                alive |= level[p] != 0f;
                s += level[p] * SineTable.Sin(phase[p]);
                phase[p] += dt * v.Ratios[p];
                if (phase[p] >= 1f)
                {
                    phase[p] -= MathF.Floor(phase[p]);
                }

                // Snapping to exactly zero lets the alive test see that a partial has finished.
                level[p] = level[p] < Silence ? 0f : level[p] * coef[p];
            }

            if (v.NoiseAmp != 0f && noiseLevel > Silence)
            {
                s += v.NoiseAmp * NoiseEnvelope(n, attack, burstGap, v.NoiseBursts, ref noiseLevel, noiseCoef)
                    * Shaped(ref filter, noise.Next(), v.Shape);
            }

            // A tiny attack and a short fade keep even hard hits free of clicks.
            float edge = n < 16 ? n / 16f : 1f;
            // Fades linearly over the last 10 ms, since a partial may still be sounding when the
            // voice's time runs out.
            if (n > fadeFrom)
            {
                edge *= (float)(length - n) / (length - fadeFrom);
            }

            // Once the noise and all partials are silent, nothing later can sound, so the rest of
            // the length is skipped.
            if (!alive)
            {
                break;
            }

            s *= gain * edge;
            dry[i] += s;
            if (send is not null)
            {
                send[i] += s * v.Send;
            }
        }
    }

    private static float NoiseEnvelope(int n, int attack, int gap, int bursts, ref float level, float coef)
    {
        // Each burst restarts at full level and falls to about 2 percent (e to the power -4) by
        // the end of its gap. The running level stays untouched at 1 until the bursts are over.
        if (bursts > 1 && n < gap * bursts)
        {
            int local = n % gap;
            return MathF.Exp(-local / (0.25f * gap));
        }

        if (n < attack)
        {
            return (float)n / attack;
        }

        level *= coef;
        return level;
    }

    private static float Shaped(ref StateVariableFilter f, float x, NoiseShape shape)
    {
        // The filter is passed by reference and advanced once per sample, so its state carries
        // over to the next one.
        f.Process(x);
        return shape switch
        {
            NoiseShape.Low => f.Low,
            NoiseShape.Band => f.Band,
            _ => f.High,
        };
    }
}
