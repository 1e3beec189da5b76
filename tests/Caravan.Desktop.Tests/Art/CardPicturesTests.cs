/*
 * Checks the artwork names in the season and event card content against the sprite book: they must
 * vary, must exist and, for a season card, must end in the name of its season. Each test loads the
 * cards afresh from CardContent. xUnit builds a new instance per test, so a SpriteBook lives for
 * one test and Dispose ends it.
 */
using Caravan.Desktop.Art.Sprites;
using Caravan.Game.Cards;
using Caravan.Game.Content;

namespace Caravan.Desktop.Tests.Art;

/// <summary>The cards tell their stories in pictures of their own, and the season cards in their season.</summary>
public sealed class CardPicturesTests : IDisposable
{
    /// <summary>
    /// Indexed by what SeasonOf returns, so the order matters: 0 is spring and 3 is winter.
    /// </summary>
    private static readonly string[] Seasons = ["spring", "summer", "autumn", "winter"];

    private readonly SpriteBook sprites = new();

    [Fact]
    public void Season_and_event_cards_share_out_many_story_pictures_and_none_is_missing()
    {
        var pictures = CardContent.LoadSeason().seasonCardList.Select(c => c.artwork)
            .Concat(CardContent.LoadEvent().eventCardList.Select(c => c.artwork)).ToList();
        var distinct = pictures.Distinct(StringComparer.Ordinal).ToList();

        Assert.True(distinct.Count >= 40, $"only {distinct.Count} different pictures for {pictures.Count} cards");
        Assert.All(distinct, name => Assert.True(sprites.Has(name), $"no picture named {name}"));
        // No picture stands for more than one card in twenty.
        var largest = pictures.GroupBy(p => p, StringComparer.Ordinal).Max(g => g.Count());
        // Integer division rounds the limit down: 119 cards would allow 5 on one picture.
        Assert.True(largest <= pictures.Count / 20, $"one picture is on {largest} cards");
    }

    [Fact]
    public void Each_season_card_is_drawn_in_its_own_season()
    {
        foreach (var card in CardContent.LoadSeason().seasonCardList)
        {
            Assert.EndsWith("_" + Seasons[SeasonCardDirector.SeasonOf(card)], card.artwork, StringComparison.Ordinal);
        }
    }

    public void Dispose() => sprites.Dispose();
}
