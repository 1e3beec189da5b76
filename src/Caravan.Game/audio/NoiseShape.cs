/*
 * Names three frequency regions, low, band and high, for shaping noise.
 */
namespace Caravan.Game.Audio;

internal enum NoiseShape
{
    Low,
    Band,
    High,
}
