/*
 * Paints the tutorial's lesson pictures and the ring and arrows that mark a widget. Register gives
 * the sprite book a key, a canvas size and a paint method for each, and the class keeps no state
 * of its own. The methods place shapes at fixed canvas coordinates with y growing downward, from
 * back to front, so the order of the calls decides what stays visible. Several shapes share a
 * point or a colour with another one in the same picture, and such pairs have to be changed
 * together.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>
/// The pictures of the tutorial's lesson pop-ups: "tutorial/travel" (a road between two map pins),
/// "tutorial/land" (a bandit behind a rock on open land), "tutorial/event" (an event card moving prices),
/// "tutorial/ledger" (the merchant's ledger and coins), "tutorial/blackcard" and "tutorial/season" (the
/// four seasons' wheel).
/// </summary>
public sealed class TutorialSprites : ISpriteFamily
{
    /// <summary>
    /// Sets only the canvas size. The coordinates in the paint methods are written for 192, so
    /// changing this does not scale the pictures.
    /// </summary>
    private const int S = 192;

    public void Register(SpriteBook book)
    {
        book.Register("tutorial/travel", S, S, Travel);
        book.Register("tutorial/land", S, S, Land);
        book.Register("tutorial/event", S, S, EventCard);
        book.Register("tutorial/ledger", S, S, Ledger);
        book.Register("tutorial/blackcard", S, S, BlackCard);
        book.Register("tutorial/season", S, S, Seasons);
        // The rounded corners of the ring end 19 units from the edge and those of its halo 18, so
        // a slice of 22 keeps the curves out of the straight middle part. A larger corner radius
        // needs a larger slice.
        book.Register("tutorial/marker_ring", 64, 64, MarkerRing, slice: 22);
        book.Register("tutorial/marker_arrow", 56, 64, p => MarkerArrow(p, down: true));
        book.Register("tutorial/marker_arrow_up", 56, 64, p => MarkerArrow(p, down: false));
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>The lesson marker's ring: a bright gold band with a dark edge, open in the middle so the widget shows through.</summary>
    private static void MarkerRing(Painter p)
    {
        var outer = Poly.RoundRect(5, 5, 54, 54, 14);
        p.Stroke(Poly.RoundRect(1, 1, 62, 62, 17), 2.5f, Palette.GoldLight.WithAlpha(0.45f));
        // The same outline is stroked three times, each time narrower, so the earlier strokes
        // remain as borders: 2.25 units of dark on both sides of the gold, and 2.75 of gold on
        // both sides of the pale core. In another order the widest stroke would hide the rest.
        p.Stroke(outer, 12f, ArtColor.Outline);
        p.Stroke(outer, 7.5f, Palette.GoldLight);
        p.Stroke(outer, 2f, Palette.Parchment);
    }

    /// <summary>The lesson marker's arrow, pointing down at the widget (or up at it from below).</summary>
    private static void MarkerArrow(Painter p, bool down)
    {
        // Mirrors the arrow within the canvas height of 64, so the tip at (28, 60) moves to (28,
        // 4). Body and highlight both go through it and stay aligned.
        Vector2 At(float x, float y) => down ? V(x, y) : V(x, 64 - y);
        var arrow = new[] { At(18, 4), At(38, 4), At(38, 30), At(52, 30), At(28, 60), At(4, 30), At(18, 30) };
        p.OutlineWidth = 3f;
        p.Shape(arrow, Palette.GoldLight);
        p.Shape(new[] { At(22, 8), At(30, 8), At(30, 34), At(22, 34) }, Palette.Parchment.WithAlpha(0.55f), outline: false);
    }

    private static void Ground(Painter p)
    {
        p.Ellipse(V(96, 172), 80, 10, ArtColor.Hex("#2A1C11").WithAlpha(0.2f), outline: false);
    }

    private static void MapPin(Painter p, Vector2 tip, float size, Color colour)
    {
        // The tip is the spot being marked, and the head's centre lies one size above it. A size
        // of 40 gives a head radius of 24.8.
        var head = tip + V(0, -size);
        var r = size * 0.62f;
        // The outline climbs the left side from the tip, crosses the head and returns down the
        // right side as a mirror image. Control points 1.35 * r above the centre lift the curve by
        // three quarters of that, about one radius, so the head looks round.
        p.Shape(Contour.From(tip.X, tip.Y).Cubic(tip.X - (r * 0.3f), tip.Y - (size * 0.4f), head.X - r, head.Y + (r * 0.4f), head.X - r, head.Y)
            .Cubic(head.X - r, head.Y - (r * 1.35f), head.X + r, head.Y - (r * 1.35f), head.X + r, head.Y)
            .Cubic(head.X + r, head.Y + (r * 0.4f), tip.X + (r * 0.3f), tip.Y - (size * 0.4f), tip.X, tip.Y).Points(), colour);
        p.Disc(head, r * 0.42f, Palette.Parchment);
    }

    private static void Travel(Painter p)
    {
        p.OutlineWidth = 3f;
        p.Shape(Poly.RoundRect(14, 40, 164, 126, 14), ArtColor.Hex("#CFD9A0"));
        // These points serve both the road and its dots, which keeps the dots on the curve. The
        // two pins further down repeat its end points, (44, 140) and (148, 86), and must move with
        // it.
        var road = Contour.From(44, 140).Cubic(70, 90, 120, 150, 148, 86).Points();
        p.Stroke(road, 14, ArtColor.Hex("#D9B27A"), closed: false);
        for (var i = 0; i < road.Length; i += 3)
        {
            p.Disc(road[i], 2.4f, Palette.InkSecondary);
        }

        MapPin(p, V(44, 140), 40, Palette.Gold);
        MapPin(p, V(148, 86), 40, Palette.Goods);

        // A day leaf: the trip costs days.
        p.Shape(Poly.RoundRect(112, 120, 56, 52, 6), Palette.Parchment);
        p.Fill(Poly.Rect(112, 120, 56, 14), Palette.Warning);
        p.Line(V(126, 150), V(154, 150), 4, Palette.Ink);
        p.Line(V(126, 160), V(146, 160), 4, Palette.InkSecondary);
    }

    private static void Land(Painter p)
    {
        p.OutlineWidth = 3f;
        Ground(p);
        p.Shape(Contour.From(12, 168).Cubic(40, 110, 150, 100, 182, 168).Points(), ArtColor.Hex("#8DB05A"));
        p.Bar(V(46, 166), V(46, 86), 8, ArtColor.Hex("#A8723F"));
        // The board is drawn over the post, and its extra point at (88, 98) makes it a sign
        // pointing right.
        p.Shape([V(22, 86), V(76, 86), V(88, 98), V(76, 110), V(22, 110)], ArtColor.Hex("#C9A46A"));

        // The hooded bandit peeks out from behind the rock.
        p.Shape(Contour.From(104, 112).Cubic(104, 50, 170, 50, 170, 112).Points(), ArtColor.Hex("#3B2A1A"));
        p.Ellipse(V(137, 100), 20, 12, ArtColor.Hex("#2A1C11"), outline: false);
        p.Disc(V(129, 100), 3.5f, Palette.GoldLight);
        p.Disc(V(145, 100), 3.5f, Palette.GoldLight);
        p.Shape(Contour.From(92, 166).Cubic(88, 118, 178, 112, 180, 166).Points(), ArtColor.Hex("#858D96"));
    }

    private static void EventCard(Painter p)
    {
        p.OutlineWidth = 3f;
        // The card behind is tilted by about 7 degrees around its own centre, (92, 96), so its
        // corners show past the upright one.
        p.Shape(Poly.Rotate(Poly.RoundRect(40, 22, 104, 148, 12), V(92, 96), -0.12f), Palette.Wood);
        p.Shape(Poly.RoundRect(56, 26, 104, 148, 12), Palette.Parchment);
        p.Shape(Poly.RoundRect(66, 36, 84, 128, 8), Palette.Gold.Highlight(0.3f));
        // Bar and dot form an exclamation mark on x = 108, the middle of the front card.
        p.Bar(V(108, 56), V(108, 110), 16, Palette.Warning);
        p.Circle(V(108, 134), 9, Palette.Warning);

        // Prices go up here and down there.
        p.Shape([V(20, 120), V(40, 92), V(60, 120), V(48, 120), V(48, 150), V(32, 150), V(32, 120)], Palette.Gain);
        // This is the rising arrow flipped top to bottom and moved 132 to the right; its corner
        // already touches the canvas edge at 192.
        p.Shape([V(152, 132), V(172, 160), V(192, 132), V(180, 132), V(180, 102), V(164, 102), V(164, 132)], Palette.Warning);
    }

    private static void Ledger(Painter p)
    {
        p.OutlineWidth = 3f;
        Ground(p);
        p.Shape([V(18, 60), V(96, 72), V(96, 166), V(18, 152)], Palette.Parchment);
        // Both pages use the edge from (96, 72) to (96, 166) as the spine, so they meet without a
        // gap.
        p.Shape([V(96, 72), V(174, 60), V(174, 152), V(96, 166)], Palette.ParchmentShade);
        for (var k = 0; k < 5; k++)
        {
            // The lines drop 8 units toward the spine to follow the slant of the page, and the
            // right page mirrors the left around x = 96.
            p.Line(V(30, 84 + (k * 14)), V(86, 92 + (k * 14)), 3, Palette.InkSecondary);
            p.Line(V(106, 92 + (k * 14)), V(162, 84 + (k * 14)), 3, Palette.InkSecondary);
        }

        for (var k = 0; k < 4; k++)
        {
            // Coins are stacked from the bottom up, 9 units apart and 16 high, so each covers the
            // back of the one below.
            p.Ellipse(V(150, 160 - (k * 9)), 22, 8, Palette.Gold);
        }
    }

    private static void BlackCard(Painter p)
    {
        p.OutlineWidth = 3f;
        p.Shape(Poly.RoundRect(44, 18, 104, 156, 12), ArtColor.Hex("#241A12"));
        p.Stroke(Poly.RoundRect(54, 28, 84, 136, 8), 3, Palette.Gold);
        p.Circle(V(96, 96), 26, Palette.Gold);
        // Cuts the gold circle into a crescent. The disc sticks out at the upper right, where it
        // vanishes only because it has the same colour as the card; change both together.
        p.Disc(V(106, 88), 20, ArtColor.Hex("#241A12"));
        p.Shape(Poly.Star(V(72, 52), 8, 3, 4), Palette.GoldLight, outline: false);
        p.Shape(Poly.Star(V(122, 142), 8, 3, 4), Palette.GoldLight, outline: false);
    }

    private static void Seasons(Painter p)
    {
        p.OutlineWidth = 3f;
        var c = V(96, 96);
        Color[] fields = [ArtColor.Hex("#F2B8C6"), ArtColor.Hex("#F2C75C"), ArtColor.Hex("#D9822B"), ArtColor.Hex("#BFD9E6")];
        for (var q = 0; q < 4; q++)
        {
            // Quarters start at the top and run clockwise: spring upper right, summer lower right,
            // autumn lower left, winter upper left. The order of the colours has to match the
            // symbols placed below.
            var from = (-MathF.PI / 2f) + (q * MathF.PI / 2f);
            // Starting the outline at the centre turns the arc into a wedge.
            var arc = new List<Vector2> { c };
            arc.AddRange(Poly.Arc(c, 84, from, from + (MathF.PI / 2f), 16));
            p.Shape([.. arc], fields[q]);
        }

        // Spring blossom, summer sun, autumn leaf, winter snow, one in each quarter.
        var spring = V(126, 64);
        for (var k = 0; k < 5; k++)
        {
            var a = k * MathF.Tau / 5f;
            p.Circle(spring + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 10f), 8, ArtColor.Hex("#FFF4E8"));
        }

        p.Disc(spring, 5, Palette.Gold);
        var sun = V(126, 128);
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.Tau / 8f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Rays begin at 14, leaving a gap of 3 around the sun's disc of radius 11.
            p.Line(sun + (d * 14f), sun + (d * 22f), 4, ArtColor.Hex("#FFF4E8"));
        }

        p.Circle(sun, 11, ArtColor.Hex("#FFF4E8"));
        p.Shape(Poly.Rotate([V(66, 112), V(78, 130), V(66, 150), V(54, 130)], V(66, 130), 0.6f), ArtColor.Hex("#B3392F"));
        var snow = V(66, 64);
        for (var k = 0; k < 3; k++)
        {
            // Each line runs both ways through the centre, so three of them 60 degrees apart make
            // the six arms of a snowflake.
            var a = k * MathF.PI / 3f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 17f;
            p.Line(snow - d, snow + d, 4, ArtColor.Hex("#FFFFFF"));
        }
    }
}
