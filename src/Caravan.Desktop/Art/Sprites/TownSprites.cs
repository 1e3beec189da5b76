/*
 * Gathers the towns' pictures under one sprite family and holds the colours and drawing helpers
 * that its painters share. Register passes the same book through one method per group of pictures,
 * and those methods add their painters to it. The helpers draw straight onto the Painter they
 * receive, and most place things by a ground line and subtract heights, since y grows downward.
 * They keep no state between calls except the outline width left on the painter, so a picture
 * depends on the order in which its helpers are called. Backdrop helpers work in the 640 by 320
 * space of W and H.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>
/// The towns' pictures: the seventeen backdrops "town/0" to "town/16" (one per town list position and
/// the central town's), the four branch offices "town/branch/0".."3", the service icons
/// "town/service/*", the seasonal overlays "town/season/0".."3", the stable's wagons "town/wagon/1".."5", the
/// help window's own pictures "town/help/*" and the map window's charts "town/map_*".
/// </summary>
public sealed partial class TownSprites : ISpriteFamily
{
    /// <summary>Backdrops are drawn at half the reference canvas and stored at its full size.</summary>
    private const int W = 640;
    private const int H = 320;

    /// <summary>
    /// These colours are shared across picture groups, so a change shows in several places: Wall,
    /// for example, is the default house front, the front of two branch offices, the stall stripes
    /// and the small houses on the charts.
    /// </summary>
    private static readonly Color Wall = ArtColor.Hex("#EFE2C0");
    private static readonly Color WallShade = ArtColor.Hex("#D9C7A0");
    private static readonly Color Stone = ArtColor.Hex("#B9B2A4");
    private static readonly Color DarkStone = ArtColor.Hex("#8C857A");
    private static readonly Color Timber = ArtColor.Hex("#7A4E2B");
    private static readonly Color LightWood = ArtColor.Hex("#A8723F");
    private static readonly Color Earth = ArtColor.Hex("#D9B27A");
    private static readonly Color Cobble = ArtColor.Hex("#C9B48E");
    private static readonly Color Grass = ArtColor.Hex("#8DB05A");
    private static readonly Color DeepGrass = ArtColor.Hex("#6F9A48");
    private static readonly Color Foliage = ArtColor.Hex("#4F8A3C");
    private static readonly Color Pine = ArtColor.Hex("#3E6E3A");
    private static readonly Color Water = ArtColor.Hex("#5E9FCB");
    private static readonly Color Window = ArtColor.Hex("#F2C75C");
    private static readonly Color SmokeColour = ArtColor.Hex("#E8E2D6");

    public void Register(SpriteBook book)
    {
        RegisterBackdrops(book);
        RegisterBuildings(book);
        RegisterIcons(book);
        RegisterSeasons(book);
        RegisterMaps(book);
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>Backdrop lines are thin: the house outline of the icons would be a finger wide here.</summary>
    private static void Thin(Painter p, float width = 1.3f) => p.OutlineWidth = width;

    /// <summary>
    /// The rectangle reaches 30 below the horizon and the gradient ends 10 below it, so ground
    /// drawn later with a wavy top overlaps sky instead of leaving a gap.
    /// </summary>
    private static void Sky(Painter p, Color top, Color horizon, float horizonY) =>
        p.FillGradient(Poly.Rect(0, 0, W, horizonY + 30), V(0, 0), top, V(0, horizonY + 10), horizon);

    /// <summary>A band of ground from a wavy top line down to the bottom edge.</summary>
    private static Vector2[] Hills(float baseY, float amplitude, float waves, float phase, float from = 0f, float to = W)
    {
        const int Steps = 56;
        var pts = new List<Vector2>();
        for (var i = 0; i <= Steps; i++)
        {
            var x = from + ((to - from) * i / Steps);
            // The sine is mapped to 0..1, so the line stays between baseY - amplitude and baseY.
            // With baseY 200, amplitude 20, one wave and phase 0, it is at 190 for x 0, 180 for x
            // 160 and 200 for x 480. Dividing by W counts waves over the full backdrop, so a
            // partial band keeps the same wavelength.
            var y = baseY - (amplitude * (0.5f + (0.5f * MathF.Sin((x / W * waves * MathF.Tau) + phase))));
            pts.Add(V(x, y));
        }

        // The two bottom corners close the outline, right one first to carry on from the last
        // point without crossing.
        pts.Add(V(to, H));
        pts.Add(V(from, H));
        return [.. pts];
    }

    /// <summary>A mountain range: peaks at the given x with the given heights, joined down to the base line.</summary>
    private static void Range(Painter p, float baseY, Color rock, Color snow, params (float X, float Height, float Width)[] peaks)
    {
        // Width is measured from the peak to each foot, so a mountain covers twice that. A peak at
        // x 100 with height 50 and width 40 on base 200 has its top at y 150 and its feet at x 60
        // and 140. Later peaks overlap earlier ones.
        foreach (var (x, h, w) in peaks)
        {
            Vector2[] body = [V(x - w, baseY), V(x - (w * 0.35f), baseY - (h * 0.7f)), V(x, baseY - h), V(x + (w * 0.3f), baseY - (h * 0.76f)), V(x + w, baseY)];
            p.Fill(body, rock);
            p.Fill([V(x, baseY - h), V(x + (w * 0.3f), baseY - (h * 0.76f)), V(x + w, baseY), V(x + (w * 0.1f), baseY)], rock.Shadow(0.18f));
            // A fully transparent snow colour is how a caller asks for bare peaks.
            if (snow.A > 0f)
            {
                p.Fill([V(x - (w * 0.2f), baseY - (h * 0.8f)), V(x, baseY - h), V(x + (w * 0.18f), baseY - (h * 0.86f)), V(x + (w * 0.04f), baseY - (h * 0.78f)),
                    V(x - (w * 0.08f), baseY - (h * 0.84f))], snow);
            }
        }
    }

    private static void Sun(Painter p, Vector2 c, float r, Color glow)
    {
        p.Glow(c, r * 3.4f, glow.WithAlpha(0.5f));
        p.Disc(c, r, ArtColor.Hex("#FFF1C4"));
    }

    /// <summary>
    /// The puffs are plain fills without outlines, so in an opaque colour they merge into one
    /// shape. All offsets are multiplied by k, making the cloud about 57k wide around c, and the
    /// darker strip covers the lower half of its flat base.
    /// </summary>
    private static void Cloud(Painter p, Vector2 c, float k, Color colour)
    {
        Vector2[][] puffs =
        [
            Poly.Circle(c + (V(-18, 3) * k), 11 * k), Poly.Circle(c + (V(-4, -6) * k), 15 * k),
            Poly.Circle(c + (V(13, -1) * k), 12 * k), Poly.RoundRect(c.X - (28 * k), c.Y, 56 * k, 12 * k, 6 * k),
        ];
        foreach (var puff in puffs)
        {
            p.Fill(puff, colour);
        }

        p.Fill(Poly.RoundRect(c.X - (24 * k), c.Y + (6 * k), 48 * k, 6 * k, 3 * k), colour.Shadow(0.12f));
    }

    /// <summary>The cobbled square at the front, under the service buttons.</summary>
    private static void Square(Painter p, float top, Color stone)
    {
        var edge = Contour.From(0, top + 10).Cubic(160, top - 6, 480, top - 6, W, top + 10).Line(W, H).Line(0, H).Points();
        p.Fill(edge, stone);
        for (var row = 0; row < 6; row++)
        {
            var y = top + 14 + (row * 13);
            var offset = row % 2 == 0 ? 0f : 14f;
            for (var x = -14f + offset; x < W; x += 28f)
            {
                p.Fill(Poly.RoundRect(x + 2, y, 24, 10, 4), stone.Highlight(0.12f));
            }
        }

        p.Line(V(0, top + 10), V(W, top + 10), 2f, stone.Shadow(0.25f));
    }

    /// <summary>A dirt road from the front edge into the distance.</summary>
    private static void Road(Painter p, float nearX, float farX, float farY, float width)
    {
        var road = Contour.From(nearX - width, H).Cubic(nearX - width, H - 60, farX - 6, farY + 40, farX - 3, farY).Line(farX + 3, farY)
            .Cubic(farX + 6, farY + 40, nearX + width, H - 60, nearX + width, H).Points();
        p.Fill(road, Earth);
    }

    /// <summary>A house with a gable roof, standing on <paramref name="groundY"/>; the roof carries the town's colour.</summary>
    private static void House(Painter p, float x, float groundY, float w, float h, Color roof, Color? wall = null, bool timbered = false)
    {
        var face = wall ?? Wall;
        p.Shape(Poly.Rect(x, groundY - h, w, h), face);
        if (timbered)
        {
            p.Line(V(x, groundY - (h * 0.55f)), V(x + w, groundY - (h * 0.55f)), 2f, Timber);
            p.Line(V(x + 2, groundY - h), V(x + (w * 0.45f), groundY - (h * 0.55f)), 1.6f, Timber);
            p.Line(V(x + w - 2, groundY - h), V(x + (w * 0.55f), groundY - (h * 0.55f)), 1.6f, Timber);
        }

        var over = MathF.Max(3f, w * 0.1f);
        p.Shape([V(x - over, groundY - h + 2), V(x + (w / 2f), groundY - h - (w * 0.5f)), V(x + w + over, groundY - h + 2)], roof);
        p.Shape(Poly.Rect(x + (w * 0.4f), groundY - (h * 0.42f), w * 0.22f, h * 0.42f), LightWood);
        // Narrow houses get no windows. On wider ones the panes sit between 0.6 and 0.8 of the
        // wall height, above the timber beam at 0.55, while the door ends below it at 0.42.
        if (w > 22f)
        {
            p.Shape(Poly.Rect(x + (w * 0.12f), groundY - (h * 0.8f), w * 0.18f, h * 0.2f), Window);
            p.Shape(Poly.Rect(x + (w * 0.7f), groundY - (h * 0.8f), w * 0.18f, h * 0.2f), Window);
        }
    }

    /// <summary>A round tower with a cone roof.</summary>
    private static void Tower(Painter p, float x, float groundY, float w, float h, Color roof, Color? body = null)
    {
        p.Shape(Poly.Rect(x, groundY - h, w, h), body ?? Stone);
        p.Shape([V(x - 4, groundY - h + 1), V(x + (w / 2f), groundY - h - (w * 1.1f)), V(x + w + 4, groundY - h + 1)], roof);
        p.Shape(Poly.TopRoundRect(x + (w * 0.35f), groundY - (h * 0.7f), w * 0.3f, h * 0.18f, w * 0.15f), ArtColor.Hex("#3B2A1A"));
    }

    /// <summary>A stone wall with battlements between two points of the ground line.</summary>
    private static void Rampart(Painter p, float x0, float x1, float groundY, float h, Color stone)
    {
        p.Shape(Poly.Rect(x0, groundY - h, x1 - x0, h), stone);
        // Battlements are 8 wide, 14 apart, and sink one unit into the wall. From 0 to 60 they
        // start at 2, 16, 30 and 44; the limit of x1 - 6 keeps a last one from sticking out by 2
        // units or more.
        for (var x = x0 + 2; x < x1 - 6; x += 14)
        {
            p.Shape(Poly.Rect(x, groundY - h - 6, 8, 7), stone);
        }

        for (var row = 1; row < 3; row++)
        {
            p.Line(V(x0 + 2, groundY - (h * row / 3f)), V(x1 - 2, groundY - (h * row / 3f)), 1f, stone.Shadow(0.25f));
        }
    }

    /// <summary>
    /// The size s is a scale and not the height: the crown's centre is at 0.95s with radius 0.5s,
    /// so the tree is 1.45s tall. The fruit offsets are fractions of s measured from the foot of
    /// the trunk, chosen within that crown.
    /// </summary>
    private static void RoundTree(Painter p, float x, float groundY, float s, Color leaves, Color? fruit = null)
    {
        p.Bar(V(x, groundY), V(x, groundY - (s * 0.7f)), s * 0.16f, Timber);
        p.Circle(V(x, groundY - (s * 0.95f)), s * 0.5f, leaves);
        if (fruit is { } f)
        {
            foreach (var (dx, dy) in new[] { (-0.22f, -0.9f), (0.18f, -1.1f), (0.26f, -0.82f), (-0.05f, -1.25f), (-0.3f, -1.1f) })
            {
                p.Disc(V(x + (dx * s), groundY + (dy * s)), s * 0.07f, f);
            }
        }
    }

    private static void PineTree(Painter p, float x, float groundY, float s, Color? colour = null)
    {
        var c = colour ?? Pine;
        p.Bar(V(x, groundY), V(x, groundY - (s * 0.3f)), s * 0.12f, Timber);
        // Tiers are painted from the bottom up. Each starts 0.28s above the last but is 0.46s
        // high, so it covers the tip of the one below, and the top one ends 1.22s above the
        // ground.
        for (var k = 0; k < 3; k++)
        {
            var y = groundY - (s * 0.2f) - (k * s * 0.28f);
            var w = s * (0.42f - (k * 0.1f));
            p.Shape([V(x - w, y), V(x, y - (s * 0.46f)), V(x + w, y)], c);
        }
    }

    /// <summary>A row of trees far away, as a soft band without outlines.</summary>
    private static void Treeline(Painter p, float y, float from, float to, Color colour, float size)
    {
        // Crowns are 1.1 sizes across and 0.8 apart, so they overlap, and the filled band below
        // closes the notches. The wobble depends only on x, so it repeats exactly. The size must
        // be above zero, or x would not advance.
        for (var x = from; x < to; x += size * 0.8f)
        {
            var wobble = MathF.Sin(x * 0.37f) * size * 0.2f;
            p.Fill(Poly.Circle(V(x, y - (size * 0.4f) + wobble), size * 0.55f), colour);
        }

        p.Fill(Poly.Rect(from - (size * 0.5f), y - (size * 0.45f), to - from + size, size * 0.6f), colour);
    }

    private static void Smoke(Painter p, Vector2 from, float s)
    {
        // Each puff is higher, larger and fainter than the last: radius 4 to 10.6 times s, opacity
        // 0.8 down to 0.35. The sideways drift is not multiplied by s, so a large s gives a
        // steeper column.
        for (var k = 0; k < 4; k++)
        {
            p.Fill(Poly.Circle(from + V((k * 5f) + (MathF.Sin(k * 1.7f) * 4f), -k * 10f * s), (4f + (k * 2.2f)) * s), SmokeColour.WithAlpha(0.8f - (k * 0.15f)));
        }
    }

    /// <summary>
    /// The cloth flies to the right and hangs down to top + 12, so h should be greater than that
    /// for the pole to carry it.
    /// </summary>
    private static void Banner(Painter p, float x, float top, float h, Color cloth)
    {
        p.Bar(V(x, top), V(x, top + h), 2f, Timber);
        p.Shape([V(x + 1, top + 2), V(x + 16, top + 5), V(x + 1, top + 12)], cloth);
    }

    /// <summary>
    /// Unlike in House, x is the middle. At s = 1 the barrel is 14 wide and 16 high, with hoops 5
    /// and 11 above the ground.
    /// </summary>
    private static void Barrel(Painter p, float x, float groundY, float s)
    {
        p.Shape(Poly.RoundRect(x - (7 * s), groundY - (16 * s), 14 * s, 16 * s, 4 * s), LightWood);
        p.Line(V(x - (7 * s), groundY - (5 * s)), V(x + (7 * s), groundY - (5 * s)), 1.4f * s, ArtColor.Hex("#5A3A1E"));
        p.Line(V(x - (7 * s), groundY - (11 * s)), V(x + (7 * s), groundY - (11 * s)), 1.4f * s, ArtColor.Hex("#5A3A1E"));
    }

    /// <summary>A market stall with a striped awning.</summary>
    private static void Stall(Painter p, float x, float groundY, float w, Color awning, Action<float, float, float>? goods = null)
    {
        var h = w * 0.7f;
        p.Bar(V(x + 2, groundY), V(x + 2, groundY - h), 2.4f, Timber);
        p.Bar(V(x + w - 2, groundY), V(x + w - 2, groundY - h), 2.4f, Timber);
        p.Shape(Poly.Rect(x - 2, groundY - (h * 0.42f), w + 4, h * 0.42f), LightWood);
        // The callback receives the stall's left edge, the y of the counter top and the width. It
        // runs before the awning is painted, so tall goods disappear behind it: at width 40 the
        // counter is 11.8 above the ground and the awning's lower edge 22, which leaves about 10
        // units in view.
        goods?.Invoke(x, groundY - (h * 0.42f), w);
        var top = groundY - h - 6;
        p.Shape([V(x - 6, top + 12), V(x + 4, top), V(x + w - 4, top), V(x + w + 6, top + 12)], awning);
        for (var k = 0; k < 4; k++)
        {
            // Four stripes sit in the middle of equal quarters of the awning, each half a quarter
            // wide, so stripes and gaps match. At width 36 the awning is 48 wide, with stripes of
            // 6 centred at 6, 18, 30 and 42.
            var sx = x - 6 + ((w + 12) * (k + 0.5f) / 4f);
            p.Fill(Poly.Rect(sx - ((w + 12) / 16f), top + 2, (w + 12) / 8f, 10), Wall.WithAlpha(0.8f));
        }
    }

    private static void Fence(Painter p, float x0, float x1, float groundY)
    {
        // Posts stand every 9 units from x0, while the rails run the full length. A 30-unit fence
        // has posts at 0, 9, 18 and 27, with the rails reaching 3 units further.
        for (var x = x0; x <= x1; x += 9f)
        {
            p.Bar(V(x, groundY), V(x, groundY - 11), 2.2f, LightWood);
        }

        p.Line(V(x0, groundY - 8), V(x1, groundY - 8), 1.6f, LightWood.Shadow(0.2f));
        p.Line(V(x0, groundY - 3), V(x1, groundY - 3), 1.6f, LightWood.Shadow(0.2f));
    }

    /// <summary>The empty lot a buying town keeps for the player's branch office: a fenced plot and a signpost.</summary>
    private static void BranchLot(Painter p, Color ground)
    {
        // The plot's place is fixed and only the ground colour varies, so a backdrop using it
        // should keep x 418 to 552 free. The two 30-unit fences leave an opening of 74 between
        // them.
        const float Left = 418f, Right = 552f, Ground = 246f;
        p.Fill(Poly.Ellipse(V((Left + Right) / 2f, Ground - 2), (Right - Left) / 2f + 6f, 12f), ground.Shadow(0.12f));
        Fence(p, Left, Left + 30, Ground + 4);
        Fence(p, Right - 30, Right, Ground + 4);
        p.Bar(V(Right - 8, Ground + 2), V(Right - 8, Ground - 30), 3f, Timber);
        p.Shape(Poly.RoundRect(Right - 30, Ground - 40, 30, 16, 3), Palette.Parchment);
        p.Disc(V(Right - 15, Ground - 32), 4f, Palette.Gold);
    }

    /// <summary>A lake or the sea: the shape in water blue with a few light ripples.</summary>
    private static void WaterBody(Painter p, ReadOnlySpan<Vector2> shape, float top, float bottom, float left, float right)
    {
        p.FillGradient(shape, V(0, top), Water.Highlight(0.25f), V(0, bottom), Water);
        // Ripples are placed by the given box and are not clipped to the shape, so the box has to
        // lie inside the water. Multiples of 0.37 modulo 1 scatter them: 0, 0.37, 0.74, 0.11 and
        // so on. The furthest begins at 0.85 of the width and is 22 long, so a box narrower than
        // about 147 lets it pass the right edge.
        for (var k = 0; k < 7; k++)
        {
            var y = top + ((bottom - top) * (0.2f + (k * 0.11f)));
            var x = left + ((right - left) * ((k * 0.37f) % 1f));
            p.Line(V(x, y), V(x + 22, y), 1.6f, ArtColor.Hex("#FFFFFF").WithAlpha(0.55f));
        }
    }

    /// <summary>A small deterministic pseudo-random sequence, so every town is drawn the same each time.</summary>
    private struct Dice(uint seed)
    {
        /// <summary>
        /// The multiplication wraps around in 32 bits and spreads neighbouring seeds apart; the
        /// added constant gives seed 0 a state other than zero.
        /// </summary>
        private uint state = (seed * 747796405u) + 2891336453u;

        public float Next(float min, float max)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            // The low 24 bits fit a float exactly and give a fraction from 0 up to just below 1.
            // Bits 0x800000 mean 0.5, so a range of 10 to 20 returns 15.
            return min + ((max - min) * ((state & 0xFFFFFF) / (float)0x1000000));
        }
    }
}
