using System.Numerics;
using Caravan.Engine.UI;
using Raylib_cs;

namespace Caravan.Desktop.Rendering;

// Lines: a polyline through points of its element's rectangle.
internal sealed partial class CanvasRenderer
{
    private void DrawPolyline(Polyline line, float groupAlpha, ButtonLook look)
    {
        var alpha = look.Opacity(line.Color.A, groupAlpha);
        if (alpha <= 0.001f || line.Points.Count < 2)
        {
            return;
        }

        var dest = ToWindow(line.Rect.CanvasRect, look);
        var tint = line.Color.ToRaylib(alpha);
        var thickness = MathF.Max(1f, line.Thickness * box.Scale);
        var previous = ToWindowPoint(dest, line.Points[0]);
        for (var i = 1; i < line.Points.Count; i++)
        {
            var next = ToWindowPoint(dest, line.Points[i]);
            DrawStats.Quad(0);
            Raylib.DrawLineEx(previous, next, thickness, tint);

            // Round joints, so a steep turn has no notch.
            DrawStats.Quad(0);
            Raylib.DrawCircleV(next, thickness / 2f, tint);
            previous = next;
        }

        LastElementCount++;
    }

    /// <summary>A point of the rectangle (0..1, y up) in window pixels (y down).</summary>
    private static Vector2 ToWindowPoint(Rectangle dest, Vector2 p) => new(dest.X + (p.X * dest.Width), dest.Y + ((1f - p.Y) * dest.Height));
}
