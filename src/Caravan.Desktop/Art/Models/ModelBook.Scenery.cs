using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Models;

/// <summary>
/// The map's scenery, standing on y = 0: trees about 1.6 tall, a house 1 wide whose roof is the accent
/// (towns colour their roofs by category), a rock, and a mountain about 6 across and 3.2 tall.
/// "house_base" and "house_roof" are the two halves on their own; the roof alone is white, to be tinted.
/// </summary>
public sealed partial class ModelBook
{
    private static readonly Color Pine = ArtColor.Hex("#4F8A3A");
    private static readonly Color Foliage = ArtColor.Hex("#6DA544");
    private static readonly Color Wall = ArtColor.Hex("#EAD9B1");
    private static readonly Color Stone = ArtColor.Hex("#8E8A80");
    private static readonly Color Slope = ArtColor.Hex("#7E8B5A");
    private static readonly Color Cliff = ArtColor.Hex("#8C7B68");
    private static readonly Color Snow = ArtColor.Hex("#F4F1EA");
    private static readonly Color RoofTile = ArtColor.Hex("#B5553A");

    private void RegisterScenery()
    {
        Register("tree", Tree);
        Register("tree_round", RoundTree);
        Register("house", b =>
        {
            HouseBase(b);
            b.Accent = true;
            Roof(b, RoofTile);
        });
        Register("house_base", HouseBase);
        Register("house_roof", b => Roof(b, Color.White));
        Register("rock", Rock);
        Register("mountain", Mountain);
    }

    private static void Tree(MeshBuilder b)
    {
        b.Cylinder(Vector3.Zero, 0.08f, 0.4f, 6, Tone.Bark);
        b.Cone(new Vector3(0f, 0.3f, 0f), 0.5f, 0.7f, 7, Pine);
        b.Cone(new Vector3(0f, 0.66f, 0f), 0.4f, 0.6f, 7, Pine.Highlight(0.08f), 0.45f);
        b.Cone(new Vector3(0f, 1.02f, 0f), 0.28f, 0.56f, 7, Pine.Highlight(0.16f), 0.9f);
    }

    private static void RoundTree(MeshBuilder b)
    {
        b.Cylinder(Vector3.Zero, 0.08f, 0.55f, 6, Tone.Bark);
        b.Ball(new Vector3(0f, 0.9f, 0f), new Vector3(0.46f, 0.42f, 0.46f), 1, Foliage, 0.14f, 3);
        b.Ball(new Vector3(0.22f, 1.12f, -0.08f), new Vector3(0.26f, 0.24f, 0.26f), 1, Foliage.Highlight(0.1f), 0.12f, 7);
    }

    private static void HouseBase(MeshBuilder b)
    {
        b.Box(new Vector3(0f, 0.34f, 0f), new Vector3(1f, 0.68f, 0.8f), Wall);
        b.Box(new Vector3(0f, 0.04f, 0f), new Vector3(1.04f, 0.08f, 0.84f), Stone);
        b.Box(new Vector3(0.18f, 0.2f, 0.405f), new Vector3(0.22f, 0.38f, 0.02f), Palette.Wood);
        foreach (var x in new[] { -0.22f })
        {
            b.Box(new Vector3(x, 0.42f, 0.405f), new Vector3(0.2f, 0.18f, 0.02f), Palette.WoodDark);
            b.Box(new Vector3(x, 0.42f, 0.41f), new Vector3(0.15f, 0.13f, 0.02f), ArtColor.Hex("#F2D27A"));
        }

        foreach (var x in new[] { -0.505f, 0.505f })
        {
            b.Box(new Vector3(x, 0.42f, 0f), new Vector3(0.02f, 0.18f, 0.2f), Palette.WoodDark);
        }

        b.Box(new Vector3(0.28f, 1.02f, -0.14f), new Vector3(0.14f, 0.36f, 0.14f), Stone);
    }

    private static void Roof(MeshBuilder b, Color tiles)
    {
        // A gable across the house: the triangle drawn in x-y, then turned so the ridge runs along x.
        b.Transform = Matrix4x4.CreateRotationY(MathF.PI / 2f);
        b.Prism([new(-0.5f, 0.64f), new(0.5f, 0.64f), new(0f, 1.12f)], -0.58f, 0.58f, tiles);
        b.Transform = Matrix4x4.Identity;
    }

    private static void Rock(MeshBuilder b)
    {
        b.Ball(new Vector3(0f, 0.16f, 0f), new Vector3(0.36f, 0.26f, 0.3f), 1, Stone, 0.2f, 11);
        b.Ball(new Vector3(0.3f, 0.08f, 0.16f), new Vector3(0.16f, 0.12f, 0.14f), 1, Stone.Highlight(0.08f), 0.2f, 5);
    }

    private static void Mountain(MeshBuilder b) => Mountain(b, Snow);

    /// <summary>Three peaks about 6 across and 3.2 tall: grass at the foot, rock above, snow on the tallest.</summary>
    internal static void Mountain(MeshBuilder b, Color snow)
    {
        Peak(b, Vector3.Zero, 3f, 3.2f, 0.2f, snow);
        Peak(b, new Vector3(1.9f, 0f, 0.7f), 1.9f, 2.1f, 0.9f, snow);
        Peak(b, new Vector3(-1.7f, 0f, 0.9f), 1.5f, 1.5f, 1.7f, snow);
    }

    /// <summary>A cone in three bands, grass at the foot, rock above and snow on the top third when it is tall enough.</summary>
    private static void Peak(MeshBuilder b, Vector3 foot, float radius, float height, float turn, Color snow)
    {
        float At(float y) => radius * (1f - (y / height));
        var grass = height * 0.34f;
        var rock = height * 0.69f;
        b.Frustum(foot, radius, At(grass), grass, 7, Slope, turn);
        if (height < 2f)
        {
            b.Frustum(foot + new Vector3(0f, grass, 0f), At(grass), 0f, height - grass, 7, Cliff, turn);
            return;
        }

        b.Frustum(foot + new Vector3(0f, grass, 0f), At(grass), At(rock), rock - grass, 7, Cliff, turn);
        b.Frustum(foot + new Vector3(0f, rock, 0f), At(rock), 0f, height - rock, 7, snow, turn);
    }
}
