using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Raylib_cs;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>
/// The drawing kit of the sprite painters. Coordinates are the picture's own pixels (origin top left,
/// y down); the book renders at a larger scale underneath, so shapes come out smooth at any size.
/// <see cref="Shape(ReadOnlySpan{Vector2}, Color, bool)"/> is the house style: a dark outline, the fill,
/// one highlight band towards the light (top left) and one shadow band away from it.
/// Only valid inside the book's draw call.
/// </summary>
public sealed class Painter
{
    /// <summary>Where the light comes from: the top left, like every picture of the game.</summary>
    public static readonly Vector2 Light = Vector2.Normalize(new Vector2(-0.6f, -0.8f));

    private readonly float scale;

    internal Painter(int width, int height, float scale)
    {
        Width = width;
        Height = height;
        this.scale = scale;
        Unit = MathF.Min(width, height) / 128f;
        OutlineWidth = MathF.Max(1.25f, 3f * Unit);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>One pixel of a 128-pixel icon in this picture's pixels, so painters can share proportions.</summary>
    public float Unit { get; }

    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = ArtColor.Outline;

    public Vector2 Centre => new(Width / 2f, Height / 2f);

    /// <summary>The house style: outline, shadow band, highlight band and fill.</summary>
    public void Shape(ReadOnlySpan<Vector2> pts, Color fill, bool outline = true)
    {
        var (min, max) = Bounds(pts);
        var size = MathF.Min(max.X - min.X, max.Y - min.Y);
        var shadow = MathF.Min(size * 0.2f, 10f * Unit);
        var highlight = MathF.Min(size * 0.1f, 4.5f * Unit);
        if (outline)
        {
            Stroke(pts, OutlineWidth * 2f, OutlineColor);
        }

        Fill(pts, fill.Shadow());
        var lit = Poly.InsetToward(pts, -Light, shadow);
        Fill(lit, fill.Highlight());
        Fill(Poly.InsetToward(lit, Light, highlight), fill);
    }

    public void Circle(Vector2 c, float r, Color fill, bool outline = true) => Shape(Poly.Circle(c, r), fill, outline);

    public void Ellipse(Vector2 c, float rx, float ry, Color fill, float rotation = 0f, bool outline = true) =>
        Shape(Poly.Ellipse(c, rx, ry, 0, rotation), fill, outline);

    public void RoundRect(float x, float y, float w, float h, float r, Color fill, bool outline = true) =>
        Shape(Poly.RoundRect(x, y, w, h, r), fill, outline);

    /// <summary>A thick bar with the house outline (handles, shafts, straps).</summary>
    public void Bar(Vector2 a, Vector2 b, float width, Color fill, bool outline = true)
    {
        var d = b - a;
        var len = d.Length();
        if (len < 1e-4f)
        {
            return;
        }

        var n = new Vector2(-d.Y, d.X) / len * (width / 2f);
        Shape([a + n, b + n, b - n, a - n], fill, outline);
    }

    /// <summary>A line with round caps and no outline.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color) => Stroke([a, b], width, color, closed: false);

    /// <summary>A line with round caps and joins through the points.</summary>
    public void Stroke(ReadOnlySpan<Vector2> pts, float width, Color color, bool closed = true)
    {
        var c = color.ToRaylib();
        var half = width / 2f;
        var count = closed ? pts.Length : pts.Length - 1;
        for (var i = 0; i < count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            var d = b - a;
            var len = d.Length();
            if (len < 1e-5f)
            {
                continue;
            }

            var n = new Vector2(-d.Y, d.X) / len * half;
            Begin(6);
            Tri(a + n, b + n, b - n, c, c, c);
            Tri(a + n, b - n, a - n, c, c, c);
            Rlgl.End();
        }

        foreach (var p in pts)
        {
            Disc(p, half, color);
        }
    }

    /// <summary>A flat filled circle.</summary>
    public void Disc(Vector2 centre, float r, Color color)
    {
        var c = color.ToRaylib();
        var n = Math.Clamp((int)(r * scale * 0.8f), 10, 64);
        Begin(n * 3);
        var prev = centre + new Vector2(r, 0f);
        for (var i = 1; i <= n; i++)
        {
            var a = MathF.Tau * i / n;
            var p = centre + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            Tri(centre, prev, p, c, c, c);
            prev = p;
        }

        Rlgl.End();
    }

    /// <summary>A flat fill of any simple polygon.</summary>
    public void Fill(ReadOnlySpan<Vector2> pts, Color color)
    {
        var c = color.ToRaylib();
        var tris = Poly.Triangulate(pts);
        Begin(tris.Length);
        for (var i = 0; i < tris.Length; i += 3)
        {
            Tri(pts[tris[i]], pts[tris[i + 1]], pts[tris[i + 2]], c, c, c);
        }

        Rlgl.End();
    }

    /// <summary>A linear gradient fill: colour <paramref name="a"/> at <paramref name="from"/>, <paramref name="b"/> at <paramref name="to"/>.</summary>
    public void FillGradient(ReadOnlySpan<Vector2> pts, Vector2 from, Color a, Vector2 to, Color b)
    {
        var axis = to - from;
        var len2 = MathF.Max(axis.LengthSquared(), 1e-6f);
        var colours = new Raylib_cs.Color[pts.Length];
        for (var i = 0; i < pts.Length; i++)
        {
            var t = Math.Clamp(Vector2.Dot(pts[i] - from, axis) / len2, 0f, 1f);
            colours[i] = Color.Lerp(a, b, t).ToRaylib();
        }

        var tris = Poly.Triangulate(pts);
        Begin(tris.Length);
        for (var i = 0; i < tris.Length; i += 3)
        {
            Tri(pts[tris[i]], pts[tris[i + 1]], pts[tris[i + 2]], colours[tris[i]], colours[tris[i + 1]], colours[tris[i + 2]]);
        }

        Rlgl.End();
    }

    /// <summary>A band between two outlines with the same number of points, colour fading from one to the other.</summary>
    public void Blend(ReadOnlySpan<Vector2> inner, ReadOnlySpan<Vector2> outer, Color innerColour, Color outerColour)
    {
        var ci = innerColour.ToRaylib();
        var co = outerColour.ToRaylib();
        var n = Math.Min(inner.Length, outer.Length);
        Begin(n * 6);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Tri(inner[i], outer[i], outer[j], ci, co, co);
            Tri(inner[i], outer[j], inner[j], ci, co, ci);
        }

        Rlgl.End();
    }

    /// <summary>A soft glow or shadow: a disc fading to nothing at its rim.</summary>
    public void Glow(Vector2 centre, float r, Color color)
    {
        const int Rings = 6;
        for (var k = 0; k < Rings; k++)
        {
            var r0 = r * k / Rings;
            var r1 = r * (k + 1) / Rings;
            var a0 = Falloff((float)k / Rings);
            var a1 = Falloff((float)(k + 1) / Rings);
            var inner = k == 0 ? Poly.Circle(centre, 0.001f, 48) : Poly.Circle(centre, r0, 48);
            Blend(inner, Poly.Circle(centre, r1, 48), color.WithAlpha(color.A * a0), color.WithAlpha(color.A * a1));
        }
    }

    /// <summary>A rounded rectangle whose edge fades out over <paramref name="feather"/> pixels (soft shadows).</summary>
    public void SoftRoundRect(float x, float y, float w, float h, float r, float feather, Color color)
    {
        const int Rings = 5;
        var core = Poly.RoundRect(x + feather, y + feather, w - (2f * feather), h - (2f * feather), MathF.Max(r - feather, 0.5f));
        Fill(core, color);
        for (var k = 0; k < Rings; k++)
        {
            var d0 = feather * (k + 0f) / Rings;
            var d1 = feather * (k + 1f) / Rings;
            var i0 = Poly.RoundRect(x + feather - d0, y + feather - d0, w - (2f * (feather - d0)), h - (2f * (feather - d0)), MathF.Max(r - feather + d0, 0.5f));
            var o1 = Poly.RoundRect(x + feather - d1, y + feather - d1, w - (2f * (feather - d1)), h - (2f * (feather - d1)), MathF.Max(r - feather + d1, 0.5f));
            Blend(i0, o1, color.WithAlpha(color.A * Falloff((float)k / Rings)), color.WithAlpha(color.A * Falloff((float)(k + 1) / Rings)));
        }
    }

    private static float Falloff(float t)
    {
        var u = 1f - t;
        return u * u * (3f - (2f * u));
    }

    private static (Vector2 Min, Vector2 Max) Bounds(ReadOnlySpan<Vector2> pts)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in pts)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return (min, max);
    }

    private static void Begin(int vertices)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.Begin(DrawMode.Triangles);
    }

    private void Tri(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color ca, Raylib_cs.Color cb, Raylib_cs.Color cc)
    {
        Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A);
        Rlgl.Vertex2f(a.X * scale, a.Y * scale);
        Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A);
        Rlgl.Vertex2f(b.X * scale, b.Y * scale);
        Rlgl.Color4ub(cc.R, cc.G, cc.B, cc.A);
        Rlgl.Vertex2f(c.X * scale, c.Y * scale);
    }
}
