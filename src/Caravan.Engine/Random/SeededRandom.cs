using System.Globalization;
using System.Numerics;

namespace Caravan.Engine.Random;

/// <summary>A small, fast, repeatable generator (xoshiro128**). The same seed gives the same game.</summary>
public sealed class SeededRandom : IRandom
{
    private uint s0, s1, s2, s3;

    public SeededRandom(ulong seed)
    {
        // splitmix64 spreads any seed, even 0, over the whole state.
        var x = seed;
        s0 = (uint)Next(ref x);
        s1 = (uint)Next(ref x);
        s2 = (uint)Next(ref x);
        s3 = (uint)Next(ref x);
        // An all-zero state would stay zero for ever, because the step only shifts, XORs and
        // rotates it.
        if ((s0 | s1 | s2 | s3) == 0)
        {
            s0 = 1;
        }
    }

    /// <summary>Where the generator stands, as 32 hex digits; <see cref="TrySetState"/> takes it back.</summary>
    public string State => string.Create(CultureInfo.InvariantCulture, $"{s0:x8}{s1:x8}{s2:x8}{s3:x8}");

    /// <summary>Puts the generator where <see cref="State"/> said; false (and unchanged) for text that is not a state.</summary>
    public bool TrySetState(string state)
    {
        if (state.Length != 32)
        {
            return false;
        }

        var parts = new uint[4];
        for (var i = 0; i < 4; i++)
        {
            if (!uint.TryParse(state.AsSpan(i * 8, 8), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out parts[i]))
            {
                return false;
            }
        }

        if ((parts[0] | parts[1] | parts[2] | parts[3]) == 0)
        {
            return false;
        }

        (s0, s1, s2, s3) = (parts[0], parts[1], parts[2], parts[3]);
        return true;
    }

    /// <summary>
    /// The top 24 bits fit a float exactly, so the largest result is 16777215/16777216, just below
    /// 1.
    /// </summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777216f);

    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                // Points of the cube outside the sphere are redrawn, so one call uses a varying
                // number of draws.
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f)
                {
                    return v;
                }
            }
        }
    }

    public int Range(int min, int max)
    {
        // An empty range returns without advancing the state.
        if (max <= min)
        {
            return min;
        }

        var span = (ulong)((long)max - min);
        // Scales the 32-bit draw to the span: in Range(0, 6) a draw of 2^31 gives 3.
        return (int)(min + (long)(((ulong)NextUInt() * span) >> 32));
    }

    public float Range(float min, float max) => min + ((max - min) * Value);

    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    private static ulong Next(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
