/*
 * Paints six round medal pictures of 256 by 256 pixels from a table of looks. RegisterGrades turns
 * each row into a picture whose key and star count are the row's index. GradePicture paints rim,
 * sky, ground and road, calls the row's scene, and lets Ribbon cover the scene's lower part. The
 * painter's OutlineWidth is shared along this path: a value set in one step holds for the next
 * until something sets it again, so the order of calls matters.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>
/// The six grade pictures of the final score, "grade/0" (the lowest: a broken cart in the rain) up to
/// "grade/5" (the highest: a crowned wagon of gold), indexed like the grade itself. Each is a medallion with
/// a ribbon holding as many gold stars as the grade, so the rank never rests on colour alone.
/// </summary>
public sealed partial class SpriteBook
{
    /// <summary>
    /// The centre sits 14 pixels above the middle of the picture, leaving room below for the ribbon
    /// tails, which end at y = 238, and the shadow.
    /// </summary>
    private static readonly Vector2 MedalCentre = new(128, 114);
    private const float MedalRadius = 104f;

    private void RegisterGrades()
    {
        // A row's position is its grade, so the rows must stay in rising order. The colours follow
        // GradeLook's parameters: rim, upper sky, lower sky, ground, ribbon.
        GradeLook[] looks =
        [
            new(Tone.Storm, ArtColor.Hex("#8E98A3"), ArtColor.Hex("#C9CED2"), ArtColor.Hex("#7D8A62"), Tone.Storm.Shadow(0.2f), Grade0),
            new(Palette.Wood, ArtColor.Hex("#C9D6DC"), ArtColor.Hex("#EEF0E6"), ArtColor.Hex("#93AA66"), Palette.Wood, Grade1),
            new(Palette.Wood.Highlight(0.2f), ArtColor.Hex("#F0CF96"), ArtColor.Hex("#FBEBCF"), Tone.Grass, Palette.Wood, Grade2),
            new(ArtColor.Hex("#B07A45"), Tone.Sky, ArtColor.Hex("#EAF3F4"), Tone.Grass, Palette.Gain, Grade3),
            new(ArtColor.Hex("#C3CAD0"), ArtColor.Hex("#A9CDE2"), ArtColor.Hex("#E9F4F6"), Tone.Grass, Palette.Goods, Grade4),
            new(Palette.Gold, ArtColor.Hex("#F4C865"), ArtColor.Hex("#FFF3CF"), Tone.Grass, Palette.Warning, Grade5),
        ];
        for (var grade = 0; grade < looks.Length; grade++)
        {
            var look = looks[grade];
            // A for loop has a single variable that its closures share. These copies give each
            // lambda its own row and count; had the lambda used grade itself and run after the
            // loop, it would see 6 and paint all five stars gold.
            var stars = grade;
            Register($"grade/{grade}", 256, 256, p => GradePicture(p, look, stars));
        }
    }

    private static void GradePicture(Painter p, GradeLook look, int stars)
    {
        p.OutlineWidth = 3.5f;
        p.Ellipse(V(128, 240), 92, 10, Tone.GroundShadow, outline: false);
        p.Circle(MedalCentre, MedalRadius, look.Rim);
        // The radius is 93, leaving a rim 11 pixels wide. Sky, ground and road are all cut from
        // this one polygon, so they end on the same edge.
        var inner = Poly.Circle(MedalCentre, MedalRadius - 11, 96);
        p.Stroke(inner, 5, ArtColor.Outline);
        p.FillGradient(inner, V(0, 20), look.SkyTop, V(0, 150), look.SkyLow);
        // Clip keeps the side the second vector points to: here everything below y = 150, the
        // horizon.
        var ground = Poly.Clip(inner, V(0, 150), V(0, 1));
        p.Fill(ground, look.Ground);
        // Two cuts with opposite directions leave a band from y = 168 to 192, the road on which
        // the scenes stand.
        p.Fill(Poly.Clip(Poly.Clip(inner, V(0, 168), V(0, 1)), V(0, 192), V(0, -1)), ArtColor.Hex("#C9A46A"));
        p.Line(V(24, 150), V(232, 150), 2.5f, look.Ground.Shadow(0.3f));
        // No clipping to the medal is set up for the scene, so each one must keep its own shapes
        // inside the circle.
        look.Scene(p);
        Ribbon(p, look.Ribbon, stars);
    }

    private static void Ribbon(Painter p, Color cloth, int stars)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // side mirrors the tail. On the right it runs from x = 216 to 250, with the notch at
            // 240; on the left from 40 to 6. The band is painted afterwards and overlaps each root
            // by 4 pixels.
            var x0 = 128 + (side * 88);
            var tail = new[] { V(x0, 206), V(x0 + (side * 34), 206), V(x0 + (side * 24), 222), V(x0 + (side * 34), 238), V(x0, 238) };
            p.Shape(tail, cloth.Shadow(0.25f));
        }

        p.Shape(Contour.From(36, 200).Quad(128, 192, 220, 200).Line(220, 234).Quad(128, 226, 36, 234).Points(), cloth);
        for (var i = 0; i < 5; i++)
        {
            // The centres are 34 pixels apart, from x = 60 to 196. They drop from y = 215 in the
            // middle to 217.4 at the ends, following the ribbon's curve.
            var c = V(128 + ((i - 2) * 34), 215 + (MathF.Abs(i - 2) * 1.2f));
            var star = Poly.Star(c, 14, 6.2f);
            // The first stars places are gold and the rest are dark hollows, so all five places
            // show at each grade; grade 0 has five hollows.
            if (i < stars)
            {
                p.OutlineWidth = 2.5f;
                p.Shape(star, Palette.Gold);
            }
            else
            {
                p.Stroke(star, 4, ArtColor.Outline.WithAlpha(0.8f));
                p.Fill(star, cloth.Shadow(0.45f));
            }
        }
    }

    private static void Grade5(Painter p)
    {
        for (var i = 0; i < 12; i++)
        {
            // Twelve rays start 30 degrees apart and are about 13 degrees wide, so the gaps are
            // wider than the rays. They end at radius 90, 3 pixels inside the sky's edge.
            var a0 = (MathF.Tau * i / 12) + 0.1f;
            var a1 = a0 + (MathF.Tau / 28);
            var r = MedalRadius - 14;
            p.Fill([V(128, 104), MedalCentre + (r * V(MathF.Cos(a0), MathF.Sin(a0))), MedalCentre + (r * V(MathF.Cos(a1), MathF.Sin(a1)))], Color.White.WithAlpha(0.35f));
        }

        // The load is a callback that receives a position and a width, and its pieces are placed
        // from those, so they follow the wagon if it is moved.
        Wagon(p, V(116, 184), 0.88f, null, 0f, Palette.Gold, (top, width) =>
        {
            var mound = Contour.From(top.X + 2, top.Y + 4).Cubic(top.X + 8, top.Y - 34, top.X + width - 8, top.Y - 38, top.X + width - 4, top.Y + 4).Points();
            p.Shape(mound, Palette.Gold);
            Chest(p, top.X + 34, top.Y - 36, 40, 34);
            for (var i = 0; i < 6; i++)
            {
                // The remainder is taken before the multiplication, so odd coins sit 7 pixels
                // higher than even ones.
                GoldCoinFlat(p, V(top.X + 12 + (i * 17), top.Y - 4 - (i % 2 * 7)), 7);
            }
        });
        // Sets the scene's width again, so that the crown doesn't depend on what the calls above
        // left in the painter.
        p.OutlineWidth = 3.5f;
        Crown(p, V(128, 48), 76);
        Sparkle(p, V(60, 96), 10);
        Sparkle(p, V(196, 80), 12);
        Sparkle(p, V(186, 124), 7);
    }

    private static void Grade4(Painter p)
    {
        Sun(p, V(186, 64), 15);
        Wagon(p, V(118, 184), 0.88f, Tone.Canvas, 0.32f, Palette.Gold, (top, width) =>
        {
            Crate(p, top.X + 2, top.Y - 22, 24, 22);
            Sack(p, V(top.X + 24, top.Y - 20), 28, 28, Tone.Burlap);
            p.Circle(V(top.X + 24, top.Y - 30), 5, Palette.Gold);
        });
        // The pole and its pennant come after the wagon and so stand in front of its cover.
        p.Bar(V(124, 134), V(124, 82), 4, Palette.WoodDark);
        p.Shape([V(126, 82), V(154, 90), V(126, 98)], Palette.Warning);
        GoldCoinFlat(p, V(198, 178), 8);
        GoldCoinFlat(p, V(212, 172), 7);
    }

    private static void Grade3(Painter p)
    {
        Sun(p, V(186, 64), 13);
        Wagon(p, V(120, 184), 0.88f, Tone.Canvas, 0.32f, Palette.Wood, (top, width) =>
        {
            Crate(p, top.X + 4, top.Y - 22, 24, 22);
        });
    }

    private static void Grade2(Painter p)
    {
        Sun(p, V(70, 102), 16);
        // A two-wheeled handcart, pulled by its handles on the left.
        p.Bar(V(92, 152), V(44, 172), 6, Palette.Wood);
        Sack(p, V(124, 144), 40, 40, Tone.Burlap);
        Sack(p, V(156, 144), 34, 32, Tone.Burlap.Shadow(0.1f));
        var pivot = V(128, 150);
        // The bed is painted after the sacks because its top edge hides their bottoms at y = 144;
        // the wheel then goes over the bed.
        var bed = Poly.Rotate(Poly.Rect(86, 140, 92, 20), pivot, -0.1f);
        p.Shape(bed, Tone.LightWood);
        Wheel(p, V(134, 168), 20, Tone.LightWood, spokes: 6);
    }

    private static void Grade1(Painter p)
    {
        // All that is left: a bundle on a stick and a thin purse with one coin.
        p.Bar(V(70, 182), V(150, 92), 6, Palette.Wood);
        var bundle = Contour.From(132, 100).Cubic(112, 104, 108, 142, 134, 148).Cubic(160, 152, 176, 124, 164, 102).Quad(150, 94, 132, 100).Points();
        p.Shape(bundle, Tone.ShieldField);
        foreach (var d in new[] { V(128, 118), V(146, 130), V(152, 110), V(132, 136) })
        {
            p.Disc(d, 3.5f, Palette.Parchment);
        }

        // The knot comes after both stick and bundle and covers the place where they meet.
        p.Shape([V(140, 102), V(130, 82), V(146, 94), V(162, 80), V(154, 102)], Tone.ShieldField.Shadow(0.1f));
        Purse(p, V(186, 178), 30, Tone.Leather);
        GoldCoinFlat(p, V(212, 178), 7);
    }

    private static void Grade0(Painter p)
    {
        Cloud(p, V(146, 60), 1.25f, ArtColor.Hex("#6F747E"));
        // Nine streaks start at x = 100 to 180, every second one 10 pixels lower. Each falls 18
        // pixels and drifts 7 to the left, so the first runs from (100, 90) to (93, 108).
        for (var i = 0; i < 9; i++)
        {
            var x = 100 + (i * 10);
            p.Line(V(x, 90 + (i % 2 * 10)), V(x - 7, 108 + (i % 2 * 10)), 2.5f, ArtColor.Hex("#5C7FA6"));
        }

        // The cart has lost a wheel and lies on its nose; the wheel lies flat beside it.
        var flat = V(184, 174);
        // This wide dark ellipse serves as the outline of the rim painted below: at an
        // OutlineWidth of 3.5 it is 12 wide under a rim of 5, leaving 3.5 on each side. The spokes
        // go in between, so that the rim covers their ends.
        p.Stroke(Poly.Ellipse(flat, 24, 8), 5 + (p.OutlineWidth * 2), ArtColor.Outline);
        foreach (var a in new[] { 0.3f, 1.3f, 2.3f, 3.6f, 4.6f, 5.5f })
        {
            // The factors 22 and 7 flatten the circle of spokes to fit the 24 by 8 ellipse of a
            // wheel seen lying down.
            p.Line(flat, flat + V(MathF.Cos(a) * 22, MathF.Sin(a) * 7), 2.5f, Tone.LightWood.Shadow(0.35f));
        }

        p.Stroke(Poly.Ellipse(flat, 24, 8), 5, Tone.LightWood.Shadow(0.15f));
        p.Ellipse(flat, 5, 2.5f, Palette.Gold.Shadow(0.2f));
        var bed = Poly.Rotate(Poly.Rect(48, 138, 108, 22), V(100, 148), 0.28f);
        p.Shape(bed, Tone.LightWood.Shadow(0.1f));
        // The crack is in final coordinates and doesn't turn with the bed, so it must be moved by
        // hand if the bed's angle or pivot changes.
        p.Line(V(88, 138), V(104, 158), 3, ArtColor.Outline);
        p.Line(V(104, 158), V(98, 166), 3, ArtColor.Outline);
        Wheel(p, V(72, 150), 20, Tone.LightWood.Shadow(0.1f), spokes: 8, missing: 2);
        p.Bar(V(146, 180), V(166, 188), 5, Tone.LightWood.Shadow(0.2f));
        p.Bar(V(40, 184), V(58, 178), 4, Tone.LightWood.Shadow(0.2f));
    }

    /// <summary>
    /// bottom is the middle of the purse's base, and all but the tie's thickness scales with size.
    /// For size 30 at y = 178 the neck lies at 157 and the frill's peak at 148.6. The tie is
    /// painted last, over the seam between bag and frill.
    /// </summary>
    private static void Purse(Painter p, Vector2 bottom, float size, Color leather)
    {
        var x = bottom.X;
        var y = bottom.Y;
        var bag = Contour.From(x - (size * 0.2f), y - (size * 0.7f)).Cubic(x - (size * 0.7f), y - (size * 0.5f), x - (size * 0.56f), y, x, y)
            .Cubic(x + (size * 0.56f), y, x + (size * 0.7f), y - (size * 0.5f), x + (size * 0.2f), y - (size * 0.7f)).Points();
        p.Shape(bag, leather);
        var frill = Contour.From(x - (size * 0.2f), y - (size * 0.7f)).Line(x - (size * 0.34f), y - (size * 0.92f)).Line(x - (size * 0.1f), y - (size * 0.84f))
            .Line(x, y - (size * 0.98f)).Line(x + (size * 0.1f), y - (size * 0.84f)).Line(x + (size * 0.34f), y - (size * 0.92f)).Line(x + (size * 0.2f), y - (size * 0.7f)).Points();
        p.Shape(frill, leather.Highlight(0.1f));
        p.Bar(V(x - (size * 0.24f), y - (size * 0.7f)), V(x + (size * 0.24f), y - (size * 0.7f)), 3, Palette.Gold);
    }

    /// <summary>
    /// Ten rays, 36 degrees apart, run from r + 5 to r + 12, so a sun of radius 16 needs 28 pixels
    /// of room around its centre, plus the stroke.
    /// </summary>
    private static void Sun(Painter p, Vector2 c, float r)
    {
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.Tau * i / 10;
            var d = V(MathF.Cos(a), MathF.Sin(a));
            p.Line(c + (d * (r + 5)), c + (d * (r + 12)), 3.5f, Palette.GoldLight);
        }

        p.OutlineWidth = 2.5f;
        p.Circle(c, r, Palette.GoldLight);
        // Puts back the fixed width that GradePicture sets, not the one found on entry; a caller
        // working with another width must set it again after this call.
        p.OutlineWidth = 3.5f;
    }

    /// <summary>
    /// The first five parameters are all of type Color, so the compiler won't notice two swapped
    /// arguments in the table of looks.
    /// </summary>
    private sealed record GradeLook(Color Rim, Color SkyTop, Color SkyLow, Color Ground, Color Ribbon, Action<Painter> Scene);
}
