using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>
/// Clip 5, food towns: a pastoral jig in G (6/8), whistle and fiddle over a strummed guitar. The jig,
/// a second strain in E minor where the fiddle leads over a lighter beat, then the jig once more with
/// the fiddle on the tune and the whistle's answer an octave up.
/// </summary>
internal static class FoodTownTheme
{
    private const int Strain = 16;
    private const int Return = 32;
    private const int Bars = 48;

    public static Piece Compose()
    {
        // Beats are eighth notes here: six to the bar.
        const string tune =
            "D5:1 G5:1 B5:1 A5:2 G5:1 | E5:2 G5:1 C6:2 B5:1 | B5:1 A5:1 G5:1 D5:2 B4:1 | A4:1 B4:1 C5:1 D5:3 | " +
            "D5:1 G5:1 B5:1 D6:2 B5:1 | C6:1 B5:1 A5:1 G5:2 E5:1 | F#5:1 G5:1 A5:1 D5:2 F#5:1 | G5:3 R:1 A5:1 B5:1 | " +
            "B5:2 E5:1 G5:2 B5:1 | C6:2 B5:1 A5:2 G5:1 | B5:2 G5:1 D5:2 G5:1 | A5:3 F#5:2 D5:1 | " +
            "E5:1 F#5:1 G5:1 B5:2 G5:1 | A5:1 G5:1 E5:1 C5:2 E5:1 | D5:1 E5:1 F#5:1 A5:2 F#5:1 | D5:3 A4:1 B4:1 C5:1";
        const string answer =
            "R:48 | G4:3 B4:3 | E4:3 G4:3 | G4:3 B4:3 | F#4:3 A4:3 | G4:3 E4:3 | E4:3 C4:3 | F#4:3 A4:3 | F#4:6";
        const string strain =
            "E5:1 F#5:1 G5:1 B5:2 G5:1 | A5:1 F#5:1 D5:1 F#5:2 A5:1 | G5:1 E5:1 C5:1 E5:2 G5:1 | F#5:2 D#5:1 B4:3 | " +
            "E5:1 G5:1 B5:1 E6:2 B5:1 | D6:1 C6:1 A5:1 F#5:2 D5:1 | E5:1 G5:1 C6:1 B5:2 A5:1 | A5:3 F#5:3 | " +
            "G5:1 F#5:1 E5:1 B4:2 E5:1 | C5:1 E5:1 A5:1 C6:2 A5:1 | F#5:1 A5:1 D6:1 C6:2 A5:1 | B5:3 G5:3 | " +
            "E5:1 G5:1 C6:1 E6:2 C6:1 | A5:1 C6:1 E5:1 A5:2 C5:1 | D5:1 F#5:1 A5:1 D6:2 A5:1 | C6:2 A5:1 F#5:3";
        const string jigChords = "G:6 C:6 G:6 D:6 G:6 C:6 D:6 G:6 Em:6 C:6 G:6 D:6 Em:6 C:6 D:6 D:6 ";

        return new PieceBuilder("05_town_food", 190, 6, Bars)
            .Looped()
            .Reverb(0.25f)
            .Chords(
                jigChords +
                "Em:6 D:6 C:6 B7:6 Em:6 D:6 C:6 D:6 Em:6 Am:6 D:6 G:6 C:6 Am:6 D:6 D7:6 " +
                jigChords)
            .Melody(Instruments.Whistle, tune, 0.75f)
            .Melody(Instruments.Fiddle, answer, 0.8f)
            .Melody(Instruments.Fiddle, strain, 0.8f, Strain)
            .Melody(Instruments.Whistle, strain, 0.25f, Strain, -12)
            .Melody(Instruments.Fiddle, tune, 0.75f, Return)
            .Melody(Instruments.Whistle, answer, 0.55f, Return, 12)
            .Pattern(Instruments.Guitar, 3, "1:1 5:1 8:1 10:1 8:1 5:1", 0.8f)
            .Pattern(Instruments.PluckBass, 2, "1:3 5,:3", 0.8f, 0, Strain)
            .Pattern(Instruments.PluckBass, 2, "1:6", 0.7f, Strain, Return)
            .Pattern(Instruments.PluckBass, 2, "1:3 5,:3", 0.8f, Return)
            .Drums(Drum.TomLow, "x..o..", 0.5f, 0, Strain, stepsPerBar: 6)
            .Drums(Drum.TomLow, "x.....", 0.4f, Strain, Return, stepsPerBar: 6)
            .Drums(Drum.TomLow, "x..o..", 0.5f, Return, stepsPerBar: 6)
            .Drums(Drum.Shaker, "x.ox.o", 0.9f, stepsPerBar: 6)
            .Drums(Drum.WoodBlock, "......|......|......|...o.o", 0.3f, stepsPerBar: 6)
            .Build();
    }
}
