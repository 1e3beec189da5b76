namespace Caravan.Game.Audio.Synth;

/// <summary>One voice's sound. Unset properties give a plain, unfiltered tone.</summary>
public sealed record Instrument
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    public Adsr Env { get; init; } = new(0.01f, 0.3f, 0.7f, 0.2f);

    public float Gain { get; init; } = 1f;

    /// <summary>Share of the note length the key is held before release.</summary>
    public float Gate { get; init; } = 0.95f;

    public float PulseWidth { get; init; } = 0.5f;

    /// <summary>Spread in cents of a second, detuned oscillator (0: one oscillator).</summary>
    public float Detune { get; init; }

    /// <summary>A sine one octave down, for weight in bass voices.</summary>
    public float Sub { get; init; }

    /// <summary>Low-pass cutoff in Hz; at or above 20 kHz the filter is skipped.</summary>
    public float Cutoff { get; init; } = 20000f;

    /// <summary>Extra cutoff in Hz at full envelope level (brass "blare").</summary>
    public float CutoffEnv { get; init; }

    /// <summary>Extra cutoff as a multiple of the note's frequency.</summary>
    public float KeyTrack { get; init; }

    public float Resonance { get; init; } = 0.7f;

    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 5f;

    public float VibratoDelay { get; init; } = 0.25f;

    /// <summary>Share of the level a tremolo takes away at its dips (bowed tremolo, 0: none).</summary>
    public float TremoloDepth { get; init; }

    public float TremoloRate { get; init; } = 8f;

    /// <summary>Filtered noise mixed into the tone (breath, bow).</summary>
    public float Breath { get; init; }

    public float FmRatio { get; init; } = 1f;

    public float FmIndex { get; init; }

    /// <summary>Time constant of the FM index decay in seconds.</summary>
    public float FmDecay { get; init; } = 0.5f;

    /// <summary>Time for a plucked string to fall by 60 dB.</summary>
    public float PluckDecay { get; init; } = 1.5f;

    /// <summary>Brightness of the pluck's excitation, 0..1.</summary>
    public float PluckBright { get; init; } = 0.6f;

    /// <summary>Amount sent to the reverb.</summary>
    public float Send { get; init; } = 0.25f;
}
