/*
 * Builds the meshes of the trading towns and the central town and registers them by name with the
 * model book. RegisterTowns pairs each name with a layout method, and Town adds a snow-covered
 * twin. A layout lays a ground plate and then places pieces on it, some local to this code and
 * some, such as House and Field, shared with the rest of the class. The pieces share the builder's
 * Transform and Accent: those that change either set it outright and put back identity or false,
 * so they can follow one another but cannot be nested inside a caller's transform.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Models;

/// <summary>
/// The towns: farms and a windmill for food, workshops and a market stall for goods, forges with
/// chimneys for weapons, a quarry and a timber yard for raw materials, and the walled central town.
/// The "_big" variants are the buying towns, a ring of houses larger.
/// </summary>
public sealed partial class MapModels
{
    /// <summary>
    /// Registers 18 names: four trades in two sizes make eight towns, the central town is the
    /// ninth, and Town doubles each with its winter form. The central town has no "_big" form.
    /// </summary>
    private void RegisterTowns(ModelBook book)
    {
        // The loop variable is fresh on each pass, so every lambda keeps its own size even if the
        // book runs it after the loop has ended.
        foreach (var big in new[] { false, true })
        {
            var suffix = big ? "_big" : "";
            Town(book, "map/town_food" + suffix, b => FoodTown(b, big));
            Town(book, "map/town_goods" + suffix, b => GoodsTown(b, big));
            Town(book, "map/town_weapon" + suffix, b => WeaponTown(b, big));
            Town(book, "map/town_raw" + suffix, b => RawTown(b, big));
        }

        Town(book, "map/town_central", CentralTown);
    }

    /// <summary>A town and the same town in winter, snow lying on its roofs, fields and square.</summary>
    private static void Town(ModelBook book, string name, Action<MeshBuilder> build)
    {
        // The plain and winter names share one build action, so a change to a layout reaches both
        // seasons.
        book.Register(name, build);
        book.Register(name + Caravan.Game.WorldMap.Yuki.WinterSuffix, b =>
        {
            // The town has to be built first, because the snow is laid over the faces already in
            // the mesh.
            build(b);
            b.CoverUpperFaces(SnowWhite, 0.02f);
        });
    }

    // Every town keeps an open square in its middle, where the token stands; the buildings ring it.
    private static void FoodTown(MeshBuilder b, bool big)
    {
        // The plate's top lies at y = 0.03 and the pieces stand on y = 0, so their feet sink
        // slightly into it and leave no gap. Flat pieces must rise above 0.03 to show: a field's
        // soil reaches 0.04.
        Plate(b, big ? 3f : 2.6f, Plaza);
        Windmill(b, new Vector3(-1.6f, 0f, 1f), big ? 1.25f : 1f);
        House(b, 1.5f, 0.9f, 0.3f, 0.9f, 0.7f, 0.55f, Wall);
        House(b, 1.2f, -1.4f, -0.4f, 0.8f, 0.7f, 0.5f, WallShade);
        Field(b, -1.7f, -1.4f, 0.2f, 1.1f, 0.9f, ArtColor.Hex("#C9B23E"));
        Field(b, 2.1f, -0.3f, -0.5f, 0.7f, 1f, ArtColor.Hex("#6FA03C"));
        Haystack(b, new Vector3(0.2f, 0f, -1.9f));
        // The big town adds to the small layout and replaces nothing, so whatever is moved above
        // moves in both sizes, and the additions must fit around it.
        if (big)
        {
            House(b, -0.2f, 2.1f, 0.1f, 0.9f, 0.7f, 0.55f, Wall);
            House(b, 2.2f, 1.9f, 0.8f, 0.8f, 0.6f, 0.5f, WallShade);
            Field(b, -2.4f, 0.1f, 0.6f, 0.8f, 1f, ArtColor.Hex("#C9B23E"));
            Haystack(b, new Vector3(1.4f, 0f, -2.3f));
        }
    }

    private static void GoodsTown(MeshBuilder b, bool big)
    {
        Plate(b, big ? 3f : 2.6f, Plaza);
        House(b, -1.5f, 1f, 0.2f, 1f, 0.8f, 0.7f, Wall);
        House(b, 1.4f, 1.2f, -0.3f, 0.9f, 0.8f, 0.8f, WallShade);
        House(b, -1.7f, -1f, 0.9f, 0.8f, 0.7f, 0.6f, Wall);
        // The last argument is a yaw in radians. Stalls, forges, log piles and sawmills take one,
        // while kilns, crates, quarries and the like stand square to the axes.
        Stall(b, new Vector3(0.3f, 0f, -1.6f), 0.2f);
        Kiln(b, new Vector3(1.8f, 0f, -0.6f));
        Crates(b, new Vector3(-0.8f, 0f, -1.9f));
        if (big)
        {
            House(b, 0.1f, 2.2f, 0f, 1.1f, 0.8f, 0.9f, Wall);
            House(b, -2.4f, 0.2f, 1.2f, 0.8f, 0.7f, 0.6f, WallShade);
            Stall(b, new Vector3(1.6f, 0f, -1.9f), -0.5f);
            House(b, 2.4f, 0.3f, -0.9f, 0.8f, 0.7f, 0.6f, Wall);
        }
    }

    private static void WeaponTown(MeshBuilder b, bool big)
    {
        Plate(b, big ? 3f : 2.6f, Stone.Highlight(0.25f));
        Forge(b, new Vector3(-1.5f, 0f, 0.9f), 0.2f);
        House(b, 1.5f, 1.1f, -0.2f, 0.9f, 0.7f, 0.6f, WallShade);
        Anvil(b, new Vector3(0.4f, 0f, -1.5f));
        WeaponRack(b, new Vector3(1.5f, 0f, -1.3f));
        Watchtower(b, new Vector3(-1.6f, 0f, -1.3f), 0.9f);
        if (big)
        {
            Forge(b, new Vector3(0.2f, 0f, 2.3f), -0.1f);
            House(b, 2.4f, -0.2f, -1.2f, 0.8f, 0.7f, 0.55f, Wall);
            Watchtower(b, new Vector3(-2.5f, 0f, 0.4f), 1f);
            House(b, -0.4f, -2.4f, 0.3f, 0.9f, 0.7f, 0.6f, Wall);
        }
    }

    private static void RawTown(MeshBuilder b, bool big)
    {
        Plate(b, big ? 3f : 2.6f, Earth.Highlight(0.2f));
        Quarry(b, new Vector3(-1.6f, 0f, 1.1f));
        LogPile(b, new Vector3(1.3f, 0f, -1.5f), 0.4f);
        Sawmill(b, new Vector3(1.6f, 0f, 1f), -0.3f);
        House(b, -1.4f, -1.5f, 0.6f, 0.8f, 0.7f, 0.55f, Wall);
        // A loose block. Box takes a centre and full sizes, so a centre at 0.12 with a height of
        // 0.24 rests exactly on the ground.
        b.Box(new Vector3(-0.1f, 0.12f, -2f), new Vector3(0.35f, 0.24f, 0.3f), Stone);
        if (big)
        {
            LogPile(b, new Vector3(2.4f, 0f, -0.3f), -0.9f);
            House(b, 0.2f, 2.4f, 0f, 0.9f, 0.7f, 0.6f, WallShade);
            House(b, -2.5f, -0.2f, 1.1f, 0.8f, 0.7f, 0.55f, Wall);
            Quarry(b, new Vector3(-0.4f, 0f, -2.5f));
        }
    }

    private static void CentralTown(MeshBuilder b)
    {
        Plate(b, 4.2f, Plaza);
        const int Sides = 8;
        const float R = 3.5f;
        for (var i = 0; i < Sides; i++)
        {
            // Turned half a side, so one stretch of wall faces straight towards -z: that one is the gate.
            var a0 = MathF.Tau * (i + 0.5f) / Sides;
            // For the last side this is 8.5 eighths of a turn, the same direction as the first
            // side's start, so the ring closes without wrapping the index.
            var a1 = MathF.Tau * (i + 1.5f) / Sides;
            var p0 = new Vector3(MathF.Cos(a0) * R, 0f, MathF.Sin(a0) * R);
            var p1 = new Vector3(MathF.Cos(a1) * R, 0f, MathF.Sin(a1) * R);
            var mid = (p0 + p1) / 2f;
            var len = Vector3.Distance(p0, p1);
            // Side 5 runs from 247.5 to 292.5 degrees, centred on 270, which is -z. Changing the
            // number of sides means working out this index again.
            if (i != 5)
            {
                // A positive turn about y carries +x towards -z, so the angle is negated to lay
                // the box's length along the line from p0 to p1.
                b.Transform = Matrix4x4.CreateRotationY(-MathF.Atan2(p1.Z - p0.Z, p1.X - p0.X)) * Matrix4x4.CreateTranslation(mid);
                b.Box(new Vector3(0f, 0.35f, 0f), new Vector3(len, 0.7f, 0.25f), Stone);
                // Five merlons, each in the middle of a fifth of the wall. With R = 3.5 a side is
                // about 2.68 long, so they stand about 0.54 apart, their feet at 0.7 on the wall's
                // top.
                for (var k = -2; k <= 2; k++)
                {
                    b.Box(new Vector3(k * len / 5f, 0.78f, 0f), new Vector3(0.18f, 0.16f, 0.27f), Stone.Highlight(0.1f));
                }

                // The tower below is placed in town coordinates, so the wall's transform must be
                // gone before it is drawn.
                b.Transform = Matrix4x4.Identity;
            }

            // Only the starting corner gets a tower, which gives each corner exactly one. This
            // runs for the gate side too, so the opening has a tower at both ends.
            b.Cylinder(p0, 0.35f, 1.1f, 8, Stone.Highlight(0.08f));
            // Accent stays on until it is cleared, so it encloses the roof alone; left on, it
            // would mark the stonework that follows as accent too. The roof is white so that the
            // tint decides its colour.
            b.Accent = true;
            b.Cone(p0 + new Vector3(0f, 1.1f, 0f), 0.45f, 0.6f, 8, Color.White);
            b.Accent = false;
        }

        // The keep at the back of the square, with four corner turrets and the town's banner.
        var keep = new Vector3(0f, 0f, 2f);
        b.Box(keep + new Vector3(0f, 0.9f, 0f), new Vector3(1.6f, 1.8f, 1f), Stone.Highlight(0.15f));
        // The keep's front face is at -0.5 from its centre and the door reaches -0.53, so the two
        // faces do not coincide.
        b.Box(keep + new Vector3(0f, 0.4f, -0.51f), new Vector3(0.45f, 0.8f, 0.04f), Palette.WoodDark);
        foreach (var (x, z) in new[] { (-0.8f, -0.5f), (0.8f, -0.5f), (-0.8f, 0.5f), (0.8f, 0.5f) })
        {
            b.Cylinder(keep + new Vector3(x, 0f, z), 0.28f, 2.2f, 8, Stone.Highlight(0.2f));
            b.Accent = true;
            b.Cone(keep + new Vector3(x, 2.2f, z), 0.36f, 0.7f, 8, Color.White);
            b.Accent = false;
        }

        // The pole starts on the keep's top at 1.8 and ends at 3.0. The banner hangs from 2.6 to
        // 2.9 and reaches only to +x, with its edge on the pole's axis.
        b.Cylinder(keep + new Vector3(0f, 1.8f, 0f), 0.03f, 1.2f, 4, Palette.WoodDark);
        b.Box(keep + new Vector3(0.25f, 2.75f, 0f), new Vector3(0.5f, 0.3f, 0.02f), Palette.Gold);

        // The houses come in mirrored pairs, x and yaw changing sign together. None stands near x
        // = 0, which keeps the way from the gate to the keep open.
        var houses = new (float X, float Z, float Yaw, Color Wall)[]
        {
            (-2.3f, 0.9f, 0.3f, Wall), (2.3f, 0.9f, -0.3f, WallShade), (-2.4f, -1f, -0.2f, WallShade), (2.4f, -1f, 0.2f, Wall),
            (-1.5f, 2.4f, 0.5f, Wall), (1.5f, 2.4f, -0.5f, WallShade), (-1.4f, -2.5f, 0.1f, Wall), (1.4f, -2.5f, -0.1f, WallShade),
        };
        foreach (var h in houses)
        {
            House(b, h.X, h.Z, h.Yaw, 0.8f, 0.65f, 0.55f, h.Wall);
        }

        b.Cylinder(new Vector3(0f, 0f, -1.5f), 0.3f, 0.25f, 10, Stone);
        // The blue disc tops out at 0.26, just above the stone's 0.25; any lower and it would be
        // hidden inside the stone.
        b.Cylinder(new Vector3(0f, 0.2f, -1.5f), 0.22f, 0.06f, 10, ArtColor.Hex("#5B9BC8"));
    }

    /// <summary>
    /// Every measure is multiplied by size, so the mill grows evenly from its foot.
    /// </summary>
    private static void Windmill(MeshBuilder b, Vector3 foot, float size)
    {
        b.Frustum(foot, 0.42f * size, 0.28f * size, 1.5f * size, 8, Wall);
        b.Accent = true;
        b.Cone(foot + new Vector3(0f, 1.5f * size, 0f), 0.36f * size, 0.45f * size, 8, Color.White);
        b.Accent = false;
        b.Box(foot + new Vector3(0f, 0.25f * size, -0.4f * size), new Vector3(0.22f, 0.4f, 0.06f) * size, Palette.Wood);
        // The tower's radius at this height is about 0.30, so a hub 0.36 out lets the sails pass
        // in front of the wall. They reach 1.1 from a hub 1.3 up, leaving 0.2 above the ground,
        // all times size.
        var hub = foot + new Vector3(0f, 1.3f * size, -0.36f * size);
        for (var i = 0; i < 4; i++)
        {
            // The factors apply from left to right: the sail is raised by half its length so that
            // its inner end is at the origin, turned by quarter turns plus 0.4 radians, and then
            // carried to the hub. Turning it before raising it would not spread the sails around
            // the hub.
            b.Transform = Matrix4x4.CreateTranslation(0f, 0.55f * size, 0f) * Matrix4x4.CreateRotationZ((i * MathF.PI / 2f) + 0.4f) * Matrix4x4.CreateTranslation(hub);
            b.Box(Vector3.Zero, new Vector3(0.05f, 1.1f, 0.04f) * size, Palette.WoodDark);
            b.Box(new Vector3(0.1f, 0.1f, 0f) * size, new Vector3(0.18f, 0.8f, 0.02f) * size, Tone.Canvas);
        }

        b.Transform = Matrix4x4.Identity;
    }

    private static void Haystack(MeshBuilder b, Vector3 foot)
    {
        b.Frustum(foot, 0.3f, 0.26f, 0.22f, 7, Thatch);
        b.Cone(foot + new Vector3(0f, 0.22f, 0f), 0.28f, 0.28f, 7, Thatch.Highlight(0.12f));
    }

    private static void Stall(MeshBuilder b, Vector3 foot, float yaw)
    {
        b.Transform = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(foot);
        b.Box(new Vector3(0f, 0.22f, 0f), new Vector3(0.8f, 0.1f, 0.45f), Timber);
        foreach (var x in new[] { -0.36f, 0.36f })
        {
            foreach (var z in new[] { -0.18f, 0.18f })
            {
                b.Box(new Vector3(x, 0.3f, z), new Vector3(0.05f, 0.6f, 0.05f), Palette.WoodDark);
            }
        }

        b.Box(new Vector3(-0.2f, 0.32f, 0f), new Vector3(0.2f, 0.12f, 0.2f), Tone.AppleRed);
        b.Box(new Vector3(0.15f, 0.32f, 0.05f), new Vector3(0.2f, 0.12f, 0.2f), Tone.Celadon);
        b.Accent = true;
        b.Prism([new(-0.45f, 0.6f), new(0.45f, 0.6f), new(0.4f, 0.72f), new(-0.4f, 0.72f)], -0.3f, 0.3f, Color.White);
        b.Accent = false;
        // Without this reset the kiln that GoodsTown draws next would be turned and shifted along
        // with the stall.
        b.Transform = Matrix4x4.Identity;
    }

    private static void Kiln(MeshBuilder b, Vector3 foot)
    {
        // The ball's centre is only 0.15 up with a vertical radius of 0.45, so its lower part is
        // underground and a dome 0.6 high remains.
        b.Ball(foot + new Vector3(0f, 0.15f, 0f), new Vector3(0.4f, 0.45f, 0.4f), 1, Tone.Clay);
        b.Box(foot + new Vector3(0f, 0.15f, -0.38f), new Vector3(0.2f, 0.2f, 0.06f), ArtColor.Outline);
        b.Cylinder(foot + new Vector3(0.1f, 0.5f, 0f), 0.08f, 0.3f, 6, Tone.Clay.Shadow());
    }

    private static void Crates(MeshBuilder b, Vector3 foot)
    {
        b.Box(foot + new Vector3(0f, 0.12f, 0f), new Vector3(0.24f, 0.24f, 0.24f), Timber);
        b.Box(foot + new Vector3(0.27f, 0.1f, 0.05f), new Vector3(0.2f, 0.2f, 0.2f), Timber.Highlight(0.1f));
        // The top crate's underside is at 0.24, the height of the first crate, which carries it.
        b.Box(foot + new Vector3(0.1f, 0.33f, 0.02f), new Vector3(0.18f, 0.18f, 0.18f), Timber.Shadow(0.1f));
        b.Cylinder(foot + new Vector3(-0.3f, 0f, 0.1f), 0.1f, 0.28f, 8, Palette.Wood);
    }

    private static void Forge(MeshBuilder b, Vector3 foot, float yaw)
    {
        b.Transform = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(foot);
        b.Box(new Vector3(0f, 0.35f, 0f), new Vector3(1.1f, 0.7f, 0.9f), DarkStone.Highlight(0.25f));
        b.Box(new Vector3(0f, 0.25f, -0.455f), new Vector3(0.4f, 0.3f, 0.02f), Ember);
        // The chimney runs from 0.45, inside the body, to 1.55, so it passes through the roof
        // without a gap and clears the ridge at 1.05. The first smoke ball begins at 1.6, just
        // above it.
        b.Box(new Vector3(0.35f, 1f, -0.2f), new Vector3(0.22f, 1.1f, 0.22f), DarkStone);
        b.Accent = true;
        // The prism is extruded along z and is not turned as in House, so the gable end faces the
        // same way as the glowing opening.
        b.Prism([new(-0.5f, 0.7f), new(0.5f, 0.7f), new(0f, 1.05f)], -0.6f, 0.6f, Color.White);
        b.Accent = false;
        b.Ball(new Vector3(0.35f, 1.75f, -0.2f), new Vector3(0.18f, 0.15f, 0.18f), 1, Smoke);
        b.Ball(new Vector3(0.45f, 2.05f, -0.25f), new Vector3(0.22f, 0.18f, 0.22f), 1, Smoke.Highlight(0.2f));
        b.Transform = Matrix4x4.Identity;
    }

    private static void Anvil(MeshBuilder b, Vector3 foot)
    {
        b.Box(foot + new Vector3(0f, 0.12f, 0f), new Vector3(0.18f, 0.24f, 0.18f), Timber);
        b.Box(foot + new Vector3(0f, 0.3f, 0f), new Vector3(0.36f, 0.12f, 0.16f), Tone.Iron);
        b.Box(foot + new Vector3(0.22f, 0.32f, 0f), new Vector3(0.1f, 0.06f, 0.1f), Tone.Iron);
    }

    private static void WeaponRack(MeshBuilder b, Vector3 foot)
    {
        b.Box(foot + new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.05f, 0.08f), Timber);
        foreach (var x in new[] { -0.28f, 0.28f })
        {
            b.Box(foot + new Vector3(x, 0.2f, 0f), new Vector3(0.05f, 0.4f, 0.05f), Palette.WoodDark);
        }

        for (var i = 0; i < 3; i++)
        {
            b.Box(foot + new Vector3(-0.16f + (i * 0.16f), 0.35f, 0.05f), new Vector3(0.04f, 0.65f, 0.02f), Tone.Steel);
        }
    }

    /// <summary>
    /// The parts are stacked by height: the shaft ends at 1.6, the platform adds 0.12 and the roof
    /// starts at 1.72, all times size. Changing one height means moving everything above it.
    /// </summary>
    private static void Watchtower(MeshBuilder b, Vector3 foot, float size)
    {
        b.Frustum(foot, 0.38f * size, 0.32f * size, 1.6f * size, 8, Stone);
        b.Cylinder(foot + new Vector3(0f, 1.6f * size, 0f), 0.4f * size, 0.12f * size, 8, Stone.Highlight(0.1f));
        b.Accent = true;
        b.Cone(foot + new Vector3(0f, 1.72f * size, 0f), 0.46f * size, 0.55f * size, 8, Color.White);
        b.Accent = false;
    }

    private static void Quarry(MeshBuilder b, Vector3 foot)
    {
        // A stepped cut into a rock face, with cut blocks stacked beside it.
        b.Box(foot + new Vector3(0f, 0.45f, -0.3f), new Vector3(1.2f, 0.9f, 0.5f), Stone);
        // Each step overlaps the one behind it in z, so no gap opens between them, and the tops
        // fall from 0.9 to 0.56 to 0.24 towards +z.
        b.Box(foot + new Vector3(0f, 0.28f, 0.05f), new Vector3(1.1f, 0.56f, 0.3f), Stone.Highlight(0.1f));
        b.Box(foot + new Vector3(0f, 0.12f, 0.3f), new Vector3(1f, 0.24f, 0.25f), Stone.Highlight(0.2f));
        b.Box(foot + new Vector3(0.75f, 0.12f, 0.5f), new Vector3(0.25f, 0.24f, 0.25f), Stone.Highlight(0.3f));
        b.Box(foot + new Vector3(0.75f, 0.36f, 0.5f), new Vector3(0.22f, 0.22f, 0.22f), Stone.Highlight(0.25f));
        b.Box(foot + new Vector3(-0.7f, 0.1f, 0.55f), new Vector3(0.3f, 0.2f, 0.2f), Stone.Highlight(0.3f));
    }

    private static void LogPile(MeshBuilder b, Vector3 foot, float yaw)
    {
        // Kept as a matrix of its own because each log first gets its place in the pile, and the
        // whole pile is then turned and moved by this.
        var at = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(foot);
        // Rows of three, two and one. The first number is the offset across the pile, which goes
        // into z below, and the second is the height of the log's axis.
        var logs = new[] { (-0.14f, 0.08f), (0f, 0.08f), (0.14f, 0.08f), (-0.07f, 0.21f), (0.07f, 0.21f), (0f, 0.33f) };
        foreach (var (x, y) in logs)
        {
            // A cylinder stands along +y; turned about z it lies along +x, from -0.45 to 0.45.
            b.Transform = Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(-0.45f, y, x) * at;
            b.Cylinder(Vector3.Zero, 0.075f, 0.9f, 7, Tone.Bark);
            // The pale disc sits on the log's far end, which is the +x end once the log is turned;
            // the other end stays bark.
            b.Cylinder(new Vector3(0f, 0.9f, 0f), 0.06f, 0.015f, 7, Tone.Heartwood);
        }

        b.Transform = Matrix4x4.Identity;
    }

    private static void Sawmill(MeshBuilder b, Vector3 foot, float yaw)
    {
        b.Transform = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(foot);
        foreach (var x in new[] { -0.45f, 0.45f })
        {
            foreach (var z in new[] { -0.3f, 0.3f })
            {
                b.Box(new Vector3(x, 0.35f, z), new Vector3(0.07f, 0.7f, 0.07f), Palette.WoodDark);
            }
        }

        b.Box(new Vector3(0f, 0.2f, 0f), new Vector3(0.8f, 0.08f, 0.25f), Timber);
        // The blade is a thin disc lying flat on the bench, whose top is at 0.24.
        b.Cylinder(new Vector3(0f, 0.24f, 0f), 0.16f, 0.02f, 10, Tone.Steel);
        b.Accent = true;
        b.Prism([new(-0.4f, 0.7f), new(0.4f, 0.7f), new(0f, 1f)], -0.55f, 0.55f, Color.White);
        b.Accent = false;
        b.Transform = Matrix4x4.Identity;
    }
}
