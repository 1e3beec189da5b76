/*
 * Exercises the status display over the world map: its window buttons, season card bar, rank stars
 * and card button. The tests build a map, click or change the player's data, and read the
 * resulting objects. Window buttons work in pairs that share a slot, inventory with price and menu
 * with map, and a slot holds at most one window. The slot tests use StubbedMap, which registers
 * bare panels under the window names, and Count, which tells how many clones of a template are
 * alive.
 */
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Scenes;
using Caravan.Game.Tutorial;
using Caravan.Game.WorldMap.Status;

namespace Caravan.Game.Tests.WorldMap;

public class StatusDisplayTests
{
    private static readonly string[] Templates = ["InventoryUI_Prefab", "InfoUI_Prefab", "MenuUI_Prefab", "MapUI_Prefab"];

    [Theory]
    [InlineData("InvenButton", "PriceButton", "InventoryUI_Prefab", "InfoUI_Prefab")]
    [InlineData("MenuButton", "MapButton", "MenuUI_Prefab", "MapUI_Prefab")]
    public void Two_windows_share_a_slot_so_the_second_button_first_only_closes_the_other(string first, string second, string firstWindow, string secondWindow)
    {
        var map = StubbedMap();

        Assert.True(map.Host.Click(first));
        Assert.Equal((1, 0), (Count(map, firstWindow), Count(map, secondWindow)));
        // With the slot taken, this click is spent on closing the first window; the same button
        // has to be clicked again to open its own.
        Assert.True(map.Host.Click(second));
        Assert.Equal((0, 0), (Count(map, firstWindow), Count(map, secondWindow)));
        Assert.True(map.Host.Click(second));
        Assert.Equal((0, 1), (Count(map, firstWindow), Count(map, secondWindow)));

        // A window closed by its own button leaves the slot free.
        map.Host.World.Destroy(map.Host.World.FindRequired(secondWindow + "(Clone)"));
        map.Host.Frame();
        Assert.True(map.Host.Click(first));
        Assert.Equal(1, Count(map, firstWindow));
    }

    [Fact]
    public void The_other_slot_stays_open_beside_the_first()
    {
        var map = StubbedMap();

        map.Host.Click("InvenButton");
        map.Host.Click("MapButton");

        Assert.Equal((1, 1), (Count(map, "InventoryUI_Prefab"), Count(map, "MapUI_Prefab")));
    }

    /// <summary>
    /// The fill is (day - drawn) / 15, so a card drawn on day 30 shows 0 that day and 14/15 on day
    /// 44, the last of its fifteen.
    /// </summary>
    [Theory]
    [InlineData(30, 30, 0f)]
    [InlineData(30, 31, 1f / 15f)]
    [InlineData(30, 44, 14f / 15f)]
    public void The_season_card_bar_fills_over_the_cards_fifteen_days(int drawn, int day, float fill)
    {
        var map = new MapHost(before: p =>
        {
            p.day = drawn;
            p.lastSeasonCard = 101;
        });
        // The day is set directly after the map has opened, so the bar has to follow the player's
        // data without a trip being walked.
        map.Player.day = day;
        map.Host.Frame();

        var bar = map.Host.World.FindRequired("WorldUi/effect/Track/efebar");
        Assert.Equal(fill, bar.GetRequiredComponent<Image>().FillAmount, 5);
        Assert.True(bar.GetRequiredComponent<Button>().Interactable);
        Assert.Equal(1f, bar.Transform.GetChild(0).GameObject.GetRequiredComponent<Text>().Alpha);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    public void The_rank_shows_exactly_that_many_stars(int rank, int shown)
    {
        var map = new MapHost(before: p => p.star = rank);

        var ui = map.Host.World.FindRequired("WorldUi").Transform;
        // Comparing the five flags in order, and not just their number, demands that stars fill
        // from Star0 without gaps: rank 3 gives on, on, on, off, off.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < shown), Enumerable.Range(0, 5).Select(i => ui.FindRequired($"Star{i}").GameObject.ActiveSelf));
    }

    [Fact]
    public void The_card_button_opens_the_held_black_cards_and_the_bar_shows_the_season_card_in_force()
    {
        var map = new MapHost(before: p =>
        {
            p.day = 3;
            p.lastSeasonCard = 101;
        });
        map.DirectorObject.GetRequiredComponent<Caravan.Game.Core.PlayerDirector>().AddBlackCard(2);
        map.Host.Frame();

        var bar = map.Host.World.FindRequired("WorldUi/effect/Track/efebar");
        Assert.Equal("봄 축제", bar.Transform.GetChild(0).GameObject.GetRequiredComponent<Text>().Value);
        Assert.True(map.Host.Click(bar));
        var card = Caravan.Game.Cards.SeasonCardDirector.CardTemplate + "(Clone)";
        Assert.NotNull(map.Host.World.Find(card));

        map.Host.Frames(60);
        Assert.True(map.Host.Click(card + "/Card/CloseButton"));
        map.Host.Frame();
        // Closing the season card must give the bar back to the player before the card button is
        // tried, which opens a different template, the hand of black cards.
        Assert.True(bar.GetRequiredComponent<Button>().Interactable);
        Assert.True(map.Host.Click("CardButton"));
        Assert.NotNull(map.Host.World.Find(Caravan.Game.Cards.BlackCardActDirector.HandTemplate + "(Clone)"));
    }

    [Fact]
    public void A_window_that_is_not_made_yet_is_logged_and_nothing_opens()
    {
        var map = new MapHost();
        var ui = map.Host.World.FindRequired("WorldUi").GetRequiredComponent<UiManager>();
        ui.mapPrefab = "NoSuchWindow";

        // The click itself is still taken; the failure shows in the empty slot and in a log entry
        // naming the template.
        Assert.True(map.Host.Click("MapButton"));

        Assert.Null(ui.myPopUp2);
        Assert.True(map.Host.MemoryLog.Contains("NoSuchWindow"));
    }

    private static MapHost StubbedMap()
    {
        // Registration happens after the map is built but before a button is clicked, so the
        // clicks clone these panels.
        var map = new MapHost();
        foreach (var name in Templates)
        {
            // Plain stand-ins, so these tests see the slots and not the windows' own rules.
            map.Host.Templates.Register(name, root => root.AddComponent<RectTransform>().Stretch());
        }

        return map;
    }

    /// <summary>
    /// Destroyed objects are left out because the tests count straight after a click, without
    /// stepping a frame in between to let the world clear them.
    /// </summary>
    private static int Count(MapHost map, string template) =>
        map.Host.World.AllObjects().Count(o => o.Name == template + "(Clone)" && !o.IsDestroyed);
}
