using Caravan.Engine.Audio;

namespace Caravan.Game.Audio.Synth;

/// <summary>
/// Renders a piece to mono PCM. Pure: every call builds its own buffers. Notes and drum hits
/// repeat a lot (patterns over repeating chords), so each distinct one is synthesized once per
/// render and mixed in at its velocity wherever it recurs.
/// </summary>
internal static class PieceRenderer
{
    /// <summary>How far past a loop's end the last notes and the reverb are rendered.</summary>
    private const double LoopOverhangSeconds = 3.0;

    /// <summary>Alternating takes of each drum, so fast repeats do not sound machine-gunned.</summary>
    private const int DrumTakes = 2;

    public static float[] Render(Piece piece, int sampleRate)
    {
        var (dry, length) = RenderInPlace(piece, sampleRate);
        if (length == dry.Length)
        {
            return dry;
        }

        var pcm = new float[length];
        Array.Copy(dry, pcm, length);
        return pcm;
    }

    /// <summary>
    /// The same render stored as 16-bit PCM (as <see cref="AudioClip.Quantize"/> stores it), made with no buffer
    /// beyond the mix's own two: the loop is folded and levelled in place and quantised straight from the mix, and
    /// the reverb send is let go before the PCM is made. A piece needs about half the memory it did while it renders.
    /// </summary>
    public static short[] RenderPcm(Piece piece, int sampleRate)
    {
        var (dry, length) = RenderInPlace(piece, sampleRate);
        return AudioClip.Quantize(dry.AsSpan(0, length));
    }

    /// <summary>The finished piece in the first <c>Length</c> samples of the dry mix.</summary>
    private static (float[] Dry, int Length) RenderInPlace(Piece piece, int sampleRate)
    {
        int length = piece.SampleCount(sampleRate);
        int overhang = piece.Looped ? (int)(LoopOverhangSeconds * sampleRate) : 0;
        float[] dry;
        {
            var bus = new MixBus(length + overhang, sampleRate);
            RenderNotes(piece, bus);
            RenderDrums(piece, bus);
            Reverb.Process(bus.Send, bus.Dry, piece.ReverbMix);
            dry = bus.Dry;
        }

        if (piece.Looped)
        {
            Mastering.FoldLoopInPlace(dry, length, sampleRate);
        }

        var pcm = dry.AsSpan(0, length);
        Mastering.Normalize(pcm, piece.Loudness, 1.15f, sampleRate);
        if (!piece.Looped)
        {
            Mastering.FadeOut(pcm, (int)(piece.FadeSeconds * sampleRate));
        }

        return (dry, length);
    }

    /// <summary>
    /// Each distinct note is synthesised at its first use and let go after its last, so the notes held at once are
    /// only those still to come again, not every note of the piece (tens of MB in a long piece).
    /// </summary>
    private static void RenderNotes(Piece piece, MixBus bus)
    {
        int fs = bus.SampleRate;
        var uses = new Dictionary<(Instrument, int, int), int>();
        foreach (Voice voice in piece.Voices)
        {
            foreach (NoteEvent note in voice.Notes)
            {
                var key = KeyOf(piece, voice.Instrument, note, fs, out _);
                uses[key] = uses.GetValueOrDefault(key) + 1;
            }
        }

        var cache = new Dictionary<(Instrument, int, int), (float[] Pcm, int Used)>();
        foreach (Voice voice in piece.Voices)
        {
            Instrument ins = voice.Instrument;
            foreach (NoteEvent note in voice.Notes)
            {
                var key = KeyOf(piece, ins, note, fs, out int start);
                int gate = key.Item3;
                if (!cache.TryGetValue(key, out var sound))
                {
                    var pcm = new float[NoteSynth.Length(ins, gate, fs)];
                    int used = NoteSynth.Render(ins, note.Midi, gate, pcm, bus.Scratch, fs, Seed(note.Midi, gate));
                    sound = (pcm, used);
                    cache.Add(key, sound);
                }

                float amp = note.Velocity * voice.Gain;
                Mix.Add(bus.Dry, start, sound.Pcm, sound.Used, amp);
                Mix.Add(bus.Send, start, sound.Pcm, sound.Used, amp * ins.Send);
                if (--uses[key] == 0)
                {
                    cache.Remove(key);
                }
            }
        }
    }

    /// <summary>What makes a note sound the same wherever it recurs: its instrument, pitch and held length in samples.</summary>
    private static (Instrument, int, int) KeyOf(Piece piece, Instrument ins, NoteEvent note, int fs, out int start)
    {
        double on = piece.BeatToSeconds(note.Start);
        double off = piece.BeatToSeconds(note.Start + note.Beats);
        start = (int)Math.Round(on * fs);
        int gate = Math.Max(1, (int)Math.Round((off - on) * ins.Gate * fs));
        return (ins, note.Midi, gate);
    }

    private static void RenderDrums(Piece piece, MixBus bus)
    {
        int fs = bus.SampleRate;
        var takes = new float[Enum.GetValues<Drum>().Length * DrumTakes][];
        for (int h = 0; h < piece.Hits.Count; h++)
        {
            DrumHit hit = piece.Hits[h];
            DrumVoice voice = DrumKit.Voice(hit.Kind);
            int slot = ((int)hit.Kind * DrumTakes) + (h % DrumTakes);
            if (takes[slot] is not { } take)
            {
                take = new float[(int)(voice.Seconds * fs)];
                DrumSynth.Render(voice, 1f, 0, take, null, fs, Seed(1000 + (int)hit.Kind, slot));
                takes[slot] = take;
            }

            int start = (int)Math.Round(piece.BeatToSeconds(hit.Beat) * fs);
            Mix.Add(bus.Dry, start, take, take.Length, hit.Velocity);
            Mix.Add(bus.Send, start, take, take.Length, hit.Velocity * voice.Send);
        }
    }

    private static uint Seed(int a, int b) => (uint)((a * 73856093) ^ (b * 19349663) ^ 0x5bd1e995);
}
