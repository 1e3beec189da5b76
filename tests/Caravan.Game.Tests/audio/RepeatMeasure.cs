using System.Numerics;

namespace Caravan.Game.Tests.Audio;

/// <summary>
/// How much of a piece comes back unchanged: the highest normalised correlation between any 8 s
/// passage and any passage starting 12 s or more after it, on the piece folded to 4 kHz. A return
/// played note for note and sound for sound scores near 1; a return with another voicing, another
/// instrument or an ornamented line scores well below.
/// </summary>
internal static class RepeatMeasure
{
    public const int Rate = 4000;
    public const double PassageSeconds = 8;
    public const double GapSeconds = 12;

    /// <summary>The start of each probe passage moves by this much; a copy of 9 s or more is always caught whole.</summary>
    public const double ProbeStepSeconds = 1;

    public readonly record struct Result(double Correlation, double FirstSeconds, double LaterSeconds);

    public static Result Measure(float[] pcm, int sampleRate)
    {
        double[] x = Downsample(pcm, sampleRate);
        int w = (int)(PassageSeconds * Rate);
        int gap = (int)(GapSeconds * Rate);
        int n = x.Length;
        if (n < gap + w)
        {
            return new Result(0, 0, 0);
        }

        int size = 1;
        while (size < n + w)
        {
            size <<= 1;
        }

        // Energy of every passage, for the normalisation.
        var prefix = new double[n + 1];
        for (int i = 0; i < n; i++)
        {
            prefix[i + 1] = prefix[i] + (x[i] * x[i]);
        }

        var spectrum = new Complex[size];
        for (int i = 0; i < n; i++)
        {
            spectrum[i] = x[i];
        }

        Fft(spectrum, false);

        int probe = (int)(ProbeStepSeconds * Rate);
        var starts = new List<int>();
        for (int t1 = 0; t1 + gap + w <= n; t1 += probe)
        {
            starts.Add(t1);
        }

        var best = new Result[starts.Count];
        Parallel.For(0, starts.Count, k =>
        {
            int t1 = starts[k];
            double energyA = prefix[t1 + w] - prefix[t1];
            if (energyA <= 1e-9)
            {
                return;
            }

            var a = new Complex[size];
            for (int i = 0; i < w; i++)
            {
                a[i] = x[t1 + i];
            }

            Fft(a, false);
            for (int i = 0; i < size; i++)
            {
                a[i] = Complex.Conjugate(a[i]) * spectrum[i];
            }

            Fft(a, true);
            var top = new Result(0, 0, 0);
            for (int t2 = t1 + gap; t2 + w <= n; t2++)
            {
                double energyB = prefix[t2 + w] - prefix[t2];
                if (energyB <= 1e-9)
                {
                    continue;
                }

                double c = a[t2].Real / size / Math.Sqrt(energyA * energyB);
                if (c > top.Correlation)
                {
                    top = new Result(c, (double)t1 / Rate, (double)t2 / Rate);
                }
            }

            best[k] = top;
        });

        return best.MaxBy(r => r.Correlation);
    }

    /// <summary>Mono at 4 kHz: a windowed-sinc low pass at 1.8 kHz, read at the new rate.</summary>
    private static double[] Downsample(float[] pcm, int sampleRate)
    {
        double ratio = (double)sampleRate / Rate;
        const int Half = 24;
        double cutoff = 1800.0 / sampleRate;
        var taps = new double[(2 * Half) + 1];
        double sum = 0;
        for (int i = -Half; i <= Half; i++)
        {
            double sinc = i == 0 ? 2 * cutoff : Math.Sin(2 * Math.PI * cutoff * i) / (Math.PI * i);
            double window = 0.5 + (0.5 * Math.Cos(Math.PI * i / (Half + 1)));
            taps[i + Half] = sinc * window;
            sum += taps[i + Half];
        }

        int count = (int)(pcm.Length / ratio);
        var y = new double[count];
        for (int j = 0; j < count; j++)
        {
            int centre = (int)Math.Round(j * ratio);
            double acc = 0;
            for (int i = -Half; i <= Half; i++)
            {
                int at = centre + i;
                if (at >= 0 && at < pcm.Length)
                {
                    acc += pcm[at] * taps[i + Half];
                }
            }

            y[j] = acc / sum;
        }

        return y;
    }

    /// <summary>In-place radix-2 transform; the inverse is left unscaled.</summary>
    private static void Fft(Complex[] data, bool inverse)
    {
        int n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (data[i], data[j]) = (data[j], data[i]);
            }
        }

        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = 2 * Math.PI / len * (inverse ? 1 : -1);
            var step = new Complex(Math.Cos(angle), Math.Sin(angle));
            int half = len / 2;
            var twiddles = new Complex[half];
            twiddles[0] = Complex.One;
            for (int k = 1; k < half; k++)
            {
                twiddles[k] = twiddles[k - 1] * step;
            }

            for (int i = 0; i < n; i += len)
            {
                for (int k = 0; k < half; k++)
                {
                    Complex u = data[i + k];
                    Complex v = data[i + k + half] * twiddles[k];
                    data[i + k] = u + v;
                    data[i + k + half] = u - v;
                }
            }
        }
    }
}
