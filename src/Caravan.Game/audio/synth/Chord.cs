/*
 * Turns a chord symbol into a root, a list of semitone intervals and a bass note. The constructor
 * is private, so Parse is the way in, and it leaves the choice of intervals to Quality.
 * ChordVoicing later picks tones from the result by position.
 */
namespace Caravan.Game.Audio.Synth;

/// <summary>A chord symbol: root, intervals above it and the bass pitch class (slash chords).</summary>
public sealed class Chord
{
    private Chord(int root, int[] intervals, int bass)
    {
        Root = root;
        Intervals = intervals;
        Bass = bass;
    }

    public int Root { get; }

    /// <summary>
    /// Semitones above Root. ChordVoicing takes index 1 for degree "3", 2 for "5" and 3 for "7", so
    /// order matters.
    /// </summary>
    public int[] Intervals { get; }

    /// <summary>
    /// Equals Root without a slash. "A/C#" gives Root 9 and Bass 1, and ChordVoicing reads Bass for
    /// degree "b".
    /// </summary>
    public int Bass { get; }

    /// <summary>"C", "Am", "G7", "Fmaj7", "Dm7", "Bdim", "Caug", "Dsus4", "AmM7", "Bm7b5", "A/C#".</summary>
    public static Chord Parse(string symbol)
    {
        int slash = symbol.IndexOf('/', StringComparison.Ordinal);
        string body = slash < 0 ? symbol : symbol[..slash];
        int used = Pitch.ParseClass(body, 0, out int root);
        int[] intervals = Quality(body[used..], symbol);
        int bass = root;
        if (slash >= 0)
        {
            Pitch.ParseClass(symbol, slash + 1, out bass);
        }

        return new Chord(root, intervals, bass);
    }

    private static int[] Quality(string q, string symbol) => q switch
    {
        "" => [0, 4, 7],
        "m" => [0, 3, 7],
        "7" => [0, 4, 7, 10],
        "m7" => [0, 3, 7, 10],
        "maj7" => [0, 4, 7, 11],
        "mM7" => [0, 3, 7, 11],
        "m7b5" => [0, 3, 6, 10],
        "dim" => [0, 3, 6],
        "dim7" => [0, 3, 6, 9],
        "aug" => [0, 4, 8],
        "sus4" => [0, 5, 7],
        "sus2" => [0, 2, 7],
        "add9" => [0, 4, 7, 14],
        "madd9" => [0, 3, 7, 14],
        "6" => [0, 4, 7, 9],
        "m6" => [0, 3, 7, 9],
        _ => throw new FormatException($"Unknown chord \"{symbol}\""),
    };
}
