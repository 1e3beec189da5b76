/*
 * Gives audio tests their clips by key and the measures to judge them with. AllKeys feeds theories
 * with the keys that Clip turns back into clips. The measures work on plain sample spans and keep
 * no state; Period builds on Correlation, the others stand alone.
 */
using Caravan.Engine.Audio;
using Caravan.Game.Audio.Pieces;

namespace Caravan.Game.Tests.Audio;

/// <summary>The clips under test by key ("music/7", "se/gold"), and measures over PCM.</summary>
internal static class ClipChecks
{
    /// <summary>
    /// A key that is not one of the three effects is read as "music/" plus a number, so "music/7"
    /// parses "7"; other text fails in the parse.
    /// </summary>
    public static AudioClip Clip(string key) => key switch
    {
        "se/gold" => MusicLibrary.GoldSe,
        "se/dice" => MusicLibrary.DiceSe,
        "se/card" => MusicLibrary.CardSe,
        _ => MusicLibrary.Music(int.Parse(key["music/".Length..], System.Globalization.CultureInfo.InvariantCulture)),
    };

    public static TheoryData<string> AllKeys()
    {
        var data = new TheoryData<string>();
        for (int i = 0; i < MusicLibrary.MusicCount; i++)
        {
            data.Add("music/" + i);
        }

        data.Add("se/gold");
        data.Add("se/dice");
        data.Add("se/card");
        return data;
    }

    public static double Rms(ReadOnlySpan<float> pcm)
    {
        double sum = 0;
        foreach (float s in pcm)
        {
            sum += s * s;
        }

        return Math.Sqrt(sum / pcm.Length);
    }

    /// <summary>Median absolute sample-to-sample step over both stretches.</summary>
    public static float MedianStep(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        var steps = new List<float>();
        // Each stretch has its own loop, so the jump from the end of a to the start of b is not
        // counted as a step.
        for (int i = 1; i < a.Length; i++)
        {
            steps.Add(Math.Abs(a[i] - a[i - 1]));
        }

        for (int i = 1; i < b.Length; i++)
        {
            steps.Add(Math.Abs(b[i] - b[i - 1]));
        }

        steps.Sort();
        // With an even number of steps this is the upper of the middle two: index 2 of 4. At least
        // one step is needed.
        return steps[steps.Count / 2];
    }

    /// <summary>Period in samples by autocorrelation, refined between lags by a parabola.</summary>
    public static double Period(ReadOnlySpan<float> pcm, int minLag, int maxLag)
    {
        // Every lag sums the same number of products, and the largest lag read below, maxLag + 1,
        // still fits: 1000 samples and maxLag 100 give 899, so the last index is 898 + 101 = 999.
        int window = pcm.Length - maxLag - 1;
        int best = minLag;
        double bestValue = double.MinValue;
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            double c = Correlation(pcm, lag, window);
            // Strictly greater, so the shorter lag wins a tie.
            if (c > bestValue)
            {
                bestValue = c;
                best = lag;
            }
        }

        // Reads one lag to either side of the best, so minLag must be at least 1; a lag of -1
        // would index before the span.
        double a = Correlation(pcm, best - 1, window), d = Correlation(pcm, best + 1, window);
        double denom = a - (2 * bestValue) + d;
        // Adds the offset of the parabola's peak: neighbours 8 and 9 around a best of 10 give 0.5
        // * -1 / -3, about 0.17 of a sample towards the higher one.
        return denom == 0 ? best : best + (0.5 * (a - d) / denom);
    }

    /// <summary>
    /// The sum is not normalised, so values compare only between calls with the same window.
    /// </summary>
    private static double Correlation(ReadOnlySpan<float> pcm, int lag, int window)
    {
        double c = 0;
        for (int i = 0; i < window; i++)
        {
            c += pcm[i] * pcm[i + lag];
        }

        return c;
    }
}
