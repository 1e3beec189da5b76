using System.Numerics;

namespace Caravan.Desktop.Art.Geometry;

/// <summary>
/// Point lists for the painters (picture coordinates: origin top left, y down) and the geometry the
/// painter needs under them: directional insets for the shadow and highlight bands, and triangulation.
/// </summary>
public static class Poly
{
    public static Vector2[] Rect(float x, float y, float w, float h) =>
        [new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)];

    public static Vector2[] Circle(Vector2 c, float r, int segments = 0) => Ellipse(c, r, r, segments);

    /// <summary>
    /// A band of ground across a picture of <paramref name="width"/> × <paramref name="height"/>: a wavy top line
    /// (<paramref name="waves"/> sine waves across, <paramref name="amplitude"/> high, lowest at <paramref name="baseY"/>)
    /// down to the bottom edge, in <paramref name="steps"/> segments.
    /// </summary>
    public static Vector2[] Hills(int width, int height, float baseY, float amplitude, float waves, float phase, int steps)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i <= steps; i++)
        {
            var x = width * i / (float)steps;
            pts.Add(new Vector2(x, baseY - (amplitude * (0.5f + (0.5f * MathF.Sin((x / width * waves * MathF.Tau) + phase))))));
        }

        pts.Add(new Vector2(width, height));
        pts.Add(new Vector2(0, height));
        return [.. pts];
    }

    public static Vector2[] Ellipse(Vector2 c, float rx, float ry, int segments = 0, float rotation = 0f)
    {
        var n = segments > 0 ? segments : Math.Clamp((int)(MathF.Max(rx, ry) * 1.6f), 16, 72);
        var pts = new Vector2[n];
        var (sin, cos) = MathF.SinCos(rotation);
        for (var i = 0; i < n; i++)
        {
            var a = MathF.Tau * i / n;
            var p = new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
            pts[i] = c + new Vector2((p.X * cos) - (p.Y * sin), (p.X * sin) + (p.Y * cos));
        }

        return pts;
    }

    /// <summary>A rounded rectangle; each corner gets the same number of points so two of them can be blended point by point.</summary>
    public static Vector2[] RoundRect(float x, float y, float w, float h, float r, int perCorner = 10)
    {
        r = MathF.Max(0f, MathF.Min(r, MathF.Min(w, h) / 2f));
        var pts = new Vector2[perCorner * 4];
        Vector2[] centres = [new(x + w - r, y + r), new(x + w - r, y + h - r), new(x + r, y + h - r), new(x + r, y + r)];
        for (var k = 0; k < 4; k++)
        {
            var start = (-MathF.PI / 2f) + (k * MathF.PI / 2f);
            for (var i = 0; i < perCorner; i++)
            {
                var a = start + (MathF.PI / 2f * i / (perCorner - 1));
                pts[(k * perCorner) + i] = centres[k] + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }
        }

        return pts;
    }

    /// <summary>A rectangle rounded only at its top corners (tabs, plates that sit on something).</summary>
    public static Vector2[] TopRoundRect(float x, float y, float w, float h, float r, int perCorner = 10)
    {
        var list = new List<Vector2>();
        list.AddRange(Arc(new Vector2(x + r, y + r), r, MathF.PI, MathF.PI * 1.5f, perCorner));
        list.AddRange(Arc(new Vector2(x + w - r, y + r), r, MathF.PI * 1.5f, MathF.Tau, perCorner));
        list.Add(new Vector2(x + w, y + h));
        list.Add(new Vector2(x, y + h));
        return [.. list];
    }

    public static Vector2[] Star(Vector2 c, float outer, float inner, int points = 5, float rotation = 0f)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = rotation - (MathF.PI / 2f) + (MathF.PI * i / points);
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = c + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }

        return pts;
    }

    /// <summary>Points along an arc from angle <paramref name="from"/> to <paramref name="to"/> (radians, y down so positive turns clockwise).</summary>
    public static Vector2[] Arc(Vector2 c, float r, float from, float to, int segments = 16)
    {
        var pts = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var a = from + ((to - from) * i / segments);
            pts[i] = c + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }

        return pts;
    }

    /// <summary>A closed band between two arcs (a crescent, a ring segment).</summary>
    public static Vector2[] ArcBand(Vector2 c, float inner, float outer, float from, float to, int segments = 24)
    {
        var a = Arc(c, outer, from, to, segments);
        var b = Arc(c, inner, to, from, segments);
        return [.. a, .. b];
    }

    public static Vector2[] Translate(Vector2[] pts, Vector2 by) => Map(pts, p => p + by);

    public static Vector2[] Scale(Vector2[] pts, Vector2 pivot, float sx, float sy) =>
        Map(pts, p => pivot + new Vector2((p.X - pivot.X) * sx, (p.Y - pivot.Y) * sy));

    public static Vector2[] Rotate(Vector2[] pts, Vector2 pivot, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return Map(pts, p =>
        {
            var d = p - pivot;
            return pivot + new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
        });
    }

    /// <summary>Mirrors across the vertical line x = <paramref name="axisX"/>.</summary>
    public static Vector2[] MirrorX(Vector2[] pts, float axisX)
    {
        var m = Map(pts, p => new Vector2((2f * axisX) - p.X, p.Y));
        Array.Reverse(m);
        return m;
    }

    /// <summary>The part of a polygon on the side of the line through <paramref name="origin"/> that <paramref name="keep"/> points to.</summary>
    public static Vector2[] Clip(ReadOnlySpan<Vector2> pts, Vector2 origin, Vector2 keep)
    {
        var result = new List<Vector2>(pts.Length + 2);
        for (var i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            var da = Vector2.Dot(a - origin, keep);
            var db = Vector2.Dot(b - origin, keep);
            if (da >= 0f)
            {
                result.Add(a);
            }

            if ((da >= 0f) != (db >= 0f))
            {
                result.Add(a + ((b - a) * (da / (da - db))));
            }
        }

        return [.. result];
    }

    /// <summary>Twice the signed area; positive when the points turn clockwise on screen (y down).</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> pts)
    {
        var s = 0f;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            s += (pts[j].X * pts[i].Y) - (pts[i].X * pts[j].Y);
        }

        return s;
    }

    /// <summary>
    /// Moves each edge inwards by <paramref name="amount"/> times how much it faces <paramref name="towards"/>
    /// (a unit vector). Edges facing away stay, so what is left uncovered is a band that tapers off along the
    /// sides: the shadow and highlight bands of the house style.
    /// </summary>
    public static Vector2[] InsetToward(ReadOnlySpan<Vector2> pts, Vector2 towards, float amount)
    {
        var n = pts.Length;
        var sign = SignedArea2(pts) >= 0f ? 1f : -1f;
        var normals = new Vector2[n];
        var depth = new float[n];
        for (var i = 0; i < n; i++)
        {
            var e = pts[(i + 1) % n] - pts[i];
            var len = e.Length();
            normals[i] = len > 1e-5f ? new Vector2(e.Y, -e.X) / len * sign : Vector2.Zero;
            depth[i] = amount * MathF.Max(0f, Vector2.Dot(normals[i], towards));
        }

        var result = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var prev = (i + n - 1) % n;
            var a0 = pts[prev] - (normals[prev] * depth[prev]);
            var da = pts[i] - pts[prev];
            var b0 = pts[i] - (normals[i] * depth[i]);
            var db = pts[(i + 1) % n] - pts[i];
            var cross = (da.X * db.Y) - (da.Y * db.X);
            var fallback = pts[i] - (((normals[prev] * depth[prev]) + (normals[i] * depth[i])) / 2f);
            if (MathF.Abs(cross) < 1e-4f * da.Length() * db.Length())
            {
                result[i] = fallback;
                continue;
            }

            var t = (((b0.X - a0.X) * db.Y) - ((b0.Y - a0.Y) * db.X)) / cross;
            var hit = a0 + (da * t);
            // A sharp corner throws the miter far out; keep it near the corner instead.
            result[i] = Vector2.Distance(hit, pts[i]) > 2.5f * MathF.Max(amount, 1e-3f) ? fallback : hit;
        }

        return result;
    }

    /// <summary>Ear-clipping triangulation of a simple polygon; returns index triples into <paramref name="pts"/>.</summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> pts)
    {
        var n = pts.Length;
        if (n < 3)
        {
            return [];
        }

        var sign = SignedArea2(pts) >= 0f ? 1f : -1f;
        var idx = new List<int>(n);
        for (var i = 0; i < n; i++)
        {
            idx.Add(i);
        }

        var tris = new List<int>((n - 2) * 3);
        var guard = 0;
        while (idx.Count > 3 && guard++ < n * n)
        {
            var clipped = false;
            for (var k = 0; k < idx.Count; k++)
            {
                var ia = idx[(k + idx.Count - 1) % idx.Count];
                var ib = idx[k];
                var ic = idx[(k + 1) % idx.Count];
                if (!IsEar(pts, idx, ia, ib, ic, sign))
                {
                    continue;
                }

                tris.Add(ia);
                tris.Add(ib);
                tris.Add(ic);
                idx.RemoveAt(k);
                clipped = true;
                break;
            }

            if (!clipped)
            {
                // Not simple (a band folded over itself): fan what is left rather than drop it.
                for (var k = 1; k < idx.Count - 1; k++)
                {
                    tris.Add(idx[0]);
                    tris.Add(idx[k]);
                    tris.Add(idx[k + 1]);
                }

                return [.. tris];
            }
        }

        if (idx.Count == 3)
        {
            tris.AddRange(idx);
        }

        return [.. tris];
    }

    private static bool IsEar(ReadOnlySpan<Vector2> pts, List<int> idx, int ia, int ib, int ic, float sign)
    {
        var a = pts[ia];
        var b = pts[ib];
        var c = pts[ic];
        var turn = Cross(b - a, c - b) * sign;
        if (turn < 0f)
        {
            return false;
        }

        foreach (var j in idx)
        {
            if (j == ia || j == ib || j == ic)
            {
                continue;
            }

            var p = pts[j];
            if (p == a || p == b || p == c)
            {
                continue;
            }

            if (Cross(b - a, p - a) * sign >= 0f && Cross(c - b, p - b) * sign >= 0f && Cross(a - c, p - c) * sign >= 0f)
            {
                return false;
            }
        }

        return true;
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    private static Vector2[] Map(Vector2[] pts, Func<Vector2, Vector2> f)
    {
        var r = new Vector2[pts.Length];
        for (var i = 0; i < pts.Length; i++)
        {
            r[i] = f(pts[i]);
        }

        return r;
    }
}
