/*
 * Names the percussion sounds, whose default numbering from zero indexes the voice table in
 * DrumKit.
 */
namespace Caravan.Game.Audio.Synth;

/// <summary>The synthesized percussion kit.</summary>
public enum Drum
{
    Kick,
    Snare,
    HatClosed,
    HatOpen,
    Clap,
    TomLow,
    TomHigh,
    Timpani,
    Crash,
    Shaker,
    Tambourine,
    WoodBlock,
    LogDrum,
    Anvil,
}
