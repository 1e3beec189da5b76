using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Models;

/// <summary>
/// The world map's own models, standing on y = 0 and facing +z: the towns (each looks like the category it
/// trades, the central town the largest; roofs are the accent, tinted per town), the land points, the
/// branch flag, the bridge, the draught horse, and the woods and ground decorations of the four seasons.
/// Towns fill a circle of about 2.6 (the central town 4.2) round an open square where the token stands,
/// land points about 1.2, a wood a circle of 1 (the map scales it to the wood's size). Doors and
/// windows face -z, towards the map's camera.
/// </summary>
public sealed partial class MapModels : IModelFamily
{
    private static readonly Color Wall = ArtColor.Hex("#EAD9B1");
    private static readonly Color WallShade = ArtColor.Hex("#D8C294");
    private static readonly Color Stone = ArtColor.Hex("#9A958A");
    private static readonly Color DarkStone = ArtColor.Hex("#6F6A62");
    private static readonly Color Earth = ArtColor.Hex("#B89262");
    private static readonly Color Plaza = ArtColor.Hex("#CDB58A");
    private static readonly Color Timber = ArtColor.Hex("#A8723F");
    private static readonly Color Thatch = ArtColor.Hex("#DDB55C");
    private static readonly Color Ember = ArtColor.Hex("#F08A2C");
    private static readonly Color Smoke = ArtColor.Hex("#D9D6CF");
    private static readonly Color Window = ArtColor.Hex("#F2D27A");

    public void Register(ModelBook book)
    {
        RegisterTowns(book);
        RegisterLand(book);
        RegisterNature(book);
        RegisterBaked(book);
    }

    /// <summary>A house at <paramref name="at"/> (x, z on the ground, yaw in radians): walls, door, a lit window and an accent gable roof.</summary>
    private static void House(MeshBuilder b, float x, float z, float yaw, float width, float depth, float height, Color wall)
    {
        var at = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(x, 0f, z);
        b.Transform = at;
        b.Box(new Vector3(0f, height / 2f, 0f), new Vector3(width, height, depth), wall);
        // Door and window on the -z side, the side the map's camera looks at.
        b.Box(new Vector3(width * 0.2f, height * 0.28f, -(depth / 2f) - 0.01f), new Vector3(width * 0.2f, height * 0.56f, 0.02f), Palette.Wood);
        b.Box(new Vector3(-width * 0.22f, height * 0.6f, -(depth / 2f) - 0.01f), new Vector3(width * 0.18f, height * 0.22f, 0.02f), Window);
        b.Accent = true;
        b.Transform = Matrix4x4.CreateRotationY(MathF.PI / 2f) * at;
        var half = (depth / 2f) + 0.06f;
        b.Prism([new(-half, height), new(half, height), new(0f, height + (depth * 0.55f))], -(width / 2f) - 0.06f, (width / 2f) + 0.06f, Color.White);
        b.Accent = false;
        b.Transform = Matrix4x4.Identity;
    }

    /// <summary>A flat round ground plate under a place, so it reads as one spot on the map.</summary>
    private static void Plate(MeshBuilder b, float radius, Color color) =>
        b.Cylinder(new Vector3(0f, -0.02f, 0f), radius, 0.05f, 14, color);

    /// <summary>Rows of a crop field: alternating flat strips, turned by <paramref name="yaw"/>.</summary>
    private static void Field(MeshBuilder b, float x, float z, float yaw, float width, float depth, Color crop)
    {
        b.Transform = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(x, 0f, z);
        b.Box(new Vector3(0f, 0.02f, 0f), new Vector3(width, 0.04f, depth), Earth);
        const int Rows = 4;
        for (var i = 0; i < Rows; i++)
        {
            var rz = -depth / 2f + ((i + 0.5f) * depth / Rows);
            b.Box(new Vector3(0f, 0.06f, rz), new Vector3(width * 0.92f, 0.06f, depth / Rows * 0.55f), i % 2 == 0 ? crop : crop.Highlight(0.15f));
        }

        b.Transform = Matrix4x4.Identity;
    }

    /// <summary>A round tree of the given crown colour (towns and decorations).</summary>
    private static void Bush(MeshBuilder b, Vector3 foot, float size, Color crown, int seed)
    {
        b.Cone(foot, 0.08f * size, 0.5f * size, 4, Tone.Bark);
        b.Ball(foot + new Vector3(0f, 0.7f * size, 0f), new Vector3(0.38f * size, 0.34f * size, 0.38f * size), 0, crown, 0.15f, seed);
    }

    /// <summary>A pine of three tiers; <paramref name="snow"/> whitens the tips.</summary>
    private static void Pine(MeshBuilder b, Vector3 foot, float size, Color needles, bool snow)
    {
        b.Cone(foot, 0.08f * size, 0.4f * size, 4, Tone.Bark);
        for (var i = 0; i < 3; i++)
        {
            var y = (0.28f + (i * 0.34f)) * size;
            var r = (0.46f - (i * 0.1f)) * size;
            var tier = snow && i == 2 ? Tone.Feather : needles.Highlight(i * 0.07f);
            b.Cone(foot + new Vector3(0f, y, 0f), r, 0.55f * size, 5, tier, i * 0.5f);
        }

        if (snow)
        {
            b.Cone(foot + new Vector3(0f, 0.62f * size, 0f), 0.3f * size, 0.26f * size, 5, Tone.Feather, 0.25f);
        }
    }

    /// <summary>A bare winter tree: a trunk and a few forked branches (kept inside whatever transform is set).</summary>
    private static void BareTree(MeshBuilder b, Vector3 foot, float size, int seed)
    {
        var outer = b.Transform;
        b.Cylinder(foot, 0.07f * size, 0.9f * size, 5, Tone.Bark);
        for (var i = 0; i < 4; i++)
        {
            var yaw = (seed * 1.7f) + (i * MathF.PI / 2f);
            var tilt = 0.6f + (0.15f * (i % 2));
            b.Transform = Matrix4x4.CreateRotationZ(tilt) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, (0.5f + (0.12f * i)) * size, 0f)) * outer;
            b.Cylinder(Vector3.Zero, 0.03f * size, 0.45f * size, 4, Tone.Bark.Highlight(0.1f));
        }

        b.Transform = outer;
    }

    /// <summary>A flat disc facing up (meadows, banks, ponds): only its top, since nothing sees beneath.</summary>
    private static void Disc(MeshBuilder b, Vector3 centre, float radius, int corners, Color color)
    {
        Span<Vector3> rim = stackalloc Vector3[corners];
        for (var i = 0; i < corners; i++)
        {
            var a = MathF.Tau * i / corners;
            rim[i] = centre + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
        }

        b.Polygon(rim, Vector3.UnitY, color);
    }

    /// <summary>Points spread over a unit disc in a fixed pattern (sunflower spiral), for woods and patches.</summary>
    private static IEnumerable<(Vector3 At, int Index)> Spread(int count, float radius)
    {
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (var i = 0; i < count; i++)
        {
            var r = radius * MathF.Sqrt((i + 0.5f) / count);
            var a = i * golden;
            yield return (new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r), i);
        }
    }
}
