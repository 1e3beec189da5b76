/*
 * Drives the season card director through a CardRig, whose scripted integer draws decide which
 * card comes up. ActivateSeason picks a card, marks it as running, applies its effect and opens a
 * pop-up; DeactSeason ends the effect and marks the card as used; ResetSeason clears the marks.
 * Most tests first swap the deck for copies of one card, so the effect under test does not depend
 * on the pick. They then compare prices, slots or the player record before, during and after the
 * card.
 */
using Caravan.Game.Cards;
using Caravan.Game.Records;

namespace Caravan.Game.Tests.Cards;

public class SeasonCardTests
{
    private const string PopUp = SeasonCardDirector.CardTemplate;

    /// <summary>
    /// The rows fit a season of (day / 30) % 4 for the day reached: day 30 gives 1, day 90 gives 3,
    /// and day 120 wraps round to 0. Each season owns nine consecutive cards, and the first
    /// scripted draw of 0 takes the first of them, so season 3 gives index 27.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(14, 0)]
    [InlineData(29, 1)]
    [InlineData(44, 1)]
    [InlineData(89, 3)]
    [InlineData(119, 0)]
    public void The_day_of_the_draw_picks_from_its_seasons_block_and_records_and_shows_the_card(int dayBefore, int season)
    {
        var rig = new CardRig();
        rig.Data.day = dayBefore;
        rig.Draws.Add(0, 4, 4, 4);

        rig.Calendar.NextDay();
        rig.Frame();

        var card = rig.Season.seasoncarddata.seasonCardList[rig.Season.pickCard];
        Assert.Equal(9 * season, rig.Season.pickCard);
        Assert.Equal(card.id, rig.Data.lastSeasonCard);
        Assert.Equal(1, card.onGoing);
        var popUp = rig.PopUp(PopUp)!;
        Assert.Equal(card.name, CardRig.TextOf(popUp, "Title"));
        Assert.Equal(card.tooltip, CardRig.TextOf(popUp, "Tooltip"));
    }

    [Fact]
    public void A_card_drawn_this_year_is_not_drawn_again_until_the_yearly_reset()
    {
        var rig = new CardRig();
        var deck = rig.Season.seasoncarddata.seasonCardList;
        // Marking cards 0 to 7 leaves only index 8 free in the first block of nine.
        for (var i = 0; i < 8; i++)
        {
            deck[i].onGoing = 2;
        }

        // Draws 0 to 7 each land on a marked card and are picked again, so the ninth draw, 8, is
        // the first accepted.
        rig.Draws.Add(0, 1, 2, 3, 4, 5, 6, 7, 8);
        rig.Season.ActivateSeason();
        Assert.Equal(8, rig.Season.pickCard);

        // Every card marked: the picks give up and the last one is used all the same.
        rig.Season.DeactSeason();
        // The script holds a 3 for each permitted pick. Were it shorter, a later draw would give
        // the minimum of the range and the last pick would not be index 3.
        rig.Draws.Add(Enumerable.Repeat(3, SeasonCardDirector.MaxPicks).ToArray());
        rig.Season.ActivateSeason();
        Assert.Equal(3, rig.Season.pickCard);

        rig.Season.ResetSeason();
        Assert.All(deck, c => Assert.Equal(0, c.onGoing));
    }

    /// <summary>
    /// Truncation is toward zero, so 12.7 adds 12 and -3.9 takes off 3. Types 1 and 2 move prices
    /// at buying posts, 3 and 4 at selling posts.
    /// </summary>
    [Theory]
    [InlineData(1, "빵", 12.7f, false, 12)]
    [InlineData(2, "빵", -3.9f, false, -3)]
    [InlineData(3, "가죽", 5f, true, 5)]
    [InlineData(4, "점토", -6f, true, -6)]
    [InlineData(1, "금", 9f, false, 0)]
    public void A_price_card_shifts_that_goods_in_every_town_by_its_truncated_value_and_its_end_shifts_it_back(int type, string target, float value, bool sell, int shift)
    {
        var rig = new CardRig();
        rig.SeasonDeck(_ => new SeasonCard { type = type, target = target, value = value });
        // No price is expected to move for "금", so that row watches bread to show that the card
        // leaves other goods alone.
        var goods = target == "금" ? "빵" : target;
        var before = rig.Prices(goods, sell);
        // The opposite kind of post serves as a control: its prices must stay put while the card
        // runs.
        var other = rig.Prices(goods, !sell);

        rig.Season.ActivateSeason();
        Assert.Equal(CardRig.Shift(before, shift), rig.Prices(goods, sell));
        Assert.Equal(other, rig.Prices(goods, !sell));

        rig.Season.DeactSeason();
        Assert.Equal(before, rig.Prices(goods, sell));
        // The mark is 1 while a card runs and 2 once it has ended.
        Assert.Equal(2, rig.Season.seasoncarddata.seasonCardList[rig.Season.pickCard].onGoing);
    }

    /// <summary>
    /// The card adds 999 to the units used, so 3 becomes 1002, and its end subtracts the same
    /// amount. Starting from 3 rather than 0 shows that earlier purchases survive instead of being
    /// wiped.
    /// </summary>
    [Theory]
    [InlineData("사과", 0, 2)]
    [InlineData("주류", 0, 1)]
    [InlineData("가죽", 12, 3)]
    public void A_sold_out_card_uses_up_its_buying_slot_and_its_end_gives_the_units_back(string target, int town, int slot)
    {
        var rig = new CardRig();
        rig.SeasonDeck(_ => new SeasonCard { type = 6, target = target });
        var goods = rig.Towns[town].cityGoods[slot];
        goods.slotUsed = 3;

        rig.Season.ActivateSeason();
        Assert.Equal(1002, goods.slotUsed);
        rig.Season.DeactSeason();
        Assert.Equal(3, goods.slotUsed);
    }

    [Fact]
    public void A_sold_out_card_for_other_goods_changes_nothing_but_is_recorded_and_shown()
    {
        var rig = new CardRig();
        rig.SeasonDeck(_ => new SeasonCard { name = "빵 품귀", type = 6, target = "빵" });
        // ToList takes the numbers now; a deferred query would read the slots after the card and
        // compare them with themselves.
        var used = rig.Towns.SelectMany(t => t.cityGoods).Select(s => s.slotUsed).ToList();

        rig.Season.ActivateSeason();
        rig.Frame();

        Assert.Equal(used, rig.Towns.SelectMany(t => t.cityGoods).Select(s => s.slotUsed));
        // With an empty script the pick is index 0, and SeasonDeck numbers ids from 101.
        Assert.Equal(101, rig.Data.lastSeasonCard);
        Assert.Equal("빵 품귀", CardRig.TextOf(rig.PopUp(PopUp)!, "Title"));
    }

    [Fact]
    public void The_bandit_card_sets_the_chance_to_100_and_its_end_to_25_whatever_it_was()
    {
        var rig = new CardRig();
        rig.SeasonDeck(_ => new SeasonCard { type = 8 });
        // Starting from 40 tells a fixed end value of 25 apart from a restored earlier one.
        rig.Data.thiefEcounter = 40;

        rig.Season.ActivateSeason();
        Assert.Equal(100, rig.Data.thiefEcounter);
        rig.Season.DeactSeason();
        Assert.Equal(25, rig.Data.thiefEcounter);
    }

    [Fact]
    public void The_gold_card_takes_gold_once_and_its_end_gives_nothing_back()
    {
        var rig = new CardRig();
        rig.SeasonDeck(_ => new SeasonCard { type = 5, value = 120f });
        rig.Data.gold = 500;

        rig.Season.ActivateSeason();
        rig.Season.DeactSeason();

        Assert.Equal(380, rig.Data.gold);
    }

    [Fact]
    public void On_day_120_the_winter_card_is_undone_before_the_reset_and_a_spring_card_follows()
    {
        var rig = new CardRig();
        // Only cards from index 9 on touch the bandit chance. The spring card drawn later has no
        // effect on it, so a chance of 25 can only come from the winter card's end.
        rig.SeasonDeck(i => new SeasonCard { type = i < 9 ? 7 : 8 });
        // Day 105 falls in season 3, whose block is 27 to 35.
        rig.Data.day = 104;
        rig.Calendar.NextDay();
        Assert.Equal(100, rig.Data.thiefEcounter);
        var winter = rig.Season.pickCard;
        Assert.InRange(winter, 27, 35);

        rig.Data.day = 119;
        rig.Calendar.NextDay();

        Assert.Equal(25, rig.Data.thiefEcounter);
        Assert.InRange(rig.Season.pickCard, 0, 8);
        // Ending a card marks it 2, so a mark of 0 here proves that the reset ran after the
        // undoing.
        Assert.Equal(0, rig.Season.seasoncarddata.seasonCardList[winter].onGoing);
        Assert.Equal(rig.Season.pickCard + 101, rig.Data.lastSeasonCard);
    }

    /// <summary>
    /// The shown value is rounded, so -6.6 reads "-7", unlike price shifts, which are truncated. A
    /// null icon or shown value means that part of the pop-up must be inactive.
    /// </summary>
    [Theory]
    [InlineData(1, "고기", 8f, "goods/4", "구매 가격 상승", "8")]
    [InlineData(2, "빵", -6.6f, "goods/1", "구매 가격 하락", "-7")]
    [InlineData(7, "", 0f, null, "효과 없음", null)]
    [InlineData(8, "", 0f, null, "도적 등장 증가", null)]
    public void The_pop_up_shows_the_cards_parts_and_hides_an_absent_icon_and_a_zero_value(int type, string target, float value, string? icon, string label, string? shown)
    {
        var rig = new CardRig();
        rig.SeasonDeck(_ => new SeasonCard { name = "카드", tooltip = "설명", type = type, target = target, value = value, Icon = icon, artwork = "cards/quiet" });

        rig.Season.ActivateSeason();
        rig.Frame();

        var popUp = rig.PopUp(PopUp)!;
        Assert.Equal(label, CardRig.TextOf(popUp, "Type"));
        Assert.Equal(icon is not null, CardRig.Shown(popUp, "Target"));
        Assert.Equal(shown is not null, CardRig.Shown(popUp, "Value"));
        if (shown is not null)
        {
            Assert.Equal(shown, CardRig.TextOf(popUp, "Value"));
        }
    }

    [Fact]
    public void Showing_the_card_again_draws_and_applies_nothing()
    {
        var rig = new CardRig();
        rig.SeasonDeck(_ => new SeasonCard { name = "혹한", type = 1, target = "원목", value = 10f });
        rig.Season.ActivateSeason();
        var prices = rig.Prices("원목", sell: false);
        var marks = rig.Season.seasoncarddata.seasonCardList.Select(c => c.onGoing).ToList();

        rig.Season.SeasonEmersion();
        rig.Frame();

        Assert.Equal(prices, rig.Prices("원목", sell: false));
        Assert.Equal(marks, rig.Season.seasoncarddata.seasonCardList.Select(c => c.onGoing));
        // One pop-up comes from the activation and one from SeasonEmersion, which adds a second
        // without closing the first.
        Assert.Equal(2, rig.Host.World.Roots.Count(r => r.Name == PopUp + "(Clone)"));
    }

    /// <summary>
    /// The length check comes before the pick, so neither the record nor the screen changes.
    /// </summary>
    [Fact]
    public void A_length_below_one_only_logs_and_draws_nothing()
    {
        var rig = new CardRig();
        rig.Season.length = 0;

        rig.Season.ActivateSeason();
        rig.Frame();

        Assert.True(rig.Log.Contains("length가 1보다 작습니다!"));
        Assert.Equal(0, rig.Data.lastSeasonCard);
        Assert.Null(rig.PopUp(PopUp));
    }
}
