namespace Caravan.Game.Audio.Synth;

/// <summary>The buffers of one render: the dry mix, the reverb send and scratch for strings.</summary>
internal sealed class MixBus
{
    public MixBus(int length, int sampleRate)
    {
        Dry = new float[length];
        Send = new float[length];
        SampleRate = sampleRate;
    }

    public float[] Dry { get; }

    public float[] Send { get; }

    /// <summary>Long enough for a string an octave below the lowest bass note.</summary>
    public float[] Scratch { get; } = new float[4096];

    public int SampleRate { get; }

    public int Length => Dry.Length;
}
