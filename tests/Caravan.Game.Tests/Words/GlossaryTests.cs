/*
 * Scans the game's C# sources and JSON content as plain text, without running the game, and
 * matches the Korean literals against patterns for replaced wording. OwnTexts finds the repository
 * by climbing from the test's folder, then yields each literal with its file and line; each rule
 * runs over that whole stream and lists its hits. Since a rule also passes when nothing was read,
 * a separate test proves that the walk reaches both sources.
 */
using System.Text.RegularExpressions;

namespace Caravan.Game.Tests.Words;

/// <summary>
/// Every text the game writes itself follows docs/glossary.md: one word per idea, gold in one form, and no
/// particle left undecided. The few fixed messages with their own wording are kept word for word.
/// </summary>
public partial class GlossaryTests
{
    /// <summary>Words the glossary replaces, with the word to use.</summary>
    public static TheoryData<string, string> Rules => new()
    {
        { "검은 카드", "블랙 카드" },
        { "계절 카드", "시즌 카드" },
        { "산적", "도적" },
        { "짐칸", "가방" },
        { "마을 나가기|마을입니다|마을 시장|쳐 주는 마을", "도시 for a town of the map" },
        { @"[0-9}]\s?G\b", "골드 after the number, as GoldText writes it" },
        { @"[0-9}] 골드", "no space before 골드" },
        { @"\((은|는|이|가|을|를|으|과|와)\)", "a particle chosen by Josa" },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void No_own_text_uses_a_word_the_glossary_replaces(string pattern, string instead)
    {
        // Patterns see source text, so the holes of interpolated strings are still there:
        // "{price}G" is caught by the } in [0-9}] just as "30G" is by its digit. Hits are gathered
        // before the assert, so one run names them all.
        var offending = OwnTexts().Where(t => Regex.IsMatch(t.Text, pattern)).Select(t => $"{t.Where}: {t.Text}").ToList();

        Assert.True(offending.Count == 0, $"use {instead}:\n" + string.Join("\n", offending));
    }

    [Fact]
    public void The_walk_finds_the_texts_of_the_code_and_of_the_content()
    {
        var texts = OwnTexts().ToList();

        Assert.Contains(texts, t => t.Where.StartsWith("content", StringComparison.Ordinal) && t.Text.Contains("구매소", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Where.Contains(".cs:", StringComparison.Ordinal) && t.Text.Contains("골드", StringComparison.Ordinal));
        Assert.True(texts.Count > 500, $"only {texts.Count} texts found");
    }

    /// <summary>Korean string literals of the game's code (the developer log aside) and every Korean text of the content.</summary>
    private static IEnumerable<(string Where, string Text)> OwnTexts()
    {
        var root = RepositoryRoot();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src", "Caravan.Game"), "*.cs", SearchOption.AllDirectories))
        {
            // The separators on both sides match whole folder names only, so a folder such as
            // "cabin" is still read.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }

            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                var line = lines[i].Trim();
                // A line that mentions "Log." is dropped whole, together with any other literal on
                // it.
                if (line.StartsWith("//", StringComparison.Ordinal) || line.Contains("Log.", StringComparison.Ordinal))
                {
                    continue;
                }

                foreach (Match m in Literal().Matches(line))
                {
                    if (Hangul().IsMatch(m.Groups[1].Value))
                    {
                        yield return ($"{Path.GetRelativePath(root, file)}:{i + 1}", m.Groups[1].Value);
                    }
                }
            }
        }

        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "content"), "*.json"))
        {
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                foreach (Match m in Literal().Matches(lines[i]))
                {
                    if (Hangul().IsMatch(m.Groups[1].Value))
                    {
                        yield return ($"{Path.GetRelativePath(root, file)}:{i + 1}", m.Groups[1].Value);
                    }
                }
            }
        }
    }

    private static string RepositoryRoot()
    {
        // Both folders must be present, so a parent that holds only one of them is passed over.
        // Parent is null above the drive's root, which ends the climb.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "content")) && Directory.Exists(Path.Combine(dir.FullName, "src", "Caravan.Game")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("the game's sources and content were not found above the test's folder");
    }

    /// <summary>
    /// Group 1 is the text between the quotes. A backslash takes the next character with it, so an
    /// escaped quote does not end the literal; escapes stay as written.
    /// </summary>
    [GeneratedRegex("\"((?:[^\"\\\\]|\\\\.)*)\"")]
    private static partial Regex Literal();

    /// <summary>
    /// Composed syllables from 가 to 힣; a literal with only single letters such as ㄹ does not count
    /// as Korean text.
    /// </summary>
    [GeneratedRegex("[\uac00-\ud7a3]")]
    private static partial Regex Hangul();
}
