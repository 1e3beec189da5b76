/*
 * Renders a note sample by sample: an oscillator, FM pair or plucked string, then an optional
 * sub-octave, low-pass filter with breath noise and tremolo, and lastly the envelope and gain.
 * Length gives the buffer size a caller needs for the whole release; Render overwrites its output
 * from index zero and stops once the envelope is done. Phases are counted in cycles rather than
 * radians, so one period runs from 0 to 1.
 */
using System.Runtime.CompilerServices;

namespace Caravan.Game.Audio;

/// <summary>Renders one note of an instrument, mixed into the dry bus and the reverb send.</summary>
internal static class NoteSynth
{
    private const float CutoffOff = 20000f;
    private const int FilterBlock = 32;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    /// <summary>Samples a note held for <paramref name="gate"/> samples needs, release included.</summary>
    public static int Length(Instrument ins, int gate, int sampleRate) =>
        gate + new EnvelopeGenerator(ins.Env, sampleRate).ReleaseSamples;

    /// <summary>
    /// Renders the note at unit velocity into <paramref name="output"/> from its first sample;
    /// returns how many samples it really used (percussive notes end early).
    /// </summary>
    public static int Render(Instrument ins, int midi, int gate, float[] output, float[] scratch, int sampleRate, uint seed)
    {
        float fs = sampleRate;
        float freq = (float)Pitch.Frequency(midi);
        var env = new EnvelopeGenerator(ins.Env, fs);
        int end = output.Length;
        float dt = freq / fs;
        // Detune is in cents, split evenly: 12 puts voice A 6 cents up and voice B 6 down, since
        // 2400 is twice the 1200 cents of an octave.
        float spread = ins.Detune == 0f ? 1f : MathF.Pow(2f, ins.Detune / 2400f);
        float dtA = dt * spread;
        float dtB = dt / spread;
        bool two = ins.Detune != 0f;
        float phaseA = 0f;
        float phaseB = 0.37f;
        float subPhase = 0f;
        float fmPhase = 0f;
        float fmLevel = ins.FmIndex / (2f * MathF.PI);
        float fmCoef = MathF.Exp(-1f / (MathF.Max(ins.FmDecay, 0.001f) * fs));
        // Turns semitones into a frequency ratio by the linear approximation of 2^(x/12), close
        // enough for small depths: 0.5 swings the pitch by about 2.9%.
        float vibDepth = ins.VibratoDepth * 0.05776f; // ln 2 / 12
        float vibPhase = 0f;
        float vibInc = ins.VibratoRate / fs;
        int vibStart = (int)(ins.VibratoDelay * fs);
        float vibFadeStep = 1f / (0.3f * fs);
        float vibFade = 0f;
        bool filtered = ins.Cutoff < CutoffOff;
        float baseCut = ins.Cutoff + (ins.KeyTrack * freq);
        var filter = new StateVariableFilter(baseCut + ins.CutoffEnv, ins.Resonance, fs);
        var noise = new XorShift(seed);
        var pluck = ins.Wave == Waveform.Pluck ? new PluckString(freq, fs, ins, scratch, seed) : default;
        float tremDepth = ins.TremoloDepth;
        float tremPhase = 0f;
        float tremInc = ins.TremoloRate / fs;
        float gain = ins.Gain;
        int n = 0;
        for (; n < end; n++)
        {
            // Released before stepping, so the sample at the gate is already the first of the
            // release.
            if (n == gate)
            {
                env.NoteOff();
            }

            float level = env.Next();
            float fm = 1f;
            if (vibDepth != 0f && n >= vibStart)
            {
                vibFade = MathF.Min(1f, vibFade + vibFadeStep);
                fm += vibDepth * vibFade * SineTable.Sin(vibPhase);
                vibPhase += vibInc;
            }

            float s;
            switch (ins.Wave)
            {
                case Waveform.Pluck:
                    s = pluck.Next();
                    break;
                case Waveform.Fm:
                    s = SineTable.Sin(phaseA + (fmLevel * SineTable.Sin(fmPhase)));
                    fmPhase += dt * ins.FmRatio * fm;
                    fmLevel = fmLevel < 1e-6f ? 0f : fmLevel * fmCoef;
                    break;
                default:
                    s = Oscillator.Wave(ins.Wave, phaseA, dtA, ins.PulseWidth);
                    if (two)
                    {
                        s = 0.5f * (s + Oscillator.Wave(ins.Wave, phaseB, dtB, ins.PulseWidth));
                    }

                    break;
            }

            phaseA = Wrap(phaseA + (dtA * fm));
            phaseB = Wrap(phaseB + (dtB * fm));
            if (ins.Sub != 0f)
            {
                s += ins.Sub * SineTable.Sin(subPhase);
                subPhase = Wrap(subPhase + (dt * 0.5f));
            }

            if (filtered)
            {
                s += ins.Breath * noise.Next();
                // The mask works only because FilterBlock is a power of two; the filter is retuned
                // at samples 0, 32, 64 and so on, sparing the cost per sample.
                if (ins.CutoffEnv != 0f && (n & (FilterBlock - 1)) == 0)
                {
                    filter.Tune(baseCut + (ins.CutoffEnv * level), ins.Resonance, fs);
                }

                filter.Process(s);
                s = filter.Low;
            }

            if (tremDepth != 0f)
            {
                // At depth 0.4 the gain swings between 0.6 and 1, never above the untouched level.
                s *= 1f - (tremDepth * (0.5f + (0.5f * SineTable.Sin(tremPhase))));
                tremPhase += tremInc;
            }

            output[n] = s * level * gain;
            if (env.Done)
            {
                break;
            }
        }

        // A break leaves n on the last written sample, hence the plus one; a full run leaves n at
        // end, where the cap applies: 100 samples give 100, not 101.
        return Math.Min(n + 1, end);
    }

    /// <summary>
    /// One subtraction suffices only while a step stays below one cycle.
    /// </summary>
    private static float Wrap(float p) => p >= 1f ? p - 1f : p;
}
