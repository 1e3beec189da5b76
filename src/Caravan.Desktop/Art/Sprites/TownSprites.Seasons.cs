/*
 * Paints the four season overlays for the towns, each on a transparent W by H canvas.
 * RegisterSeasons hands the sprite book one paint method per season, and each method sets the thin
 * outline first and then draws from back to front. Scattered details take their places from a Dice
 * with a fixed seed created inside the method, so a picture comes out the same on each run and no
 * state passes between seasons. Adding or reordering a dice call shifts every later position in
 * that picture.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

// The season's touch over a town: blossom in spring, a warm glare in summer, falling leaves in autumn
// and snow in winter. Transparent pictures laid over the backdrop, kept clear of its middle.
public sealed partial class TownSprites
{
    private static readonly Color Blossom = ArtColor.Hex("#F3B6C8");
    private static readonly Color Maple = ArtColor.Hex("#D9622B");

    private static void RegisterSeasons(SpriteBook book)
    {
        // The last part of the key is the season's index, running from 0 for spring to 3 for
        // winter.
        book.Register("town/season/0", W, H, Spring);
        book.Register("town/season/1", W, H, Summer);
        book.Register("town/season/2", W, H, Autumn);
        book.Register("town/season/3", W, H, Winter);
    }

    private static void Spring(Painter p)
    {
        Thin(p);
        BlossomBranch(p, V(0, 0), 1f);
        BlossomBranch(p, V(W, 0), -1f);
        var dice = new Dice(100);
        for (var k = 0; k < 26; k++)
        {
            var c = V(dice.Next(0, W), dice.Next(20, 230));
            p.Fill(Poly.Ellipse(c, 3.2f, 2f, 8, dice.Next(0, 3)), Blossom.WithAlpha(0.9f));
        }
    }

    private static void BlossomBranch(Painter p, Vector2 from, float side)
    {
        var pts = new[] { from, from + V(side * 60, 18), from + V(side * 120, 26), from + V(side * 170, 20) };
        p.Stroke(pts, 5, Timber, closed: false);
        p.Stroke([from + V(side * 60, 18), from + V(side * 90, 46)], 3, Timber, closed: false);
        // Each side has its own seed, so the two branches do not carry their blossoms at the same
        // distances along the wood.
        var dice = new Dice(side > 0 ? 101u : 102u);
        for (var k = 0; k < 16; k++)
        {
            var t = dice.Next(0.15f, 1f);
            // Blossoms follow the straight line from the first to the last point, while the branch
            // sags up to about 12 units below it; the offset of -6 to 14 leans downward to match.
            var c = Vector2.Lerp(pts[0], pts[3], t) + V(dice.Next(-10, 10), dice.Next(-6, 14));
            for (var petal = 0; petal < 5; petal++)
            {
                var a = petal * MathF.Tau / 5f;
                p.Disc(c + (V(MathF.Cos(a), MathF.Sin(a)) * 3.4f), 2.8f, Blossom);
            }

            p.Disc(c, 1.6f, Palette.GoldLight);
        }
    }

    private static void Summer(Painter p)
    {
        Thin(p);
        p.Glow(V(40, 20), 240, Palette.GoldLight.WithAlpha(0.45f));
        for (var k = 0; k < 6; k++)
        {
            // The six rays fan out from 0.15 to 1.25 radians, roughly 9 to 72 degrees below the
            // horizontal, since y grows downward.
            var a = 0.15f + (k * 0.22f);
            var d = V(MathF.Cos(a), MathF.Sin(a));
            // (-d.Y, d.X) is d turned by a quarter, so each ray is a triangle that widens from a
            // point to 32 units at its far end.
            p.Fill([V(30, 14), V(30, 14) + (d * 330) + V(-d.Y * 16, d.X * 16), V(30, 14) + (d * 330) - V(-d.Y * 16, d.X * 16)], Palette.GoldLight.WithAlpha(0.06f));
        }

        var dice = new Dice(200);
        for (var k = 0; k < 8; k++)
        {
            p.Fill(Poly.Star(V(dice.Next(20, W - 20), dice.Next(60, 220)), 3.5f, 1.2f, 4), Color.White.WithAlpha(0.7f));
        }
    }

    private static void Autumn(Painter p)
    {
        Thin(p);
        var dice = new Dice(300);
        for (var k = 0; k < 22; k++)
        {
            var c = V(dice.Next(0, W), dice.Next(10, 240));
            var tint = k % 3 == 0 ? Palette.GoldLight.Shadow(0.1f) : k % 3 == 1 ? Maple : Palette.Warning.Highlight(0.1f);
            Leaf(p, c, dice.Next(4, 7), dice.Next(0, MathF.Tau), tint);
        }

        // Hills lifts its line by at most the amplitude, so this litter strip is only 4 to 10
        // units high.
        p.Fill(Hills(H - 4, 6, 3f, 0.4f), Maple.WithAlpha(0.35f));
    }

    private static void Leaf(Painter p, Vector2 c, float r, float angle, Color tint)
    {
        var leaf = Poly.Rotate(Poly.Star(c, r, r * 0.55f, 5), c, angle);
        p.Shape(leaf, tint);
        // The stalk turns with the leaf: 1.6 radians is about a quarter turn, so at angle 0 it
        // hangs straight down.
        p.Line(c, c + (V(MathF.Cos(angle + 1.6f), MathF.Sin(angle + 1.6f)) * r * 1.4f), 1f, Timber);
    }

    private static void Winter(Painter p)
    {
        Thin(p);
        p.FillGradient(Poly.Rect(0, 0, W, 60), V(0, 0), ArtColor.Hex("#DCE8F0").WithAlpha(0.5f), V(0, 60), ArtColor.Hex("#DCE8F0").WithAlpha(0f));
        var dice = new Dice(400);
        for (var k = 0; k < 70; k++)
        {
            var c = V(dice.Next(0, W), dice.Next(0, H));
            var r = dice.Next(1f, 2.6f);
            p.Disc(c, r, Color.White.WithAlpha(0.92f));
        }

        // Snow lying on the ground in front and drifting against the edges.
        p.Fill(Hills(H - 60, 10, 2.4f, 1.1f), Color.White.WithAlpha(0.55f));
        p.Fill(Contour.From(0, 190).Cubic(30, 200, 40, 260, 70, H).Line(0, H).Points(), Color.White.WithAlpha(0.8f));
        p.Fill(Contour.From(W, 200).Cubic(W - 30, 210, W - 50, 270, W - 80, H).Line(W, H).Points(), Color.White.WithAlpha(0.8f));
    }
}
