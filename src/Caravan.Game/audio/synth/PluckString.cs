using System.Runtime.CompilerServices;

namespace Caravan.Game.Audio.Synth;

/// <summary>Karplus-Strong string on a caller's scratch buffer, tuned with a fractional all-pass.</summary>
internal struct PluckString
{
    private readonly float[] line;
    private readonly int length;
    private readonly float loss;
    private readonly float allpass;
    private int index;
    private float previous;
    private float apIn;
    private float apOut;

    public PluckString(float freq, float sampleRate, Instrument ins, float[] scratch, uint seed)
    {
        line = scratch;
        // The averaging filter delays half a sample; the all-pass makes up the fraction.
        float period = (sampleRate / freq) - 0.5f;
        int n = (int)period;
        float frac = period - n;
        if (frac < 0.1f)
        {
            n--;
            frac += 1f;
        }

        length = Math.Clamp(n, 2, scratch.Length);
        allpass = (1f - frac) / (1f + frac);
        loss = MathF.Pow(10f, -3f / (MathF.Max(ins.PluckDecay, 0.05f) * freq));
        var noise = new XorShift(seed);
        float bright = Math.Clamp(ins.PluckBright, 0.05f, 1f);
        float y = 0f;
        float mean = 0f;
        for (int i = 0; i < length; i++)
        {
            y += bright * (noise.Next() - y);
            line[i] = y;
            mean += y;
        }

        // A DC offset in the excitation would ring on as a thump.
        mean /= length;
        for (int i = 0; i < length; i++)
        {
            line[i] -= mean;
        }

        index = 0;
        previous = 0f;
        apIn = 0f;
        apOut = 0f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        float x = line[index];
        float avg = 0.5f * (x + previous) * loss;
        previous = x;
        float y = (allpass * avg) + apIn - (allpass * apOut);
        apIn = avg;
        apOut = y;
        line[index] = y;
        index++;
        if (index == length)
        {
            index = 0;
        }

        return x;
    }
}
