using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>Clip 8, the black trader: soft and uncertain, a falling chromatic line and whole-tone bells.</summary>
internal static class BlackTraderTheme
{
    public static Piece Compose()
    {
        const string bells =
            "E5:1.5 A5:0.5 C6:2 | B5:1.5 G#5:0.5 E5:2 | G5:1 A5:0.5 C6:0.5 E6:2 | F#5:1.5 D5:0.5 A4:2 | " +
            "F5:0.5 A5:0.5 C#6:0.5 A5:0.5 F5:2 | G#5:1 B5:1 D6:1 R:1 | " +
            "C6:0.5 Bb5:0.5 G#5:0.5 F#5:0.5 E5:1 D5:1 | D5:0.5 E5:0.5 F#5:0.5 G#5:0.5 A#5:1 C6:1 | " +
            "A5:1.5 G5:0.5 E5:1 C5:1 | B4:1 D5:1 G#5:1 E5:1";

        return new PieceBuilder("08_black_trader", 72, 4, 10)
            .Looped()
            .Reverb(0.55f)
            .Loudness(0.12f)
            .Chords("Am:4 AmM7/G#:4 Am7/G:4 D/F#:4 Faug:4 E7:4 Caug:4 Daug:4 Fmaj7:4 E7:4")
            .Melody(Instruments.GlassBell, bells, 0.8f)
            .Melody(Instruments.Flute, bells, 0.25f, 0, -12)
            .Pattern(Instruments.SoftPad, 3, "c:4", 0.4f, center: 57)
            .Pattern(Instruments.Bass, 2, "b:3 b:1", 0.45f)
            .Pattern(Instruments.Celesta, 5, "-:3 1:1/6 3:1/6 5:1/6 8:1/2", 0.25f)
            .Drums(Drum.WoodBlock, "x...o...x...o...", 0.25f)
            .Drums(Drum.HatClosed, "..o...o...o...o.", 0.3f)
            .Drums(Drum.TomLow, "x...............|........x.......", 0.3f)
            .Build();
    }
}
