/*
 * Tabulates one sine cycle once, then answers each lookup by linear interpolation between
 * neighbouring entries.
 */
using System.Runtime.CompilerServices;

namespace Caravan.Game.Audio.Synth;

/// <summary>Sine by table lookup; phase is in cycles, any real value.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sin(float cycles)
    {
        float p = (cycles - MathF.Floor(cycles)) * Size;
        int i = (int)p;
        float frac = p - i;
        float a = Table[i];
        return a + ((Table[i + 1] - a) * frac);
    }

    private static float[] Build()
    {
        // Two extra entries: a tiny negative phase rounds up to fraction 1, so Sin reads entries
        // 4096 and 4097.
        var t = new float[Size + 2];
        for (int i = 0; i < t.Length; i++)
        {
            t[i] = (float)Math.Sin(2.0 * Math.PI * i / Size);
        }

        return t;
    }
}
