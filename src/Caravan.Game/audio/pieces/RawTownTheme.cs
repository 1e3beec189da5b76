using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>Clip 2, raw-materials towns: earthy A Dorian on marimba, log drum and ocarina.</summary>
internal static class RawTownTheme
{
    public static Piece Compose()
    {
        const string tune =
            "A4:1 C5:0.5 D5:0.5 E5:1.5 D5:0.5 | D5:1 B4:0.5 G4:0.5 A4:2 | " +
            "E5:1 G5:0.5 E5:0.5 D5:1 C5:1 | D5:1.5 E5:0.5 F#5:1 D5:1 | " +
            "E5:1.5 D5:0.5 C5:1 A4:1 | G4:1 B4:1 D5:1.5 C5:0.5 | " +
            "C5:1 A4:0.5 C5:0.5 F5:1 E5:1 | D5:3 R:1 | " +
            "A5:1 G5:0.5 E5:0.5 G5:1 E5:1 | E5:1 D5:0.5 C5:0.5 G4:1 C5:1 | " +
            "D5:1 E5:0.5 F#5:0.5 A5:1 F#5:1 | E5:1.5 D5:0.5 B4:1 G4:0.5 B4:0.5";

        return new PieceBuilder("02_town_raw", 92, 4, 12)
            .Looped()
            .Reverb(0.25f)
            .Swing(0.08f)
            .Chords("Am:4 G:4 Am:4 D:4 Am:4 G:4 F:4 G:4 Am:4 C:4 D:4 Em:4")
            .Melody(Instruments.Ocarina, tune, 0.8f)
            .Pattern(Instruments.Marimba, 4, "1:0.5 5:0.5 8:0.5 5:0.5 10:0.5 8:0.5 5:0.5 3:0.5", 0.55f)
            .Pattern(Instruments.Marimba, 3, "1:1.5 5:1 1:0.5 5:1", 0.45f)
            .Pattern(Instruments.PluckBass, 2, "1:1.5 1:0.5 5:1 8:0.5 5:0.5", 0.85f)
            .Drums(Drum.LogDrum, "x..x..x...x.x...", 0.7f)
            .Drums(Drum.WoodBlock, "....x.......x..o", 0.6f)
            .Drums(Drum.Shaker, "o.x.o.x.o.x.o.x.", 0.9f)
            .Drums(Drum.TomLow, "x.........x.....", 0.45f)
            .Build();
    }
}
