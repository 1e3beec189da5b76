/*
 * Checks how a NavAgent walks a NavMesh: distance, speed, turning, stopping, warping and what
 * happens when the mesh changes or is missing. Most tests get a host and an agent from Walker, set
 * a destination and then advance time with Frame, Step or StepUntil. HasPath serves as the sign of
 * arrival, since it turns false when the agent reaches the end. The meshes are flat grids laid out
 * in x and z, with obstacles carved out of them where needed.
 */
using System.Numerics;
using Caravan.Engine.Hosting;
using Caravan.Engine.Navigation;
using Caravan.Engine.Scenes;
using Caravan.Engine.Tests.Fixtures;

namespace Caravan.Engine.Tests;

public class NavAgentTests
{
    [Fact]
    public void Remaining_distance_falls_while_walking_holds_while_stopped_and_is_zero_on_arrival()
    {
        var (host, agent) = Walker(new NavMesh(40, 20, 1f, Vector3.Zero), new Vector3(2f, 0f, 2f));
        Assert.True(agent.SetDestination(new Vector3(30f, 0f, 2f)));
        // The way is straight along x, from 2 to 30, hence 28.
        Assert.Equal(28f, agent.RemainingDistance, 3);

        var last = agent.RemainingDistance;
        for (var i = 0; i < 30; i++)
        {
            host.Frame();
            Assert.True(agent.RemainingDistance < last);
            last = agent.RemainingDistance;
        }

        // A stop is a pause: the path and the remaining distance are kept, which is why the walk
        // can go on below without a new SetDestination.
        agent.IsStopped = true;
        var at = agent.Transform.Position;
        host.Frames(30);
        // Compared without tolerance, because an agent that stands still must not drift at all.
        Assert.Equal(last, agent.RemainingDistance);
        Assert.Equal(at, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        Assert.True(host.StepUntil(() => !agent.HasPath, 20f));
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(new Vector3(30f, 0f, 2f), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    /// <summary>
    /// The carved square spans 20 to 26 both ways. The point (21.5, 23.5) lies inside it, nearest
    /// to the edge x = 20, so it is moved there. The other two rows lie outside the 40 by 40 mesh
    /// and are brought back to its border.
    /// </summary>
    [Theory]
    [InlineData(21.5f, 23.5f, 20f, 23.5f)]
    [InlineData(50f, 10f, 40f, 10f)]
    [InlineData(10f, -6f, 10f, 0f)]
    public void A_destination_off_the_mesh_is_placed_on_it_and_reached_without_crossing_blocked_ground(float x, float z, float placedX, float placedZ)
    {
        var mesh = new NavMesh(40, 40, 1f, Vector3.Zero);
        mesh.CarvePolygon([new Vector3(20f, 0f, 20f), new Vector3(26f, 0f, 20f), new Vector3(26f, 0f, 26f), new Vector3(20f, 0f, 26f)]);
        var (host, agent) = Walker(mesh, new Vector3(30f, 0f, 30f));

        Assert.True(agent.SetDestination(new Vector3(x, 0f, z)));

        // Destination gives back the point placed on the mesh, not the one that was asked for.
        Assert.True(mesh.IsWalkable(agent.Destination));
        Assert.True(Vector3.Distance(new Vector3(placedX, 0f, placedZ), agent.Destination) < 0.01f);
        // The condition doubles as a check at each step, so a walk that cuts through the square
        // fails at the spot where it happens. In the first row the straight line from (30, 30)
        // does cross it.
        Assert.True(host.StepUntil(
            () =>
            {
                Assert.True(mesh.IsWalkable(agent.Transform.Position), $"walked onto {agent.Transform.Position}");
                return !agent.HasPath;
            },
            30f));
        Assert.Equal(agent.Destination, agent.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_agent_speeds_up_and_arrives_exactly_braking_only_when_asked(bool autoBraking)
    {
        var (host, agent) = Walker(new NavMesh(40, 20, 1f, Vector3.Zero), new Vector3(2f, 0f, 2f));
        agent.Speed = 5f;
        agent.Acceleration = 10f;
        agent.AutoBraking = autoBraking;
        agent.SetDestination(new Vector3(20f, 0f, 2f));
        var speeds = new List<float>();

        host.StepUntil(
            () =>
            {
                speeds.Add(agent.Velocity.Length());
                return !agent.HasPath;
            },
            20f);

        Assert.Equal(new Vector3(20f, 0f, 2f), agent.Transform.Position);
        // Speed may grow by at most Acceleration times the frame step, so a jump straight to 5
        // fails here. The small extra allows for rounding.
        Assert.True(speeds[1] <= (10f * host.FrameStep) + 1e-3f);
        Assert.Equal(5f, speeds.Max(), 3);
        // The last entry is taken when the path has already ended, so the one before it is the
        // last speed while still under way.
        var lastMoving = speeds[^2];
        if (autoBraking)
        {
            Assert.True(lastMoving < 1f, $"still at {lastMoving} just before the end");
        }
        else
        {
            // Without braking the agent is still at its full speed of 5 this close to the end.
            Assert.Equal(5f, speeds[^3], 3);
        }
    }

    [Fact]
    public void A_stopping_distance_halts_the_agent_short_of_the_end_with_its_path_kept()
    {
        var (host, agent) = Walker(new NavMesh(40, 20, 1f, Vector3.Zero), new Vector3(2f, 0f, 2f));
        agent.StoppingDistance = 2f;
        agent.SetDestination(new Vector3(20f, 0f, 2f));

        host.Step(15f);

        // The path outlives the halt, so code that waits for HasPath to turn false would not end
        // with a stopping distance set; it has to look at the distance or the velocity.
        Assert.True(agent.HasPath);
        Assert.Equal(2f, agent.RemainingDistance, 2);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void A_path_goes_stale_when_the_mesh_changes_and_fresh_when_set_again()
    {
        var mesh = new NavMesh(40, 20, 1f, Vector3.Zero);
        var (_, agent) = Walker(mesh, new Vector3(2f, 0f, 2f));
        agent.SetDestination(new Vector3(30f, 0f, 2f));
        Assert.False(agent.IsPathStale);

        // The circle lies across the straight way from x = 2 to x = 30.
        mesh.CarveCircle(new Vector3(15f, 0f, 2f), 3f);
        Assert.True(agent.IsPathStale);

        // Setting the same destination again is how a stale path is renewed, and the new path is
        // ready when the call returns.
        agent.SetDestination(agent.Destination);
        Assert.False(agent.IsPathStale);
        Assert.False(agent.PathPending);
    }

    [Fact]
    public void Warp_puts_the_agent_on_the_mesh_at_its_height_and_forgets_the_path()
    {
        var mesh = new NavMesh(40, 20, 1f, new Vector3(0f, 3f, 0f));
        // The warp target is the centre of this hole, so the agent has to be put at its rim, about
        // 4 away; the range checked below leaves half a cell of 1 either side.
        mesh.CarveCircle(new Vector3(10f, 0f, 10f), 4f);
        var (_, agent) = Walker(mesh, new Vector3(2f, 0f, 2f));
        agent.BaseOffset = 0.5f;
        agent.SetDestination(new Vector3(30f, 0f, 2f));

        Assert.True(agent.Warp(new Vector3(10f, 50f, 10f)));

        Assert.False(agent.HasPath);
        Assert.True(agent.IsOnNavMesh);
        // The height is the mesh's 3 plus the BaseOffset of 0.5; the 50 in the request plays no
        // part.
        Assert.Equal(3.5f, agent.Transform.Position.Y);
        Assert.InRange(Vector2.Distance(new Vector2(10f, 10f), new Vector2(agent.Transform.Position.X, agent.Transform.Position.Z)), 3.5f, 4.5f);
    }

    [Fact]
    public void The_agent_turns_about_y_towards_where_it_walks_at_its_angular_speed()
    {
        var (host, agent) = Walker(new NavMesh(80, 20, 1f, Vector3.Zero), new Vector3(2f, 0f, 2f));
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(70f, 0f, 2f));

        host.Step(0.5f);
        // The angle is measured from +Z about the y axis. The agent starts facing +Z and must turn
        // 90 degrees to +X, so at 90 degrees a second it is at 45 after half a second.
        var half = MathF.Atan2(agent.Transform.Forward.X, agent.Transform.Forward.Z) * MathUtil.Rad2Deg;
        host.Step(1.5f);

        Assert.Equal(45f, half, 0);
        Assert.True(Vector3.Distance(Vector3.UnitX, agent.Transform.Forward) < 1e-3f);
    }

    [Fact]
    public void Without_a_mesh_an_agent_does_nothing_and_says_so_once()
    {
        // Walker is not used because it would supply a mesh.
        var host = new HeadlessHost();
        host.Scenes.Register(0, "bare", w => w.Create("Token").AddComponent<NavAgent>());
        host.Scenes.LoadImmediately(0);
        var agent = host.World.FindRequired("Token").GetRequiredComponent<NavAgent>();

        Assert.False(agent.SetDestination(new Vector3(5f, 0f, 5f)));
        Assert.False(agent.Warp(new Vector3(1f, 0f, 1f)));
        host.Frames(10);

        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        // Two refused calls and ten frames must add up to a single log entry, not one for each.
        Assert.Single(host.MemoryLog.Entries, e => e.Message.Contains("navigation mesh", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_change_takes_the_old_scene_s_mesh_away()
    {
        var host = new HeadlessHost();
        host.Scenes.Register(0, "map", _ => host.Navigation.Mesh = new NavMesh(10, 10, 1f, Vector3.Zero));
        host.Scenes.Register(1, "town", w => w.Create("Street"));
        host.Scenes.LoadImmediately(0);
        Assert.NotNull(host.Navigation.Mesh);

        host.Scenes.LoadScene(1);
        // LoadScene just asks for the change; the frame carries it out. The town sets no mesh of
        // its own, so the old one would show if it were kept.
        host.Frame();

        Assert.Null(host.Navigation.Mesh);
    }

    /// <summary>
    /// Puts the mesh in place before the agent is made and sets the start position before adding
    /// the component, so the agent begins on its mesh at the given point.
    /// </summary>
    private static (HeadlessHost Host, NavAgent Agent) Walker(NavMesh mesh, Vector3 start)
    {
        var host = TestScene.Load(w =>
        {
            w.Host.Navigation.Mesh = mesh;
            var token = w.Create("Token");
            token.Transform.Position = start;
            token.AddComponent<NavAgent>();
        });
        return (host, host.World.FindRequired("Token").GetRequiredComponent<NavAgent>());
    }
}
