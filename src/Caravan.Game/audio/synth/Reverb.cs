using System.Runtime.CompilerServices;

namespace Caravan.Game.Audio.Synth;

/// <summary>
/// A small mono Schroeder reverb (damped combs into all-passes), in the spirit of Freeverb.
/// The stages run over the whole buffer one after another, which keeps every loop tight.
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

    /// <summary>
    /// Adds the reverb of <paramref name="send"/> into <paramref name="mix"/>. The send bus is
    /// used up: it is overwritten with the wet signal on the way.
    /// </summary>
    public static void Process(float[] send, float[] mix, float wet)
    {
        if (wet <= 0f)
        {
            return;
        }

        Combs(send);
        foreach (int length in AllpassLengths)
        {
            Allpass(send, new float[length]);
        }

        Mix.Add(mix, 0, send, send.Length, wet);
    }

    /// <summary>
    /// All six combs in one pass, in place: each input sample is read once, then replaced by
    /// the combs' sum. Their feedback chains are independent, so they overlap in the CPU.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Combs(float[] signal)
    {
        float[] l0 = new float[CombLengths[0]], l1 = new float[CombLengths[1]], l2 = new float[CombLengths[2]];
        float[] l3 = new float[CombLengths[3]], l4 = new float[CombLengths[4]], l5 = new float[CombLengths[5]];
        float s0 = 0f, s1 = 0f, s2 = 0f, s3 = 0f, s4 = 0f, s5 = 0f;
        int k0 = 0, k1 = 0, k2 = 0, k3 = 0, k4 = 0, k5 = 0;
        for (int i = 0; i < signal.Length; i++)
        {
            float x = (signal[i] * InputGain) + AntiDenormal;
            float y0 = l0[k0], y1 = l1[k1], y2 = l2[k2], y3 = l3[k3], y4 = l4[k4], y5 = l5[k5];
            s0 = (y0 * (1f - Damp)) + (s0 * Damp);
            s1 = (y1 * (1f - Damp)) + (s1 * Damp);
            s2 = (y2 * (1f - Damp)) + (s2 * Damp);
            s3 = (y3 * (1f - Damp)) + (s3 * Damp);
            s4 = (y4 * (1f - Damp)) + (s4 * Damp);
            s5 = (y5 * (1f - Damp)) + (s5 * Damp);
            l0[k0] = x + (s0 * Feedback);
            l1[k1] = x + (s1 * Feedback);
            l2[k2] = x + (s2 * Feedback);
            l3[k3] = x + (s3 * Feedback);
            l4[k4] = x + (s4 * Feedback);
            l5[k5] = x + (s5 * Feedback);
            signal[i] = y0 + y1 + y2 + y3 + y4 + y5;
            k0 = ++k0 == l0.Length ? 0 : k0;
            k1 = ++k1 == l1.Length ? 0 : k1;
            k2 = ++k2 == l2.Length ? 0 : k2;
            k3 = ++k3 == l3.Length ? 0 : k3;
            k4 = ++k4 == l4.Length ? 0 : k4;
            k5 = ++k5 == l5.Length ? 0 : k5;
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
