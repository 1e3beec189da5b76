/*
 * Covers buying goods at a town's trade post, by the single-unit button and by the number pad. A
 * test arranges gold, slot use or price on the visit, opens the post, clicks, and then compares
 * toasts, labels and the ledger. For refusals the ledger is captured after the post opens and
 * compared after the click, which shows that nothing was spent or added.
 */
using Caravan.Game.Markets;
using Caravan.Game.Windows;

namespace Caravan.Game.Tests.Markets;

public class BuyingPostTests
{
    private const string Window = MarketTemplates.BuyMarket;

    // Town 0 sells food; its slot 0 is bread (rarity 1): 24 units at 12 gold.
    [Theory]
    [InlineData(true, 0, true, "구매할 물건이 다 떨어졌습니다.")]
    [InlineData(false, 10, true, "골드가 부족합니다.")]
    [InlineData(false, 500, true, "가방이 꽉 찼습니다.")]
    public void A_refused_purchase_names_the_first_failed_check_and_changes_nothing(bool soldOut, int gold, bool bagFull, string toast)
    {
        // Each case breaks a check and leaves the later ones broken too, so the toast reveals
        // their order: stock, then gold, then bag space. In the second case 10 gold is short of 12
        // while the bag is also full, and gold is named.
        var visit = TownVisit.At(0);
        var bread = visit.Slot(0, 0);
        if (soldOut)
        {
            bread.slotUsed = bread.slotTotal;
        }

        visit.Data.gold = gold;
        if (bagFull)
        {
            // Another goods fills the bag to its limit, so not even one bread fits.
            visit.Player.AddItem(13, visit.Data.maxItemCount);
        }

        visit.OpenTradePost();
        var before = visit.Ledger();

        visit.Click($"{Window}/Window/Content/Slot1/One");

        Assert.Equal(toast, visit.LastToast);
        Assert.Equal(before, visit.Ledger());
    }

    /// <summary>
    /// The pad is a second way into the same purchase, so stock must be checked there too and not
    /// only on the single-unit button.
    /// </summary>
    [Fact]
    public void A_sold_out_slot_refuses_the_pads_quantity_too()
    {
        var visit = TownVisit.At(0);
        var bread = visit.Slot(0, 0);
        bread.slotUsed = bread.slotTotal;
        visit.OpenTradePost();
        var before = visit.Ledger();

        visit.OpenPad(Window, 1);
        visit.Type("5");
        visit.Click($"{MarketTemplates.InputNumber}/Window/Content/Accept");

        Assert.Equal("구매할 물건이 다 떨어졌습니다.", visit.LastToast);
        Assert.Equal(before, visit.Ledger());
    }

    [Fact]
    public void Exactly_the_price_in_gold_buys_one_unit_and_leaves_nothing()
    {
        var visit = TownVisit.At(0);
        visit.Data.gold = 12;
        visit.OpenTradePost();

        visit.Click($"{Window}/Window/Content/Slot1/One");
        // 12 of 12 gold is more than half of the purse, so the game asks and the purchase waits
        // for this yes.
        visit.ConfirmPurchase();

        Assert.Equal(0, visit.Data.gold);
        Assert.Equal(1, visit.Player.GetItemCount(1));
        Assert.Equal(1, visit.Slot(0, 0).slotUsed);
        // The toasts also fix the order of effects: the payment is announced before the goods.
        Assert.Equal(["12 골드를 건네주었습니다.", "빵 1개 획득"], visit.Toasts);
        // The slot's labels are redrawn by the frame, so they are read only after it.
        visit.Host.Frame();
        Assert.Equal("x1", visit.TextOf($"{Window}/Window/Content/Slot1/Held"));
        Assert.Equal("1/24", visit.TextOf($"{Window}/Window/Content/Slot1/Item1_Slider/Text"));
    }

    [Fact]
    public void A_price_pushed_below_one_gold_is_shown_and_charged_as_one()
    {
        var visit = TownVisit.At(0);
        // 0.4 would turn into 0 as whole gold and make the bread free. The floor of 1 applies to
        // both the label and the charge, taking the purse from 500 to 499.
        visit.Slot(0, 0).slotPrice = 0.4f;
        visit.OpenTradePost();
        visit.Host.Frame();

        Assert.Equal("1", visit.TextOf($"{Window}/Window/Content/Slot1/Price"));
        visit.Click($"{Window}/Window/Content/Slot1/One");
        Assert.Equal(499, visit.Data.gold);
    }

    [Fact]
    public void A_slot_pushed_past_its_capacity_shows_a_full_gauge()
    {
        var visit = TownVisit.At(0);
        // 999 used units exceed the 24 the slot holds, and the gauge must cap the shown number at
        // 24 instead of printing 999/24.
        visit.Slot(0, 0).slotUsed = 999;
        visit.OpenTradePost();
        visit.Host.Frame();

        Assert.Equal("24/24", visit.TextOf($"{Window}/Window/Content/Slot1/Item1_Slider/Text"));
    }

    /// <summary>
    /// Zero is accepted as a quantity: the payment toast appears with 0 gold and the pad closes,
    /// yet the ledger stays as it was.
    /// </summary>
    [Fact]
    public void Confirming_zero_on_the_pad_pays_nothing_and_adds_nothing()
    {
        var visit = TownVisit.At(0);
        visit.OpenTradePost();
        var before = visit.Ledger();

        visit.OpenPad(Window, 1);
        visit.Type("0");
        visit.Click($"{MarketTemplates.InputNumber}/Window/Content/Accept");

        Assert.Equal(before, visit.Ledger());
        Assert.Equal("0 골드를 건네주었습니다.", visit.LastToast);
        Assert.Equal(0, visit.Count(MarketTemplates.InputNumber));
    }

    [Fact]
    public void Pressing_the_quantity_button_again_never_opens_a_second_pad()
    {
        var visit = TownVisit.At(0);
        visit.OpenTradePost();
        var market = visit.Window<BuyMarketController>(Window);

        visit.OpenPad(Window, 1);
        Assert.False(visit.Host.Click($"{Window}/Window/Content/Slot2/Many"));
        // The open pad blocks the click above, so the controller is called directly to show that
        // it refuses a second pad by itself.
        market.BuyItem(2);
        visit.Host.Frame();

        Assert.Equal(1, visit.Count(MarketTemplates.InputNumber));
        // The pad still belongs to the first slot, index 0, so the later request did not redirect
        // it.
        Assert.Equal(0, visit.Window<InputNumberController>(MarketTemplates.InputNumber).nowItemId);
    }

    [Fact]
    public void Closing_the_post_closes_its_pad_and_frees_the_town()
    {
        var visit = TownVisit.At(0);
        visit.OpenTradePost();
        visit.OpenPad(Window, 1);

        // Closing the post has to take its pad along and clear the director's pop-up flag, or the
        // town would stay blocked with no window on screen.
        visit.Window<BuyMarketController>(Window).ClosePopUp();
        visit.Host.Frame();

        Assert.Equal(0, visit.Count(MarketTemplates.InputNumber));
        Assert.Equal(0, visit.Count(Window));
        Assert.False(visit.Window<PopUpController>("SceneDirector").GetIsPopUp());
    }
}
