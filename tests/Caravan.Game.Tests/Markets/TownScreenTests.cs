/*
 * Checks the Escape key's order of actions in a town and the date shown on the town screen. Escape
 * first closes an open window, and with none open it shows or hides the leave offer, whose button
 * leads to the map.
 */
using Caravan.Engine.Input;
using Caravan.Game.Windows;

namespace Caravan.Game.Tests.Markets;

public class TownScreenTests
{
    [Fact]
    public void Escape_with_no_window_open_offers_leaving_and_one_press_never_does_two_things()
    {
        var visit = TownVisit.At(0);
        var offer = visit.Window<Caravan.Game.Markets.CitySceneDirector>("SceneDirector").leaveOffer!;
        visit.OpenTradePost();

        visit.Press(Key.Escape);
        Assert.Equal(0, visit.Count(MarketTemplates.BuyMarket));
        Assert.False(offer.ActiveSelf);

        visit.Press(Key.Escape);
        Assert.True(offer.ActiveSelf);
        visit.Press(Key.Escape);
        Assert.False(offer.ActiveSelf);
        Assert.Equal(2, visit.Host.Scenes.Current);

        // The press before this one hid the offer, so it has to be shown again before its button
        // can be clicked.
        visit.Press(Key.Escape);
        visit.Click("LeaveButton");
        visit.Host.Frame();
        Assert.Equal(1, visit.Host.Scenes.Current);
    }

    [Fact]
    public void The_town_shows_the_date_beside_the_purse()
    {
        var visit = TownVisit.Started();
        // Day 44 reads as the 15th of summer in year 1, which fits seasons of thirty days counted
        // from day 0: 44 = 30 + 14.
        visit.Data.day = 44;
        visit.Enter(visit.Towns[0].cityId);

        Assert.Equal("1년 여름 15일", visit.TextOf("TownCanvas/DatePlate/Date"));
    }
}
