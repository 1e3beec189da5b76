namespace Caravan.Engine.Audio;

/// <summary>
/// An output without a sound card: it plays clips in game time, so "has the piece finished" works in
/// tests and on machines with no audio device. It remembers what it was asked to play.
/// </summary>
public sealed class SimulatedAudioOutput : IAudioOutput
{
    private readonly List<string> history = [];
    private readonly List<string> effects = [];
    private double position;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float MusicVolume { get; set; } = 1f;

    public float EffectVolume { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public double Position => position;

    /// <summary>Every clip started with <see cref="Play"/>, in order.</summary>
    public IReadOnlyList<string> PlayHistory => history;

    public IReadOnlyList<string> EffectHistory => effects;

    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        position = 0;
        IsPlaying = true;
        history.Add(Clip.Name);
    }

    public void Stop() => IsPlaying = false;

    public void PlayOneShot(AudioClip effect) => effects.Add(effect.Name);

    public void Advance(float deltaTime)
    {
        if (!IsPlaying || Clip is null)
        {
            return;
        }

        position += deltaTime;
        if (position < Clip.Length)
        {
            return;
        }

        if (Loop && Clip.Length > 0)
        {
            position %= Clip.Length;
        }
        else
        {
            IsPlaying = false;
        }
    }
}
