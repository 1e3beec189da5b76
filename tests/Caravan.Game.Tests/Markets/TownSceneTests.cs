/*
 * Checks the town scene itself: which services it offers, its name and backdrop, which trade
 * window opens, and how the player leaves. Towns are entered either by list position, which
 * TownVisit turns into a city id, or by a raw id for the central town. Scene numbers tell where
 * the player ended up: 2 is a town and 1 the map, while the tutorial uses 6 and 5. An open window
 * blocks leaving, so it has to be closed before the exit works.
 */
using Caravan.Engine.UI;
using Caravan.Game.Markets;
using Caravan.Game.Windows;

namespace Caravan.Game.Tests.Markets;

public class TownSceneTests
{
    /// <summary>
    /// The order matters: present services are joined in this order and compared with the expected
    /// text.
    /// </summary>
    private static readonly string[] Services = ["TradeMarketButton", "MaguganButton", "JibuButton", "BlackMarketButton"];

    [Theory]
    [InlineData(0, "TradeMarketButton,MaguganButton,JibuButton")]
    [InlineData(4, "TradeMarketButton,MaguganButton,JibuButton")]
    [InlineData(8, "TradeMarketButton,MaguganButton,JibuButton")]
    [InlineData(12, "TradeMarketButton,MaguganButton,JibuButton")]
    [InlineData(1, "TradeMarketButton")]
    [InlineData(5, "TradeMarketButton")]
    [InlineData(15, "TradeMarketButton")]
    public void A_town_offers_the_services_of_its_list_position(int listPosition, string expected)
    {
        var visit = TownVisit.At(listPosition);

        Assert.Equal(expected, string.Join(",", Services.Where(s => visit.Object(s) is not null)));
        Assert.Equal(visit.Towns[listPosition].cityName, visit.TextOf("CityName"));
        Assert.Equal($"town/{listPosition}", Backdrop(visit));
        Assert.Equal(listPosition, visit.Window<CitySceneDirector>("SceneDirector").GetCityListId());
    }

    [Fact]
    public void A_raw_id_in_no_town_record_is_the_central_town_with_only_the_black_market()
    {
        // The central town's raw id matches no entry in the town list, so the list position comes
        // back as -1 while the backdrop still has its own number, 16.
        var visit = TownVisit.AtCentralTown();

        Assert.Equal("BlackMarketButton", string.Join(",", Services.Where(s => visit.Object(s) is not null)));
        Assert.Equal("중앙 도시", visit.TextOf("CityName"));
        Assert.Equal("town/16", Backdrop(visit));
        Assert.Equal(-1, visit.Window<CitySceneDirector>("SceneDirector").GetCityListId());
    }

    [Theory]
    [InlineData(5, MarketTemplates.SellMarket, "엘드라 판매 교역소")]
    [InlineData(0, MarketTemplates.BuyMarket, "하르벤 구매 교역소")]
    public void The_trade_post_opens_the_window_of_the_towns_kind(int listPosition, string window, string title)
    {
        var visit = TownVisit.At(listPosition);

        visit.OpenTradePost();

        Assert.Equal(1, visit.Count(window));
        Assert.Equal(title, visit.TextOf($"{window}/Window/Title"));
        Assert.True(visit.Window<PopUpController>("SceneDirector").GetIsPopUp());

        // The plate behind the title was fitted to the town's longer title, the title inside it.
        var plate = visit.Host.World.FindRequired($"{window}/Window/TitlePlate").GetRequiredComponent<RectTransform>().SizeDelta.X;
        var label = visit.Host.World.FindRequired($"{window}/Window/Title").GetRequiredComponent<RectTransform>().SizeDelta.X;
        // The plate is 40 wide plus 30 per character, spaces included. Both titles have 10
        // characters, giving a plate of 340 and a label of 316.
        Assert.Equal(40f + (title.Length * 30f), plate);
        Assert.Equal(plate - 24f, label);
    }

    [Fact]
    public void Leaving_with_a_window_open_does_nothing_and_after_closing_it_leaves_and_saves()
    {
        var visit = TownVisit.At(0);
        // An unusual amount of gold, so that the saved text can be searched for it after leaving.
        visit.Data.gold = 777;
        visit.OpenTradePost();

        // The window's dimmer covers the exit button, and the exit itself refuses while a window is open.
        Assert.False(visit.Host.Click("ExitButton"));
        // Calling the exit directly gets past the covered button and proves that the scene makes
        // its own check for an open window.
        visit.Window<CitySceneDirector>("SceneDirector").ExitCity();
        visit.Host.Frame();
        Assert.Equal(2, visit.Host.Scenes.Current);
        Assert.Equal("", visit.Host.Store.Get("PlayerData"));

        // Closing the window must also clear the pop-up flag, since the exit depends on it.
        visit.Click($"{MarketTemplates.BuyMarket}/Window/CloseButton");
        Assert.False(visit.Window<PopUpController>("SceneDirector").GetIsPopUp());
        visit.Click("ExitButton");

        Assert.Equal(1, visit.Host.Scenes.Current);
        Assert.Contains("777", visit.Host.Store.Get("PlayerData"), StringComparison.Ordinal);
    }

    [Fact]
    public void In_the_tutorial_leaving_a_town_returns_to_the_tutorial_map_with_a_toast()
    {
        // The tutorial flag has to be set before entering, because Enter picks the scene it
        // expects from that flag. That is why the visit begins with Started and not At.
        var visit = TownVisit.Started();
        visit.Director.tutoMode = true;
        visit.Enter(visit.Towns[9].cityId);

        visit.Click("ExitButton");

        Assert.Equal(5, visit.Host.Scenes.Current);
        Assert.Equal("다음 포인트로 이동하세요.", visit.LastToast);
    }

    [Fact]
    public void Escape_closes_the_open_window_and_never_leaves_the_town()
    {
        var visit = TownVisit.At(0);
        visit.OpenTradePost();

        // The first Escape closes the trade window; the second finds nothing open and must still
        // leave the player in the town.
        visit.Press(Engine.Input.Key.Escape);
        visit.Press(Engine.Input.Key.Escape);

        Assert.Equal(0, visit.Count(MarketTemplates.BuyMarket));
        Assert.Equal(2, visit.Host.Scenes.Current);
    }

    /// <summary>
    /// Reads the sprite of Scenery's first child, so the backdrop has to stay first among its
    /// children.
    /// </summary>
    private static string? Backdrop(TownVisit visit) =>
        visit.Host.World.FindRequired("Scenery").Transform.GetChild(0).GameObject.GetRequiredComponent<Image>().Sprite;
}
