/*
 * Draws four weapons, each in a static method with fixed coordinates centred on x = 64. A ground
 * shadow comes first, then the parts from back to front, so joints are hidden by whatever is drawn
 * over them. The methods do not call each other or keep state.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>The weapon goods: helmet, crossbow, greatsword, shield.</summary>
public sealed partial class SpriteBook
{
    private static void Helmet(Painter p)
    {
        p.Ellipse(V(64, 118), 42, 6, Tone.GroundShadow, outline: false);
        // The plume is drawn before the helmet, which covers its root. One control point lies
        // above the picture at y = -4, but the curve peaks near y = 5.
        var plume = Contour.From(54, 30).Cubic(48, 2, 92, -4, 118, 22).Quad(100, 16, 90, 24).Quad(84, 18, 74, 30).Points();
        p.Shape(plume, Tone.Plume);
        var helm = Contour.From(28, 114).Line(26, 62).Cubic(26, 16, 102, 16, 102, 62).Line(100, 114).Quad(64, 118, 28, 114).Points();
        p.Shape(helm, Tone.Steel);
        p.Line(V(64, 28), V(64, 54), 5, Tone.Steel.Highlight(0.6f));
        var slot = Contour.From(36, 56).Line(92, 56).Line(92, 68).Line(72, 68).Line(72, 114).Line(56, 114).Line(56, 68).Line(36, 68).Points();
        // The fill covers the inner half of this stroke, leaving a 2 pixel rim around the T-shaped
        // opening.
        p.Stroke(slot, 4, ArtColor.Outline);
        p.Fill(slot, ArtColor.Hex("#2E2A30"));
        foreach (var x in new[] { 38f, 90f })
        {
            p.Disc(V(x, 86), 3.5f, ArtColor.Outline);
            p.Disc(V(x - 0.8f, 85.2f), 2f, Tone.Steel.Highlight(0.6f));
        }
    }

    private static void Crossbow(Painter p)
    {
        p.Ellipse(V(64, 120), 36, 5, Tone.GroundShadow, outline: false);
        var prod = Poly.ArcBand(V(64, 96), 54, 62, -MathF.PI * 0.84f, -MathF.PI * 0.16f, 28);
        p.Shape(prod, Tone.Iron);
        // Radius 58 is midway between the bow's 54 and 62, at the same angle as its end, so the
        // string meets the middle of the limb near (13, 68). The other tip mirrors it about x =
        // 64.
        var tipL = V(64, 96) + (58 * new Vector2(MathF.Cos(-MathF.PI * 0.84f), MathF.Sin(-MathF.PI * 0.84f)));
        var tipR = V(128 - tipL.X, tipL.Y);
        var nut = V(64, 80);
        // The string bends down to the nut as if drawn, and goes in before the stock so that the
        // stock covers its middle.
        p.Stroke([tipL, nut, tipR], 5, ArtColor.Outline, closed: false);
        p.Stroke([tipL, nut, tipR], 2.2f, Tone.Canvas, closed: false);
        var stock = Contour.From(57, 30).Line(71, 30).Line(73, 94).Line(84, 118).Quad(64, 124, 44, 118).Line(55, 94).Points();
        p.Shape(stock, Tone.LightWood);
        p.Bar(V(64, 82), V(64, 22), 5, Palette.Wood);
        p.Shape([V(56, 26), V(64, 6), V(72, 26)], Tone.Steel);
        p.Shape([V(64, 84), V(56, 96), V(56, 86), V(64, 74)], Tone.Plume);
        p.Shape([V(64, 84), V(72, 96), V(72, 86), V(64, 74)], Tone.Plume);
        p.Disc(nut, 4, Palette.Gold);
    }

    private static void Greatsword(Painter p)
    {
        p.Ellipse(V(64, 118), 48, 6, Tone.GroundShadow, outline: false);
        var pivot = V(64, 62);
        var angle = MathF.PI / 4f;
        // The sword is laid out upright and each part is turned by 45 degrees about one pivot. Its
        // tip at y = -6 starts above the picture; 68 pixels from the pivot, it ends 48 to the side
        // and 48 up, at y = 14.
        Vector2[] R(Vector2[] pts) => Poly.Rotate(pts, pivot, angle);
        var blade = new[] { V(64, -6), V(74, 10), V(74, 88), V(54, 88), V(54, 10) };
        p.Shape(R(blade), Tone.Steel);
        var fuller = R([V(62.5f, 12), V(65.5f, 12), V(65.5f, 82), V(62.5f, 82)]);
        p.Fill(fuller, Tone.Steel.Shadow(0.3f));
        p.Shape(R(Poly.Rect(59, 98, 10, 26)), Tone.Leather.Shadow(0.25f));
        // Four wraps, at y = 102, 108, 114 and 120; the last slants down to 123, just inside the
        // grip's end at 124.
        for (var y = 102; y < 122; y += 6)
        {
            var seg = R([V(59, y), V(69, y + 3)]);
            p.Line(seg[0], seg[1], 2, ArtColor.Outline.WithAlpha(0.7f));
        }

        // The guard comes after blade and grip to cover the gap between them, from y = 88 to 98.
        p.Shape(R(Poly.RoundRect(34, 88, 60, 11, 5)), Palette.Gold);
        // A circle looks the same at any angle, so only its centre is turned, as an array of one
        // point.
        p.Circle(R([V(64, 130)])[0], 8, Palette.Gold);
        p.Circle(R([V(64, 93.5f)])[0], 5, Palette.Warning);
    }

    private static void Shield(Painter p)
    {
        p.Ellipse(V(64, 120), 38, 5, Tone.GroundShadow, outline: false);
        var outer = Contour.From(14, 14).Quad(64, 24, 114, 14).Line(114, 56).Cubic(114, 94, 86, 112, 64, 124)
            .Cubic(42, 112, 14, 94, 14, 56).Points();
        p.Shape(outer, Tone.Steel);
        // Shrinking the outline to 0.8 about (64, 62) leaves a steel rim, 10 pixels wide at the
        // upper sides where x = 14 becomes 24.
        var field = Poly.Scale(outer, V(64, 62), 0.8f, 0.8f);
        p.Shape(field, Tone.ShieldField, outline: false);
        var cross = Poly.Clip(Poly.Rect(57, 20, 14, 96), V(0, 0), V(0, 1));
        // The clips leave the upright bar between y = 26 and y = 104.
        p.Shape(Poly.Clip(Poly.Clip(cross, V(0, 104), V(0, -1)), V(0, 26), V(0, 1)), Palette.Gold);
        p.Shape(Poly.Rect(27, 46, 74, 14), Palette.Gold);
        // The boss sits on the crossbar's centre line, 46 + 7 = 53, and covers the middle of the
        // crossing.
        p.Circle(V(64, 53), 9, Palette.GoldLight);
    }
}
