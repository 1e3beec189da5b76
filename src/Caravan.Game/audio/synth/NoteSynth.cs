/*
 * Turns an instrument and a pitch into samples, one note per call. Render first derives per-sample
 * and per-block steps from the instrument, then works in blocks: vibrato, tremolo and filter
 * coefficients are set once a block, while envelope, oscillator, sub and filter advance every
 * sample. The envelope runs from attack to decay and switches to release at the gate, and it can
 * end the note before the buffer does. Length and Render share ReleaseSeconds, so a buffer sized
 * by Length has room for the whole release.
 */
using System.Runtime.CompilerServices;

namespace Caravan.Game.Audio.Synth;

/// <summary>
/// Renders one note of an instrument. The inner loop keeps all state in locals (filter and
/// envelope included) and runs vibrato, tremolo and filter sweeps at a control rate: this is
/// where nearly all of the synthesis time goes.
/// </summary>
internal static class NoteSynth
{
    /// <summary>
    /// An instrument with its cutoff at or above this skips the filter altogether.
    /// </summary>
    private const float CutoffOff = 20000f;
    /// <summary>
    /// Samples per control step; the vibrato and tremolo increments are scaled by it, so their
    /// rates stay in cycles per second.
    /// </summary>
    private const int Block = 16;
    private const float Silence = 1e-5f;

    /// <summary>Samples a note held for <paramref name="gate"/> samples needs, release included.</summary>
    public static int Length(Instrument ins, int gate, int sampleRate) =>
        gate + (int)MathF.Ceiling(ReleaseSeconds(ins.Env) * sampleRate) + 1;

    /// <summary>
    /// Renders the note at unit velocity into <paramref name="output"/> from its first sample;
    /// returns how many samples it really used (percussive notes end early).
    /// </summary>
    public static int Render(Instrument ins, int midi, int gate, float[] output, float[] scratch, int sampleRate, uint seed)
    {
        float fs = sampleRate;
        float freq = (float)Pitch.Frequency(midi);
        int end = output.Length;
        Waveform wave = ins.Wave;
        float pw = ins.PulseWidth;
        float dt = freq / fs;
        // The two oscillators move apart by half the detune each way: Detune 12 puts one 6 cents
        // up and the other 6 down. Without detune only the first one sounds.
        bool two = ins.Detune != 0f;
        float spread = two ? MathF.Pow(2f, ins.Detune / 2400f) : 1f;
        float dtA = dt * spread, dtB = dt / spread, phaseA = 0f, phaseB = 0.37f;
        float sub = ins.Sub, subPhase = 0f;
        // Divided by 2 pi because phases here count cycles, not radians.
        float fmRatio = ins.FmRatio, fmPhase = 0f, fmLevel = ins.FmIndex / (2f * MathF.PI);
        // Per-sample factor that brings the FM depth to 1/e after FmDecay seconds; the 1 ms floor
        // avoids dividing by zero.
        float fmCoef = MathF.Exp(-1f / (MathF.Max(ins.FmDecay, 0.001f) * fs));
        float vibDepth = ins.VibratoDepth * 0.05776f; // ln 2 / 12
        float vibInc = ins.VibratoRate * Block / fs, vibPhase = 0f, vibFade = 0f;
        // Vibrato fades in over 0.3 s once its delay has passed, rather than starting at full
        // depth.
        float vibFadeStep = Block / (0.3f * fs);
        int vibStart = (int)(ins.VibratoDelay * fs);
        float tremDepth = ins.TremoloDepth, tremInc = ins.TremoloRate * Block / fs, tremPhase = 0f;
        bool filtered = ins.Cutoff < CutoffOff;
        float breath = ins.Breath, baseCut = ins.Cutoff + (ins.KeyTrack * freq), cutEnv = ins.CutoffEnv;
        float k = 1f / ins.Resonance, a1 = 0f, a2 = 0f, a3 = 0f, ic1 = 0f, ic2 = 0f;
        var noise = new XorShift(seed);
        var pluck = wave == Waveform.Pluck ? new PluckString(freq, fs, ins, scratch, seed) : default;

        // Envelope: attack ramp, exponential decay to sustain, linear release from wherever it is.
        Adsr adsr = ins.Env;
        float attackStep = 1f / (MathF.Max(adsr.Attack, 0.001f) * fs);
        float decayCoef = MathF.Exp(-1f / (MathF.Max(adsr.Decay, 0.001f) * fs));
        float sustain = adsr.Sustain, releaseSamples = ReleaseSeconds(adsr) * fs;
        float level = 0f, releaseStep = 0f;
        bool attacking = true, released = false;
        float gain = ins.Gain;
        for (int blockStart = 0; blockStart < end; blockStart += Block)
        {
            float fm = 1f, trem = gain;
            if (vibDepth != 0f && blockStart >= vibStart)
            {
                vibFade = MathF.Min(1f, vibFade + vibFadeStep);
                fm += vibDepth * vibFade * SineTable.Sin(vibPhase);
                vibPhase += vibInc;
            }

            if (tremDepth != 0f)
            {
                // Tremolo only lowers the gain, moving it between full and 1 - tremDepth.
                trem *= 1f - (tremDepth * (0.5f + (0.5f * SineTable.Sin(tremPhase))));
                tremPhase += tremInc;
            }

            // The coefficients hold for the whole note unless the envelope moves the cutoff; the
            // first block must always compute them, since they start at zero.
            if (filtered && (blockStart == 0 || cutEnv != 0f))
            {
                // The upper clamp keeps the tangent's argument below pi/2, where it would blow up.
                // The level used is the one reached at the end of the previous block.
                float g = MathF.Tan(MathF.PI * Math.Clamp(baseCut + (cutEnv * level), 10f, fs * 0.45f) / fs);
                a1 = 1f / (1f + (g * (g + k)));
                a2 = g * a1;
                a3 = g * a2;
            }

            float stepA = dtA * fm, stepB = dtB * fm;
            int blockEnd = Math.Min(end, blockStart + Block);
            for (int n = blockStart; n < blockEnd; n++)
            {
                // The step is taken from the level at the gate, so the release lasts equally long
                // from any level: 0.5 over 4800 samples falls by about 0.000104 a sample. With a
                // gate of 0 the level is still zero and the note ends after one sample.
                if (n == gate && !released)
                {
                    released = true;
                    releaseStep = level / releaseSamples;
                }

                if (released)
                {
                    level -= releaseStep;
                    if (level <= 0f)
                    {
                        output[n] = 0f;
                        // A count, not an index; samples past it are left as they were in the
                        // buffer.
                        return n + 1;
                    }
                }
                else if (attacking)
                {
                    level += attackStep;
                    if (level >= 1f)
                    {
                        level = 1f;
                        attacking = false;
                    }
                }
                else
                {
                    // Closes a fixed share of the gap to sustain each sample, so it approaches
                    // that level without overshooting.
                    level = sustain + ((level - sustain) * decayCoef);
                    if (sustain == 0f && level < Silence)
                    {
                        // Below -100 dB a percussive note is over; going on would only grind denormals.
                        output[n] = 0f;
                        return n + 1;
                    }
                }

                float s;
                if (wave == Waveform.Pluck)
                {
                    s = pluck.Next();
                }
                else if (wave == Waveform.Fm)
                {
                    // The modulator shifts the carrier's phase, and its falling depth makes the
                    // tone plainer as the note goes on.
                    s = SineTable.Sin(phaseA + (fmLevel * SineTable.Sin(fmPhase)));
                    fmPhase = Wrap(fmPhase + (dt * fmRatio * fm));
                    fmLevel = fmLevel < 1e-6f ? 0f : fmLevel * fmCoef;
                }
                else
                {
                    s = Oscillator.Wave(wave, phaseA, dtA, pw);
                    if (two)
                    {
                        s = 0.5f * (s + Oscillator.Wave(wave, phaseB, dtB, pw));
                        phaseB = Wrap(phaseB + stepB);
                    }
                }

                phaseA = Wrap(phaseA + stepA);
                if (sub != 0f)
                {
                    // A sine at half the note's frequency, an octave down, which vibrato does not
                    // touch.
                    s += sub * SineTable.Sin(subPhase);
                    subPhase = Wrap(subPhase + (dt * 0.5f));
                }

                if (filtered)
                {
                    // The noise goes in ahead of the filter, so the cutoff shapes it with the
                    // tone.
                    if (breath != 0f)
                    {
                        s += breath * noise.Next();
                    }

                    // Trapezoidal state-variable low-pass, state kept in registers.
                    float v3 = s - ic2;
                    float v1 = (a1 * ic1) + (a2 * v3);
                    float v2 = ic2 + (a2 * ic1) + (a3 * v3);
                    // Both integrator states carry over to the next sample and must be updated
                    // after v1 and v2 are known.
                    ic1 = (2f * v1) - ic1;
                    ic2 = (2f * v2) - ic2;
                    s = v2;
                }

                output[n] = s * level * trem;
            }
        }

        return end;
    }

    /// <summary>Even a "dry" note gets a few milliseconds, or it would click off.</summary>
    private static float ReleaseSeconds(Adsr env) => MathF.Max(env.Release, 0.005f);

    /// <summary>
    /// Subtracts one cycle at most, so the phase step must stay below 1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Wrap(float p) => p >= 1f ? p - 1f : p;
}
