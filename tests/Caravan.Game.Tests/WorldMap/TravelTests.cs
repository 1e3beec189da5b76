/*
 * Plays trips on the world map through taps, panel buttons and frames, and checks the agent's
 * state along the way. A tap on a point opens a panel, Confirm starts the walk or enters the town,
 * and arrival saves the position and may open the town panel. The tests cover when days pass
 * during a walk, which taps are ignored, routes to distant points, reopening from a save, and
 * counted pauses.
 */
using System.Numerics;
using Caravan.Engine.Navigation;
using Caravan.Engine.Physics;
using Caravan.Game.Core;
using Caravan.Game.WorldMap;

namespace Caravan.Game.Tests.WorldMap;

public class TravelTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_trip_passes_its_days_once_the_token_has_covered_j_out_of_d_plus_2_of_the_way(int distance)
    {
        // Day 1: the days of these trips fire no card, so nothing pauses the walk.
        var map = new MapHost(before: p => p.day = 1);
        var entry = map.Point("central").GetRequiredComponent<PointScript>().ables.Single(e => e.point == map.Point("town7"));
        // The road's length has to be changed before the tap, because the tap settles costDay.
        entry.Distance = distance;

        map.Host.Tap(map.Point("town7"));
        Assert.Equal(distance + 2, map.Agent.costDay);
        Assert.True(map.Host.Click("MapPanels/MovePanel/Window/Confirm"));
        // The full way is measured right after Confirm, before any frame moves the token; the
        // thresholds below are fractions of it.
        var whole = map.Left;
        var leftBefore = new List<float>();
        var dayFrames = new List<int>();
        while (map.Agent.isMoving)
        {
            // Index i holds the way left before frame i, and dayFrames stores the index of each
            // frame in which the day changed, so the two lists can be matched later.
            leftBefore.Add(map.Left);
            var day = map.Player.day;
            map.Host.Frame();
            if (map.Player.day != day)
            {
                // A single frame may pass one day at most.
                Assert.Equal(day + 1, map.Player.day);
                dayFrames.Add(leftBefore.Count - 1);
            }

            // Ends the loop with a failure if the token never arrives.
            Assert.True(leftBefore.Count < 10_000, "the trip did not end");
        }

        // Only the road's own days pass; the 2 added in costDay merely stretch the spacing. With
        // distance 0 no day passes, and the loop below does not run.
        Assert.Equal(1 + distance, map.Player.day);
        for (var j = 1; j <= distance; j++)
        {
            // For distance 3 the days fall when 4/5, 3/5 and 2/5 of the way is left, so the last
            // two fifths pass no day.
            var threshold = whole * (distance + 2 - j) / (distance + 2);
            var frame = dayFrames[j - 1];
            // The day has to pass in the first frame that starts below the threshold: the frame
            // before it still started at or above.
            Assert.True(leftBefore[frame] < threshold && leftBefore[frame - 1] >= threshold, $"day {j} passed at {leftBefore[frame]} units left, not when {threshold} were first undercut");
        }
    }

    [Fact]
    public void Taps_are_ignored_with_the_move_panel_open_while_walking_and_while_paused()
    {
        var map = new MapHost(before: p => p.day = 1);
        map.Host.Tap(map.Point("town7"));
        Assert.True(map.MovePanelShown);

        map.Host.Tap(map.Point("land1"));
        // The second tap changed nothing: the target is still town7, and costDay is its 4 days
        // plus 2.
        Assert.Equal((map.Point("town7"), 6, true), (map.Agent.targetSphere, map.Agent.costDay, map.Agent.townM));
        Assert.False(map.Agent.landM);

        Assert.True(map.Host.Click("MapPanels/MovePanel/Window/Confirm"));
        map.Host.Frames(5);
        map.Host.Tap(map.Point("land1"));
        map.Host.Tap(map.Point("central"));
        Assert.Equal((true, false, map.Point("town7")), (map.Agent.isMoving, map.MovePanelShown || map.TownPanelShown, map.Agent.targetSphere));

        map.Agent.NaviMoveStop();
        // Position and target are compared after ten more frames, so this shows both that the
        // pause holds the token and that the tap did not redirect it.
        var held = map.Token.Transform.Position;
        map.Host.Tap(map.Point("land1"));
        map.Host.Frames(10);
        Assert.Equal((held, false, map.Point("town7")), (map.Token.Transform.Position, map.MovePanelShown, map.Agent.targetSphere));
    }

    [Fact]
    public void Tapping_the_current_town_opens_its_panel_and_entering_opens_the_town_scene()
    {
        var map = new MapHost();

        map.Host.Tap(map.Point("central"));
        Assert.Equal((true, false, 0, true), (map.TownPanelShown, map.MovePanelShown, map.Agent.cityId, map.Agent.activated));
        Assert.True(map.Host.Click("MapPanels/TownPanel/Window/Cancel"));
        // Cancel must clear activated as well as hide the panel; the next tap then opens it again.
        Assert.Equal((false, false), (map.TownPanelShown, map.Agent.activated));

        map.Host.Tap(map.Point("central"));
        Assert.True(map.Host.Click("MapPanels/TownPanel/Window/Confirm"));
        map.Host.Frame();

        // The town's cityId, 0 for the central town, has to reach the director before the scene
        // changes.
        Assert.Equal((0, 2), (map.Director.cityIndex, map.Host.Scenes.Current));
        Assert.True(map.Host.MemoryLog.Contains("0도시 이동"));
    }

    [Fact]
    public void A_point_that_is_not_a_neighbour_is_offered_by_its_route_and_the_land_point_underfoot_is_ignored()
    {
        // These are the coordinates of land15. They are set before the map is built, so the token
        // starts there and that point becomes currentSphere.
        var map = new MapHost(before: p => p.lastPos = new Vector3(-10f, 2f, -6f));
        Assert.Equal(map.Point("land15"), map.Agent.currentSphere);

        map.Host.Tap(map.Point("land15"));
        Assert.Empty(Markets.ToastLog.Of(map.Host));
        Assert.False(map.MovePanelShown || map.TownPanelShown || map.Agent.activated);

        // Far off: the panel offers the whole route, and its first leg ends at a neighbour.
        map.Host.Tap(map.Point("town13"));
        Assert.True(map.MovePanelShown);
        // Stops holds only the chosen destination, not the points passed on the way; targetSphere
        // is where the first leg ends.
        Assert.Equal([map.Point("town13")], map.Agent.Stops);
        Assert.Contains(map.Agent.targetSphere, map.Point("land15").GetRequiredComponent<PointScript>().ables.Select(e => e.point));
        Assert.Equal(MapPointLabel.NameOf(map.Point("town13")), map.Host.World.FindRequired("MapPanels/MovePanel/Window/Title").GetRequiredComponent<Engine.UI.Text>().Value);
        Assert.Empty(Markets.ToastLog.Of(map.Host));
    }

    [Fact]
    public void A_press_on_the_status_display_or_on_scenery_in_front_of_a_point_is_no_tap_on_that_point()
    {
        var map = new MapHost();
        var neighbour = map.Point("land7");

        // Put the neighbour right behind the card button, then press the button.
        var camera = Engine.Rendering.Camera.Main(map.Host.World)!;
        var button = map.Host.World.FindRequired("CardButton").GetRequiredComponent<Engine.UI.RectTransform>().CanvasRect.Center;
        var ray = camera.ScreenPointToRay(map.Host.Ui.CanvasToScreen(button));
        // Solves Origin.Y + t × Direction.Y = 2 for t, which puts the point on the button's line
        // of sight at height 2, the height of the map's points. A level ray would have no
        // solution, so the camera has to look downwards.
        neighbour.Transform.Position = ray.GetPoint((2f - ray.Origin.Y) / ray.Direction.Y);
        map.Host.Frames(2);
        Assert.True(map.Host.Click("CardButton"));
        Assert.False(map.MovePanelShown);

        // A rock with a collider between the camera and a neighbour takes the tap for itself.
        var rock = map.Host.World.Create("Rock");
        var target = map.Point("land1");
        // Halfway along the line from the point to the camera, so the tap's ray meets the rock
        // first.
        rock.Transform.Position = Vector3.Lerp(target.Transform.Position, camera.Transform.Position, 0.5f);
        rock.AddComponent<SphereCollider>().Radius = 3f;
        map.Host.Frame();
        map.Host.Tap(target);
        Assert.False(map.MovePanelShown);
    }

    [Fact]
    public void Arrival_saves_the_points_position_and_the_map_reopens_with_the_token_there()
    {
        var map = new MapHost(before: p =>
        {
            p.day = 1;
            p.thiefEcounter = 0;
            p.blackEcounter = 0;
        });
        var land = map.Point("land15");

        map.Travel("land15");

        Assert.Equal(land.Transform.Position, map.Player.lastPos);
        // Looks into the stored save itself, since the check above covers only the player data in
        // memory.
        Assert.Contains("\"lastPos\":{\"x\":-10,\"y\":2,\"z\":-6}", map.Host.Store.Get(DataManager.PlayerKey), StringComparison.Ordinal);
        Assert.False(map.MovePanelShown || map.TownPanelShown || map.Agent.activated);
        Assert.True(map.Host.MemoryLog.Contains("땅 이벤트 발동"));

        map.Reopen();
        // Both the token's position and the point it stands on must come back from the save.
        Assert.Equal((land.Transform.Position, map.Point("land15")), (map.Token.Transform.Position, map.Agent.currentSphere));

        map.Travel("central");
        // Arriving at a town opens its panel, unlike the arrival on land above.
        Assert.True(map.TownPanelShown);
        Assert.Equal(new Vector3(0f, 2f, 0f), map.Player.lastPos);
    }

    [Fact]
    public void Nested_pauses_hold_the_walk_until_the_last_one_is_released()
    {
        var map = new MapHost(before: p => p.day = 1);
        map.Agent.NaviMoveStop();
        // A stop while the caravan is at rest is not counted; otherwise the walk started below
        // would begin already held.
        Assert.Equal(0, map.Agent.popUpCount);

        map.Host.Tap(map.Point("town7"));
        map.Host.Click("MapPanels/MovePanel/Window/Confirm");
        map.Host.Frames(10);
        // Two stops bring popUpCount to 2. The first NaviMoveGo lowers it to 1 and the agent stays
        // stopped; only the second lets it walk on.
        map.Agent.NaviMoveStop();
        map.Agent.NaviMoveStop();
        var held = map.Token.Transform.Position;
        map.Host.Frames(10);
        map.Agent.NaviMoveGo();
        map.Host.Frames(10);
        Assert.Equal((held, 1, true), (map.Token.Transform.Position, map.Agent.popUpCount, map.Token.GetRequiredComponent<NavAgent>().IsStopped));

        map.Agent.NaviMoveGo();
        map.Host.Frames(10);
        Assert.NotEqual(held, map.Token.Transform.Position);
        Assert.True(map.Host.StepUntil(() => !map.Agent.isMoving, 60f));
        Assert.True(map.TownPanelShown);
    }
}
