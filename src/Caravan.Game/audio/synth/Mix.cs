/*
 * Mixes one sound into part of a longer buffer by adding its gain-scaled samples in place, whole
 * vectors first and the rest one by one.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Caravan.Game.Audio.Synth;

/// <summary>Adds a scaled, pre-rendered sound into a bus.</summary>
internal static class Mix
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] bus, int offset, float[] sound, int count, float gain)
    {
        if (offset >= bus.Length || gain == 0f)
        {
            return;
        }

        // Cuts the sound where the bus ends; the sound must still hold count samples, or AsSpan
        // throws.
        count = Math.Min(count, bus.Length - offset);
        Span<float> d = bus.AsSpan(offset, count);
        ReadOnlySpan<float> s = sound.AsSpan(0, count);
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            for (; i <= count - Vector<float>.Count; i += Vector<float>.Count)
            {
                var sum = new Vector<float>(d[i..]) + (new Vector<float>(s[i..]) * g);
                sum.CopyTo(d[i..]);
            }
        }

        // Finishes the remainder, or does everything without hardware vectors.
        for (; i < count; i++)
        {
            d[i] += s[i] * gain;
        }
    }
}
