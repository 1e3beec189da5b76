using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>Clip 6, the central town and any other: a broad, stately theme in E-flat for full strings and brass.</summary>
internal static class CentralTownTheme
{
    public static Piece Compose()
    {
        const string tune =
            "Bb4:1.5 Eb5:0.5 G5:2 | F5:1.5 Eb5:0.5 D5:1 Bb4:1 | C5:1.5 D5:0.5 Eb5:1 G5:1 | Ab5:2 G5:1 F5:1 | " +
            "G5:1.5 F5:0.5 Eb5:1 Bb4:1 | C5:1 Eb5:1 Ab5:1 C6:1 | Bb5:2 Ab5:1 F5:1 | F5:3 R:1 | " +
            "Eb5:1 G5:1 C6:1.5 Bb5:0.5 | Ab5:1 G5:0.5 F5:0.5 Eb5:1 C5:1 | F5:1 Ab5:1 C6:1 Eb6:1 | D6:2 Bb5:1 F5:1";
        const string counter =
            "G4:4 | F4:4 | G4:4 | Eb4:2 C4:2 | Bb3:4 | Eb4:4 | D4:2 F4:2 | D4:4 | " +
            "G4:4 | C4:4 | Ab4:4 | F4:2 Ab4:2";

        return new PieceBuilder("06_town_central", 84, 4, 12)
            .Looped()
            .Reverb(0.4f)
            .Loudness(0.15f)
            .Chords("Eb:4 Bb/D:4 Cm:4 Ab:4 Eb/Bb:4 Ab:4 Bb:4 Bb:4 Cm:4 Ab:4 Fm7:4 Bb:4")
            .Melody(Instruments.Strings, tune, 1.3f)
            .Melody(Instruments.Brass, tune, 0.45f, 0, -12)
            .Melody(Instruments.Horn, counter, 0.6f)
            .Pattern(Instruments.Harp, 3, "1:0.5 5:0.5 8:0.5 10:0.5 12:0.5 10:0.5 8:0.5 5:0.5", 0.7f)
            .Pattern(Instruments.Strings, 4, "c:4", 0.45f, center: 60)
            .Pattern(Instruments.Bass, 2, "b:3 5,:1", 0.55f)
            .Drums(Drum.Timpani, "x.......x.......|x.......x...x.x.", 0.3f)
            .Drums(Drum.Crash, "x...............|................|................|................", 0.35f)
            .Drums(Drum.Snare, "................|................|................|........o.o.oooo", 0.3f)
            .Build();
    }
}
