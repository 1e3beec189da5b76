/*
 * Draws reusable picture pieces onto the Painter it is handed, with all placement worked out from
 * the arguments and fixed numbers; nothing is random or remembered between calls, so the same
 * arguments give the same piece. Pieces are painted back to front: Scene or Sky and Land go first,
 * then whatever stands in front, since later strokes cover earlier ones. Y grows downward, so
 * standing pieces take the ground line as baseY and subtract from it to build upward. The season
 * acts through SkyTop, GroundOf and FoliageOf and through winter branches in the pieces. Cart,
 * Castle and CoinHeap are assembled from smaller pieces.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

// The pieces the event pictures are built from: a stage for each season, and the houses, trees, people,
// carts, fires and boats that stand on it.
public sealed partial class CardSprites
{
    /// <summary>The season a picture is set in; <see cref="Any"/> is a mild day of no season in particular.</summary>
    private enum Season
    {
        /// <summary>
        /// Being first, this is the enum's default value. The colour lookups have no arm for it, so
        /// it takes their fallback colours.
        /// </summary>
        Any,
        Spring,
        Summer,
        Autumn,
        Winter,
    }

    /// <summary>
    /// Default y of the land's edge, measured down from the top. Sky's fade and Snowfall's default
    /// depth are also tied to it, so changing it moves more than the hills.
    /// </summary>
    private const float Horizon = 150f;

    /// <summary>
    /// Shared by the winter ground, roof and branch snow and the falling flakes, so a new shade
    /// here recolours them together.
    /// </summary>
    private static readonly Color Snow = Color.FromHex("#F4F7FA");
    private static readonly Color SnowShade = Color.FromHex("#C9D6E2");
    private static readonly Color Blossom = Color.FromHex("#F2B8C6");
    private static readonly Color AutumnLeaf = Color.FromHex("#D2782E");
    private static readonly Color Stone = Color.FromHex("#B9AE9C");
    private static readonly Color Roof = Color.FromHex("#9C4A32");
    private static readonly Color Water = Color.FromHex("#5C93B8");
    private static readonly Color Flame = Color.FromHex("#F08A24");
    private static readonly Color FlameCore = Color.FromHex("#FFD65A");
    private static readonly Color Smoke = Color.FromHex("#8E8B88");
    private static readonly Color Cloth = Color.FromHex("#3E6E9C");
    private static readonly Color Crimson = Color.FromHex("#A8322D");

    private static Color SkyTop(Season s) => s switch
    {
        Season.Spring => Color.FromHex("#A9D4EE"),
        Season.Summer => Color.FromHex("#7FBCE8"),
        Season.Autumn => Color.FromHex("#E8B98A"),
        Season.Winter => Color.FromHex("#B7C4D3"),
        _ => Tone.Sky,
    };

    private static Color GroundOf(Season s) => s switch
    {
        Season.Spring => Color.FromHex("#93BF5E"),
        Season.Summer => Color.FromHex("#7FA548"),
        Season.Autumn => Color.FromHex("#B79A4E"),
        Season.Winter => Snow,
        _ => Tone.Grass,
    };

    /// <summary>
    /// Summer has no arm of its own and shares the fallback leaf with Any.
    /// </summary>
    private static Color FoliageOf(Season s) => s switch
    {
        Season.Spring => Blossom,
        Season.Autumn => AutumnLeaf,
        Season.Winter => SnowShade,
        _ => Tone.Leaf,
    };

    /// <summary>Sky, a line of hills and the near ground in the season's colours.</summary>
    private static void Scene(Painter p, Season s, float horizon = Horizon)
    {
        // The sky covers the whole canvas, so it must come before the land. Only Land receives the
        // horizon argument; the sky's fade stays tied to the constant.
        Sky(p, SkyTop(s), s == Season.Winter ? Color.FromHex("#E6ECF2") : Palette.Parchment);
        Land(p, GroundOf(s), horizon);
    }

    /// <summary>
    /// The gradient runs straight down and reaches the bottom colour at y 160, just below the
    /// default horizon, so the palest sky meets the hills.
    /// </summary>
    private static void Sky(Painter p, Color top, Color bottom) =>
        p.FillGradient(Poly.Rect(0, 0, ArtWidth, ArtHeight), V(0, 0), top, V(0, Horizon + 10), bottom);

    private static void Land(Painter p, Color ground, float horizon = Horizon)
    {
        // The hill shape runs down to the bottom edge and is lighter than the near ground, which
        // is then laid over it from 20 below the horizon. Only the uneven band between stays
        // visible, and swapping the two fills would hide the near ground.
        p.Fill(Contour.From(0, horizon).Cubic(80, horizon - 30, 150, horizon - 20, 220, horizon - 4)
            .Cubic(280, horizon - 18, 320, horizon - 22, ArtWidth, horizon - 10).Line(ArtWidth, ArtHeight).Line(0, ArtHeight).Points(), ground.Highlight(0.15f));
        p.Fill(Poly.Rect(0, horizon + 20, ArtWidth, ArtHeight - horizon - 20), ground);
    }

    private static void Sun(Painter p, float x, float y, float r = 24f)
    {
        // The glow reaches 2.4 radii, 57.6 at the default size, and goes down first so the disc
        // stays crisp on top.
        p.Glow(V(x, y), r * 2.4f, Palette.GoldLight.WithAlpha(0.5f));
        p.Circle(V(x, y), r, Palette.GoldLight);
    }

    /// <summary>
    /// Makes a crescent by covering part of a full disc with a second disc in the sky colour, so
    /// sky must match the background at that spot or the covering disc shows.
    /// </summary>
    private static void Moon(Painter p, float x, float y, Color sky)
    {
        p.Glow(V(x, y), 46, Palette.Parchment.WithAlpha(0.25f));
        p.Circle(V(x, y), 20, Palette.Parchment, outline: false);
        // The centre is shifted about 10.3 units up and right; with radius 17 it reaches past the
        // moon's rim of 20 on that side, leaving the lit sliver at lower left.
        p.Circle(V(x + 9, y - 5), 17, sky, outline: false);
    }

    private static void Stars(Painter p, params (float X, float Y)[] at)
    {
        foreach (var (x, y) in at)
        {
            p.Fill(Poly.Star(V(x, y), 5, 2, 4), Palette.Parchment);
        }
    }

    /// <summary>
    /// Three puffs overlap and a rectangle fills the gaps along the base. Outlines are off so the
    /// parts merge into one shape, and an opaque colour keeps the overlaps from showing.
    /// </summary>
    private static void Cloud(Painter p, float x, float y, float s, Color c)
    {
        p.Circle(V(x, y), 16 * s, c, outline: false);
        p.Circle(V(x + (20 * s), y - (8 * s)), 20 * s, c, outline: false);
        p.Circle(V(x + (42 * s), y), 15 * s, c, outline: false);
        p.Fill(Poly.Rect(x, y, 42 * s, 14 * s), c);
    }

    private static void Rain(Painter p, float left, float right, float top, float bottom, Color c)
    {
        for (var x = left; x < right; x += 18)
        {
            // Each column starts at its own offset so the streaks don't line up in rows: x 0 gives
            // 0, x 18 gives 126 % 22 = 16, x 36 gives 10. The test is on a streak's start, so its
            // end can fall up to 12 below bottom.
            for (var y = top + ((x * 7) % 22); y < bottom; y += 26)
            {
                p.Line(V(x, y), V(x - 5, y + 12), 2f, c);
            }
        }
    }

    /// <summary>
    /// Scatters 34 flakes by multiplying the index and wrapping the result, which looks irregular
    /// yet repeats exactly. Bottom must be greater than top, because a zero span makes the
    /// remainder NaN.
    /// </summary>
    private static void Snowfall(Painter p, float top = 0, float bottom = Horizon + 40)
    {
        for (var i = 0; i < 34; i++)
        {
            var x = (i * 53 % ArtWidth) + 6;
            // With the default span of 190, flake 6 gives 222 % 190 = 32 below top.
            var y = top + (i * 37 % (bottom - top));
            p.Disc(V(x, y), 2.5f + (i % 3), Snow);
        }
    }

    /// <summary>A cottage: walls, a pitched roof (with snow in winter), a door and a lit window.</summary>
    private static void House(Painter p, float x, float baseY, float w, float h, Color wall, Color roof, Season s = Season.Any)
    {
        p.Shape(Poly.Rect(x, baseY - h, w, h), wall);
        // The eaves overhang the walls by a fixed 8 on each side, while the ridge rises by half
        // the width, so a wider house gets a taller roof.
        var roofLine = new[] { V(x - 8, baseY - h), V(x + (w / 2), baseY - h - (w * 0.5f)), V(x + w + 8, baseY - h) };
        p.Shape(roofLine, roof);
        if (s == Season.Winter)
        {
            // The points run eave, ridge, eave and back to a point under the ridge, forming a bent
            // band that is thick at the top and thins toward the eaves. For w 100 it spans 52 to
            // 36 above the walls, leaving roof visible below. Reordering the points would break
            // the outline.
            p.Fill([V(x - 6, baseY - h - 2), V(x + (w / 2), baseY - h - (w * 0.5f) - 2), V(x + w + 6, baseY - h - 2), V(x + (w / 2), baseY - h - (w * 0.36f))], Snow);
        }

        p.Shape(Poly.Rect(x + (w * 0.18f), baseY - (h * 0.55f), w * 0.22f, h * 0.55f), Tone.Bark);
        p.Shape(Poly.Rect(x + (w * 0.58f), baseY - (h * 0.75f), w * 0.24f, h * 0.26f), Palette.GoldLight);
    }

    /// <summary>A round tree in the season's leaf, bare with snow in winter.</summary>
    private static void Tree(Painter p, float x, float baseY, float s, Season season = Season.Any)
    {
        // The trunk is drawn in every season; x is its centre, and s multiplies each offset and
        // thickness.
        p.Bar(V(x, baseY), V(x, baseY - (34 * s)), 7 * s, Tone.Bark);
        if (season == Season.Winter)
        {
            p.Line(V(x, baseY - (26 * s)), V(x - (14 * s), baseY - (44 * s)), 3 * s, Tone.Bark);
            p.Line(V(x, baseY - (30 * s)), V(x + (16 * s), baseY - (50 * s)), 3 * s, Tone.Bark);
            p.Line(V(x, baseY - (34 * s)), V(x + (2 * s), baseY - (56 * s)), 3 * s, Tone.Bark);
            p.Disc(V(x + (16 * s), baseY - (51 * s)), 3 * s, Snow);
            p.Disc(V(x - (14 * s), baseY - (45 * s)), 3 * s, Snow);
            // Leaving here keeps the leaf circles from being painted over the bare branches.
            return;
        }

        var leaf = FoliageOf(season);
        p.Circle(V(x, baseY - (50 * s)), 22 * s, leaf);
        p.Circle(V(x - (14 * s), baseY - (38 * s)), 14 * s, leaf.Shadow(0.1f));
        p.Circle(V(x + (14 * s), baseY - (40 * s)), 15 * s, leaf.Highlight(0.1f));
    }

    /// <summary>
    /// Stays green all year; the season only decides whether the tiers carry snow.
    /// </summary>
    private static void Pine(Painter p, float x, float baseY, float s, Season season = Season.Any)
    {
        var green = Tone.Leaf.Shadow(0.35f);
        p.Bar(V(x, baseY), V(x, baseY - (12 * s)), 5 * s, Tone.Bark);
        // Tiers go from the ground up, 16 apart but 26 tall, so each covers the tip of the one
        // below by 10. Their half widths are 22, 17 and 12 before scaling.
        for (var k = 0; k < 3; k++)
        {
            var y = baseY - (10 * s) - (k * 16 * s);
            var half = (22 - (k * 5)) * s;
            p.Shape([V(x - half, y), V(x + half, y), V(x, y - (26 * s))], green);
            if (season == Season.Winter)
            {
                // The cap starts halfway up the tier, where the triangle is exactly half as wide,
                // so its edges follow the slopes.
                p.Fill([V(x - (half * 0.5f), y - (13 * s)), V(x + (half * 0.5f), y - (13 * s)), V(x, y - (26 * s))], Snow);
            }
        }
    }

    /// <summary>A person: a coat, a head and, if given, a hat.</summary>
    private static void Person(Painter p, float x, float baseY, float s, Color coat, Color? hat = null)
    {
        p.Shape([V(x - (11 * s), baseY), V(x + (11 * s), baseY), V(x + (7 * s), baseY - (30 * s)), V(x - (7 * s), baseY - (30 * s))], coat);
        p.Circle(V(x, baseY - (37 * s)), 8 * s, Tone.Skin);
        // The brim sits at 42, below the head's top at 45, so the hat must be drawn after the head
        // to cover its crown. A null hat leaves the head bare.
        if (hat is Color h)
        {
            p.Shape([V(x - (12 * s), baseY - (42 * s)), V(x + (12 * s), baseY - (42 * s)), V(x + (6 * s), baseY - (48 * s)), V(x - (6 * s), baseY - (48 * s))], h);
        }
    }

    /// <summary>
    /// Only the pole follows height; the flag is always 28 long and 16 deep, flying to the right.
    /// </summary>
    private static void Pennant(Painter p, float x, float baseY, float height, Color c)
    {
        p.Bar(V(x, baseY), V(x, baseY - height), 3, Tone.Bark);
        p.Shape([V(x + 2, baseY - height), V(x + 30, baseY - height + 8), V(x + 2, baseY - height + 16)], c);
    }

    /// <summary>A string of little flags across the picture.</summary>
    private static void Bunting(Painter p, float left, float right, float y, float sag)
    {
        p.Stroke(Contour.From(left, y).Quad((left + right) / 2, y + sag, right, y).Points(), 1.5f, ArtColor.Outline, closed: false);
        Color[] colours = [Crimson, Palette.GoldLight, Cloth, Palette.Gain];
        // Runs from 1 to 8 of 9 equal steps, so no flag hangs at either end of the string. The
        // colour index wraps after four, starting with gold at i = 1.
        for (var i = 1; i < 9; i++)
        {
            var t = i / 9f;
            var x = left + ((right - left) * t);
            var yy = y + (sag * 4 * t * (1 - t));
            p.Shape([V(x - 8, yy), V(x + 8, yy), V(x, yy + 16)], colours[i % colours.Length]);
        }
    }

    private static void Barrel(Painter p, float x, float baseY, float s)
    {
        p.Shape(Contour.From(x - (16 * s), baseY).Cubic(x - (22 * s), baseY - (14 * s), x - (22 * s), baseY - (30 * s), x - (16 * s), baseY - (44 * s))
            .Line(x + (16 * s), baseY - (44 * s)).Cubic(x + (22 * s), baseY - (30 * s), x + (22 * s), baseY - (14 * s), x + (16 * s), baseY).Points(), Tone.LightWood);
        // The curved sides swell to about 20.5 at mid-height, so hoops reaching 20 meet the staves
        // at both heights.
        p.Line(V(x - (20 * s), baseY - (12 * s)), V(x + (20 * s), baseY - (12 * s)), 3 * s, Tone.Iron);
        p.Line(V(x - (20 * s), baseY - (32 * s)), V(x + (20 * s), baseY - (32 * s)), 3 * s, Tone.Iron);
    }

    private static void Box(Painter p, float x, float baseY, float s)
    {
        p.Shape(Poly.Rect(x - (18 * s), baseY - (30 * s), 36 * s, 30 * s), Tone.LightWood);
        p.Line(V(x - (18 * s), baseY - (30 * s)), V(x + (18 * s), baseY), 2.5f * s, Tone.LightWood.Shadow(0.35f));
        p.Line(V(x + (18 * s), baseY - (30 * s)), V(x - (18 * s), baseY), 2.5f * s, Tone.LightWood.Shadow(0.35f));
    }

    private static void Sack(Painter p, float x, float baseY, float s, Color c)
    {
        p.Shape(Contour.From(x - (16 * s), baseY).Cubic(x - (24 * s), baseY - (20 * s), x - (10 * s), baseY - (34 * s), x - (5 * s), baseY - (36 * s))
            .Line(x + (5 * s), baseY - (36 * s)).Cubic(x + (10 * s), baseY - (34 * s), x + (24 * s), baseY - (20 * s), x + (16 * s), baseY).Points(), c);
        p.Line(V(x - (6 * s), baseY - (32 * s)), V(x + (6 * s), baseY - (32 * s)), 3 * s, c.Shadow(0.4f));
    }

    private static void Wheel(Painter p, Vector2 c, float r)
    {
        p.Circle(c, r, Tone.LightWood.Shadow(0.2f));
        p.Circle(c, r * 0.72f, Tone.LightWood.Shadow(0.45f), outline: false);
        for (var k = 0; k < 4; k++)
        {
            // Each line is a full diameter, so four angles 45 degrees apart give eight spokes.
            // They extend to 0.8 of the radius, past the dark inner disc at 0.72, and so join the
            // rim.
            var a = k * MathF.PI / 4;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.8f;
            p.Line(c - d, c + d, 2.5f, Tone.LightWood);
        }

        // Drawn last to hide where the spokes cross.
        p.Circle(c, r * 0.2f, Tone.Iron);
    }

    /// <summary>A covered cart with two wheels; the cover takes the given colour.</summary>
    private static void Cart(Painter p, float x, float baseY, float s, Color cover)
    {
        // Here x is the left edge of the body, not its centre. The shaft later reaches x + 128 *
        // s, so allow room on the right.
        p.Shape(Poly.Rect(x, baseY - (40 * s), 96 * s, 22 * s), Tone.LightWood);
        p.Shape(Contour.From(x + (4 * s), baseY - (40 * s)).Cubic(x + (6 * s), baseY - (84 * s), x + (90 * s), baseY - (84 * s), x + (92 * s), baseY - (40 * s)).Points(), cover);
        p.Line(V(x + (30 * s), baseY - (42 * s)), V(x + (30 * s), baseY - (72 * s)), 2f, cover.Shadow(0.3f));
        p.Line(V(x + (62 * s), baseY - (42 * s)), V(x + (62 * s), baseY - (72 * s)), 2f, cover.Shadow(0.3f));
        p.Bar(V(x + (96 * s), baseY - (26 * s)), V(x + (128 * s), baseY - (20 * s)), 4 * s, Tone.Bark);
        // The wheels follow the body because they overlap its lower edge and must appear in front.
        Wheel(p, V(x + (22 * s), baseY - (14 * s)), 15 * s);
        Wheel(p, V(x + (74 * s), baseY - (14 * s)), 15 * s);
    }

    private static void Fire(Painter p, float x, float baseY, float s)
    {
        p.Glow(V(x, baseY - (24 * s)), 60 * s, Flame.WithAlpha(0.45f));
        p.Shape(Contour.From(x - (26 * s), baseY).Cubic(x - (34 * s), baseY - (30 * s), x - (8 * s), baseY - (40 * s), x - (4 * s), baseY - (70 * s))
            .Cubic(x + (12 * s), baseY - (44 * s), x + (36 * s), baseY - (36 * s), x + (26 * s), baseY).Points(), Flame);
        p.Fill(Contour.From(x - (12 * s), baseY).Cubic(x - (16 * s), baseY - (18 * s), x - (2 * s), baseY - (22 * s), x, baseY - (40 * s))
            .Cubic(x + (8 * s), baseY - (24 * s), x + (18 * s), baseY - (18 * s), x + (12 * s), baseY).Points(), FlameCore);
    }

    private static void SmokePlume(Painter p, float x, float y, float s)
    {
        for (var k = 0; k < 4; k++)
        {
            // Each puff is further right, higher, larger and fainter: radii 10, 14, 18 and 22
            // before scaling, with alpha falling from 0.75 to 0.39.
            p.Circle(V(x + (k * 10 * s), y - (k * 18 * s)), (10 + (k * 4)) * s, Smoke.WithAlpha(0.75f - (k * 0.12f)), outline: false);
        }
    }

    /// <summary>An open scroll hanging from its rod: lines of writing and the lord's red seal.</summary>
    private static void Scroll(Painter p, float x, float y, float w, float h)
    {
        p.Shape(Poly.Rect(x, y, w, h), Palette.Parchment);
        p.Bar(V(x - 6, y), V(x + w + 6, y), 7, Tone.LightWood);
        p.Bar(V(x - 6, y + h), V(x + w + 6, y + h), 7, Tone.LightWood);
        for (var k = 1; k < 4; k++)
        {
            // Lines sit at one, two and three fifths of the height, so a scroll 100 tall has them
            // at 20, 40 and 60, leaving the foot free for the seal.
            p.Line(V(x + 8, y + (k * h / 5f)), V(x + w - 8, y + (k * h / 5f)), 2f, Palette.Ink);
        }

        p.Circle(V(x + w - 12, y + h - 10), 6, Crimson);
    }

    /// <summary>A window in an inside wall, showing the season outside.</summary>
    private static void SeasonWindow(Painter p, float x, float y, float w, float h, Season s)
    {
        p.FillGradient(Poly.Rect(x, y, w, h), V(x, y), SkyTop(s), V(x, y + h), Palette.Parchment);
        p.Fill(Poly.Rect(x, y + (h * 0.7f), w, h * 0.3f), GroundOf(s));
        if (s == Season.Winter)
        {
            foreach (var (dx, dy) in new[] { (0.2f, 0.2f), (0.6f, 0.35f), (0.4f, 0.55f), (0.8f, 0.15f) })
            {
                p.Disc(V(x + (w * dx), y + (h * dy)), 2.5f, Snow);
            }
        }
        else
        {
            p.Circle(V(x + (w * 0.75f), y + (h * 0.3f)), h * 0.14f, Palette.GoldLight, outline: false);
        }

        // The frame and crossbars come last, covering the edges of the view and whatever they
        // cross.
        p.Stroke(Poly.Rect(x, y, w, h), 5f, Tone.LightWood);
        p.Line(V(x + (w / 2), y), V(x + (w / 2), y + h), 3f, Tone.LightWood);
        p.Line(V(x, y + (h / 2)), V(x + w, y + (h / 2)), 3f, Tone.LightWood);
    }

    private static void Sword(Painter p, Vector2 hilt, Vector2 tip)
    {
        // Hilt and tip must differ, since normalising a zero vector gives NaN and spoils every
        // point below. Hilt is where the blade meets the guard; the grip runs 20 further back,
        // away from the tip.
        var dir = Vector2.Normalize(tip - hilt);
        var side = new Vector2(-dir.Y, dir.X);
        p.Shape([hilt + (side * 5), tip, hilt - (side * 5)], Tone.Steel);
        p.Bar(hilt + (side * 14), hilt - (side * 14), 5, Palette.Gold);
        p.Bar(hilt, hilt - (dir * 20), 6, Tone.Bark);
    }

    private static void Shield(Painter p, float x, float y, float s, Color field)
    {
        // Unlike the standing pieces, y is the top edge and the shape grows down to its point at
        // 52 * s.
        p.Shape(Contour.From(x - (22 * s), y).Line(x + (22 * s), y).Cubic(x + (22 * s), y + (30 * s), x + (10 * s), y + (44 * s), x, y + (52 * s))
            .Cubic(x - (10 * s), y + (44 * s), x - (22 * s), y + (30 * s), x - (22 * s), y).Points(), field);
        p.Bar(V(x, y + (6 * s)), V(x, y + (44 * s)), 5 * s, Palette.GoldLight);
        p.Bar(V(x - (16 * s), y + (18 * s)), V(x + (16 * s), y + (18 * s)), 5 * s, Palette.GoldLight);
    }

    private static void River(Painter p, float top, float bottom, Color c)
    {
        p.Fill(Poly.Rect(0, top, ArtWidth, bottom - top), c);
        for (var x = 10f; x < ArtWidth; x += 46)
        {
            // Ripples are scattered by wrapping x * 3, staying from 8 below the top to 6 above the
            // bottom. For top 160 and bottom 200, x 10 gives 172 and x 56 gives 180. The river
            // must be deeper than 14 for this to hold.
            var y = top + 8 + (x * 3 % (bottom - top - 14));
            p.Line(V(x, y), V(x + 22, y), 2f, c.Highlight(0.4f));
        }
    }

    private static void Boat(Painter p, float x, float waterY, float s, Color sail)
    {
        // The hull's flat bottom rests on waterY, so the whole boat is drawn above that line.
        p.Shape(Contour.From(x - (50 * s), waterY - (14 * s)).Line(x + (56 * s), waterY - (14 * s)).Line(x + (40 * s), waterY).Line(x - (38 * s), waterY).Points(), Tone.Bark);
        p.Bar(V(x, waterY - (14 * s)), V(x, waterY - (90 * s)), 4 * s, Tone.Bark);
        p.Shape(Contour.From(x + (4 * s), waterY - (86 * s)).Cubic(x + (40 * s), waterY - (70 * s), x + (40 * s), waterY - (40 * s), x + (4 * s), waterY - (22 * s)).Points(), sail);
    }

    private static void Castle(Painter p, float x, float baseY, float s, Color stone)
    {
        p.Shape(Poly.Rect(x, baseY - (50 * s), 90 * s, 50 * s), stone);
        // The towers stick out 10 * s beyond the wall on each side and are painted over its ends.
        foreach (var tx in new[] { x - (10 * s), x + (72 * s) })
        {
            p.Shape(Poly.Rect(tx, baseY - (80 * s), 28 * s, 80 * s), stone.Shadow(0.08f));
            for (var k = 0; k < 3; k++)
            {
                // Three battlements 7 wide, set 10 apart, span 27 of the tower's 28, leaving gaps
                // of 3 before scaling.
                p.Shape(Poly.Rect(tx + (k * 10 * s), baseY - (88 * s), 7 * s, 8 * s), stone.Shadow(0.08f));
            }
        }

        p.Shape(Contour.From(x + (33 * s), baseY).Line(x + (33 * s), baseY - (24 * s)).Quad(x + (45 * s), baseY - (38 * s), x + (57 * s), baseY - (24 * s)).Line(x + (57 * s), baseY).Points(), Tone.Bark);
        // The pole stands at the left tower's centre, on top of its middle battlement.
        Pennant(p, x + (4 * s), baseY - (88 * s), 26 * s, Crimson);
    }

    /// <summary>A heap of coins on the ground, for pictures about money.</summary>
    private static void CoinHeap(Painter p, float x, float baseY)
    {
        CoinStack(p, x - 20, baseY, 3);
        // Set 4 higher and painted between its neighbours, so it sits behind the right stack where
        // they overlap.
        CoinStack(p, x, baseY - 4, 5);
        CoinStack(p, x + 20, baseY, 2);
    }
}
