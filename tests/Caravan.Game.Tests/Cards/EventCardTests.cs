/*
 * Plays event cards with scripted draws and checks their effect on prices, goods and gold and the
 * text of the pop-up. A test writes its own card into a slot of the deck, queues two draws, the
 * slot and then the chance roll, and calls ActivateEvent. Each activation uses up one such pair,
 * so the queue must match the number of calls. A frame is run before a pop-up is looked for.
 */
using Caravan.Game.Cards;
using Caravan.Game.Records;

namespace Caravan.Game.Tests.Cards;

public class EventCardTests
{
    private const string PopUp = EventCardDirector.CardTemplate;

    /// <summary>
    /// The two rows sit on either side of the limit. A type 8 card pays its value, so 500 becomes
    /// 570 on a roll of 49 and stays 500 on 50.
    /// </summary>
    [Theory]
    [InlineData(49, true)]
    [InlineData(50, false)]
    public void An_event_happens_on_a_chance_roll_of_49_or_less(int roll, bool happens)
    {
        var rig = new CardRig();
        var card = new EventCard { name = "행운", type = 8, value = 70 };
        rig.Events.eventcardlist.eventCardList[123] = card;
        rig.Data.gold = 500;

        rig.Draws.Add(123, roll);
        rig.Events.ActivateEvent();
        rig.Frame();

        // The picked slot is recorded even when the roll turns the event down.
        Assert.Equal(123, rig.Events.pickEvent);
        Assert.Equal(happens ? 570 : 500, rig.Data.gold);
        Assert.Equal(happens, rig.PopUp(PopUp) is not null);
    }

    /// <summary>
    /// The value is always 5 and the type sets side and direction: 1 and 2 raise and lower buying
    /// posts, 3 and 4 selling posts. The unknown category "foods" must move nothing.
    /// </summary>
    [Theory]
    [InlineData(1, "food", false, 5)]
    [InlineData(2, "food", false, -5)]
    [InlineData(3, "weapon", true, 5)]
    [InlineData(4, "raw", true, -5)]
    [InlineData(2, "all", false, -5)]
    [InlineData(1, "foods", false, 0)]
    public void A_price_card_moves_every_goods_of_its_category_in_every_town_and_nothing_else(int type, string category, bool sell, int shift)
    {
        var rig = new CardRig();
        rig.Events.eventcardlist.eventCardList[0] = new EventCard { type = type, categorie = category, value = 5 };
        // The unknown category is not looked up but given no members, so each goods is expected to
        // stay put.
        var members = category == "foods" ? [] : CardTables.Category(category).ToArray();
        var before = CardTables.GoodsNames.ToDictionary(g => g, g => (Buy: rig.Prices(g, false), Sell: rig.Prices(g, true)));

        rig.Draws.Add(0, 0);
        rig.Events.ActivateEvent();

        foreach (var goods in CardTables.GoodsNames)
        {
            var moved = members.Contains(goods) ? shift : 0;
            Assert.Equal(CardRig.Shift(sell ? before[goods].Sell : before[goods].Buy, moved), rig.Prices(goods, sell));
            // The other side of the market must keep its prices, including those of the goods in
            // the category.
            Assert.Equal(sell ? before[goods].Buy : before[goods].Sell, rig.Prices(goods, !sell));
        }
    }

    /// <summary>
    /// The days set are 0, 120 and 240, and a card value of 3 is multiplied by 2, 3 and 4 on them.
    /// </summary>
    [Theory]
    [InlineData(-1, 6)]
    [InlineData(119, 9)]
    [InlineData(239, 12)]
    public void Goods_cards_grow_with_the_year_and_the_card_shows_the_amount_given(int dayBefore, int amount)
    {
        var rig = new CardRig();
        rig.Events.eventcardlist.eventCardList[7] = new EventCard { name = "선물", type = 5, target = 3, value = 3 };
        rig.Data.day = dayBefore + 1;
        // The day is written straight into the data, so the calendar has to be told to take it in
        // before the card is played.
        rig.Calendar.SetDay();

        rig.Draws.Add(7, 0);
        rig.Events.ActivateEvent();
        rig.Frame();

        Assert.Equal(amount, rig.Player.GetItemCount(3));
        // The pop-up must show the amount handed over, not the 3 written on the card.
        Assert.Equal(amount.ToString(System.Globalization.CultureInfo.InvariantCulture), CardRig.TextOf(rig.PopUp(PopUp)!, "Value"));
    }

    [Fact]
    public void The_robbery_card_takes_the_grown_amount_and_the_gold_cards_pay_and_take_the_plain_value()
    {
        var rig = new CardRig();
        var deck = rig.Events.eventcardlist.eventCardList;
        deck[0] = new EventCard { type = 6, target = 1, value = 2 };
        deck[1] = new EventCard { type = 7, value = 80 };
        deck[2] = new EventCard { type = 8, value = 30 };
        // On day 130 the factor is 3, so the robbery takes 2 × 3 and leaves 4 of 10. The gold
        // cards do not grow: 500 - 80 + 30 gives 450.
        rig.Data.day = 130;
        rig.Calendar.SetDay();
        rig.Player.AddItem(1, 10);
        rig.Data.gold = 500;

        foreach (var pick in new[] { 0, 1, 2 })
        {
            rig.Draws.Add(pick, 0);
            rig.Events.ActivateEvent();
        }

        Assert.Equal(4, rig.Player.GetItemCount(1));
        Assert.Equal(450, rig.Data.gold);
    }

    [Fact]
    public void A_quiet_card_shows_an_empty_value_and_a_zero_value_stays_visible()
    {
        var rig = new CardRig();
        var deck = rig.Events.eventcardlist.eventCardList;
        deck[0] = new EventCard { type = 9, value = 4 };
        deck[1] = new EventCard { type = 8, value = 0 };

        rig.Draws.Add(0, 0);
        rig.Events.ActivateEvent();
        rig.Frame();
        var quiet = rig.PopUp(PopUp)!;
        Assert.Equal("아무 일 없음", CardRig.TextOf(quiet, "Type"));
        Assert.Equal("", CardRig.TextOf(quiet, "Value"));
        Assert.False(CardRig.Shown(quiet, "Target"));
        // The second pop-up would have the same name, so the first is removed at once to keep the
        // lookup from finding it.
        rig.Host.World.DestroyImmediate(quiet);

        rig.Draws.Add(1, 0);
        rig.Events.ActivateEvent();
        rig.Frame();
        var zero = rig.PopUp(PopUp)!;
        Assert.True(CardRig.Shown(zero, "Value"));
        // Zero is a real amount for a gold card and is written out, unlike the empty text of the
        // quiet card.
        Assert.Equal("0", CardRig.TextOf(zero, "Value"));
    }

    [Fact]
    public void The_same_card_twice_in_a_row_applies_twice()
    {
        var rig = new CardRig();
        rig.Events.eventcardlist.eventCardList[5] = new EventCard { type = 3, categorie = "goods", value = 4 };
        var before = rig.Prices("식기", sell: true);

        // Two pairs of slot and roll, one for each activation; two rises of 4 make the 8 expected
        // below.
        rig.Draws.Add(5, 0, 5, 0);
        rig.Events.ActivateEvent();
        rig.Events.ActivateEvent();

        Assert.Equal(CardRig.Shift(before, 8), rig.Prices("식기", sell: true));
    }
}
