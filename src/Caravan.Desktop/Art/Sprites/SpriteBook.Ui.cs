/*
 * Draws the interface's frames, buttons, gauges and marks with the Painter. RegisterUi names them
 * and gives the stretchable ones a slice, the border width that Sprite.DrawSliced keeps at a fixed
 * scale while the middle stretches. Rounded corners, studs and shading therefore have to stay
 * within the slice, or they smear on a wide widget. Most pieces are built the same way: an outline
 * stroke, a fill of the same shape that hides the stroke's inner part, then smaller shapes on top.
 * Nothing is painted at registration; a method runs when its picture is asked for and no kept copy
 * exists.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>
/// The widget pieces: frames (9-sliced), buttons, tabs, gauges and small marks. Buttons are drawn in
/// their resting look; hover, pressed and disabled are the renderer's tints over the same face.
/// </summary>
public sealed partial class SpriteBook
{
    /// <summary>"ui/panel" draws its wood frame this many pixels inside its rectangle; the margin holds the soft shadow.</summary>
    public const int PanelShadowMargin = 6;

    /// <summary>
    /// The dark side of gold: rims fade from GoldLight at the top to this at the bottom, and studs
    /// and coin rings use it as their shaded edge.
    /// </summary>
    private static readonly Color GoldEdge = ArtColor.Hex("#8E6420");

    /// <summary>
    /// The constructor calls this before it creates the sprite families, so a family that registers
    /// one of these names replaces the picture. Twice the slice must stay below both sides, or no
    /// middle is left to stretch: "ui/toast" has 32 - 28 = 4 rows, "ui/gauge_track" only 24 - 22 =
    /// 2.
    /// </summary>
    private void RegisterUi()
    {
        Register("ui/panel", 96, 96, Panel, slice: 28);
        Register("ui/panel_plain", 48, 48, PanelPlain, slice: 12);
        Register("ui/titleplate", 128, 48, TitlePlate, slice: 20);
        Register("ui/button", 96, 48, p => Button(p, Palette.Wood), slice: 16);
        Register("ui/button_light", 96, 48, p => Button(p, Palette.Parchment), slice: 16);
        Register("ui/button_off", 96, 48, GreyedButton, slice: 16);
        Register("ui/tab", 96, 48, p => Tab(p, selected: false), slice: 14);
        Register("ui/tab_selected", 96, 48, p => Tab(p, selected: true), slice: 14);
        Register("ui/gauge_track", 48, 24, GaugeTrack, slice: 11);
        Register("ui/gauge_fill", 48, 24, GaugeFill, slice: 11);
        // The marks from here on pass no slice, so it is 0 and DrawSliced falls back to stretching
        // the whole picture.
        Register("ui/close", 48, 48, Close);
        Register("ui/coin", 48, 48, Coin);
        Register("ui/star", 48, 48, p => StarMark(p, filled: true));
        Register("ui/star_empty", 48, 48, p => StarMark(p, filled: false));
        Register("ui/warning", 48, 48, WarningMark);
        Register("ui/check", 48, 48, CheckMark);
        Register("ui/sound_on", 48, 48, p => Speaker(p, on: true));
        Register("ui/sound_off", 48, 48, p => Speaker(p, on: false));
        Register("ui/toast", 64, 32, p => Toast(p, Palette.Toast, Palette.GoldLight.WithAlpha(0.35f)), slice: 14);
        Register("ui/toast_red", 64, 32, p => Toast(p, Palette.Warning.WithAlpha(0.95f), Palette.WarningText.WithAlpha(0.45f)), slice: 14);
        // Plain white takes on the tint it is drawn with, so this piece and "ui/round" can serve
        // as a block of whatever colour the caller wants.
        Register("ui/white", 8, 8, p => p.Fill(Poly.Rect(0, 0, 8, 8), Color.White));
        Register("ui/round", 32, 32, p => p.Fill(Poly.RoundRect(0, 0, 32, 32, 8), Color.White), slice: 10);
        Register("ui/shadow", 64, 64, p => p.SoftRoundRect(0, 0, 64, 64, 18, 16, Color.Black.WithAlpha(0.5f)), slice: 24);
    }

    private static void Panel(Painter p)
    {
        const float M = PanelShadowMargin;
        // The shadow starts 2 pixels down while the frame is centred, so more of it shows below,
        // as if lit from above. It must come first, under the wood.
        p.SoftRoundRect(0, 2, 96, 94, 16, 9, Color.Black.WithAlpha(0.42f));
        var frame = Poly.RoundRect(M, M, 96 - (2 * M), 96 - (2 * M), 10);
        p.Stroke(frame, 3, ArtColor.Outline);
        p.FillGradient(frame, V(0, M), Palette.Wood.Highlight(0.12f), V(0, 96 - M), Palette.WoodDark);
        p.Stroke(Poly.RoundRect(M + 1.5f, M + 1.5f, 96 - (2 * M) - 3, 96 - (2 * M) - 3, 8.5f), 1.2f, Palette.Wood.Highlight(0.35f));
        // The page begins 12 pixels in: the 6 of the shadow margin plus 6 of wood.
        const float I = M + 6;
        var inner = Poly.RoundRect(I, I, 96 - (2 * I), 96 - (2 * I), 4);
        p.Stroke(inner, 1.6f, ArtColor.Outline);
        p.Fill(inner, Palette.Parchment);
        // An inner shade along the frame so the page looks set into it; kept within the slice.
        var shade = Poly.RoundRect(I + 7, I + 7, 96 - (2 * I) - 14, 96 - (2 * I) - 14, 2);
        // The shade fades out between 12.5 and 19 pixels from the edge, well inside the slice of
        // 28. A wider fade would have to stay below 28 or it would stretch with the page.
        p.Blend(Poly.RoundRect(I + 0.5f, I + 0.5f, 96 - (2 * I) - 1, 96 - (2 * I) - 1, 3.5f), shade, Palette.ParchmentShade, Palette.Parchment.WithAlpha(0f));
        foreach (var c in new[] { V(M + 3, M + 3), V(96 - M - 3, M + 3), V(M + 3, 96 - M - 3), V(96 - M - 3, 96 - M - 3) })
        {
            p.Disc(c, 2.4f, GoldEdge);
            // The lighter disc is smaller and shifted up and left, which leaves a dark rim at the
            // lower right and makes the stud look round.
            p.Disc(c - V(0.4f, 0.4f), 1.7f, Palette.GoldLight);
        }
    }

    private static void PanelPlain(Painter p)
    {
        var page = Poly.RoundRect(1, 1, 46, 46, 6);
        p.Stroke(page, 2.4f, Palette.WoodDark);
        p.Fill(page, Palette.Parchment);
        // The fade ends in Parchment at zero alpha, so the colour also drifts towards the page as
        // it thins out. It stops 7 pixels in, inside the slice of 12. There is no shadow margin
        // here, unlike in Panel.
        p.Blend(Poly.RoundRect(2, 2, 44, 44, 5), Poly.RoundRect(7, 7, 34, 34, 2), Palette.ParchmentShade.WithAlpha(0.8f), Palette.Parchment.WithAlpha(0f));
    }

    private static void TitlePlate(Painter p)
    {
        var rim = Poly.RoundRect(2, 2, 124, 44, 11);
        p.Stroke(rim, 3, ArtColor.Outline);
        p.FillGradient(rim, V(0, 2), Palette.GoldLight, V(0, 46), GoldEdge);
        var wood = Poly.RoundRect(6, 6, 116, 36, 8);
        p.Stroke(wood, 1.6f, ArtColor.Outline);
        p.FillGradient(wood, V(0, 6), Palette.Wood.Highlight(0.1f), V(0, 42), Palette.WoodDark);
        // With a slice of 20 in a height of 48, only rows 20 to 28 stretch vertically. The two
        // grain lines at 17 and 30 and the shine at 8.5 lie outside them, so a taller plate does
        // not thicken them.
        p.Line(V(22, 17), V(106, 17), 1.4f, Palette.WoodDark.WithAlpha(0.6f));
        p.Line(V(16, 30), V(112, 30), 1.4f, Palette.WoodDark.WithAlpha(0.6f));
        p.Line(V(14, 8.5f), V(114, 8.5f), 1.2f, Palette.Wood.Highlight(0.4f));
        foreach (var c in new[] { V(12, 12), V(116, 12), V(12, 36), V(116, 36) })
        {
            p.Disc(c, 2.6f, GoldEdge);
            p.Disc(c - V(0.5f, 0.5f), 1.8f, Palette.GoldLight);
        }
    }

    /// <summary>
    /// Only the inner face takes the given colour; the gold rim stays the same, so variants line up
    /// exactly. The face goes from lighter at the top to darker at the bottom, which makes it look
    /// raised.
    /// </summary>
    private static void Button(Painter p, Color face)
    {
        var rim = Poly.RoundRect(1.5f, 1.5f, 93, 45, 12);
        p.Stroke(rim, 3, ArtColor.Outline);
        p.FillGradient(rim, V(0, 2), Palette.GoldLight, V(0, 46), GoldEdge);
        var inner = Poly.RoundRect(5, 5, 86, 38, 9);
        p.FillGradient(inner, V(0, 5), face.Highlight(0.14f), V(0, 43), face.Shadow(0.14f));
        p.Stroke(Poly.RoundRect(6.5f, 6.5f, 83, 35, 7.5f), 1.1f, face.Highlight(0.4f).WithAlpha(0.7f));
    }

    /// <summary>A button that takes no click: grey stone with a grey rim, no gold and no shine.</summary>
    private static void GreyedButton(Painter p)
    {
        // Rim and face have the same rectangles and radii as in Button, and both are registered
        // with slice 16, so a button can switch to its grey look without its edges moving. Change
        // the two methods together.
        var rim = Poly.RoundRect(1.5f, 1.5f, 93, 45, 12);
        p.Stroke(rim, 3, ArtColor.Outline.WithAlpha(0.6f));
        p.Fill(rim, ArtColor.Hex("#9A958C"));
        var inner = Poly.RoundRect(5, 5, 86, 38, 9);
        p.FillGradient(inner, V(0, 5), ArtColor.Hex("#B9B4AA"), V(0, 43), ArtColor.Hex("#A39E94"));
    }

    private static void Tab(Painter p, bool selected)
    {
        var face = selected ? Palette.Parchment : Palette.ParchmentShade.Shadow(0.08f);
        // The shape ends at y = 49, one pixel below the 48 of the picture, so its lower edge runs
        // off and the tab seems to join what lies beneath it.
        var shape = Poly.TopRoundRect(2, 2, 92, 47, 10);
        p.Stroke(shape, 3, selected ? Palette.WoodDark : Palette.Wood);
        p.FillGradient(shape, V(0, 2), face.Highlight(selected ? 0.2f : 0.08f), V(0, 48), face);
        if (selected)
        {
            // The two quarter arcs are joined into one line: up from (5, 12) round the left corner
            // to (12, 5), straight across to (84, 5), and down to (91, 12). Left open, it gets no
            // line back across the face at y = 12.
            p.Stroke(Poly.Arc(V(12, 12), 7, MathF.PI, MathF.PI * 1.5f, 8).Concat(Poly.Arc(V(84, 12), 7, MathF.PI * 1.5f, MathF.Tau, 8)).ToArray(), 2.4f, Palette.Gold, closed: false);
        }
        else
        {
            // Darkens the foot of a tab that is not selected, so it seems to sit behind the page.
            // The strip is 4 high and lies within the slice of 14, so it keeps its height.
            p.Fill(Poly.Rect(0, 44, 96, 4), Palette.Wood.WithAlpha(0.25f));
        }
    }

    private static void GaugeTrack(Painter p)
    {
        var track = Poly.RoundRect(1, 1, 46, 22, 11);
        p.Stroke(track, 2, ArtColor.Outline);
        // Dark at the top and lighter below, the reverse of Button, so the track looks hollow.
        p.FillGradient(track, V(0, 1), Palette.WoodDark.Shadow(0.3f), V(0, 23), Palette.Wood);
    }

    private static void GaugeFill(Painter p)
    {
        // Same rectangle, radius and slice as GaugeTrack, so the fill's ends match the track's
        // when both are drawn at the same height.
        var fill = Poly.RoundRect(1, 1, 46, 22, 11);
        p.Stroke(fill, 2, GoldEdge);
        p.FillGradient(fill, V(0, 1), Palette.GoldLight, V(0, 23), Palette.Gold.Shadow(0.12f));
        // The shine covers y 4 to 9, inside the top slice of 11, so it keeps its thickness on any
        // gauge tall enough for full corners.
        p.Fill(Poly.RoundRect(7, 4, 34, 5, 2.5f), Color.White.WithAlpha(0.35f));
    }

    private static void Close(Painter p)
    {
        p.OutlineWidth = 2f;
        p.Circle(V(24, 24), 21, Palette.Gold);
        p.Circle(V(24, 24), 16.5f, Palette.Warning, outline: false);
        // Both dark strokes are laid before either light one. In a single loop the second dark
        // stroke would cut across the first light one where they cross.
        foreach (var (a, b) in new[] { (V(17, 17), V(31, 31)), (V(31, 17), V(17, 31)) })
        {
            p.Line(a, b, 7.5f, ArtColor.Outline);
        }

        foreach (var (a, b) in new[] { (V(17, 17), V(31, 31)), (V(31, 17), V(17, 31)) })
        {
            p.Line(a, b, 4, Palette.WarningText);
        }
    }

    private static void Coin(Painter p)
    {
        p.OutlineWidth = 2f;
        p.Circle(V(24, 24), 20, Palette.Gold);
        p.Stroke(Poly.Circle(V(24, 24), 14.5f), 2, GoldEdge);
        // The light ring is shifted 0.6 pixels down and right of the dark one, so the pair looks
        // like a groove cut into the metal.
        p.Stroke(Poly.Circle(V(24.6f, 24.6f), 14.5f), 1, Palette.GoldLight);
        // The square hole of the old cast coins, so it reads as money and not as a medal.
        var hole = Poly.Rect(19.5f, 19.5f, 9, 9);
        p.Stroke(hole, 2, GoldEdge);
        p.Fill(hole, Palette.WoodDark);
        p.Fill(Poly.Ellipse(V(15, 14), 3, 5, 0, -0.7f), Color.White.WithAlpha(0.5f));
    }

    private static void StarMark(Painter p, bool filled)
    {
        var star = Poly.Star(V(24, 25.5f), 21, 9.5f);
        if (filled)
        {
            p.OutlineWidth = 2f;
            p.Shape(star, Palette.Gold);
            p.Fill(Poly.Star(V(22.5f, 23.5f), 7, 3), Palette.GoldLight.Highlight(0.5f));
        }
        else
        {
            // The fill above this wide stroke is only 55% opaque, so the stroke's inner part shows
            // through and darkens the star's edge. The thin gold star inside keeps the shape
            // readable without looking filled.
            p.Stroke(star, 5, ArtColor.Outline.WithAlpha(0.9f));
            p.Fill(star, Palette.WoodDark.WithAlpha(0.55f));
            p.Stroke(Poly.Star(V(24, 25.5f), 18.5f, 8.3f), 1.4f, Palette.Gold.Shadow(0.2f));
        }
    }

    private static void WarningMark(Painter p)
    {
        // The two lower corners are rounded by the curves, while the tip at (24, 3) stays sharp
        // where the contour closes.
        var tri = Contour.From(24, 3).Line(45, 41).Quad(46, 45, 42, 45).Line(6, 45).Quad(2, 45, 3, 41).Points();
        p.OutlineWidth = 2f;
        p.Shape(tri, Palette.Warning);
        p.Line(V(24, 17), V(24, 30), 5.5f, Palette.WarningText);
        p.Disc(V(24, 37.5f), 3, Palette.WarningText);
    }

    /// <summary>The warning mark's twin for what went right: a green disc with a tick, a round shape where the warning is a triangle.</summary>
    private static void CheckMark(Painter p)
    {
        p.OutlineWidth = 2f;
        // The outline is a dark disc of radius 20 under a green one of 18, which leaves a ring 2
        // pixels wide. The two strokes of the tick share the point (21, 32), so they meet without
        // a gap.
        p.Disc(V(24, 24), 20, ArtColor.Outline);
        p.Disc(V(24, 24), 18, Palette.Gain);
        p.Line(V(14, 25), V(21, 32), 5.5f, Palette.WarningText);
        p.Line(V(21, 32), V(35, 16), 5.5f, Palette.WarningText);
    }

    /// <summary>A speaker: with sound waves when on, crossed out in red when muted, so the two differ in shape.</summary>
    private static void Speaker(Painter p, bool on)
    {
        p.OutlineWidth = 2f;
        var body = Contour.From(6, 18).Line(15, 18).Line(26, 8).Line(26, 40).Line(15, 30).Line(6, 30).Points();
        p.Shape(body, Palette.Parchment);
        if (on)
        {
            // One buffer serves both waves: it is filled and stroked for radius 7, then
            // overwritten for 13.
            Span<Vector2> arc = stackalloc Vector2[9];
            foreach (var r in new[] { 7f, 13f })
            {
                for (var i = 0; i < arc.Length; i++)
                {
                    // Spreads nine points evenly from -0.9 to 0.9 radians: i = 0 gives -0.9, i = 4
                    // gives 0 (straight right) and i = 8 gives 0.9. Dividing by the length less
                    // one makes the last point land on the end.
                    var a = -0.9f + (1.8f * i / (arc.Length - 1));
                    arc[i] = new Vector2(28f + (r * MathF.Cos(a)), 24f + (r * MathF.Sin(a)));
                }

                p.Stroke(arc, 3.2f, Palette.GoldLight, closed: false);
            }

            return;
        }

        p.Line(new Vector2(31, 16), new Vector2(44, 32), 4.5f, Palette.Warning);
        p.Line(new Vector2(44, 16), new Vector2(31, 32), 4.5f, Palette.Warning);
    }

    /// <summary>
    /// Here the edge goes on after the fill, one pixel further in, because a stroke beneath would
    /// show through a translucent fill. The corners end 13.5 pixels in, just inside the slice of
    /// 14.
    /// </summary>
    private static void Toast(Painter p, Color fill, Color edge)
    {
        var bar = Poly.RoundRect(0.5f, 0.5f, 63, 31, 13);
        p.Fill(bar, fill);
        p.Stroke(Poly.RoundRect(1.5f, 1.5f, 61, 29, 12), 1.4f, edge);
    }
}
