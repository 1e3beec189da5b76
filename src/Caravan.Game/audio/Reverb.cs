using System.Runtime.CompilerServices;

namespace Caravan.Game.Audio;

/// <summary>
/// A small mono Schroeder reverb (damped combs into all-passes), in the spirit of Freeverb.
/// Each stage runs over the whole buffer in turn, which keeps every loop tight.
/// </summary>
internal static class Reverb
{
    private static readonly int[] CombLengths = [1557, 1617, 1491, 1422, 1277, 1356];
    private static readonly int[] AllpassLengths = [556, 441, 341];
    private const float Feedback = 0.8f;
    private const float Damp = 0.3f;
    private const float InputGain = 0.05f;

    /// <summary>Keeps decaying tails out of the (slow) denormal range.</summary>
    private const float AntiDenormal = 1e-18f;

    /// <summary>Adds the reverb of <paramref name="send"/> into <paramref name="mix"/>.</summary>
    public static void Process(float[] send, float[] mix, float wet)
    {
        if (wet <= 0f)
        {
            return;
        }

        var wetBus = new float[send.Length];
        for (int c = 0; c < CombLengths.Length; c += 2)
        {
            CombPair(send, wetBus, new float[CombLengths[c]], new float[CombLengths[c + 1]]);
        }

        foreach (int length in AllpassLengths)
        {
            Allpass(wetBus, new float[length]);
        }

        Mix.Add(mix, 0, wetBus, wetBus.Length, wet);
    }

    /// <summary>Two combs per pass: their feedback chains are independent, so they overlap in the CPU.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CombPair(float[] input, float[] output, float[] lineA, float[] lineB)
    {
        float storeA = 0f;
        float storeB = 0f;
        int ka = 0;
        int kb = 0;
        for (int i = 0; i < input.Length; i++)
        {
            float x = (input[i] * InputGain) + AntiDenormal;
            float ya = lineA[ka];
            float yb = lineB[kb];
            storeA = (ya * (1f - Damp)) + (storeA * Damp);
            storeB = (yb * (1f - Damp)) + (storeB * Damp);
            lineA[ka] = x + (storeA * Feedback);
            lineB[kb] = x + (storeB * Feedback);
            output[i] += ya + yb;
            if (++ka == lineA.Length)
            {
                ka = 0;
            }

            if (++kb == lineB.Length)
            {
                kb = 0;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Allpass(float[] signal, float[] line)
    {
        int k = 0;
        for (int i = 0; i < signal.Length; i++)
        {
            float x = signal[i];
            float b = line[k];
            line[k] = x + (b * 0.5f);
            signal[i] = b - x;
            if (++k == line.Length)
            {
                k = 0;
            }
        }
    }
}
