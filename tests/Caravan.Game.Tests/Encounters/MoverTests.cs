/*
 * Builds small scenes in code to test the waypoint walkers and the timed rival spawners apart from
 * the real map. Each test hands EncounterHost a build action, which is registered under the Field
 * number and run when that scene opens. The walker tests mostly share Ground, which lays the
 * navigation mesh, the waypoint group and a walker. The spawner tests give four spawner types
 * short waits and count the tagged figures that appear.
 */
using System.Numerics;
using Caravan.Engine.Navigation;
using Caravan.Engine.Scenes;
using Caravan.Game.Calendar;
using Caravan.Game.Records;
using Caravan.Game.Rivals;

namespace Caravan.Game.Tests.Encounters;

/// <summary>Movers and spawners on a small open field of their own, with waypoints a few steps apart.</summary>
public class MoverTests
{
    private const int Field = 90;

    /// <summary>
    /// Together with the walker's start at the origin these make a square with sides of 4, so each
    /// leg is short. Ground takes them from the front.
    /// </summary>
    private static readonly Vector3[] Corners = [new(4f, 0f, 0f), new(4f, 0f, 4f), new(0f, 0f, 4f)];

    [Fact]
    public void The_sequential_walker_tours_the_waypoints_in_order_and_starts_over()
    {
        var game = new EncounterHost(Field, build: world => Ground(world, Corners.Length).AddComponent<enemyMove>());
        var walker = game.Host.World.FindRequired("Walker").GetRequiredComponent<enemyMove>();
        var seen = new List<int> { walker.nextIdx };

        Assert.True(game.Host.StepUntil(() =>
        {
            // The index is noted only when it changes, so the list holds one entry per leg however
            // many frames the leg takes. Five entries are needed to see the wrap from 2 back to 0.
            if (walker.nextIdx != seen[^1])
            {
                seen.Add(walker.nextIdx);
            }

            return seen.Count >= 5;
        }, 30f));

        Assert.Equal([0, 1, 2, 0, 1], seen);
    }

    [Fact]
    public void With_one_waypoint_every_pick_is_that_waypoint_and_only_stop_stops()
    {
        var game = new EncounterHost(Field, build: world => Ground(world, 1).AddComponent<MoveAgent>());
        var mover = game.Host.World.FindRequired("Walker").GetRequiredComponent<MoveAgent>();
        var agent = mover.GetRequiredComponent<NavAgent>();
        game.Host.Frames(3);
        Assert.Single(mover.wayPoints);
        Assert.False(agent.AutoBraking);
        Assert.Equal(mover.patrolSpeed, agent.Speed);

        // Clearing the flag alone does not halt the walker. Stop does, and it leaves the flag
        // cleared, and setting the flag again gets the walker moving.
        mover.patrolling = false;
        game.Host.Frames(3);
        Assert.True(mover.speed > 0.2f);

        mover.Stop();
        game.Host.Frames(3);
        Assert.Equal(0f, mover.speed);
        Assert.False(mover.patrolling);

        mover.patrolling = true;
        game.Host.Frames(3);
        Assert.True(mover.speed > 0.2f);
        Assert.Equal(0, mover.nextIdx);
    }

    [Fact]
    public void Without_a_waypoint_group_the_patrol_stands_until_it_is_given_a_target()
    {
        var game = new EncounterHost(Field, build: world =>
        {
            // The mesh is laid here by hand because this scene must have no waypoint group, which
            // Ground would create.
            world.Host.Navigation.Mesh = new NavMesh(24, 24, 1f, new Vector3(-12f, 0f, -12f));
            world.Create("Walker").AddComponent<NavAgent>().GameObject.AddComponent<MoveAgent>();
        });
        var mover = game.Host.World.FindRequired("Walker").GetRequiredComponent<MoveAgent>();
        game.Host.Frames(10);
        Assert.Empty(mover.wayPoints);
        Assert.Equal(0f, mover.speed);

        // A target is enough to move the agent even with an empty waypoint list.
        mover.traceTarget = new Vector3(8f, 0f, 8f);
        game.Host.Frames(40);
        Assert.True(mover.speed > 2.5f);
    }

    /// <summary>
    /// The expected counts match the purses in Purses_by_year: in year 1 one type has a purse, in
    /// year 2 three have one, and in year 3 all four.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    public void Later_years_open_more_spawners_and_each_counts_only_before_its_wait(int year, int spawned)
    {
        // A year has 120 days here, so year 3 starts on day 240.
        var game = new EncounterHost(Field, before: p => p.day = (year - 1) * 120, build: world =>
        {
            world.FindRequired("GameDirector").GetRequiredComponent<DayDirector>().SetDay();
            var group = world.Create(RivalDirector.SpawnGroup);
            group.AddChild("A").Transform.Position = new Vector3(5f, 0f, 0f);
            group.AddChild("B").Transform.Position = new Vector3(-5f, 0f, 0f);
            var record = new RivalData(0, 0);
            var figure = new Template("Rival", go => go.Tag = RivalDirector.EnemyTag);
            foreach (var spawner in new RivalDirector[]
            {
                world.Create("s0").AddComponent<RivalDirector>(), world.Create("s1").AddComponent<rv1>(), world.Create("s2").AddComponent<rv2>(),
                world.Create("s3").AddComponent<rv3>(),
            })
            {
                spawner.tokochan = figure;
                spawner.rivalData = record;
                // Replaces the default waits of 120 and 300 seconds, so all the spawners come due
                // together, between the checks at 0.9 and 1.1 seconds.
                spawner.createTime = 1f;
            }
        });
        game.Host.Step(0.9f);
        Assert.Empty(game.Host.World.FindGameObjectsWithTag(RivalDirector.EnemyTag));
        game.Host.Step(0.2f);
        var rivals = game.Host.World.FindGameObjectsWithTag(RivalDirector.EnemyTag);
        Assert.Equal(spawned, rivals.Count);
        // The spawn points lie at X of 5 and -5 and the figures have no mover, so each must still
        // stand on one of them.
        Assert.All(rivals, r => Assert.Equal(5f, MathF.Abs(r.Transform.Position.X)));

        // With a rival on the map every spawner holds.
        game.Host.Step(3f);
        Assert.Equal(spawned, game.Host.World.FindGameObjectsWithTag(RivalDirector.EnemyTag).Count);
    }

    /// <summary>
    /// Null means that the type has no purse in that year. Year 4 lies past the table, and all four
    /// types answer null.
    /// </summary>
    [Theory]
    [InlineData(1, 400, null, null, null)]
    [InlineData(2, 800, 800, 1200, null)]
    [InlineData(3, 1200, 1200, 1200, 1200)]
    [InlineData(4, null, null, null, null)]
    public void Purses_by_year(int year, int? first, int? second, int? third, int? fourth)
    {
        Assert.Equal(first, new RivalDirector().Purse(year));
        Assert.Equal(second, new rv1().Purse(year));
        Assert.Equal(third, new rv2().Purse(year));
        Assert.Equal(fourth, new rv3().Purse(year));
        Assert.Equal((120f, 300f, 300f, 300f), (new RivalDirector().createTime, new rv1().createTime, new rv2().createTime, new rv3().createTime));
    }

    /// <summary>An open field with a waypoint group of <paramref name="count"/> corners and a walker at the origin.</summary>
    private static GameObject Ground(World world, int count)
    {
        // Twenty-four cells of size 1 starting at -12 reach to 12, which puts the origin, where
        // the walker starts, in the middle of the field.
        world.Host.Navigation.Mesh = new NavMesh(24, 24, 1f, new Vector3(-12f, 0f, -12f));
        var group = world.Create(MoveAgent.WayPointGroup);
        for (var i = 0; i < count; i++)
        {
            // The count must not exceed the number of corners, or the index runs out of range.
            group.AddChild("P" + i).Transform.Position = Corners[i];
        }

        var walker = world.Create("Walker");
        walker.AddComponent<NavAgent>().Speed = 4f;
        return walker;
    }
}
