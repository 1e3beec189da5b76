using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>Clip 3, weapon towns: an E-minor march for brass, with hammer blows on the anvil.</summary>
internal static class WeaponTownTheme
{
    public static Piece Compose()
    {
        const string tune =
            "E4:0.75 E4:0.25 G4:0.75 B4:0.25 E5:2 | D5:0.75 C5:0.25 B4:0.75 A4:0.25 B4:2 | " +
            "C5:0.75 B4:0.25 A4:0.75 G4:0.25 E4:1 G4:1 | F#4:0.75 G4:0.25 A4:0.75 B4:0.25 A4:2 | " +
            "E5:0.75 E5:0.25 D5:0.75 C5:0.25 B4:2 | C5:0.75 B4:0.25 A4:0.75 G4:0.25 A4:1 E4:1 | " +
            "F#4:1 A4:1 D#5:1 F#5:1 | B4:3 R:1 | " +
            "G5:1.5 E5:0.5 C5:1 E5:1 | F#5:1.5 D5:0.5 A4:1 D5:1 | " +
            "E5:1 G5:1 B5:1 G5:1 | F#5:1.5 D#5:0.5 B4:1 R:1";

        return new PieceBuilder("03_town_weapon", 100, 4, 12)
            .Looped()
            .Reverb(0.3f)
            .Chords("Em:4 Em:4 C:4 D:4 Em:4 Am:4 B:4 B:4 C:4 D:4 Em:4 B:4")
            .Melody(Instruments.Brass, tune, 1.3f)
            .Pattern(Instruments.Horn, 3, "5:2 3:2", 0.45f)
            .Pattern(Instruments.Strings, 3, "c:4", 0.35f, center: 57)
            .Pattern(Instruments.SynthBass, 2, "1:0.5 1:0.5 8:0.5 1:0.5 1:0.5 1:0.5 8:0.5 5:0.5", 0.8f)
            .Drums(Drum.Kick, "x.......x.......", 0.8f)
            .Drums(Drum.Snare, "x..ox.o.x..ox.xo|x..ox.o.x..oxxxx", 0.8f)
            .Drums(Drum.Anvil, "....x.......x...|....x.....x.x...", 0.9f)
            .Drums(Drum.Timpani, "x...............|................|x...............|........x...x...", 0.6f)
            .Build();
    }
}
