using System.Numerics;

namespace Caravan.Desktop.Art.Geometry;

/// <summary>Builds an outline from straight and curved pieces, for shapes no primitive covers (bottles, feathers, blades).</summary>
public sealed class Contour
{
    private readonly List<Vector2> points = [];

    private Contour(Vector2 start) => points.Add(start);

    public static Contour From(float x, float y) => new(new Vector2(x, y));

    public Vector2 Last => points[^1];

    public Contour Line(float x, float y)
    {
        points.Add(new Vector2(x, y));
        return this;
    }

    /// <summary>A quadratic curve through the control point to the end point.</summary>
    public Contour Quad(float cx, float cy, float x, float y, int segments = 10)
    {
        var p0 = Last;
        var c = new Vector2(cx, cy);
        var p1 = new Vector2(x, y);
        for (var i = 1; i <= segments; i++)
        {
            var t = (float)i / segments;
            var u = 1f - t;
            points.Add((u * u * p0) + (2f * u * t * c) + (t * t * p1));
        }

        return this;
    }

    public Contour Cubic(float c1x, float c1y, float c2x, float c2y, float x, float y, int segments = 14)
    {
        var p0 = Last;
        var c1 = new Vector2(c1x, c1y);
        var c2 = new Vector2(c2x, c2y);
        var p1 = new Vector2(x, y);
        for (var i = 1; i <= segments; i++)
        {
            var t = (float)i / segments;
            var u = 1f - t;
            points.Add((u * u * u * p0) + (3f * u * u * t * c1) + (3f * u * t * t * c2) + (t * t * t * p1));
        }

        return this;
    }

    /// <summary>An arc around a centre, from the angle of the last point to <paramref name="toAngle"/> (radians, y down).</summary>
    public Contour ArcAround(float cx, float cy, float toAngle, int segments = 12)
    {
        var c = new Vector2(cx, cy);
        var d = Last - c;
        var r = d.Length();
        var from = MathF.Atan2(d.Y, d.X);
        for (var i = 1; i <= segments; i++)
        {
            var a = from + ((toAngle - from) * i / segments);
            points.Add(c + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }

        return this;
    }

    public Vector2[] Points()
    {
        // A closed outline that ends where it began would repeat its first point.
        if (points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) < 1e-6f)
        {
            return [.. points.Take(points.Count - 1)];
        }

        return [.. points];
    }
}
