/*
 * Composes the 40-bar looping world map tune in three sections: the tune, a thinner bridge and a
 * fuller return. Compose passes PieceBuilder one chord string for the whole piece, then melodies,
 * patterns and drums placed by the section constants. The tune string is used twice, on the flute
 * and then on the whistle, while the accompaniment around it changes.
 */
using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>
/// Clip 1, the world map: an easy walking tune in D, lute and flute on the road. The road tune, a
/// quieter stretch in B minor for fiddle with the drums thinned out, then the tune again on the
/// whistle with the fiddle holding a second line under it and a richer harmony that turns home.
/// </summary>
internal static class WorldMapTheme
{
    /// <summary>
    /// Zero-based bar index, equal to the 16-bar length of the tune, so the bridge enters as the
    /// tune ends.
    /// </summary>
    private const int Bridge = 16;
    /// <summary>
    /// Bridge plus the eight bars of the bridge string. It also ends the bridge's patterns and
    /// drums, so both lengths must stay in step.
    /// </summary>
    private const int Return = 24;
    /// <summary>
    /// 16 + 8 + 16 bars, or 160 beats in the chord string. The return needs 16 bars to hold the
    /// whole tune again.
    /// </summary>
    private const int Bars = 40;

    public static Piece Compose()
    {
        const string tune =
            "D5:1 F#5:0.5 A5:0.5 A5:1.5 F#5:0.5 | E5:1 A5:0.5 G5:0.5 F#5:1 E5:1 | " +
            "D5:1 F#5:0.5 B5:0.5 B5:1.5 A5:0.5 | G5:1 F#5:0.5 E5:0.5 D5:2 | " +
            "D5:1 F#5:0.5 A5:0.5 D6:1.5 C#6:0.5 | B5:1 G5:0.5 B5:0.5 A5:1 G5:1 | " +
            "F#5:1 E5:0.5 F#5:0.5 E5:1 C#5:1 | E5:3 R:1 | " +
            "B4:0.5 C#5:0.5 D5:0.5 F#5:0.5 F#5:1 E5:0.5 D5:0.5 | B4:0.5 D5:0.5 G5:1 F#5:0.5 E5:0.5 D5:1 | " +
            "A4:0.5 D5:0.5 F#5:1 A5:1 F#5:1 | E5:1.5 C#5:0.5 E5:1 A5:1 | " +
            "B5:1 A5:0.5 G5:0.5 D5:1 G5:1 | A5:1 G5:0.5 F#5:0.5 E5:1 C#5:1 | " +
            "D5:2 F#5:0.5 E5:0.5 D5:1 | C#5:1 E5:1 A4:0.5 B4:0.5 C#5:1";
        // The closing A5 sits on an A chord, the dominant of D, and the rest after it clears a
        // beat before the whistle takes up the tune.
        const string bridge =
            "F#5:1.5 E5:0.5 D5:1 B4:1 | D5:1 E5:0.5 F#5:0.5 G5:2 | F#5:1 A5:1 D5:1 F#5:1 | E5:3 C#5:1 | " +
            "B4:1.5 C#5:0.5 D5:1 F#5:1 | G5:1.5 F#5:0.5 E5:1 B4:1 | D5:1 E5:1 G5:1 B5:1 | A5:3 R:1";
        // Sixteen bars, matched one for one with the tune's. It moves in notes of two or four
        // beats, so it stays out of the way of the faster line above.
        const string second =
            "A4:4 | C#5:4 | D5:4 | B4:4 | A4:4 | B4:4 | G4:2 A4:2 | C#5:4 | " +
            "D5:4 | B4:4 | A4:4 | E4:4 | D4:2 G4:2 | A4:2 G4:2 | F#4:4 | E4:2 G4:2";

        // The return recolours the opening harmony in its bars 2, 5, 7, 8 and 16, for example A/C#
        // for A and Em7 for A. The last A7 leads back to the D that starts the loop. In the bridge
        // the kick drops from two hits a bar to one, the shaker from four to two, and the low tom
        // rests.
        return new PieceBuilder("01_worldmap", 104, 4, Bars)
            .Looped()
            .Chords(
                "D:4 A:4 Bm:4 G:4 D:4 G:4 A:4 A:4 Bm:4 G:4 D:4 A:4 G:4 A:4 D:4 A:4 " +
                "Bm:4 G:4 D:4 A:4 Bm:4 Em:4 G:4 A:4 " +
                "D:4 A/C#:4 Bm:4 G:4 D/F#:4 G:4 Em7:4 A7:4 Bm:4 G:4 D:4 A:4 G:4 A:4 D:4 A7:4")
            .Melody(Instruments.Flute, tune, 0.9f)
            .Melody(Instruments.Fiddle, bridge, 0.85f, Bridge)
            .Melody(Instruments.Flute, bridge, 0.3f, Bridge, 12)
            .Melody(Instruments.Whistle, tune, 0.8f, Return)
            .Melody(Instruments.Fiddle, second, 0.5f, Return)
            .Pattern(Instruments.Lute, 3, "1:0.5 5:0.5 8:0.5 10:0.5 12:0.5 10:0.5 8:0.5 5:0.5", 1f, 0, Bridge)
            .Pattern(Instruments.Harp, 3, "1:1 5:0.5 8:0.5 10:1 8:1", 0.7f, Bridge, Return)
            .Pattern(Instruments.Lute, 3, "1:0.5 5:0.5 8:0.5 10:0.5 12:0.5 10:0.5 8:0.5 5:0.5", 0.9f, Return)
            .Pattern(Instruments.PluckBass, 2, "1:1.5 5:0.5 8:1 5:1", 0.8f, 0, Bridge)
            .Pattern(Instruments.PluckBass, 2, "1:3 5:1", 0.7f, Bridge, Return)
            .Pattern(Instruments.PluckBass, 2, "1:1.5 5:0.5 8:1 5:1", 0.8f, Return)
            .Pattern(Instruments.SoftPad, 4, "c:4", 0.3f, center: 62)
            .Drums(Drum.Shaker, "..x...x...x...x.", 1f, 0, Bridge)
            .Drums(Drum.Shaker, "......x.......x.", 0.7f, Bridge, Return)
            .Drums(Drum.Shaker, "..x...x...x.o.x.", 1f, Return)
            .Drums(Drum.Kick, "x.......x.......", 0.6f, 0, Bridge)
            .Drums(Drum.Kick, "x...............", 0.45f, Bridge, Return)
            .Drums(Drum.Kick, "x.......x.......", 0.6f, Return)
            .Drums(Drum.TomLow, "....x.........x.", 0.35f, 0, Bridge)
            .Drums(Drum.TomLow, "....x.........x.|....x.......x.x.", 0.35f, Return)
            .Build();
    }
}
