/*
 * Plays the black market window of a town by clicking its buttons on a running host, then checks
 * the window, the offers and the player's data against each other. Open boots the town, opens the
 * market and hands back the offer list that the window itself works from, so purchases and closing
 * show up in it without fetching it again. Three numberings meet in these tests: page p is child p
 * of the panel, its offer is at p - 1, and an offer's blackcardid is one more than its index in
 * the catalogue.
 */
using Caravan.Engine.UI;
using Caravan.Game.Cards;
using Caravan.Game.Markets;
using Caravan.Game.Records;
using Caravan.Game.Tests.Markets;

namespace Caravan.Game.Tests.Cards;

public class BlackMarketTests
{
    /// <summary>
    /// The window is found by the name its instantiated copy bears, which is the template's name
    /// with this suffix.
    /// </summary>
    private const string Market = BlackCardUI.MarketTemplate + "(Clone)";

    [Fact]
    public void The_market_offers_five_cards_on_five_pages_with_their_prices_and_shows_the_first()
    {
        var (visit, offers) = Open();

        Assert.Equal(5, offers.Count);
        var panel = visit.Host.World.FindRequired(Market);
        var catalogue = Catalogue(visit);
        for (var p = 1; p <= 5; p++)
        {
            var page = panel.Transform.GetChild(p).GameObject;
            // Two steps down by one: page 1 reads offers[0], and a card id of 1 there would read
            // catalogue[0].
            var card = catalogue[offers[p - 1].blackcardid - 1];
            Assert.Equal(p == 1, page.ActiveSelf);
            Assert.Equal(card.cost, offers[p - 1].blackcardcost);
            Assert.Equal(card.name, CardRig.TextOf(page, "Title"));
            Assert.Equal($"{card.value01}/{card.value02}", CardRig.TextOf(page, "Value"));
            Assert.Equal($"{card.cost}골드", page.Transform.FindRequired("Buy/Text").GameObject.GetRequiredComponent<Text>().Value);
            // The second target is optional, so its picture must be visible exactly when the card
            // has a second icon.
            Assert.Equal(card.Icon2 is not null, CardRig.Shown(page, "Target2"));
        }

        Assert.False(Arrow(visit, "Prev"));
        Assert.True(Arrow(visit, "Next"));
    }

    [Fact]
    public void Buying_page_three_removes_that_offer_and_the_later_pages_move_down_in_step()
    {
        var (visit, offers) = Open();
        visit.Data.gold = 5000;
        // Taken before the purchase, because offers itself shrinks. Leaving out index 2 gives the
        // order expected afterwards: old offers 4 and 5 become pages 3 and 4.
        var kept = new[] { offers[0], offers[1], offers[3], offers[4] };
        var bought = offers[2];
        var names = Catalogue(visit);

        visit.Click($"{Market}/Next");
        visit.Click($"{Market}/Next");
        visit.Host.Frame();
        visit.Click($"{Market}/Page3/Buy");
        visit.Host.Frame();

        Assert.Equal([bought.blackcardid], visit.Data.invenBlackCardList.Select(c => c.blackCardId));
        Assert.Equal(5000 - bought.blackcardcost, visit.Data.gold);
        Assert.Equal(kept, offers);
        var panel = visit.Host.World.FindRequired(Market).Transform;
        for (var p = 1; p <= 4; p++)
        {
            Assert.Equal(names[kept[p - 1].blackcardid - 1].name, CardRig.TextOf(panel.GetChild(p).GameObject, "Title"));
            // The purchase was made on page 3, yet the window must now show page 1.
            Assert.Equal(p == 1, panel.GetChild(p).GameObject.ActiveSelf);
        }
    }

    /// <summary>
    /// The middle case lacks just gold and the last just room. The first lacks both, with no gold
    /// and five cards held, and expects the gold message, which fixes the order of the two reasons.
    /// </summary>
    [Theory]
    [InlineData(0, 5, BlackCardPrefabUI.NoGold)]
    [InlineData(0, 0, BlackCardPrefabUI.NoGold)]
    [InlineData(5000, 5, BlackCardPrefabUI.NoRoom)]
    public void A_refused_purchase_buys_nothing_and_says_why_money_first(int gold, int held, string toast)
    {
        var (visit, offers) = Open();
        visit.Data.gold = gold;
        for (var i = 0; i < held; i++)
        {
            // The same card is added repeatedly; duplicates fill the hand as different cards
            // would.
            visit.Player.AddBlackCard(1);
        }

        visit.Click($"{Market}/Next");
        visit.Host.Frame();

        // The greyed button takes no click but says why.
        var buy = visit.Host.World.FindRequired($"{Market}/Page2/Buy");
        Assert.False(buy.GetRequiredComponent<Caravan.Engine.UI.Button>().Interactable);
        Assert.False(visit.Host.Click(buy));
        visit.Host.Frame();

        // A refusal for gold names what the card costs and what is held.
        Assert.StartsWith(toast, visit.LastToast, StringComparison.Ordinal);
        // Comparing two booleans checks both directions: the price suffix must be there for a gold
        // refusal and absent for a full hand. The literal 0 held fits because both gold cases
        // start with none.
        Assert.Equal(toast == BlackCardPrefabUI.NoGold, visit.LastToast.EndsWith($" (필요 {offers[1].blackcardcost:N0}골드, 가진 골드 0골드)", StringComparison.Ordinal));
        Assert.Equal(gold, visit.Data.gold);
        Assert.Equal(held, visit.Data.invenBlackCardList.Count);
        Assert.Equal(5, offers.Count);
        var panel = visit.Host.World.FindRequired(Market).Transform;
        // The click was made on page 2, so a refusal, like a purchase, brings the window back to
        // page 1.
        Assert.Equal([true, false, false, false, false], Enumerable.Range(1, 5).Select(p => panel.GetChild(p).GameObject.ActiveSelf));
    }

    [Fact]
    public void Buying_every_offer_closes_the_market_and_the_next_arrow_never_leads_past_the_last_page()
    {
        var (visit, offers) = Open();
        visit.Data.gold = 5000;

        // Each round starts on page 1, since a purchase returns there, and takes left - 1 steps to
        // the last page. With five offers that is four steps and a buy on Page5; with one left the
        // inner loop does not run.
        for (var left = 5; left > 0; left--)
        {
            for (var p = 1; p < left; p++)
            {
                visit.Click($"{Market}/Next");
                visit.Host.Frame();
            }

            Assert.False(Arrow(visit, "Next"));
            visit.Click($"{Market}/Page{left}/Buy");
            visit.Host.Frames(2);
        }

        Assert.Equal(5, visit.Data.invenBlackCardList.Count);
        // No close button was clicked, so the window must have gone by itself after the last
        // purchase.
        Assert.Null(visit.Object(Market));
        Assert.Empty(offers);
    }

    [Fact]
    public void Closing_the_market_empties_the_offers_and_frees_the_town()
    {
        var (visit, offers) = Open();

        visit.Click($"{Market}/CloseButton");
        visit.Host.Frame();

        Assert.Null(visit.Object(Market));
        Assert.Empty(offers);
        // The pop-up flag and the click below are checked separately: the flag must be down, and
        // the town's own button must take input again.
        Assert.False(visit.Host.World.FindRequired("SceneDirector").GetRequiredComponent<PopUpController>().GetIsPopUp());
        Assert.True(visit.Host.Click("BlackMarketButton"));
    }

    [Fact]
    public void The_card_stays_under_the_window_title_and_its_figures_are_told_in_words()
    {
        var (visit, offers) = Open();
        var market = visit.Host.World.FindRequired(Market).Transform;
        var page = market.FindRequired("Page1").GameObject.GetRequiredComponent<RectTransform>().CanvasRect;
        var plate = market.GameObject.GetComponentsInChildren<RectTransform>().First(r => r.GameObject.Name == "TitlePlate").CanvasRect;
        // Y grows upwards here, so the top edge of the page may touch the lower edge of the plate
        // but not pass it.
        Assert.True(page.Y + page.Height <= plate.Y, $"the card {page} covers the title plate {plate}");

        var card = Catalogue(visit)[offers[0].blackcardid - 1];
        var meaning = market.FindRequired("Page1").Find("Value/Tip/Plate/Text")!.GameObject.GetRequiredComponent<Text>().Value;
        Assert.Equal(CardFace.ValueMeaning(card), meaning);
        // The line above compares the text with the function that words it; this one also demands
        // that the first target's goods are named in it.
        Assert.Contains(CardTables.GoodsName(card.target01)!, meaning, StringComparison.Ordinal);
    }

    private static bool Arrow(TownVisit visit, string name) => visit.Host.World.FindRequired(Market).Transform.FindRequired(name).GameObject.ActiveSelf;

    private static List<BlackCard> Catalogue(TownVisit visit) =>
        visit.Host.World.FindRequired("GameDirector").Transform.FindRequired("CardDirector").GameObject.GetRequiredComponent<BlackCardDirector>().blackCardList.blackCardList;

    /// <summary>
    /// Shared with the pager tests. A frame is run after the click before the offers are read, and
    /// the list returned is the live one, not a snapshot.
    /// </summary>
    internal static (TownVisit Visit, List<BlackMarket> Offers) Open()
    {
        var visit = TownVisit.AtCentralTown();
        visit.Click("BlackMarketButton");
        visit.Host.Frame();
        var offers = visit.Host.World.FindRequired("SceneDirector").GetRequiredComponent<BlackCardUI>().blackMarket.blackMarkets;
        return (visit, offers);
    }
}
