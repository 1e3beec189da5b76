using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>
/// Clip 12, the title and the ending: a warm, unhurried F major for electric piano and flute. The
/// flute's tune, a wistful middle in D minor sung by the oboe, then the tune again, turned and filled
/// out on the flute with a celesta above and the oboe answering from below, over broken chords and a
/// moving bass, and a softer close that opens back to the start.
/// </summary>
internal static class TitleTheme
{
    private const int Middle = 12;
    private const int Return = 20;
    private const int Bars = 32;

    public static Piece Compose()
    {
        const string tune =
            "A4:1 C5:1 E5:1.5 F5:0.5 | E5:1.5 D5:0.5 C5:1 A4:1 | D5:1.5 C5:0.5 D5:1 F5:1 | E5:3 R:1 | " +
            "F5:1 A5:1 C6:1.5 A5:0.5 | A5:1.5 G5:0.5 F5:1 D5:1 | Bb4:1 D5:1 F5:1 A5:1 | G5:3 R:1 | " +
            "C6:1.5 A5:0.5 G5:1 F5:1 | E5:1.5 G5:0.5 A5:1 C6:1 | D6:1.5 C6:0.5 A5:1 F5:1 | F5:1 G5:1 E5:1.5 G4:0.5";
        const string tuneAgain =
            "A4:0.5 C5:0.5 F5:1 E5:1 G5:0.5 F5:0.5 | E5:1 D5:0.5 E5:0.5 C5:1 A4:0.5 C5:0.5 | " +
            "D5:1 F5:0.5 E5:0.5 D5:0.5 C5:0.5 D5:0.5 F5:0.5 | E5:2 G5:1 C5:1 | " +
            "F5:0.5 G5:0.5 A5:1 C6:1 D6:0.5 C6:0.5 | A5:1 Bb5:0.5 A5:0.5 G5:0.5 F5:0.5 D5:1 | " +
            "Bb4:0.5 D5:0.5 F5:0.5 G5:0.5 A5:1 Bb5:1 | G5:2 E5:1 C5:1 | " +
            "C6:1 A5:0.5 C6:0.5 G5:1 F5:1 | E5:1 G5:0.5 A5:0.5 C6:1.5 E6:0.5 | D6:1 C6:0.5 Bb5:0.5 A5:1 F5:1 | F5:1 G5:1 E5:1.5 G4:0.5";
        const string cello = "R:16 | D4:4 | D4:4 | Bb3:4 | C4:2 Bb3:2 | A3:4 | C4:4 | D4:4 | C4:4";
        const string middle =
            "D5:1.5 E5:0.5 F5:1 A5:1 | E5:1.5 C5:0.5 A4:2 | D5:1 F5:1 Bb5:1.5 A5:0.5 | A5:2 C6:0.5 Bb5:0.5 A5:0.5 G5:0.5 | " +
            "G5:1.5 F5:0.5 D5:1 Bb4:1 | A4:1 D5:1 F5:1.5 E5:0.5 | D5:1 F5:1 Bb5:1 D6:1 | C6:2 Bb5:1 G5:1";
        const string answer = "R:4 | G4:4 | F4:4 | G4:4 | A4:4 | F4:4 | F4:2 D4:2 | E4:4 | A4:4 | C5:4 | F4:4 | G4:4";

        return new PieceBuilder("12_title", 80, 4, Bars)
            .Looped()
            .Reverb(0.4f)
            .Loudness(-17.3f)
            .Chords(
                "Fmaj7:4 Am7:4 Bbmaj7:4 C:4 Dm7:4 Bbmaj7:4 Gm7:4 C7:4 Fmaj7:4 Am7:4 Bbmaj7:4 Csus4:2 C:2 " +
                "Dm:4 Am:4 Bb:4 F:4 Gm7:4 Dm:4 Bb:4 C:4 " +
                "Fmaj7:4 Am7:4 Bbmaj7:4 C:4 Dm7:4 Bbmaj7:4 Gm7:4 C7:4 Fmaj7:4 Am7:4 Bbmaj7:4 Csus4:2 C7:2")
            .Melody(Instruments.Flute, tune, 0.85f)
            .Melody(Instruments.Horn, cello, 0.55f)
            .Melody(Instruments.Oboe, middle, 0.8f, Middle)
            .Melody(Instruments.Flute, tuneAgain, 0.8f, Return)
            .Melody(Instruments.Celesta, tuneAgain, 0.2f, Return, 12)
            .Melody(Instruments.Oboe, answer, 0.45f, Return)
            .Pattern(Instruments.ElectricPiano, 3, "1:0.5 5:0.5 7:0.5 10:0.5 12:0.5 10:0.5 7:0.5 5:0.5", 0.5f, 0, Middle)
            .Pattern(Instruments.Harp, 3, "1:1 5:1 8:1 5:1", 0.6f, Middle, Return)
            .Pattern(Instruments.ElectricPiano, 3, "1:1 c:1 5:0.5 c:1.5", 0.45f, Return)
            .Pattern(Instruments.Strings, 4, "c:4", 0.35f, center: 65)
            .Pattern(Instruments.Bass, 2, "1:2.5 1:0.5 5:1", 0.55f, 0, Middle)
            .Pattern(Instruments.Bass, 2, "1:4", 0.5f, Middle, Return)
            .Pattern(Instruments.Bass, 2, "1:1.5 5,:0.5 1:1 3:1", 0.5f, Return)
            .Drums(Drum.Shaker, "..o...o...o...o.", 0.9f, 0, Middle)
            .Drums(Drum.Shaker, "o.o.o.o.o.o.o.o.", 0.7f, Return)
            .Drums(Drum.Kick, "x.......x.......", 0.35f, 0, Middle)
            .Drums(Drum.Kick, "x.....x.........", 0.35f, Return)
            .Build();
    }
}
