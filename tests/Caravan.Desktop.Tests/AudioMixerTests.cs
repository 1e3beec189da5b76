/*
 * Feeds short clips of known values to the mixer and compares the mixed samples with what went in.
 * Successive buffers carry on from where the last one stopped, so a test can follow a piece over
 * several calls. Tests that need sound at once read the clip's samples first, which renders it;
 * another holds the rendering back to see the wait.
 */
using Caravan.Desktop.Audio;
using Caravan.Engine.Audio;

namespace Caravan.Desktop.Tests;

public class AudioMixerTests
{
    private const int Rate = 1000;

    // Clips are kept as 16-bit PCM, so what the mixer plays is within a step of the floats they were made from.
    private static readonly float Tolerance = AudioClip.Step;

    /// <summary>
    /// Sample i has the value i × scale, so sample 42 is 0.042 and a wrong position shows up as a
    /// wrong value.
    /// </summary>
    private static AudioClip Ramp(string name, int length, float scale = 0.001f) =>
        new(name, Rate, Enumerable.Range(0, length).Select(i => i * scale).ToArray());

    private static float[] Mix(AudioMixer mixer, int count)
    {
        var buffer = new float[count];
        mixer.Mix(buffer);
        return buffer;
    }

    [Fact]
    public void A_looped_piece_runs_on_across_its_end_without_a_gap()
    {
        var mixer = new AudioMixer(Rate) { MusicVolume = 1f, Loop = true };
        var clip = Ramp("music", 100);
        // Reading the samples renders the clip before it is played; otherwise the first buffers
        // could be silent.
        _ = clip.Samples;
        mixer.PlayMusic(clip);

        // Buffers that do not divide the clip: the seam falls inside one.
        var played = Mix(mixer, 70).Concat(Mix(mixer, 70)).Concat(Mix(mixer, 70)).ToArray();

        // The clip wraps at samples 100 and 200, which fall at 30 in the second buffer and 60 in
        // the third.
        var expected = Enumerable.Range(0, 210).Select(i => i % 100 * 0.001f).ToArray();
        Assert.Equal(expected, played, (a, b) => MathF.Abs(a - b) <= Tolerance);
        Assert.True(mixer.IsMusicPlaying);
    }

    [Fact]
    public void A_piece_that_does_not_loop_stops_at_its_end()
    {
        var mixer = new AudioMixer(Rate) { MusicVolume = 1f, Loop = false };
        var clip = Ramp("jingle", 100);
        _ = clip.Samples;
        mixer.PlayMusic(clip);

        var played = Mix(mixer, 150);

        Assert.Equal(0.099f, played[99], Tolerance);
        Assert.All(played[100..], s => Assert.Equal(0f, s));
        Assert.False(mixer.IsMusicPlaying);
    }

    [Fact]
    public void An_effect_is_mixed_over_the_music_and_the_sum_is_kept_in_range()
    {
        var mixer = new AudioMixer(Rate) { MusicVolume = 1f, EffectVolume = 1f, Loop = true };
        var music = new AudioClip("music", Rate, Enumerable.Repeat(0.5f, 100).ToArray());
        // Over music at 0.5, the effect's two halves give sums of 0.75 and 1.25, and after 20
        // samples the music is alone again.
        var effect = new AudioClip("coin", Rate, Enumerable.Repeat(0.25f, 10).Concat(Enumerable.Repeat(0.75f, 10)).ToArray());
        _ = music.Samples;
        _ = effect.Samples;
        mixer.PlayMusic(music);
        mixer.PlayEffect(effect);

        var played = Mix(mixer, 30);

        Assert.All(played[..10], s => Assert.Equal(0.75f, s, Tolerance));
        // 1.25 is bent under the ceiling, not cut off at full scale.
        Assert.All(played[10..20], s => Assert.InRange(s, 0.89f, 0.9f));
        Assert.All(played[20..], s => Assert.Equal(0.5f, s, Tolerance));
    }

    [Fact]
    public void A_piece_not_yet_rendered_waits_silently_and_then_starts_from_its_beginning()
    {
        var gate = new ManualResetEventSlim(false);
        // The clip's samples come from a function that blocks until the gate opens, which keeps it
        // unrendered for as long as the test needs.
        var clip = new AudioClip("late", Rate, 0.1f, () =>
        {
            gate.Wait();
            return Enumerable.Range(0, 100).Select(i => i * 0.001f).ToArray();
        });
        var mixer = new AudioMixer(Rate) { MusicVolume = 1f };
        mixer.PlayMusic(clip);

        // The silent samples must not use up the piece: after the wait it starts at 0, not at
        // 0.050.
        Assert.All(Mix(mixer, 50), s => Assert.Equal(0f, s));
        Assert.True(mixer.IsMusicPlaying);

        gate.Set();
        // Rendering happens on another thread, so the test waits for it, with a limit that stops a
        // hang.
        Assert.True(SpinWait.SpinUntil(() => clip.IsRendered, TimeSpan.FromSeconds(30)));
        var played = Mix(mixer, 3);
        Assert.Equal([0f, 0.001f, 0.002f], played, (a, b) => MathF.Abs(a - b) <= Tolerance);
    }
    [Fact]
    public void Pieces_older_than_the_one_before_are_released_and_come_back_rendered_when_played_again()
    {
        var mixer = new AudioMixer(Rate) { MusicVolume = 1f, Loop = true };
        var map = Ramp("map", 100);
        var town = Ramp("town", 100, 0.002f);
        var battle = Ramp("battle", 100, 0.003f);
        foreach (var clip in new[] { map, town, battle })
        {
            _ = clip.Pcm;
            mixer.PlayMusic(clip);
        }

        // The current piece and the one before it stay rendered, so starting the battle releases
        // the map.
        Assert.Equal([false, true, true], new[] { map.IsRendered, town.IsRendered, battle.IsRendered });

        mixer.PlayMusic(town);
        mixer.PlayMusic(battle);
        Assert.True(town.IsRendered, "going back and forth between two pieces released one of them");

        // The map was released, so playing it again has to render it anew before its first samples
        // can be heard.
        mixer.PlayMusic(map);
        Assert.True(SpinWait.SpinUntil(() => map.IsRendered, TimeSpan.FromSeconds(30)));
        Assert.Equal([0f, 0.001f, 0.002f], Mix(mixer, 3), (a, b) => MathF.Abs(a - b) <= Tolerance);
    }

    [Fact]
    public void A_playing_piece_plays_on_when_its_clip_is_released()
    {
        var mixer = new AudioMixer(Rate) { MusicVolume = 1f, Loop = false };
        var clip = Ramp("music", 100);
        _ = clip.Pcm;
        mixer.PlayMusic(clip);
        // Ten samples are used up first, so the next one is 0.010.
        _ = Mix(mixer, 10);

        clip.Release();

        Assert.Equal([0.010f, 0.011f, 0.012f], Mix(mixer, 3), (a, b) => MathF.Abs(a - b) <= Tolerance);
        Assert.True(mixer.IsMusicPlaying);
    }
}
