using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>Clip 4, goods towns: a busy market polka in C, accordion over oom-pah and tambourine.</summary>
internal static class GoodsTownTheme
{
    public static Piece Compose()
    {
        const string verse =
            "E5:0.5 G5:0.5 C6:0.5 G5:0.5 E5:0.5 G5:0.5 C6:1 | B5:0.5 A5:0.5 G5:0.5 F5:0.5 D5:1 G4:1 | " +
            "D5:0.5 F5:0.5 B5:0.5 A5:0.5 G5:0.5 F5:0.5 D5:1 | E5:0.5 D5:0.5 C5:0.5 E5:0.5 G5:2 | " +
            "E5:0.5 G5:0.5 C6:0.5 G5:0.5 E5:0.5 G5:0.5 C6:1 | A5:0.5 C6:0.5 A5:0.5 F5:0.5 C5:0.5 F5:0.5 A5:1 | " +
            "G5:0.5 F5:0.5 E5:0.5 D5:0.5 B4:0.5 D5:0.5 G5:1 | C5:1 E5:0.5 G5:0.5 C6:1 R:1";
        const string bridge =
            "A5:1 E5:0.5 A5:0.5 C6:1 B5:0.5 A5:0.5 | A5:1 F5:0.5 A5:0.5 C6:1 A5:1 | " +
            "G5:0.5 E5:0.5 G5:0.5 C6:0.5 E6:1 D6:0.5 C6:0.5 | B5:1 G5:0.5 A5:0.5 B5:1 G5:1 | " +
            "A5:0.5 G5:0.5 F5:0.5 E5:0.5 D5:0.5 E5:0.5 F5:1 | E5:0.5 D5:0.5 C5:0.5 D5:0.5 E5:0.5 G5:0.5 C6:1 | " +
            "B5:0.5 A5:0.5 G5:0.5 A5:0.5 B5:0.5 C6:0.5 D6:1 | G5:1 D5:0.5 B4:0.5 G4:1 D5:1";

        return new PieceBuilder("04_town_goods", 132, 4, 16)
            .Looped()
            .Reverb(0.2f)
            .Loudness(0.16f)
            .Chords("C:4 G7:4 G7:4 C:4 C:4 F:4 G:4 C:4 Am:4 F:4 C:4 G:4 F:4 C:4 G:4 G7:4")
            .Melody(Instruments.Accordion, verse + " " + bridge, 1.1f)
            .Melody(Instruments.Celesta, bridge, 0.3f, 8)
            .Pattern(Instruments.Bass, 2, "1:1 -:1 5,:1 -:1", 0.9f)
            .Pattern(Instruments.Guitar, 4, "-:1 c:0.5 -:0.5 -:1 c:0.5 -:0.5", 0.8f, center: 62)
            .Drums(Drum.Kick, "x...x...x...x...", 0.6f)
            .Drums(Drum.Clap, "....x.......x...", 0.7f)
            .Drums(Drum.Tambourine, "..x...x...x...x.", 0.8f)
            .Drums(Drum.HatClosed, "o.o.o.o.o.o.o.o.", 1f)
            .Drums(Drum.WoodBlock, "................|................|................|..........x.x.x.", 0.4f)
            .Build();
    }
}
