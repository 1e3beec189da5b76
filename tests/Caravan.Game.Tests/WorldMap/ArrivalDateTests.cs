using Caravan.Engine.UI;
using Caravan.Game.Tests.Cards;
using Caravan.Game.WorldMap;

namespace Caravan.Game.Tests.WorldMap;

/// <summary>
/// The arrival date the map states is the day the caravan really arrives by the calendar: the same in the
/// move panel, on the arrival plate before and all along the road, in the plan's stop lines, and in the
/// status display on arrival.
/// </summary>
public class ArrivalDateTests
{
    private const string Plate = "RouteLabels/Arrival/Text";

    [Theory]
    [InlineData(-1, "town7", "4일 · 도착 1년 봄 4일", "1년 봄 4일", 3)]
    [InlineData(1, "town7", "4일 · 도착 1년 봄 6일", "1년 봄 6일", 5)]
    [InlineData(28, "town11", "3일 · 도착 1년 여름 2일", "1년 여름 2일", 31)]
    public void Every_place_that_states_the_arrival_agrees_with_the_day_the_caravan_arrives(int start, string town, string body, string date, int arrivalDay)
    {
        var map = new MapHost(before: p => p.day = start);
        Quiet(map);
        map.Host.Tap(map.Point(town));
        Assert.Equal(body, Text(map, "MapPanels/MovePanel/Window/Body"));
        map.Host.Frame();
        Assert.Equal("도착 " + date, Text(map, Plate));

        Assert.True(map.Host.Click("MapPanels/MovePanel/Window/Confirm"));
        var seen = new HashSet<string>();
        var days = new HashSet<int>();
        Assert.True(map.Host.StepUntil(() =>
        {
            CardPopUps.CloseAll(map.Host);
            if (map.Host.World.Find(Plate) is { } plate && plate.ActiveInHierarchy)
            {
                seen.Add(plate.GetRequiredComponent<Text>().Value);
                days.Add(map.Player.day);
            }

            return !map.Agent.isMoving;
        }, 120f));

        // Several days passed under the plate, and it never moved its date.
        Assert.True(days.Count >= 3, "the plate was seen on " + days.Count + " days");
        Assert.Equal(["도착 " + date], seen);
        Assert.Equal(arrivalDay, map.Player.day);
        map.Host.Frames(2);
        Assert.Equal(date, TripPreview.DateOf(map.Player.day));
        Assert.Equal(date.Split(' ')[2], map.Host.World.FindRequired("WorldUi").GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "Day").Value);
    }

    [Fact]
    public void A_plan_with_a_stop_dates_its_stops_and_its_end_alike_before_and_after_the_first_leg()
    {
        var map = new MapHost(before: p => p.day = 1);
        Quiet(map);
        map.Host.Tap(map.Point("town11"));
        Assert.True(map.Host.Click("MapPanels/MovePanel/Window/AddStop"));
        map.Host.Tap(map.Point("town7"));
        var detail = Text(map, "MapPanels/MovePanel/Window/Detail");
        var end = Text(map, "MapPanels/MovePanel/Window/Body").Split("도착 ")[1];
        map.Host.Frame();
        Assert.Equal("도착 " + end, Text(map, Plate));
        Assert.Contains("② 벨로나 · " + end, detail, StringComparison.Ordinal);
        var first = detail.Split('\n').Single(l => l.StartsWith('①')).Split(" · ")[1];

        Assert.True(map.Host.Click("MapPanels/MovePanel/Window/Confirm"));
        Assert.True(map.Host.StepUntil(() => CardPopUps.CloseAll(map.Host) || !map.Agent.isMoving, 120f));
        map.Host.Frames(2);
        Assert.Equal(first, TripPreview.DateOf(map.Player.day));
        Assert.Equal("도착 " + end, Text(map, Plate));
    }

    /// <summary>No rival on the roads: a caught trip would leave the map before it arrives.</summary>
    private static void Quiet(MapHost map) => map.Host.World.Find("RivalDirectors")?.SetActive(false);

    private static string Text(MapHost map, string path) => map.Host.World.FindRequired(path).GetRequiredComponent<Text>().Value;
}
