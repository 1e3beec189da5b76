using Caravan.Game.Audio.Pieces;
using Xunit.Abstractions;

namespace Caravan.Game.Tests.Audio;

/// <summary>
/// The loops are heard for hours: no passage may come back as it was, and no phrase may end in a
/// gap where every voice stops at once.
/// </summary>
public class MusicRepeatTests(ITestOutputHelper output)
{
    private const double RepeatCeiling = 0.85;

    /// <summary>A 100 ms stretch this far under the piece's typical level is heard as a hole.</summary>
    private const double HoleDecibels = -15;

    public static TheoryData<int> LoopedPieces()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < MusicLibrary.MusicCount; i++)
        {
            if (MusicLibrary.IsLooped(i))
            {
                data.Add(i);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LoopedPieces))]
    public void No_passage_comes_back_unchanged(int index)
    {
        var result = RepeatMeasure.Measure(MusicLibrary.RenderMusic(index), MusicLibrary.SampleRate);

        output.WriteLine($"music {index}: {result.Correlation:0.000} ({result.FirstSeconds:0.0} s against {result.LaterSeconds:0.0} s)");
        Assert.True(
            result.Correlation <= RepeatCeiling,
            $"music {index}: the passage at {result.FirstSeconds:0.0} s returns at {result.LaterSeconds:0.0} s with correlation {result.Correlation:0.000}");
    }

    [Theory]
    [MemberData(nameof(LoopedPieces))]
    public void No_phrase_ends_in_a_hole(int index)
    {
        float[] pcm = MusicLibrary.RenderMusic(index);
        int window = MusicLibrary.SampleRate / 10, hop = MusicLibrary.SampleRate / 100;
        var levels = new List<(double Seconds, double Rms)>();
        for (int at = 0; at + window <= pcm.Length; at += hop)
        {
            levels.Add(((double)at / MusicLibrary.SampleRate, ClipChecks.Rms(pcm.AsSpan(at, window))));
        }

        double median = levels.Select(l => l.Rms).Order().ElementAt(levels.Count / 2);
        var quietest = levels.MinBy(l => l.Rms);
        double db = 20 * Math.Log10(quietest.Rms / median);

        output.WriteLine($"music {index}: quietest 100 ms at {quietest.Seconds:0.00} s, {db:0.0} dB under the median");
        Assert.True(db >= HoleDecibels, $"music {index}: {db:0.0} dB under its median at {quietest.Seconds:0.00} s");
    }
}
