namespace Caravan.Game.Audio.Synth;

/// <summary>One instrument and the notes it plays.</summary>
public sealed record Voice(Instrument Instrument, float Gain, IReadOnlyList<NoteEvent> Notes);
