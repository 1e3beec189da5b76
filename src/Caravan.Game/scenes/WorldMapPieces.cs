using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using Caravan.Engine.Navigation;
using Caravan.Engine.Scenes;
using Caravan.Game.Content;

namespace Caravan.Game.Scenes;

/// <summary>
/// The pieces a world map scene is built from, each usable on its own with other map data, so the
/// tutorial's map is built from the same pieces: the navigation mesh, the ground and scenery, the map
/// points, the panels, the token, the cameras, the status display and the name plates. The walkable grid
/// and the road lines of a map are worked out once per map data and reused by every later visit.
/// </summary>
public static partial class WorldMapPieces
{
    /// <summary>The token's walking speed on every map, in units per second.</summary>
    public const float TokenSpeed = 5f;

    private static readonly ConditionalWeakTable<WorldMapContent, Geometry> Cache = [];

    /// <summary>Sets the scene's navigation mesh: the ground with its rivers, lakes, mountains and woods cut out.</summary>
    public static NavMesh Navigation(World world, WorldMapContent map)
    {
        var mesh = MeshOf(map);
        world.Host.Navigation.Mesh = mesh;
        return mesh;
    }

    /// <summary>A fresh navigation mesh for the map (the walkable cells are worked out once per map).</summary>
    public static NavMesh MeshOf(WorldMapContent map)
    {
        var g = GeometryOf(map);
        return new NavMesh(g.Width, g.Depth, map.Ground.CellSize, g.Origin, g.Cells);
    }

    /// <summary>The roads of the map: one walked line for every pair of points that lists the other.</summary>
    public static IReadOnlyList<Road> RoadsOf(WorldMapContent map) => GeometryOf(map).Roads;

    private static Geometry GeometryOf(WorldMapContent map) => Cache.GetValue(map, Build);

    private static Geometry Build(WorldMapContent map)
    {
        var ground = map.Ground;
        var width = (int)MathF.Ceiling((ground.MaxX - ground.MinX) / ground.CellSize);
        var depth = (int)MathF.Ceiling((ground.MaxZ - ground.MinZ) / ground.CellSize);
        var origin = new Vector3(ground.MinX, ground.Height, ground.MinZ);
        var mesh = new NavMesh(width, depth, ground.CellSize, origin);
        foreach (var river in map.Rivers)
        {
            mesh.CarvePolyline(river.Path.Select(p => At(map, p)).ToList(), river.Width);
        }

        foreach (var lake in map.Lakes)
        {
            mesh.CarvePolygon(Ellipse(map, lake.Centre, lake.RadiusX + 0.3f, lake.RadiusZ + 0.3f, 24));
        }

        foreach (var mountain in map.Mountains)
        {
            mesh.CarveCircle(At(map, mountain.Centre), mountain.Radius + 0.3f);
        }

        foreach (var wood in map.Woods)
        {
            mesh.CarveCircle(At(map, wood.Centre), wood.Radius);
        }

        foreach (var river in map.Rivers)
        {
            foreach (var bridge in river.Bridges)
            {
                var (from, to) = BridgeEnds(map, river, bridge);
                mesh.MarkWalkableStrip(from, to, 1.6f);
            }
        }

        var cells = new bool[width * depth];
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                cells[(z * width) + x] = mesh.IsWalkable(x, z);
            }
        }

        return new Geometry(width, depth, origin, cells, FindRoads(map, mesh));
    }

    private static List<Road> FindRoads(WorldMapContent map, NavMesh mesh)
    {
        var roads = new List<Road>();
        var seen = new HashSet<(string, string)>();
        foreach (var a in map.Points)
        {
            foreach (var n in a.Ables)
            {
                var b = map.Point(n.Point);
                var key = string.CompareOrdinal(a.Id, b.Id) < 0 ? (a.Id, b.Id) : (b.Id, a.Id);
                if (a == b || !seen.Add(key))
                {
                    continue;
                }

                var corners = new List<Vector3>();
                var status = mesh.CalculatePath(a.At, b.At, corners);
                roads.Add(new Road(a.Id, b.Id, a.Tag == "town" && b.Tag == "town", status == NavPathStatus.Complete, corners));
            }
        }

        return roads;
    }

    /// <summary>The two ends of a bridge: across the river at the bridge, a little beyond both banks.</summary>
    internal static (Vector3 From, Vector3 To) BridgeEnds(WorldMapContent map, MapRiver river, float[] bridge)
    {
        var at = At(map, bridge);
        var flow = RiverDirectionAt(map, river, at);
        var across = new Vector3(-flow.Z, 0f, flow.X) * ((river.Width / 2f) + 1.2f);
        return (at - across, at + across);
    }

    internal static Vector3 RiverDirectionAt(WorldMapContent map, MapRiver river, Vector3 point)
    {
        var best = float.PositiveInfinity;
        var direction = Vector3.UnitZ;
        for (var i = 0; i + 1 < river.Path.Count; i++)
        {
            var a = At(map, river.Path[i]);
            var b = At(map, river.Path[i + 1]);
            var ab = b - a;
            var t = Math.Clamp(Vector3.Dot(point - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            var d = Vector3.Distance(point, a + (ab * t));
            if (d < best)
            {
                best = d;
                direction = Vector3.Normalize(ab);
            }
        }

        return direction;
    }

    /// <summary>A point of the map data ([x, z]) on the ground.</summary>
    internal static Vector3 At(WorldMapContent map, float[] xz) => new(xz[0], map.Ground.Height, xz[1]);

    internal static List<Vector3> Ellipse(WorldMapContent map, float[] centre, float rx, float rz, int corners)
    {
        var c = At(map, centre);
        var list = new List<Vector3>(corners);
        for (var i = 0; i < corners; i++)
        {
            var a = MathF.Tau * i / corners;
            list.Add(c + new Vector3(MathF.Cos(a) * rx, 0f, MathF.Sin(a) * rz));
        }

        return list;
    }

    /// <summary>The walked line between two neighbouring points; <see cref="Complete"/> is false when the ground cuts them apart.</summary>
    public sealed record Road(string From, string To, bool BetweenTowns, bool Complete, IReadOnlyList<Vector3> Corners);

    private sealed record Geometry(int Width, int Depth, Vector3 Origin, bool[] Cells, List<Road> Roads)
    {
        /// <summary>Scenery spots by (count, pattern); several scenes may build at once in tests.</summary>
        public ConcurrentDictionary<(int Count, uint Seed), List<(Vector3 At, int Index)>> Spots { get; } = new();

        /// <summary>The scenery layers, laid out on first use (under a lock on this record).</summary>
        public Dictionary<string, IReadOnlyList<ScenePiece>>? Layers { get; set; }
    }
}
