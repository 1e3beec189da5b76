namespace Caravan.Engine.Audio;

/// <summary>
/// A named piece of sound, mono at <see cref="SampleRate"/>. It is rendered lazily (synthesis on first use or on
/// a background thread) and kept as 16-bit PCM, half the size of the float samples it is rendered as and well
/// below hearing; <see cref="Release"/> lets a piece that is not playing go, and the next use renders it again.
/// The length is known up front, so the simulated output can time a clip without rendering it.
/// </summary>
public sealed class AudioClip
{
    private const float Full = 32767f;

    private readonly Func<short[]> render;
    private readonly object gate = new();
    private short[]? pcm;

    public AudioClip(string name, int sampleRate, float lengthSeconds, Func<float[]> render)
        : this(() => Quantize(render()), name, sampleRate, lengthSeconds)
    {
    }

    private AudioClip(Func<short[]> renderPcm, string name, int sampleRate, float lengthSeconds)
    {
        Name = name;
        SampleRate = sampleRate;
        Length = lengthSeconds;
        render = renderPcm;
    }

    public AudioClip(string name, int sampleRate, float[] pcm)
        : this(name, sampleRate, pcm.Length / (float)sampleRate, () => pcm)
    {
    }

    /// <summary>A clip whose render gives the stored PCM itself (see <see cref="Quantize"/>), sparing a float copy of it.</summary>
    public static AudioClip FromPcm(string name, int sampleRate, float lengthSeconds, Func<short[]> renderPcm) =>
        new(renderPcm, name, sampleRate, lengthSeconds);

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>One step of the stored PCM as a float sample: the most a stored sample can differ from the rendered one is half of it.</summary>
    public static float Step => 1f / Full;

    public bool IsRendered => Volatile.Read(ref pcm) is not null;

    /// <summary>The stored PCM; renders it first when it is not there (safe from any thread).</summary>
    public short[] Pcm
    {
        get
        {
            var stored = Volatile.Read(ref pcm);
            if (stored is not null)
            {
                return stored;
            }

            lock (gate)
            {
                pcm ??= render();
                return pcm;
            }
        }
    }

    /// <summary>The samples as floats in [-1, 1], decoded from the stored PCM into a new array.</summary>
    public float[] Samples
    {
        get
        {
            var stored = Pcm;
            var result = new float[stored.Length];
            for (var i = 0; i < stored.Length; i++)
            {
                result[i] = stored[i] / Full;
            }

            return result;
        }
    }

    /// <summary>The stored PCM when it is there, without rendering: for the audio thread, which must never wait on synthesis.</summary>
    public bool TryGetPcm(out short[] samples)
    {
        samples = Volatile.Read(ref pcm)!;
        return samples is not null;
    }

    /// <summary>
    /// Drops the stored PCM; a voice still playing it keeps its own reference until it ends. Never waits: a render
    /// still running stores its result afterwards, and that stays until the next release.
    /// </summary>
    public void Release() => Volatile.Write(ref pcm, null);

    /// <summary>Samples kept from an earlier render of this clip, used instead of rendering; false when it already has its own.</summary>
    public bool Store(short[] samples)
    {
        lock (gate)
        {
            if (pcm is not null)
            {
                return false;
            }

            Volatile.Write(ref pcm, samples);
            return true;
        }
    }

    /// <summary>Float samples as the stored 16-bit PCM: clamped to [-1, 1] and rounded to the nearest step.</summary>
    public static short[] Quantize(ReadOnlySpan<float> samples)
    {
        var result = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            result[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * Full);
        }

        return result;
    }
}
