/*
 * Checks that the status bar is told of changes by the directors' events, and that displays
 * unsubscribe when their scene goes. The first two tests change gold, rank, date or a whole save
 * and read the labels straight away. The last one moves between the map and an encounter and
 * compares the number of subscribers, which Listeners reads by reflection.
 */
using System.Reflection;
using Caravan.Engine.UI;
using Caravan.Game.Calendar;
using Caravan.Game.Core;

namespace Caravan.Game.Tests.WorldMap;

/// <summary>The status displays show what the directors tell them when it changes, and leave with their scene.</summary>
public class StatusEventTests
{
    [Fact]
    public void The_status_bar_shows_gold_rank_and_date_as_soon_as_the_directors_change_them()
    {
        // Day 118 is the 29th of the year's last season, so two calls of NextDay cross the year's
        // end: 119 is the 30th, and 120 opens year 2.
        var map = new MapHost(before: p => p.day = 118);
        var player = map.Directed<PlayerDirector>();
        string Label(string name) => map.Host.World.FindRequired("WorldUi/" + name).GetRequiredComponent<Text>().Value;

        // No frame runs between the change and the check: the label was told, not left to look.
        player.IncreaseGold(250);
        // The map starts with 500 gold: 500 + 250 = 750, and then 750 - 100 = 650.
        Assert.Equal("750", Label("Gold"));
        player.DereaseGold(100);
        Assert.Equal("650", Label("Gold"));

        player.UpgradeStar();
        Assert.True(map.Host.World.FindRequired("WorldUi/Star0").ActiveSelf);

        Assert.Equal(("1년", "29일"), (Label("Year"), Label("Day")));
        map.Calendar.NextDay();
        Assert.Equal(("1년", "30일"), (Label("Year"), Label("Day")));
        map.Calendar.NextDay();
        Assert.Equal(("2년", "1일"), (Label("Year"), Label("Day")));
    }

    [Fact]
    public void A_loaded_save_is_shown_on_the_bar_at_once()
    {
        var map = new MapHost();
        var saved = map.DirectorObject.GetRequiredComponent<DataManager>();
        map.Player.gold = 4321;
        saved.SaveData();
        // Gold is overwritten after the save, so the bar can show 4321 only if loading restores it
        // and reports it.
        map.Player.gold = 1;

        saved.LoadData();

        Assert.Equal("4321", map.Host.World.FindRequired("WorldUi/Gold").GetRequiredComponent<Text>().Value);
    }

    [Theory]
    [InlineData(SceneCatalogue.Bandit)]
    [InlineData(SceneCatalogue.BlackTrader)]
    [InlineData(SceneCatalogue.RivalBattle)]
    public void Scenes_that_come_and_go_leave_no_listener_behind_on_the_directors(int encounter)
    {
        var map = new MapHost();
        var player = map.Directed<PlayerDirector>();
        var calendar = map.Calendar;
        // The map's own counts are the baseline. Both must be above zero, or the equal counts
        // later on would prove nothing.
        var onMap = (Listeners(player, "Changed"), Listeners(calendar, "DayChanged"));
        Assert.True(onMap.Item1 > 0 && onMap.Item2 > 0);

        map.Director.ChangeScene(encounter);
        map.Host.Frames(3);
        var inEncounter = (Listeners(player, "Changed"), Listeners(calendar, "DayChanged"));
        // A listener left behind would raise the count with each visit, so the counts are compared
        // after every change in both directions.
        for (var visit = 0; visit < 3; visit++)
        {
            map.Director.ChangeScene(SceneCatalogue.WorldMap);
            map.Host.Frames(3);
            Assert.Equal(onMap, (Listeners(player, "Changed"), Listeners(calendar, "DayChanged")));
            map.Director.ChangeScene(encounter);
            map.Host.Frames(3);
            Assert.Equal(inEncounter, (Listeners(player, "Changed"), Listeners(calendar, "DayChanged")));
        }

        // The encounter's own displays listen while it is on screen.
        Assert.True(inEncounter.Item1 > 0);
    }

    /// <summary>
    /// An event declared without accessors keeps its subscribers in a private field of the same
    /// name, which is read here. The field must be declared on the publisher's own class, as
    /// private fields of a base class are not found. No field and no subscribers both give 0.
    /// </summary>
    private static int Listeners(object publisher, string name) =>
        (publisher.GetType().GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(publisher) as Delegate)?.GetInvocationList().Length ?? 0;
}
