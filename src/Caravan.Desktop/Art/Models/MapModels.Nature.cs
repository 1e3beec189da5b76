/*
 * Builds the seasonal trees and ground patches as meshes and registers each under its map name.
 * The book gets one delegate per name, and each delegate draws a whole model into the builder it
 * is handed. Scattered pieces take their places from Spread, and their size, kind and colour
 * follow from the point's index, so no random source is used here. Methods that turn the builder
 * save its Transform first and put it back afterwards, which keeps later parts in the caller's
 * frame.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Models;

/// <summary>
/// Woods and ground decorations by season: "map/wood_0".."map/wood_3" (spring blossom, summer green,
/// autumn colours, winter snow) fill a unit circle; "map/grove_0".."_3" are three trees; the patches are
/// spring flowers, summer sunflowers, autumn leaves and pumpkins, winter snowdrifts and a snowman, and the
/// snow caps that lie on the land while it snows.
/// </summary>
public sealed partial class MapModels
{
    private static readonly Color Blossom = ArtColor.Hex("#F2B8C6");
    private static readonly Color SummerLeaf = ArtColor.Hex("#4E8F35");
    private static readonly Color SpringLeaf = ArtColor.Hex("#7DB84A");
    private static readonly Color PineGreen = ArtColor.Hex("#3F7A37");
    /// <summary>
    /// Shared by the autumn trees and the leaf patch, which both pick by index modulo the length.
    /// Entries can be added freely, but an empty array would make that remainder throw.
    /// </summary>
    private static readonly Color[] AutumnLeaves = [ArtColor.Hex("#D9822B"), ArtColor.Hex("#C2452D"), ArtColor.Hex("#E0B03A"), ArtColor.Hex("#9C5A2A")];
    private static readonly Color SnowWhite = ArtColor.Hex("#F4F6F8");

    private void RegisterNature(ModelBook book)
    {
        for (var season = 0; season < 4; season++)
        {
            // A for loop has one variable for all its passes, so the lambdas need their own copy.
            // Without it, a delegate run after the loop would see 4 and build the winter wood.
            var s = season;
            book.Register($"map/wood_{s}", b => Wood(b, s, 14, 1f));
            book.Register($"map/grove_{s}", b => Wood(b, s, 3, 0.45f));
        }

        book.Register("map/flowers", Flowers);
        book.Register("map/sunflowers", Sunflowers);
        book.Register("map/leaves", Leaves);
        book.Register("map/snowdrift", Snowdrift);
        book.Register("map/snowman", Snowman);
        book.Register("map/snowcap", Snowcap);
    }

    private static void Wood(MeshBuilder b, int season, int count, float radius)
    {
        // Pulls the trunks in from the edge to leave room for the crowns. With 14 trees and radius
        // 1 the outermost trunk stands at 0.85 * sqrt(13.5 / 14), about 0.83.
        foreach (var (at, i) in Spread(count, radius * 0.85f))
        {
            // The remainder steps through 0, 1, 2, 3, so neighbouring indices get sizes of about
            // 0.8, 0.92, 1.03 and 1.15 before the pattern repeats.
            var size = 0.8f + (0.35f * ((i * 5) % 4) / 3f);
            var pine = i % 3 == 1;
            switch (season)
            {
                case 0:
                    if (pine)
                    {
                        Pine(b, at, size, PineGreen, false);
                    }
                    else
                    {
                        Bush(b, at, size, i % 2 == 0 ? Blossom : SpringLeaf, i);
                    }

                    break;
                case 1:
                    if (pine)
                    {
                        Pine(b, at, size * 1.1f, PineGreen.Shadow(0.1f), false);
                    }
                    else
                    {
                        Bush(b, at, size * 1.1f, SummerLeaf.Highlight(0.06f * (i % 3)), i);
                    }

                    break;
                case 2:
                    if (pine)
                    {
                        Pine(b, at, size, PineGreen, false);
                    }
                    else
                    {
                        Bush(b, at, size, AutumnLeaves[i % AutumnLeaves.Length], i);
                    }

                    break;
                default:
                    // Bare trees need an odd index that is not a pine: 3, 5, 9 and 11 in a wood of
                    // 14. A grove has only indices 0 to 2, so its winter form is three snowy
                    // pines.
                    if (pine || i % 2 == 0)
                    {
                        Pine(b, at, size, PineGreen.Shadow(0.15f), true);
                    }
                    else
                    {
                        BareTree(b, at, size, i);
                    }

                    break;
            }
        }
    }

    private static void Flowers(MeshBuilder b)
    {
        // The first entry repeats the value of Blossom rather than using the field, so a change to
        // one does not carry over to the other.
        Color[] petals = [ArtColor.Hex("#F2B8C6"), ArtColor.Hex("#F5E27A"), ArtColor.Hex("#FFFFFF"), ArtColor.Hex("#B9A2E0")];
        Disc(b, new Vector3(0f, 0.01f, 0f), 1f, 12, SpringLeaf.Highlight(0.15f));
        foreach (var (at, i) in Spread(22, 0.9f))
        {
            // A blossom is a low three-sided cone: enough to read as a dot of colour from the map's height.
            b.Cone(at, 0.08f, 0.12f, 3, petals[i % petals.Length], i);
        }
    }

    private static void Sunflowers(MeshBuilder b)
    {
        var outer = b.Transform;
        foreach (var (at, i) in Spread(12, 0.9f))
        {
            var h = 0.5f + (0.1f * (i % 3));
            b.Cylinder(at, 0.025f, h, 3, SummerLeaf);
            // Matrices apply from left to right: the head tilts about its own base, moves to the
            // top of the stem, then enters the caller's frame. Translating first would swing it
            // about the model's origin instead.
            b.Transform = Matrix4x4.CreateRotationX(1.2f) * Matrix4x4.CreateTranslation(at + new Vector3(0f, h, -0.02f)) * outer;
            b.Cylinder(Vector3.Zero, 0.13f, 0.03f, 6, ArtColor.Hex("#F2C230"));
            b.Cylinder(new Vector3(0f, 0.03f, 0f), 0.06f, 0.02f, 5, ArtColor.Hex("#6B3E1E"));
            // Reset within the loop, because the next stem must stand upright in the caller's
            // frame.
            b.Transform = outer;
        }
    }

    private static void Leaves(MeshBuilder b)
    {
        foreach (var (at, i) in Spread(9, 0.85f))
        {
            b.Ball(at, new Vector3(0.22f, 0.06f, 0.18f), 0, AutumnLeaves[i % AutumnLeaves.Length], 0.3f, i);
        }

        foreach (var at in new[] { new Vector3(0.3f, 0f, 0.2f), new Vector3(-0.35f, 0f, -0.25f) })
        {
            // Raised by its own half height of 0.12, so the pumpkin rests on the ground; its stalk
            // starts at 0.22, just inside the top at 0.24.
            b.Ball(at + new Vector3(0f, 0.12f, 0f), new Vector3(0.16f, 0.12f, 0.16f), 0, ArtColor.Hex("#E07A22"));
            b.Cylinder(at + new Vector3(0f, 0.22f, 0f), 0.02f, 0.07f, 4, SummerLeaf.Shadow(0.2f));
        }
    }

    private static void Snowdrift(MeshBuilder b)
    {
        foreach (var (at, i) in Spread(5, 0.7f))
        {
            // Centred on the ground, so only the upper half shows as a mound. The seeds 20 to 24
            // stay apart from those of the leaf patch (0 to 8) and the snow cap (40 to 46).
            b.Ball(at, new Vector3(0.45f, 0.14f, 0.35f), 0, SnowWhite, 0.15f, i + 20);
        }
    }

    private static void Snowman(MeshBuilder b)
    {
        var outer = b.Transform;
        b.Ball(new Vector3(0f, 0.22f, 0f), new Vector3(0.24f), 1, SnowWhite);
        b.Ball(new Vector3(0f, 0.55f, 0f), new Vector3(0.17f), 1, SnowWhite);
        b.Ball(new Vector3(0f, 0.8f, 0f), new Vector3(0.12f), 1, SnowWhite);
        // The quarter turn lays the cone's upright axis along -z, the side the doors and windows
        // face. Its base sits at -0.1, slightly inside the head's radius of 0.12, so no gap shows.
        b.Transform = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.8f, -0.1f) * outer;
        b.Cone(Vector3.Zero, 0.025f, 0.12f, 5, Ember);
        b.Transform = outer;
        b.Cylinder(new Vector3(0f, 0.9f, 0f), 0.1f, 0.14f, 8, ArtColor.Outline);
        b.Cylinder(new Vector3(0f, 0.9f, 0f), 0.14f, 0.02f, 8, ArtColor.Outline);
        b.Box(new Vector3(0f, 0.68f, -0.1f), new Vector3(0.3f, 0.05f, 0.06f), ArtColor.Hex("#B3392F"));
    }

    /// <summary>A thin, uneven sheet of snow over a unit circle.</summary>
    private static void Snowcap(MeshBuilder b)
    {
        foreach (var (at, i) in Spread(7, 0.75f))
        {
            b.Ball(at, new Vector3(0.42f, 0.03f, 0.42f), 0, SnowWhite, 0.2f, i + 40);
        }
    }
}
