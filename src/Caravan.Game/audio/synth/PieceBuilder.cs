/*
 * Collects voices and drum hits through chained calls and hands them to a Piece. Chords stores the
 * progression that Pattern reads, so it has to come first; Melody and Drums do not depend on it.
 * Notation parses the texts, and the builder places the results on a beat grid counted from the
 * start of the piece. Build copies what has been gathered so far.
 */
namespace Caravan.Game.Audio.Synth;

/// <summary>Writes a piece voice by voice; every text is checked against the bar count.</summary>
public sealed class PieceBuilder
{
    /// <summary>
    /// Beat tolerance, since lengths such as 1/3 do not add up exactly in doubles.
    /// </summary>
    private const double Epsilon = 1e-6;
    private readonly List<Voice> voices = [];
    private readonly List<DrumHit> hits = [];
    private List<ChordSpan> chords = [];

    public PieceBuilder(string name, double tempo, int beatsPerBar, int bars)
    {
        Name = name;
        Tempo = tempo;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
    }

    internal string Name { get; }

    internal double Tempo { get; }

    internal int BeatsPerBar { get; }

    internal int Bars { get; }

    internal bool IsLooped { get; private set; }

    internal double TailSeconds { get; private set; } = 1.5;

    internal double FadeSeconds { get; private set; } = 1.0;

    internal float SwingAmount { get; private set; }

    internal float ReverbMix { get; private set; } = 0.3f;

    /// <summary>Integrated loudness of the mastered piece, in LUFS.</summary>
    internal float TargetLufs { get; private set; } = -17f;

    private double TotalBeats => Bars * BeatsPerBar;

    public PieceBuilder Looped()
    {
        IsLooped = true;
        return this;
    }

    /// <summary>For pieces played once: seconds of ringing after the last bar, and the fade over the end.</summary>
    public PieceBuilder Ending(double tailSeconds, double fadeSeconds)
    {
        TailSeconds = tailSeconds;
        FadeSeconds = fadeSeconds;
        return this;
    }

    public PieceBuilder Swing(float amount)
    {
        SwingAmount = amount;
        return this;
    }

    public PieceBuilder Reverb(float mix)
    {
        ReverbMix = mix;
        return this;
    }

    public PieceBuilder Loudness(float lufs)
    {
        TargetLufs = lufs;
        return this;
    }

    public PieceBuilder Chords(string progression)
    {
        chords = Notation.Progression(progression);
        double len = chords.Count == 0 ? 0 : chords[^1].End;
        // The chords must fill the piece exactly, neither short nor long, whereas a melody may
        // stop early.
        if (Math.Abs(len - TotalBeats) > Epsilon)
        {
            throw new FormatException($"{Name}: chords last {len} beats, the piece {TotalBeats}");
        }

        return this;
    }

    public PieceBuilder Melody(Instrument instrument, string notes, float gain = 1f, int fromBar = 0, int transpose = 0)
    {
        double start = fromBar * BeatsPerBar;
        // Checked before any note is built, and from the start bar: 8 beats from bar 3 of a
        // four-bar piece in 4/4 would end at 20 of 16 and throw.
        CheckFits(start + Notation.Length(notes), "melody");
        var list = Notation.Melody(notes, start);
        for (int i = 0; i < list.Count; i++)
        {
            // The shift is in MIDI numbers, so 12 is an octave up.
            list[i] = list[i] with { Midi = list[i].Midi + transpose };
        }

        voices.Add(new Voice(instrument, gain, list));
        return this;
    }

    /// <summary>Plays a chord pattern on the bar grid from fromBar to toBar (exclusive; -1 = the end).</summary>
    public PieceBuilder Pattern(Instrument instrument, int octave, string pattern, float gain = 1f,
        int fromBar = 0, int toBar = -1, int center = 62)
    {
        // The notes are resolved against the chords right here, so a later call to Chords does not
        // change patterns already added.
        if (chords.Count == 0)
        {
            throw new InvalidOperationException($"{Name}: set the chords before a pattern");
        }

        var steps = Notation.Pattern(pattern);
        double t = fromBar * BeatsPerBar;
        double end = (toBar < 0 ? Bars : toBar) * BeatsPerBar;
        var notes = new List<NoteEvent>();
        var pitches = new List<int>();
        // The tolerance stops rounding from adding a sliver of a step at the end.
        for (int i = 0; t < end - Epsilon; i++)
        {
            PatternStep step = steps[i % steps.Count];
            // Steps cycle without regard to bar lines, and the last is cut at the end. Three
            // one-beat steps over one 4/4 bar play 1, 2, 3, 1.
            double stepEnd = Math.Min(t + step.Beats, end);
            if (!Notation.IsRest(step.Degree))
            {
                AddStep(step, t, stepEnd, octave, center, notes, pitches);
            }

            t += step.Beats;
        }

        voices.Add(new Voice(instrument, gain, notes));
        return this;
    }

    /// <summary>
    /// A percussion line: 'x' a full hit, 'o' a soft one, '.' nothing; spaces and '|' are ignored.
    /// The pattern repeats from fromBar to toBar (exclusive; -1 = the end).
    /// </summary>
    public PieceBuilder Drums(Drum kind, string pattern, float gain = 1f, int fromBar = 0, int toBar = -1,
        int stepsPerBar = 16)
    {
        string steps = pattern.Replace(" ", string.Empty, StringComparison.Ordinal)
            .Replace("|", string.Empty, StringComparison.Ordinal);
        // Whole bars keep the repeats aligned with the bar grid, and the empty check keeps the
        // modulo below from dividing by zero.
        if (steps.Length == 0 || steps.Length % stepsPerBar != 0)
        {
            throw new FormatException($"{Name}: {kind} pattern is not whole bars of {stepsPerBar} steps");
        }

        int last = toBar < 0 ? Bars : toBar;
        // Sixteen steps in a four-beat bar are 0.25 beats each.
        double stepBeats = (double)BeatsPerBar / stepsPerBar;
        // A range that is empty or runs backwards gives no hits.
        int total = (last - fromBar) * stepsPerBar;
        for (int s = 0; s < total; s++)
        {
            char c = steps[s % steps.Length];
            float v = c switch
            {
                'x' => 1f,
                'o' => 0.5f,
                '.' => 0f,
                _ => throw new FormatException($"{Name}: '{c}' in a {kind} pattern"),
            };
            if (v > 0f)
            {
                // The gain is folded into each hit, while voices carry theirs separately.
                hits.Add(new DrumHit(kind, (fromBar * BeatsPerBar) + (s * stepBeats), v * gain));
            }
        }

        return this;
    }

    /// <summary>
    /// The arrays are copies, so adding more voices or hits afterwards leaves the built piece
    /// alone.
    /// </summary>
    public Piece Build() => new(this, voices.ToArray(), hits.ToArray());

    private void AddStep(PatternStep step, double from, double to, int octave, int center,
        List<NoteEvent> notes, List<int> pitches)
    {
        // A step that crosses a chord change is split: from beat 3 to 5 with a change at 4, it
        // plays 3 to 4 on the old chord and 4 to 5 on the new.
        foreach (ChordSpan span in chords)
        {
            double a = Math.Max(from, span.Start);
            double b = Math.Min(to, span.End);
            // Skips rests in the progression and spans that do not overlap the step or merely
            // touch it.
            if (span.Chord is null || b - a < Epsilon)
            {
                continue;
            }

            ChordVoicing.Resolve(step.Degree, span.Chord, octave, center, pitches);
            foreach (int p in pitches)
            {
                // The accent follows the clipped start, so the second half of a split step gets
                // the weight of its own beat.
                notes.Add(new NoteEvent(p, a, b - a, step.Velocity * Accent(a)));
            }
        }
    }

    /// <summary>
    /// Accompaniment leans on the downbeat and lightens the off-beats, with a small fixed
    /// unevenness per position so repeated patterns do not sound stamped out.
    /// </summary>
    private float Accent(double beat)
    {
        double inBar = beat % BeatsPerBar;
        // Downbeat 1.08, other whole beats 1, anything between 0.88.
        float accent = inBar < Epsilon ? 1.08f : Math.Abs(inBar - Math.Round(inBar)) < Epsilon ? 1f : 0.88f;
        // Hashes the position in 48ths of a beat, so a given beat always gets the same unevenness.
        // The top byte gives -0.5 to 0.5, or 4 percent either way: beat 0 hashes to 0, and 1.08 *
        // 0.96 is about 1.037.
        uint h = (uint)Math.Round(beat * 48.0) * 2654435761u;
        float jitter = ((h >> 24) / 255f) - 0.5f;
        return accent * (1f + (0.08f * jitter));
    }

    private void CheckFits(double endBeat, string what)
    {
        // Only an overrun is an error; ending early leaves silence in that voice.
        if (endBeat > TotalBeats + Epsilon)
        {
            throw new FormatException($"{Name}: {what} runs to beat {endBeat} of {TotalBeats}");
        }
    }
}
