using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>The three short effects: coins, dice and a card.</summary>
internal static class SoundEffects
{
    public const double GoldSeconds = 0.4;
    public const double DiceSeconds = 0.6;
    public const double CardSeconds = 0.3;

    /// <summary>Momentary loudness (LUFS) every effect reaches at least: a few LU above the music as it plays.</summary>
    private const double Loudness = -14.0;

    private const float MaxDrive = 1.6f;

    /// <summary>Three coins clinking, each a little higher or lower than the last.</summary>
    public static float[] Gold(int sampleRate)
    {
        var pcm = new float[Samples(GoldSeconds, sampleRate)];
        double[] times = [0.0, 0.065, 0.14];
        float[] freqs = [2350f, 2960f, 2620f];
        float[] amps = [1f, 0.75f, 0.6f];
        for (int i = 0; i < times.Length; i++)
        {
            var coin = new DrumVoice
            {
                Seconds = 0.4f, StartFreq = freqs[i], EndFreq = freqs[i],
                Ratios = [1f, 2.32f, 4.25f, 6.63f, 1.51f], Amps = [1f, 0.6f, 0.35f, 0.2f, 0.25f],
                Decays = [0.11f, 0.08f, 0.05f, 0.03f, 0.06f],
                NoiseAmp = 0.6f, NoiseDecay = 0.002f, Shape = NoiseShape.High, NoiseCutoff = 6000f,
            };
            DrumSynth.Render(coin, amps[i], Start(times[i], sampleRate), pcm, null, sampleRate, (uint)(11 + i));
        }

        return Finish(pcm, sampleRate);
    }

    /// <summary>Wooden dice tumbling: knocks that come faster and softer as they settle.</summary>
    public static float[] Dice(int sampleRate)
    {
        var pcm = new float[Samples(DiceSeconds, sampleRate)];
        // Two dice: the second lands a moment after the first and settles sooner.
        double[] times = [0.0, 0.021, 0.08, 0.115, 0.15, 0.2, 0.24, 0.31, 0.37, 0.44];
        float[] amps = [1f, 0.8f, 0.7f, 0.5f, 0.85f, 0.4f, 0.55f, 0.5f, 0.35f, 0.25f];
        float[] freqs = [820f, 1240f, 1150f, 1330f, 960f, 1190f, 1280f, 900f, 1060f, 990f];
        for (int i = 0; i < times.Length; i++)
        {
            var knock = new DrumVoice
            {
                Seconds = 0.12f, StartFreq = freqs[i] * 1.08f, EndFreq = freqs[i], Sweep = 0.004f,
                Ratios = [1f, 2.13f, 3.41f], Amps = [1f, 0.45f, 0.2f], Decays = [0.022f, 0.012f, 0.007f],
                NoiseAmp = 0.7f, NoiseDecay = 0.005f, Shape = NoiseShape.Band, NoiseCutoff = 2600f, NoiseQ = 1.1f,
            };
            DrumSynth.Render(knock, amps[i], Start(times[i], sampleRate), pcm, null, sampleRate, (uint)(31 + i));
        }

        return Finish(pcm, sampleRate);
    }

    /// <summary>A card slid off the deck and turned: a rising paper swish, then a soft snap.</summary>
    public static float[] Card(int sampleRate)
    {
        var pcm = new float[Samples(CardSeconds, sampleRate)];
        float fs = sampleRate;
        var noise = new XorShift(77);
        var filter = new StateVariableFilter(1200f, 0.9f, fs);
        int rise = (int)(0.09f * fs);
        int swishEnd = (int)(0.26f * fs);
        for (int n = 0; n < swishEnd; n++)
        {
            if ((n & 31) == 0)
            {
                filter.Tune(1200f + (3800f * n / swishEnd), 0.9f, fs);
            }

            float env = n < rise ? Smooth((float)n / rise) : Smooth(1f - ((float)(n - rise) / (swishEnd - rise)));
            filter.Process(noise.Next());
            pcm[n] += filter.Band * env * 0.8f;
        }

        var snap = new DrumVoice
        {
            Seconds = 0.07f, StartFreq = 260f, EndFreq = 170f, Sweep = 0.01f,
            Ratios = [1f], Amps = [0.5f], Decays = [0.02f],
            NoiseAmp = 0.8f, NoiseDecay = 0.006f, Shape = NoiseShape.Band, NoiseCutoff = 3200f, NoiseQ = 0.8f,
        };
        DrumSynth.Render(snap, 0.8f, Start(0.2, sampleRate), pcm, null, sampleRate, 91);
        return Finish(pcm, sampleRate);
    }

    private static int Samples(double seconds, int rate) => (int)Math.Round(seconds * rate);

    private static int Start(double seconds, int rate) => (int)Math.Round(seconds * rate);

    private static float Smooth(float x) => x * x * (3f - (2f * x));

    /// <summary>
    /// Peaks at 0.85, then, if the effect is still quieter than <see cref="Loudness"/> at its loudest
    /// moment, drives it up into the soft limiter so that it is heard over the music.
    /// </summary>
    private static float[] Finish(float[] pcm, int sampleRate)
    {
        float peak = 0f;
        foreach (float s in pcm)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        if (peak <= 0f)
        {
            return pcm;
        }

        for (int i = 0; i < pcm.Length; i++)
        {
            pcm[i] *= 0.85f / peak;
        }

        double shortfall = Loudness - LoudnessMeter.MaxMomentary(pcm, sampleRate);
        float drive = shortfall > 0 ? MathF.Min((float)Math.Pow(10.0, shortfall / 20.0), MaxDrive) : 1f;
        for (int i = 0; i < pcm.Length; i++)
        {
            pcm[i] = Mastering.Limit(pcm[i] * drive);
        }

        Mastering.FadeOut(pcm, sampleRate / 25);
        return pcm;
    }
}
