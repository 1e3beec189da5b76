/*
 * Measures loudness and peaks on what AudioMixer puts out, not on the raw clips, so the mixer's
 * default volumes are part of the result. Each piece is played once into Heard and measured into
 * Levels, and both are shared by the test cases because playing them all is repeated work. The
 * effect tests play an effect alone to compare it with the music, then over the loudest spot of
 * each piece to look for clipping.
 */
using Caravan.Desktop.Audio;
using Caravan.Engine.Audio;
using Caravan.Game.Audio.Pieces;
using Caravan.Game.Audio.Synth;

namespace Caravan.Desktop.Tests;

/// <summary>
/// Every piece and effect as the mixer plays it at its default volumes: the pieces level with one
/// another, no peak near full scale, the effects heard over the music, and nothing clipped when an
/// effect lands on the loudest moment of a piece.
/// </summary>
public class SoundLevelTests
{
    private const int Rate = MusicLibrary.SampleRate;

    private static readonly Lazy<float[][]> Heard = new(() =>
    {
        var heard = new float[MusicLibrary.MusicCount][];
        // Each piece is written to its own slot of the array by its own mixer, so the parallel
        // turns need no lock.
        Parallel.For(0, heard.Length, i => heard[i] = Play(MusicLibrary.Music(i), music: true));
        return heard;
    });

    private static readonly Lazy<double[]> Levels = new(() =>
        Array.ConvertAll(Heard.Value, pcm => LoudnessMeter.Integrated(pcm, Rate)));

    /// <summary>
    /// The cases are indices, not clips, so listing them plays nothing.
    /// </summary>
    public static TheoryData<int> Pieces()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < MusicLibrary.MusicCount; i++)
        {
            data.Add(i);
        }

        return data;
    }

    public static TheoryData<string> Effects => ["se/gold", "se/dice", "se/card"];

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_piece_sits_within_two_LU_of_every_other_and_peaks_below_minus_one_dBTP(int index)
    {
        double level = Levels.Value[index];
        double truePeak = LoudnessMeter.TruePeak(Heard.Value[index]);

        // Holds the spread to 2 LU without a fixed target level. With levels from -18 to -16.5 the
        // range is -18.5 to -16 and both ends pass; with -19 and -16 it is -18 to -17 and both
        // fail.
        Assert.InRange(level, Levels.Value.Max() - 2, Levels.Value.Min() + 2);
        Assert.True(truePeak <= -1, $"{MusicLibrary.Music(index).Name}: true peak {truePeak:F2} dBTP");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_heard_over_the_music_and_never_clips_on_its_loudest_passage(string name)
    {
        var effect = Effect(name);
        double music = Levels.Value.Max();
        // The effect is short, so its loudest moment is compared, while the music is taken at the
        // level of its loudest piece, the hardest one to be heard over.
        double moment = LoudnessMeter.MaxMomentary(Play(effect, music: false), Rate);

        Assert.True(moment >= music + 3, $"{name} at {moment:F1} LUFS over music at {music:F1}");

        for (int i = 0; i < MusicLibrary.MusicCount; i++)
        {
            float[] mixed = OverLoudest(MusicLibrary.Music(i), Heard.Value[i], effect);
            Assert.All(mixed, s => Assert.True(MathF.Abs(s) < 1f));
            // The true peak is checked besides the samples, since the wave between two samples can
            // rise higher than either.
            double peak = LoudnessMeter.TruePeak(mixed);
            Assert.True(peak < 0, $"{name} over {MusicLibrary.Music(i).Name}: true peak {peak:F2} dBTP");
        }
    }

    /// <summary>
    /// The last arm takes any other name, so a new entry in Effects needs an arm here or it would
    /// test the card sound.
    /// </summary>
    private static AudioClip Effect(string name) => name switch
    {
        "se/gold" => MusicLibrary.GoldSe,
        "se/dice" => MusicLibrary.DiceSe,
        _ => MusicLibrary.CardSe,
    };

    /// <summary>The whole clip through a mixer of its own, once.</summary>
    private static float[] Play(AudioClip clip, bool music)
    {
        var mixer = new AudioMixer(Rate) { Loop = false };
        _ = clip.Samples;
        if (music)
        {
            mixer.PlayMusic(clip);
        }
        else
        {
            mixer.PlayEffect(clip);
        }

        // The buffer is as long as the clip: its length in seconds times the rate, rounded to
        // whole samples.
        var output = new float[(int)Math.Round((double)clip.Length * Rate)];
        mixer.Mix(output);
        return output;
    }

    /// <summary>The effect started on the piece's highest sample, as a player's click might.</summary>
    private static float[] OverLoudest(AudioClip piece, float[] heard, AudioClip effect)
    {
        int loudest = 0;
        for (int i = 1; i < heard.Length; i++)
        {
            // Compares without the sign, so a deep trough counts like a crest. Of equal peaks the
            // first one is kept.
            if (MathF.Abs(heard[i]) > MathF.Abs(heard[loudest]))
            {
                loudest = i;
            }
        }

        // Starts the effect a fiftieth of a second before the peak, so that it is already sounding
        // when the peak comes; at a rate of 48000 that is 960 samples. Max keeps the start at 0
        // when the peak lies nearer the beginning.
        int from = Math.Max(0, loudest - (Rate / 50));
        var mixer = new AudioMixer(Rate) { Loop = false };
        mixer.PlayMusic(piece);
        // This output is thrown away: mixing it only moves the piece forward to the chosen start.
        mixer.Mix(new float[from]);
        mixer.PlayEffect(effect);
        var output = new float[(int)(Rate * (double)effect.Length)];
        mixer.Mix(output);
        return output;
    }
}
