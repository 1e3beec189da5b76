/*
 * Checks that the map's scenery follows the calendar and the clock. Most tests start a map on a
 * chosen day and look at the season's decorations, the two seasonal objects under Yuki and the
 * town models; two of them then move the day on, once by hand and once by walking. The water test
 * needs no map and builds its own objects on a bare host.
 */
using System.Numerics;
using Caravan.Engine.Hosting;
using Caravan.Engine.Rendering;
using Caravan.Game.Calendar;
using Caravan.Game.WorldMap;

namespace Caravan.Game.Tests.WorldMap;

public class SceneryTests
{
    /// <summary>
    /// Seasons last thirty days counted from day 0, so day / 30 gives the index: 40 gives 1, 70
    /// gives 2 and 100 gives 3.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(40, 1)]
    [InlineData(70, 2)]
    [InlineData(100, 3)]
    public void The_map_shows_the_decorations_of_the_season(int day, int season)
    {
        var map = new MapHost(before: p => p.day = day);

        var effect = map.Host.World.FindRequired(SeasonEffect.ObjectName).Transform;
        // Comparing all four children shows that the season's own decoration is on and the other
        // three are off.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == season), Enumerable.Range(0, 4).Select(i => effect.GetChild(i).GameObject.ActiveSelf));
        var yuki = map.Host.World.FindRequired("Yuki").GetRequiredComponent<Yuki>();
        // In seasons 0 and 2 both objects have to be off.
        Assert.Equal((season == 1, season == 3), (yuki.natsu!.ActiveSelf, yuki.yuki!.ActiveSelf));
        // Every town lies under snow in winter, and only then.
        var towns = map.Host.World.FindGameObjectsWithTag("town").Select(t => t.Transform.Find("Model")!.GameObject.GetRequiredComponent<ShapeRenderer>().Model).ToList();
        Assert.NotEmpty(towns);
        Assert.All(towns, model => Assert.Equal(season == 3, model.EndsWith(Yuki.WinterSuffix, StringComparison.Ordinal)));
    }

    [Fact]
    public void Towns_shake_off_the_snow_when_spring_comes()
    {
        var map = new MapHost(before: p => p.day = 100);
        // The same renderer is kept through the thaw, so its Model has to change in place.
        var model = map.Host.World.FindGameObjectsWithTag("town")[0].Transform.Find("Model")!.GameObject.GetRequiredComponent<ShapeRenderer>();
        Assert.EndsWith(Yuki.WinterSuffix, model.Model, StringComparison.Ordinal);

        // Day 120 is the first day of the second year, and so spring again. SetDay is called
        // because the day is written straight into the player's data here, without a walk to pass
        // it.
        map.Player.day = 120;
        map.Host.World.FindRequired("GameDirector").GetRequiredComponent<DayDirector>().SetDay();
        map.Host.Frame();

        Assert.StartsWith("map/town_", model.Model, StringComparison.Ordinal);
        Assert.False(model.Model.EndsWith(Yuki.WinterSuffix, StringComparison.Ordinal));
    }

    [Fact]
    public void The_decorations_turn_in_the_frame_after_the_day_that_starts_a_new_season_while_walking()
    {
        // Day 29 is the last of spring, and the trip to land15 takes one day, so the season turns
        // during this walk.
        var map = new MapHost(before: p => p.day = 29);
        map.Host.Tap(map.Point("land15"));
        map.Host.Click("MapPanels/MovePanel/Window/Confirm");

        Assert.True(map.Host.StepUntil(() => map.Player.day == 30, 30f));
        map.Host.Frame();

        var effect = map.Host.World.FindRequired(SeasonEffect.ObjectName).Transform;
        Assert.Equal([false, true, false, false], Enumerable.Range(0, 4).Select(i => effect.GetChild(i).GameObject.ActiveSelf));
        Assert.True(map.Host.World.FindRequired("Yuki").GetRequiredComponent<Yuki>().natsu!.ActiveSelf);
    }

    [Fact]
    public void Water_planes_drift_with_the_clock_and_a_group_without_planes_logs_once()
    {
        var host = new HeadlessHost();
        var lake = host.World.Create("Lake");
        var group = lake.AddComponent<WaterGroup>();
        group.nameToFind = "WaterPlane";
        group.waveSpeed = 0.5f;
        group.waveDirection = new Vector2(1f, 2f);
        var plane = lake.AddChild("WaterPlane").AddComponent<ShapeRenderer>();
        var empty = host.World.Create("Dry").AddComponent<WaterGroup>();
        empty.nameToFind = "WaterPlane";

        // Thirty frames give the offset time to build up, and also show that the missing-plane
        // message is not repeated with each frame.
        host.Frames(30);

        var t = host.Time.Time;
        // The offset is time × speed × direction: 0.5 × (1, 2) gives 0.5 and 1 per unit of time.
        Assert.Equal(new Vector2(t * 0.5f, t * 1f), plane.TextureOffset);
        Assert.Equal(1, host.MemoryLog.Entries.Count(e => e.Message == "Dry contains no one GameObject with \"WaterPlane\" name."));
    }
}
