/*
 * Builds small map models from boxes, cylinders, cones, balls and prisms. RegisterLand pairs each
 * model name with a static method, which receives a MeshBuilder and adds its parts around y = 0.
 * The builder's Transform and Accent stay in force until set again, so a method that changes one
 * resets it before parts that must not inherit it. In a product of matrices the leftmost acts
 * first: parts are tilted or turned at the origin, then moved into place.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Models;

/// <summary>
/// The open-land points (a camp, ruins, a well, standing stones, a watchtower, a signposted crossroads),
/// the branch flag, the bridge and the horse that draws the player's wagon.
/// </summary>
public sealed partial class MapModels
{
    private static readonly Color Trail = ArtColor.Hex("#C8AD7A");

    /// <summary>
    /// The book gets the methods themselves, not finished meshes. Draw also calls Bridge directly
    /// for a baked piece named "map/bridge", so a change to that method shows in the baked maps
    /// too.
    /// </summary>
    private void RegisterLand(ModelBook book)
    {
        book.Register("map/land_camp", Camp);
        book.Register("map/land_ruins", Ruins);
        book.Register("map/land_well", Well);
        book.Register("map/land_stones", StandingStones);
        book.Register("map/land_tower", WoodTower);
        book.Register("map/land_crossroads", Crossroads);
        book.Register("map/branch_flag", BranchFlag);
        book.Register("map/bridge", Bridge);
        book.Register("map/horse", Horse);
    }

    private static void Camp(MeshBuilder b)
    {
        Plate(b, 1.2f, Trail);
        b.Transform = Matrix4x4.CreateRotationY(0.4f) * Matrix4x4.CreateTranslation(-0.3f, 0f, -0.2f);
        b.Accent = true;
        b.Prism([new(-0.45f, 0f), new(0.45f, 0f), new(0f, 0.65f)], -0.4f, 0.4f, Color.White);
        b.Accent = false;
        // The doorway starts at z = 0.41, just in front of the tent's end at 0.4, so the two
        // surfaces don't flicker through each other. It shares the tent's Transform but is not
        // tinted.
        b.Prism([new(-0.12f, 0f), new(0.12f, 0f), new(0f, 0.3f)], 0.41f, 0.42f, ArtColor.Outline);
        b.Transform = Matrix4x4.Identity;
        var fire = new Vector3(0.5f, 0f, 0.45f);
        b.Cylinder(fire, 0.22f, 0.05f, 8, Stone);
        for (var i = 0; i < 3; i++)
        {
            // Each stick leans about its foot, is spun a third of a turn further than the last,
            // and only then moves to the fire. Moving it first would swing it around the model's
            // origin instead.
            b.Transform = Matrix4x4.CreateRotationZ(0.5f) * Matrix4x4.CreateRotationY(i * MathF.Tau / 3f) * Matrix4x4.CreateTranslation(fire);
            b.Cylinder(Vector3.Zero, 0.03f, 0.26f, 4, Tone.Bark);
        }

        b.Transform = Matrix4x4.Identity;
        b.Cone(fire + new Vector3(0f, 0.04f, 0f), 0.12f, 0.28f, 6, Ember);
        b.Cone(fire + new Vector3(0f, 0.04f, 0f), 0.07f, 0.18f, 6, Window);
        b.Transform = Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.1f, 0.07f, 0.85f);
        b.Cylinder(Vector3.Zero, 0.07f, 0.5f, 6, Tone.Bark);
        b.Transform = Matrix4x4.Identity;
    }

    private static void Ruins(MeshBuilder b)
    {
        Plate(b, 1.2f, Stone.Highlight(0.35f));
        var columns = new[] { (-0.6f, -0.4f, 0.9f), (-0.1f, -0.6f, 0.55f), (0.45f, -0.45f, 0.75f), (0.7f, 0.3f, 0.3f) };
        foreach (var (x, z, h) in columns)
        {
            b.Cylinder(new Vector3(x, 0f, z), 0.13f, h, 7, Stone.Highlight(0.2f));
            b.Box(new Vector3(x, 0.03f, z), new Vector3(0.34f, 0.06f, 0.34f), Stone);
        }

        // The beam's underside is at 0.96 - 0.12 / 2 = 0.9, the height of the first column, so the
        // two must change together.
        b.Box(new Vector3(-0.35f, 0.96f, -0.5f), new Vector3(0.7f, 0.12f, 0.2f), Stone.Highlight(0.15f));
        b.Transform = Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.1f, 0.12f, 0.45f);
        b.Cylinder(new Vector3(0f, -0.3f, 0f), 0.12f, 0.6f, 7, Stone.Highlight(0.25f));
        b.Transform = Matrix4x4.Identity;
        b.Box(new Vector3(-0.7f, 0.2f, 0.4f), new Vector3(0.5f, 0.4f, 0.18f), Stone);
        b.Ball(new Vector3(-0.55f, 0.4f, 0.45f), new Vector3(0.15f, 0.08f, 0.12f), 1, Tone.Leaf, 0.2f, 4);
    }

    private static void Well(MeshBuilder b)
    {
        Plate(b, 1.1f, Trail);
        b.Frustum(Vector3.Zero, 0.4f, 0.36f, 0.4f, 10, Stone);
        // The wall is a solid frustum closed at y = 0.4, not a ring. The water shows because its
        // top, 0.36 + 0.05 = 0.41, lies just above that lid.
        b.Cylinder(new Vector3(0f, 0.36f, 0f), 0.3f, 0.05f, 10, ArtColor.Hex("#3C6E91"));
        foreach (var x in new[] { -0.36f, 0.36f })
        {
            b.Box(new Vector3(x, 0.55f, 0f), new Vector3(0.06f, 0.75f, 0.06f), Palette.WoodDark);
        }

        b.Transform = Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(-0.36f, 0.72f, 0f);
        b.Cylinder(Vector3.Zero, 0.035f, 0.72f, 5, Timber);
        b.Transform = Matrix4x4.Identity;
        b.Accent = true;
        // Prism extrudes along z, so a quarter turn about y makes the ridge run along x, over both
        // posts, with 0.48 - 0.36 = 0.12 to spare at each end.
        b.Transform = Matrix4x4.CreateRotationY(MathF.PI / 2f);
        b.Prism([new(-0.42f, 0.9f), new(0.42f, 0.9f), new(0f, 1.15f)], -0.48f, 0.48f, Color.White);
        b.Transform = Matrix4x4.Identity;
        b.Accent = false;
        b.Frustum(new Vector3(0.1f, 0.45f, 0f), 0.07f, 0.09f, 0.12f, 6, Timber);
    }

    private static void StandingStones(MeshBuilder b)
    {
        Plate(b, 1.2f, Trail);
        for (var i = 0; i < 6; i++)
        {
            var a = MathF.Tau * i / 6f;
            // (i * 7) % 3 runs 0, 1, 2, 0, 1, 2, so the heights go 0.55, 0.65, 0.75 and repeat.
            var h = 0.55f + (0.2f * ((i * 7) % 3) / 2f);
            // Turning by -a points the stone's x axis away from the centre, so its wide 0.26 side
            // faces the middle of the ring.
            b.Transform = Matrix4x4.CreateRotationY(-a) * Matrix4x4.CreateTranslation(MathF.Cos(a) * 0.8f, 0f, MathF.Sin(a) * 0.8f);
            b.Box(new Vector3(0f, h / 2f, 0f), new Vector3(0.16f, h, 0.26f), Stone.Highlight(0.05f * (i % 3)));
        }

        b.Transform = Matrix4x4.Identity;
        b.Box(new Vector3(0f, 0.08f, 0f), new Vector3(0.5f, 0.16f, 0.3f), DarkStone.Highlight(0.2f));
    }

    private static void WoodTower(MeshBuilder b)
    {
        Plate(b, 1.1f, Trail);
        foreach (var x in new[] { -0.3f, 0.3f })
        {
            foreach (var z in new[] { -0.3f, 0.3f })
            {
                // The signs of x and z make each leg lean outwards: 0.3 * 0.15 = 0.045 radians
                // carries the top about 0.06 out, to 0.36, still under the deck's edge at 0.4.
                b.Transform = Matrix4x4.CreateRotationZ(-x * 0.15f) * Matrix4x4.CreateRotationX(z * 0.15f) * Matrix4x4.CreateTranslation(x, 0f, z);
                b.Cylinder(Vector3.Zero, 0.04f, 1.3f, 5, Palette.WoodDark);
            }
        }

        b.Transform = Matrix4x4.Identity;
        b.Box(new Vector3(0f, 1.3f, 0f), new Vector3(0.8f, 0.08f, 0.8f), Timber);
        b.Box(new Vector3(0f, 1.45f, 0.38f), new Vector3(0.8f, 0.22f, 0.04f), Timber.Highlight(0.1f));
        b.Box(new Vector3(0f, 1.45f, -0.38f), new Vector3(0.8f, 0.22f, 0.04f), Timber.Highlight(0.1f));
        b.Accent = true;
        // Four sides make a pyramid. The 45 degree turn puts its corners on the diagonals, so its
        // edges run parallel to the deck at 0.6 * cos 45° = 0.42, just past the deck's 0.4.
        b.Cone(new Vector3(0f, 1.75f, 0f), 0.6f, 0.45f, 4, Color.White, MathF.PI / 4f);
        b.Accent = false;
        foreach (var x in new[] { -0.35f, 0.35f })
        {
            b.Box(new Vector3(x, 1.6f, x), new Vector3(0.04f, 0.35f, 0.04f), Palette.WoodDark);
        }

        for (var i = 0; i < 5; i++)
        {
            b.Box(new Vector3(0f, 0.2f + (i * 0.24f), 0.45f), new Vector3(0.3f, 0.03f, 0.03f), Timber);
        }
    }

    private static void Crossroads(MeshBuilder b)
    {
        Plate(b, 1.1f, Trail);
        b.Cylinder(Vector3.Zero, 0.05f, 1.2f, 6, Palette.Wood);
        var boards = new[] { (0.95f, 0.3f), (0.75f, -1.2f), (0.55f, 2f) };
        foreach (var (y, yaw) in boards)
        {
            b.Transform = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(0f, y, 0f);
            // The outline begins at x = 0.05, the post's radius, so the yaw swings the board
            // around the post with its tip outwards.
            b.Prism([new(0.05f, -0.07f), new(0.45f, -0.07f), new(0.55f, 0f), new(0.45f, 0.07f), new(0.05f, 0.07f)], -0.02f, 0.02f, Timber.Highlight(0.15f));
        }

        b.Transform = Matrix4x4.Identity;
        b.Ball(new Vector3(0.3f, 0.06f, 0.35f), new Vector3(0.16f, 0.1f, 0.14f), 1, Stone, 0.2f, 8);
        b.Ball(new Vector3(-0.35f, 0.05f, 0.2f), new Vector3(0.12f, 0.08f, 0.1f), 1, Stone.Highlight(0.1f), 0.2f, 9);
    }

    private static void BranchFlag(MeshBuilder b)
    {
        b.Cylinder(Vector3.Zero, 0.25f, 0.12f, 8, Stone);
        b.Cylinder(new Vector3(0f, 0.12f, 0f), 0.04f, 2.2f, 6, Palette.WoodDark);
        b.Ball(new Vector3(0f, 2.36f, 0f), new Vector3(0.09f), 1, Palette.Gold);
        b.Accent = true;
        // The notch at (0.8, 1.85) makes this outline concave, while Prism closes its ends with a
        // fan from the first corner. That works because the first corner sees all the others; with
        // another starting corner a triangle could cover the notch.
        b.Prism([new(0.04f, 2.25f), new(0.95f, 2.18f), new(0.8f, 1.85f), new(0.95f, 1.5f), new(0.04f, 1.55f)], -0.02f, 0.02f, Color.White);
        b.Accent = false;

        // A gold coin on the banner, the company's mark.
        b.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.45f, 1.88f, 0.03f);
        b.Cylinder(Vector3.Zero, 0.15f, 0.02f, 10, Palette.Gold);
        // The opposite turn makes this coin grow towards -z, so it stands off the back of the
        // banner as the first does off the front.
        b.Transform = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.45f, 1.88f, -0.03f);
        b.Cylinder(Vector3.Zero, 0.15f, 0.02f, 10, Palette.Gold);
        b.Transform = Matrix4x4.Identity;
    }

    /// <summary>
    /// When Draw calls this, Bake has already put the piece's scale, rotation and position in
    /// Transform. Assigning Transform here would lose that placement, so parts are placed by
    /// coordinates alone.
    /// </summary>
    private static void Bridge(MeshBuilder b)
    {
        // Along z, 5 long and 1.6 wide, the deck arched a little over the water.
        const int Planks = 10;
        for (var i = 0; i < Planks; i++)
        {
            var z = -2.25f + (i * 0.5f);
            // The cosine peaks mid-span: y is about 0.30 at z = 0.25 and 0.15 at z = 2.25.
            var y = 0.12f + (0.18f * MathF.Cos(z / 2.5f * MathF.PI / 2f));
            b.Box(new Vector3(0f, y, z), new Vector3(1.6f, 0.07f, 0.46f), i % 2 == 0 ? Timber : Timber.Highlight(0.08f));
            foreach (var x in new[] { -0.75f, 0.75f })
            {
                // Planks 0, 3, 6 and 9 carry posts, so both ends have one; another plank count may
                // not end on a post.
                if (i % 3 == 0)
                {
                    b.Box(new Vector3(x, y + 0.2f, z), new Vector3(0.07f, 0.4f, 0.07f), Palette.WoodDark);
                }
            }
        }

        foreach (var x in new[] { -0.75f, 0.75f })
        {
            b.Box(new Vector3(x, 0.62f, 0f), new Vector3(0.05f, 0.05f, 4.8f), Palette.Wood);
        }

        foreach (var z in new[] { -1.2f, 1.2f })
        {
            b.Box(new Vector3(0f, -0.1f, z), new Vector3(1.4f, 0.35f, 0.2f), Stone);
        }
    }

    private static void Horse(MeshBuilder b)
    {
        var coat = ArtColor.Hex("#8A5A34");
        var mane = ArtColor.Hex("#3A2616");
        b.Box(new Vector3(0f, 0.62f, 0f), new Vector3(0.32f, 0.3f, 0.8f), coat);
        foreach (var x in new[] { -0.11f, 0.11f })
        {
            foreach (var z in new[] { -0.3f, 0.3f })
            {
                b.Box(new Vector3(x, 0.25f, z), new Vector3(0.09f, 0.5f, 0.09f), coat.Shadow(0.15f));
                b.Box(new Vector3(x, 0.03f, z), new Vector3(0.1f, 0.06f, 0.11f), mane);
            }
        }

        b.Transform = Matrix4x4.CreateRotationX(-0.6f) * Matrix4x4.CreateTranslation(0f, 0.72f, 0.4f);
        b.Box(new Vector3(0f, 0.18f, 0f), new Vector3(0.18f, 0.4f, 0.2f), coat);
        b.Box(new Vector3(0f, 0.2f, -0.11f), new Vector3(0.06f, 0.38f, 0.05f), mane);
        b.Transform = Matrix4x4.Identity;
        b.Box(new Vector3(0f, 1.02f, 0.62f), new Vector3(0.16f, 0.16f, 0.34f), coat.Highlight(0.08f));
        b.Box(new Vector3(0f, 0.99f, 0.8f), new Vector3(0.13f, 0.12f, 0.06f), mane);
        foreach (var x in new[] { -0.05f, 0.05f })
        {
            b.Cone(new Vector3(x, 1.1f, 0.52f), 0.035f, 0.1f, 4, coat);
        }

        b.Transform = Matrix4x4.CreateRotationX(0.4f) * Matrix4x4.CreateTranslation(0f, 0.74f, -0.42f);
        // The tail hangs down from the pivot at the rump, so the positive turn swings its lower
        // end backwards, clear of the legs.
        b.Box(new Vector3(0f, -0.18f, 0f), new Vector3(0.07f, 0.38f, 0.07f), mane);
        b.Transform = Matrix4x4.Identity;
        b.Box(new Vector3(0f, 0.79f, 0.05f), new Vector3(0.34f, 0.04f, 0.24f), Palette.Warning);
    }
}
