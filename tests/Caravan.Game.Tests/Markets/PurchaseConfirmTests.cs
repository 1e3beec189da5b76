/*
 * Tests the question that stands between a costly purchase and the spending. Needed decides from
 * cost, gold and a wagon flag whether to ask, and the other tests reach the same question through
 * the stable, the number pad and the black card market. In each of them the first click must leave
 * the gold untouched. Refusing keeps the offer open, and only a yes completes the purchase.
 */
using Caravan.Engine.Input;
using Caravan.Game.Cards;
using Caravan.Game.Tests.Cards;
using Caravan.Game.UI;
using Caravan.Game.Windows;

namespace Caravan.Game.Tests.Markets;

/// <summary>A wagon, or anything that costs more than half of the gold, asks before it spends.</summary>
public class PurchaseConfirmTests
{
    private const string Stable = MarketTemplates.Magugan;
    private const string Buy = PurchaseConfirm.ContentPath + PurchaseConfirm.BuyButton;
    private const string Cancel = PurchaseConfirm.ContentPath + PurchaseConfirm.CancelButton;

    /// <summary>
    /// Exactly half, 50 of 100, does not ask, but 51 does. A wagon asks even at a twentieth of the
    /// gold, yet not when it costs nothing. The last case guards the arithmetic: twice
    /// 2,000,000,000 does not fit in an int, so doubling the cost there would wrap to a negative
    /// number and skip the question.
    /// </summary>
    [Theory]
    [InlineData(50, 100, false, false)]
    [InlineData(51, 100, false, true)]
    [InlineData(12, 12, false, true)]
    [InlineData(500, 10_000, true, true)]
    [InlineData(500, 10_000, false, false)]
    [InlineData(0, 0, true, false)]
    [InlineData(2_000_000_000, 2_000_000_000, false, true)]
    public void Asks_for_a_wagon_or_more_than_half_of_the_gold(int cost, int gold, bool wagon, bool asks) =>
        Assert.Equal(asks, PurchaseConfirm.Needed(cost, gold, wagon));

    [Fact]
    public void A_wagon_asks_with_the_gold_before_and_after_and_only_yes_buys_it()
    {
        var visit = TownVisit.At(0);
        var price = visit.Cities.maguganData.truckDataList[0].goldCost;
        // The wagon costs only a quarter of this purse, so the question comes from the wagon rule
        // and not from the half-of-the-gold rule.
        visit.Data.gold = price * 4;
        visit.Click("MaguganButton");
        visit.Host.Frame();

        // "그만두기", then the question's own close key: nothing is spent, the stable stays open.
        visit.Click($"{Stable}/Window/Content/BuyButton");
        Assert.True(visit.Asking);
        Assert.Equal($"마차를 {GoldText.Of(price)}에 사시겠습니까?", visit.TextOf(PurchaseConfirm.ContentPath + "Question"));
        Assert.Equal($"가진 골드 {GoldText.Of(price * 4)} → {GoldText.Of(price * 3)}\n한 번 사면 되돌릴 수 없습니다.", visit.TextOf(PurchaseConfirm.ContentPath + "Detail"));
        visit.Click(Cancel);
        visit.Host.Frame();
        Assert.False(visit.Asking);

        visit.Click($"{Stable}/Window/Content/BuyButton");
        visit.Host.Frame();
        // Escape has to be taken by the question alone. If the stable handled it too, the window
        // count checked below would be 0.
        visit.Press(Key.Escape);
        visit.Host.Frame();
        Assert.False(visit.Asking);
        Assert.Equal((0, price * 4, 1), (visit.Data.star, visit.Data.gold, visit.Count(Stable)));

        // Enter says yes; a second yes in the same frame buys nothing more.
        visit.Click($"{Stable}/Window/Content/BuyButton");
        visit.Host.Frame();
        // The component is fetched before Enter is pressed, so that Accept can still be called on
        // it after it has already been answered.
        var question = visit.Host.World.FindRequired(PurchaseConfirm.ObjectName).GetRequiredComponent<PurchaseConfirm>();
        visit.Press(Key.Enter);
        question.Accept();
        visit.Host.Frame();

        // One rank and one price prove that the repeated yes was ignored. A second purchase would
        // have left twice the price.
        Assert.Equal((1, price * 3), (visit.Data.star, visit.Data.gold));
        Assert.False(visit.Asking);
        Assert.Equal(1, visit.Count(Stable));
    }

    [Fact]
    public void A_lot_through_the_pad_asks_only_above_half_of_the_gold_and_the_question_covers_the_post()
    {
        var visit = TownVisit.At(0);
        visit.Data.gold = 100;
        var price = visit.Slot(0, 0).slotPrice;
        // The sums below rely on a price of 12, so a change in the goods data fails here first
        // with a clear cause.
        Assert.Equal(12, (int)price);
        visit.OpenTradePost();

        // 4 × 12 = 48 of 100: bought at once.
        visit.OpenPad(MarketTemplates.BuyMarket, 1);
        visit.Type("4");
        visit.Click($"{MarketTemplates.InputNumber}/Window/Content/Accept");
        Assert.False(visit.Asking);
        Assert.Equal(52, visit.Data.gold);

        // 5 × 12 = 60 of 52: the pad clamps to 4 (48), more than half: asked.
        visit.Host.Frame();
        visit.OpenPad(MarketTemplates.BuyMarket, 1);
        visit.Type("5");
        visit.Click($"{MarketTemplates.InputNumber}/Window/Content/Accept");
        Assert.True(visit.Asking);
        Assert.Equal(52, visit.Data.gold);
        Assert.Equal("빵 4개를 48골드에 사시겠습니까?", visit.TextOf(PurchaseConfirm.ContentPath + "Question"));
        // While the question is open, neither buying another unit nor closing the post may work,
        // as either would change what the answer applies to.
        Assert.False(visit.Host.Click($"{MarketTemplates.BuyMarket}/Window/Content/Slot1/One"));
        Assert.False(visit.Host.Click($"{MarketTemplates.BuyMarket}/Window/CloseButton"));

        visit.ConfirmPurchase();
        // 52 - 48 = 4 gold remain, and the 4 units from the first lot plus these 4 make 8.
        Assert.Equal((4, 8), (visit.Data.gold, visit.Player.GetItemCount(1)));
    }

    [Fact]
    public void A_black_card_for_more_than_half_of_the_gold_asks_and_no_keeps_the_offer()
    {
        var (visit, offers) = BlackMarketTests.Open();
        var offer = offers[0];
        // The purse equals the price, so the whole of it is at stake, which is more than half, and
        // the purchase leaves exactly 0.
        visit.Data.gold = offer.blackcardcost;
        var market = BlackCardUI.MarketTemplate + "(Clone)";

        visit.Click($"{market}/Page1/Buy");
        Assert.True(visit.Asking);
        Assert.StartsWith("블랙 카드 「", visit.TextOf(PurchaseConfirm.ContentPath + "Question"), StringComparison.Ordinal);
        visit.Click(Cancel);
        visit.Host.Frame();
        // The refused card is still among the five offers and none has reached the player's cards,
        // so the same offer can be clicked again.
        Assert.Equal(5, offers.Count);
        Assert.Empty(visit.Data.invenBlackCardList);

        visit.Click($"{market}/Page1/Buy");
        visit.Click(Buy);
        visit.Host.Frame();

        Assert.Equal(0, visit.Data.gold);
        Assert.Equal([offer.blackcardid], visit.Data.invenBlackCardList.Select(c => c.blackCardId));
        // The offers list reflects the market as it changes: the card that was bought leaves it,
        // and four remain.
        Assert.Equal(4, offers.Count);
    }
}
