using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>Clip 7, bandits: D minor over a restless string ostinato and toms.</summary>
internal static class BanditTheme
{
    public static Piece Compose()
    {
        const string tune =
            "R:2 D5:0.5 E5:0.5 F5:1 | E5:1 D5:1 A4:2 | R:2 F5:0.5 G5:0.5 A5:1 | G5:1 F5:0.5 E5:0.5 C#5:2 | " +
            "D5:1 F5:1 A5:1 D6:1 | C6:0.5 A5:0.5 F5:1 E5:1 D5:1 | Bb5:1 A5:0.5 G5:0.5 D5:1 G5:1 | " +
            "A5:2 G5:0.5 F5:0.5 E5:1 | F5:1.5 E5:0.5 D5:1 A4:1 | Bb4:1.5 D5:0.5 F5:1 Bb5:1 | " +
            "G5:1.5 F5:0.5 E5:1 D5:1 | C#5:1 E5:1 A5:2 | D6:1 A5:1 F5:1 D5:1 | Eb5:1 G5:1 Bb5:2 | " +
            "A5:1 G5:0.5 F5:0.5 E5:1 C#5:1 | E5:2 A4:2";

        return new PieceBuilder("07_bandit", 132, 4, 16)
            .Looped()
            .Reverb(0.25f)
            .Chords("Dm:4 Dm:4 Bb:4 A:4 Dm:4 Dm:4 Gm:4 A:4 Dm:4 Bb:4 Gm:4 A:4 Dm:4 Eb:4 A:4 A:4")
            .Melody(Instruments.Brass, tune, 1.2f)
            .Melody(Instruments.Oboe, tune, 0.35f, 0, 12)
            .Pattern(Instruments.SynthBass, 2, "1:0.5 1:0.5 8:0.5 1:0.5 3:0.5 1:0.5 5:0.5 1:0.5", 0.75f)
            .Pattern(Instruments.TremoloStrings, 3, "c:4", 0.3f, center: 55)
            .Pattern(Instruments.Strings, 4, "c:4", 0.3f, center: 60)
            .Drums(Drum.TomLow, "x..x..x.x..x..x.", 0.45f)
            .Drums(Drum.TomHigh, "..............x.|..........x.x.xx", 0.45f)
            .Drums(Drum.Kick, "x.....x...x.....", 0.7f)
            .Drums(Drum.Snare, "............x...", 0.4f)
            .Drums(Drum.HatClosed, "x.o.x.o.x.o.x.o.", 0.8f)
            .Build();
    }
}
