using System.Numerics;
using Caravan.Engine.Navigation;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Game.Content;
using Caravan.Game.Records;
using Caravan.Game.Rivals;
using Caravan.Game.UI;

namespace Caravan.Game.Scenes;

/// <summary>
/// The rival merchants' part of a world map: the waypoints they patrol (the open-land points) and the
/// spawn points they appear at (the towns), the rival figure they are copied from, and the four spawners.
/// No rival stands on the map when it opens: the first comes after the wait the map data sets.
/// </summary>
public static class RivalPieces
{
    public const string RivalTemplate = "Rival";
    public const string RivalModel = "rival";

    /// <summary>Rival figures stand taller than life, as the caravan does, so they read among the towns.</summary>
    public const float FigureScale = 2.4f;

    public static void Rivals(World world, WorldMapContent map)
    {
        // Rivals set out from the towns and roam the open land; a spawn point is never a waypoint, so a
        // new rival never starts standing on the waypoint it first picks (it would never pick again).
        Group(world, MoveAgent.WayPointGroup, "WayPoint", map.Points.Where(p => p.Tag == "land").Select(p => p.At).ToList());
        Group(world, RivalDirector.SpawnGroup, "SpawnPoint", map.Points.Where(p => p.Tag == "town").Select(p => p.At).ToList());

        var figure = Figure();
        var record = new RivalData(0, 0) { tokochan = figure };
        var spawners = world.Create("RivalDirectors");
        var waits = map.Rivals?.CreateTime;
        Spawner<RivalDirector>(spawners, "RivalDirector", figure, record, waits?[0]);
        Spawner<rv1>(spawners, "rv1", figure, record, waits?[1]);
        Spawner<rv2>(spawners, "rv2", figure, record, waits?[2]);
        Spawner<rv3>(spawners, "rv3", figure, record, waits?[3]);
    }

    /// <summary>The rival merchant on the map: tag "ENEMY", a path-finding agent, the mover and the pursuer, two alert markers.</summary>
    public static Template Figure() => new(RivalTemplate, go =>
    {
        go.Tag = RivalDirector.EnemyTag;
        var agent = go.AddComponent<NavAgent>();
        agent.Acceleration = 10f;
        agent.AngularSpeed = 360f;
        go.AddComponent<Animator>();
        go.AddComponent<MoveAgent>();

        var body = go.AddChild("Figure");
        body.Transform.LocalScale = new Vector3(FigureScale);
        var shape = body.AddComponent<ShapeRenderer>();
        shape.Model = RivalModel;
        shape.Accent = Palette.Warning;

        // The red ring on the ground and the mark over the head show that the rival has seen the caravan.
        var grid = go.AddChild("grid");
        grid.Transform.LocalScale = new Vector3(3.2f, 0.04f, 3.2f);
        grid.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        var ring = grid.AddComponent<ShapeRenderer>();
        ring.Model = "cylinder";
        ring.Color = Palette.Warning.WithAlpha(0.55f);
        var ruka = go.AddChild("ruka");
        ruka.Transform.LocalPosition = new Vector3(0f, 3.2f, 0f);
        ruka.Transform.LocalScale = new Vector3(1.1f);
        ruka.AddComponent<ShapeRenderer>().Model = "encounter/alert";
        grid.SetActive(false);
        ruka.SetActive(false);

        var ai = go.AddComponent<EnemyAI>();
        ai.zelda = go;
        ai.grid = grid;
        ai.ruka = ruka;
    });

    private static void Group(World world, string name, string child, IReadOnlyList<Vector3> at)
    {
        var group = world.Create(name);
        for (var i = 0; i < at.Count; i++)
        {
            group.AddChild(child + i).Transform.Position = at[i];
        }
    }

    private static void Spawner<T>(GameObject parent, string name, Template figure, RivalData record, float? createTime)
        where T : RivalDirector, new()
    {
        var spawner = parent.AddChild(name).AddComponent<T>();
        spawner.tokochan = figure;
        spawner.rivalData = record;
        if (createTime is { } wait)
        {
            spawner.createTime = wait;
        }
    }
}
