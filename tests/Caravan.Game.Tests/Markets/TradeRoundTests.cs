/*
 * Plays whole trading rounds, buying bread in one town and selling it in another, to show that
 * gold, cargo and slot counts survive the scene changes between them. The first test enters the
 * second town through the director and checks fixed sums. The other travels over the map with Walk
 * and takes its sums from the pad through Gold, then compares the final purse with the map's
 * status display. In both, the trade window is closed before the exit button is clicked, since an
 * open window blocks leaving.
 */
using Caravan.Game.Windows;
using Caravan.Game.WorldMap.Status;

namespace Caravan.Game.Tests.Markets;

public class TradeRoundTests
{
    [Fact]
    public void Buy_in_a_buying_town_leave_and_sell_across_bands_in_a_selling_town()
    {
        var visit = TownVisit.At(0);

        visit.OpenTradePost();
        visit.OpenPad(MarketTemplates.BuyMarket, 1);
        // Twenty units fit the bag of 30 and the stock of 24 and cost 20 × 12 = 240, leaving 260
        // of the 500 gold.
        visit.Type("20");
        visit.Click($"{MarketTemplates.InputNumber}/Window/Content/Accept");
        visit.Click($"{MarketTemplates.BuyMarket}/Window/CloseButton");
        visit.Click("ExitButton");

        Assert.Equal(1, visit.Host.Scenes.Current);
        Assert.Equal(260, visit.Data.gold);
        Assert.Equal(20, visit.Slot(0, 0).slotUsed);
        // Leaving the town writes the save, so the stored data must already hold the gold left
        // after the purchase.
        Assert.Contains("\"gold\":260", visit.Host.Store.Get("PlayerData"), StringComparison.Ordinal);

        visit.Enter(visit.Towns[2].cityId);
        visit.OpenTradePost();
        visit.OpenPad(MarketTemplates.SellMarket, 1);
        visit.Click($"{MarketTemplates.InputNumber}/Window/Content/Max");
        visit.Host.Frame();
        // The maximum is the whole cargo here: 20 carried units are fewer than the 36 the market
        // takes.
        Assert.Equal("20", visit.PadDigits);
        visit.Click($"{MarketTemplates.InputNumber}/Window/Content/Accept");

        // Bands of 8 at 14, 12 and then 4 units at 10.
        Assert.Equal(260 + 112 + 96 + 40, visit.Data.gold);
        Assert.Equal(0, visit.Data.currentItemCount);
        // The oldest toast names the takings, 112 + 96 + 40 = 248, not the new balance of 508.
        Assert.Equal(" 248 골드를 획득하였습니다.".Trim(), visit.Toasts[0].Trim());
    }

    [Fact]
    public void A_round_through_the_map_buys_in_harben_sells_in_serka_and_the_status_display_shows_the_gold()
    {
        var visit = TownVisit.Started();
        visit.Director.NewStart();
        visit.Host.Frames(4);

        Walk(visit, "town0");
        Assert.True(visit.Host.Click("MapPanels/TownPanel/Window/Confirm"));
        visit.Host.Frames(2);
        Assert.Equal(2, visit.Host.Scenes.Current);
        visit.OpenTradePost();
        visit.OpenPad(MarketTemplates.BuyMarket, 1);
        visit.Type("10");
        visit.Host.Frame();
        // The cost is read from the pad before Accept closes it, and the purse is read on arrival,
        // so nothing that happened on the way enters the comparison.
        var cost = Gold(visit.PadGold);
        var before = visit.Data.gold;
        visit.Click($"{MarketTemplates.InputNumber}/Window/Content/Accept");
        visit.Click($"{MarketTemplates.BuyMarket}/Window/CloseButton");
        visit.Click("ExitButton");
        visit.Host.Frames(3);
        // This is the purse before the second trip. The final sum adds only the takings to it, so
        // the trip itself must not change the gold.
        var paid = visit.Data.gold;
        Assert.Equal(before - cost, paid);
        Assert.Equal(10, visit.Player.GetItemCount(1));

        Walk(visit, "town2");
        Assert.True(visit.Host.Click("MapPanels/TownPanel/Window/Confirm"));
        visit.Host.Frames(2);
        Assert.Equal("세르카", visit.TextOf("CityName"));
        visit.OpenTradePost();
        visit.OpenPad(MarketTemplates.SellMarket, 1);
        visit.Click($"{MarketTemplates.InputNumber}/Window/Content/Max");
        visit.Host.Frame();
        Assert.Equal("10", visit.PadDigits);
        var takings = Gold(visit.PadGold);
        visit.Click($"{MarketTemplates.InputNumber}/Window/Content/Accept");
        visit.Click($"{MarketTemplates.SellMarket}/Window/CloseButton");
        visit.Click("ExitButton");
        visit.Host.Frames(3);

        Assert.Equal(paid + takings, visit.Data.gold);
        Assert.Equal(0, visit.Player.GetItemCount(1));
        // Takes the first UiManager found among the world's objects and compares its plain digits,
        // without separators or unit, with the purse.
        var display = visit.Host.World.AllObjects().Select(o => o.GetComponent<UiManager>()).First(u => u is not null)!;
        Assert.Equal(visit.Data.gold.ToString(System.Globalization.CultureInfo.InvariantCulture), display.txt_Gold!.Value);
    }

    /// <summary>
    /// Turns a pad amount back into a number by removing the unit and accepting thousands
    /// separators, so 1,200 with its unit becomes 1200. Text that is not a number makes the parse
    /// throw and fails the test.
    /// </summary>
    private static int Gold(string field) =>
        int.Parse(field.Replace(Caravan.Game.UI.GoldText.Unit, "", StringComparison.Ordinal), System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Taps a map point, confirms the move and follows the trip to its end. The town panel can be
    /// confirmed afterwards.
    /// </summary>
    private static void Walk(TownVisit visit, string point)
    {
        visit.Host.Tap(visit.Host.World.FindRequired("Points/" + point));
        Assert.True(visit.Host.Click("MapPanels/MovePanel/Window/Confirm"), $"no trip to {point}");
        var token = visit.Host.World.FindRequired("Player").GetRequiredComponent<Game.WorldMap.AgentScript>();
        // The fewest days may lead over open land: leg by leg, with nobody waiting there.
        visit.Data.thiefEcounter = visit.Data.blackEcounter = 0;
        while (true)
        {
            // Stepping pauses when CloseAll reports true or when the token stands still; reaching
            // neither within the limit of 120 fails the test, so a stuck trip cannot loop forever.
            Assert.True(visit.Host.StepUntil(() => Cards.CardPopUps.CloseAll(visit.Host) || !token.isMoving, 120f), $"the trip to {point} did not end");
            visit.Host.Frames(2);
            // An empty plan means no legs remain and the trip is over. Otherwise the next leg has
            // to be started by its button, and the loop waits again.
            if (token.PlanLegs().Count == 0)
            {
                break;
            }

            Assert.True(visit.Host.Click("WorldUi/NextLegButton"), $"no next leg toward {point}");
        }
    }
}
