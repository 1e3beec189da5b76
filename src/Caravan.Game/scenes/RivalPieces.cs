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

        // The later years' rivals are the numbered pursuers, each driving its own mover.
        Spawner<RivalDirector>(spawners, "RivalDirector", figure, record, waits?[0]);
        Spawner<rv1>(spawners, "rv1", Figure<EnemyAI1, mv1>(), record, waits?[1]);
        Spawner<rv2>(spawners, "rv2", Figure<EnemyAI2, mv2>(), record, waits?[2]);
        Spawner<rv3>(spawners, "rv3", Figure<EnemyAI3, mv3>(), record, waits?[3]);
    }

    /// <summary>The rival merchant on the map: tag "ENEMY", a path-finding agent, the mover and the pursuer, two alert markers.</summary>
    public static Template Figure() => Figure<EnemyAI, MoveAgent>();

    /// <summary>The rival figure with the given pursuer and the mover it drives.</summary>
    public static Template Figure<TPursuer, TMover>()
        where TPursuer : EnemyAI, new()
        where TMover : MoveAgent, new() => new(RivalTemplate, go =>
    {
        go.Tag = RivalDirector.EnemyTag;
        var agent = go.AddComponent<NavAgent>();
        agent.Acceleration = 10f;
        agent.AngularSpeed = 360f;
        go.AddComponent<Animator>();
        go.AddComponent<TMover>();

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

        var ai = go.AddComponent<TPursuer>();
        ai.zelda = go;
        ai.grid = grid;
        ai.ruka = ruka;
    });

    /// <summary>Seconds between two horses of the herd that comes out of the towns during the first stay on the map.</summary>
    public const float HerdWait = 90f;

    /// <summary>
    /// Wild horses of the open land, harmless and untagged (no rival counts them): one tours the land points
    /// in their order; two come up to the caravan when it passes within reach, the shy one standing as soon as
    /// it is left behind, the other walking on to where it last saw it; and during the first stay on the map
    /// of a run the herd grows, one horse out of a town now and then.
    /// </summary>
    public static void Wildlife(World world, WorldMapContent map)
    {
        var land = map.Points.Where(p => p.Tag == "land").Select(p => p.At).ToList();
        if (land.Count == 0)
        {
            return;
        }

        var wanderer = Horse(world.Create("WildHorse"), land[0] + new Vector3(2f, 0f, 2f));
        wanderer.AddComponent<enemyMove>();
        Horse(world.Create("CuriousFoal"), land[land.Count / 2] + new Vector3(-2f, 0f, 1.5f)).AddComponent<userTracking13>();
        Horse(world.Create("StrayHorse"), land[^1] + new Vector3(1.5f, 0f, -2f)).AddComponent<userTracking>();

        // The herd's spawner is its own root: it is kept across scene changes, and so would its parent be.
        var herd = world.Create("GameManager").AddComponent<GameManager>();
        herd.createTime = HerdWait;
        herd.tokochan = new Template("WildHorse", go => Horse(go, go.Transform.Position).AddComponent<enemyMove>());
    }

    private static GameObject Horse(GameObject go, Vector3 at)
    {
        go.Transform.Position = at;
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = 1.6f;
        agent.Acceleration = 4f;
        agent.AngularSpeed = 240f;
        var body = go.AddChild("Figure");
        body.Transform.LocalScale = new Vector3(1.3f);
        body.AddComponent<Animator>();
        body.AddComponent<ShapeRenderer>().Model = "map/horse";
        return go;
    }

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
