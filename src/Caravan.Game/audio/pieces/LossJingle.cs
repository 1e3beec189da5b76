/*
 * Scores a two-bar jingle that never calls Looped, so it plays once.
 */
using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>Clip 11, played once after a loss: a slow falling line in C minor.</summary>
internal static class LossJingle
{
    public static Piece Compose()
    {
        const string line = "Eb5:1 D5:1 C5:1 B4:1 | C5:4";
        const string inner = "G4:1 G4:1 Ab4:1 F4:1 | Eb4:4";

        // The slash chord G/B gives the bass a B between C and A flat, so the b steps walk down C,
        // B, A flat, G beneath the falling tune before both settle on C.
        return new PieceBuilder("11_loss", 100, 4, 2)
            .Ending(0.9, 1.4)
            .Reverb(0.45f)
            .Loudness(-17.5f)
            .Chords("Cm:1 G/B:1 Ab:1 G:1 Cm:4")
            .Melody(Instruments.Oboe, line, 1f)
            .Melody(Instruments.Flute, inner, 0.5f)
            .Pattern(Instruments.Strings, 3, "c:4", 0.6f, center: 58)
            .Pattern(Instruments.Bass, 2, "b:1 b:1 b:1 b:1 | 1:4", 0.7f)
            .Drums(Drum.Timpani, "................|x...............", 0.5f)
            .Build();
    }
}
