using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>
/// Clip 9, rival battles: fast C minor with a driving bass, square lead and brass stabs. The duel, a
/// broader brass call through A-flat and E-flat over half-time drums, then the duel again a tone
/// higher in D minor, the brass leading with the square lead beside it, and a last turn back
/// to C minor with a fill that throws it to the top.
/// </summary>
internal static class RivalBattleTheme
{
    /// <summary>
    /// Sections are multiples of four bars because the snare and tom figures are four bars long
    /// with the fill in the fourth. A section of, say, ten bars would end without its fill.
    /// </summary>
    private const int Call = 16;
    private const int Return = 24;
    private const int Bars = 40;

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
        const string call =
            "C5:1 Eb5:1 Ab5:1.5 G5:0.5 | F5:1 D5:1 Bb4:2 | Bb4:1 D5:1 G5:1.5 F5:0.5 | Eb5:1 G5:1 C6:2 | " +
            "Ab5:1 F5:1 C5:1 F5:1 | D5:1 F5:1 Bb5:2 | G5:1 Bb5:1 Eb6:1 Bb5:1 | B5:1 G5:1 D5:1 B4:1";
        // The duel's last two bars, the dominant of C minor, stay at home when the rest is lifted.
        int cut = tune.IndexOf("| D6:0.5 C6:0.5 B5:0.5", StringComparison.Ordinal);
        string lifted = tune[..cut];
        string homeward = tune[(cut + 2)..];
        const string duelChords = "Cm:4 Cm:4 Ab:4 Bb:4 Cm:4 Cm:4 Fm:4 G:4 Ab:4 Bb:4 Cm:4 Cm:4 Ab:4 Bb:4 G:4 G7:4 ";

        return new PieceBuilder("09_rival_battle", 152, 4, Bars)
            .Looped()
            .Reverb(0.18f)
            .Loudness(-16.5f)
            .Chords(
                duelChords + "Ab:4 Bb:4 Gm:4 Cm:4 Fm:4 Bb:4 Eb:4 G:4 " +
                "Dm:4 Dm:4 Bb:4 C:4 Dm:4 Dm:4 Gm:4 A:4 Bb:4 C:4 Dm:4 Dm:4 Bb:4 C:4 G:4 G7:4")
            .Melody(Instruments.SquareLead, tune, 0.9f)
            .Melody(Instruments.Brass, call, 1.2f, Call)
            .Melody(Instruments.Strings, call, 0.4f, Call, 12)
            .Melody(Instruments.Brass, lifted, 1.1f, Return, 2)
            .Melody(Instruments.SquareLead, lifted, 0.5f, Return, 2)
            .Melody(Instruments.SquareLead, homeward, 0.85f, Return + 14)
            .Melody(Instruments.Brass, homeward, 0.5f, Return + 14, -12)
            .Pattern(Instruments.SynthBass, 2, "1:0.5 1:0.5 8:0.5 1:0.5 1:0.5 8:0.5 1:0.5 8:0.5", 0.85f, 0, Call)
            .Pattern(Instruments.SynthBass, 2, "1:1 1:1 8:1 5:1", 0.8f, Call, Return)
            .Pattern(Instruments.SynthBass, 2, "1:0.5 1:0.5 8:0.5 1:0.5 1:0.5 8:0.5 1:0.5 8:0.5", 0.85f, Return)
            .Pattern(Instruments.Brass, 4, "c:0.75 -:0.75 c:0.5 -:2", 0.4f, 0, Call, center: 63)
            .Pattern(Instruments.Brass, 4, "c:0.75 -:0.75 c:0.5 -:2", 0.35f, Return, center: 63)
            .Pattern(Instruments.Strings, 4, "c:4", 0.25f, center: 67)
            .Drums(Drum.Kick, "x...x...x...x.x.", 0.7f, 0, Call)
            .Drums(Drum.Kick, "x.......x.......", 0.7f, Call, Return)
            .Drums(Drum.Kick, "x...x...x...x.x.", 0.7f, Return)
            .Drums(Drum.Snare, "....x.......x...|....x.......x...|....x.......x...|....x...x.x.xxxx", 0.8f, 0, Call)
            .Drums(Drum.Snare, "........x.......|........x.......|........x.......|........x...xxxx", 0.75f, Call, Return)
            .Drums(Drum.Snare, "....x..o....x...|....x..o....x.o.|....x..o....x...|....x...x.x.xxxx", 0.8f, Return)
            .Drums(Drum.HatClosed, "xoxoxoxoxoxoxoxo", 0.55f, 0, Call)
            .Drums(Drum.HatClosed, "x.o.x.o.x.o.x.o.", 0.5f, Call, Return)
            .Drums(Drum.HatOpen, "..o...o...o...o.", 0.45f, Return)
            .Drums(Drum.HatClosed, "x.x.x.x.x.x.x.x.", 0.5f, Return)
            .Drums(Drum.TomHigh, "................|................|................|........x.x.....", 0.5f)
            .Drums(Drum.TomLow, "................|................|................|............x.x.", 0.55f)
            .Drums(Drum.Crash, "x...............|................|................|................", 0.35f)
            .Build();
    }
}
