/*
 * Draws the world map's small pictures from plain shapes and hands them to the sprite book by
 * name. Register pairs each name and pixel size with a static painter method, which draws on the
 * Painter it is given. The painters share only read-only colours and the V shorthand, so none
 * depends on another having run. Within one painter order matters: later shapes cover earlier
 * ones, which is why the button icons lay down their ground shadow first. The water and snow
 * textures must also meet themselves at opposite edges.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>
/// The world map's pictures: the status display's button icons (satchel, price ledger, map, cards, menu, the follow sight),
/// the four season marks, and the tiling textures that drift over the water and the falling snow.
/// </summary>
public sealed class MapSprites : ISpriteFamily
{
    private static readonly Color Leather = ArtColor.Hex("#A8703A");
    private static readonly Color Paper = ArtColor.Hex("#F3E7C9");
    /// <summary>
    /// Both the base of the water tile and, lightened, the lake on the folded map icon, so a change
    /// here shows in both.
    /// </summary>
    private static readonly Color Water = ArtColor.Hex("#4F90C2");

    /// <summary>
    /// Sizes here and coordinates inside the painters belong together: a drawing laid out for 128
    /// by 128 would spill off a 64 by 64 canvas. The size also sets the default outline through
    /// Painter.Unit, 3 pixels at 128 and 1.5 at 64.
    /// </summary>
    public void Register(SpriteBook book)
    {
        book.Register("map/icon_bag", 128, 128, Satchel);
        book.Register("map/icon_prices", 128, 128, Ledger);
        book.Register("map/icon_map", 128, 128, FoldedMap);
        book.Register("map/icon_cards", 128, 128, Cards);
        book.Register("map/icon_menu", 128, 128, Cog);
        book.Register("map/icon_follow", 128, 128, Sight);
        book.Register("map/season_0", 64, 64, Blossom);
        book.Register("map/season_1", 64, 64, Sun);
        book.Register("map/season_2", 64, 64, MapleLeaf);
        book.Register("map/season_3", 64, 64, Snowflake);
        book.Register("map/hudbar", 96, 64, HudBar, slice: 20);
        book.Register("map/water", 64, 64, WaterTexture);
        book.Register("map/snowfall", 128, 128, SnowTexture);
    }

    private static Vector2 V(float x, float y) => new(x, y);

    private static void Satchel(Painter p)
    {
        p.Ellipse(V(64, 114), 44, 7, Tone.GroundShadow, outline: false);
        // Stroke has no outline of its own, so the strap is drawn twice: 9 wide in dark, then 5
        // wide in leather, leaving a 2 pixel rim on each side. Its ends at y 52 vanish behind the
        // bag, which starts at y 44 and is drawn afterwards.
        p.Stroke(Contour.From(34, 52).Cubic(34, 10, 94, 10, 94, 52).Points(), 9, ArtColor.Outline, closed: false);
        p.Stroke(Contour.From(34, 52).Cubic(34, 10, 94, 10, 94, 52).Points(), 5, Leather.Shadow(0.2f), closed: false);
        p.RoundRect(18, 44, 92, 66, 14, Leather);
        p.Shape(Contour.From(18, 50).Line(110, 50).Line(106, 78).Quad(64, 90, 22, 78).Points(), Leather.Highlight(0.15f));
        p.RoundRect(56, 70, 16, 18, 4, Palette.Gold);
        p.Line(V(30, 98), V(98, 98), 3, Leather.Shadow(0.35f));
    }

    private static void Ledger(Painter p)
    {
        p.Ellipse(V(64, 116), 46, 7, Tone.GroundShadow, outline: false);
        p.RoundRect(20, 14, 80, 98, 8, Paper);
        for (var i = 0; i < 4; i++)
        {
            var y = 34 + (i * 16);
            p.Line(V(32, y), V(62, y), 4, Palette.InkSecondary);
            p.Line(V(72, y), V(88, y), 4, Palette.Ink);
        }

        p.Fill(Poly.Rect(20, 14, 80, 10), Palette.Wood);
        p.Circle(V(96, 94), 20, Palette.Gold);
        p.Circle(V(96, 94), 12, Palette.GoldLight, outline: false);
        p.Line(V(96, 86), V(96, 102), 4, Palette.Gold.Shadow(0.3f));
    }

    private static void FoldedMap(Painter p)
    {
        p.Ellipse(V(64, 112), 50, 7, Tone.GroundShadow, outline: false);
        // The top edge zigzags between y 28 and 18 and the bottom edge sits 80 lower throughout.
        // The shaded middle panel and the crease lines reuse the corners at x 46 and 82, so moving
        // a fold means changing them all.
        Vector2[] folds = [V(12, 28), V(46, 18), V(82, 28), V(116, 18), V(116, 98), V(82, 108), V(46, 98), V(12, 108)];
        p.Shape(folds, Paper);
        p.Fill([V(46, 18), V(82, 28), V(82, 108), V(46, 98)], Palette.ParchmentShade);
        p.Line(V(46, 18), V(46, 98), 2.5f, Palette.InkSecondary.WithAlpha(0.6f));
        p.Line(V(82, 28), V(82, 108), 2.5f, Palette.InkSecondary.WithAlpha(0.6f));
        p.Stroke([V(24, 88), V(40, 70), V(58, 78), V(74, 56), V(94, 50)], 4, Palette.Warning.WithAlpha(0.85f), closed: false);
        p.Line(V(92, 36), V(104, 48), 5, Palette.Warning);
        p.Line(V(104, 36), V(92, 48), 5, Palette.Warning);
        p.Disc(V(24, 88), 5, Palette.Wood);
        p.Ellipse(V(30, 44), 10, 7, Water.Highlight(0.2f), outline: false);
    }

    /// <summary>A sight over a gold mark: bring the caravan back to the middle of the view.</summary>
    private static void Sight(Painter p)
    {
        var c = V(64, 60);
        p.Ellipse(V(64, 114), 40, 6, Tone.GroundShadow, outline: false);
        // A corner radius of 42 on an 84 pixel square leaves no straight sides, so this is a ring
        // of radius 42 around (64, 60).
        p.Stroke(Poly.RoundRect(22, 18, 84, 84, 42), 7, Palette.InkSecondary, closed: true);
        foreach (var (a, b) in new[] { (V(64, 6), V(64, 34)), (V(64, 86), V(64, 112)), (V(10, 60), V(38, 60)), (V(90, 60), V(118, 60)) })
        {
            p.Line(a, b, 7, Palette.InkSecondary);
        }

        p.Circle(c, 15, Palette.Gold);
    }

    private static void Cards(Painter p)
    {
        p.Ellipse(V(64, 116), 46, 7, Tone.GroundShadow, outline: false);
        var card = Poly.RoundRect(40, 20, 48, 76, 7);
        // The outer cards are the same outline turned about 22 degrees either way around a point 8
        // pixels below its bottom edge, which fans them out. The upright card comes last to lie on
        // top.
        p.Shape(Poly.Rotate(card, V(64, 104), -0.38f), Palette.WoodDark.Highlight(0.1f));
        p.Shape(Poly.Rotate(card, V(64, 104), 0.38f), Palette.Warning);
        p.Shape(card, Paper);
        p.Circle(V(64, 52), 13, Palette.Gold);
        p.Line(V(52, 80), V(76, 80), 4, Palette.InkSecondary);
    }

    private static void Cog(Painter p)
    {
        var c = V(64, 62);
        var teeth = new List<Vector2>();
        const int Teeth = 8;
        for (var i = 0; i < Teeth * 4; i++)
        {
            // Four points per tooth give 32 steps of 11.25 degrees, turned back by one step.
            // Points 1 and 2 of the first tooth land at 0 and 11.25 degrees on the outer radius
            // 48; points 0 and 3 stay on the inner radius 36 and form the sloping flanks.
            var a = (MathF.Tau * i / (Teeth * 4)) - (MathF.PI / Teeth / 2f);
            var r = (i % 4) is 1 or 2 ? 48f : 36f;
            teeth.Add(c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r));
        }

        p.Ellipse(V(64, 116), 40, 6, Tone.GroundShadow, outline: false);
        p.Shape(teeth.ToArray(), Tone.Steel);
        p.Circle(c, 16, Palette.WoodDark);
        p.Disc(c, 8, Tone.Iron.Shadow(0.3f));
    }

    private static void Blossom(Painter p)
    {
        var c = V(32, 32);
        for (var i = 0; i < 5; i++)
        {
            // Y points down, so subtracting a quarter turn puts the first petal at the top.
            // Neighbouring centres are about 16.5 apart with radius 10, so the petals overlap.
            var a = (MathF.Tau * i / 5f) - (MathF.PI / 2f);
            p.Circle(c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 14f), 10, ArtColor.Hex("#F2A7BC"));
        }

        p.Circle(c, 7, Palette.GoldLight);
    }

    private static void Sun(Painter p)
    {
        var c = V(32, 32);
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.Tau * i / 8f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Bar(c + (d * 17f), c + (d * 28f), 6, Palette.Gold);
        }

        p.Circle(c, 14, Palette.GoldLight);
    }

    private static void MapleLeaf(Painter p)
    {
        var leaf = new List<Vector2>();
        const int Points = 5;
        for (var i = 0; i < Points * 2; i++)
        {
            var a = (MathF.Tau * i / (Points * 2)) - (MathF.PI / 2f);
            // Even points are tips and odd ones notches, so the first tip is at (32, 4) and the
            // bottom notch at (32, 41).
            var r = i % 2 == 0 ? 26f : 11f;
            leaf.Add(V(32, 30) + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r));
        }

        // Drawn before the leaf, so its upper end at y 38 is hidden behind the notch at y 41.
        p.Bar(V(32, 38), V(34, 60), 4, Tone.Bark);
        p.Shape(leaf.ToArray(), Palette.Food);
        p.Line(V(32, 34), V(32, 12), 2, Palette.Food.Shadow(0.35f));
    }

    private static void Snowflake(Painter p)
    {
        var c = V(32, 32);
        var ice = ArtColor.Hex("#7FB6DE");
        for (var i = 0; i < 6; i++)
        {
            var a = MathF.Tau * i / 6f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            // Lines carry no outline, so each arm and its two side branches go down wide and dark
            // first, then narrower in ice blue.
            p.Line(c, c + (d * 26f), 7, ArtColor.Outline);
            p.Line(c + (d * 16f), c + (d * 22f) + (n * 7f), 6, ArtColor.Outline);
            p.Line(c + (d * 16f), c + (d * 22f) - (n * 7f), 6, ArtColor.Outline);
            p.Line(c, c + (d * 26f), 3.5f, ice);
            p.Line(c + (d * 16f), c + (d * 22f) + (n * 7f), 3, ice);
            p.Line(c + (d * 16f), c + (d * 22f) - (n * 7f), 3, ice);
        }

        // Covers the centre, where each arm's dark stroke crosses the ice of those before it.
        p.Disc(c, 5, Color.White);
    }

    /// <summary>The status bar across the top of the map: dark wood with a gold rim along its lower edge.</summary>
    private static void HudBar(Painter p)
    {
        p.FillGradient(Poly.Rect(0, 0, 96, 56), V(0, 0), Palette.WoodDark.Shadow(0.2f), V(0, 56), Palette.Wood);
        // Starts 2 pixels above the gradient's end at y 56, so no gap opens between wood and rim.
        p.Fill(Poly.Rect(0, 54, 96, 5), ArtColor.Hex("#8E6420"));
        p.Fill(Poly.Rect(0, 55, 96, 2), Palette.GoldLight);
        p.Line(V(0, 10), V(96, 10), 1.2f, Palette.Wood.Highlight(0.25f).WithAlpha(0.6f));
        p.Line(V(0, 30), V(96, 30), 1.2f, Palette.WoodDark.WithAlpha(0.7f));
        p.Fill(Poly.Rect(0, 59, 96, 5), ArtColor.Outline.WithAlpha(0.35f));
    }

    /// <summary>Tiles seamlessly: the ripples are whole sine periods across the picture, and wrap top to bottom.</summary>
    private static void WaterTexture(Painter p)
    {
        p.Fill(Poly.Rect(0, 0, 64, 64), Water);
        for (var row = 0; row < 4; row++)
        {
            var y0 = 8 + (row * 16);
            var pts = new Vector2[33];
            for (var i = 0; i < pts.Length; i++)
            {
                var x = i * 2f;
                // Two full periods across 64 pixels give equal heights at x 0 and 64; a fractional
                // count would break the seam. Adding the row shifts each ripple by one radian so
                // they don't line up. Rows 16 apart from y 8 to 56 keep the same spacing across
                // the vertical wrap.
                pts[i] = V(x, y0 + (3f * MathF.Sin((x / 64f * MathF.Tau * 2f) + row)));
            }

            p.Stroke(pts, 2.2f, Water.Highlight(0.45f).WithAlpha(0.8f), closed: false);
        }
    }

    /// <summary>Flakes on a clear ground; a flake near an edge is drawn again on the far side so the picture tiles.</summary>
    private static void SnowTexture(Painter p)
    {
        // A fixed seed with FNV-style xor and multiply steps, wrapping at 32 bits, scatters the
        // flakes identically on each draw. Changing a constant rearranges the whole pattern.
        uint h = 2166136261u;
        for (var i = 0; i < 26; i++)
        {
            h = (h ^ (uint)i) * 16777619u;
            var x = h % 128;
            h = (h ^ 0x9E37u) * 16777619u;
            var y = h % 128;
            // The remainder is 0, 1 or 2, giving radii of 1.6, 2.6 or 3.6.
            var r = 1.6f + (h % 3);
            // Nine copies, one per neighbouring tile. A flake at x 126 with radius 3.6 runs past
            // the right edge to 129.6, and its copy at x -2 supplies the missing sliver on the
            // left.
            foreach (var dx in new[] { -128f, 0f, 128f })
            {
                foreach (var dy in new[] { -128f, 0f, 128f })
                {
                    p.Disc(V(x + dx, y + dy), r, Color.White.WithAlpha(0.9f));
                }
            }
        }
    }
}
