/*
 * Builds the walking merchant and the covered wagon out of simple solids. RegisterFigures only
 * stores the two recipes by name; Get runs one on a fresh MeshBuilder at the first request and
 * uploads the result. Both recipes steer the builder through state that lasts until it is changed:
 * Transform places the shapes added after it, and Accent sends them to the mesh that is tinted per
 * object. Each has to be reset before a part that should not inherit it.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Models;

/// <summary>
/// The moving figures, standing on y = 0 and facing +z. The merchant is 1 tall and his coat is the accent
/// (so the player and each rival wear their own colour); the wagon is about 2 long and its canvas is the accent.
/// </summary>
public sealed partial class ModelBook
{
    private static readonly Color Coat = ArtColor.Hex("#2F5E94");
    private static readonly Color Boots = ArtColor.Hex("#3A2616");

    /// <summary>
    /// The constructor calls this before the model families register, so a family that reuses
    /// either name replaces the figure.
    /// </summary>
    private void RegisterFigures()
    {
        Register("merchant", Merchant);
        Register("wagon", Wagon);
    }

    private static void Merchant(MeshBuilder b)
    {
        // Mid-stride: the left leg forward, the right arm with it, as a walker swings.
        var hip = new Vector3(0f, 0.42f, 0f);
        foreach (var (side, swing) in new[] { (-1f, 0.45f), (1f, -0.45f) })
        {
            // Matrices apply left to right, so the leg swings about the hip at x = 0 first and is
            // then moved sideways.
            b.Transform = Matrix4x4.CreateRotationX(swing, hip) * Matrix4x4.CreateTranslation(side * 0.075f, 0f, 0f);
            b.Box(new Vector3(0f, 0.24f, 0f), new Vector3(0.11f, 0.36f, 0.12f), Tone.Bark);
            b.Box(new Vector3(0f, 0.04f, 0.03f), new Vector3(0.13f, 0.08f, 0.2f), Boots);
        }

        b.Transform = Matrix4x4.Identity;
        b.Accent = true;
        b.Frustum(new Vector3(0f, 0.34f, 0f), 0.2f, 0.15f, 0.4f, 8, Coat, 0.39f);
        b.Accent = false;
        // The belt shares the coat's eight sides and 0.39 turn so the facets line up, and its
        // 0.185 radius clears the coat, which has narrowed to 0.18 at this height.
        b.Frustum(new Vector3(0f, 0.5f, 0f), 0.185f, 0.18f, 0.045f, 8, Palette.Gold, 0.39f);
        var shoulder = new Vector3(0f, 0.7f, 0f);
        foreach (var (side, swing) in new[] { (-1f, -0.5f), (1f, 0.6f) })
        {
            b.Transform = Matrix4x4.CreateRotationX(swing, shoulder) * Matrix4x4.CreateTranslation(side * 0.19f, 0f, 0f);
            b.Accent = true;
            b.Box(new Vector3(0f, 0.57f, 0f), new Vector3(0.08f, 0.26f, 0.09f), Coat);
            b.Accent = false;
            b.Box(new Vector3(0f, 0.42f, 0f), new Vector3(0.07f, 0.07f, 0.07f), Tone.Skin);
        }

        // The staff rides in the forward hand.
        b.Transform = Matrix4x4.CreateRotationX(0.6f, shoulder) * Matrix4x4.CreateTranslation(0.19f, 0f, 0f);
        // Turning back by 0.6 about the hand, ahead of the arm's transform, cancels the arm's
        // tilt, so the staff stays upright and only moves with the hand.
        b.Transform = Matrix4x4.CreateRotationX(-0.6f, new Vector3(0f, 0.42f, 0f)) * b.Transform;
        b.Cylinder(new Vector3(0f, 0.05f, 0f), 0.018f, 0.95f, 6, Tone.LightWood);
        b.Transform = Matrix4x4.Identity;

        b.Ball(new Vector3(0f, 0.83f, 0f), new Vector3(0.11f, 0.12f, 0.11f), 1, Tone.Skin);
        b.Box(new Vector3(-0.04f, 0.85f, 0.1f), new Vector3(0.025f, 0.03f, 0.02f), Palette.Ink);
        b.Box(new Vector3(0.04f, 0.85f, 0.1f), new Vector3(0.025f, 0.03f, 0.02f), Palette.Ink);
        b.Frustum(new Vector3(0f, 0.9f, 0f), 0.21f, 0.2f, 0.025f, 10, Palette.Wood);
        b.Frustum(new Vector3(0f, 0.92f, 0f), 0.11f, 0.085f, 0.11f, 8, Palette.Wood);
        b.Frustum(new Vector3(0f, 0.925f, 0f), 0.112f, 0.112f, 0.025f, 8, Palette.Warning);

        b.Box(new Vector3(0f, 0.6f, -0.19f), new Vector3(0.26f, 0.3f, 0.14f), Tone.Leather);
        b.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.8f, -0.19f);
        b.Cylinder(new Vector3(0f, -0.16f, 0f), 0.065f, 0.32f, 8, Tone.Canvas);
        b.Transform = Matrix4x4.Identity;
    }

    private static void Wagon(MeshBuilder b)
    {
        b.Box(new Vector3(0f, 0.46f, 0f), new Vector3(0.72f, 0.16f, 1.3f), Tone.LightWood);
        b.Box(new Vector3(0f, 0.56f, 0f), new Vector3(0.76f, 0.05f, 1.34f), Palette.Wood);
        b.Box(new Vector3(0f, 0.36f, 0.86f), new Vector3(0.06f, 0.05f, 0.6f), Palette.Wood);
        b.Box(new Vector3(0f, 0.36f, 1.14f), new Vector3(0.5f, 0.05f, 0.05f), Palette.Wood);
        foreach (var (z, r) in new[] { (-0.4f, 0.27f), (0.42f, 0.21f) })
        {
            b.Box(new Vector3(0f, r, z), new Vector3(0.9f, 0.05f, 0.05f), Palette.WoodDark);
            foreach (var x in new[] { -0.42f, 0.42f })
            {
                // The quarter turn lays the cylinder along x, and lifting it by r, the wheel's own
                // radius, brings the rim down to about y = 0.
                b.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, r, z);
                b.Cylinder(new Vector3(0f, -0.04f, 0f), r, 0.08f, 10, Palette.WoodDark, 0.3f);
                b.Cylinder(new Vector3(0f, -0.06f, 0f), r * 0.3f, 0.12f, 6, Palette.Gold);
            }

            // The next axle is given in model coordinates and must not inherit the last wheel's
            // turn.
            b.Transform = Matrix4x4.Identity;
        }

        b.Accent = true;
        var arch = new Vector2[9];
        for (var i = 0; i < arch.Length; i++)
        {
            // Dividing by 8 rather than 9 makes the ends land on 0 and π: i = 0 gives (0.37,
            // 0.58), i = 4 the crown at (0, 1) and i = 8 gives (-0.37, 0.58).
            var a = MathF.PI * i / (arch.Length - 1);
            arch[i] = new Vector2(MathF.Cos(a) * 0.37f, 0.58f + (MathF.Sin(a) * 0.42f));
        }

        b.Prism(arch, -0.58f, 0.5f, Tone.Canvas);
        b.Accent = false;
    }
}
