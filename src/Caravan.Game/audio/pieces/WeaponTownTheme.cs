/*
 * Writes out a looping 40-bar march as a Piece for the renderer to play later. Compose takes no
 * input and shares nothing between calls; its note strings each fill one section exactly, and the
 * builder chain lays them over a single chord line that spans the whole piece. Accompaniment and
 * drums are then switched section by section through start and end bars. MusicLibrary reaches it
 * as entry 3 of its score table.
 */
using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>
/// Clip 3, weapon towns: an E-minor march for brass, with hammer blows on the anvil. March, then a
/// lyrical trio in G major for horn with the snare brushed back, the march again with its line run
/// through in quavers, the fiddle over the brass, a walking bass and the anvil off the beat, and a
/// fanfare on the timpani that calls the march back to its start.
/// </summary>
internal static class WeaponTownTheme
{
    /// <summary>
    /// Bars count from 0, and a range stops just before its end bar, so a part ending at Trio last
    /// sounds in bar 11. Moving a start means resizing the tune before it and the chords to match:
    /// 12 + 12 + 12 + 4 = 40.
    /// </summary>
    private const int Trio = 12;
    private const int Return = 24;
    private const int Fanfare = 36;
    private const int Bars = 40;

    public static Piece Compose()
    {
        // Twelve bars of four beats, mostly in dotted pairs: 0.75 + 0.25 makes one beat. The rests
        // in bars 8 and 12 let the phrases breathe.
        const string tune =
            "E4:0.75 E4:0.25 G4:0.75 B4:0.25 E5:2 | D5:0.75 C5:0.25 B4:0.75 A4:0.25 B4:2 | " +
            "C5:0.75 B4:0.25 A4:0.75 G4:0.25 E4:1 G4:1 | F#4:0.75 G4:0.25 A4:0.75 B4:0.25 A4:2 | " +
            "E5:0.75 E5:0.25 D5:0.75 C5:0.25 B4:2 | C5:0.75 B4:0.25 A4:0.75 G4:0.25 A4:1 E4:1 | " +
            "F#4:1 A4:1 D#5:1 F#5:1 | B4:3 R:1 | " +
            "G5:1.5 E5:0.5 C5:1 E5:1 | F#5:1.5 D5:0.5 A4:1 D5:1 | " +
            "E5:1 G5:1 B5:1 G5:1 | F#5:1.5 D#5:0.5 B4:1 R:1";
        const string trio =
            "B4:1.5 D5:0.5 G5:2 | F#5:1 E5:0.5 D5:0.5 A4:2 | G4:1 B4:1 E5:1.5 D5:0.5 | C5:1 E5:1 G5:2 | " +
            "B4:1.5 D5:0.5 G5:1.5 B5:0.5 | A5:1 F#5:1 D5:2 | E5:1 G5:1 B5:1 G5:1 | F#5:3 R:1 | " +
            "E5:1 G5:1 C6:1.5 B5:0.5 | B5:1 G5:1 D5:2 | C5:1 E5:1 A5:1 C6:1 | B5:2 A5:1 F#5:1";
        // Keeps the march's twelve-bar length but has no rests; the long B4 of bar 8 becomes a run
        // down from B5. Brass and fiddle both read it, the fiddle 12 semitones up, so the top E6
        // sounds there as E7.
        const string tuneAgain =
            "E4:0.5 G4:0.5 B4:0.5 D5:0.5 E5:1 G5:1 | F#5:0.75 E5:0.25 D5:0.75 C5:0.25 B4:1 G4:1 | " +
            "C5:0.5 E5:0.5 G5:0.5 E5:0.5 C5:1 E5:1 | D5:0.75 C5:0.25 B4:0.75 A4:0.25 F#4:1 A4:1 | " +
            "G5:0.75 F#5:0.25 E5:0.75 D5:0.25 E5:1 B4:1 | A4:0.5 C5:0.5 E5:0.5 A5:0.5 G5:1 E5:1 | " +
            "F#5:0.75 D#5:0.25 B4:0.75 D#5:0.25 F#5:1 A5:1 | B5:2 A5:0.5 G5:0.5 F#5:0.5 D#5:0.5 | " +
            "G5:0.5 A5:0.5 G5:0.5 E5:0.5 C5:1 E5:1 | F#5:0.5 G5:0.5 F#5:0.5 D5:0.5 A4:1 D5:1 | " +
            "E5:0.5 F#5:0.5 G5:0.5 A5:0.5 B5:1 E6:1 | D#6:1.5 B5:0.5 F#5:1 B4:1";
        // The second bar is the first moved up a tone, following C to D. The last bar falls
        // through the notes of B7, which pulls back to the E minor of bar 0.
        const string fanfare =
            "E5:0.75 E5:0.25 G5:0.75 E5:0.25 C5:2 | F#5:0.75 F#5:0.25 A5:0.75 F#5:0.25 D5:2 | " +
            "D#5:1 F#5:1 B5:2 | A5:1 F#5:1 D#5:1 B4:1";

        // The return's chords differ from the first march only in Em/D at its second bar and B7 at
        // its eighth, so the two are spelled out separately. A drum bar has 16 steps, four to a
        // beat: the anvil first strikes on steps 4 and 12, beats two and four, and in the return
        // on steps 2 and 10, half a beat after one and three. The last crash row is cut to one
        // bar, leaving a single hit at bar 24. The fanfare brings back the opening's strings and
        // synth bass, so both carry on unchanged across the loop.
        return new PieceBuilder("03_town_weapon", 100, 4, Bars)
            .Looped()
            .Reverb(0.3f)
            .Chords(
                "Em:4 Em:4 C:4 D:4 Em:4 Am:4 B:4 B:4 C:4 D:4 Em:4 B:4 " +
                "G:4 D:4 Em:4 C:4 G:4 D/F#:4 Em:4 D:4 C:4 G/B:4 Am:4 B7:4 " +
                "Em:4 Em/D:4 C:4 D:4 Em:4 Am:4 B:4 B7:4 C:4 D:4 Em:4 B:4 " +
                "C:4 D:4 B:4 B7:4")
            .Melody(Instruments.Brass, tune, 1.3f)
            .Melody(Instruments.Horn, trio, 1.1f, Trio)
            .Melody(Instruments.Brass, tuneAgain, 1.15f, Return)
            .Melody(Instruments.Fiddle, tuneAgain, 0.4f, Return, 12)
            .Melody(Instruments.Brass, fanfare, 1.3f, Fanfare)
            .Pattern(Instruments.Horn, 3, "5:2 3:2", 0.45f, 0, Trio)
            .Pattern(Instruments.Strings, 3, "c:4", 0.35f, 0, Return, center: 57)
            .Pattern(Instruments.TremoloStrings, 3, "c:2 c:2", 0.3f, Return, Fanfare, center: 60)
            .Pattern(Instruments.Strings, 3, "c:4", 0.35f, Fanfare, center: 57)
            .Pattern(Instruments.Harp, 3, "1:0.5 5:0.5 8:0.5 5:0.5 10:0.5 8:0.5 5:0.5 3:0.5", 0.5f, Trio, Return)
            .Pattern(Instruments.Horn, 3, "-:1 5:1 -:1 3:1", 0.45f, Return, Fanfare)
            .Pattern(Instruments.SynthBass, 2, "1:0.5 1:0.5 8:0.5 1:0.5 1:0.5 1:0.5 8:0.5 5:0.5", 0.8f, 0, Trio)
            .Pattern(Instruments.Bass, 2, "1:2 5,:2", 0.7f, Trio, Return)
            .Pattern(Instruments.Bass, 2, "1:1 5,:1 1:0.5 3:0.5 5,:1", 0.8f, Return, Fanfare)
            .Pattern(Instruments.SynthBass, 2, "1:0.5 1:0.5 8:0.5 1:0.5 1:0.5 1:0.5 8:0.5 5:0.5", 0.8f, Fanfare)
            .Drums(Drum.Kick, "x.......x.......", 0.8f, 0, Trio)
            .Drums(Drum.Kick, "x...............", 0.5f, Trio, Return)
            .Drums(Drum.Kick, "x.......x...x...", 0.75f, Return, Fanfare)
            .Drums(Drum.Snare, "x..ox.o.x..ox.xo|x..ox.o.x..oxxxx", 0.8f, 0, Trio)
            .Drums(Drum.Snare, "....o.......o...", 0.35f, Trio, Return)
            .Drums(Drum.Snare, "xoxox...xoxox...|xoxox...xoxoxxxx", 0.6f, Return, Fanfare)
            .Drums(Drum.Snare, "x.......x.......|x.......x.......|x...x...x...x...|xoxoxoxooooxxxxx", 0.45f, Fanfare)
            .Drums(Drum.Anvil, "....x.......x...|....x.....x.x...", 0.9f, 0, Trio)
            .Drums(Drum.Anvil, "..x.......x.....|..x.......x.x.x.", 0.8f, Return, Fanfare)
            .Drums(Drum.Timpani, "x...............|................|x...............|........x...x...", 0.6f, 0, Trio)
            .Drums(Drum.Timpani, "x...............|........x.......", 0.4f, Trio, Return)
            .Drums(Drum.Timpani, "x.......x.......|x...............", 0.5f, Return, Fanfare)
            .Drums(Drum.Timpani, "x.......x.......|x.......x.......|x...x...x.x.x.x.|o.o.o.o.x...x...", 0.45f, Fanfare)
            .Drums(Drum.Crash, "x...............|................|................|................", 0.25f, Fanfare)
            .Drums(Drum.Crash, "x...............|................|................|................", 0.2f, Return, Return + 1)
            .Build();
    }
}
