using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.Scenes;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Models;

/// <summary>
/// The baked scenery of every map the game shows: each layer of a map ("map/baked/&lt;map&gt;/&lt;layer&gt;": a
/// season's ground and woods, the water, its banks, the roads and bridges, the mountains, the summer and
/// snow decorations) is one mesh, drawn from the same pieces the game lays out, so the map is a handful
/// of draws. A map whose data cannot be read is left out here; the game reports it when the map opens.
/// </summary>
public sealed partial class MapModels
{
    private static void RegisterBaked(ModelBook book)
    {
        foreach (var map in Readable())
        {
            foreach (var (layer, pieces) in WorldMapPieces.LayersOf(map))
            {
                var water = layer == WorldMapPieces.WaterLayer;
                book.Register(WorldMapPieces.BakedModel(map, layer), b => Bake(b, pieces, water));
            }
        }
    }

    private static List<Caravan.Game.Content.WorldMapContent> Readable()
    {
        var maps = new List<Caravan.Game.Content.WorldMapContent>();
        using var each = WorldMapPieces.Maps().GetEnumerator();
        while (true)
        {
            try
            {
                if (!each.MoveNext())
                {
                    return maps;
                }

                maps.Add(each.Current);
            }
            catch (Caravan.Game.Content.ContentException)
            {
                // Skipped: the scene that shows this map stops the game with the file's own message.
            }
        }
    }

    internal static void Bake(MeshBuilder b, IReadOnlyList<WorldMapPieces.ScenePiece> pieces, bool water)
    {
        if (water)
        {
            // One ripple tile every four units of the map, whatever the size of the lake or river.
            b.Uv = p => new Vector2(p.X / 4f, p.Z / 4f);
        }

        foreach (var piece in pieces)
        {
            b.Transform = Matrix4x4.CreateScale(piece.Scale) * Matrix4x4.CreateFromQuaternion(piece.Rotation) * Matrix4x4.CreateTranslation(piece.At);
            Draw(b, piece.Model, piece.Colour);
        }

        b.Transform = Matrix4x4.Identity;
    }

    private static void Draw(MeshBuilder b, string model, Color colour)
    {
        switch (model)
        {
            case "plane":
                b.Polygon([new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 0f, 5f), new(-5f, 0f, 5f)], Vector3.UnitY, colour);
                break;
            case "cylinder":
                b.Cylinder(new Vector3(0f, -1f, 0f), 0.5f, 2f, 20, colour);
                break;
            case "disc":
                Disc(b, Vector3.Zero, 0.5f, 18, colour);
                break;
            case "mountain":
                ModelBook.Mountain(b, SnowWhite);
                break;
            case "map/bridge":
                Bridge(b);
                break;
            case "map/flowers":
                Flowers(b);
                break;
            case "map/sunflowers":
                Sunflowers(b);
                break;
            case "map/leaves":
                Leaves(b);
                break;
            case "map/snowdrift":
                Snowdrift(b);
                break;
            case "map/snowman":
                Snowman(b);
                break;
            case "map/snowcap":
                Snowcap(b);
                break;
            default:
                if (model.StartsWith("map/wood_", StringComparison.Ordinal) || model.StartsWith("map/grove_", StringComparison.Ordinal))
                {
                    var season = model[^1] - '0';
                    var wood = model.StartsWith("map/wood_", StringComparison.Ordinal);
                    Wood(b, season, wood ? 14 : 3, wood ? 1f : 0.45f);
                    break;
                }

                throw new InvalidOperationException($"A baked map layer has a piece '{model}' the map models cannot draw.");
        }
    }
}
