/*
 * Holds one drum stroke: which drum, at what beat, how hard.
 */
namespace Caravan.Game.Audio;

public readonly record struct DrumHit(Drum Kind, double Beat, float Velocity);
