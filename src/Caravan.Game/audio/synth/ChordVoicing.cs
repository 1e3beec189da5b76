namespace Caravan.Game.Audio.Synth;

/// <summary>Turns a pattern degree and a chord into pitches.</summary>
internal static class ChordVoicing
{
    /// <summary>
    /// "1" "3" "5" "7" are the chord's tones in order (a triad's "7" is the octave), "8" "10" "12"
    /// are the first three an octave up, "b" is the bass note, "c" the whole chord voiced close to
    /// <paramref name="center"/>. Each ',' lowers and each '\'' raises an octave. Roots sit in the
    /// octave that starts at C of <paramref name="octave"/>.
    /// </summary>
    public static void Resolve(string degree, Chord chord, int octave, int center, List<int> pitches)
    {
        pitches.Clear();
        int shift = 0;
        int end = degree.Length;
        while (end > 0 && (degree[end - 1] == ',' || degree[end - 1] == '\''))
        {
            shift += degree[end - 1] == ',' ? -12 : 12;
            end--;
        }

        string core = degree[..end];
        int baseC = (octave + 1) * 12;
        int root = baseC + chord.Root;
        int[] iv = chord.Intervals;
        if (core == "c")
        {
            int low = center - 6;
            foreach (int interval in iv)
            {
                int pc = (chord.Root + interval) % 12;
                pitches.Add(low + ((((pc - low) % 12) + 12) % 12) + shift);
            }

            return;
        }

        int pitch = core switch
        {
            "1" => root,
            "3" => root + iv[1],
            "5" => root + iv[2],
            "7" => iv.Length > 3 ? root + iv[3] : root + 12,
            "8" => root + 12,
            "10" => root + iv[1] + 12,
            "12" => root + iv[2] + 12,
            "b" => baseC + chord.Bass,
            _ => throw new FormatException($"Unknown degree \"{degree}\""),
        };
        pitches.Add(pitch + shift);
    }
}
