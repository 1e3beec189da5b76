/*
 * Builds the piece from three note strings and a chord row laid over a fixed bar plan, passed to
 * one PieceBuilder chain that ends in Build. Theme, middle and return take 12, 8 and 12 bars of
 * four beats, and the melodies, chords and pattern ranges must agree with these lengths. The
 * return reuses the theme's strings with the instruments rebalanced, so editing them changes both.
 */
using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>
/// Clip 6, the central town and any other: a broad, stately theme in E-flat for full strings and brass.
/// The theme, a hushed middle in C minor for oboe over harp alone, then the theme on the brass with the
/// strings an octave above and a last cadence that turns back to the start.
/// </summary>
internal static class CentralTownTheme
{
    /// <summary>
    /// Bars count from zero: the theme is 0 to 11, the middle 12 to 19 and the return 20 to 31.
    /// </summary>
    private const int Middle = 12;
    private const int Return = 20;
    private const int Bars = 32;

    public static Piece Compose()
    {
        const string tune =
            "Bb4:1.5 Eb5:0.5 G5:2 | F5:1.5 Eb5:0.5 D5:1 Bb4:1 | C5:1.5 D5:0.5 Eb5:1 G5:1 | Ab5:2 G5:1 F5:1 | " +
            "G5:1.5 F5:0.5 Eb5:1 Bb4:1 | C5:1 Eb5:1 Ab5:1 C6:1 | Bb5:2 Ab5:1 F5:1 | F5:3 R:1 | " +
            "Eb5:1 G5:1 C6:1.5 Bb5:0.5 | Ab5:1 G5:0.5 F5:0.5 Eb5:1 C5:1 | F5:1 Ab5:1 C6:1 Eb6:1 | D6:2 Bb5:1 F5:1";
        // Twelve bars like the tune, since both start together; the notes of each bar must add up
        // to four beats.
        const string counter =
            "G4:4 | F4:4 | G4:4 | Eb4:2 C4:2 | Bb3:4 | Eb4:4 | D4:2 F4:2 | D4:4 | " +
            "G4:4 | C4:4 | Ab4:4 | F4:2 Ab4:2";
        const string middle =
            "G5:1.5 Ab5:0.5 G5:1 Eb5:1 | D5:1.5 Eb5:0.5 F5:1 Bb4:1 | C5:1 Eb5:1 Ab5:1.5 G5:0.5 | G5:3 R:1 | " +
            "Ab5:1.5 G5:0.5 F5:1 C5:1 | Eb5:1 D5:0.5 C5:0.5 G5:2 | F5:1 Eb5:1 C5:1 Ab5:1 | F5:2 D5:1 Bb4:1";

        // The chord row has 32 entries of four beats, one per bar; its last is Bb7 where the first
        // theme ends on Bb, pulling back to E-flat at the loop. The harp has no bar range and runs
        // throughout, while soft pad and a held bass replace the strings and moving bass in the
        // middle. Drum rows hold sixteen steps a bar, and the crash and snare rows span four bars,
        // which fit three times into a twelve-bar section.
        return new PieceBuilder("06_town_central", 84, 4, Bars)
            .Looped()
            .Reverb(0.4f)
            .Chords(
                "Eb:4 Bb/D:4 Cm:4 Ab:4 Eb/Bb:4 Ab:4 Bb:4 Bb:4 Cm:4 Ab:4 Fm7:4 Bb:4 " +
                "Cm:4 Gm:4 Ab:4 Eb:4 Fm:4 Cm/G:4 Ab:4 Bb7:4 " +
                "Eb:4 Bb/D:4 Cm:4 Ab:4 Eb/Bb:4 Ab:4 Bb:4 Bb:4 Cm:4 Ab:4 Fm7:4 Bb7:4")
            .Melody(Instruments.Strings, tune, 1.3f)
            .Melody(Instruments.Brass, tune, 0.45f, 0, -12)
            .Melody(Instruments.Horn, counter, 0.6f)
            .Melody(Instruments.Oboe, middle, 1f, Middle)
            .Melody(Instruments.Brass, tune, 1.1f, Return)
            .Melody(Instruments.Strings, tune, 0.5f, Return, 12)
            .Melody(Instruments.Horn, counter, 0.6f, Return)
            .Pattern(Instruments.Harp, 3, "1:0.5 5:0.5 8:0.5 10:0.5 12:0.5 10:0.5 8:0.5 5:0.5", 0.7f)
            .Pattern(Instruments.Strings, 4, "c:4", 0.45f, 0, Middle, center: 60)
            .Pattern(Instruments.SoftPad, 4, "c:4", 0.35f, Middle, Return, center: 60)
            .Pattern(Instruments.Strings, 4, "c:4", 0.45f, Return, center: 60)
            .Pattern(Instruments.Bass, 2, "b:3 5,:1", 0.55f, 0, Middle)
            .Pattern(Instruments.Bass, 2, "b:4", 0.45f, Middle, Return)
            .Pattern(Instruments.Bass, 2, "b:3 5,:1", 0.55f, Return)
            .Drums(Drum.Timpani, "x.......x.......|x.......x...x.x.", 0.3f, 0, Middle)
            .Drums(Drum.Timpani, "x.......x.......|x.......x...x.x.", 0.35f, Return)
            .Drums(Drum.Crash, "x...............|................|................|................", 0.35f, 0, Middle)
            .Drums(Drum.Crash, "x...............|................|................|................", 0.35f, Return)
            .Drums(Drum.Snare, "................|................|................|........o.o.oooo", 0.3f, 0, Middle)
            .Drums(Drum.Snare, "................|................|................|........o.o.oooo", 0.3f, Return)
            .Build();
    }
}
