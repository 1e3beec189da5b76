using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>The six die faces "DiceSides/1" to "DiceSides/6"; the one pip is large and red, as on the dice of the east.</summary>
public sealed partial class SpriteBook
{
    private void RegisterDice()
    {
        for (var face = 1; face <= 6; face++)
        {
            var pips = face;
            Register($"DiceSides/{face}", 128, 128, p => Die(p, pips));
        }
    }

    private static void Die(Painter p, int face)
    {
        p.Ellipse(V(64, 118), 52, 7, Tone.GroundShadow, outline: false);
        p.RoundRect(12, 10, 104, 106, 22, Tone.Ivory.Shadow(0.32f));
        var top = Poly.RoundRect(12, 10, 104, 97, 22);
        p.Shape(top, Tone.Ivory, outline: false);
        p.Stroke(Poly.Arc(V(34, 85), 22, MathF.PI * 0.5f, MathF.PI * 0.9f, 6), 1.6f, ArtColor.Outline.WithAlpha(0.5f), closed: false);
        p.Stroke(Poly.Arc(V(94, 85), 22, MathF.PI * 0.1f, MathF.PI * 0.5f, 6), 1.6f, ArtColor.Outline.WithAlpha(0.5f), closed: false);
        p.Line(V(34, 107), V(94, 107), 1.6f, ArtColor.Outline.WithAlpha(0.5f));
        const float D = 27f;
        var c = V(64, 58);
        var spots = face switch
        {
            1 => new[] { c },
            2 => [c + V(-D, -D), c + V(D, D)],
            3 => [c + V(-D, -D), c, c + V(D, D)],
            4 => [c + V(-D, -D), c + V(D, -D), c + V(-D, D), c + V(D, D)],
            5 => [c + V(-D, -D), c + V(D, -D), c, c + V(-D, D), c + V(D, D)],
            _ => [c + V(-D, -D), c + V(D, -D), c + V(-D, 0), c + V(D, 0), c + V(-D, D), c + V(D, D)],
        };
        var colour = face == 1 ? Palette.Warning : Palette.Ink;
        var r = face == 1 ? 17f : 10f;
        foreach (var s in spots)
        {
            Pip(p, s, r, colour);
        }
    }

    /// <summary>A pip is a hollow: dark at the top where the rim hides the light, lit along its lower edge.</summary>
    private static void Pip(Painter p, Vector2 c, float r, Color colour)
    {
        p.Disc(c, r, colour.Highlight(0.35f));
        p.Disc(c - V(r * 0.08f, r * 0.12f), r * 0.9f, colour);
    }
}
