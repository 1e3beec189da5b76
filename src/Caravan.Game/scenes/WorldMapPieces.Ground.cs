using System.Numerics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Game.Calendar;
using Caravan.Game.Content;
using Caravan.Game.WorldMap;

namespace Caravan.Game.Scenes;

// The ground and its scenery: the four seasons' ground and woods under "SeasonEffect", the summer and
// winter decorations under "Yuki", drifting water, mountains, roads and bridges.
public static partial class WorldMapPieces
{
    public const string WaterPlaneName = "WaterPlane";

    private static readonly Color[] GroundColours =
        [Color.FromHex("#9CC46A"), Color.FromHex("#7FAF4F"), Color.FromHex("#B4AF5A"), Color.FromHex("#E9EEF0")];

    private static readonly string[] SeasonNames = ["Spring", "Summer", "Autumn", "Winter"];
    private static readonly Color WaterColour = Color.FromHex("#5B9BC8");
    private static readonly Color BankColour = Color.FromHex("#B99A63");
    private static readonly Color RoadColour = Color.FromHex("#B8925C");
    private static readonly Color TrackColour = Color.FromHex("#CDB17C");
    private static readonly Color IceColour = Color.FromHex("#DCEBF5");

    /// <summary>Builds the ground, water, mountains, roads and the seasonal scenery; returns the scenery root.</summary>
    public static GameObject Ground(World world, WorldMapContent map)
    {
        var root = world.Create("Scenery");
        Seasons(world, map);
        SummerAndSnow(world, map);
        Water(world, map, root.Transform);
        Mountains(map, root.Transform);
        Roads(map, root.Transform);
        return root;
    }

    private static void Seasons(World world, WorldMapContent map)
    {
        var effect = world.Create(SeasonEffect.ObjectName);
        effect.AddComponent<SeasonEffect>();
        var g = map.Ground;
        var centre = new Vector3((g.MinX + g.MaxX) / 2f, g.Height, (g.MinZ + g.MaxZ) / 2f);
        var extent = new Vector3(g.MaxX - g.MinX + 160f, 1f, g.MaxZ - g.MinZ + 140f);
        for (var s = 0; s < 4; s++)
        {
            var season = effect.AddChild(SeasonNames[s]);
            Shape(season, "Ground", "plane", centre, extent / 10f, GroundColours[s]);
            foreach (var (at, i) in Scatter(map, 36, 7001))
            {
                var shade = s == 3 ? Color.FromHex("#C4D3DC") : Color.FromHex("#3F6B2A");
                var tone = Color.Lerp(GroundColours[s], i % 2 == 0 ? shade : Color.FromHex("#F4E9B0"), 0.12f);
                var r = 3f + (1.5f * (i % 3));
                Shape(season, "Meadow", "cylinder", at + new Vector3(0f, 0.002f, 0f), new Vector3(r * 2f, 0.002f, r * 1.6f), tone, i);
            }

            foreach (var wood in map.Woods)
            {
                Shape(season, "Wood", $"map/wood_{s}", At(map, wood.Centre), new Vector3(wood.Radius * 1.1f), Color.White);
            }

            foreach (var (at, i) in Scatter(map, 60))
            {
                Shape(season, "Grove", $"map/grove_{s}", at, new Vector3(1.6f + (0.3f * (i % 3))), Color.White, i * 0.7f);
            }

            var patch = s switch
            {
                0 => "map/flowers",
                2 => "map/leaves",
                3 => "map/snowdrift",
                _ => null,
            };
            if (patch is not null)
            {
                foreach (var (at, i) in Scatter(map, 40, 977))
                {
                    Shape(season, "Patch", patch, at, new Vector3(1.2f + (0.2f * (i % 3))), Color.White, i);
                }
            }

            if (s == 3)
            {
                foreach (var lake in map.Lakes)
                {
                    Shape(season, "Ice", "cylinder", At(map, lake.Centre) + new Vector3(0f, 0.03f, 0f), new Vector3(lake.RadiusX * 1.9f, 0.01f, lake.RadiusZ * 1.9f), IceColour);
                }

                foreach (var (at, i) in Scatter(map, 6, 4241))
                {
                    Shape(season, "Snowman", "map/snowman", at, new Vector3(1.3f), Color.White, i);
                }
            }
        }
    }

    private static void SummerAndSnow(World world, WorldMapContent map)
    {
        var holder = world.Create("Yuki");
        var yuki = holder.AddComponent<Yuki>();
        var natsu = holder.AddChild("Natsu");
        foreach (var (at, i) in Scatter(map, 18, 3301))
        {
            Shape(natsu, "Sunflowers", "map/sunflowers", at, new Vector3(1.4f), Color.White, i);
        }

        var snow = holder.AddChild("Snow");
        foreach (var (at, i) in Scatter(map, 30, 5153))
        {
            Shape(snow, "Snowcap", "map/snowcap", at, new Vector3(2.2f + (0.4f * (i % 3))), Color.White, i);
        }

        // The falling snow: two sheets of flakes whose texture drifts, the lower one faster.
        var g = map.Ground;
        var centre = new Vector3((g.MinX + g.MaxX) / 2f, g.Height, (g.MinZ + g.MaxZ) / 2f);
        var sheets = snow.AddChild("Snowfall");
        var drift = sheets.AddComponent<WaterGroup>();
        drift.nameToFind = "SnowSheet";
        drift.waveSpeed = 0.06f;
        drift.waveDirection = new Vector2(0.35f, 1f);
        foreach (var (height, scale) in new[] { (3.5f, 22f), (7f, 16f) })
        {
            var sheet = Shape(sheets, "SnowSheet", "plane", centre + new Vector3(0f, height, 0f), new Vector3((g.MaxX - g.MinX + 60f) / 10f, 1f, (g.MaxZ - g.MinZ + 60f) / 10f), Color.White.WithAlpha(0.85f));
            sheet.Texture = "map/snowfall";
            sheet.TextureScale = new Vector2(scale, scale * 0.65f);
            sheet.Unlit = true;
        }

        yuki.natsu = natsu;
        yuki.yuki = snow;
        natsu.SetActive(false);
        snow.SetActive(false);
    }

    private static void Water(World world, WorldMapContent map, Transform scenery)
    {
        var water = world.Create("Water", scenery);
        var group = water.AddComponent<WaterGroup>();
        group.nameToFind = WaterPlaneName;
        group.waveSpeed = 0.04f;
        group.waveDirection = new Vector2(0.3f, 1f);
        foreach (var lake in map.Lakes)
        {
            var at = At(map, lake.Centre);
            Shape(water, "Bank", "cylinder", at + new Vector3(0f, 0.005f, 0f), new Vector3((lake.RadiusX + 0.6f) * 2f, 0.005f, (lake.RadiusZ + 0.6f) * 2f), BankColour);
            Textured(Shape(water, WaterPlaneName, "cylinder", at + new Vector3(0f, 0.015f, 0f), new Vector3(lake.RadiusX * 2f, 0.01f, lake.RadiusZ * 2f), WaterColour), lake.RadiusX);
        }

        foreach (var river in map.Rivers)
        {
            for (var i = 0; i + 1 < river.Path.Count; i++)
            {
                var a = At(map, river.Path[i]);
                var b = At(map, river.Path[i + 1]);
                Strip(water, "Bank", a, b, river.Width + 1.2f, 0.005f, BankColour);
                Textured(Strip(water, WaterPlaneName, a, b, river.Width, 0.015f, WaterColour), Vector3.Distance(a, b) / 3f);
                Shape(water, "Bank", "cylinder", b + new Vector3(0f, 0.005f, 0f), new Vector3(river.Width + 1.2f, 0.005f, river.Width + 1.2f), BankColour);
                Textured(Shape(water, WaterPlaneName, "cylinder", b + new Vector3(0f, 0.015f, 0f), new Vector3(river.Width, 0.01f, river.Width), WaterColour), 1f);
            }

            foreach (var bridge in river.Bridges)
            {
                var (from, to) = BridgeEnds(map, river, bridge);
                var along = Vector3.Normalize(to - from);
                var deck = Shape(water, "Bridge", "map/bridge", At(map, bridge), new Vector3(1f, 1f, Vector3.Distance(from, to) / 5f), Color.White);
                deck.Transform.Rotation = MathUtil.LookRotation(along, Vector3.UnitY);
            }
        }
    }

    private static void Mountains(WorldMapContent map, Transform scenery)
    {
        var holder = scenery.GameObject.AddChild("Mountains");
        foreach (var m in map.Mountains)
        {
            Shape(holder, "Mountain", "mountain", At(map, m.Centre), new Vector3(m.Radius / 3f, m.Height / 3.2f, m.Radius / 3f), Color.White, m.Centre[0]);
        }

        // A ring of far hills round the edge, so the land does not stop at the walkable ground.
        var g = map.Ground;
        var i = 0;
        for (var x = g.MinX - 6f; x <= g.MaxX + 6f; x += 13f, i++)
        {
            foreach (var z in new[] { g.MinZ - 9f, g.MaxZ + 9f })
            {
                var size = 2.2f + (0.8f * (i % 3));
                Shape(holder, "Hill", "mountain", new Vector3(x, g.Height, z), new Vector3(size, size * 0.9f, size), Color.White, x + z);
            }
        }

        for (var z = g.MinZ + 4f; z <= g.MaxZ - 4f; z += 13f, i++)
        {
            foreach (var x in new[] { g.MinX - 10f, g.MaxX + 10f })
            {
                var size = 2.4f + (0.7f * (i % 3));
                Shape(holder, "Hill", "mountain", new Vector3(x, g.Height, z), new Vector3(size, size * 0.9f, size), Color.White, x - z);
            }
        }
    }

    private static void Roads(WorldMapContent map, Transform scenery)
    {
        var holder = scenery.GameObject.AddChild("Roads");
        foreach (var road in RoadsOf(map))
        {
            var width = road.BetweenTowns ? 1f : 0.55f;
            var colour = road.BetweenTowns ? RoadColour : TrackColour;
            var lift = road.BetweenTowns ? 0.025f : 0.02f;
            for (var i = 0; i + 1 < road.Corners.Count; i++)
            {
                Strip(holder, "Road", road.Corners[i], road.Corners[i + 1], width, lift, colour);
                if (i > 0)
                {
                    Shape(holder, "Bend", "cylinder", road.Corners[i] + new Vector3(0f, lift, 0f), new Vector3(width, 0.004f, width), colour);
                }
            }
        }
    }

    /// <summary>A flat strip from a to b (the 10 × 10 plane primitive, stretched and turned).</summary>
    private static ShapeRenderer Strip(GameObject parent, string name, Vector3 a, Vector3 b, float width, float lift, Color colour)
    {
        var length = Vector3.Distance(a, b);
        var shape = Shape(parent, name, "plane", ((a + b) / 2f) + new Vector3(0f, lift, 0f), new Vector3(width / 10f, 1f, length / 10f), colour);
        if (length > 1e-4f)
        {
            shape.Transform.Rotation = MathUtil.LookRotation(b - a, Vector3.UnitY);
        }

        return shape;
    }

    private static void Textured(ShapeRenderer shape, float repeat)
    {
        shape.Texture = "map/water";
        shape.TextureScale = new Vector2(MathF.Max(1f, repeat / 2f), MathF.Max(1f, repeat));
    }

    private static ShapeRenderer Shape(GameObject parent, string name, string model, Vector3 at, Vector3 scale, Color colour, float yaw = 0f)
    {
        var go = parent.AddChild(name);
        go.Transform.Position = at;
        go.Transform.LocalScale = scale;
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var shape = go.AddComponent<ShapeRenderer>();
        shape.Model = model;
        shape.Color = colour;
        return shape;
    }

    /// <summary>
    /// Spots for small scenery, spread over the ground in a fixed pattern, that keep clear of the map
    /// points, the water, the mountains and the roads. Worked out once per map and pattern.
    /// </summary>
    private static IReadOnlyList<(Vector3 At, int Index)> Scatter(WorldMapContent map, int count, uint seed = 17) =>
        GeometryOf(map).Spots.GetOrAdd((count, seed), key => FindSpots(map, key.Count, key.Seed));

    private static List<(Vector3 At, int Index)> FindSpots(WorldMapContent map, int count, uint seed)
    {
        var g = map.Ground;
        var mesh = MeshOf(map);
        var roads = RoadsOf(map);
        var spots = new List<(Vector3, int)>();
        var h = seed;
        for (var attempt = 0; attempt < count * 40 && spots.Count < count; attempt++)
        {
            h = (h ^ (uint)attempt) * 2654435761u;
            var x = g.MinX + 3f + ((h & 0xFFFF) / 65535f * (g.MaxX - g.MinX - 6f));
            h = (h ^ 0x5bd1e995u) * 2246822519u;
            var z = g.MinZ + 3f + ((h & 0xFFFF) / 65535f * (g.MaxZ - g.MinZ - 6f));
            var p = new Vector3(x, g.Height, z);
            if (!mesh.IsWalkable(p) || map.Points.Any(q => Vector3.Distance(q.At, p) < 4.5f) || NearRoad(roads, p, 1.6f))
            {
                continue;
            }

            spots.Add((p, spots.Count));
        }

        return spots;
    }

    private static bool NearRoad(IReadOnlyList<Road> roads, Vector3 p, float clearance)
    {
        foreach (var road in roads)
        {
            for (var i = 0; i + 1 < road.Corners.Count; i++)
            {
                var a = road.Corners[i];
                var ab = road.Corners[i + 1] - a;
                var t = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
                if (Vector3.Distance(p, a + (ab * t)) < clearance)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
