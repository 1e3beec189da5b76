using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>Clip 12, the title and the ending: a warm, unhurried F major for electric piano and flute.</summary>
internal static class TitleTheme
{
    public static Piece Compose()
    {
        const string tune =
            "A4:1 C5:1 E5:1.5 F5:0.5 | E5:1.5 D5:0.5 C5:1 A4:1 | D5:1.5 C5:0.5 D5:1 F5:1 | E5:3 R:1 | " +
            "F5:1 A5:1 C6:1.5 A5:0.5 | A5:1.5 G5:0.5 F5:1 D5:1 | Bb4:1 D5:1 F5:1 A5:1 | G5:3 R:1 | " +
            "C6:1.5 A5:0.5 G5:1 F5:1 | E5:1.5 G5:0.5 A5:1 C6:1 | D6:1.5 C6:0.5 A5:1 F5:1 | F5:1 G5:1 E5:1.5 G4:0.5";
        const string cello = "R:16 | D4:4 | D4:4 | Bb3:4 | C4:2 Bb3:2 | A3:4 | C4:4 | D4:4 | C4:4";

        return new PieceBuilder("12_title", 80, 4, 12)
            .Looped()
            .Reverb(0.4f)
            .Loudness(0.13f)
            .Chords("Fmaj7:4 Am7:4 Bbmaj7:4 C:4 Dm7:4 Bbmaj7:4 Gm7:4 C7:4 Fmaj7:4 Am7:4 Bbmaj7:4 Csus4:2 C:2")
            .Melody(Instruments.Flute, tune, 0.85f)
            .Melody(Instruments.Horn, cello, 0.55f)
            .Pattern(Instruments.ElectricPiano, 3, "1:0.5 5:0.5 7:0.5 10:0.5 12:0.5 10:0.5 7:0.5 5:0.5", 0.5f)
            .Pattern(Instruments.Strings, 4, "c:4", 0.35f, center: 65)
            .Pattern(Instruments.Bass, 2, "1:2.5 1:0.5 5:1", 0.55f)
            .Drums(Drum.Shaker, "..o...o...o...o.", 0.9f)
            .Drums(Drum.Kick, "x.......x.......", 0.35f)
            .Build();
    }
}
