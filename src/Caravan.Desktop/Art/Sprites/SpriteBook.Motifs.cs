/*
 * Draws the small pieces that larger pictures are composed of, each through a static method that
 * takes the Painter, a position, a size and in some cases colours. Measures inside are largely
 * fractions of those arguments, so one piece fits pictures of different sizes. Nothing is kept
 * between calls, and the outline width and colour are read from the Painter but not changed.
 * Drawing runs back to front, so the order of calls within a method decides what covers what.
 * Wagon builds on Wheel; the other pieces stand alone.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>Pieces several pictures share: boxes, wheels, wagons and their cargo, coins, crowns, clouds.</summary>
public sealed partial class SpriteBook
{
    /// <summary>
    /// A box seen from the front left and a little above: the top face is the parallelogram through the back
    /// corner <paramref name="left"/>, <paramref name="back"/>, <paramref name="right"/> and the nearest corner,
    /// and the front faces drop <paramref name="depth"/> pixels. Top lit, left in the fill, right in shadow.
    /// </summary>
    private static void Block(Painter p, Vector2 left, Vector2 back, Vector2 right, float depth, Color fill)
    {
        // The fourth corner of the parallelogram lies opposite the back one: left (0, 10), back
        // (20, 0) and right (40, 10) give front (20, 20).
        var front = left + right - back;
        var down = V(0, depth);
        Vector2[] silhouette = [left, back, right, right + down, front + down, left + down];
        // Stroked at double width before the faces are filled: the fills hide the inner half,
        // which leaves one outline width showing outside the box.
        p.Stroke(silhouette, p.OutlineWidth * 2f, p.OutlineColor);
        p.Fill([left, back, right, front], fill.Highlight(0.3f));
        p.Fill([left, front, front + down, left + down], fill);
        p.Fill([front, right, right + down, front + down], fill.Shadow(0.3f));
        p.Line(left, front, p.OutlineWidth * 0.8f, p.OutlineColor);
        p.Line(front, right, p.OutlineWidth * 0.8f, p.OutlineColor);
        p.Line(front, front + down, p.OutlineWidth * 0.8f, p.OutlineColor);
    }

    /// <summary>
    /// Spokes stand at equal angles, turned by 0.2 radians so that none lies exactly level. The
    /// spoke whose index equals missing is left out, and the default of -1 matches no index, so the
    /// wheel is whole.
    /// </summary>
    private static void Wheel(Painter p, Vector2 c, float r, Color wood, int spokes = 8, int missing = -1)
    {
        var w = r * 0.22f;
        for (var i = 0; i < spokes; i++)
        {
            if (i == missing)
            {
                continue;
            }

            var a = (MathF.Tau * i / spokes) + 0.2f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Bar(c, c + (d * (r - (w / 2f))), r * 0.11f, wood.Shadow(0.1f));
        }

        // The rim is centred on radius r and drawn after the spokes to cover their outer ends. For
        // r = 24 it is 5.28 wide and reaches 26.64 from the hub, so a wheel takes more room than
        // r.
        p.Stroke(Poly.Circle(c, r), w + (p.OutlineWidth * 2f), p.OutlineColor);
        p.Stroke(Poly.Circle(c, r), w, wood);
        p.Stroke(Poly.Arc(c, r - (w * 0.15f), MathF.PI * 1.05f, MathF.PI * 1.6f, 10), w * 0.3f, wood.Highlight(0.4f), closed: false);
        p.Circle(c, r * 0.2f, Palette.Gold.Shadow(0.2f));
    }

    /// <summary>
    /// A wagon seen from the side, facing right, standing on <paramref name="ground"/>; <paramref name="k"/> = 1 is
    /// about 160 pixels from tail to shaft. The cover, if any, spans from <paramref name="coverFrom"/> (0 = tail)
    /// to the front, leaving the tail open for cargo drawn by <paramref name="cargo"/> (given the bed's top left and width).
    /// </summary>
    private static void Wagon(Painter p, Vector2 ground, float k, Color? cover, float coverFrom, Color trim, Action<Vector2, float>? cargo)
    {
        // Turns wagon units into pixels, with the origin on the ground and negative y upwards; k
        // scales distances but leaves the ground point where it is.
        Vector2 At(float x, float y) => ground + (V(x, y) * k);
        p.Bar(At(52, -38), At(100, -30), 7 * k, Palette.Wood);
        // The far wheels come first, darker and shifted right and up, so that the bed and the near
        // wheels cover them.
        Wheel(p, At(-30, -24) + V(10 * k, -4 * k), 24 * k, Palette.WoodDark);
        Wheel(p, At(40, -20) + V(10 * k, -4 * k), 20 * k, Palette.WoodDark);
        var bedTop = At(-62, -62);
        var bedWidth = 120 * k;
        // Cargo is drawn before cover and bed, so whatever reaches below the bed's top edge is
        // hidden and the load seems to sit inside.
        cargo?.Invoke(bedTop, bedWidth);
        if (cover is { } canvas)
        {
            // The cover ends at x = 54, so coverFrom must stay below 116/120 or the arch has no
            // width to divide by. At 0.25 it runs from -32 to 54, with its centre at 11.
            var left = -62 + (coverFrom * 120);
            var centre = (left + 54) / 2f;
            // Only the length of this array matters: the loop below overwrites each point with one
            // on a half ellipse rx wide to either side and ry high.
            var arch = Poly.Arc(At(centre, -62), 1f, MathF.PI, MathF.Tau, 20);
            var rx = (54 - left) / 2f * k;
            var ry = 58 * k;
            for (var i = 0; i < arch.Length; i++)
            {
                var a = MathF.PI + (MathF.PI * i / (arch.Length - 1));
                arch[i] = At(centre, -62) + V(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
            }

            p.Shape(arch, canvas);
            for (var i = 1; i < 4; i++)
            {
                var x = left + ((54 - left) * i / 4f);
                // Height of the ellipse above x, so each hoop ends just under the canvas edge: 58
                // at the middle hoop, about 50 at the outer two. Max keeps a rounding error from
                // putting a negative number under the root.
                var h = MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow((x - centre) / ((54 - left) / 2f), 2))) * 58;
                p.Line(At(x, -62), At(x, -62 - (h * 0.96f)), 3 * k, canvas.Shadow(0.3f));
            }
        }

        var bed = Poly.Rect(bedTop.X, bedTop.Y, bedWidth, 28 * k);
        p.Shape(bed, Tone.LightWood);
        p.Line(At(-58, -48), At(54, -48), 2.5f * k, Tone.LightWood.Shadow(0.4f));
        p.Fill(Poly.Rect(bedTop.X, bedTop.Y, bedWidth, 5 * k), trim);
        // The trim strip has painted over the bed's top edge, so the outline is drawn once more on
        // top.
        p.Stroke(Poly.Rect(bedTop.X, bedTop.Y, bedWidth, 28 * k), p.OutlineWidth, p.OutlineColor);
        // Each near wheel has its centre as high above the ground as its radius, 24 and 20, so
        // both stand on the same line despite their sizes.
        Wheel(p, At(-30, -24), 24 * k, Tone.LightWood);
        Wheel(p, At(40, -20), 20 * k, Tone.LightWood);
    }

    /// <summary>
    /// Frame and diagonal brace take their thickness from the shorter side, so a long crate does
    /// not get heavy boards: 50 by 40 gives b = 6.4.
    /// </summary>
    private static void Crate(Painter p, float x, float y, float w, float h)
    {
        p.Shape(Poly.Rect(x, y, w, h), Tone.LightWood);
        var b = MathF.Min(w, h) * 0.16f;
        p.Stroke(Poly.Rect(x + b, y + b, w - (2 * b), h - (2 * b)), b * 0.5f, Tone.LightWood.Shadow(0.35f));
        p.Line(V(x + b, y + b), V(x + w - b, y + h - b), b, Tone.LightWood.Shadow(0.2f));
    }

    /// <summary>
    /// Built upwards from the middle of its base. The control points reach 0.62 w to each side, but
    /// the curve stays just inside w / 2, so w is close to the true width.
    /// </summary>
    private static void Sack(Painter p, Vector2 bottom, float w, float h, Color cloth)
    {
        var x = bottom.X;
        var y = bottom.Y;
        var bag = Contour.From(x - (w * 0.2f), y - (h * 0.74f)).Cubic(x - (w * 0.62f), y - (h * 0.56f), x - (w * 0.6f), y, x, y)
            .Cubic(x + (w * 0.6f), y, x + (w * 0.62f), y - (h * 0.56f), x + (w * 0.2f), y - (h * 0.74f)).Points();
        var tuft = Contour.From(x - (w * 0.18f), y - (h * 0.76f)).Quad(x - (w * 0.36f), y - h, x - (w * 0.08f), y - (h * 0.9f))
            .Quad(x + (w * 0.02f), y - (h * 1.04f), x + (w * 0.12f), y - (h * 0.9f)).Quad(x + (w * 0.36f), y - (h * 0.98f), x + (w * 0.18f), y - (h * 0.76f)).Points();
        p.Shape(tuft, cloth.Shadow(0.1f));
        p.Shape(bag, cloth);
        // The cord hides the seam between tuft and bag, and is at least 2 pixels thick so that it
        // survives on small sacks.
        p.Bar(V(x - (w * 0.22f), y - (h * 0.76f)), V(x + (w * 0.22f), y - (h * 0.76f)), MathF.Max(2f, h * 0.07f), Palette.Wood);
    }

    private static void Chest(Painter p, float x, float y, float w, float h)
    {
        var wood = ArtColor.Hex("#8A3B2A");
        p.Shape(Poly.TopRoundRect(x, y, w, h * 0.42f, h * 0.3f), wood.Highlight(0.1f));
        p.Shape(Poly.Rect(x, y + (h * 0.42f), w, h * 0.58f), wood);
        foreach (var bx in new[] { x + (w * 0.16f), x + (w * 0.84f) })
        {
            // Bands stop one pixel short at top and bottom to leave the chest's outline visible.
            // They do cross the lid's seam, which is why that line is drawn after them.
            p.Fill(Poly.Rect(bx - (w * 0.05f), y + 1, w * 0.1f, h - 2), Palette.Gold);
        }

        p.Line(V(x, y + (h * 0.42f)), V(x + w, y + (h * 0.42f)), p.OutlineWidth, p.OutlineColor);
        p.RoundRect(x + (w * 0.42f), y + (h * 0.34f), w * 0.16f, h * 0.24f, 2, Palette.GoldLight);
    }

    private static void GoldCoinFlat(Painter p, Vector2 c, float r)
    {
        // The darker ellipse, a quarter radius lower, shows below the face as the coin's edge.
        p.Ellipse(c + V(0, r * 0.25f), r, r * 0.5f, Palette.Gold.Shadow(0.25f));
        p.Ellipse(c, r, r * 0.5f, Palette.Gold);
        p.Stroke(Poly.Ellipse(c, r * 0.6f, r * 0.3f), MathF.Max(1f, r * 0.12f), Palette.GoldLight.Highlight(0.3f));
    }

    /// <summary>
    /// The crown is centred on c, its outer points a fifth of the height lower than the middle one.
    /// </summary>
    private static void Crown(Painter p, Vector2 c, float w)
    {
        var h = w * 0.62f;
        var x0 = c.X - (w / 2f);
        var y1 = c.Y + (h / 2f);
        var top = c.Y - (h / 2f);
        var crown = Contour.From(x0, y1).Line(x0 - (w * 0.04f), top + (h * 0.2f)).Line(x0 + (w * 0.22f), top + (h * 0.5f))
            .Line(c.X, top).Line(c.X + (w * 0.28f), top + (h * 0.5f)).Line(x0 + w + (w * 0.04f), top + (h * 0.2f)).Line(x0 + w, y1).Points();
        p.Shape(crown, Palette.Gold);
        // The band spans 0.24 h above the base to 0.06 h below it, so its middle is at 0.09 h
        // above, where the gems are placed.
        p.Shape(Poly.RoundRect(x0 - (w * 0.02f), y1 - (h * 0.24f), w * 1.04f, h * 0.3f, h * 0.08f), Palette.GoldLight);
        foreach (var (dx, colour) in new[] { (-0.3f, Tone.ShieldField), (0f, Palette.Warning), (0.3f, Palette.Gain) })
        {
            p.Circle(V(c.X + (dx * w), y1 - (h * 0.09f)), w * 0.06f, colour);
        }

        // These repeat the three peaks of the contour above; move a peak and its bead has to
        // follow.
        foreach (var tip in new[] { V(x0 - (w * 0.04f), top + (h * 0.2f)), V(c.X, top), V(x0 + w + (w * 0.04f), top + (h * 0.2f)) })
        {
            p.Circle(tip, w * 0.05f, Palette.GoldLight);
        }
    }

    private static void Cloud(Painter p, Vector2 c, float k, Color colour)
    {
        Vector2[][] puffs =
        [
            Poly.Circle(c + (V(-26, 4) * k), 16 * k), Poly.Circle(c + (V(-6, -8) * k), 22 * k),
            Poly.Circle(c + (V(18, -2) * k), 18 * k), Poly.Circle(c + (V(34, 8) * k), 12 * k),
            Poly.RoundRect(c.X - (38 * k), c.Y, 80 * k, 20 * k, 10 * k),
        ];
        // Outlining all puffs before filling any lets the fills cover the lines where puffs
        // overlap, so only the outer edge of the whole cloud keeps an outline.
        foreach (var puff in puffs)
        {
            p.Stroke(puff, p.OutlineWidth * 2f, p.OutlineColor);
        }

        foreach (var puff in puffs)
        {
            p.Fill(puff, colour);
        }

        p.Fill(Poly.RoundRect(c.X - (34 * k), c.Y + (10 * k), 72 * k, 9 * k, 4.5f * k), colour.Shadow(0.2f));
        p.Fill(Poly.Circle(c + (V(-10, -14) * k), 9 * k), colour.Highlight(0.4f));
    }

    private static void Sparkle(Painter p, Vector2 c, float r)
    {
        p.Fill(Poly.Star(c, r, r * 0.28f, 4), Color.White.WithAlpha(0.9f));
    }
}
