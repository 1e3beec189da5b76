namespace Caravan.Game.Audio.Synth;

/// <summary>
/// Envelope shape in seconds. Decay is a time constant (exponential fall towards Sustain);
/// Release is the time to reach zero after the note's gate closes.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release);
