using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>
/// Clip 13, the prologue: a storyteller's waltz in A minor, a fiddle over a plucked lute and a log
/// drum, like a tale told by the fire. The tale, a lighter turn to F and C where the ocarina leads
/// over a music box, then the tale again told with more flourish, the strings holding a line beneath,
/// the harp rippling and the ocarina's echo from the start.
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
        const string taleAgain =
            "E5:1 C5:0.5 E5:0.5 A5:1 | A5:1 C6:0.5 A5:0.5 F5:1 | E5:0.5 F5:0.5 G5:1 C6:1 | B5:1 A5:0.5 G5:0.5 D5:1 | " +
            "C5:0.5 D5:0.5 E5:1 A5:1 | C6:1.5 A5:0.5 F5:1 | E5:0.5 G#5:0.5 B5:1 D6:1 | B5:1 G#5:1 E5:1 | " +
            "F5:0.5 G5:0.5 A5:1 C6:1 | D6:1.5 B5:0.5 G5:1 | G5:0.5 F#5:0.5 E5:1 B4:1 | C5:1 E5:1 A5:1 | " +
            "F5:1 A5:0.5 F5:0.5 D5:1 | C5:0.5 D5:0.5 A4:1 F5:1 | E5:1 D5:0.5 B4:0.5 G#4:1 | E4:1 G#4:1 B4:1";
        const string echo = "R:24 | A4:3 | B4:3 | G4:3 | A4:3 | A4:3 | A4:3 | G#4:3 | E4:3";
        const string turn =
            "A5:1.5 G5:0.5 F5:1 | E5:2 G5:1 | D5:1 G5:1 B5:1 | C6:2 E5:0.5 G5:0.5 | C6:1 A5:1 F5:1 | F5:1.5 E5:0.5 D5:1 | " +
            "B4:1 D5:1 G#5:1 | B5:2 D6:0.5 G#5:0.5";
        const string line =
            "C4:3 | C4:3 | G3:3 | B3:3 | C4:3 | C4:3 | B3:3 | G#3:3 | A3:3 | B3:3 | B3:3 | A3:3 | " +
            "A3:3 | A3:3 | G#3:3 | B3:3";
        const string taleChords = "Am:3 F:3 C:3 G:3 Am:3 F:3 E:3 E:3 F:3 G:3 Em:3 Am:3 Dm:3 F:3 E:3 E:3 ";

        return new PieceBuilder("13_prologue", 76, 3, Bars)
            .Looped()
            .Reverb(0.45f)
            .Loudness(-17.3f)
            .Chords(taleChords + "F:3 C:3 G:3 C:3 F:3 Dm:3 E:3 E7:3 " + taleChords)
            .Melody(Instruments.Fiddle, tale, 0.85f)
            .Melody(Instruments.Ocarina, echo, 0.4f)
            .Melody(Instruments.Ocarina, turn, 0.8f, Turn)
            .Melody(Instruments.Fiddle, taleAgain, 0.8f, Return)
            .Melody(Instruments.Strings, line, 0.45f, Return)
            .Melody(Instruments.Ocarina, echo, 0.35f, Return)
            .Pattern(Instruments.Lute, 3, "1:1 c:1 c:1", 0.6f, 0, Turn, center: 60)
            .Pattern(Instruments.Celesta, 5, "1:1 5:1 8:1", 0.22f, Turn, Return)
            .Pattern(Instruments.Lute, 3, "1:1 5:0.5 8:0.5 c:1", 0.45f, Turn, Return, center: 60)
            .Pattern(Instruments.Harp, 3, "1:0.5 5:0.5 8:0.5 10:0.5 8:0.5 5:0.5", 0.7f, Return)
            .Pattern(Instruments.SoftPad, 3, "c:3", 0.35f, Return, center: 60)
            .Pattern(Instruments.Bass, 2, "1:3", 0.55f, 0, Return)
            .Pattern(Instruments.Bass, 2, "1:2 5,:1", 0.5f, Return)
            .Drums(Drum.LogDrum, "x...o...o...", 0.4f, 0, Turn, stepsPerBar: 12)
            .Drums(Drum.Shaker, "..o...o...o.", 0.5f, Turn, Return, stepsPerBar: 12)
            .Drums(Drum.LogDrum, "x.......o.o.", 0.35f, Return, stepsPerBar: 12)
            .Drums(Drum.Timpani, "x...........|............|............|............", 0.3f, Return, stepsPerBar: 12)
            .Build();
    }
}
