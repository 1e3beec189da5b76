using System.Numerics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Game.Calendar;
using Caravan.Game.Content;
using Caravan.Game.WorldMap;

namespace Caravan.Game.Scenes;

// The ground and its scenery: the four seasons' ground and woods under "SeasonEffect", the summer and
// winter decorations under "Yuki", drifting water, mountains, roads and bridges. The static scenery of a
// map is laid out once as layers of pieces (see WorldMapPieces.Layers.cs); each layer is drawn as one
// model that the desktop's model book bakes from the same pieces, so the map costs a few draws, not hundreds.
public static partial class WorldMapPieces
{
    public const string WaterPlaneName = "WaterPlane";

    private static readonly string[] SeasonNames = ["Spring", "Summer", "Autumn", "Winter"];

    /// <summary>Builds the ground, water, mountains, roads and the seasonal scenery; returns the script that dresses the map for the season.</summary>
    public static Yuki Ground(World world, WorldMapContent map)
    {
        var root = world.Create("Scenery");
        var effect = world.Create(SeasonEffect.ObjectName);
        effect.AddComponent<SeasonEffect>();
        for (var s = 0; s < 4; s++)
        {
            Layer(effect, SeasonNames[s], map, SeasonLayer(s));
        }

        var yuki = SummerAndSnow(world, map);

        var water = world.Create("Water", root.Transform);
        var group = water.AddComponent<WaterGroup>();
        group.nameToFind = WaterPlaneName;
        group.waveSpeed = 0.04f;
        group.waveDirection = new Vector2(0.3f, 1f);
        Layer(water, "Banks", map, BanksLayer);
        var waves = Layer(water, WaterPlaneName, map, WaterLayer);
        waves.Texture = "map/water";
        // Its ripples drift every frame.
        waves.Static = false;

        Layer(root, "Mountains", map, MountainsLayer);
        Layer(root, "Roads", map, RoadsLayer);
        return yuki;
    }

    /// <summary>Hands the towns' models to the season script, which puts snow on their roofs in winter.</summary>
    public static void SnowOnTowns(Yuki yuki, Dictionary<string, GameObject> points)
    {
        foreach (var point in points.Values)
        {
            if (point.CompareTag("town") && point.GetComponent<MapPointLabel>()?.model is { } model)
            {
                yuki.AddTown(model);
            }
        }
    }

    private static Yuki SummerAndSnow(World world, WorldMapContent map)
    {
        var holder = world.Create("Yuki");
        var yuki = holder.AddComponent<Yuki>();
        var natsu = holder.AddChild("Natsu");
        Layer(natsu, "Sunflowers", map, NatsuLayer);
        var snow = holder.AddChild("Snow");
        Layer(snow, "Snowcaps", map, SnowLayer);

        // The falling snow: a sheet of flakes whose texture drifts over the land.
        var g = map.Ground;
        var centre = new Vector3((g.MinX + g.MaxX) / 2f, g.Height, (g.MinZ + g.MaxZ) / 2f);
        var sheets = snow.AddChild("Snowfall");
        var drift = sheets.AddComponent<WaterGroup>();
        drift.nameToFind = "SnowSheet";
        drift.waveSpeed = 0.06f;
        drift.waveDirection = new Vector2(0.35f, 1f);
        foreach (var (height, repeat) in new[] { (5f, 20f) })
        {
            var go = sheets.AddChild("SnowSheet");
            go.Transform.Position = centre + new Vector3(0f, height, 0f);
            go.Transform.LocalScale = new Vector3((g.MaxX - g.MinX + 60f) / 10f, 1f, (g.MaxZ - g.MinZ + 60f) / 10f);
            var sheet = go.AddComponent<ShapeRenderer>();
            sheet.Model = "plane";
            sheet.Color = Color.White.WithAlpha(0.85f);
            sheet.Texture = "map/snowfall";
            sheet.TextureScale = new Vector2(repeat, repeat * 0.65f);
            sheet.Unlit = true;
        }

        yuki.natsu = natsu;
        yuki.yuki = snow;
        natsu.SetActive(false);
        snow.SetActive(false);
        return yuki;
    }

    /// <summary>One object drawing a baked layer of the map: scenery that stays as it is while the view holds still.</summary>
    private static ShapeRenderer Layer(GameObject parent, string name, WorldMapContent map, string layer)
    {
        var shape = parent.AddChild(name).AddComponent<ShapeRenderer>();
        shape.Model = BakedModel(map, layer);
        shape.Static = true;
        return shape;
    }
}
