using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>
/// Clip 8, the black trader: soft and uncertain, a falling chromatic line and whole-tone bells. The
/// bells' riddle, a low murmur for oboe in D minor over the pad alone, then the riddle's last turn
/// again on celesta and flute, which leaves on E7 and slips back to the start.
/// </summary>
internal static class BlackTraderTheme
{
    private const int Murmur = 10;
    private const int Return = 16;
    private const int Bars = 20;

    public static Piece Compose()
    {
        const string bells =
            "E5:1.5 A5:0.5 C6:2 | B5:1.5 G#5:0.5 E5:2 | G5:1 A5:0.5 C6:0.5 E6:2 | F#5:1.5 D5:0.5 A4:2 | " +
            "F5:0.5 A5:0.5 C#6:0.5 A5:0.5 F5:2 | G#5:1 B5:1 D6:1 R:1 | " +
            "C6:0.5 Bb5:0.5 G#5:0.5 F#5:0.5 E5:1 D5:1 | D5:0.5 E5:0.5 F#5:0.5 G#5:0.5 A#5:1 C6:1 | " +
            "A5:1.5 G5:0.5 E5:1 C5:1 | B4:1 D5:1 G#5:1 E5:1";
        const string murmur =
            "A4:1.5 D5:0.5 F5:2 | E5:1 D5:0.5 C5:0.5 A4:2 | B4:1 D5:1 F5:1 D5:1 | E5:2 G#4:2 | " +
            "A4:1 C5:1 F5:1.5 E5:0.5 | D5:2 G#4:1 B4:1";

        // The riddle's last four bars, which walk back to A minor.
        string turn = string.Join(" | ", bells.Split('|')[6..]);

        return new PieceBuilder("08_black_trader", 72, 4, Bars)
            .Looped()
            .Reverb(0.55f)
            .Loudness(-17.5f)
            .Chords(
                "Am:4 AmM7/G#:4 Am7/G:4 D/F#:4 Faug:4 E7:4 Caug:4 Daug:4 Fmaj7:4 E7:4 " +
                "Dm:4 Dm/C:4 Bdim:4 E7:4 F:4 E7:4 " +
                "Caug:4 Daug:4 Fmaj7:4 E7:4")
            .Melody(Instruments.GlassBell, bells, 0.8f)
            .Melody(Instruments.Flute, bells, 0.25f, 0, -12)
            .Melody(Instruments.Oboe, murmur, 0.75f, Murmur)
            .Melody(Instruments.Celesta, turn, 0.7f, Return)
            .Melody(Instruments.Flute, turn, 0.35f, Return)
            .Pattern(Instruments.SoftPad, 3, "c:4", 0.4f, center: 57)
            .Pattern(Instruments.Bass, 2, "b:3 b:1", 0.45f, 0, Murmur)
            .Pattern(Instruments.Bass, 2, "b:4", 0.4f, Murmur, Return)
            .Pattern(Instruments.Bass, 2, "b:3 b:1", 0.45f, Return)
            .Pattern(Instruments.Celesta, 5, "-:3 1:1/6 3:1/6 5:1/6 8:1/2", 0.25f, 0, Murmur)
            .Pattern(Instruments.Harp, 3, "-:2 1:0.5 5:0.5 8:1", 0.35f, Murmur, Return)
            .Drums(Drum.WoodBlock, "x...o...x...o...", 0.25f, 0, Murmur)
            .Drums(Drum.WoodBlock, "x...o...x...o...", 0.25f, Return)
            .Drums(Drum.HatClosed, "..o...o...o...o.", 0.3f)
            .Drums(Drum.TomLow, "x...............|........x.......", 0.3f)
            .Build();
    }
}
