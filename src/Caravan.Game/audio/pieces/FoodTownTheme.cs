using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>Clip 5, food towns: a pastoral jig in G (6/8), whistle and fiddle over a strummed guitar.</summary>
internal static class FoodTownTheme
{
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

        return new PieceBuilder("05_town_food", 190, 6, 16)
            .Looped()
            .Reverb(0.25f)
            .Chords("G:6 C:6 G:6 D:6 G:6 C:6 D:6 G:6 Em:6 C:6 G:6 D:6 Em:6 C:6 D:6 D:6")
            .Melody(Instruments.Whistle, tune, 0.75f)
            .Melody(Instruments.Fiddle, answer, 0.8f)
            .Pattern(Instruments.Guitar, 3, "1:1 5:1 8:1 10:1 8:1 5:1", 0.8f)
            .Pattern(Instruments.PluckBass, 2, "1:3 5,:3", 0.8f)
            .Drums(Drum.TomLow, "x..o..", 0.5f, stepsPerBar: 6)
            .Drums(Drum.Shaker, "x.ox.o", 0.9f, stepsPerBar: 6)
            .Drums(Drum.WoodBlock, "......|......|......|...o.o", 0.3f, stepsPerBar: 6)
            .Build();
    }
}
