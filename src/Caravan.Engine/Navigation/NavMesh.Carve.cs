using System.Numerics;

namespace Caravan.Engine.Navigation;

// Shapes from map data. A cell belongs to a shape when its centre lies inside it. Strips are widened to
// at least a cell's diagonal, so a thin river still cuts the ground through and a thin bridge stays one
// connected lane.
public sealed partial class NavMesh
{
    public void CarveCircle(Vector3 center, float radius) => PaintCircle(center, radius, false);

    public void MarkWalkableCircle(Vector3 center, float radius) => PaintCircle(center, radius, true);

    /// <summary>Blocks the cells inside a polygon given by its corners in order (x and z used).</summary>
    public void CarvePolygon(IReadOnlyList<Vector3> corners) => PaintPolygon(corners, false);

    public void MarkWalkablePolygon(IReadOnlyList<Vector3> corners) => PaintPolygon(corners, true);

    /// <summary>Blocks a straight strip of the given full width from one point to another (a stretch of river).</summary>
    public void CarveStrip(Vector3 from, Vector3 to, float width) => PaintStrip(from, to, width, false);

    /// <summary>Makes a straight strip walkable (a bridge or a ford over a carved river).</summary>
    public void MarkWalkableStrip(Vector3 from, Vector3 to, float width) => PaintStrip(from, to, width, true);

    /// <summary>Blocks a strip along a line through several points (a winding river).</summary>
    public void CarvePolyline(IReadOnlyList<Vector3> points, float width)
    {
        for (var i = 0; i + 1 < points.Count; i++)
        {
            PaintStrip(points[i], points[i + 1], width, false);
        }
    }

    private void PaintCircle(Vector3 center, float radius, bool value)
    {
        var c = new Vector2(center.X, center.Z);
        var r2 = radius * radius;
        Paint(c - new Vector2(radius), c + new Vector2(radius), value, p => Vector2.DistanceSquared(p, c) <= r2);
    }

    private void PaintStrip(Vector3 from, Vector3 to, float width, bool value)
    {
        var a = new Vector2(from.X, from.Z);
        var b = new Vector2(to.X, to.Z);
        var half = MathF.Max(width / 2f, CellSize * 0.7072f);
        var pad = new Vector2(half);
        Paint(Vector2.Min(a, b) - pad, Vector2.Max(a, b) + pad, value, p => DistanceToSegment(p, a, b) <= half);
    }

    private void PaintPolygon(IReadOnlyList<Vector3> corners, bool value)
    {
        if (corners.Count < 3)
        {
            throw new ArgumentException($"A polygon needs at least three corners, not {corners.Count}.", nameof(corners));
        }

        var poly = new Vector2[corners.Count];
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < poly.Length; i++)
        {
            poly[i] = new Vector2(corners[i].X, corners[i].Z);
            min = Vector2.Min(min, poly[i]);
            max = Vector2.Max(max, poly[i]);
        }

        Paint(min, max, value, p => InsidePolygon(poly, p));
    }

    private void Paint(Vector2 min, Vector2 max, bool value, Func<Vector2, bool> inside)
    {
        var x0 = Math.Max(0, (int)MathF.Floor((min.X - Origin.X) / CellSize));
        var z0 = Math.Max(0, (int)MathF.Floor((min.Y - Origin.Z) / CellSize));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor((max.X - Origin.X) / CellSize));
        var z1 = Math.Min(Depth - 1, (int)MathF.Floor((max.Y - Origin.Z) / CellSize));
        var changed = false;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var centre = new Vector2(Origin.X + ((x + 0.5f) * CellSize), Origin.Z + ((z + 0.5f) * CellSize));
                var i = (z * Width) + x;
                if (walkable[i] != value && inside(centre))
                {
                    walkable[i] = value;
                    changed = true;
                }
            }
        }

        if (changed)
        {
            Version++;
        }
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var t = len2 < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }

    private static bool InsidePolygon(Vector2[] poly, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
