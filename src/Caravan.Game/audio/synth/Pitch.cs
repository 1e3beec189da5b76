using System.Globalization;

namespace Caravan.Game.Audio.Synth;

/// <summary>Note names ("C4", "F#3", "Bb2") to MIDI numbers and frequencies.</summary>
public static class Pitch
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static double Frequency(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    /// <summary>Pitch class 0..11 of a letter with optional '#' or 'b'; returns chars consumed.</summary>
    public static int ParseClass(string text, int start, out int pitchClass)
    {
        int used = RawClass(text, start, out int pc);
        pitchClass = ((pc % 12) + 12) % 12;
        return used;
    }

    /// <summary>"C4" is 60, "A4" is 69, "Bb2" is 46.</summary>
    public static int ParseNote(string name)
    {
        int used = RawClass(name, 0, out int pc);
        if (!int.TryParse(name.AsSpan(used), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
        {
            throw new FormatException($"Missing octave in note \"{name}\"");
        }

        // The class is not wrapped, so Cb4 is B3 and B#3 is C4.
        return ((octave + 1) * 12) + pc;
    }

    private static int RawClass(string text, int start, out int pc)
    {
        char letter = start < text.Length ? char.ToUpperInvariant(text[start]) : ' ';
        if (letter is < 'A' or > 'G')
        {
            throw new FormatException($"Not a note letter in \"{text}\"");
        }

        pc = LetterSemitones[letter - 'A'];
        int used = 1;
        while (start + used < text.Length && (text[start + used] == '#' || text[start + used] == 'b'))
        {
            pc += text[start + used] == '#' ? 1 : -1;
            used++;
        }

        return used;
    }
}
