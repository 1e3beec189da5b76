namespace Caravan.Game.Audio.Synth;

/// <summary>One step of a chord pattern: a chord degree ("1", "5,", "c", "-") and its length.</summary>
public readonly record struct PatternStep(string Degree, double Beats, float Velocity);
