/*
 * Draws four trade goods, each in a static method with fixed coordinates laid out around x = 64,
 * so a picture's size cannot change without redrawing its numbers. Each starts with a ground
 * shadow and then works from back to front, later shapes covering earlier ones. Log places two
 * LogPiece calls; the other pictures are complete in themselves and share nothing but the palette.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>The raw goods: clay, feather, log, leather.</summary>
public sealed partial class SpriteBook
{
    private static void Clay(Painter p)
    {
        p.Ellipse(V(64, 116), 58, 7, Tone.GroundShadow, outline: false);
        // A mound of potter's clay on its board, a modelling tool stuck in it.
        p.RoundRect(6, 98, 116, 16, 5, Tone.LightWood);
        // The whole tool goes in before the mound, which then hides its foot.
        p.Bar(V(84, 54), V(112, 14), 8, Tone.Heartwood.Shadow(0.15f));
        p.Circle(V(112, 14), 7, Tone.Heartwood.Shadow(0.15f));
        var mound = Contour.From(24, 102).Cubic(20, 76, 30, 58, 48, 56).Cubic(56, 40, 82, 38, 94, 52)
            .Cubic(112, 58, 120, 82, 114, 102).Points();
        p.Shape(mound, Tone.Clay);
        p.Stroke(Contour.From(26, 88).Quad(44, 70, 66, 72).Points(), 3, Tone.Clay.Highlight(0.3f), closed: false);
        p.Disc(V(70, 66), 2.5f, Tone.Clay.Shadow(0.3f));
        p.Disc(V(88, 80), 2.5f, Tone.Clay.Shadow(0.3f));
        p.Disc(V(50, 84), 2.5f, Tone.Clay.Shadow(0.3f));
        p.Circle(V(24, 96), 9, Tone.Clay);
        // Repeats the lower end of the tool over the finished mound, along the same slant, so it
        // seems to enter the clay from the front.
        p.Bar(V(84, 54), V(94, 40), 8, Tone.Heartwood.Shadow(0.15f));
    }

    private static void Feather(Painter p)
    {
        p.Ellipse(V(60, 118), 44, 5, Tone.GroundShadow, outline: false);
        var vane = Contour.From(30, 100).Cubic(14, 74, 44, 26, 110, 10).Cubic(100, 52, 74, 92, 36, 106).Points();
        p.Shape(vane, Tone.Feather);
        // The cut runs through (76, 40) along x - y = 36. The feather's point (110, 10) gives 100
        // and lies on the tinted side, while the foot (30, 100) gives -70 and keeps the plain
        // colour.
        var tip = Poly.Clip(Poly.InsetToward(vane, -Painter.Light, 0), V(76, 40), Vector2.Normalize(V(1, -1)));
        p.Fill(tip, Tone.FeatherTip);
        p.Line(V(78, 32), V(92, 18), 2.5f, Tone.FeatherTip.Highlight(0.4f));
        foreach (var (a, b) in new[] { (V(44, 58), V(56, 70)), (V(66, 88), V(74, 76)), (V(88, 42), V(94, 54)) })
        {
            p.Line(a, b, 2.5f, Tone.Feather.Shadow(0.35f));
        }

        // The same curve twice, 7 wide and then 3, leaves 2 pixels of outline on each side of the
        // quill. Both contours must stay equal.
        p.Stroke(Contour.From(14, 120).Quad(52, 78, 108, 12).Points(), 7, ArtColor.Outline, closed: false);
        p.Stroke(Contour.From(14, 120).Quad(52, 78, 108, 12).Points(), 3, Tone.Bone, closed: false);
    }

    private static void Log(Painter p)
    {
        p.Ellipse(V(64, 114), 58, 7, Tone.GroundShadow, outline: false);
        // The upper log comes first, as the lower one overlaps it by 4 pixels, from y = 62 to 66.
        LogPiece(p, 14, 26, 98, 40);
        LogPiece(p, 4, 62, 100, 46);
        var sprig = Contour.From(40, 28).Quad(36, 14, 46, 6).Points();
        p.Stroke(sprig, 4, Palette.Wood, closed: false);
        p.Shape(Contour.From(46, 6).Quad(60, 0, 66, 10).Quad(54, 16, 46, 6).Points(), Tone.Leaf);
    }

    /// <summary>
    /// Radius and cut end follow h, but the grain lines keep fixed distances from the ends, 30 and
    /// 24 for the lower one, so w must be well over 54.
    /// </summary>
    private static void LogPiece(Painter p, float x, float y, float w, float h)
    {
        var r = h / 2f;
        p.Shape(Poly.RoundRect(x, y, w, h, r), Tone.Bark);
        p.Line(V(x + 18, y + (h * 0.32f)), V(x + w - 30, y + (h * 0.32f)), 3, Tone.Bark.Shadow(0.4f));
        p.Line(V(x + 30, y + (h * 0.66f)), V(x + w - 24, y + (h * 0.66f)), 3, Tone.Bark.Shadow(0.4f));
        // The cut end is 0.6 r wide to each side of a centre 0.55 r in from the right, so it just
        // covers the rounded end of the bark.
        var end = V(x + w - (r * 0.55f), y + r);
        p.Ellipse(end, r * 0.6f, r, Tone.Heartwood);
        p.Stroke(Poly.Ellipse(end, r * 0.38f, r * 0.64f), 2.5f, Tone.Heartwood.Shadow(0.3f));
        p.Stroke(Poly.Ellipse(end, r * 0.16f, r * 0.28f), 2.5f, Tone.Heartwood.Shadow(0.3f));
    }

    private static void Leather(Painter p)
    {
        p.Ellipse(V(64, 120), 50, 5, Tone.GroundShadow, outline: false);
        var half = Contour.From(64, 14).Line(72, 12).Quad(78, 22, 84, 24).Line(106, 10).Quad(106, 26, 96, 38)
            .Quad(104, 64, 96, 84).Line(114, 106).Quad(98, 112, 86, 104).Quad(78, 108, 72, 104).Line(68, 122).Line(64, 122).Points();
        var mirrored = Poly.MirrorX(half, 64);
        // Both halves start and end on the axis x = 64, so the mirrored one drops its first and
        // last point to avoid doubles. The ring closes without crossing only if the mirrored
        // points run from bottom to top.
        Vector2[] hide = [.. half, .. mirrored[1..^1]];
        p.Shape(hide, Tone.Leather);
        var seam = Poly.Scale(hide, V(64, 64), 0.8f, 0.8f);
        // A dash joins each even point to the next and the following gap stays empty, so dash
        // length follows the contour's point spacing. For an odd count the modulo would join the
        // last point to the first.
        for (var i = 0; i < seam.Length; i += 2)
        {
            p.Line(seam[i], seam[(i + 1) % seam.Length], 2.5f, Tone.Leather.Shadow(0.45f));
        }

        p.Fill(Poly.Scale(hide, V(62, 60), 0.5f, 0.55f), Tone.Leather.Highlight(0.18f));
    }
}
