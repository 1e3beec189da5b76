/*
 * Checks that the sprite book holds each picture named by the season, event and black cards and by
 * the images of four card panels. The names are first gathered into one sorted set, where repeats
 * collapse, and only then looked up in the book.
 */
using Caravan.Desktop.Art.Sprites;
using Caravan.Engine.Hosting;
using Caravan.Engine.UI;
using Caravan.Game;
using Caravan.Game.Cards;
using Caravan.Game.Content;

namespace Caravan.Desktop.Tests.Art;

public sealed class CardPicturesTests
{
    /// <summary>Every picture a card or a card panel names must be drawn, or it shows as a plain box.</summary>
    [Fact]
    public void Every_picture_the_cards_and_their_panels_name_is_in_the_sprite_book()
    {
        var book = new SpriteBook();
        var named = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var c in CardContent.LoadSeason().seasonCardList)
        {
            named.Add(c.artwork);
            AddIf(named, c.Icon);
        }

        foreach (var c in CardContent.LoadEvent().eventCardList)
        {
            named.Add(c.artwork);
            AddIf(named, c.Icon);
        }

        foreach (var c in CardContent.LoadBlack().blackCardList)
        {
            named.Add(c.Picture);
            AddIf(named, c.Icon);
            AddIf(named, c.Icon2);
        }

        var host = new HeadlessHost(seed: 3);
        CaravanGame.Install(host);
        foreach (var template in new[] { CardTemplates.SeasonCard, CardTemplates.EventCard, CardTemplates.BlackMarket, CardTemplates.BlackHand })
        {
            var panel = host.World.Instantiate(host.Templates.Get(template));
            // Images hidden when the panel is built are included, since their sprites are needed
            // once they are shown.
            foreach (var image in panel.GetComponentsInChildren<Image>(includeInactive: true))
            {
                AddIf(named, image.Sprite);
            }
        }

        // Comparing the joined names with an empty string makes a failure list the missing
        // pictures.
        Assert.Equal("", string.Join(", ", named.Where(n => !book.Has(n))));
        // Guards against passing on an incomplete set: this name must have been gathered.
        Assert.Contains("cards/face_black", named);
    }

    /// <summary>
    /// A null or empty name means no picture here, so it is not looked up.
    /// </summary>
    private static void AddIf(SortedSet<string> named, string? sprite)
    {
        if (!string.IsNullOrEmpty(sprite))
        {
            named.Add(sprite);
        }
    }
}
