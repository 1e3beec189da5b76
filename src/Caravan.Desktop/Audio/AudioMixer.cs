using Caravan.Engine.Audio;

namespace Caravan.Desktop.Audio;

/// <summary>
/// Mixes the music clip and the one-shot effects into an output buffer at a fixed rate. The audio thread
/// calls <see cref="Mix"/>; the game thread changes what plays. Both hold one lock briefly. A clip whose PCM
/// is not rendered yet waits silently (its rendering is started on a worker) instead of blocking the audio
/// thread; the music starts from its beginning once it is there. Of the pieces played, the current one and
/// the one before stay rendered (the map and a town take turns); older ones are released and rendered again
/// when they come back, so a long game does not gather every piece in memory.
/// </summary>
public sealed class AudioMixer
{
    private const int MaxEffects = 16;
    private const int MusicKept = 2;

    private readonly object gate = new();
    private readonly Voice[] effects = new Voice[MaxEffects];
    private Voice music;
    private bool musicPlaying;
    private bool loop;

    private readonly Action<string>? report;
    private readonly List<AudioClip> recentMusic = [];
    private int renders;

    public AudioMixer(int sampleRate, Action<string>? report = null)
    {
        SampleRate = sampleRate;
        this.report = report;
    }

    public int SampleRate { get; }

    /// <summary>Where rendered sounds are kept and read back from; none, and every sound is synthesised.</summary>
    public SoundCache? Cache { get; init; }

    public float MusicVolume { get; set; } = 0.8f;

    public float EffectVolume { get; set; } = 1f;

    public bool Loop
    {
        get { lock (gate) { return loop; } }
        set { lock (gate) { loop = value; } }
    }

    /// <summary>True from <see cref="PlayMusic"/> until <see cref="StopMusic"/> or the end of a clip that does not loop.</summary>
    public bool IsMusicPlaying
    {
        get { lock (gate) { return musicPlaying; } }
    }

    /// <summary>Clips rendered so far on the mixer's workers; each leaves tens of MB of synthesis buffers behind as garbage.</summary>
    public int Renders => Volatile.Read(ref renders);

    /// <summary>Bytes of music samples held now by the pieces kept rendered.</summary>
    public long MusicHeld
    {
        get
        {
            long bytes = 0;
            foreach (var clip in recentMusic.ToArray())
            {
                if (clip.TryGetPcm(out var pcm))
                {
                    bytes += pcm.Length * sizeof(short);
                }
            }

            return bytes;
        }
    }

    public void PlayMusic(AudioClip clip)
    {
        Remember(clip);
        Prepare(clip);
        lock (gate)
        {
            music = new Voice(clip);
            musicPlaying = true;
        }
    }

    /// <summary>Switches the clip under a playing piece, keeping its position, as the simulated output does.</summary>
    public void ChangeMusic(AudioClip clip)
    {
        Remember(clip);
        Prepare(clip);
        lock (gate)
        {
            music = music with { Clip = clip };
        }
    }

    public void StopMusic()
    {
        lock (gate)
        {
            musicPlaying = false;
            music = default;
        }
    }

    public void PlayEffect(AudioClip clip)
    {
        Prepare(clip);
        lock (gate)
        {
            for (var i = 0; i < effects.Length; i++)
            {
                if (effects[i].Clip is null)
                {
                    effects[i] = new Voice(clip);
                    return;
                }
            }

            // All slots busy: the oldest effect gives way.
            var oldest = 0;
            for (var i = 1; i < effects.Length; i++)
            {
                if (effects[i].Position > effects[oldest].Position)
                {
                    oldest = i;
                }
            }

            effects[oldest] = new Voice(clip);
        }
    }

    /// <summary>Fills <paramref name="output"/> (mono) with the next samples.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            if (musicPlaying && music.Clip is not null)
            {
                musicPlaying = Add(ref music, output, MusicVolume, loop);
                if (!musicPlaying)
                {
                    music = default;
                }
            }

            for (var i = 0; i < effects.Length; i++)
            {
                if (effects[i].Clip is not null && !Add(ref effects[i], output, EffectVolume, false))
                {
                    effects[i] = default;
                }
            }
        }

        for (var i = 0; i < output.Length; i++)
        {
            output[i] = SoftLimit(output[i]);
        }
    }

    /// <summary>
    /// Leaves the music alone (it peaks well below the knee) and bends an effect landing on a loud
    /// passage smoothly under a ceiling a little below full scale, so even the peaks between samples do
    /// not clip.
    /// </summary>
    public static float SoftLimit(float x)
    {
        const float Knee = 0.8f;
        const float Ceiling = 0.9f;
        var a = MathF.Abs(x);
        if (a <= Knee)
        {
            return x;
        }

        var y = Knee + ((Ceiling - Knee) * MathF.Tanh((a - Knee) / (Ceiling - Knee)));
        return x < 0f ? -y : y;
    }

    /// <summary>Adds a voice into the buffer; false once a voice that does not loop has ended.</summary>
    private bool Add(ref Voice voice, Span<float> output, float volume, bool looping)
    {
        var pcm = voice.Pcm;
        if (pcm is null)
        {
            if (!voice.Clip!.TryGetPcm(out pcm))
            {
                return true;
            }

            voice = voice with { Pcm = pcm };
        }

        if (pcm.Length == 0)
        {
            return looping;
        }

        var step = voice.Clip!.SampleRate / (double)SampleRate;
        var scale = volume * AudioClip.Step;
        var position = voice.Position;
        for (var i = 0; i < output.Length; i++)
        {
            if (position >= pcm.Length)
            {
                if (!looping)
                {
                    voice = voice with { Position = position };
                    return false;
                }

                position -= pcm.Length;
            }

            var index = (int)position;
            var frac = (float)(position - index);
            float here = pcm[index];
            float next = index + 1 < pcm.Length ? pcm[index + 1] : looping ? pcm[0] : 0;
            output[i] += (here + ((next - here) * frac)) * scale;
            position += step;
        }

        voice = voice with { Position = position };
        return looping || position < pcm.Length;
    }

    private void Prepare(AudioClip clip)
    {
        if (!clip.IsRendered)
        {
            _ = Task.Run(() => Render(clip)).ContinueWith(
                t =>
                {
                    if (t.IsFaulted)
                    {
                        report?.Invoke($"Sound '{clip.Name}' could not be rendered: {t.Exception?.GetBaseException().Message}");
                    }
                    else
                    {
                        Interlocked.Increment(ref renders);
                    }
                },
                CancellationToken.None,
                TaskContinuationOptions.None,
                TaskScheduler.Default);
        }
    }

    /// <summary>The clip's samples: kept ones when the cache has them, else synthesised now and kept.</summary>
    private void Render(AudioClip clip)
    {
        if (Cache is null)
        {
            _ = clip.Pcm;
        }
        else if (!Cache.TryFill(clip))
        {
            _ = Cache.Keep(clip, clip.Pcm);
        }
    }

    /// <summary>Music only: pieces played longer ago than the one before the current are let go.</summary>
    private void Remember(AudioClip clip)
    {
        recentMusic.Remove(clip);
        recentMusic.Add(clip);
        while (recentMusic.Count > MusicKept)
        {
            recentMusic[0].Release();
            recentMusic.RemoveAt(0);
        }
    }

    /// <summary>A playing clip with the PCM it plays, taken once the clip is rendered, so a release cannot pull it away.</summary>
    private readonly record struct Voice(AudioClip? Clip, double Position = 0d, short[]? Pcm = null);
}
