/*
 * Builds a looping 36-bar score from three sections of twelve bars. Compose writes the melodies as
 * text and hands them to one builder chain, where Bridge and Return say at which bar each layer
 * enters or stops. Layers given no range run through the whole piece, and those with only a start
 * run to its end. Each melody and each line of chords fills exactly twelve bars, so a change in
 * section length has to be made in all of them.
 */
using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>
/// Clip 2, raw-materials towns: earthy A Dorian on marimba, log drum and ocarina. The ocarina's tune,
/// then the marimba takes a brighter turn through C major over a sparser drum, and the tune comes
/// back on the flute with the ocarina low beneath it and a harmony that leans on the seventh.
/// </summary>
internal static class RawTownTheme
{
    private const int Bridge = 12;
    private const int Return = 24;
    private const int Bars = 36;

    public static Piece Compose()
    {
        // The F sharp over the D chords is the raised sixth that makes the mode Dorian rather than
        // plain minor.
        const string tune =
            "A4:1 C5:0.5 D5:0.5 E5:1.5 D5:0.5 | D5:1 B4:0.5 G4:0.5 A4:2 | " +
            "E5:1 G5:0.5 E5:0.5 D5:1 C5:1 | D5:1.5 E5:0.5 F#5:1 D5:1 | " +
            "E5:1.5 D5:0.5 C5:1 A4:1 | G4:1 B4:1 D5:1.5 C5:0.5 | " +
            "C5:1 A4:0.5 C5:0.5 F5:1 E5:1 | D5:3 R:1 | " +
            "A5:1 G5:0.5 E5:0.5 G5:1 E5:1 | E5:1 D5:0.5 C5:0.5 G4:1 C5:1 | " +
            "D5:1 E5:0.5 F#5:0.5 A5:1 F#5:1 | E5:1.5 D5:0.5 B4:1 G4:0.5 B4:0.5";
        // Ends on G sharp over an E chord, the leading note that pulls back to A minor at Return.
        const string bridge =
            "A5:1 G5:0.5 F5:0.5 C5:2 | B4:1 D5:1 G5:2 | E5:1 G5:1 C6:1 G5:1 | A5:3 R:1 | " +
            "F5:1 A5:0.5 C6:0.5 A5:1 F5:1 | G5:1.5 F5:0.5 D5:2 | E5:1 G5:1 B5:1 G5:1 | A5:2 E5:2 | " +
            "D5:1 F5:1 A5:1 F5:1 | G5:1 B5:0.5 D6:0.5 B5:2 | C6:1.5 B5:0.5 G5:1 E5:1 | G#5:2 B5:1 E5:1";
        // One whole note a bar, slow enough to stay out of the flute's way; F sharp and G sharp
        // are the thirds of the D and E chords they sit on.
        const string low =
            "E4:4 | D4:4 | C4:4 | F#4:4 | E4:4 | D4:4 | C4:4 | B3:4 | C4:4 | E4:4 | F#4:4 | G#4:4";

        // The marimba's two accompanying patterns stop for the bridge because it then carries the
        // tune, and the lute fills in. Every pattern adds up to four beats, for example 1.5 + 1 +
        // 0.5 + 1. In the return the log drum figure spans two bars and adds a hit in the second,
        // so the extra hit also falls in the last bar before the loop.
        return new PieceBuilder("02_town_raw", 92, 4, Bars)
            .Looped()
            .Reverb(0.25f)
            .Swing(0.08f)
            .Chords(
                "Am:4 G:4 Am:4 D:4 Am:4 G:4 F:4 G:4 Am:4 C:4 D:4 Em:4 " +
                "F:4 G:4 C:4 Am:4 F:4 G:4 Em:4 Am:4 Dm:4 G:4 C:4 E:4 " +
                "Am7:4 G:4 Am:4 D7:4 Am:4 G:4 Fmaj7:4 G:4 Am:4 C:4 D:4 E7:4")
            .Melody(Instruments.Ocarina, tune, 0.8f)
            .Melody(Instruments.Marimba, bridge, 0.9f, Bridge)
            .Melody(Instruments.Flute, tune, 0.75f, Return)
            .Melody(Instruments.Ocarina, low, 0.55f, Return)
            .Pattern(Instruments.Marimba, 4, "1:0.5 5:0.5 8:0.5 5:0.5 10:0.5 8:0.5 5:0.5 3:0.5", 0.55f, 0, Bridge)
            .Pattern(Instruments.Marimba, 3, "1:1.5 5:1 1:0.5 5:1", 0.45f, 0, Bridge)
            .Pattern(Instruments.Lute, 3, "1:1 5:0.5 8:0.5 5:1 8:1", 0.6f, Bridge, Return)
            .Pattern(Instruments.Marimba, 4, "1:0.5 5:0.5 8:0.5 5:0.5 10:0.5 8:0.5 5:0.5 3:0.5", 0.5f, Return)
            .Pattern(Instruments.Marimba, 3, "1:1.5 5:1 1:0.5 5:1", 0.45f, Return)
            .Pattern(Instruments.PluckBass, 2, "1:1.5 1:0.5 5:1 8:0.5 5:0.5", 0.85f, 0, Bridge)
            .Pattern(Instruments.PluckBass, 2, "1:2 5:2", 0.75f, Bridge, Return)
            .Pattern(Instruments.PluckBass, 2, "1:1.5 1:0.5 5:1 8:0.5 5:0.5", 0.85f, Return)
            .Drums(Drum.LogDrum, "x..x..x...x.x...", 0.7f, 0, Bridge)
            .Drums(Drum.LogDrum, "x.......x.x.....", 0.55f, Bridge, Return)
            .Drums(Drum.LogDrum, "x..x..x...x.x...|x..x..x...x.x.x.", 0.7f, Return)
            .Drums(Drum.WoodBlock, "....x.......x..o", 0.6f, 0, Bridge)
            .Drums(Drum.WoodBlock, "....x.......x..o", 0.5f, Return)
            .Drums(Drum.Shaker, "o.x.o.x.o.x.o.x.", 0.9f)
            .Drums(Drum.TomLow, "x.........x.....", 0.45f, 0, Bridge)
            .Drums(Drum.TomLow, "x.........x.....", 0.45f, Return)
            .Build();
    }
}
