/*
 * Tests TextWrapper.Wrap with a measure that makes each character 10 wide, so a width of 30 holds
 * three. One test checks rules for any text, the other the exact lines.
 */
using Caravan.Desktop.Text;

namespace Caravan.Desktop.Tests.Text;

public sealed class TextWrapperTests
{
    /// <summary>Every character 10 wide, a space too: easy to reason about line widths.</summary>
    private static float Measure(string s) => s.Length * 10f;

    [Theory]
    [InlineData("당신이 최고의 상인입니다! 도망에 성공합니다!", 60f)]
    [InlineData("튜토리얼부터 다시 하는게 어떨까요?", 35f)]
    [InlineData("벌어들인골드총합은아주아주많습니다", 50f)]
    [InlineData("짧은 말", 500f)]
    [InlineData("가 나 다 라 마 바 사", 10f)]
    public void Lines_fit_the_width_and_keep_every_character(string text, float width)
    {
        var lines = TextWrapper.Wrap(text, width, Measure);

        Assert.All(lines, line => Assert.True(Measure(line) <= width, $"'{line}' is wider than {width}"));
        // Spaces are removed on both sides, because the wrapper may drop one where it breaks a
        // line.
        Assert.Equal(text.Replace(" ", string.Empty, StringComparison.Ordinal), string.Concat(lines).Replace(" ", string.Empty, StringComparison.Ordinal));
    }

    /// <summary>
    /// "가나다!" is 40 wide and must break at 30. Cutting after three characters would start a line
    /// with "!", so 다 moves down with it: "가나", "다!".
    /// </summary>
    [Theory]
    [InlineData("상인 등급 올리기", 80f, new[] { "상인 등급", "올리기" })]
    [InlineData("가나\n다라", 500f, new[] { "가나", "다라" })]
    [InlineData("첫 줄\n\n셋째 줄", 500f, new[] { "첫 줄", "", "셋째 줄" })]
    [InlineData("가나다라마바사", 30f, new[] { "가나다", "라마바", "사" })]
    [InlineData("골드 가나다라마바사아", 40f, new[] { "골드", "가나다라", "마바사아" })]
    [InlineData("가나다!", 30f, new[] { "가나", "다!" })]
    [InlineData("가나다…요", 30f, new[] { "가나", "다…요" })]
    public void Breaks_at_spaces_else_between_syllables_and_honours_newlines(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextWrapper.Wrap(text, width, Measure));
    }
}
