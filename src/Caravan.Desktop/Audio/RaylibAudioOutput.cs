using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Caravan.Engine.Audio;
using Caravan.Engine.Logging;
using Raylib_cs;

namespace Caravan.Desktop.Audio;

/// <summary>
/// The engine's audio output on a Raylib audio stream. Raylib's audio thread pulls samples through a callback
/// from the <see cref="AudioMixer"/>, so a slow frame on the game thread never starves the sound card.
/// Use <see cref="Create"/>: without an audio device it gives the engine's simulated output instead.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int SampleRate = 44100;

    // Raylib's stream callback carries no user pointer; there is one audio device per process, so one mixer.
    private static AudioMixer? current;

    private readonly AudioStream stream;
    private readonly AudioMixer mixer;
    private AudioClip? clip;

    private unsafe RaylibAudioOutput(ILog log, SoundCache? cache)
    {
        mixer = new AudioMixer(SampleRate, log.Error) { Cache = cache };
        current = mixer;
        Raylib.SetAudioStreamBufferSizeDefault(2048);
        stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip)
            {
                return;
            }

            clip = value;
            if (value is null)
            {
                mixer.StopMusic();
            }
            else if (mixer.IsMusicPlaying)
            {
                mixer.ChangeMusic(value);
            }
        }
    }

    public bool Loop
    {
        get => mixer.Loop;
        set => mixer.Loop = value;
    }

    public bool IsPlaying => mixer.IsMusicPlaying;

    public float MusicVolume
    {
        get => mixer.MusicVolume;
        set => mixer.MusicVolume = Math.Clamp(value, 0f, 1f);
    }

    public float EffectVolume
    {
        get => mixer.EffectVolume;
        set => mixer.EffectVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Clips rendered so far for playing (see <see cref="AudioMixer.Renders"/>).</summary>
    public int Renders => mixer.Renders;

    /// <summary>Bytes of music samples held (see <see cref="AudioMixer.MusicHeld"/>).</summary>
    public long MusicHeld => mixer.MusicHeld;

    /// <summary>Opens the sound card; with none (a server, CI) the game runs silently on the simulated output.</summary>
    public static IAudioOutput Create(ILog log, SoundCache? cache = null)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("No audio device: the game runs silently.");
            return new SimulatedAudioOutput();
        }

        return new RaylibAudioOutput(log, cache);
    }

    /// <summary>Renders clips on a worker thread ahead of their first use, in the order given.</summary>
    public static Task Warm(IEnumerable<AudioClip> clips) => Task.Run(() =>
    {
        foreach (var c in clips)
        {
            _ = c.Pcm;
        }
    });

    public void Play()
    {
        if (clip is not null)
        {
            mixer.PlayMusic(clip);
        }
    }

    public void Stop() => mixer.StopMusic();

    public void PlayOneShot(AudioClip effect) => mixer.PlayEffect(effect);

    public void Advance(float deltaTime)
    {
        // The audio thread keeps time by itself.
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        current = null;
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var target = new Span<float>(buffer, (int)frames);
        var mixer = current;
        if (mixer is null)
        {
            target.Clear();
            return;
        }

        try
        {
            mixer.Mix(target);
        }
        catch (Exception)
        {
            // An exception must not cross into Raylib's audio thread; a silent buffer is the safe answer.
            target.Clear();
        }
    }
}
