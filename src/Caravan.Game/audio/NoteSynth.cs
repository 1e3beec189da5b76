namespace Caravan.Game.Audio;

/// <summary>Renders one note of an instrument, mixed into the dry bus and the reverb send.</summary>
internal static class NoteSynth
{
    private const float CutoffOff = 20000f;
    private const int FilterBlock = 32;

    public static void Render(Instrument ins, int midi, float amp, int start, int gate, MixBus bus, uint seed)
    {
        float fs = bus.SampleRate;
        float freq = (float)Pitch.Frequency(midi);
        var env = new EnvelopeGenerator(ins.Env, fs);
        int end = Math.Min(bus.Length, start + gate + env.ReleaseSamples);
        float dt = freq / fs;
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
        var pluck = ins.Wave == Waveform.Pluck ? new PluckString(freq, fs, ins, bus.Scratch, seed) : default;
        float gain = amp * ins.Gain;
        float[] dry = bus.Dry;
        float[] send = bus.Send;
        for (int i = start, n = 0; i < end; i++, n++)
        {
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
                    fmLevel *= fmCoef;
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
                if (ins.CutoffEnv != 0f && (n % FilterBlock) == 0)
                {
                    filter.Tune(baseCut + (ins.CutoffEnv * level), ins.Resonance, fs);
                }

                filter.Process(s);
                s = filter.Low;
            }

            s *= level * gain;
            dry[i] += s;
            send[i] += s * ins.Send;
            if (env.Done)
            {
                break;
            }
        }
    }

    private static float Wrap(float p) => p >= 1f ? p - 1f : p;
}
