using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>Clip 1, the world map: an easy walking tune in D, lute and flute on the road.</summary>
internal static class WorldMapTheme
{
    public static Piece Compose()
    {
        const string tune =
            "D5:1 F#5:0.5 A5:0.5 A5:1.5 F#5:0.5 | E5:1 A5:0.5 G5:0.5 F#5:1 E5:1 | " +
            "D5:1 F#5:0.5 B5:0.5 B5:1.5 A5:0.5 | G5:1 F#5:0.5 E5:0.5 D5:2 | " +
            "D5:1 F#5:0.5 A5:0.5 D6:1.5 C#6:0.5 | B5:1 G5:0.5 B5:0.5 A5:1 G5:1 | " +
            "F#5:1 E5:0.5 F#5:0.5 E5:1 C#5:1 | E5:3 R:1 | " +
            "B4:0.5 C#5:0.5 D5:0.5 F#5:0.5 F#5:1 E5:0.5 D5:0.5 | B4:0.5 D5:0.5 G5:1 F#5:0.5 E5:0.5 D5:1 | " +
            "A4:0.5 D5:0.5 F#5:1 A5:1 F#5:1 | E5:1.5 C#5:0.5 E5:1 A5:1 | " +
            "B5:1 A5:0.5 G5:0.5 D5:1 G5:1 | A5:1 G5:0.5 F#5:0.5 E5:1 C#5:1 | " +
            "D5:2 F#5:0.5 E5:0.5 D5:1 | C#5:1 E5:1 A4:0.5 B4:0.5 C#5:1";

        return new PieceBuilder("01_worldmap", 104, 4, 16)
            .Looped()
            .Chords("D:4 A:4 Bm:4 G:4 D:4 G:4 A:4 A:4 Bm:4 G:4 D:4 A:4 G:4 A:4 D:4 A:4")
            .Melody(Instruments.Flute, tune, 0.9f)
            .Pattern(Instruments.Lute, 3, "1:0.5 5:0.5 8:0.5 10:0.5 12:0.5 10:0.5 8:0.5 5:0.5", 1f)
            .Pattern(Instruments.PluckBass, 2, "1:1.5 5:0.5 8:1 5:1", 0.8f)
            .Pattern(Instruments.SoftPad, 4, "c:4", 0.3f, center: 62)
            .Drums(Drum.Shaker, "..x...x...x...x.", 1f)
            .Drums(Drum.Kick, "x.......x.......", 0.6f)
            .Drums(Drum.TomLow, "....x.........x.", 0.35f)
            .Build();
    }
}
