/*
 * Checks the hand of black cards, both through its panel on the world map and through the card
 * effects underneath. The panel tests start a real game with OnMap, open the hand with
 * "CardButton" and run frames after each click before they look at the result. The effect test
 * skips the screen and plays a made-up card on a CardRig, then compares each goods slot in the
 * towns with its state before. Card ids count from 1 and catalogue positions from 0, so card 9 is
 * catalogue[8].
 */
using Caravan.Game.Cards;
using Caravan.Game.Records;
using Caravan.Game.Tests.Markets;

namespace Caravan.Game.Tests.Cards;

public class BlackHandTests
{
    /// <summary>
    /// The open panel is a clone of the template, so it is found under the template's name with
    /// "(Clone)" added.
    /// </summary>
    private const string Hand = BlackCardActDirector.HandTemplate + "(Clone)";

    [Fact]
    public void An_empty_hand_only_says_so()
    {
        var visit = OnMap();

        visit.Click("CardButton");
        visit.Host.Frames(2);

        Assert.Equal(BlackCardActDirector.NoCards, visit.LastToast);
        Assert.Null(visit.Object(Hand));
    }

    [Fact]
    public void Three_held_cards_fill_pages_one_to_three_and_the_arrows_stop_at_the_ends()
    {
        var visit = OnMap(4, 9, 14);
        var catalogue = Catalogue(visit);

        visit.Click("CardButton");
        visit.Host.Frame();

        var panel = visit.Host.World.FindRequired(Hand).Transform;
        // Children 1 to 5 of the panel are the card pages, and only the page being shown is
        // active.
        Assert.Equal([true, false, false, false, false], Enumerable.Range(1, 5).Select(p => panel.GetChild(p).GameObject.ActiveSelf));
        Assert.Equal(catalogue[8].name, CardRig.TextOf(panel.GetChild(2).GameObject, "Title"));
        // With three cards held, page four exists but stays blank.
        Assert.Equal("", CardRig.TextOf(panel.GetChild(4).GameObject, "Title"));
        Assert.False(Arrow(visit, "Prev"));
        visit.Click($"{Hand}/Next");
        visit.Host.Frame();
        visit.Click($"{Hand}/Next");
        visit.Host.Frame();
        // Two steps from page one reach the last held card on page three, where "Next" disappears
        // and "Prev" is there again.
        Assert.True(panel.GetChild(3).GameObject.ActiveSelf);
        Assert.False(Arrow(visit, "Next"));
        Assert.True(Arrow(visit, "Prev"));

        // The card button's key closes the open hand.
        visit.Press(Caravan.Engine.Input.Key.C);
        visit.Host.Frame();
        Assert.Null(visit.Object(Hand));
    }

    [Fact]
    public void Playing_page_two_plays_the_second_card_and_the_third_moves_up()
    {
        var visit = OnMap(1, 9, 16);
        var catalogue = Catalogue(visit);
        var card = catalogue[8];
        // The first slot in a selling town that trades the card's target goods; it stands for the
        // price change the card makes.
        var slot = visit.Towns.Where(t => t.isSellMarket).SelectMany(t => t.cityGoods).First(s => s.goodsName == CardTables.GoodsName(card.target01));
        // Must be read before the card is played, as the slot object itself is changed.
        var price = slot.slotPrice;

        visit.Click("CardButton");
        visit.Host.Frame();
        visit.Click($"{Hand}/Next");
        visit.Host.Frame();
        visit.Click($"{Hand}/ActButton");
        visit.Host.Frame();

        Assert.Equal(price + card.value01, slot.slotPrice);
        // Card 9 leaves from the middle of the hand and the other two keep their order, so card 16
        // moves up to page two.
        Assert.Equal([1, 16], visit.Data.invenBlackCardList.Select(c => c.blackCardId));
        var panel = visit.Host.World.FindRequired(Hand).Transform;
        Assert.Equal(catalogue[0].name, CardRig.TextOf(panel.GetChild(1).GameObject, "Title"));
        Assert.Equal(catalogue[15].name, CardRig.TextOf(panel.GetChild(2).GameObject, "Title"));
        // After the play the hand is back on page one, although the card was played from page two.
        Assert.True(panel.GetChild(1).GameObject.ActiveSelf);
        Assert.False(panel.GetChild(2).GameObject.ActiveSelf);
    }

    [Fact]
    public void Playing_the_last_card_closes_the_hand_and_opening_it_empties_the_market_offers()
    {
        var visit = OnMap(3);
        var act = visit.Host.World.FindRequired("GameDirector").Transform.FindRequired("CardDirector").GameObject.GetRequiredComponent<BlackCardActDirector>();
        // An offer is put in by hand so that there is something to lose; opening the hand has to
        // clear it before any card is played.
        act.blackMarket.blackMarkets.Add(new BlackMarket(2, 100));

        visit.Click("CardButton");
        visit.Host.Frame();
        Assert.Empty(act.blackMarket.blackMarkets);
        visit.Click($"{Hand}/ActButton");
        visit.Host.Frames(2);

        Assert.Empty(visit.Data.invenBlackCardList);
        Assert.Null(visit.Object(Hand));
    }

    [Theory]
    [InlineData(1, 0, 3, 30, 16, 20)]
    [InlineData(3, 1, 2, 0, 0, 0)]
    [InlineData(3, 2, 2, 0, 0, 0)]
    [InlineData(4, 4, 13, 2, 0, 0)]
    [InlineData(2, 0, 5, 30, 0, 0)]
    [InlineData(1, 0, 17, 30, 0, 20)]
    public void A_played_card_changes_every_town_as_its_type_says_and_is_used_up(int type, int location, int target01, int value01, int target02, int value02)
    {
        var rig = new CardRig();
        // Replaces the catalogue entry for id 1, so each row can set its own type, targets and
        // values without depending on the game's card data.
        rig.Black.blackCardList.blackCardList[0] = new BlackCard
        {
            id = 1, type = type, location = location, target01 = target01, value01 = value01, target02 = target02, value02 = value02,
        };
        foreach (var s in rig.Towns.SelectMany(t => t.cityGoods))
        {
            // A marker that differs from each value01 used by the type 3 and 4 rows, so a slot set
            // to 0 or 2 can be told from an untouched one.
            s.slotUsed = 7;
        }

        var before = rig.Towns.SelectMany(t => t.cityGoods).Select(s => (s.slotPrice, s.slotUsed)).ToList();
        rig.Player.AddBlackCard(1);

        // The argument is the position in the hand, not the card id; the only held card is at 0.
        rig.Black.ActivateBlack(0);

        Assert.Empty(rig.Data.invenBlackCardList);
        var after = rig.Towns.SelectMany(t => t.cityGoods).Select(s => (s.slotPrice, s.slotUsed)).ToList();
        // Flattened in the same order as the before and after lists, so index i means the same
        // slot in all three.
        var slots = rig.Towns.SelectMany(t => t.cityGoods.Select(s => (Town: t, Slot: s))).ToList();
        for (var i = 0; i < slots.Count; i++)
        {
            var (town, slot) = slots[i];
            // A copy of the tuple: the rules below work out the expected state while the stored
            // one stays as it was.
            var expected = before[i];
            var inGroup = CardTables.Group(location).IndexOf(slot.goodsName) >= 0;
            // Type 1 raises prices in selling towns only, by value01 for the first target and
            // value02 for the second. For targets 3 and 16 that is 30 and 20.
            if (type == 1 && town.isSellMarket && slot.goodsName == CardTables.GoodsName(target01))
            {
                expected.slotPrice += value01;
            }

            if (type == 1 && town.isSellMarket && slot.goodsName == CardTables.GoodsName(target02))
            {
                expected.slotPrice += value02;
            }

            // Type 3 acts on towns that are not selling markets and type 4 on those that are. The
            // used amount is set to value01, not added, and only if the target belongs to the
            // goods group of the card's location. A type 2 card meets none of these conditions, so
            // no slot may change.
            if (type is 3 or 4 && town.isSellMarket == (type == 4) && inGroup && slot.goodsName == CardTables.GoodsName(target01)
                && CardTables.Group(location).IndexOf(CardTables.GoodsName(target01)!) >= 0)
            {
                expected.slotUsed = value01;
            }

            Assert.Equal(expected, after[i]);
        }
    }

    /// <summary>
    /// Reads the arrow's own active flag; a hidden arrow is still found in the panel, so a missing
    /// one is an error and not a false.
    /// </summary>
    private static bool Arrow(TownVisit visit, string name) => visit.Host.World.FindRequired(Hand).Transform.FindRequired(name).GameObject.ActiveSelf;

    /// <summary>
    /// The live list the game plays from, so the tests take names and values from it instead of
    /// repeating them.
    /// </summary>
    private static List<BlackCard> Catalogue(TownVisit visit) =>
        visit.Host.World.FindRequired("GameDirector").Transform.FindRequired("CardDirector").GameObject.GetRequiredComponent<BlackCardDirector>().blackCardList.blackCardList;

    /// <summary>A real game on the world map holding these black cards.</summary>
    internal static TownVisit OnMap(params int[] held)
    {
        var visit = TownVisit.Started();
        visit.Director.NewStart();
        visit.Host.Frames(4);
        foreach (var id in held)
        {
            visit.Player.AddBlackCard(id);
        }

        // Guards the setup: if the game had not reached the map after these frames, the failure
        // shows here and not as a missing button later.
        Assert.Equal(1, visit.Host.Scenes.Current);
        return visit;
    }
}
