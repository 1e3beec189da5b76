using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>
/// Clip 13, the prologue: a storyteller's waltz in A minor, oboe over harp. The tale, a lighter turn
/// to F and C where the flute leads, then the tale again on the oboe with the strings holding a line
/// beneath and the flute's echo from the start.
/// </summary>
internal static class PrologueTheme
{
    private const int Turn = 16;
    private const int Return = 24;
    private const int Bars = 40;

    public static Piece Compose()
    {
        const string tale =
            "E5:2 A5:1 | A5:1.5 G5:0.5 F5:1 | E5:2 G5:1 | D5:3 | C5:1 E5:1 A5:1 | A5:1.5 G5:0.5 F5:1 | " +
            "E5:1 G#5:1 B5:1 | E5:3 | F5:1 A5:1 C6:1 | B5:1.5 A5:0.5 G5:1 | G5:1 E5:1 B4:1 | C5:2 E5:1 | " +
            "F5:1.5 E5:0.5 D5:1 | C5:1 A4:1 F5:1 | E5:1.5 D5:0.5 B4:1 | G#4:2 B4:1";
        const string echo = "R:24 | A4:3 | B4:3 | G4:3 | A4:3 | A4:3 | A4:3 | G#4:3 | E4:3";
        const string turn =
            "A5:1.5 G5:0.5 F5:1 | E5:2 G5:1 | D5:1 G5:1 B5:1 | C6:3 | C6:1 A5:1 F5:1 | F5:1.5 E5:0.5 D5:1 | " +
            "B4:1 D5:1 G#5:1 | B5:3";
        const string line =
            "C4:3 | C4:3 | G3:3 | B3:3 | C4:3 | C4:3 | B3:3 | G#3:3 | A3:3 | B3:3 | B3:3 | A3:3 | " +
            "A3:3 | A3:3 | G#3:3 | B3:3";
        const string taleChords = "Am:3 F:3 C:3 G:3 Am:3 F:3 E:3 E:3 F:3 G:3 Em:3 Am:3 Dm:3 F:3 E:3 E:3 ";

        return new PieceBuilder("13_prologue", 76, 3, Bars)
            .Looped()
            .Reverb(0.45f)
            .Loudness(-17.3f)
            .Chords(taleChords + "F:3 C:3 G:3 C:3 F:3 Dm:3 E:3 E7:3 " + taleChords)
            .Melody(Instruments.Oboe, tale, 0.9f)
            .Melody(Instruments.Flute, echo, 0.45f)
            .Melody(Instruments.Flute, turn, 0.8f, Turn)
            .Melody(Instruments.Oboe, tale, 0.85f, Return)
            .Melody(Instruments.Strings, line, 0.45f, Return)
            .Melody(Instruments.Flute, echo, 0.4f, Return)
            .Pattern(Instruments.Harp, 3, "1:0.5 5:0.5 8:0.5 10:0.5 8:0.5 5:0.5", 0.8f)
            .Pattern(Instruments.SoftPad, 3, "c:3", 0.45f, 0, Turn, center: 60)
            .Pattern(Instruments.Celesta, 5, "1:1 -:2", 0.25f, Turn, Return)
            .Pattern(Instruments.SoftPad, 3, "c:3", 0.45f, Return, center: 60)
            .Pattern(Instruments.Bass, 2, "1:3", 0.55f)
            .Drums(Drum.Timpani, "x...........|............|............|............", 0.35f, 0, Turn, stepsPerBar: 12)
            .Drums(Drum.Timpani, "x...........|............|............|............", 0.35f, Return, stepsPerBar: 12)
            .Build();
    }
}
