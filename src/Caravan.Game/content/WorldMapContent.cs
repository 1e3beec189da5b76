using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Caravan.Game.Content;

/// <summary>
/// A world map as data (content/worldmap.json for the main game): the walkable ground, the map points
/// with their neighbour lists and day costs, and the rivers, lakes, mountains and woods that paths go
/// around. Everything is checked when the file is read, so a broken list never surfaces mid-walk.
/// </summary>
public sealed class WorldMapContent
{
    public const string FileName = "worldmap.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.Strict,
    };

    private static readonly Lazy<WorldMapContent> MainMap = new(() => Parse(ContentFolder.Read(FileName), FileName));

    private Dictionary<string, MapPoint> byId = new(StringComparer.Ordinal);

    /// <summary>The name of the data file the map came from, without its extension ("worldmap", "tutorial").</summary>
    [JsonIgnore]
    public string Key { get; private set; } = "";

    public MapGround Ground { get; init; } = new();

    /// <summary>The id of the point a new game starts on.</summary>
    public string Start { get; init; } = "";

    public List<MapPoint> Points { get; init; } = [];

    public List<MapRiver> Rivers { get; init; } = [];

    public List<MapLake> Lakes { get; init; } = [];

    public List<MapMountain> Mountains { get; init; } = [];

    public List<MapWood> Woods { get; init; } = [];

    /// <summary>How long the rival spawners wait on the map; absent, they keep their own defaults.</summary>
    public MapRivals? Rivals { get; init; }

    /// <summary>The main game's map, read once.</summary>
    public static WorldMapContent Main => MainMap.Value;

    public MapPoint Point(string id) => byId[id];

    public bool HasPoint(string id) => byId.ContainsKey(id);

    /// <summary>Reads and checks a map document; a broken one throws naming the file and the entry.</summary>
    public static WorldMapContent Parse(string json, string fileName)
    {
        WorldMapContent? map;
        try
        {
            map = JsonSerializer.Deserialize<WorldMapContent>(json, Options);
        }
        catch (JsonException ex)
        {
            throw new ContentException(fileName, $"not valid JSON ({ex.Message})");
        }

        if (map is null)
        {
            throw new ContentException(fileName, "the document is empty");
        }

        map.Check(fileName);
        map.Key = Path.GetFileNameWithoutExtension(fileName);
        return map;
    }

    private void Check(string file)
    {
        Ground.Check(file);
        Rivals?.Check(file);
        if (Points.Count == 0)
        {
            throw new ContentException(file, "'points' is empty");
        }

        byId = new Dictionary<string, MapPoint>(StringComparer.Ordinal);
        for (var i = 0; i < Points.Count; i++)
        {
            var p = Points[i];
            if (string.IsNullOrWhiteSpace(p.Id))
            {
                throw new ContentException(file, $"point {i} has no id");
            }

            if (!byId.TryAdd(p.Id, p))
            {
                throw new ContentException(file, $"point '{p.Id}' appears twice");
            }

            if (p.Tag is not ("town" or "land"))
            {
                throw new ContentException(file, $"point '{p.Id}' has tag '{p.Tag}'; a map point is \"town\" or \"land\"");
            }

            if (p.Position.Length != 3)
            {
                throw new ContentException(file, $"point '{p.Id}' needs a position [x, y, z]");
            }

            if (!Ground.Contains(p.At))
            {
                throw new ContentException(file, $"point '{p.Id}' lies outside the ground");
            }

            if (string.IsNullOrWhiteSpace(p.Name) && p.Tag == "land")
            {
                throw new ContentException(file, $"land point '{p.Id}' needs a name");
            }
        }

        foreach (var p in Points)
        {
            foreach (var n in p.Ables)
            {
                if (!byId.ContainsKey(n.Point))
                {
                    throw new ContentException(file, $"point '{p.Id}' lists neighbour '{n.Point}', which is not on the map");
                }

                if (n.Distance < 0)
                {
                    throw new ContentException(file, $"point '{p.Id}' gives neighbour '{n.Point}' a negative day cost");
                }
            }
        }

        if (!byId.ContainsKey(Start))
        {
            throw new ContentException(file, $"the starting point '{Start}' is not on the map");
        }

        CheckShapes(file);
    }

    private void CheckShapes(string file)
    {
        for (var i = 0; i < Rivers.Count; i++)
        {
            var r = Rivers[i];
            if (r.Path.Count < 2 || r.Path.Any(q => q.Length != 2) || r.Bridges.Any(q => q.Length != 2) || !(r.Width > 0f))
            {
                throw new ContentException(file, $"river {i} needs a path of at least two [x, z] points, a width and [x, z] bridges");
            }
        }

        for (var i = 0; i < Lakes.Count; i++)
        {
            if (Lakes[i].Centre.Length != 2 || !(Lakes[i].RadiusX > 0f) || !(Lakes[i].RadiusZ > 0f))
            {
                throw new ContentException(file, $"lake {i} needs a centre [x, z] and two radii");
            }
        }

        for (var i = 0; i < Mountains.Count; i++)
        {
            if (Mountains[i].Centre.Length != 2 || !(Mountains[i].Radius > 0f))
            {
                throw new ContentException(file, $"mountain {i} needs a centre [x, z] and a radius");
            }
        }

        for (var i = 0; i < Woods.Count; i++)
        {
            if (Woods[i].Centre.Length != 2 || !(Woods[i].Radius > 0f))
            {
                throw new ContentException(file, $"wood {i} needs a centre [x, z] and a radius");
            }
        }
    }
}

/// <summary>The walkable rectangle, its height and the navigation grid's cell size.</summary>
public sealed class MapGround
{
    public float MinX { get; init; } = -10f;

    public float MaxX { get; init; } = 10f;

    public float MinZ { get; init; } = -10f;

    public float MaxZ { get; init; } = 10f;

    /// <summary>The height the token walks at; every point stands on it.</summary>
    public float Height { get; init; } = 2f;

    public float CellSize { get; init; } = 1f;

    public bool Contains(Vector3 p) => p.X >= MinX && p.X <= MaxX && p.Z >= MinZ && p.Z <= MaxZ;

    internal void Check(string file)
    {
        if (!(MaxX > MinX) || !(MaxZ > MinZ) || !(CellSize > 0f))
        {
            throw new ContentException(file, "'ground' needs minX < maxX, minZ < maxZ and a positive cellSize");
        }
    }
}

/// <summary>The rival spawners' timing: seconds of map time each waits before a rival appears.</summary>
public sealed class MapRivals
{
    /// <summary>One wait per spawner, in the order RivalDirector, rv1, rv2, rv3.</summary>
    public List<float> CreateTime { get; init; } = [];

    internal void Check(string file)
    {
        if (CreateTime.Count != 4 || CreateTime.Exists(t => !(t > 0f)))
        {
            throw new ContentException(file, "'rivals' needs 'createTime' with four positive waits (RivalDirector, rv1, rv2, rv3)");
        }
    }
}

/// <summary>One map point: a town (its town id) or a piece of open land, and the points one trip away.</summary>
public sealed class MapPoint
{
    public string Id { get; init; } = "";

    /// <summary>"town" or "land".</summary>
    public string Tag { get; init; } = "";

    public int CityId { get; init; }

    public float[] Position { get; init; } = [];

    /// <summary>What a land point is called on the move panel; towns take their name from the town list.</summary>
    public string Name { get; init; } = "";

    /// <summary>The scenery model of a land point (camp, ruins, well...); towns look like their category.</summary>
    public string Look { get; init; } = "";

    public List<MapNeighbour> Ables { get; init; } = [];

    [JsonIgnore]
    public Vector3 At => Position.Length == 3 ? new Vector3(Position[0], Position[1], Position[2]) : Vector3.Zero;
}

/// <summary>A neighbour entry: the point's id and the days the trip costs.</summary>
public sealed class MapNeighbour
{
    public string Point { get; init; } = "";

    public int Distance { get; init; }
}

/// <summary>A river as a line of [x, z] points with a width, and the bridges that cross it.</summary>
public sealed class MapRiver
{
    public List<float[]> Path { get; init; } = [];

    public float Width { get; init; }

    public List<float[]> Bridges { get; init; } = [];
}

public sealed class MapLake
{
    public float[] Centre { get; init; } = [];

    public float RadiusX { get; init; }

    public float RadiusZ { get; init; }
}

public sealed class MapMountain
{
    public float[] Centre { get; init; } = [];

    public float Radius { get; init; }

    public float Height { get; init; } = 8f;
}

/// <summary>A patch of trees that paths go around.</summary>
public sealed class MapWood
{
    public float[] Centre { get; init; } = [];

    public float Radius { get; init; }
}
