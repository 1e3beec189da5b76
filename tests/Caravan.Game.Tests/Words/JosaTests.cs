using Caravan.Game.UI;

namespace Caravan.Game.Tests.Words;

public class JosaTests
{
    [Theory]
    // A vowel, a final consonant and a final ㄹ before each pair.
    [InlineData("사과", "은/는", "사과는")]
    [InlineData("고기", "이/가", "고기가")]
    [InlineData("빵", "은/는", "빵은")]
    [InlineData("방패", "을/를", "방패를")]
    [InlineData("석궁", "을/를", "석궁을")]
    [InlineData("칼비스", "와/과", "칼비스와")]
    [InlineData("원목", "와/과", "원목과")]
    [InlineData("하르벤", "으로/로", "하르벤으로")]
    [InlineData("세르카", "으로/로", "세르카로")]
    [InlineData("마을", "으로/로", "마을로")]
    [InlineData("마을", "이/가", "마을이")]
    // Numbers as they are read: 1 일, 2 이, 3 삼, 6 육, 10 십, 100 백, 1,000 천, 20,000 만.
    [InlineData("1", "으로/로", "1로")]
    [InlineData("2", "으로/로", "2로")]
    [InlineData("3", "으로/로", "3으로")]
    [InlineData("6", "이/가", "6이")]
    [InlineData("10", "으로/로", "10으로")]
    [InlineData("100", "이/가", "100이")]
    [InlineData("1,000", "은/는", "1,000은")]
    [InlineData("20,000", "을/를", "20,000을")]
    [InlineData("15", "이/가", "15가")]
    // Closing marks are looked through; a word the rules cannot read takes the consonant form.
    [InlineData("「봄 축제」", "이/가", "「봄 축제」가")]
    [InlineData("HP", "을/를", "HP을")]
    [InlineData("빵", "는/은", "빵은")]
    public void Picks_the_form_that_follows_the_last_sound(string word, string pair, string expected) =>
        Assert.Equal(expected, Josa.With(word, pair));

    [Theory]
    [InlineData("은")]
    [InlineData("/는")]
    [InlineData("은/")]
    public void A_malformed_pair_is_refused(string pair) =>
        Assert.Throws<ArgumentException>(() => Josa.With("사과", pair));

    [Theory]
    [InlineData(0, "0골드", "0골드")]
    [InlineData(1250, "1,250골드", "+1,250골드")]
    [InlineData(-45, "-45골드", "-45골드")]
    public void Gold_is_written_one_way(int amount, string plain, string signed)
    {
        Assert.Equal(plain, GoldText.Of(amount));
        Assert.Equal(signed, GoldText.Signed(amount));
    }
}
