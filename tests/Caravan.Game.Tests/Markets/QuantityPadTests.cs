/*
 * Exercises the quantity pad that opens over a trade post, checking how typed amounts are cut to
 * what stock, bag room, purse or cargo allow. The tests enter a town through TownVisit, adjust
 * gold, slots or cargo, open the post and then the pad, and read back the digits and the price.
 * The pad clamps on a frame rather than on the key itself, so a test runs Host.Frame between
 * typing and reading. The last two tests use the physical keyboard, including a confirm that
 * arrives before the pad has had a frame to clamp.
 */
using Caravan.Engine.Input;
using Caravan.Game.Windows;

namespace Caravan.Game.Tests.Markets;

public class QuantityPadTests
{
    private const string Pad = MarketTemplates.InputNumber;

    // Bread in town 0: 12 gold a unit, 24 units of stock.
    [Theory]
    [InlineData(100, 4, 25, "99", "5", "60골드")] // the free room
    [InlineData(50, 4, 25, "99", "4", "48골드")] // the gold
    [InlineData(500, 20, 0, "99", "4", "48골드")] // the stock left
    [InlineData(500, 999, 0, "7", "0", "0골드")] // a slot closed by a card
    [InlineData(500, 0, 0, "05", "5", "60골드")] // leading zeros disappear
    public void Buying_quantities_are_clamped_by_stock_room_and_gold(int gold, int bought, int carried, string typed, string shown, string price)
    {
        // The tightest limit wins. With 25 units carried the bag of 30 has room for 5, so 99
        // becomes 5 at 60 gold; 50 gold pays for 4 at 48; 20 of the 24 units already bought also
        // leave 4.
        var visit = TownVisit.At(0);
        visit.Data.gold = gold;
        visit.Slot(0, 0).slotUsed = bought;
        if (carried > 0)
        {
            // Goods 13 is only ballast that fills the bag; the bread being bought is goods 1.
            visit.Player.AddItem(13, carried);
        }

        visit.OpenTradePost();
        visit.OpenPad(MarketTemplates.BuyMarket, 1);
        visit.Type(typed);
        visit.Host.Frame();

        Assert.Equal(shown, visit.PadDigits);
        Assert.Equal(price, visit.PadGold);
    }

    [Fact]
    public void Selling_the_maximum_is_cut_to_the_markets_room_left()
    {
        var visit = TownVisit.At(2);
        // 34 of the slot's 36 units are taken, so only 2 of the 3 carried can be sold.
        visit.Slot(2, 0).slotUsed = 34;
        visit.Player.AddItem(1, 3);
        visit.OpenTradePost();
        visit.OpenPad(MarketTemplates.SellMarket, 1);

        visit.Click($"{Pad}/Window/Content/Max");
        visit.Host.Frame();

        Assert.Equal("2", visit.PadDigits);
    }

    [Fact]
    public void Selling_is_cut_to_the_units_carried()
    {
        var visit = TownVisit.At(2);
        visit.Player.AddItem(1, 3);
        visit.OpenTradePost();
        visit.OpenPad(MarketTemplates.SellMarket, 1);

        visit.Type("20");
        visit.Host.Frame();

        Assert.Equal("3", visit.PadDigits);
        // All three units fall in the first band of 8, so the price is 3 × 14.
        Assert.Equal("42골드", visit.PadGold);
    }

    [Fact]
    public void A_fourth_digit_is_ignored()
    {
        var visit = TownVisit.At(0);
        // Purse, bag and stock are raised far enough for 1234 units (14,808 gold), so only the
        // pad's digit limit can explain a result of 123.
        visit.Data.gold = 1_000_000;
        visit.Data.maxItemCount = 5000;
        visit.Slot(0, 0).slotTotal = 5000;
        visit.OpenTradePost();
        visit.OpenPad(MarketTemplates.BuyMarket, 1);

        visit.Type("1234");
        visit.Host.Frame();

        Assert.Equal("123", visit.PadDigits);
    }

    [Fact]
    public void The_keyboard_types_clears_confirms_and_cancels()
    {
        var visit = TownVisit.At(0);
        visit.OpenTradePost();
        visit.OpenPad(MarketTemplates.BuyMarket, 1);

        // Backspace drops the 9, and 3 then 1 make 31, which the stock cuts to 24. The second
        // Backspace empties the whole field: removing one digit would leave 2, and the next key
        // would show 22 instead of 2.
        visit.Press(Key.Digit9);
        visit.Press(Key.Backspace);
        visit.Press(Key.Keypad3);
        visit.Press(Key.Digit1);
        Assert.Equal("24", visit.PadDigits);
        visit.Press(Key.Backspace);
        visit.Press(Key.Digit2);
        Assert.Equal("2", visit.PadDigits);
        visit.Press(Key.Enter);

        Assert.Equal(0, visit.Count(Pad));
        Assert.Equal(2, visit.Player.GetItemCount(1));
        Assert.Equal(476, visit.Data.gold);

        // Escape must close the pad alone, leaving the market open and the 2 units from the first
        // purchase unchanged.
        visit.OpenPad(MarketTemplates.BuyMarket, 1);
        visit.Press(Key.Digit5);
        visit.Press(Key.Escape);

        Assert.Equal(0, visit.Count(Pad));
        Assert.Equal(1, visit.Count(MarketTemplates.BuyMarket));
        Assert.Equal(2, visit.Player.GetItemCount(1));
    }

    [Fact]
    public void Keys_pressed_together_with_confirm_are_clamped_before_the_trade()
    {
        var visit = TownVisit.At(0);
        visit.Data.gold = 30;
        visit.OpenTradePost();
        visit.OpenPad(MarketTemplates.BuyMarket, 1);

        // The maximum key and the confirm key in the same frame: the pad has had no frame to clamp in between.
        visit.Host.Scripted.KeyDown(Key.Enter);
        visit.Window<InputNumberController>(Pad).MaxValue();
        visit.Host.Frame();
        // Enter is released here so that the later press is a separate one, answering the question
        // instead of prolonging the first confirm.
        visit.Host.Scripted.KeyUp(Key.Enter);
        visit.Host.Frame();

        // 24 of the 30 gold: the purchase asks first, and Enter answers it.
        Assert.True(visit.Asking);
        Assert.Equal(0, visit.Player.GetItemCount(1));
        visit.Press(Key.Enter);
        visit.Host.Frame();

        Assert.Equal(2, visit.Player.GetItemCount(1));
        Assert.Equal(6, visit.Data.gold);
    }
}
