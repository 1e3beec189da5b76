/*
 * Checks the music and sound-effect clips the game serves: length, level, endings, loop seams,
 * repeatable rendering and lookup by index. Tests driven by AllKeys reach the clips through
 * ClipChecks by string key, while the loop and library tests ask MusicLibrary by number. Fresh
 * calls the renderers directly, which gives the comparison test samples to hold against the stored
 * ones.
 */
using Caravan.Engine.Audio;
using Caravan.Game.Audio.Pieces;

namespace Caravan.Game.Tests.Audio;

public class MusicLibraryTests
{
    private const int Rate = MusicLibrary.SampleRate;

    public static TheoryData<string> AllKeys => ClipChecks.AllKeys();

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void Clip_renders_its_declared_length_finite_within_full_scale_and_audible(string key)
    {
        var clip = ClipChecks.Clip(key);
        float[] pcm = clip.Samples;

        Assert.Equal(Rate, clip.SampleRate);
        // The product is taken in double and rounded, since a float length times the rate can land
        // just beside the whole sample count.
        Assert.Equal((int)Math.Round((double)clip.Length * clip.SampleRate), pcm.Length);
        Assert.All(pcm, s => Assert.True(float.IsFinite(s) && Math.Abs(s) <= 1f));
        // The lower bound catches a clip that is nearly silent, which the peak check above would
        // let through.
        Assert.InRange(ClipChecks.Rms(pcm), 0.05, 0.35);
    }

    [Theory]
    [InlineData("music/0", 8, 20)]
    [InlineData("music/10", 4, 7)]
    [InlineData("music/11", 4, 7)]
    [InlineData("se/gold", 0.3, 0.5)]
    [InlineData("se/dice", 0.45, 0.75)]
    [InlineData("se/card", 0.2, 0.4)]
    public void Pieces_played_once_have_their_length_and_fade_to_silence(string key, double min, double max)
    {
        var clip = ClipChecks.Clip(key);
        float[] pcm = clip.Samples;

        Assert.InRange(clip.Length, min, max);
        Assert.True(Math.Abs(pcm[0]) < 0.01f, "starts with a click");
        Assert.True(Math.Abs(pcm[^1]) < 1e-4f, "does not end in silence");
        // Rate / 50 samples are 20 ms; the RMS over them catches a cut tail whose very last sample
        // happens to lie near zero.
        Assert.True(ClipChecks.Rms(pcm.AsSpan(pcm.Length - (Rate / 50))) < 0.01, "still loud in its last 20 ms");
    }

    /// <summary>
    /// The loops and the shortest time before they repeat: the map, the towns, the title and the
    /// prologue are heard for hours and run a minute and a half; the encounters a minute.
    /// </summary>
    public static TheoryData<int, float> Loops => new()
    {
        { 1, 90f }, { 2, 90f }, { 3, 90f }, { 4, 90f }, { 5, 90f }, { 6, 90f },
        { 7, 60f }, { 8, 60f }, { 9, 60f }, { 12, 90f }, { 13, 90f },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_runs_its_length_before_it_repeats_and_joins_without_a_click(int index, float minimum)
    {
        var clip = MusicLibrary.Music(index);
        float[] pcm = clip.Samples;
        const int Near = 256;

        // The step across the seam must look like the ordinary steps around it; a missing or
        // cut tail shows as a step many times the typical one.
        float seam = Math.Abs(pcm[0] - pcm[^1]);
        // The yardstick comes from the samples on both sides of the seam, so the limit follows the
        // music there: with a typical step of 0.01, a seam step up to 0.03 passes.
        float typical = ClipChecks.MedianStep(pcm.AsSpan(pcm.Length - Near), pcm.AsSpan(0, Near));

        Assert.True(MusicLibrary.IsLooped(index));
        Assert.InRange(clip.Length, minimum, 180f);
        Assert.True(seam <= 3f * typical, $"seam step {seam} against a typical {typical}");
    }

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void Rendering_again_on_other_threads_gives_the_same_samples(string key)
    {
        float[] cached = ClipChecks.Clip(key).Samples;
        float[]? a = null, b = null;

        // The two renders may overlap in time, so mutable state shared between them could show up
        // as differing samples.
        Parallel.Invoke(() => a = Fresh(key), () => b = Fresh(key));

        Assert.Equal(a, b);
        // The clip keeps 16-bit PCM: each stored sample within half a step of the rendered one.
        Assert.Equal(a!.Length, cached.Length);
        // The render is clamped first because the stored clip stays within full scale; otherwise
        // an overshoot would count as a storage error.
        float worst = a.Zip(cached, (x, y) => MathF.Abs(Math.Clamp(x, -1f, 1f) - y)).Max();
        Assert.True(worst <= (AudioClip.Step * 0.5f) + 1e-7f, $"stored samples differ from the render by up to {worst}");
    }

    [Fact]
    public void Library_serves_fourteen_named_cached_clips_and_refuses_other_indices()
    {
        var names = new HashSet<string>();
        for (int i = 0; i < MusicLibrary.MusicCount; i++)
        {
            var clip = MusicLibrary.Music(i);
            Assert.Same(clip, MusicLibrary.Music(i));
            Assert.StartsWith($"music/{i:00}_", clip.Name);
            Assert.True(names.Add(clip.Name));
            // Indices 0, 10 and 11 are played once; the other eleven are those listed in Loops.
            Assert.Equal(i is not (0 or 10 or 11), MusicLibrary.IsLooped(i));
        }

        Assert.Equal(14, MusicLibrary.MusicCount);
        Assert.False(MusicLibrary.IsLooped(-1));
        Assert.False(MusicLibrary.IsLooped(14));
        Assert.Throws<ArgumentOutOfRangeException>(() => MusicLibrary.Music(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => MusicLibrary.Music(14));
        Assert.Equal(["se/gold", "se/dice", "se/card"], new[] { MusicLibrary.GoldSe.Name, MusicLibrary.DiceSe.Name, MusicLibrary.CardSe.Name });
    }

    /// <summary>
    /// Keys carry a plain number, unlike the clip names with their two digits and suffix:
    /// "music/10" is cut to "10" and parsed. A new effect key needs its own arm here, or it falls
    /// through to the number parse and throws.
    /// </summary>
    private static float[] Fresh(string key) => key switch
    {
        "se/gold" => SoundEffects.Gold(Rate),
        "se/dice" => SoundEffects.Dice(Rate),
        "se/card" => SoundEffects.Card(Rate),
        _ => MusicLibrary.RenderMusic(int.Parse(key["music/".Length..], System.Globalization.CultureInfo.InvariantCulture)),
    };
}
