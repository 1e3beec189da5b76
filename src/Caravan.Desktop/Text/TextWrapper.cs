namespace Caravan.Desktop.Text;

/// <summary>
/// Breaks text into lines no wider than a width: at spaces where it can, else between syllables (Korean
/// may break between any two syllables), never before closing punctuation; every '\n' starts a new line.
/// </summary>
public static class TextWrapper
{
    private const string NoLineStart = ".,!?)]}…:;~%\"'」』》〉、。！？）";

    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            WrapParagraph(paragraph, maxWidth, measure, lines);
        }

        return lines;
    }

    private static void WrapParagraph(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var line = string.Empty;
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (measure(candidate) <= maxWidth)
            {
                line = candidate;
                continue;
            }

            if (line.Length > 0)
            {
                lines.Add(line);
                line = string.Empty;
            }

            // A word too long for a line of its own goes on syllable by syllable.
            var rest = word;
            while (rest.Length > 0 && measure(rest) > maxWidth)
            {
                var cut = FitCount(rest, maxWidth, measure);
                lines.Add(rest[..cut]);
                rest = rest[cut..];
            }

            line = rest;
        }

        lines.Add(line);
    }

    /// <summary>How many characters of <paramref name="word"/> start a line: as many as fit, at least one, stepped back so no closing mark begins the next line.</summary>
    private static int FitCount(string word, float maxWidth, Func<string, float> measure)
    {
        var fit = Next(word, 0);
        while (fit < word.Length)
        {
            var next = Next(word, fit);
            if (measure(word[..next]) > maxWidth)
            {
                break;
            }

            fit = next;
        }

        var cut = fit;
        while (cut > 1 && cut < word.Length && (NoLineStart.Contains(word[cut], StringComparison.Ordinal) || char.IsLowSurrogate(word[cut])))
        {
            cut--;
        }

        return cut < word.Length && NoLineStart.Contains(word[cut], StringComparison.Ordinal) ? fit : cut;
    }

    /// <summary>The end of the character starting at <paramref name="i"/>, keeping surrogate pairs whole.</summary>
    private static int Next(string s, int i) => i + 1 < s.Length && char.IsHighSurrogate(s[i]) ? i + 2 : i + 1;
}
