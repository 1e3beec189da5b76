using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>Clip 13, the prologue: a storyteller's waltz in A minor, oboe over harp.</summary>
internal static class PrologueTheme
{
    public static Piece Compose()
    {
        const string tale =
            "E5:2 A5:1 | A5:1.5 G5:0.5 F5:1 | E5:2 G5:1 | D5:3 | C5:1 E5:1 A5:1 | A5:1.5 G5:0.5 F5:1 | " +
            "E5:1 G#5:1 B5:1 | E5:3 | F5:1 A5:1 C6:1 | B5:1.5 A5:0.5 G5:1 | G5:1 E5:1 B4:1 | C5:2 E5:1 | " +
            "F5:1.5 E5:0.5 D5:1 | C5:1 A4:1 F5:1 | E5:1.5 D5:0.5 B4:1 | G#4:2 B4:1";
        const string echo = "R:24 | A4:3 | B4:3 | G4:3 | A4:3 | A4:3 | A4:3 | G#4:3 | E4:3";

        return new PieceBuilder("13_prologue", 76, 3, 16)
            .Looped()
            .Reverb(0.45f)
            .Loudness(0.13f)
            .Chords("Am:3 F:3 C:3 G:3 Am:3 F:3 E:3 E:3 F:3 G:3 Em:3 Am:3 Dm:3 F:3 E:3 E:3")
            .Melody(Instruments.Oboe, tale, 0.9f)
            .Melody(Instruments.Flute, echo, 0.45f)
            .Pattern(Instruments.Harp, 3, "1:0.5 5:0.5 8:0.5 10:0.5 8:0.5 5:0.5", 0.8f)
            .Pattern(Instruments.SoftPad, 3, "c:3", 0.45f, center: 60)
            .Pattern(Instruments.Bass, 2, "1:3", 0.55f)
            .Drums(Drum.Timpani, "x...........|............|............|............", 0.35f, stepsPerBar: 12)
            .Build();
    }
}
