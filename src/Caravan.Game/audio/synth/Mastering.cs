using System.Runtime.CompilerServices;

namespace Caravan.Game.Audio.Synth;

/// <summary>Loudness, limiting and the edges of a clip.</summary>
internal static class Mastering
{
    private const float Knee = 0.75f;

    /// <summary>
    /// Folds a loop's overhang (the tails of its last notes, rendered past <paramref name="length"/>) back onto its
    /// start, in place, so the first <paramref name="length"/> samples repeated are seamless. The overhang's own end
    /// is faded first; the samples past <paramref name="length"/> are left as they were.
    /// </summary>
    public static void FoldLoopInPlace(float[] rendered, int length, int sampleRate)
    {
        int tail = rendered.Length - length;
        int fade = Math.Min(tail, sampleRate / 2);
        for (int i = 0; i < tail; i++)
        {
            float g = i < tail - fade ? 1f : (float)(tail - i) / fade;
            rendered[i % length] += rendered[length + i] * g;
        }
    }

    /// <summary>
    /// Brings the clip to the target integrated loudness (LUFS, as <see cref="LoudnessMeter"/> hears it)
    /// without letting peaks run far past the limiter, then limits.
    /// </summary>
    public static void Normalize(Span<float> pcm, float targetLufs, float maxPeakDrive, int sampleRate)
    {
        float peak = 0f;
        foreach (float s in pcm)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        double loudness = LoudnessMeter.Integrated(pcm, sampleRate);
        if (peak <= 0f || double.IsNegativeInfinity(loudness))
        {
            return;
        }

        float gain = MathF.Min((float)Math.Pow(10.0, (targetLufs - loudness) / 20.0), maxPeakDrive / peak);
        for (int i = 0; i < pcm.Length; i++)
        {
            pcm[i] = Limit(pcm[i] * gain);
        }
    }

    /// <summary>Soft knee: linear below it, tanh above, never reaching one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Limit(float x)
    {
        float a = MathF.Abs(x);
        if (a <= Knee)
        {
            return x;
        }

        float y = Knee + ((1f - Knee) * MathF.Tanh((a - Knee) / (1f - Knee)));
        return x < 0f ? -y : y;
    }

    /// <summary>Raised-cosine fade to exact silence over the last <paramref name="samples"/>.</summary>
    public static void FadeOut(Span<float> pcm, int samples)
    {
        samples = Math.Min(samples, pcm.Length);
        int from = pcm.Length - samples;
        for (int i = 0; i < samples; i++)
        {
            float x = (float)(i + 1) / samples;
            pcm[from + i] *= 0.5f * (1f + MathF.Cos(MathF.PI * x));
        }
    }
}
