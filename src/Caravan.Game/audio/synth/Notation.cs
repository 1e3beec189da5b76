/*
 * Turns text into timed notes, chord spans or pattern steps. Each parser cuts its text with
 * Tokens, then Split takes every token apart into head, beats and velocity, and Duration checks
 * the length. Melody and Progression keep a running beat, so an event starts at the sum of the
 * lengths before it, while Pattern leaves timing to its caller. A token without a usable length
 * raises FormatException.
 */
using System.Globalization;

namespace Caravan.Game.Audio.Synth;

/// <summary>
/// The compact text forms the pieces are written in. Tokens are separated by spaces and '|'
/// (bar lines are for the reader only). Durations are beats, as decimals or fractions ("1/3");
/// an optional "@0.6" sets the velocity.
/// Melody: "E5:1 G5:0.5 R:0.5". Chords: "Am:4 F/A:2 G7:2 -:4". Patterns: "1:1 5,:0.5 c:2 -:0.5".
/// </summary>
public static class Notation
{
    private const float DefaultVelocity = 0.85f;

    public static List<NoteEvent> Melody(string text, double startBeat)
    {
        var notes = new List<NoteEvent>();
        double t = startBeat;
        foreach (string token in Tokens(text))
        {
            Split(token, out string head, out double beats, out float velocity);
            // A rest adds no note but still moves t on: "E5:1 R:0.5 G5:1" from beat 0 puts G5 at
            // 1.5.
            if (!IsRest(head))
            {
                notes.Add(new NoteEvent(Pitch.ParseNote(head), t, beats, velocity));
            }

            t += beats;
        }

        return notes;
    }

    public static List<ChordSpan> Progression(string text)
    {
        var spans = new List<ChordSpan>();
        double t = 0;
        foreach (string token in Tokens(text))
        {
            Split(token, out string head, out double beats, out _);
            // A rest becomes a span with a null chord, so the spans stay contiguous and the last
            // End is the total length.
            spans.Add(new ChordSpan(IsRest(head) ? null : Chord.Parse(head), t, beats));
            t += beats;
        }

        return spans;
    }

    public static List<PatternStep> Pattern(string text)
    {
        var steps = new List<PatternStep>();
        foreach (string token in Tokens(text))
        {
            Split(token, out string head, out double beats, out float velocity);
            steps.Add(new PatternStep(head, beats, velocity));
        }

        // PieceBuilder picks steps by index modulo Count, which would divide by zero on an empty
        // list.
        if (steps.Count == 0)
        {
            throw new FormatException("Empty pattern");
        }

        return steps;
    }

    /// <summary>Total beats of a melody or pattern text.</summary>
    public static double Length(string text)
    {
        double sum = 0;
        foreach (string token in Tokens(text))
        {
            Split(token, out _, out double beats, out _);
            sum += beats;
        }

        return sum;
    }

    public static bool IsRest(string head) => head is "R" or "-";

    private static string[] Tokens(string text) =>
        text.Split([' ', '|', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries);

    private static void Split(string token, out string head, out double beats, out float velocity)
    {
        int colon = token.IndexOf(':', StringComparison.Ordinal);
        // Also rejects an empty head, as in ":1".
        if (colon <= 0)
        {
            throw new FormatException($"Token \"{token}\" has no length");
        }

        head = token[..colon];
        string rest = token[(colon + 1)..];
        velocity = DefaultVelocity;
        int at = rest.IndexOf('@', StringComparison.Ordinal);
        if (at >= 0)
        {
            velocity = float.Parse(rest[(at + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture);
            rest = rest[..at];
        }

        beats = Duration(rest, token);
    }

    private static double Duration(string text, string token)
    {
        int slash = text.IndexOf('/', StringComparison.Ordinal);
        double value = slash < 0
            ? double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture)
            : double.Parse(text[..slash], NumberStyles.Float, CultureInfo.InvariantCulture)
              / double.Parse(text[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture);
        // The negated test also catches NaN, which 0/0 gives; 1/0 is caught as infinity. Loops
        // that step by beats rely on a positive length to end.
        if (!(value > 0) || double.IsInfinity(value))
        {
            throw new FormatException($"Bad length in \"{token}\"");
        }

        return value;
    }
}
