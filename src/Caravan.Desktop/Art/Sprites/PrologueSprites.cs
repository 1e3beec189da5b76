/*
 * Paints storybook scenes in code, from gradients, filled shapes and strokes. Register gives the
 * book a name, a size and a drawing method for a picture; the method runs later, when the picture
 * is wanted and no kept copy is found. The helpers here add one motif at a given place and keep no
 * state besides what lands on the painter, so call order is layer order: sky, then ground, then
 * what stands on it. Since y grows downwards, heights are subtracted from groundY.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>
/// The prologue's storybook pictures, "prologue/1" to "prologue/5" (the home village at dusk, the old
/// merchant's map, the old merchant handing over his purse, the wagon made ready, the road at dawn), and
/// the dark stage "prologue/backdrop" behind them.
/// </summary>
public sealed partial class PrologueSprites : ISpriteFamily
{
    /// <summary>The pictures fill the prologue's frame inside its border.</summary>
    private const int W = 724;
    /// <summary>
    /// Sky and Hills span this size by themselves, so they fit only the five story pictures;
    /// Backdrop has a size of its own.
    /// </summary>
    private const int H = 384;

    /// <summary>Thinner than the icons' outline: these pictures are seen large.</summary>
    private const float StoryOutline = 2.2f;

    private static readonly Color Grass = ArtColor.Hex("#8DB05A");
    /// <summary>
    /// Paler and greyer than Grass, which makes ground in this colour look further off.
    /// </summary>
    private static readonly Color FarGrass = ArtColor.Hex("#A9B97A");
    private static readonly Color Earth = ArtColor.Hex("#D9B27A");
    private static readonly Color Canvas = ArtColor.Hex("#EFE2C0");
    private static readonly Color LightWood = ArtColor.Hex("#A8723F");
    private static readonly Color Skin = ArtColor.Hex("#E9B98C");
    private static readonly Color Wool = ArtColor.Hex("#F4EEE0");

    /// <summary>
    /// Runs inside the book's constructor, while its own pictures are still being registered, so
    /// these count as cacheable. Registering a name again replaces the earlier picture.
    /// </summary>
    public void Register(SpriteBook book)
    {
        book.Register("prologue/1", W, H, Village);
        book.Register("prologue/2", W, H, OldMap);
        book.Register("prologue/3", W, H, Purse);
        book.Register("prologue/4", W, H, WagonReady);
        book.Register("prologue/5", W, H, DawnRoad);
        // The size is repeated as literals in Backdrop, so change both together. At 640 x 320 =
        // 204,800 pixels it just reaches the book's LargeArea, and the story pictures (278,016)
        // pass it, so all six are uploaded at LargeDetail.
        book.Register("prologue/backdrop", 640, 320, Backdrop);
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The gradient ends at horizonY but the rectangle goes 40 pixels further, so a wavy hill line
    /// that dips below the horizon leaves no bare strip. Paint the ground afterwards to cover the
    /// surplus.
    /// </summary>
    private static void Sky(Painter p, Color top, Color horizon, float horizonY) =>
        p.FillGradient(Poly.Rect(0, 0, W, horizonY + 40), V(0, 0), top, V(0, horizonY), horizon);

    /// <summary>A band of ground from a wavy top line down to the bottom edge.</summary>
    private static Vector2[] Hills(float baseY, float amplitude, float waves, float phase) => Poly.Hills(W, H, baseY, amplitude, waves, phase, 48);

    /// <summary>
    /// Here x is the left wall and groundY the foot of the house. The roof overhangs by a fixed 10
    /// pixels a side and starts 4 below the wall top to hide the join. With w = 100 and h = 80 its
    /// peak is 80 + 55 = 135 above the ground.
    /// </summary>
    private static void House(Painter p, float x, float groundY, float w, float h, Color roof)
    {
        p.Shape(Poly.Rect(x, groundY - h, w, h), Canvas);
        p.Shape([V(x - 10, groundY - h + 4), V(x + (w / 2f), groundY - h - (w * 0.55f)), V(x + w + 10, groundY - h + 4)], roof);
        p.Shape(Poly.Rect(x + (w * 0.38f), groundY - (h * 0.55f), w * 0.24f, h * 0.55f), LightWood);
        p.Shape(Poly.Rect(x + (w * 0.1f), groundY - (h * 0.78f), w * 0.2f, h * 0.22f), Palette.GoldLight);
    }

    /// <summary>
    /// The crown is painted over the trunk and starts lower than the trunk ends, so no gap shows.
    /// For size 100 the trunk is 50 high and the crown runs from 40 to 135.
    /// </summary>
    private static void Tree(Painter p, float x, float groundY, float size)
    {
        p.Bar(V(x, groundY), V(x, groundY - (size * 0.5f)), size * 0.16f, LightWood);
        p.Shape([V(x - (size * 0.42f), groundY - (size * 0.4f)), V(x, groundY - (size * 1.35f)), V(x + (size * 0.42f), groundY - (size * 0.4f))], ArtColor.Hex("#4F8A3C"));
    }

    /// <summary>
    /// Pass 1 to face right or -1 to face left: facing mirrors both the offsets and the tilt of
    /// head and ear. Unlike the other motifs, y is the middle of the body; the legs end at y + 21,
    /// so a sheep on ground at 300 needs y = 279.
    /// </summary>
    private static void Sheep(Painter p, float x, float y, float facing)
    {
        var face = ArtColor.Hex("#3B2A1A");
        foreach (var leg in new[] { -13f, -5f, 7f, 15f })
        {
            p.Line(V(x + leg, y + 8), V(x + leg, y + 21), 4, face);
        }

        p.Shape(Contour.From(x - 24, y).Cubic(x - 26, y - 20, x + 22, y - 22, x + 24, y).Cubic(x + 26, y + 16, x - 22, y + 16, x - 24, y).Points(), Wool);
        p.Ellipse(V(x + (facing * 27), y - 5), 8, 10, face, rotation: facing * 0.5f);
        p.Ellipse(V(x + (facing * 22), y - 13), 4, 6, face, rotation: facing * -0.6f, outline: false);
    }

    private static void Wheel(Painter p, Vector2 c, float r)
    {
        p.Circle(c, r, ArtColor.Hex("#5A3A1E"));
        p.Circle(c, r * 0.72f, ArtColor.Hex("#C9A46A"));
        // Six spokes, 60 degrees apart. They run to 0.74 r, just past the inner disc's 0.72 r, so
        // they meet the rim, and the hub painted last covers the point where they cross.
        for (var k = 0; k < 6; k++)
        {
            var a = k * MathF.PI / 3f;
            p.Line(c, c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.74f), r * 0.14f, ArtColor.Hex("#5A3A1E"));
        }

        p.Circle(c, r * 0.18f, ArtColor.Hex("#5A3A1E"));
    }

    /// <summary>The covered wagon, its box's bottom left at (x, y), facing right; <paramref name="s"/> scales it.</summary>
    private static void Wagon(Painter p, float x, float y, float s)
    {
        p.Shape(Contour.From(x + (8 * s), y - (40 * s)).Cubic(x + (8 * s), y - (118 * s), x + (172 * s), y - (118 * s), x + (172 * s), y - (40 * s)).Points(), Canvas);
        p.Line(V(x + (60 * s), y - (92 * s)), V(x + (58 * s), y - (42 * s)), 3 * s, Canvas.Shadow(0.25f));
        p.Line(V(x + (120 * s), y - (92 * s)), V(x + (122 * s), y - (42 * s)), 3 * s, Canvas.Shadow(0.25f));
        // The box top at 44s overlaps the canvas edge at 40s, so it must follow the canvas. The
        // wheels are centred on y and reach 26s below it: at scale 1, a wagon on ground at 340
        // needs y = 314.
        p.Shape(Poly.Rect(x, y - (44 * s), 180 * s, 34 * s), LightWood);
        p.Line(V(x + (4 * s), y - (27 * s)), V(x + (176 * s), y - (27 * s)), 2.5f * s, LightWood.Shadow(0.35f));
        p.Bar(V(x + (178 * s), y - (20 * s)), V(x + (236 * s), y - (34 * s)), 6 * s, LightWood);
        Wheel(p, V(x + (36 * s), y), 26 * s);
        Wheel(p, V(x + (144 * s), y), 26 * s);
    }

    /// <summary>A brown horse facing right, hooves on <paramref name="groundY"/>.</summary>
    private static void Horse(Painter p, float x, float groundY, float s)
    {
        var coat = ArtColor.Hex("#8A5A33");
        var dark = ArtColor.Hex("#4A2E17");
        foreach (var leg in new[] { 10f, 24f, 64f, 78f })
        {
            p.Bar(V(x + (leg * s), groundY - (44 * s)), V(x + (leg * s), groundY), 9 * s, coat);
        }

        // The tail goes on before the body, which then hides its root.
        p.Stroke(Contour.From(x + (2 * s), groundY - (62 * s)).Quad(x - (18 * s), groundY - (48 * s), x - (12 * s), groundY - (26 * s)).Points(), 8 * s, dark, closed: false);
        p.Ellipse(V(x + (44 * s), groundY - (60 * s)), 46 * s, 22 * s, coat);
        p.Shape([V(x + (74 * s), groundY - (70 * s)), V(x + (92 * s), groundY - (112 * s)), V(x + (108 * s), groundY - (104 * s)), V(x + (92 * s), groundY - (58 * s))], coat);
        p.Shape(Contour.From(x + (92 * s), groundY - (116 * s)).Line(x + (128 * s), groundY - (98 * s)).Quad(x + (134 * s), groundY - (88 * s), x + (124 * s), groundY - (84 * s))
            .Line(x + (100 * s), groundY - (92 * s)).Points(), coat);
        p.Stroke(Contour.From(x + (78 * s), groundY - (74 * s)).Line(x + (92 * s), groundY - (116 * s)).Points(), 7 * s, dark, closed: false);
        p.Disc(V(x + (112 * s), groundY - (102 * s)), 3 * s, ArtColor.Outline);
        p.Line(V(x + (56 * s), groundY - (80 * s)), V(x + (80 * s), groundY - (62 * s)), 5 * s, Palette.Warning);
    }

    /// <summary>The young trader standing, in his blue coat and wide hat, feet on <paramref name="groundY"/>.</summary>
    private static void Traveller(Painter p, float x, float groundY, float s)
    {
        var coat = HeroArt.Coat;
        p.Bar(V(x - (8 * s), groundY - (40 * s)), V(x - (8 * s), groundY), 10 * s, ArtColor.Hex("#4A2E17"));
        p.Bar(V(x + (8 * s), groundY - (40 * s)), V(x + (8 * s), groundY), 10 * s, ArtColor.Hex("#4A2E17"));
        // The coat's hem hangs 36s above the ground and the legs reach 40s, so painting the coat
        // second hides their tops.
        p.Shape([V(x - (22 * s), groundY - (36 * s)), V(x - (16 * s), groundY - (96 * s)), V(x + (16 * s), groundY - (96 * s)), V(x + (22 * s), groundY - (36 * s))], coat);
        p.Line(V(x - (18 * s), groundY - (58 * s)), V(x + (18 * s), groundY - (58 * s)), 5 * s, Palette.Gold);
        p.Circle(V(x, groundY - (114 * s)), 17 * s, HeroArt.Skin);
        // Uses the same centre and radius as the head just drawn, and comes after it so the hat
        // covers the crown; move or resize the two together.
        HeroArt.WideHat(p, V(x, groundY - (114 * s)), 17 * s);
    }

    private static void Backdrop(Painter p)
    {
        p.FillGradient(Poly.Rect(0, 0, 640, 320), V(0, 0), ArtColor.Hex("#241A12"), V(0, 320), ArtColor.Hex("#4A2E17"));
        p.Glow(V(320, 130), 300, Palette.Gold.WithAlpha(0.22f));
        for (var i = 0; i < 46; i++)
        {
            // A fixed scatter of gold dust, the same on every run.
            var x = (i * 137.5f) % 640f;
            // For i = 5, x is 687.5 - 640 = 47.5 and y is 356.5 - 320 = 36.5, with radius 1.8 and
            // alpha 0.24. The remainders keep every centre inside the picture.
            var y = ((i * 71.3f) + ((i % 5) * 23f)) % 320f;
            p.Disc(V(x, y), 0.8f + ((i % 3) * 0.5f), Palette.GoldLight.WithAlpha(0.18f + ((i % 4) * 0.06f)));
        }
    }
}
