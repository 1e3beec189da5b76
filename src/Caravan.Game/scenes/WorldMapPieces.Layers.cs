/*
 * Turns a map's content into named lists of pieces and draws nothing itself. LayersOf is the way
 * in: it lays a map out on the first request and keeps the result in the map's shared geometry
 * object. LayOut gathers four season layers, two scattered extras, banks, water, mountains and
 * roads. Small scenery takes its places from Scatter, which caches spots in the same geometry
 * object and tests them against the walkable mesh, the map points and the roads. Flat pieces lie
 * almost on the ground, so their small lifts decide which one covers another.
 */
using System.Numerics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Game.Content;

namespace Caravan.Game.Scenes;

// The static scenery of a map as layers of pieces: a model name, a place, a size, a turn and a colour.
// The scene draws each layer as the one model "map/baked/<map>/<layer>", which the desktop's model book
// builds by drawing every piece of the layer into one mesh.
public static partial class WorldMapPieces
{
    /// <summary>
    /// These names are both the keys of the LayersOf dictionary and the last segment of the baked
    /// model name, so the two sides must use the same string.
    /// </summary>
    public const string BanksLayer = "banks";
    public const string WaterLayer = "water";
    public const string MountainsLayer = "mountains";
    public const string RoadsLayer = "roads";
    public const string NatsuLayer = "natsu";
    public const string SnowLayer = "snow";

    /// <summary>
    /// Indexed by season, 0 to 3. The order must agree with the numbered wood and grove models and
    /// with the season tests in Season, where 3 is the snowy one.
    /// </summary>
    private static readonly Color[] GroundColours =
        [Color.FromHex("#9CC46A"), Color.FromHex("#7FAF4F"), Color.FromHex("#B4AF5A"), Color.FromHex("#E9EEF0")];

    private static readonly Color WaterColour = Color.FromHex("#5B9BC8");
    private static readonly Color BankColour = Color.FromHex("#B99A63");
    private static readonly Color RoadColour = Color.FromHex("#B8925C");
    private static readonly Color TrackColour = Color.FromHex("#CDB17C");
    private static readonly Color IceColour = Color.FromHex("#DCEBF5");

    /// <summary>
    /// LayOut fills season0 to season3 only, so another number gives a name that has no entry in
    /// LayersOf.
    /// </summary>
    public static string SeasonLayer(int season) => "season" + season;

    /// <summary>The model that draws one layer of a map's scenery.</summary>
    public static string BakedModel(WorldMapContent map, string layer) => $"map/baked/{map.Key}/{layer}";

    /// <summary>The maps the game shows, whose layers the desktop bakes: the main map and the tutorial's.</summary>
    public static IEnumerable<WorldMapContent> Maps()
    {
        yield return WorldMapContent.Main;
        yield return TutorialContent.Current.Map;
    }

    /// <summary>Every layer of a map's scenery by name, laid out once per map.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<ScenePiece>> LayersOf(WorldMapContent map)
    {
        var g = GeometryOf(map);
        // The layout runs inside the lock, so a second caller waits and then gets the same
        // dictionary. If LayOut throws, Layers stays null and the next call tries again. Callers
        // share these lists and must not change them.
        lock (g)
        {
            return g.Layers ??= LayOut(map);
        }
    }

    private static Dictionary<string, IReadOnlyList<ScenePiece>> LayOut(WorldMapContent map)
    {
        var layers = new Dictionary<string, IReadOnlyList<ScenePiece>>(StringComparer.Ordinal);
        for (var s = 0; s < 4; s++)
        {
            layers[SeasonLayer(s)] = Season(map, s);
        }

        var natsu = new List<ScenePiece>();
        // A seed of its own gives this layer its own pattern. Patterns are not tested against one
        // another, so pieces from different scatters may overlap.
        foreach (var (at, i) in Scatter(map, 18, 3301))
        {
            natsu.Add(Piece("map/sunflowers", at, new Vector3(1.4f), i));
        }

        var snow = new List<ScenePiece>();
        foreach (var (at, i) in Scatter(map, 30, 5153))
        {
            snow.Add(Piece("map/snowcap", at, new Vector3(2.2f + (0.4f * (i % 3))), i));
        }

        layers[NatsuLayer] = natsu;
        layers[SnowLayer] = snow;
        (layers[BanksLayer], layers[WaterLayer]) = Water(map);
        layers[MountainsLayer] = Mountains(map);
        layers[RoadsLayer] = Roads(map);
        return layers;
    }

    private static List<ScenePiece> Season(WorldMapContent map, int s)
    {
        var g = map.Ground;
        var centre = new Vector3((g.MinX + g.MaxX) / 2f, g.Height, (g.MinZ + g.MaxZ) / 2f);
        // The plane is 10 units across, hence the division by 10. The ground reaches 80 units past
        // the map on either side in x and 70 in z: a map 100 wide gives (100 + 160) / 10 = 26.
        var pieces = new List<ScenePiece>
        {
            Piece("plane", centre, new Vector3(g.MaxX - g.MinX + 160f, 10f, g.MaxZ - g.MinZ + 140f) / 10f, 0f, GroundColours[s]),
        };
        var shade = s == 3 ? Color.FromHex("#C4D3DC") : Color.FromHex("#3F6B2A");
        // Count and seed do not depend on the season, so the patches, like the groves below, keep
        // their places all year and only their look changes.
        foreach (var (at, i) in Scatter(map, 36, 7001))
        {
            var tone = Color.Lerp(GroundColours[s], i % 2 == 0 ? shade : Color.FromHex("#F4E9B0"), 0.12f);
            var r = 3f + (1.5f * (i % 3));
            // The lowest lift of the stack: patches 0.004, banks 0.008, water 0.016, tracks 0.02,
            // roads 0.025, ice 0.03. Keep this order when changing one, or the wrong surface will
            // show on top.
            pieces.Add(Piece("disc", at + new Vector3(0f, 0.004f, 0f), new Vector3(r * 2f, 1f, r * 1.6f), i, tone));
        }

        foreach (var wood in map.Woods)
        {
            pieces.Add(Piece($"map/wood_{s}", At(map, wood.Centre), new Vector3(wood.Radius * 1.1f), 0f));
        }

        foreach (var (at, i) in Scatter(map, 60))
        {
            pieces.Add(Piece($"map/grove_{s}", at, new Vector3(1.6f + (0.3f * (i % 3))), i * 0.7f));
        }

        // Season 1 falls through to null and gets no patches.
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
                pieces.Add(Piece(patch, at, new Vector3(1.2f + (0.2f * (i % 3))), i));
            }
        }

        if (s == 3)
        {
            foreach (var lake in map.Lakes)
            {
                // The ice is 95% of the lake's size and leaves a rim of water: with a radius of 4
                // the water is 8 across and the ice 7.6.
                pieces.Add(Piece("disc", At(map, lake.Centre) + new Vector3(0f, 0.03f, 0f), new Vector3(lake.RadiusX * 1.9f, 1f, lake.RadiusZ * 1.9f), 0f, IceColour));
            }

            // The rivers freeze over too, white ice from bank to bank.
            pieces.AddRange(RiverBands(map, 0.2f, 0.03f, IceColour));

            foreach (var (at, i) in Scatter(map, 6, 4241))
            {
                pieces.Add(Piece("map/snowman", at, new Vector3(1.3f), i));
            }
        }

        return pieces;
    }

    /// <summary>
    /// Banks show 0.6 beyond the water on either side, for lakes by adding 0.6 to the radius and
    /// for rivers by adding 1.2 to the full width.
    /// </summary>
    private static (List<ScenePiece> Banks, List<ScenePiece> Water) Water(WorldMapContent map)
    {
        var banks = new List<ScenePiece>();
        var water = new List<ScenePiece>();
        foreach (var lake in map.Lakes)
        {
            var at = At(map, lake.Centre);
            banks.Add(Piece("disc", at + new Vector3(0f, 0.008f, 0f), new Vector3((lake.RadiusX + 0.6f) * 2f, 1f, (lake.RadiusZ + 0.6f) * 2f), 0f, BankColour));
            water.Add(Piece("disc", at + new Vector3(0f, 0.016f, 0f), new Vector3(lake.RadiusX * 2f, 1f, lake.RadiusZ * 2f), 0f, WaterColour));
        }

        banks.AddRange(RiverBands(map, 1.2f, 0.008f, BankColour));
        water.AddRange(RiverBands(map, 0f, 0.016f, WaterColour));

        return (banks, water);
    }

    private static List<ScenePiece> Mountains(WorldMapContent map)
    {
        var pieces = new List<ScenePiece>();
        foreach (var m in map.Mountains)
        {
            // The centre's first coordinate serves as the turn in radians, which varies the
            // mountains yet stays the same on every layout.
            pieces.Add(Piece("mountain", At(map, m.Centre), new Vector3(m.Radius / 3f, m.Height / 3.2f, m.Radius / 3f), m.Centre[0]));
        }

        // A ring of far hills round the edge, so the land does not stop at the walkable ground.
        var g = map.Ground;
        // Shared by both loops, so the cycle of three sizes carries on from the first pair of
        // edges to the second. It advances once per step, so hills facing each other across the
        // map are equally large.
        var i = 0;
        for (var x = g.MinX - 6f; x <= g.MaxX + 6f; x += 13f, i++)
        {
            foreach (var z in new[] { g.MinZ - 9f, g.MaxZ + 9f })
            {
                var size = 2.2f + (0.8f * (i % 3));
                pieces.Add(Piece("mountain", new Vector3(x, g.Height, z), new Vector3(size, size * 0.9f, size), x + z));
            }
        }

        // Starts and stops 4 units inside the ground because the first loop already runs 6 past
        // the corners. With z from 0 to 40, hills stand at 4, 17 and 30.
        for (var z = g.MinZ + 4f; z <= g.MaxZ - 4f; z += 13f, i++)
        {
            foreach (var x in new[] { g.MinX - 10f, g.MaxX + 10f })
            {
                var size = 2.4f + (0.7f * (i % 3));
                pieces.Add(Piece("mountain", new Vector3(x, g.Height, z), new Vector3(size, size * 0.9f, size), x - z));
            }
        }

        return pieces;
    }

    private static List<ScenePiece> Roads(WorldMapContent map)
    {
        var pieces = new List<ScenePiece>();
        foreach (var road in RoadsOf(map))
        {
            var width = road.BetweenTowns ? 1f : 0.55f;
            var colour = road.BetweenTowns ? RoadColour : TrackColour;
            // Roads between towns lie slightly higher than tracks, so they cover them where the
            // two meet.
            var lift = road.BetweenTowns ? 0.025f : 0.02f;
            for (var i = 0; i + 1 < road.Corners.Count; i++)
            {
                pieces.Add(Strip(road.Corners[i], road.Corners[i + 1], width, lift, colour));
                // A disc fills the notch where two strips meet at an angle. Only inner corners
                // need one: three corners give two strips and one disc.
                if (i > 0)
                {
                    pieces.Add(Piece("disc", road.Corners[i] + new Vector3(0f, lift, 0f), new Vector3(width, 1f, width), 0f, colour));
                }
            }
        }

        foreach (var river in map.Rivers)
        {
            foreach (var bridge in river.Bridges)
            {
                var (from, to) = BridgeEnds(map, river, bridge);
                // Only the length is stretched, at scale 1 for 5 units, so ends 7.5 apart give
                // 1.5.
                pieces.Add(new ScenePiece("map/bridge", At(map, bridge), new Vector3(1f, 1f, Vector3.Distance(from, to) / 5f), MathUtil.LookRotation(to - from, Vector3.UnitY), Color.White));
            }
        }

        return pieces;
    }

    /// <summary>
    /// Every river as flat bands <paramref name="widen"/> wider than its water, <paramref name="lift"/> over the
    /// ground: a strip per reach and a disc at each bend, so the bends stay round (the banks, the water, the ice).
    /// </summary>
    private static IEnumerable<ScenePiece> RiverBands(WorldMapContent map, float widen, float lift, Color colour)
    {
        foreach (var river in map.Rivers)
        {
            var width = river.Width + widen;
            for (var i = 0; i + 1 < river.Path.Count; i++)
            {
                var a = At(map, river.Path[i]);
                var b = At(map, river.Path[i + 1]);
                yield return Strip(a, b, width, lift, colour);
                // Placed at the end of every reach, the last one included, so a river's final
                // point is rounded while its first is cut square.
                yield return Piece("disc", b + new Vector3(0f, lift, 0f), new Vector3(width, 1f, width), 0f, colour);
            }
        }
    }

    /// <summary>A flat strip from a to b: the 10 × 10 plane primitive, stretched and turned.</summary>
    private static ScenePiece Strip(Vector3 a, Vector3 b, float width, float lift, Color colour)
    {
        var length = Vector3.Distance(a, b);
        // Two points that coincide give no direction to look along, so the strip keeps the
        // identity turn.
        var turn = length > 1e-4f ? MathUtil.LookRotation(b - a, Vector3.UnitY) : Quaternion.Identity;
        return new ScenePiece("plane", ((a + b) / 2f) + new Vector3(0f, lift, 0f), new Vector3(width / 10f, 1f, length / 10f), turn, colour);
    }

    /// <summary>
    /// The yaw is in radians, so passing a spot's index turns each successive piece by about 57
    /// degrees.
    /// </summary>
    private static ScenePiece Piece(string model, Vector3 at, Vector3 scale, float yaw, Color? colour = null) =>
        new(model, at, scale, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw), colour ?? Color.White);

    /// <summary>
    /// Spots for small scenery, spread over the ground in a fixed pattern, that keep clear of the map
    /// points, the water, the mountains and the roads. Worked out once per map and pattern.
    /// </summary>
    private static IReadOnlyList<(Vector3 At, int Index)> Scatter(WorldMapContent map, int count, uint seed = 17) =>
        GeometryOf(map).Spots.GetOrAdd((count, seed), key => FindSpots(map, key.Count, key.Seed));

    /// <summary>
    /// Runs when the cache has no entry for this count and seed. The result depends only on the map
    /// and those two numbers, so the layout repeats from run to run. It gives up after 40 tries per
    /// wanted spot, so a crowded map may return fewer than count.
    /// </summary>
    private static List<(Vector3 At, int Index)> FindSpots(WorldMapContent map, int count, uint seed)
    {
        var g = map.Ground;
        var mesh = MeshOf(map);
        var roads = RoadsOf(map);
        var spots = new List<(Vector3, int)>();
        var h = seed;
        for (var attempt = 0; attempt < count * 40 && spots.Count < count; attempt++)
        {
            // The products rely on uint wrap-around. Changing a constant, or the order of these
            // steps, moves the scattered scenery.
            h = (h ^ (uint)attempt) * 2654435761u;
            // The low 16 bits become a fraction from 0 to 1, placed at least 3 units inside the
            // edge: for x from 0 to 40 the result runs from 3 to 37.
            var x = g.MinX + 3f + ((h & 0xFFFF) / 65535f * (g.MaxX - g.MinX - 6f));
            h = (h ^ 0x5bd1e995u) * 2246822519u;
            var z = g.MinZ + 3f + ((h & 0xFFFF) / 65535f * (g.MaxZ - g.MinZ - 6f));
            var p = new Vector3(x, g.Height, z);
            if (!mesh.IsWalkable(p) || map.Points.Any(q => Vector3.Distance(q.At, p) < 4.5f) || NearRoad(roads, p, 1.6f))
            {
                continue;
            }

            // The index counts accepted spots, not attempts, so it has no gaps and the size cycles
            // built on it stay even.
            spots.Add((p, spots.Count));
        }

        return spots;
    }

    /// <summary>
    /// Clearance is measured from the road's centre line, not its edge: 1.6 leaves 1.1 beside a
    /// road of width 1.
    /// </summary>
    private static bool NearRoad(IReadOnlyList<Road> roads, Vector3 p, float clearance)
    {
        foreach (var road in roads)
        {
            for (var i = 0; i + 1 < road.Corners.Count; i++)
            {
                var a = road.Corners[i];
                var ab = road.Corners[i + 1] - a;
                // Finds the nearest point on the segment as a fraction from a. Clamping keeps it
                // between the corners: for a segment from 0 to 10 along x, a point at x = 12 gives
                // 1.2, cut to 1, and is measured from the far corner. The small minimum avoids
                // dividing by zero when two corners coincide.
                var t = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
                if (Vector3.Distance(p, a + (ab * t)) < clearance)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>One piece of a scenery layer, in world space.</summary>
    public sealed record ScenePiece(string Model, Vector3 At, Vector3 Scale, Quaternion Rotation, Color Colour);
}
