/*
 * Places one drum stroke at a beat with its strength.
 */
namespace Caravan.Game.Audio.Synth;

public readonly record struct DrumHit(Drum Kind, double Beat, float Velocity);
