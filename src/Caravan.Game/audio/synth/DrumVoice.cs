namespace Caravan.Game.Audio.Synth;

/// <summary>
/// A percussion sound: pitched partials sharing one falling pitch sweep, plus a filtered noise
/// burst. Covers drums (sine sweeps), metal (inharmonic partials) and wood (short partials).
/// </summary>
internal sealed record DrumVoice
{
    public float Seconds { get; init; } = 0.3f;

    public float StartFreq { get; init; }

    public float EndFreq { get; init; }

    public float Sweep { get; init; } = 0.05f;

    public float[] Ratios { get; init; } = [];

    public float[] Amps { get; init; } = [];

    public float[] Decays { get; init; } = [];

    public float NoiseAmp { get; init; }

    public float NoiseAttack { get; init; }

    public float NoiseDecay { get; init; } = 0.05f;

    /// <summary>Number of noise re-triggers 11 ms apart (hand claps).</summary>
    public int NoiseBursts { get; init; } = 1;

    public NoiseShape Shape { get; init; } = NoiseShape.High;

    public float NoiseCutoff { get; init; } = 5000f;

    public float NoiseQ { get; init; } = 0.7f;

    public float Gain { get; init; } = 1f;

    public float Send { get; init; } = 0.12f;
}
