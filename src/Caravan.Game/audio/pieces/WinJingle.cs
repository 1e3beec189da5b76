/*
 * Composes a two-bar win fanfare, with a busy first bar and a held C-major chord in the second,
 * and returns it as a Piece that uses Ending where the looping themes use Looped.
 */
using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>Clip 10, played once after a win: a short C-major fanfare that rings out.</summary>
internal static class WinJingle
{
    public static Piece Compose()
    {
        // Three notes of 1/3 fill one beat, so the first bar is 1 + 1 + 4 x 0.5 = 4 beats.
        const string fanfare = "G4:1/3 C5:1/3 E5:1/3 G5:1 E5:0.5 G5:0.5 A5:0.5 B5:0.5 | C6:4";
        const string harmony = "E4:1 E4:1 F4:1 D4:1 | E5:4";

        // The harp plays in the second bar alone: eight notes of 1/8 make one beat and the last
        // rings for three.
        return new PieceBuilder("10_win", 120, 4, 2)
            .Ending(1.6, 1.6)
            .Reverb(0.35f)
            .Loudness(-16.5f)
            .Chords("C:2 F:1 G:1 C:4")
            .Melody(Instruments.Brass, fanfare, 1.5f)
            .Melody(Instruments.Horn, harmony, 0.7f)
            .Pattern(Instruments.Harp, 4, "1:1/8 3:1/8 5:1/8 8:1/8 10:1/8 12:1/8 8':1/8 10':1/8 12':3", 0.5f, 1, 2)
            .Pattern(Instruments.Strings, 4, "c:4", 0.5f, center: 64)
            .Pattern(Instruments.Bass, 2, "1:1 1:1 1:1 1:1 | 1:4", 0.8f)
            .Drums(Drum.Snare, "x.x.x.x.xxxxxxxx|................", 0.35f)
            .Drums(Drum.Timpani, "x...x...x...x...|x...............", 0.5f)
            .Drums(Drum.Crash, "................|x...............", 0.9f)
            .Build();
    }
}
