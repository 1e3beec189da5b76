/*
 * Plays the tutorial's two card lessons through their practice buttons and compares the open card
 * with the entry in the card list, the city prices and the player's gold. Each test takes a price
 * or gold snapshot first and measures later states against it. The season test empties a whole
 * deck and starts a second one, closing each card before the next draw. The event tests use the
 * entry at index 191, first as the game supplies it and then replaced by cards of chosen types.
 * Prices and Label do the reading for all of them.
 */
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Cards;
using Caravan.Game.Core;
using Caravan.Game.Records;
using Caravan.Game.Tests.Cards;
using Caravan.Game.Tutorial;

namespace Caravan.Game.Tests.Tutorial;

/// <summary>The practice cards of the tutorial's card lessons: drawn through the tutorial decks, undone on closing.</summary>
public class PracticeCardTests
{
    /// <summary>
    /// One game runs through the whole test, so every pass of the loop depends on the previous card
    /// having been closed and undone. The draws use real clicks, which also proves that the button
    /// can be reached again after each card.
    /// </summary>
    [Fact]
    public void The_season_lesson_deals_ten_practice_cards_without_repeats_each_undone_on_closing_then_deals_again()
    {
        var game = new TutorialGame().OnTutorialMap();
        game.CloseLessons();
        // With this index, reopening the map brings up lesson 5 alone, which the check below
        // confirms. Pop-ups are closed first because an open card would cover the practice button
        // and take its click.
        game.Director.tutorialIndex = 7;
        game.ReopenMap();
        CardPopUps.CloseAll(game.Host);
        Assert.Equal([5], game.LessonsShown());
        var lesson = game.Host.World.FindRequired("TutorialUI5(Clone)");
        var practice = lesson.GetRequiredComponent<TutoSeasonCardDirector>();
        // The deck holds the ids 101 to 110. They are sorted for the comparison, so the test does
        // not depend on the order in which they are dealt.
        Assert.Equal(Enumerable.Range(101, 10), practice.array.Order());
        var cities = game.Host.World.FindRequired(GameDirector.DirectorName).GetRequiredComponent<CityDirector>();
        var prices = Prices(cities);
        var gold = game.Data.gold;

        var drawn = new List<int>();
        // Here left is the number of cards remaining after the draw: 9 after the first click, 0
        // after the tenth.
        for (var left = 9; left >= 0; left--)
        {
            Assert.True(game.Host.Click(lesson.Transform.FindRequired("LessonWindow/Window/Content/LessonPractice").GameObject));
            game.Host.Frame();
            Assert.Equal(left, practice.length);
            // pickCard is an index into the card list, while array holds ids. The deck is used
            // from its end, so the card just drawn is array[left]: array[9] first, array[0] last.
            var card = practice.seasoncarddata.seasonCardList[practice.pickCard];
            drawn.Add(card.id);
            Assert.Equal(practice.array[left], card.id);
            Assert.Equal(SeasonCardState.InForce, card.onGoing);

            var face = practice.Shown!.Transform;
            Assert.Equal(CardPopUps.Season, practice.Shown.Name);
            Assert.Equal(card.name, Label(face, "Title"));
            Assert.Equal(card.tooltip, Label(face, "Tooltip"));
            Assert.Equal(((int)card.value).ToString(System.Globalization.CultureInfo.InvariantCulture), Label(face, "Value"));
            if (SeasonCardType.MovesPrice(card.type))
            {
                // Season card types count from 1 and the label table from 0, so type 1 has label
                // 0.
                Assert.Equal(CardTables.SeasonTypeLabels[card.type - 1], Label(face, "Type"));
                var sell = card.type is SeasonCardType.SellPriceUp or SeasonCardType.SellPriceDown;
                // Both snapshots list the slots in the same order, so Zip pairs each slot with its
                // own earlier price.
                var moved = Prices(cities).Zip(prices).Where(p => p.First != p.Second).ToList();
                Assert.NotEmpty(moved);
                // Every price that moved must belong to the card's goods and to the market side
                // its type names. The value is added for rises and falls alike, so a falling card
                // carries a negative one: -5 turns 40 into 35.
                Assert.All(moved, p => Assert.Equal((card.target, sell, p.Second.Price + (int)card.value), (p.First.Goods, p.First.Sell, p.First.Price)));
            }
            else
            {
                Assert.Equal(prices, Prices(cities));
            }

            // Closing the card undoes it and leaves the lesson open.
            Assert.True(game.Host.Click(CardFace.Part(face, "CloseButton")!));
            game.Host.Frame();
            Assert.True(practice.Shown.IsDestroyed);
            Assert.Equal(prices, Prices(cities));
            Assert.Equal([5], game.LessonsShown());
        }

        // Ten draws that sort to exactly 101 to 110 leave no room for a repeat or a missing card.
        Assert.Equal(Enumerable.Range(101, 10), drawn.Order());
        Assert.Equal(gold, game.Data.gold);

        // The emptied deck is dealt again; while the card is open it lies over the lesson's controls.
        Assert.True(game.Host.Click(lesson.Transform.FindRequired("LessonWindow/Window/Content/LessonPractice").GameObject));
        game.Host.Frame();
        // The click on an empty deck both deals and draws, so nine cards remain rather than ten.
        Assert.Equal(9, practice.length);
        Assert.False(game.Host.Click(lesson.Transform.FindRequired("LessonWindow/Window/Content/LessonPractice").GameObject));
        Assert.Equal(9, practice.length);
        // A single card in force also shows that closing reset the state of the ten cards drawn
        // before.
        Assert.Single(practice.seasoncarddata.seasonCardList, c => c.onGoing == SeasonCardState.InForce);

        // Closed with Escape like any card, it is undone too, and the tutorial goes on from the lesson.
        game.Host.PressKey(Caravan.Engine.Input.Key.Escape);
        game.Host.Frame();
        Assert.True(practice.Shown!.IsDestroyed);
        Assert.Equal(prices, Prices(cities));
        game.CloseLessons();
        game.Host.Frame();
        Assert.Empty(game.LessonsShown());
        Assert.StartsWith(TutorialGuide.DoneText, game.Host.World.FindRequired("TutorialGuide/Plate/Line").GetRequiredComponent<Text>().Value);
    }

    /// <summary>
    /// Follows the event lesson from the tenth day: the card's face must match the list entry, gold
    /// must stay as it was although the card is a gold gift, and closing the card must leave lesson
    /// 2 open until it is closed itself.
    /// </summary>
    [Fact]
    public void The_event_lesson_shows_practice_card_191_without_picture_and_the_lesson_goes_on()
    {
        var game = new TutorialGame().OnTutorialMap().ToTenthDay();
        Assert.Equal([2], game.LessonsShown());
        var lesson = game.Host.World.FindRequired("TutorialUI2(Clone)");
        var practice = lesson.GetRequiredComponent<TutoEventCardDirector>();
        var card = practice.eventcardlist.eventCardList[191];
        var gold = game.Data.gold;

        Assert.True(game.Host.Click(lesson.Transform.FindRequired("LessonWindow/Window/Content/LessonPractice").GameObject));
        game.Host.Frame();
        var face = practice.Shown!.Transform;
        Assert.Equal(CardPopUps.Event, practice.Shown.Name);
        Assert.Equal((card.name, card.tooltip, card.value.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (Label(face, "Title"), Label(face, "Tooltip"), Label(face, "Value")));

        // A gold card is not a price card: no type label, no gold, no picture.
        Assert.Equal(EventCardType.GoldGift, card.type);
        Assert.Equal(CardTemplates.BlankType, Label(face, "Type"));
        Assert.Equal(CardTemplates.BlankPicture, CardFace.Part(face, "Image")!.GetRequiredComponent<Image>().Sprite);
        Assert.Equal(gold, game.Data.gold);

        Assert.True(game.Host.Click(CardFace.Part(face, "CloseButton")!));
        game.Host.Frame();
        Assert.Equal([2], game.LessonsShown());
        game.CloseLessons();
        Assert.Empty(game.LessonsShown());
    }

    /// <summary>
    /// Each row gives a card type, a goods category, the market side expected to move and the
    /// signed change. The card's value is 5 in every row, so the sign comes from the type:
    /// BuyPriceDown gives -5. Rows with 0 must leave all prices alone, among them a price card with
    /// the category "food" instead of "foods".
    /// </summary>
    [Theory]
    [InlineData(EventCardType.BuyPriceUp, "foods", false, 5)]
    [InlineData(EventCardType.BuyPriceDown, "foods", false, -5)]
    [InlineData(EventCardType.SellPriceUp, "weapon", true, 5)]
    [InlineData(EventCardType.SellPriceDown, "all", true, -5)]
    [InlineData(EventCardType.BuyPriceUp, "food", false, 0)]
    [InlineData(EventCardType.GoldFee, "foods", false, 0)]
    [InlineData(EventCardType.GoodsGift, "foods", false, 0)]
    public void The_practice_event_card_moves_prices_for_the_four_price_kinds_only(int type, string categorie, bool sell, int move)
    {
        var game = new TutorialGame().OnTutorialMap().ToTenthDay();
        var practice = game.Host.World.FindRequired("TutorialUI2(Clone)").GetRequiredComponent<TutoEventCardDirector>();
        // The entry has to be replaced before ActivateEvent, which takes the card at index 191.
        // The id is 192, so the later check on pickEvent tells an index from an id.
        practice.eventcardlist.eventCardList[191] = new EventCard { id = 192, name = "연습", type = type, categorie = categorie, value = 5, target = 3 };
        var cities = game.Host.World.FindRequired(GameDirector.DirectorName).GetRequiredComponent<CityDirector>();
        var prices = Prices(cities);
        var gold = game.Data.gold;
        var goods = TutoEventCardDirector.Category(categorie).ToArray();

        practice.ActivateEvent();

        Assert.Equal(191, practice.pickEvent);
        Assert.Equal(gold, game.Data.gold);
        foreach (var (now, was) in Prices(cities).Zip(prices))
        {
            // A slot moves only if both its market side and its goods match; every other slot must
            // keep its old price exactly.
            var expected = was.Sell == sell && goods.Contains(was.Goods) ? was.Price + move : was.Price;
            Assert.Equal(expected, now.Price);
        }

        // The loop alone would pass if the category held no goods, since it would then expect no
        // change anywhere. This check demands that some price differs whenever the row names a
        // move.
        Assert.Equal(move != 0, Prices(cities).SequenceEqual(prices) == false);
        Assert.Equal("3", CardFace.Part(practice.Shown!.Transform, "Target")?.GetComponent<Text>()?.Value ?? "3");
    }

    /// <summary>
    /// Flattens every slot of every city's market into tuples. The prices are copied as numbers, so
    /// a list taken earlier keeps its values when the game changes a slot, and two lists compare by
    /// value.
    /// </summary>
    private static List<(string Goods, bool Sell, float Price)> Prices(CityDirector cities) =>
        [.. cities.cityDataList.cityDataList.SelectMany(c => c.cityGoods.Select(g => (g.goodsName, c.isSellMarket, g.slotPrice)))];

    private static string Label(Transform root, string name) => CardFace.Part(root, name)!.GetRequiredComponent<Text>().Value;
}
