/*
 * Composes the six-bar fanfare that opens the world map, in two stages. Four bars of moving brass,
 * harp, bass and drums come first, then two bars resting on D major. Patterns and drums change
 * over at bar 4, so that number has to move in all of them together.
 */
using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>Clip 0, played once as the map opens: a bright D-major fanfare that hands over to the road tune.</summary>
internal static class WorldMapOpeningTheme
{
    public static Piece Compose()
    {
        // Four bars of four beats, then D6:6 R:2 spans the last two bars: 16 + 8 = 24 beats, the
        // same as the chords. The C#6 before it is the leading note that resolves up to D6.
        const string fanfare =
            "D5:0.75 D5:0.25 F#5:0.75 F#5:0.25 A5:2 | G5:0.75 F#5:0.25 E5:0.75 F#5:0.25 A5:2 | " +
            "B5:1 A5:0.5 G5:0.5 F#5:1 E5:0.5 D5:0.5 | E5:1 F#5:0.5 G5:0.5 A5:1 C#6:1 | D6:6 R:2";
        const string horns =
            "A4:2 D5:2 | B4:2 C#5:2 | D5:2 B4:2 | B4:2 C#5:2 | F#5:6 R:2";

        return new PieceBuilder("00_worldmap_opening", 100, 4, 6)
            .Ending(1.0, 3.0)
            .Reverb(0.35f)
            .Loudness(-17f)
            .Chords("D:4 G:2 A:2 Bm:2 G:2 Em:2 A:2 D:8")
            .Melody(Instruments.Brass, fanfare, 1.5f)
            .Melody(Instruments.Horn, horns, 0.7f)
            .Pattern(Instruments.Harp, 4, "1:0.25 3:0.25 5:0.25 8:0.25", 0.6f, toBar: 4)
            .Pattern(Instruments.Harp, 4, "1:0.25 3:0.25 5:0.25 8:0.25 10:0.25 12:0.25 8':1.5 -:6", 0.5f, 4, 6)
            .Pattern(Instruments.Strings, 4, "c:4", 0.4f, center: 64)
            .Pattern(Instruments.Bass, 2, "1:1 1:0.5 1:0.5 5:1 1:1", 0.7f, toBar: 4)
            .Pattern(Instruments.Bass, 2, "1:8", 0.7f, 4, 6)
            .Drums(Drum.Timpani, "x...x...x...x...", 0.35f, 0, 4)
            .Drums(Drum.Snare, "..o...o...o.oooo", 0.6f, 0, 4)
            .Drums(Drum.Timpani, "x.......x.......|x...............", 0.9f, 4, 6)
            .Drums(Drum.Crash, "x...............|................", 0.8f, 4, 6)
            .Build();
    }
}
