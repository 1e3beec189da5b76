/*
 * Paints one wide landscape and registers it with the sprite book under a single name. Register
 * hands over Backdrop, which sets the line width and then paints from back to front, so each later
 * shape covers what it overlaps and the order of calls is the depth of the scene. The helpers draw
 * one thing each at a given place, most of them with a scale, and keep no state besides the
 * painter. Y grows downwards, so "groundY - something" means above the ground. Wagon is internal
 * rather than private, so other drawing code in the assembly can call it.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>
/// The title's landscape "title/backdrop" (also behind the game-over ledger): a morning sky over blue
/// mountains, a road winding from the foreground to a walled town whose roofs carry the four
/// category colours, and a merchant's covered wagon setting out on it.
/// </summary>
public sealed class CoreSprites : ISpriteFamily
{
    /// <summary>
    /// The picture's size and the bottom edge of the bands, corners and road come from W and H, but
    /// most positions are literal numbers, so changing these two does not rescale the scene.
    /// </summary>
    private const int W = 1024;
    private const int H = 512;

    private static readonly Color SkyTop = ArtColor.Hex("#6FA8D8");
    private static readonly Color SkyLow = ArtColor.Hex("#F5D49A");
    private static readonly Color Mountain = ArtColor.Hex("#8CA4BC");
    private static readonly Color FarGrass = ArtColor.Hex("#A9B97A");
    private static readonly Color Grass = ArtColor.Hex("#8DB05A");
    private static readonly Color NearGrass = ArtColor.Hex("#6E9A45");
    private static readonly Color Earth = ArtColor.Hex("#D9B27A");
    private static readonly Color Wall = ArtColor.Hex("#EFE2C0");
    private static readonly Color Pine = ArtColor.Hex("#4F8A3C");
    private static readonly Color Bark = ArtColor.Hex("#6E4526");
    private static readonly Color Cover = ArtColor.Hex("#F1E6CC");
    private static readonly Color Plank = ArtColor.Hex("#A8723F");
    private static readonly Color Coat = ArtColor.Hex("#8A5A33");

    public void Register(SpriteBook book) => book.Register("title/backdrop", W, H, Backdrop);

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The order matters: sky, mountains, far grass, town, near grass, road, corners, trees, then
    /// the wagon group. The far grass hides the mountains' flat base at 330, and the road must
    /// follow both grass bands because it crosses them.
    /// </summary>
    private static void Backdrop(Painter p)
    {
        // A landscape, not an icon: a lighter line than the icons' 3-unit outline.
        p.OutlineWidth = 3.5f;
        // The rectangle runs down to 360, past the far grass's base line at 318, so no unpainted
        // strip shows under the wavy edge.
        p.FillGradient(Poly.Rect(0, 0, W, 360), V(0, 0), SkyTop, V(0, 330), SkyLow);
        p.Glow(V(800, 250), 190, Palette.GoldLight.WithAlpha(0.55f));
        p.Disc(V(800, 250), 38, ArtColor.Hex("#FCE9B4"));
        Cloud(p, 150, 80, 1f);
        Cloud(p, 470, 52, 0.7f);
        Cloud(p, 880, 110, 0.85f);

        Mountains(p);
        p.Fill(Band(318, 22, 2.5f, 0.8f), FarGrass);
        Town(p, 790, 330);
        p.Fill(Band(392, 34, 1.6f, 2.2f), Grass);
        // The road's far end spans x 782 to 800 at y 338, just below the town gate, which spans
        // 782 to 798 around x 790. Move the town and the road's end together.
        Road(p);
        p.Fill(Corner(true), NearGrass);
        p.Fill(Corner(false), NearGrass);

        foreach (var (x, y, s) in new[] { (40f, 400f, 1.1f), (92f, 388f, 0.8f), (600f, 372f, 0.6f), (660f, 378f, 0.7f), (950f, 430f, 1.3f), (1000f, 452f, 0.9f), (300f, 372f, 0.55f) })
        {
            Tree(p, x, y, s * 70f);
        }

        // These three are placed to fit each other: the box ends at 96 + 180 * 0.92, about 262,
        // where the merchant sits at 258, and the shaft's tip at about 289 stops just short of the
        // horse at 302. Moving or scaling one means adjusting the others.
        Wagon(p, 96, 468, 0.92f);
        Merchant(p, 258, 462, 0.6f);
        Horse(p, 302, 476, 0.62f);
    }

    private static void Cloud(Painter p, float x, float y, float s)
    {
        // The puffs have no outline, so the three overlapping ellipses read as one cloud.
        var white = ArtColor.Hex("#FFF8EA").WithAlpha(0.85f);
        p.Ellipse(V(x, y), 70 * s, 20 * s, white, outline: false);
        p.Ellipse(V(x - (30 * s), y - (12 * s)), 34 * s, 22 * s, white, outline: false);
        p.Ellipse(V(x + (22 * s), y - (18 * s)), 40 * s, 26 * s, white, outline: false);
    }

    private static void Mountains(Painter p)
    {
        (float X, float Peak)[] peaks = [(-40, 220), (120, 180), (260, 236), (420, 196), (560, 250), (700, 206), (880, 232), (1060, 190)];
        // The ridge starts 60 units left of the picture and ends 60 units right of it, which keeps
        // the outline of its two sides out of view.
        var range = new List<Vector2> { V(-60, 330) };
        for (var i = 0; i < peaks.Length; i++)
        {
            range.Add(V(peaks[i].X, peaks[i].Peak));
            // A valley needs a next peak, so none is added after the last one; without the test
            // the index would run past the array.
            if (i + 1 < peaks.Length)
            {
                // The valley lies midway between two peaks, its depth alternating between 286 and
                // 274. For i = 1 that gives x = (120 + 260) / 2 = 190 and y = 274.
                range.Add(V((peaks[i].X + peaks[i + 1].X) / 2f, 286 - (i % 2 * 12)));
            }
        }

        range.Add(V(W + 60, 330));
        p.Shape([.. range], Mountain);
        foreach (var (x, peak) in peaks)
        {
            // Snow on each peak, the sunlit side a shade lighter.
            p.Shape([V(x - 26, peak + 30), V(x, peak), V(x + 26, peak + 30), V(x + 10, peak + 24), V(x - 4, peak + 32)], ArtColor.Hex("#F4F1EA"), outline: false);
            // The lit flank stays inside the ridge because neighbouring peaks are at least 140
            // apart, which puts each valley 70 or more to the right and above y 300. Closer peaks
            // would let it spill out.
            p.Shape([V(x, peak), V(x + 70, 300), V(x + 30, 300)], Mountain.Highlight(0.18f), outline: false);
        }
    }

    /// <summary>A band of ground from a wavy top line down to the bottom edge.</summary>
    private static Vector2[] Band(float baseY, float amplitude, float waves, float phase) => Poly.Hills(W, H, baseY, amplitude, waves, phase, 64);

    private static Vector2[] Corner(bool left) => left
        ? Contour.From(0, 430).Quad(150, 440, 260, H).Line(0, H).Points()
        : Contour.From(W, 410).Quad(880, 450, 760, H).Line(W, H).Points();

    /// <summary>The road: wide at the bottom, narrowing as it winds up to the town gate.</summary>
    private static void Road(Painter p)
    {
        // Both edges are traced from the bottom up to the town, narrowing from 240 units (360 to
        // 600) to 18 (782 to 800).
        var left = Contour.From(360, H).Cubic(420, 440, 560, 420, 640, 390).Cubic(700, 368, 760, 352, 782, 338).Points();
        var right = Contour.From(600, H).Cubic(620, 450, 700, 420, 720, 396).Cubic(740, 374, 780, 356, 800, 338).Points();
        var road = new List<Vector2>(left);
        // The right edge is added backwards so that the outline goes up one side and down the
        // other; in its own order the polygon would cross itself.
        for (var i = right.Length - 1; i >= 0; i--)
        {
            road.Add(right[i]);
        }

        p.Shape([.. road], Earth);
        // A worn track along the middle; it stays open, or a line would join its two ends.
        p.Stroke(Contour.From(480, H).Cubic(520, 450, 640, 418, 690, 394).Points(), 3, Earth.Shadow(0.2f), closed: false);
    }

    private static void Town(Painter p, float cx, float groundY)
    {
        p.Shape(Poly.Rect(cx - 96, groundY - 20, 192, 22), Wall);
        Color[] roofs = [Palette.Food, Palette.Goods, Palette.Weapon, Palette.Raw, Palette.Food, Palette.Goods];
        for (var i = 0; i < roofs.Length; i++)
        {
            var x = cx - 84 + (i * 30);
            // Varies the house heights without randomness: i * 7 % 12 gives 0, 7, 2, 9, 4, 11, so
            // the houses are 26, 33, 28, 35, 30 and 37 high.
            var h = 26 + (i * 7 % 12);
            p.Shape(Poly.Rect(x, groundY - 20 - h, 24, h), Wall);
            p.Shape([V(x - 4, groundY - 20 - h + 2), V(x + 12, groundY - 34 - h), V(x + 28, groundY - 20 - h + 2)], roofs[i]);
            p.Shape(Poly.Rect(x + 8, groundY - 20 - (h * 0.6f), 8, 9), Palette.GoldLight, outline: false);
        }

        // The tower comes after the houses so that it stands in front of them, and it ends at
        // groundY - 20, on top of the town wall.
        p.Shape(Poly.Rect(cx - 12, groundY - 96, 24, 76), Wall);
        p.Shape([V(cx - 18, groundY - 94), V(cx, groundY - 124), V(cx + 18, groundY - 94)], Palette.Wood);
        p.Line(V(cx, groundY - 124), V(cx, groundY - 142), 2, ArtColor.Outline);
        p.Shape([V(cx, groundY - 142), V(cx + 18, groundY - 137), V(cx, groundY - 132)], Palette.Warning);
        p.Shape(Poly.Rect(cx - 8, groundY - 14, 16, 16), Palette.WoodDark);
    }

    /// <summary>
    /// The tree is 1.25 times size high. For size 100 the trunk reaches 45 up and the crown runs
    /// from 35 to 125, hiding the trunk's top; the shaded right side goes on last.
    /// </summary>
    private static void Tree(Painter p, float x, float groundY, float size)
    {
        p.Bar(V(x, groundY), V(x, groundY - (size * 0.45f)), size * 0.14f, Bark);
        p.Shape([V(x - (size * 0.4f), groundY - (size * 0.35f)), V(x, groundY - (size * 1.25f)), V(x + (size * 0.4f), groundY - (size * 0.35f))], Pine);
        p.Shape([V(x, groundY - (size * 1.25f)), V(x + (size * 0.4f), groundY - (size * 0.35f)), V(x + (size * 0.1f), groundY - (size * 0.35f))],
            Pine.Shadow(0.25f), outline: false);
    }

    private static void Wheel(Painter p, Vector2 c, float r)
    {
        p.Circle(c, r, Palette.WoodDark);
        p.Circle(c, r * 0.72f, ArtColor.Hex("#C9A46A"));
        for (var k = 0; k < 6; k++)
        {
            var a = k * MathF.PI / 3f;
            // Spokes stand 60 degrees apart and reach 0.74 r, just past the inner disc's 0.72 r,
            // so they meet the rim without a gap. The hub then covers their crossing.
            p.Line(c, c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.74f), r * 0.14f, Palette.WoodDark);
        }

        p.Circle(c, r * 0.2f, Palette.WoodDark);
    }

    /// <summary>The covered wagon, its box's bottom left at (x, y), facing right.</summary>
    internal static void Wagon(Painter p, float x, float y, float s)
    {
        p.Ellipse(V(x + (100 * s), y + (22 * s)), 120 * s, 10 * s, ArtColor.Outline.WithAlpha(0.2f), outline: false);
        // The curve's control points lie 120 * s above y, but the arch itself peaks at 100 * s: 40
        // + 0.75 * 80.
        p.Shape(Contour.From(x + (8 * s), y - (40 * s)).Cubic(x + (8 * s), y - (120 * s), x + (172 * s), y - (120 * s), x + (172 * s), y - (40 * s)).Points(), Cover);
        p.Shape(Contour.From(x + (100 * s), y - (100 * s)).Cubic(x + (140 * s), y - (104 * s), x + (168 * s), y - (80 * s), x + (172 * s), y - (40 * s))
            .Line(x + (120 * s), y - (40 * s)).Points(), Cover.Shadow(0.12f), outline: false);
        p.Line(V(x + (60 * s), y - (94 * s)), V(x + (58 * s), y - (42 * s)), 3 * s, Cover.Shadow(0.3f));
        p.Line(V(x + (120 * s), y - (94 * s)), V(x + (122 * s), y - (42 * s)), 3 * s, Cover.Shadow(0.3f));
        // The box spans 44 * s to 10 * s above y and hides the cover's straight lower edge at 40 *
        // s. The wheels are centred on y itself and reach 26 * s below it.
        p.Shape(Poly.Rect(x, y - (44 * s), 180 * s, 34 * s), Plank);
        p.Line(V(x + (4 * s), y - (27 * s)), V(x + (176 * s), y - (27 * s)), 2.5f * s, Plank.Shadow(0.35f));
        p.Shape(Poly.Rect(x + (70 * s), y - (64 * s), 40 * s, 22 * s), Palette.Gold);
        p.Bar(V(x + (178 * s), y - (20 * s)), V(x + (210 * s), y - (30 * s)), 6 * s, Plank);
        Wheel(p, V(x + (36 * s), y), 26 * s);
        Wheel(p, V(x + (144 * s), y), 26 * s);
    }

    /// <summary>A brown horse facing right, hooves on <paramref name="groundY"/>.</summary>
    private static void Horse(Painter p, float x, float groundY, float s)
    {
        var dark = Palette.WoodDark;
        // Legs and tail come before the body, which then covers the places where they join it.
        foreach (var leg in new[] { 10f, 24f, 64f, 78f })
        {
            p.Bar(V(x + (leg * s), groundY - (44 * s)), V(x + (leg * s), groundY), 9 * s, Coat);
        }

        p.Stroke(Contour.From(x + (2 * s), groundY - (62 * s)).Quad(x - (18 * s), groundY - (48 * s), x - (12 * s), groundY - (26 * s)).Points(), 8 * s, dark, closed: false);
        p.Ellipse(V(x + (44 * s), groundY - (60 * s)), 46 * s, 22 * s, Coat);
        p.Shape([V(x + (74 * s), groundY - (70 * s)), V(x + (92 * s), groundY - (112 * s)), V(x + (108 * s), groundY - (104 * s)), V(x + (92 * s), groundY - (58 * s))], Coat);
        p.Shape(Contour.From(x + (92 * s), groundY - (116 * s)).Line(x + (128 * s), groundY - (98 * s)).Quad(x + (134 * s), groundY - (88 * s), x + (124 * s), groundY - (84 * s))
            .Line(x + (100 * s), groundY - (92 * s)).Points(), Coat);
        p.Stroke(Contour.From(x + (78 * s), groundY - (74 * s)).Line(x + (92 * s), groundY - (116 * s)).Points(), 7 * s, dark, closed: false);
        p.Disc(V(x + (112 * s), groundY - (102 * s)), 3 * s, ArtColor.Outline);
        p.Line(V(x + (56 * s), groundY - (80 * s)), V(x + (80 * s), groundY - (62 * s)), 5 * s, Palette.Warning);
    }

    /// <summary>The player's trader on the driver's bench, in his blue coat and wide hat.</summary>
    private static void Merchant(Painter p, float x, float seatY, float s)
    {
        // The coat ends 48 * s above seatY, not on it. At scale 0.6 and seatY 462 that is about
        // 433, slightly below the box's top edge at about 428, so he appears to sit at the wagon's
        // front.
        p.Shape([V(x - (14 * s), seatY - (48 * s)), V(x - (18 * s), seatY - (100 * s)), V(x + (14 * s), seatY - (100 * s)), V(x + (16 * s), seatY - (48 * s))], HeroArt.Coat);
        p.Line(V(x - (16 * s), seatY - (66 * s)), V(x + (15 * s), seatY - (66 * s)), 4 * s, HeroArt.Belt);
        p.Circle(V(x, seatY - (116 * s)), 15 * s, HeroArt.Skin);
        // The hat takes the same centre and radius as the head, so change both calls together.
        HeroArt.WideHat(p, V(x, seatY - (116 * s)), 15 * s);
        p.Line(V(x + (12 * s), seatY - (86 * s)), V(x + (44 * s), seatY - (70 * s)), 4 * s, HeroArt.Skin);
    }
}
