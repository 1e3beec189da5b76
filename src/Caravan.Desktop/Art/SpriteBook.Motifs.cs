using System.Numerics;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art;

/// <summary>Pieces several pictures share: boxes seen from above at an angle, coins, stars.</summary>
public sealed partial class SpriteBook
{
    /// <summary>
    /// A box seen from the front left and a little above: the top face is the parallelogram through the back
    /// corner <paramref name="left"/>, <paramref name="back"/>, <paramref name="right"/> and the nearest corner,
    /// and the front faces drop <paramref name="depth"/> pixels. Top lit, left in the fill, right in shadow.
    /// </summary>
    private static void Block(Painter p, Vector2 left, Vector2 back, Vector2 right, float depth, Color fill)
    {
        var front = left + right - back;
        var down = V(0, depth);
        Vector2[] silhouette = [left, back, right, right + down, front + down, left + down];
        p.Stroke(silhouette, p.OutlineWidth * 2f, p.OutlineColor);
        p.Fill([left, back, right, front], fill.Highlight(0.3f));
        p.Fill([left, front, front + down, left + down], fill);
        p.Fill([front, right, right + down, front + down], fill.Shadow(0.3f));
        p.Line(left, front, p.OutlineWidth * 0.8f, p.OutlineColor);
        p.Line(front, right, p.OutlineWidth * 0.8f, p.OutlineColor);
        p.Line(front, front + down, p.OutlineWidth * 0.8f, p.OutlineColor);
    }
}
