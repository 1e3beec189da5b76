using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>
/// Clip 7, bandits: D minor over a restless string ostinato and toms. The threat, a lower stretch where
/// the horn circles over held harmony and the toms close in, then the threat again with the oboe on top
/// that ends on the dominant and starts over.
/// </summary>
internal static class BanditTheme
{
    private const int Stalk = 16;
    private const int Return = 24;
    private const int Bars = 36;

    public static Piece Compose()
    {
        const string tune =
            "R:2 D5:0.5 E5:0.5 F5:1 | E5:1 D5:1 A4:2 | R:2 F5:0.5 G5:0.5 A5:1 | G5:1 F5:0.5 E5:0.5 C#5:2 | " +
            "D5:1 F5:1 A5:1 D6:1 | C6:0.5 A5:0.5 F5:1 E5:1 D5:1 | Bb5:1 A5:0.5 G5:0.5 D5:1 G5:1 | " +
            "A5:2 G5:0.5 F5:0.5 E5:1 | F5:1.5 E5:0.5 D5:1 A4:1 | Bb4:1.5 D5:0.5 F5:1 Bb5:1 | " +
            "G5:1.5 F5:0.5 E5:1 D5:1 | C#5:1 E5:1 A5:2 | D6:1 A5:1 F5:1 D5:1 | Eb5:1 G5:1 Bb5:2 | " +
            "A5:1 G5:0.5 F5:0.5 E5:1 C#5:1 | E5:2 A4:2";
        const string stalk =
            "G4:1 Bb4:1 D5:2 | C5:1 Bb4:1 A4:2 | F4:1 A4:1 D5:2 | E5:1 D5:1 A4:2 | " +
            "G4:1 Bb4:1 Eb5:2 | F5:1 Eb5:1 Bb4:2 | A4:1 C#5:1 E5:2 | G5:1 E5:1 C#5:1 A4:1";

        // The return plays the first twelve bars, which end on A and lead back to the top.
        string again = string.Join(" | ", tune.Split('|')[..12]);

        return new PieceBuilder("07_bandit", 132, 4, Bars)
            .Looped()
            .Reverb(0.25f)
            .Chords(
                "Dm:4 Dm:4 Bb:4 A:4 Dm:4 Dm:4 Gm:4 A:4 Dm:4 Bb:4 Gm:4 A:4 Dm:4 Eb:4 A:4 A:4 " +
                "Gm:4 Gm:4 Dm/F:4 Dm/F:4 Eb:4 Eb:4 A:4 A7:4 " +
                "Dm:4 Dm:4 Bb:4 A:4 Dm:4 Dm:4 Gm:4 A:4 Dm:4 Bb:4 Gm:4 A:4")
            .Melody(Instruments.Brass, tune, 1.2f)
            .Melody(Instruments.Oboe, tune, 0.35f, 0, 12)
            .Melody(Instruments.Horn, stalk, 1.1f, Stalk)
            .Melody(Instruments.Oboe, again, 1f, Return)
            .Melody(Instruments.Brass, again, 0.6f, Return, -12)
            .Pattern(Instruments.SynthBass, 2, "1:0.5 1:0.5 8:0.5 1:0.5 3:0.5 1:0.5 5:0.5 1:0.5", 0.75f, 0, Stalk)
            .Pattern(Instruments.SynthBass, 2, "1:1 -:1 1:0.5 1:0.5 -:1", 0.7f, Stalk, Return)
            .Pattern(Instruments.SynthBass, 2, "1:0.5 1:0.5 8:0.5 1:0.5 3:0.5 1:0.5 5:0.5 1:0.5", 0.75f, Return)
            .Pattern(Instruments.TremoloStrings, 3, "c:4", 0.3f, center: 55)
            .Pattern(Instruments.Strings, 4, "c:4", 0.3f, 0, Stalk, center: 60)
            .Pattern(Instruments.Strings, 4, "c:4", 0.3f, Return, center: 60)
            .Drums(Drum.TomLow, "x..x..x.x..x..x.", 0.45f)
            .Drums(Drum.TomHigh, "..............x.|..........x.x.xx", 0.45f, 0, Stalk)
            .Drums(Drum.TomHigh, "................|..............x.|................|..........x.x.xx", 0.4f, Stalk, Return)
            .Drums(Drum.TomHigh, "..............x.|..........x.x.xx", 0.45f, Return)
            .Drums(Drum.Kick, "x.....x...x.....", 0.7f, 0, Stalk)
            .Drums(Drum.Kick, "x.......x.......", 0.55f, Stalk, Return)
            .Drums(Drum.Kick, "x.....x...x.....", 0.7f, Return)
            .Drums(Drum.Snare, "............x...", 0.4f, 0, Stalk)
            .Drums(Drum.Snare, "............x...", 0.4f, Return)
            .Drums(Drum.HatClosed, "x.o.x.o.x.o.x.o.", 0.8f, 0, Stalk)
            .Drums(Drum.HatClosed, "x...x...x...x...", 0.5f, Stalk, Return)
            .Drums(Drum.HatClosed, "x.o.x.o.x.o.x.o.", 0.8f, Return)
            .Build();
    }
}
