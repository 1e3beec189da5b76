using System.Runtime.CompilerServices;

namespace Caravan.Game.Audio.Synth;

/// <summary>Tiny seeded noise source, so every render is bit-for-bit the same.</summary>
internal struct XorShift
{
    private uint state;

    public XorShift(uint seed)
    {
        // Zero would lock the generator; mix the seed so nearby seeds differ.
        state = (seed * 2654435761u) ^ 0x9E3779B9u;
        if (state == 0)
        {
            state = 0x6D2B79F5u;
        }
    }

    /// <summary>Uniform in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (int)x * (1f / 2147483648f);
    }
}
