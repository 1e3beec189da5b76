namespace Caravan.Game.UI;

/// <summary>
/// Korean particles chosen by the sound the word before them ends in: "은/는", "이/가", "을/를", "과/와",
/// "이나/나", "이라/라" (in either order) take 은, 이, 을, 과... after a final consonant, and "으로/로" takes
/// "로" after a vowel or a final ㄹ too. Numbers are read as they are said (10 십, 3 삼, 2 이).
/// </summary>
public static class Josa
{
    private const int FirstSyllable = 0xAC00;
    private const int LastSyllable = 0xD7A3;
    private const int FinalRieul = 8;

    /// <summary>The forms that follow a final consonant; their partners follow a vowel.</summary>
    private static readonly HashSet<string> AfterConsonant = ["은", "이", "을", "과", "으로", "이나", "이라", "아", "이랑", "이며"];

    /// <summary>The word with the right form of <paramref name="pair"/> ("은/는", "으로/로"...) after it.</summary>
    public static string With(string word, string pair) => word + Pick(word, pair);

    /// <summary>The right form of <paramref name="pair"/> after <paramref name="word"/>.</summary>
    public static string Pick(string word, string pair)
    {
        var slash = pair.IndexOf('/', StringComparison.Ordinal);
        if (slash <= 0 || slash == pair.Length - 1)
        {
            throw new ArgumentException($"'{pair}' is not a pair of particles such as \"은/는\".", nameof(pair));
        }

        string afterConsonant = pair[..slash], afterVowel = pair[(slash + 1)..];
        if (!AfterConsonant.Contains(afterConsonant) && AfterConsonant.Contains(afterVowel))
        {
            // Written the other way round ("와/과", "는/은"): the same pair.
            (afterConsonant, afterVowel) = (afterVowel, afterConsonant);
        }

        var final = FinalOf(word);
        if (final is null)
        {
            // A word the rules cannot read (Latin letters, symbols): the consonant form reads well after most.
            return afterConsonant;
        }

        var rieulTakesVowelForm = afterConsonant == "으로";
        return final == 0 || (rieulTakesVowelForm && final == FinalRieul) ? afterVowel : afterConsonant;
    }

    /// <summary>The final consonant of the word's last sound: 0 for none, the jongseong index otherwise, null if unknown.</summary>
    internal static int? FinalOf(string word)
    {
        var text = word.TrimEnd(' ', ')', '」', '\'', '"', '.', '!', '?');
        if (text.Length == 0)
        {
            return null;
        }

        var last = text[^1];
        if (last >= FirstSyllable && last <= LastSyllable)
        {
            return (last - FirstSyllable) % 28;
        }

        return char.IsAsciiDigit(last) ? FinalOfNumber(text) : null;
    }

    // 영 일 이 삼 사 오 육 칠 팔 구, and 십 백 천 만 for a number ending in zeros.
    private static readonly int[] DigitFinals = [21, 8, 0, 16, 0, 0, 1, 8, 8, 0];

    private static int FinalOfNumber(string text)
    {
        var end = text.Length;
        var start = end;
        while (start > 0 && (char.IsAsciiDigit(text[start - 1]) || text[start - 1] == ','))
        {
            start--;
        }

        var digits = text[start..end].Replace(",", string.Empty, StringComparison.Ordinal).TrimStart('0');
        if (digits.Length == 0)
        {
            return DigitFinals[0];
        }

        var zeros = digits.Length - digits.TrimEnd('0').Length;
        if (zeros == 0)
        {
            return DigitFinals[digits[^1] - '0'];
        }

        // Read as it ends: 십 (ㅂ), 백 (ㄱ), 천 (ㄴ), then 만 (ㄴ) up to 억 (ㄱ).
        return zeros switch
        {
            1 => 17,
            2 => 1,
            3 => 4,
            < 8 => 4,
            _ => 1,
        };
    }
}
