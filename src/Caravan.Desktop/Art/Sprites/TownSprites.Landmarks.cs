/*
 * Paints single buildings and props that a town picture can be put together from. The methods keep
 * nothing between calls: each takes a Painter and a position, and many also take a scale s that
 * multiplies the offsets. Y grows downward, so a height is subtracted from groundY, the line the
 * object stands on. The x is the middle of some objects and the left edge or first post of others,
 * so check it before moving one. Larger pieces call smaller ones, such as Shield, Smoke, Banner
 * and Tower, and later calls cover earlier ones.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

// The landmarks that tell a town's trade at a glance: mills and fields for food, kilns and stalls for
// goods, forges and ramparts for weapons, log yards and clay pits for raw materials.
public sealed partial class TownSprites
{
    /// <summary>
    /// With s 1 the walls rise 62 above groundY and the roof's tip 78, with x in the middle. The
    /// turn is the angle of the first sail in radians.
    /// </summary>
    private static void Windmill(Painter p, float x, float groundY, float s, float turn = 0.35f)
    {
        p.Shape([V(x - (16 * s), groundY), V(x - (10 * s), groundY - (62 * s)), V(x + (10 * s), groundY - (62 * s)), V(x + (16 * s), groundY)], Wall);
        p.Shape([V(x - (13 * s), groundY - (60 * s)), V(x, groundY - (78 * s)), V(x + (13 * s), groundY - (60 * s))], Palette.Wood);
        p.Shape(Poly.TopRoundRect(x - (4 * s), groundY - (16 * s), 8 * s, 16 * s, 4 * s), LightWood);
        var hub = V(x, groundY - (64 * s));
        for (var k = 0; k < 4; k++)
        {
            var a = turn + (k * MathF.PI / 2f);
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The direction d runs along the arm and n is d turned a quarter circle, so one
            // formula shapes the blade at any angle.
            var n = new Vector2(-d.Y, d.X);
            // The blade lies on one side of its arm, 50 long and 10 wide. Its far corner is about
            // 51 from the hub, which stands 64 up, so the sails clear the ground by about 13 at s
            // 1.
            p.Shape([hub + (d * 5f * s), hub + (d * 50f * s), hub + (d * 50f * s) + (n * 10f * s), hub + (d * 12f * s) + (n * 10f * s)], Wall.Shadow(0.05f));
            p.Line(hub, hub + (d * 50f * s), 1.6f * s, Timber);
        }

        p.Circle(hub, 4 * s, Palette.Wood);
    }

    /// <summary>A field of grain rows between two x and two y (far to near).</summary>
    private static void Field(Painter p, float x0, float x1, float yFar, float yNear, Color crop)
    {
        p.Fill([V(x0 + 10, yFar), V(x1 - 10, yFar), V(x1, yNear), V(x0, yNear)], crop.Shadow(0.08f));
        for (var k = 0; k <= 6; k++)
        {
            var t = k / 6f;
            var y = yFar + ((yNear - yFar) * t);
            p.Line(V(x0 + 10 - (10 * t), y), V(x1 - 10 + (10 * t), y), 1.4f + (t * 1.6f), crop.Highlight(0.25f));
        }
    }

    /// <summary>
    /// Each row lies 10 lower and starts and ends 6 further in than the one before; with rows at 0
    /// nothing is drawn.
    /// </summary>
    private static void Vines(Painter p, float x0, float x1, float y, int rows)
    {
        for (var r = 0; r < rows; r++)
        {
            var yy = y + (r * 10);
            p.Line(V(x0 + (r * 6), yy), V(x1 - (r * 6), yy), 4.5f, DeepGrass);
            // Grapes start 6 in from the row's left end and repeat every 14. From 0 to 60, the
            // first row gets four, at 6, 20, 34 and 48, and the second three, at 12, 26 and 40.
            for (var x = x0 + (r * 6) + 6; x < x1 - (r * 6); x += 14)
            {
                p.Disc(V(x, yy + 3), 2.4f, ArtColor.Hex("#6B3A7A"));
            }
        }
    }

    private static void Beehive(Painter p, float x, float groundY)
    {
        p.Bar(V(x, groundY), V(x, groundY - 6), 2f, Timber);
        p.Shape(Contour.From(x - 8, groundY - 6).Cubic(x - 10, groundY - 26, x + 10, groundY - 26, x + 8, groundY - 6).Points(), Palette.GoldLight.Shadow(0.1f));
        p.Line(V(x - 8, groundY - 12), V(x + 8, groundY - 12), 1.2f, Timber);
        p.Disc(V(x, groundY - 9), 1.8f, ArtColor.Hex("#3B2A1A"));
    }

    /// <summary>A domed kiln; the potters' are glazed blue, the brick makers' of the clay itself.</summary>
    private static void Kiln(Painter p, float x, float groundY, float s, Color? dome = null)
    {
        // The dome's top lies 30 s above the ground, though the curve's control points are at 40
        // s. A null dome falls back to the goods colour, lightened.
        p.Shape(Contour.From(x - (24 * s), groundY).Cubic(x - (26 * s), groundY - (40 * s), x + (26 * s), groundY - (40 * s), x + (24 * s), groundY).Points(),
            dome ?? Palette.Goods.Highlight(0.45f));
        p.Shape(Poly.TopRoundRect(x - (8 * s), groundY - (14 * s), 16 * s, 14 * s, 8 * s), ArtColor.Hex("#3B2A1A"));
        p.Disc(V(x, groundY - (5 * s)), 4 * s, ArtColor.Hex("#F08A3A"));
        p.Shape(Poly.Rect(x + (8 * s), groundY - (46 * s), 7 * s, 18 * s), DarkStone);
        Smoke(p, V(x + (12 * s), groundY - (50 * s)), s);
    }

    /// <summary>A stack of jars and vases in the goods blue and glazed whites.</summary>
    private static void Pots(Painter p, float x, float groundY, float s)
    {
        (float Dx, float W, float H, Color C)[] pots =
        [
            (-12, 10, 14, Palette.Goods), (0, 12, 18, Tone.Celadon), (13, 9, 12, Tone.Porcelain), (-5, 8, 10, Tone.Clay),
        ];
        foreach (var (dx, w, h, c) in pots)
        {
            var cx = x + (dx * s);
            p.Shape(Contour.From(cx - (w * 0.3f * s), groundY - (h * s)).Cubic(cx - (w * s), groundY - (h * 0.7f * s), cx - (w * 0.7f * s), groundY, cx, groundY)
                .Cubic(cx + (w * 0.7f * s), groundY, cx + (w * s), groundY - (h * 0.7f * s), cx + (w * 0.3f * s), groundY - (h * s)).Points(), c);
        }
    }

    private static void Forge(Painter p, float x, float groundY, float s)
    {
        // Here x is the left edge: the wall is 56 s wide, and the roof's tip at x + 28 s is over
        // its middle.
        p.Shape(Poly.Rect(x, groundY - (34 * s), 56 * s, 34 * s), Stone);
        p.Shape([V(x - (4 * s), groundY - (32 * s)), V(x + (28 * s), groundY - (50 * s)), V(x + (60 * s), groundY - (32 * s))], DarkStone.Shadow(0.1f));
        p.Shape(Poly.Rect(x + (40 * s), groundY - (66 * s), 10 * s, 26 * s), DarkStone);
        p.Shape(Poly.TopRoundRect(x + (10 * s), groundY - (22 * s), 22 * s, 22 * s, 10 * s), ArtColor.Hex("#2A1C11"));
        p.Glow(V(x + (21 * s), groundY - (8 * s)), 22 * s, ArtColor.Hex("#FF9A3C").WithAlpha(0.8f));
        p.Disc(V(x + (21 * s), groundY - (7 * s)), 6 * s, ArtColor.Hex("#FFC46B"));
        Smoke(p, V(x + (45 * s), groundY - (70 * s)), s * 1.1f);
    }

    private static void Anvil(Painter p, float x, float groundY, float s)
    {
        p.Shape(Poly.Rect(x - (4 * s), groundY - (10 * s), 8 * s, 10 * s), DarkStone);
        p.Shape([V(x - (14 * s), groundY - (16 * s)), V(x + (10 * s), groundY - (16 * s)), V(x + (16 * s), groundY - (12 * s)), V(x - (10 * s), groundY - (10 * s))], Tone.Iron);
    }

    /// <summary>A rack of swords and spears with a shield leaning on it.</summary>
    private static void WeaponRack(Painter p, float x, float groundY, float s)
    {
        p.Bar(V(x, groundY - (22 * s)), V(x + (34 * s), groundY - (22 * s)), 3 * s, Timber);
        for (var k = 0; k < 4; k++)
        {
            // Shafts stand at 4, 13, 22 and 31 s from x. Even ones are plain steel; odd ones are
            // wooden and get a tip that ends 42 s up.
            var bx = x + ((4 + (k * 9)) * s);
            p.Bar(V(bx, groundY), V(bx, groundY - (34 * s)), 2.2f * s, k % 2 == 0 ? Tone.Steel : LightWood);
            if (k % 2 == 1)
            {
                p.Shape([V(bx - (3 * s), groundY - (34 * s)), V(bx, groundY - (42 * s)), V(bx + (3 * s), groundY - (34 * s))], Tone.Steel);
            }
        }

        // Comes last so the shield lies over part of the fourth shaft; its left edge is at x + 30
        // s.
        Shield(p, V(x + (40 * s), groundY - (10 * s)), 10 * s);
    }

    /// <summary>
    /// All offsets and line widths are shares of r, the half-width. The top edge is r above the
    /// centre and the point 1.2 r below it.
    /// </summary>
    private static void Shield(Painter p, Vector2 c, float r)
    {
        p.Shape(Contour.From(c.X - r, c.Y - r).Line(c.X + r, c.Y - r).Cubic(c.X + r, c.Y + (r * 0.4f), c.X + (r * 0.4f), c.Y + r, c.X, c.Y + (r * 1.2f))
            .Cubic(c.X - (r * 0.4f), c.Y + r, c.X - r, c.Y + (r * 0.4f), c.X - r, c.Y - r).Points(), Tone.ShieldField);
        p.Line(V(c.X, c.Y - (r * 0.8f)), V(c.X, c.Y + (r * 0.9f)), r * 0.22f, Palette.Gold);
        p.Line(V(c.X - (r * 0.7f), c.Y - (r * 0.2f)), V(c.X + (r * 0.7f), c.Y - (r * 0.2f)), r * 0.22f, Palette.Gold);
    }

    /// <summary>A square keep with battlements and a pennant.</summary>
    private static void Keep(Painter p, float x, float groundY, float w, float h, Color pennant)
    {
        p.Shape(Poly.Rect(x, groundY - h, w, h), Stone);
        // Battlements are 6 wide every 10, whatever the size of the keep. The limit of w less 4
        // keeps the last one from passing the wall's edge by 2 or more: a width of 40 gives four,
        // the last ending at 36.
        for (var bx = x; bx < x + w - 4; bx += 10)
        {
            p.Shape(Poly.Rect(bx, groundY - h - 6, 6, 7), Stone);
        }

        for (var k = 0; k < 2; k++)
        {
            p.Shape(Poly.TopRoundRect(x + (w * (0.25f + (k * 0.38f))), groundY - (h * 0.75f), w * 0.14f, h * 0.2f, w * 0.07f), ArtColor.Hex("#3B2A1A"));
        }

        p.Shape(Poly.TopRoundRect(x + (w * 0.36f), groundY - (h * 0.3f), w * 0.28f, h * 0.3f, w * 0.14f), Timber);
        Banner(p, x + (w / 2f), groundY - h - 30, 26, pennant);
    }

    private static void LogPile(Painter p, float x, float groundY, float s)
    {
        for (var row = 0; row < 3; row++)
        {
            for (var k = 0; k < 3 - row; k++)
            {
                // Rows hold three, two and one logs. Moving in 5.5 and up 9.5 puts neighbouring
                // rows about 11 apart, the same as logs side by side, so each upper log rests in a
                // gap.
                var c = V(x + ((k * 11) + (row * 5.5f)) * s, groundY - ((5 + (row * 9.5f)) * s));
                p.Circle(c, 5.2f * s, Tone.Bark);
                p.Disc(c, 3.4f * s, Tone.Heartwood);
                p.Disc(c, 1.2f * s, Tone.Bark.Highlight(0.2f));
            }
        }
    }

    /// <summary>A sawmill: a timber shed with a water wheel turning in a stream.</summary>
    private static void Sawmill(Painter p, float x, float groundY, float s)
    {
        p.Fill(Poly.Rect(x - (30 * s), groundY - (4 * s), 40 * s, 8 * s), Water);
        // The wheel's right edge is at x + 5 s, so the shed, painted later from x, hides a strip
        // of it and seems to stand in front.
        p.Circle(V(x - (10 * s), groundY - (14 * s)), 15 * s, LightWood);
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.PI / 4f;
            p.Line(V(x - (10 * s), groundY - (14 * s)), V(x - (10 * s) + (MathF.Cos(a) * 15 * s), groundY - (14 * s) + (MathF.Sin(a) * 15 * s)), 1.6f * s, Timber);
        }

        p.Shape(Poly.Rect(x, groundY - (34 * s), 46 * s, 34 * s), LightWood);
        for (var k = 1; k < 5; k++)
        {
            p.Line(V(x + (k * 9.2f * s), groundY - (33 * s)), V(x + (k * 9.2f * s), groundY - (1 * s)), 1f, Timber);
        }

        p.Shape([V(x - (4 * s), groundY - (32 * s)), V(x + (23 * s), groundY - (50 * s)), V(x + (50 * s), groundY - (32 * s))], Palette.Raw);
    }

    private static void Bricks(Painter p, float x, float groundY, float s)
    {
        for (var row = 0; row < 4; row++)
        {
            // Whole-number division drops one brick from the third row up: 4, 4, 3, 3, or 14 in
            // all.
            for (var k = 0; k < 4 - (row / 2); k++)
            {
                // Odd rows shift 5 s, half a brick, so the joints do not line up. Bricks of 10 by
                // 5.5 on a grid of 11 by 6 leave thin gaps.
                p.Shape(Poly.Rect(x + (((k * 11) + (row % 2 * 5)) * s), groundY - ((row + 1) * 6 * s), 10 * s, 5.5f * s), ArtColor.Hex("#B5562F"));
            }
        }
    }

    private static void ClayPit(Painter p, float x, float groundY, float s)
    {
        p.Shape(Poly.Ellipse(V(x, groundY), 34 * s, 9 * s), Tone.Clay.Shadow(0.25f));
        // Smaller and 1 s lower than the rim, so 4 s of rim shows at the back and only 2 s at the
        // front.
        p.Fill(Poly.Ellipse(V(x, groundY + (1 * s)), 26 * s, 6 * s), Tone.Clay.Shadow(0.45f));
        foreach (var dx in new[] { -40f, 38f, 46f })
        {
            p.Shape(Poly.Ellipse(V(x + (dx * s), groundY - (2 * s)), 6 * s, 4 * s), Tone.Clay);
        }
    }

    /// <summary>A tanner's drying frame with two hides.</summary>
    private static void HideRack(Painter p, float x, float groundY, float s)
    {
        p.Bar(V(x, groundY), V(x, groundY - (30 * s)), 2.4f * s, Timber);
        p.Bar(V(x + (40 * s), groundY), V(x + (40 * s), groundY - (30 * s)), 2.4f * s, Timber);
        p.Bar(V(x - (2 * s), groundY - (28 * s)), V(x + (42 * s), groundY - (28 * s)), 2.4f * s, Timber);
        for (var k = 0; k < 2; k++)
        {
            var hx = x + ((6 + (k * 17)) * s);
            p.Shape(Contour.From(hx, groundY - (26 * s)).Line(hx + (14 * s), groundY - (26 * s)).Quad(hx + (17 * s), groundY - (16 * s), hx + (12 * s), groundY - (8 * s))
                .Line(hx + (2 * s), groundY - (8 * s)).Quad(hx - (3 * s), groundY - (16 * s), hx, groundY - (26 * s)).Points(), Tone.Leather);
        }
    }

    private static void Bridge(Painter p, float x0, float x1, float y, Color stone)
    {
        var mid = (x0 + x1) / 2f;
        // The deck's curve rises halfway to its control point, to y - 8 in the middle, while the
        // underside reaches y + 1, leaving 9 of stone over the arch.
        p.Shape(Contour.From(x0 - 8, y + 8).Line(x0 - 4, y).Quad(mid, y - 16, x1 + 4, y).Line(x1 + 8, y + 8).Line(x1 - 6, y + 8)
            .Quad(mid, y - 6, x0 + 6, y + 8).Points(), stone);
        p.Line(V(x0 - 4, y - 1), V(x1 + 4, y - 1), 1.2f, stone.Shadow(0.3f));
    }

    private static void Boat(Painter p, float x, float y, float s, Color sail)
    {
        p.Shape(Contour.From(x - (18 * s), y - (6 * s)).Line(x + (18 * s), y - (6 * s)).Quad(x + (12 * s), y + (3 * s), x, y + (3 * s))
            .Quad(x - (12 * s), y + (3 * s), x - (18 * s), y - (6 * s)).Points(), Timber);
        p.Bar(V(x, y - (6 * s)), V(x, y - (34 * s)), 1.6f * s, Timber);
        p.Shape([V(x + (2 * s), y - (32 * s)), V(x + (16 * s), y - (10 * s)), V(x + (2 * s), y - (9 * s))], sail);
    }

    private static void Lighthouse(Painter p, float x, float groundY, float s)
    {
        p.Shape([V(x - (9 * s), groundY), V(x - (6 * s), groundY - (60 * s)), V(x + (6 * s), groundY - (60 * s)), V(x + (9 * s), groundY)], Wall);
        p.Fill(Poly.Rect(x - (8 * s), groundY - (38 * s), 16 * s, 7 * s), Palette.Warning);
        p.Fill(Poly.Rect(x - (7 * s), groundY - (16 * s), 14 * s, 7 * s), Palette.Warning);
        p.Shape(Poly.Rect(x - (7 * s), groundY - (70 * s), 14 * s, 10 * s), Window);
        p.Shape([V(x - (9 * s), groundY - (70 * s)), V(x, groundY - (80 * s)), V(x + (9 * s), groundY - (70 * s))], Palette.Warning);
        // Centred on the lamp room, which spans 60 to 70 s up, and painted last so that the light
        // falls over the tower and cap.
        p.Glow(V(x, groundY - (65 * s)), 18 * s, Window.WithAlpha(0.6f));
    }

    /// <summary>A square bell tower with a clock face and a spire.</summary>
    private static void ClockTower(Painter p, float x, float groundY, float w, float h)
    {
        p.Shape(Poly.Rect(x, groundY - h, w, h), Wall);
        p.Line(V(x, groundY - (h * 0.62f)), V(x + w, groundY - (h * 0.62f)), 2f, WallShade.Shadow(0.2f));
        p.Circle(V(x + (w / 2f), groundY - (h * 0.8f)), w * 0.3f, Palette.Parchment);
        // This hand points up and is 0.2 of w long; the next points right and is 0.14 of w long,
        // so the clock shows three.
        p.Line(V(x + (w / 2f), groundY - (h * 0.8f)), V(x + (w / 2f), groundY - (h * 0.8f) - (w * 0.2f)), 1.6f, ArtColor.Outline);
        p.Line(V(x + (w / 2f), groundY - (h * 0.8f)), V(x + (w * 0.64f), groundY - (h * 0.8f)), 1.6f, ArtColor.Outline);
        p.Shape(Poly.TopRoundRect(x + (w * 0.3f), groundY - (h * 0.5f), w * 0.4f, h * 0.2f, w * 0.2f), ArtColor.Hex("#3B2A1A"));
        p.Shape([V(x - 5, groundY - h + 1), V(x + (w / 2f), groundY - h - (w * 1.1f)), V(x + w + 5, groundY - h + 1)], Palette.Gold.Shadow(0.1f));
        p.Disc(V(x + (w / 2f), groundY - h - (w * 1.1f)), 3f, Palette.GoldLight);
    }

    /// <summary>The black market's dark tent with gold trim and a hanging lantern.</summary>
    private static void BlackTent(Painter p, float x, float groundY, float s)
    {
        var cloth = ArtColor.Hex("#3A2440");
        p.Shape([V(x - (44 * s), groundY), V(x - (8 * s), groundY - (58 * s)), V(x + (8 * s), groundY - (58 * s)), V(x + (44 * s), groundY)], cloth);
        p.Shape([V(x - (12 * s), groundY), V(x, groundY - (34 * s)), V(x + (12 * s), groundY)], ArtColor.Hex("#1E1424"));
        p.Line(V(x - (44 * s), groundY - (2 * s)), V(x + (44 * s), groundY - (2 * s)), 2.4f * s, Palette.Gold);
        p.Line(V(x - (8 * s), groundY - (58 * s)), V(x + (8 * s), groundY - (58 * s)), 2.4f * s, Palette.Gold);
        p.Bar(V(x, groundY - (58 * s)), V(x, groundY - (72 * s)), 1.8f * s, Palette.Gold);
        p.Shape(Poly.Star(V(x, groundY - (76 * s)), 6 * s, 2.6f * s, 4), Palette.GoldLight);
        p.Glow(V(x + (24 * s), groundY - (30 * s)), 14 * s, Window.WithAlpha(0.7f));
        p.Shape(Poly.RoundRect(x + (20 * s), groundY - (36 * s), 8 * s, 11 * s, 2 * s), Window);
    }

    private static void Fountain(Painter p, float x, float groundY, float s)
    {
        p.Shape(Poly.Ellipse(V(x, groundY), 30 * s, 8 * s), Stone);
        p.Fill(Poly.Ellipse(V(x, groundY - (1 * s)), 24 * s, 5 * s), Water);
        p.Shape(Poly.Rect(x - (4 * s), groundY - (22 * s), 8 * s, 20 * s), Stone);
        p.Shape(Poly.Ellipse(V(x, groundY - (22 * s)), 12 * s, 4 * s), Stone);
        // The sign mirrors the jet. Each lands 20 s from the middle, within the water's 24 s
        // radius.
        foreach (var side in new[] { -1f, 1f })
        {
            p.Stroke(Contour.From(x, groundY - (26 * s)).Quad(x + (side * 14 * s), groundY - (36 * s), x + (side * 20 * s), groundY - (4 * s)).Points(), 1.8f * s,
                Water.Highlight(0.5f), closed: false);
        }
    }

    /// <summary>A town gate: two towers and an arch, with the road running through it.</summary>
    private static void Gate(Painter p, float x, float groundY, float s, Color roof)
    {
        // Here x is the middle of the arch. The left tower's start at -34 s plus 18 s of width,
        // and the right tower's start at 16 s, match the two edges of the wall between them.
        Tower(p, x - (34 * s), groundY, 18 * s, 58 * s, roof);
        Tower(p, x + (16 * s), groundY, 18 * s, 58 * s, roof);
        p.Shape(Poly.Rect(x - (16 * s), groundY - (46 * s), 32 * s, 46 * s), Stone);
        p.Shape(Poly.TopRoundRect(x - (10 * s), groundY - (30 * s), 20 * s, 30 * s, 10 * s), ArtColor.Hex("#3B2A1A"));
        // The step grows with s, so there are four battlements at any positive scale, at -16, -8,
        // 0 and 8 s; the last ends at 13 s, short of the tower.
        for (var bx = x - (16 * s); bx < x + (14 * s); bx += 8 * s)
        {
            p.Shape(Poly.Rect(bx, groundY - (51 * s), 5 * s, 6 * s), Stone);
        }
    }
}
