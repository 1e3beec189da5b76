namespace Caravan.Engine.Audio;

/// <summary>One music source (a clip with a loop switch) and one-shot effects mixed over it.</summary>
public interface IAudioOutput
{
    AudioClip? Clip { get; set; }

    bool Loop { get; set; }

    /// <summary>Loudness of the music, 0 (silent) to 1 (as the clip is).</summary>
    float MusicVolume { get; set; }

    /// <summary>Loudness of the one-shot effects, 0 to 1.</summary>
    float EffectVolume { get; set; }

    /// <summary>True while the clip plays; a clip that is not looped stops by itself at its end.</summary>
    bool IsPlaying { get; }

    /// <summary>Starts the clip from its beginning.</summary>
    void Play();

    void Stop();

    /// <summary>Plays an effect once over the music without interrupting it.</summary>
    void PlayOneShot(AudioClip effect);

    /// <summary>Called once per frame by the host with the frame's game time.</summary>
    void Advance(float deltaTime);
}
