/*
 * Checks the music synthesiser from note text to finished samples. The parsing and voicing tests
 * compare MIDI numbers directly, and the refusal tests expect a FormatException from the builder
 * call itself, before any Build. The sound tests build a tiny piece, render it at the library's
 * own sample rate and measure the samples. Each test makes its own piece, so they share no state
 * and may run in any order.
 */
using Caravan.Game.Audio.Pieces;
using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Tests.Audio;

public class SynthTests
{
    private const int Rate = MusicLibrary.SampleRate;

    /// <summary>
    /// The octave number belongs to the letter, before the accidental: Cb4 is C4 (60) less one, 59,
    /// although that key sounds as B3.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("C#6", 85)]
    [InlineData("Cb4", 59)]
    public void Note_names_map_to_midi_numbers(string name, int midi) =>
        Assert.Equal(midi, Pitch.ParseNote(name));

    /// <summary>
    /// The root sits in the given octave and the degree is counted up from it: Em "10" is E2 (40)
    /// plus a minor tenth (15), 55. A comma lowers by an octave and an apostrophe raises by one. C
    /// has no seventh, so "7" gives the root an octave up, 60.
    /// </summary>
    [Theory]
    [InlineData("G7", "1", 2, 43)]
    [InlineData("G7", "7", 2, 53)]
    [InlineData("C", "7", 3, 60)]
    [InlineData("C", "5,", 3, 43)]
    [InlineData("Em", "10", 2, 55)]
    [InlineData("D/F#", "b", 2, 42)]
    [InlineData("Bbmaj7", "3'", 2, 62)]
    public void Pattern_degrees_pick_chord_tones(string chord, string degree, int octave, int pitch)
    {
        var pitches = new List<int>();
        ChordVoicing.Resolve(degree, Chord.Parse(chord), octave, 60, pitches);
        Assert.Equal([pitch], pitches);
    }

    [Fact]
    public void Whole_chord_is_voiced_close_around_its_centre()
    {
        var pitches = new List<int>();
        ChordVoicing.Resolve("c", Chord.Parse("Am7"), 4, 62, pitches);
        // The four notes average exactly 62, the centre asked for.
        Assert.Equal([57, 60, 64, 67], pitches);
    }

    [Theory]
    [InlineData(Waveform.Sine, 69)]
    [InlineData(Waveform.Saw, 57)]
    [InlineData(Waveform.Square, 64)]
    [InlineData(Waveform.Triangle, 76)]
    [InlineData(Waveform.Fm, 69)]
    [InlineData(Waveform.Pluck, 81)]
    [InlineData(Waveform.Pluck, 40)]
    public void Every_waveform_sounds_at_its_pitch(Waveform wave, int midi)
    {
        var ins = new Instrument { Wave = wave, FmIndex = 0.5f, Env = new(0.01f, 10f, 1f, 0.05f), PluckDecay = 4f };
        var piece = new PieceBuilder("tone", 60, 4, 1).Ending(0, 0.05).Reverb(0f)
            .Melody(ins, "R:1 " + NoteName(midi) + ":3").Build();
        float[] pcm = PieceRenderer.Render(piece, Rate);
        double expected = Rate / Pitch.Frequency(midi);

        // At 60 beats a minute the rest lasts Rate samples; 2000 more skip the attack, leaving a
        // steady tone to measure.
        double period = ClipChecks.Period(pcm.AsSpan(Rate + 2000, 8000), (int)(expected * 0.8), (int)(expected * 1.2) + 2);

        Assert.InRange(period, expected * 0.997, expected * 1.003);
    }

    [Theory]
    [InlineData("E5")]
    [InlineData("H4:1")]
    [InlineData("C4:0")]
    [InlineData("C:-1")]
    [InlineData("E5:1 G5:1 A5:1 B5:1 C6:1")]
    public void Malformed_or_overlong_melodies_are_refused(string melody) =>
        Assert.Throws<FormatException>(() => new PieceBuilder("bad", 120, 4, 1).Melody(Instruments.Flute, melody));

    [Theory]
    [InlineData("Cxyz:4")]
    [InlineData("C:2 G:1")]
    public void Chords_must_parse_and_fill_the_piece(string chords) =>
        Assert.Throws<FormatException>(() => new PieceBuilder("bad", 120, 4, 1).Chords(chords));

    [Fact]
    public void Drum_patterns_must_be_whole_bars() =>
        Assert.Throws<FormatException>(() => new PieceBuilder("bad", 120, 4, 1).Drums(Drum.Kick, "x..x..x"));

    [Fact]
    public void A_loop_carries_its_last_notes_ringing_over_its_start()
    {
        var bell = new Instrument { Wave = Waveform.Sine, Env = new(0.001f, 10f, 1f, 1.5f) };
        var piece = new PieceBuilder("ring", 120, 4, 1).Looped().Reverb(0f).Melody(bell, "R:3 A4:1").Build();
        float[] pcm = PieceRenderer.Render(piece, Rate);

        // The piece rests for its first three beats and has no reverb, so sound here can only be
        // the last note's release wrapped round.
        Assert.True(ClipChecks.Rms(pcm.AsSpan(0, Rate / 4)) > 0.05, "the release was not folded onto the start");
        Assert.True(Math.Abs(pcm[0] - pcm[^1]) < 0.05f);
    }

    [Theory]
    [InlineData(true, 0.3f)]
    [InlineData(false, 0.3f)]
    [InlineData(true, 0f)]
    public void The_lean_render_stores_exactly_the_samples_of_the_float_render(bool looped, float reverb)
    {
        var bell = new Instrument { Wave = Waveform.Fm, FmIndex = 0.7f, Env = new(0.001f, 10f, 1f, 1.5f) };
        var builder = new PieceBuilder("ring", 120, 4, 2).Reverb(reverb).Melody(bell, "C5:1 E5:1 G5:1 R:1 A4:2 R:1 C6:1");
        var piece = (looped ? builder.Looped() : builder.Ending(0, 0.5)).Build();

        short[] lean = PieceRenderer.RenderPcm(piece, Rate);

        Assert.Equal(Engine.Audio.AudioClip.Quantize(PieceRenderer.Render(piece, Rate)), lean);
        Assert.Equal(piece.SampleCount(Rate), lean.Length);
        // Two silent renders would also match, so some sample must be loud. The cast matters
        // because Math.Abs throws on the lowest short.
        Assert.Contains(lean, s => Math.Abs((int)s) > 3000);
    }

    /// <summary>
    /// Spells with sharps only: 69 gives index 9 and octave 5 - 1, "A4".
    /// </summary>
    private static string NoteName(int midi) =>
        new[] { "C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B" }[midi % 12] + ((midi / 12) - 1);
}
