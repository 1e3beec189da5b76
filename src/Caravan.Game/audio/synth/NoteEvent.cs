namespace Caravan.Game.Audio.Synth;

/// <summary>One note: MIDI pitch (69 = A4 = 440 Hz), start and length in beats, velocity 0..1.</summary>
public readonly record struct NoteEvent(int Midi, double Start, double Beats, float Velocity);
