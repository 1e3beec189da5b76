/*
 * Checks LoudnessMeter against sine tones whose level can be worked out by hand, so no recorded
 * reference is needed. Sine makes the test signals, which go straight to the meter or are first
 * laid into longer buffers to test gating and the choice of the loudest block. Everything runs at
 * the music library's sample rate, and the tests share no mutable state.
 */
using Caravan.Game.Audio.Pieces;
using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Tests.Audio;

public class LoudnessMeterTests
{
    private const int Rate = MusicLibrary.SampleRate;

    private static float[] Sine(double frequency, float amplitude, double seconds, double phase = 0)
    {
        var pcm = new float[(int)(seconds * Rate)];
        for (int i = 0; i < pcm.Length; i++)
        {
            pcm[i] = amplitude * (float)Math.Sin((2 * Math.PI * frequency * i / Rate) + phase);
        }

        return pcm;
    }

    /// <summary>
    /// A full-scale sine has a mean square of 0.5, and 10 * log10(0.5) is -3.01; each tenfold cut
    /// in amplitude takes off another 20 dB.
    /// </summary>
    [Theory]
    [InlineData(1f, -3.01)]
    [InlineData(0.1f, -23.01)]
    [InlineData(0.01f, -43.01)]
    public void A_997_hz_tone_reads_as_the_reference_level(float amplitude, double lufs) =>
        Assert.Equal(lufs, LoudnessMeter.Integrated(Sine(997, amplitude, 3), Rate), 1);

    [Fact]
    public void Silence_and_quiet_stretches_do_not_pull_the_integrated_level_down()
    {
        var tone = Sine(997, 0.1f, 3);
        var withGaps = new float[tone.Length * 3];
        // The tone fills the middle third, the loop writes it 60 dB down into the first, and the
        // last stays at zero.
        tone.CopyTo(withGaps, tone.Length);
        for (int i = 0; i < tone.Length; i++)
        {
            withGaps[i] = tone[i] * 0.001f;
        }

        // Ungated, two thirds of near-silence would pull the level down by almost 5 LU.
        Assert.InRange(LoudnessMeter.Integrated(withGaps, Rate) - LoudnessMeter.Integrated(tone, Rate), -0.5, 0.5);
        Assert.Equal(double.NegativeInfinity, LoudnessMeter.Integrated(new float[Rate], Rate));
    }

    [Fact]
    public void Low_rumble_counts_for_less_than_the_same_level_in_the_midrange()
    {
        double low = LoudnessMeter.Integrated(Sine(30, 0.5f, 3), Rate);
        double mid = LoudnessMeter.Integrated(Sine(1000, 0.5f, 3), Rate);

        Assert.True(mid - low > 2, $"30 Hz at {low:F1} against 1 kHz at {mid:F1}");
    }

    [Fact]
    public void The_true_peak_finds_the_crest_between_samples()
    {
        // A quarter of the sample rate, a quarter turn off: every sample lands at 0.707 of the crest.
        var pcm = Sine(Rate / 4.0, 1f, 0.1, Math.PI / 4);
        float samplePeak = pcm.Max(MathF.Abs);

        Assert.Equal(-3.01, 20 * Math.Log10(samplePeak), 1);
        Assert.Equal(0, LoudnessMeter.TruePeak(pcm), 0.3);
    }

    [Fact]
    public void The_loudest_moment_is_the_loudest_block_and_stands_above_the_integrated_level()
    {
        // The 0.4 s burst starts at 1 s, and a tone 20 dB below it fills the last two seconds.
        // Amplitude 0.5 gives -6.02 - 3.01 = -9.03, compared here after rounding to whole units.
        var pcm = new float[Rate * 4];
        Sine(997, 0.5f, 0.4).CopyTo(pcm, Rate);
        Sine(997, 0.05f, 2).CopyTo(pcm, 2 * Rate);

        Assert.Equal(-9.03, LoudnessMeter.MaxMomentary(pcm, Rate), 0);
        Assert.True(LoudnessMeter.MaxMomentary(pcm, Rate) > LoudnessMeter.Integrated(pcm, Rate));
    }
}
