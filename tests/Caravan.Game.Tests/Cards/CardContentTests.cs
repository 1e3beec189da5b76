/*
 * Checks the card file behind the season, event and black decks: ids, type ranges, references to
 * goods, and the errors raised for broken content. Most tests load a deck through CardContent and
 * inspect it as data. The sold-out test goes further and plays cards in a CardRig, so that their
 * text can be compared with what happens in the markets. The failure tests pass altered JSON
 * straight to Parse and look for the file name and the fault in the message.
 */
using Caravan.Game.Cards;
using Caravan.Game.Content;

namespace Caravan.Game.Tests.Cards;

public class CardContentTests
{
    [Fact]
    public void The_shipped_decks_follow_their_layout_and_name_only_known_goods()
    {
        var season = CardContent.LoadSeason().seasonCardList;
        var events = CardContent.LoadEvent().eventCardList;
        var black = CardContent.LoadBlack().blackCardList;

        // Comparing with the run 101 to 136 checks order and gaps as well as count, so a card's
        // index is its id minus 101.
        Assert.Equal(Enumerable.Range(101, 36), season.Select(c => c.id));
        Assert.All(season, c =>
        {
            Assert.InRange(c.type, 1, 8);
            // Types 5, 7 and 8 may go without a goods name; the rest must name one that CardTables
            // knows.
            Assert.True(c.type is 5 or 7 or 8 || CardTables.IsGoodsName(c.target), $"season card {c.id} names '{c.target}'");

            // Falling prices need a negative value: the amount is applied with its own sign.
            Assert.True(c.type is not (2 or 4) || c.value < 0, $"season card {c.id} says the price falls but its value is {c.value}");
            Assert.Equal(0, c.onGoing);
        });
        Assert.Equal(200, events.Count);
        Assert.All(events, c =>
        {
            Assert.InRange(c.type, 1, 9);
            Assert.True(c.value >= 0, $"event card {c.id} has a negative value");
            // Types 1 to 4 work on a category, which must resolve to at least one goods, while
            // types 5 and 6 name a single goods by number.
            Assert.True(c.type is not (>= 1 and <= 4) || CardTables.Category(c.categorie).Length > 0, $"event card {c.id} has category '{c.categorie}'");
            Assert.True(c.type is not (5 or 6) || c.target is >= 1 and <= 16, $"event card {c.id} names goods {c.target}");
        });
        Assert.Equal(Enumerable.Range(1, 16), black.Select(c => c.id));
        Assert.All(black, c =>
        {
            Assert.Contains(c.type, new[] { 1, 3, 4 });
            Assert.NotNull(CardTables.GoodsName(c.target01));
            Assert.True(c.type != 1 || CardTables.GoodsName(c.target02) is not null);
            // Type 1 names two goods and ignores the group; the other types need their goods
            // inside the group of their location, where an index of -1 means it is absent.
            Assert.True(c.type == 1 || CardTables.Group(c.location).IndexOf(CardTables.GoodsName(c.target01)!) >= 0, $"black card {c.id} reaches outside its group");
            Assert.True(c.cost > 0);
        });
    }

    [Fact]
    public void Every_event_card_has_a_name_and_a_tooltip_of_its_own()
    {
        var events = CardContent.LoadEvent().eventCardList;

        // Selects the repeated names themselves, so a failing run prints which ones clash.
        Assert.Empty(events.GroupBy(c => c.name).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.Empty(events.GroupBy(c => c.tooltip).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.All(events, c => Assert.False(string.IsNullOrWhiteSpace(c.name) || c.name == "name" || c.tooltip == "tooltip", $"event card {c.id}"));
    }

    [Fact]
    public void A_sold_out_season_card_names_the_town_whose_stock_it_closes()
    {
        foreach (var card in CardContent.LoadSeason().seasonCardList.Where(c => c.type == 6))
        {
            // A new rig for each card keeps the stock closed by one card from counting as a second
            // town for the next.
            var rig = new CardRig();
            // Filling the deck with one card makes the draw certain. The slots share a single
            // object, whose id is overwritten up to 136, so the checks below use its target and
            // tooltip instead.
            rig.SeasonDeck(_ => card);
            rig.Season.ActivateSeason();

            var closed = rig.Towns.Where(t => t.cityGoods.Exists(g => g.slotUsed >= SeasonCardDirector.SoldOut)).Select(t => t.cityName).ToList();
            var town = Assert.Single(closed);
            Assert.Contains(town, card.tooltip, StringComparison.Ordinal);
            Assert.Contains(card.target, card.tooltip, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Every_draw_starts_from_an_unmarked_deck_of_its_own()
    {
        var first = CardContent.LoadSeason();
        // Marks a card in the first deck; if loads shared their objects, the second load would
        // return 1 here.
        first.seasonCardList[0].onGoing = 1;

        Assert.Equal(0, CardContent.LoadSeason().seasonCardList[0].onGoing);
    }

    /// <summary>
    /// Covers text that does not parse, a deck that is present but empty, and a deck that is
    /// absent.
    /// </summary>
    [Theory]
    [InlineData("{", "not valid JSON")]
    [InlineData("""{ "seasonCards": [], "eventCards": [], "blackCards": [] }""", "'seasonCards' holds 0 cards")]
    [InlineData("""{ "eventCards": [], "blackCards": [] }""", "'seasonCards' is missing")]
    public void A_broken_card_file_names_the_file_and_the_problem(string json, string problem)
    {
        var error = Assert.Throws<ContentException>(() => CardContent.Parse(json, CardContent.FileName));

        Assert.Contains(CardContent.FileName, error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_season_card_out_of_place_is_named()
    {
        var doc = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(ContentFolder.PathOf(CardContent.FileName)))!;
        // Index 4 should carry id 105, so 999 is the one fault in an otherwise shipped file, and
        // the message must give the zero-based position.
        doc["seasonCards"]![4]!["id"] = 999;

        var error = Assert.Throws<ContentException>(() => CardContent.Parse(doc.ToJsonString(), CardContent.FileName));

        Assert.Contains("seasonCards[4]", error.Message, StringComparison.Ordinal);
    }
}
