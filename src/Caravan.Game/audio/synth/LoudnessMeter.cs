namespace Caravan.Game.Audio.Synth;

/// <summary>
/// Loudness as a listener hears it, for mono PCM: K-weighted, gated integrated loudness in LUFS
/// (400 ms blocks every 100 ms, an absolute gate at -70 LUFS and a relative one 10 LU below), the
/// loudest single block (momentary), and the true peak found by 4x oversampling, in dBTP.
/// </summary>
public static class LoudnessMeter
{
    private const double BlockSeconds = 0.4;
    private const double HopSeconds = 0.1;
    private const double AbsoluteGate = -70.0;
    private const double RelativeGate = -10.0;
    private const int Oversample = 4;
    private const int TapsPerPhase = 12;

    /// <summary>Gated integrated loudness; -inf for silence. A clip shorter than a block is measured as one block.</summary>
    public static double Integrated(ReadOnlySpan<float> pcm, int sampleRate)
    {
        double[] blocks = BlockPowers(pcm, sampleRate);
        double sum = 0;
        int count = 0;
        foreach (double p in blocks)
        {
            if (ToLufs(p) > AbsoluteGate)
            {
                sum += p;
                count++;
            }
        }

        if (count == 0)
        {
            return double.NegativeInfinity;
        }

        double gate = ToLufs(sum / count) + RelativeGate;
        sum = 0;
        count = 0;
        foreach (double p in blocks)
        {
            double l = ToLufs(p);
            if (l > AbsoluteGate && l > gate)
            {
                sum += p;
                count++;
            }
        }

        return count == 0 ? double.NegativeInfinity : ToLufs(sum / count);
    }

    /// <summary>The loudest 400 ms block.</summary>
    public static double MaxMomentary(ReadOnlySpan<float> pcm, int sampleRate)
    {
        double max = 0;
        foreach (double p in BlockPowers(pcm, sampleRate))
        {
            max = Math.Max(max, p);
        }

        return ToLufs(max);
    }

    /// <summary>The highest peak of the signal between samples as well as on them, in dB of full scale.</summary>
    public static double TruePeak(ReadOnlySpan<float> pcm)
    {
        double[,] kernel = Kernel();
        const int half = TapsPerPhase / 2;
        double peak = 0;
        for (int i = 0; i < pcm.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(pcm[i]));
            for (int phase = 1; phase < Oversample; phase++)
            {
                double acc = 0;
                for (int t = 0; t < TapsPerPhase; t++)
                {
                    int j = i - half + 1 + t;
                    if (j >= 0 && j < pcm.Length)
                    {
                        acc += pcm[j] * kernel[phase, t];
                    }
                }

                peak = Math.Max(peak, Math.Abs(acc));
            }
        }

        return peak <= 0 ? double.NegativeInfinity : 20.0 * Math.Log10(peak);
    }

    private static double ToLufs(double power) => power <= 0 ? double.NegativeInfinity : -0.691 + (10.0 * Math.Log10(power));

    /// <summary>
    /// Mean square of the K-weighted signal in every gating block. The weighted signal is not kept: each sample's
    /// square goes straight into the sums of the (up to four) overlapping blocks that hold it, in the same order a
    /// block-by-block pass would add them, so a long piece needs no second copy of itself in doubles.
    /// </summary>
    private static double[] BlockPowers(ReadOnlySpan<float> pcm, int sampleRate)
    {
        int block = (int)Math.Round(BlockSeconds * sampleRate);
        int hop = (int)Math.Round(HopSeconds * sampleRate);
        bool single = pcm.Length <= block;
        int count = single ? 1 : 1 + ((pcm.Length - block) / hop);
        var sums = new double[count];
        KFilters(sampleRate, out Biquad shelf, out Biquad highPass);
        for (int i = 0; i < pcm.Length; i++)
        {
            double y = highPass.Step(shelf.Step(pcm[i]));
            double square = y * y;
            if (single)
            {
                sums[0] += square;
                continue;
            }

            int first = i < block ? 0 : ((i - block) / hop) + 1;
            int last = Math.Min(count - 1, i / hop);
            for (int b = first; b <= last; b++)
            {
                sums[b] += square;
            }
        }

        for (int b = 0; b < count; b++)
        {
            sums[b] = block == 0 ? 0 : sums[b] / block;
        }

        return sums;
    }

    /// <summary>The two stages of the K filter: a high shelf for the head, then a high pass.</summary>
    private static void KFilters(int fs, out Biquad shelf, out Biquad highPass)
    {
        double k = Math.Tan(Math.PI * 1681.974450955533 / fs);
        double vh = Math.Pow(10.0, 3.999843853973347 / 20.0);
        double vb = Math.Pow(vh, 0.4996667741545416);
        const double q1 = 0.7071752369554196;
        double a0 = 1.0 + (k / q1) + (k * k);
        shelf = new Biquad(
            (vh + (vb * k / q1) + (k * k)) / a0, 2.0 * ((k * k) - vh) / a0, (vh - (vb * k / q1) + (k * k)) / a0,
            2.0 * ((k * k) - 1.0) / a0, (1.0 - (k / q1) + (k * k)) / a0);

        k = Math.Tan(Math.PI * 38.13547087602444 / fs);
        const double q2 = 0.5003270373238773;
        a0 = 1.0 + (k / q2) + (k * k);
        highPass = new Biquad(1.0, -2.0, 1.0, 2.0 * ((k * k) - 1.0) / a0, (1.0 - (k / q2) + (k * k)) / a0);
    }

    /// <summary>
    /// Windowed-sinc weights for the points a quarter, a half and three quarters of the way from a
    /// sample to the next, over the <see cref="TapsPerPhase"/> samples around them.
    /// </summary>
    private static double[,] Kernel()
    {
        const int half = TapsPerPhase / 2;
        var h = new double[Oversample, TapsPerPhase];
        for (int phase = 0; phase < Oversample; phase++)
        {
            double f = (double)phase / Oversample;
            for (int t = 0; t < TapsPerPhase; t++)
            {
                double d = f + half - 1 - t;
                double sinc = Math.Abs(d) < 1e-12 ? 1.0 : Math.Sin(Math.PI * d) / (Math.PI * d);
                double window = Math.Abs(d) >= half ? 0 : 0.5 * (1.0 + Math.Cos(Math.PI * d / half));
                h[phase, t] = sinc * window;
            }
        }

        return h;
    }

    private struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double z1;
        private double z2;

        public double Step(double x)
        {
            double y = (b0 * x) + z1;
            z1 = (b1 * x) - (a1 * y) + z2;
            z2 = (b2 * x) - (a2 * y);
            return y;
        }
    }
}
