/*
 * Builds the score of a looping 52-bar piece; no sound is rendered here. Compose keeps no state:
 * it spells the tunes as strings of notes with lengths in beats, then hands them to a PieceBuilder
 * along with chords, accompaniment patterns and drum steps, all placed by bar number. MusicLibrary
 * holds Compose as entry 4 of its score table, running it once for the cached clip and again
 * whenever a fresh score is asked for.
 */
using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>
/// Clip 4, goods towns: a busy market polka in C, accordion over oom-pah and tambourine. Verse and
/// bridge, a trio in F where the whistle leads and the accordion keeps the beat, then the verse again
/// on the fiddle with turns and runs over a quaver bass and off-beat accordion, the bridge on the
/// whistle over marimba, and a four-bar tag that runs back into the top.
/// </summary>
internal static class GoodsTownTheme
{
    /// <summary>
    /// Section starts are bar numbers counted from 0, and each also serves as the bar where the
    /// section before it stops. The gaps must match the strings in Compose: the trio has 16 bars
    /// from bar 16, so the return starts at 32.
    /// </summary>
    private const int Trio = 16;
    private const int Return = 32;
    private const int Tag = 48;
    /// <summary>
    /// The tag's start plus its four bars, 48 + 4; the chords have to fill the same 52 bars.
    /// </summary>
    private const int Bars = 52;

    public static Piece Compose()
    {
        const string verse =
            "E5:0.5 G5:0.5 C6:0.5 G5:0.5 E5:0.5 G5:0.5 C6:1 | B5:0.5 A5:0.5 G5:0.5 F5:0.5 D5:1 G4:1 | " +
            "D5:0.5 F5:0.5 B5:0.5 A5:0.5 G5:0.5 F5:0.5 D5:1 | E5:0.5 D5:0.5 C5:0.5 E5:0.5 G5:2 | " +
            "E5:0.5 G5:0.5 C6:0.5 G5:0.5 E5:0.5 G5:0.5 C6:1 | A5:0.5 C6:0.5 A5:0.5 F5:0.5 C5:0.5 F5:0.5 A5:1 | " +
            "G5:0.5 F5:0.5 E5:0.5 D5:0.5 B4:0.5 D5:0.5 G5:1 | C5:1 E5:0.5 G5:0.5 C6:1 B5:0.5 G5:0.5";
        // Accordion, celesta, whistle and marimba all read these eight bars, so an edit here
        // changes every one of them.
        const string bridge =
            "A5:1 E5:0.5 A5:0.5 C6:1 B5:0.5 A5:0.5 | A5:1 F5:0.5 A5:0.5 C6:1 A5:1 | " +
            "G5:0.5 E5:0.5 G5:0.5 C6:0.5 E6:1 D6:0.5 C6:0.5 | B5:1 G5:0.5 A5:0.5 B5:1 G5:1 | " +
            "A5:0.5 G5:0.5 F5:0.5 E5:0.5 D5:0.5 E5:0.5 F5:1 | E5:0.5 D5:0.5 C5:0.5 D5:0.5 E5:0.5 G5:0.5 C6:1 | " +
            "B5:0.5 A5:0.5 G5:0.5 A5:0.5 B5:0.5 C6:0.5 D6:1 | G5:1 D5:0.5 B4:0.5 G4:1 D5:1";
        // The last two bars turn to B natural where the earlier ones have B flat, to fit the G and
        // G7 chords that lead from F back to C.
        const string trio =
            "A5:1 C6:1 F6:1 C6:1 | Bb5:0.5 A5:0.5 G5:0.5 Bb5:0.5 E5:2 | G5:1 Bb5:1 E6:1 Bb5:1 | " +
            "A5:0.5 G5:0.5 F5:0.5 G5:0.5 A5:2 | A5:1 C6:1 F6:1.5 E6:0.5 | D6:1 Bb5:1 F5:2 | " +
            "E5:0.5 F5:0.5 G5:0.5 A5:0.5 Bb5:1 G5:1 | F5:2 A5:0.5 G5:0.5 F5:0.5 E5:0.5 | F5:1 A5:1 D6:1.5 C6:0.5 | Bb5:1 D6:1 F6:2 | " +
            "C6:1 A5:0.5 F5:0.5 A5:1 C6:1 | G5:2 E5:1 C5:1 | D5:1 F5:1 Bb5:1 D6:1 | C6:1 A5:1 F5:2 | " +
            "G5:1 B5:1 D6:1 B5:1 | G5:1 F5:1 D5:1 B4:1";
        // Closes on D, G and B over G7, so the loop resolves onto the C chord of bar 0.
        const string tag =
            "A5:0.5 G5:0.5 F5:0.5 A5:0.5 C6:2 | B5:0.5 A5:0.5 G5:0.5 F5:0.5 D5:2 | " +
            "E5:0.5 G5:0.5 C6:0.5 G5:0.5 E5:1 C5:1 | D5:1 G4:1 B4:1 D5:1";
        const string verseAgain =
            "E5:0.25 F5:0.25 G5:0.5 C6:0.5 E6:0.5 D6:0.25 C6:0.25 G5:0.5 C6:1 | B5:0.5 C6:0.25 B5:0.25 A5:0.5 G5:0.5 F5:0.5 D5:0.5 G5:1 | " +
            "D5:0.25 E5:0.25 F5:0.5 B5:0.5 D6:0.5 C6:0.25 B5:0.25 A5:0.5 G5:1 | E5:0.5 D5:0.5 C5:0.5 E5:0.5 G5:1 A5:0.5 G5:0.5 | " +
            "C6:0.5 G5:0.5 E5:0.5 G5:0.5 C6:0.5 E6:0.5 G6:1 | A5:0.25 B5:0.25 C6:0.5 F6:0.5 C6:0.5 A5:0.5 F5:0.5 A5:1 | " +
            "G5:0.5 A5:0.25 G5:0.25 F5:0.5 E5:0.5 D5:0.5 B4:0.5 G5:1 | C6:1 G5:0.5 E5:0.5 C5:1 G4:1";
        // Sixteen chords of four beats cover verse and bridge together. The trailing space keeps
        // the last entry apart from the first one of the string joined on after it.
        const string verseChords = "C:4 G7:4 G7:4 C:4 C:4 F:4 G:4 C:4 Am:4 F:4 C:4 G:4 F:4 C:4 G:4 G7:4 ";

        // The bare 8 is the verse's length, which puts the bridge at bar 8 and again at 32 + 8 =
        // 40. From the tag on, bass, guitar, clap, tambourine and closed hat take up their opening
        // parts again, so the loop joins without a change of beat. Sections start on multiples of
        // four, which keeps the two- and four-bar drum rows whole.
        return new PieceBuilder("04_town_goods", 132, 4, Bars)
            .Looped()
            .Reverb(0.2f)
            .Loudness(-16.8f)
            .Chords(
                verseChords +
                "F:4 C7:4 C7:4 F:4 F:4 Bb:4 C7:4 F:4 Dm:4 Bb:4 F:4 C:4 Bb:4 F:4 G:4 G7:4 " +
                verseChords +
                "F:4 G7:4 C:4 G7:4")
            .Melody(Instruments.Accordion, verse + " " + bridge, 1.1f)
            .Melody(Instruments.Celesta, bridge, 0.3f, 8)
            .Melody(Instruments.Whistle, trio, 0.85f, Trio)
            .Melody(Instruments.Fiddle, verseAgain, 1.0f, Return)
            .Melody(Instruments.Whistle, bridge, 0.8f, Return + 8)
            .Melody(Instruments.Marimba, bridge, 0.35f, Return + 8, -12)
            .Melody(Instruments.Accordion, tag, 1.1f, Tag)
            .Pattern(Instruments.Bass, 2, "1:1 -:1 5,:1 -:1", 0.9f, 0, Return)
            .Pattern(Instruments.Bass, 2, "1:0.5 -:0.5 3:0.5 -:0.5 5,:0.5 -:0.5 3:0.5 -:0.5", 0.85f, Return, Tag)
            .Pattern(Instruments.Bass, 2, "1:1 -:1 5,:1 -:1", 0.9f, Tag)
            .Pattern(Instruments.Guitar, 4, "-:1 c:0.5 -:0.5 -:1 c:0.5 -:0.5", 0.8f, 0, Trio, center: 62)
            .Pattern(Instruments.Accordion, 4, "-:1 c:0.5 -:0.5 -:1 c:0.5 -:0.5", 0.45f, Trio, Return, center: 62)
            .Pattern(Instruments.Accordion, 4, "-:0.5 c:0.5 -:0.5 c:0.5 -:0.5 c:0.5 -:0.5 c:0.5", 0.4f, Return, Tag, center: 64)
            .Pattern(Instruments.Guitar, 4, "-:1 c:0.5 -:0.5 -:1 c:0.5 -:0.5", 0.8f, Tag, center: 62)
            .Drums(Drum.Kick, "x...x...x...x...", 0.6f)
            .Drums(Drum.Clap, "....x.......x...", 0.7f, 0, Trio)
            .Drums(Drum.Snare, "....x.......x..o|....x.......x.xo", 0.5f, Return, Tag)
            .Drums(Drum.Clap, "....x.......x...", 0.7f, Tag)
            .Drums(Drum.Tambourine, "..x...x...x...x.", 0.8f, 0, Return)
            .Drums(Drum.Tambourine, "x.o.x.o.x.o.x.o.", 0.6f, Return, Tag)
            .Drums(Drum.Tambourine, "..x...x...x...x.", 0.8f, Tag)
            .Drums(Drum.HatClosed, "o.o.o.o.o.o.o.o.", 1f, 0, Trio)
            .Drums(Drum.Shaker, "x.o.x.o.x.o.x.o.", 0.8f, Trio, Return)
            .Drums(Drum.HatOpen, "..o...o...o...o.", 0.5f, Return, Tag)
            .Drums(Drum.HatClosed, "o.o.o.o.o.o.o.o.", 1f, Tag)
            .Drums(Drum.WoodBlock, "................|................|................|..........x.x.x.", 0.4f)
            .Build();
    }
}
