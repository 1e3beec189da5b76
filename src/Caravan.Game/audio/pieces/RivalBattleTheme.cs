/*
 * Builds a looping 40-bar battle score: sixteen bars, eight contrasting bars, then the sixteen
 * again. Compose writes two melodies and the chords as text, and one builder chain schedules them
 * with bass, stabs and drums. Most rhythm layers are given three times, once for each section,
 * with Call and Return as the shared boundaries, so moving a boundary moves them together but
 * leaves the melody and chord text to be rewritten by hand.
 */
using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>
/// Clip 9, rival battles: fast C minor with a driving bass, square lead and brass stabs. The duel, a
/// broader brass call through A-flat and E-flat over half-time drums, then the duel again with the
/// brass doubling the lead an octave down and a fill that throws it back to the top.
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
        // The last bar runs up the notes of G7, and its B natural leads back to C minor, both into
        // the call and at the loop.
        const string tune =
            "G5:0.5 G5:0.5 Eb5:0.5 G5:0.5 C6:1 G5:1 | Bb5:0.5 Ab5:0.5 G5:0.5 F5:0.5 Eb5:1 D5:1 | " +
            "C5:0.5 Eb5:0.5 Ab5:0.5 C6:0.5 Bb5:1 Ab5:1 | G5:0.5 F5:0.5 D5:0.5 F5:0.5 Bb5:2 | " +
            "C6:0.5 Bb5:0.5 G5:0.5 Eb5:0.5 C5:1 Eb5:0.5 G5:0.5 | F5:0.5 Eb5:0.5 D5:0.5 Eb5:0.5 C5:2 | " +
            "F5:0.5 Ab5:0.5 C6:0.5 Ab5:0.5 F5:1 C5:1 | B4:0.5 D5:0.5 G5:0.5 B5:0.5 D6:1 B5:1 | " +
            "C6:1 Ab5:0.5 Eb5:0.5 C6:1 Eb6:1 | D6:1 Bb5:0.5 F5:0.5 D6:1 F6:1 | " +
            "Eb6:0.5 D6:0.5 C6:0.5 G5:0.5 Eb5:0.5 G5:0.5 C6:1 | C6:2 R:2 | " +
            "Ab5:0.5 G5:0.5 Ab5:0.5 C6:0.5 Eb6:1 C6:1 | Bb5:0.5 Ab5:0.5 Bb5:0.5 D6:0.5 F6:1 D6:1 | " +
            "D6:0.5 C6:0.5 B5:0.5 G5:0.5 F5:0.5 D5:0.5 B4:1 | G4:0.5 B4:0.5 D5:0.5 F5:0.5 G5:0.5 B5:0.5 D6:0.5 B5:0.5";
        // Eight bars, closing on B natural over G to prepare the return to C minor.
        const string call =
            "C5:1 Eb5:1 Ab5:1.5 G5:0.5 | F5:1 D5:1 Bb4:2 | Bb4:1 D5:1 G5:1.5 F5:0.5 | Eb5:1 G5:1 C6:2 | " +
            "Ab5:1 F5:1 C5:1 F5:1 | D5:1 F5:1 Bb5:2 | G5:1 Bb5:1 Eb6:1 Bb5:1 | B5:1 G5:1 D5:1 B4:1";
        // Used before and after the call's chords; the trailing space keeps G7:4 from running into
        // the Ab:4 that follows.
        const string duelChords = "Cm:4 Cm:4 Ab:4 Bb:4 Cm:4 Cm:4 Fm:4 G:4 Ab:4 Bb:4 Cm:4 Cm:4 Ab:4 Bb:4 G:4 G7:4 ";

        // The brass stabs fall on beat one and halfway through beat two (0.75 + 0.75 = 1.5 beats
        // in), and they rest during the call, where the brass has the melody. Half time comes from
        // moving the snare from steps 4 and 12 to step 8 of sixteen. In the fill the high tom
        // takes steps 8 and 10 and the low tom 12 and 14, so they descend without overlapping.
        return new PieceBuilder("09_rival_battle", 152, 4, Bars)
            .Looped()
            .Reverb(0.18f)
            .Loudness(-16.5f)
            .Chords(duelChords + "Ab:4 Bb:4 Gm:4 Cm:4 Fm:4 Bb:4 Eb:4 G:4 " + duelChords)
            .Melody(Instruments.SquareLead, tune, 0.9f)
            .Melody(Instruments.Brass, call, 1.2f, Call)
            .Melody(Instruments.Strings, call, 0.4f, Call, 12)
            .Melody(Instruments.SquareLead, tune, 0.85f, Return)
            .Melody(Instruments.Brass, tune, 0.5f, Return, -12)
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
            .Drums(Drum.Snare, "....x.......x...|....x.......x...|....x.......x...|....x...x.x.xxxx", 0.8f, Return)
            .Drums(Drum.HatClosed, "xoxoxoxoxoxoxoxo", 0.55f, 0, Call)
            .Drums(Drum.HatClosed, "x.o.x.o.x.o.x.o.", 0.5f, Call, Return)
            .Drums(Drum.HatClosed, "xoxoxoxoxoxoxoxo", 0.55f, Return)
            .Drums(Drum.TomHigh, "................|................|................|........x.x.....", 0.5f)
            .Drums(Drum.TomLow, "................|................|................|............x.x.", 0.55f)
            .Drums(Drum.Crash, "x...............|................|................|................", 0.35f)
            .Build();
    }
}
