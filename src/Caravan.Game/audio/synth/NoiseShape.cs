/*
 * Names the three choices of noise shape: low, band, high.
 */
namespace Caravan.Game.Audio.Synth;

internal enum NoiseShape
{
    Low,
    Band,
    High,
}
