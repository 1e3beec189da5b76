using System.Text;

namespace Caravan.Desktop.Text;

/// <summary>The codepoints every atlas starts with, before the game's own texts add theirs.</summary>
public static class Hangul
{
    /// <summary>Printable ASCII, the compatibility jamo (ㄱ, ㅏ, as typed alone) and the punctuation and marks Korean text uses.</summary>
    public static IEnumerable<int> Basic()
    {
        for (var c = 0x20; c < 0x7F; c++)
        {
            yield return c;
        }

        for (var c = 0x3131; c <= 0x318E; c++)
        {
            yield return c;
        }

        foreach (var c in "·…‘’“”「」『』《》〈〉、。・※→←↑↓★☆○●◎◇◆□■△▲▽▼♥♡×÷°％！？（），：；～￦")
        {
            yield return c;
        }
    }

    /// <summary>
    /// The 2,350 syllables of KS X 1001, which cover nearly all everyday Korean: the rows 0xB0 to 0xC8 of the
    /// Korean code page, decoded.
    /// </summary>
    public static IEnumerable<int> CommonSyllables()
    {
        var korean = CodePagesEncodingProvider.Instance.GetEncoding(949)
            ?? throw new InvalidOperationException("The Korean code page is not available.");
        var bytes = new byte[2];
        for (var lead = 0xB0; lead <= 0xC8; lead++)
        {
            for (var trail = 0xA1; trail <= 0xFE; trail++)
            {
                bytes[0] = (byte)lead;
                bytes[1] = (byte)trail;
                var s = korean.GetString(bytes);
                if (s.Length == 1 && s[0] >= 0xAC00 && s[0] <= 0xD7A3)
                {
                    yield return s[0];
                }
            }
        }
    }

    /// <summary>The distinct codepoints of a text, surrogate pairs joined.</summary>
    public static int[] Codepoints(string text)
    {
        var list = new List<int>(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                list.Add(char.ConvertToUtf32(text[i], text[i + 1]));
                i++;
            }
            else
            {
                list.Add(text[i]);
            }
        }

        return [.. list];
    }
}
