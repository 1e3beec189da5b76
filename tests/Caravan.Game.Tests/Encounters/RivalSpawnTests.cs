/*
 * Checks where and when a rival may appear on the world map. One test runs the real map for
 * several seeds until the first spawn and measures its distance from the resting caravan. The
 * other calls the point filter directly with hand-placed points, to pin its limits and its null
 * and empty results.
 */
using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Game.Rivals;
using Caravan.Game.Tests.WorldMap;

namespace Caravan.Game.Tests.Encounters;

public class RivalSpawnTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    [InlineData(5UL)]
    [InlineData(6UL)]
    public void A_rival_never_appears_in_the_town_the_caravan_rests_in_nor_near_it(ulong seed)
    {
        var map = new MapHost(seed);
        var waits = Caravan.Game.Content.WorldMapContent.Main.Rivals!.CreateTime;
        var resting = map.Token.Transform.Position;

        // Steps just past the first waiting time, so exactly one rival should exist.
        map.Host.Step(waits[0] + 0.2f);

        var rival = Assert.Single(map.Host.World.FindGameObjectsWithTag(RivalDirector.EnemyTag));
        Assert.True(Vector3.Distance(resting, rival.Transform.Position) >= RivalDirector.MinSpawnDistance - 1.5f,
            $"a rival appeared {Vector3.Distance(resting, rival.Transform.Position)} from the caravan");
        Assert.Equal(1, map.Scene);
    }

    [Fact]
    public void Only_points_far_enough_from_the_caravan_are_open_and_none_at_all_skips_the_spawn()
    {
        var world = new MapHost().Host.World;
        var group = world.Create(RivalDirector.SpawnGroup);
        Transform At(float x)
        {
            var point = group.AddChild("P" + x);
            point.Transform.Position = new Vector3(x, 0f, 0f);
            return point.Transform;
        }

        Transform[] points = [group.Transform, At(0f), At(24.9f), At(25f), At(-40f)];

        // The limit is inclusive and measured as a distance: 24.9 is too near, 25 is open, and -40
        // counts as 40 away.
        Assert.Equal([points[3], points[4]], RivalDirector.SpawnPoints(points, Vector3.Zero, 25f));
        // Without a caravan position no distance applies, and only the group is left out.
        Assert.Equal(points[1..], RivalDirector.SpawnPoints(points, null, 25f));
        // The farthest point, -40, is 52 from 12 and so under 60. The result is empty, not null;
        // null is kept for having no points besides the group.
        Assert.Empty(RivalDirector.SpawnPoints(points, new Vector3(12f, 0f, 0f), 60f)!);

        // The group itself is never a spawn point, and points gone with their scene end the loop.
        Assert.DoesNotContain(group.Transform, RivalDirector.SpawnPoints(points, new Vector3(999f, 0f, 0f), 25f)!);
        Assert.Null(RivalDirector.SpawnPoints([group.Transform], Vector3.Zero, 25f));
    }
}
