using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>Clip 9, rival battles: fast C minor with a driving bass, square lead and brass stabs.</summary>
internal static class RivalBattleTheme
{
    public static Piece Compose()
    {
        const string tune =
            "G5:0.5 G5:0.5 Eb5:0.5 G5:0.5 C6:1 G5:1 | Bb5:0.5 Ab5:0.5 G5:0.5 F5:0.5 Eb5:1 D5:1 | " +
            "C5:0.5 Eb5:0.5 Ab5:0.5 C6:0.5 Bb5:1 Ab5:1 | G5:0.5 F5:0.5 D5:0.5 F5:0.5 Bb5:2 | " +
            "C6:0.5 Bb5:0.5 G5:0.5 Eb5:0.5 C5:1 Eb5:0.5 G5:0.5 | F5:0.5 Eb5:0.5 D5:0.5 Eb5:0.5 C5:2 | " +
            "F5:0.5 Ab5:0.5 C6:0.5 Ab5:0.5 F5:1 C5:1 | B4:0.5 D5:0.5 G5:0.5 B5:0.5 D6:1 B5:1 | " +
            "C6:1 Ab5:0.5 Eb5:0.5 C6:1 Eb6:1 | D6:1 Bb5:0.5 F5:0.5 D6:1 F6:1 | " +
            "Eb6:0.5 D6:0.5 C6:0.5 G5:0.5 Eb5:0.5 G5:0.5 C6:1 | C6:2 R:2 | " +
            "Ab5:0.5 G5:0.5 Ab5:0.5 C6:0.5 Eb6:1 C6:1 | Bb5:0.5 Ab5:0.5 Bb5:0.5 D6:0.5 F6:1 D6:1 | " +
            "D6:0.5 C6:0.5 B5:0.5 G5:0.5 F5:0.5 D5:0.5 B4:1 | G4:0.5 B4:0.5 D5:0.5 F5:0.5 G5:0.5 B5:0.5 D6:0.5 B5:0.5";

        return new PieceBuilder("09_rival_battle", 152, 4, 16)
            .Looped()
            .Reverb(0.18f)
            .Loudness(0.17f)
            .Chords("Cm:4 Cm:4 Ab:4 Bb:4 Cm:4 Cm:4 Fm:4 G:4 Ab:4 Bb:4 Cm:4 Cm:4 Ab:4 Bb:4 G:4 G7:4")
            .Melody(Instruments.SquareLead, tune, 0.9f)
            .Pattern(Instruments.SynthBass, 2, "1:0.5 1:0.5 8:0.5 1:0.5 1:0.5 8:0.5 1:0.5 8:0.5", 0.85f)
            .Pattern(Instruments.Brass, 4, "c:0.75 -:0.75 c:0.5 -:2", 0.4f, center: 63)
            .Pattern(Instruments.Strings, 4, "c:4", 0.25f, center: 67)
            .Drums(Drum.Kick, "x...x...x...x.x.", 0.7f)
            .Drums(Drum.Snare, "....x.......x...|....x.......x...|....x.......x...|....x...x.x.xxxx", 0.8f)
            .Drums(Drum.HatClosed, "xoxoxoxoxoxoxoxo", 0.55f)
            .Drums(Drum.TomHigh, "................|................|................|........x.x.....", 0.5f)
            .Drums(Drum.TomLow, "................|................|................|............x.x.", 0.55f)
            .Drums(Drum.Crash, "x...............|................|................|................", 0.35f)
            .Build();
    }
}
