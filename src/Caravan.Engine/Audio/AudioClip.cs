namespace Caravan.Engine.Audio;

/// <summary>
/// A named piece of sound. The samples are mono 32-bit float PCM at <see cref="SampleRate"/>;
/// they may be produced lazily (synthesis on first use or on a background thread), but the
/// length is known up front so the simulated output can time a clip without rendering it.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;

    public AudioClip(string name, int sampleRate, float lengthSeconds, Func<float[]> render)
    {
        Name = name;
        SampleRate = sampleRate;
        Length = lengthSeconds;
        samples = new Lazy<float[]>(render, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public AudioClip(string name, int sampleRate, float[] pcm)
        : this(name, sampleRate, pcm.Length / (float)sampleRate, () => pcm)
    {
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public bool IsRendered => samples.IsValueCreated;

    /// <summary>The PCM; renders it on first access.</summary>
    public float[] Samples => samples.Value;
}
