using System.Numerics;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Geometry;

/// <summary>
/// Collects flat-shaded, vertex-coloured triangles for a model, in the engine's space: left-handed,
/// +x right, +y up, +z forward, a model standing on y = 0 and facing +z. Every part is oriented here so
/// that its triangles face outwards; <see cref="ModelBook"/> turns the result into Raylib's right-handed
/// space. Parts added while <see cref="Accent"/> is on form the model's accent mesh: drawn white here and
/// tinted by the renderer with the object's accent colour (roofs, canvas covers).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Face> body = [];
    private readonly List<Face> accent = [];

    /// <summary>Applied to every part added after it is set.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    public bool Accent { get; set; }

    /// <summary>Texture coordinates of a corner (after the transform); a top-down projection unless a part needs its own.</summary>
    public Func<Vector3, Vector2> Uv { get; set; } = p => new Vector2(p.X, p.Z);

    internal IReadOnlyList<Face> Body => body;

    internal IReadOnlyList<Face> AccentFaces => accent;

    /// <summary>One triangle, turned so that it faces along <paramref name="outward"/> (engine space, before the transform).</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color)
    {
        var hint = Vector3.TransformNormal(outward, Transform);
        Add(Vector3.Transform(a, Transform), Vector3.Transform(b, Transform), Vector3.Transform(c, Transform), hint, color);
    }

    /// <summary>A flat convex polygon facing along <paramref name="outward"/>.</summary>
    public void Polygon(ReadOnlySpan<Vector3> corners, Vector3 outward, Color color)
    {
        for (var i = 1; i < corners.Length - 1; i++)
        {
            Triangle(corners[0], corners[i], corners[i + 1], outward, color);
        }
    }

    public void Box(Vector3 centre, Vector3 size, Color color)
    {
        var h = size / 2f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            c[i] = centre + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        }

        Quad(c[0], c[1], c[3], c[2], -Vector3.UnitZ, color);
        Quad(c[4], c[5], c[7], c[6], Vector3.UnitZ, color);
        Quad(c[0], c[2], c[6], c[4], -Vector3.UnitX, color);
        Quad(c[1], c[3], c[7], c[5], Vector3.UnitX, color);
        Quad(c[0], c[1], c[5], c[4], -Vector3.UnitY, color);
        Quad(c[2], c[3], c[7], c[6], Vector3.UnitY, color);
    }

    /// <summary>
    /// A cut cone standing on <paramref name="baseCentre"/> along +y: a cylinder when both radii match, a cone
    /// when the top radius is 0. <paramref name="turn"/> rotates the ring (radians) so low-poly parts don't all line up.
    /// </summary>
    public void Frustum(Vector3 baseCentre, float bottomRadius, float topRadius, float height, int sides, Color color, float turn = 0f)
    {
        var top = baseCentre + new Vector3(0f, height, 0f);
        for (var i = 0; i < sides; i++)
        {
            var a0 = turn + (MathF.Tau * i / sides);
            var a1 = turn + (MathF.Tau * (i + 1) / sides);
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var out0 = Vector3.Normalize((d0 + d1) / 2f);
            var b0 = baseCentre + (d0 * bottomRadius);
            var b1 = baseCentre + (d1 * bottomRadius);
            var t0 = top + (d0 * topRadius);
            var t1 = top + (d1 * topRadius);
            if (topRadius > 0f)
            {
                Quad(b0, b1, t1, t0, out0, color);
                Triangle(top, t0, t1, Vector3.UnitY, color);
            }
            else
            {
                Triangle(b0, b1, top, out0 + (Vector3.UnitY * (bottomRadius / MathF.Max(height, 1e-3f))), color);
            }

            if (bottomRadius > 0f)
            {
                Triangle(baseCentre, b0, b1, -Vector3.UnitY, color);
            }
        }
    }

    public void Cylinder(Vector3 baseCentre, float radius, float height, int sides, Color color, float turn = 0f) =>
        Frustum(baseCentre, radius, radius, height, sides, color, turn);

    public void Cone(Vector3 baseCentre, float radius, float height, int sides, Color color, float turn = 0f) =>
        Frustum(baseCentre, radius, 0f, height, sides, color, turn);

    /// <summary>
    /// A faceted ball (a subdivided icosahedron). <paramref name="jitter"/> pushes each corner in or out by up to
    /// that fraction, the same way every time for the same <paramref name="seed"/> (rocks, tree crowns).
    /// </summary>
    public void Ball(Vector3 centre, Vector3 radii, int detail, Color color, float jitter = 0f, int seed = 0)
    {
        foreach (var (a, b, c) in Icosphere.Triangles(detail))
        {
            var pa = centre + (Bump(a, jitter, seed) * radii);
            var pb = centre + (Bump(b, jitter, seed) * radii);
            var pc = centre + (Bump(c, jitter, seed) * radii);
            Triangle(pa, pb, pc, (a + b + c) / 3f, color);
        }
    }

    /// <summary>A convex outline in the x-y plane pushed along z from <paramref name="z0"/> to <paramref name="z1"/>, with both ends closed.</summary>
    public void Prism(ReadOnlySpan<Vector2> outline, float z0, float z1, Color color)
    {
        var n = outline.Length;
        var centre = Vector2.Zero;
        foreach (var p in outline)
        {
            centre += p / n;
        }

        Span<Vector3> front = stackalloc Vector3[n];
        Span<Vector3> back = stackalloc Vector3[n];
        for (var i = 0; i < n; i++)
        {
            front[i] = new Vector3(outline[i], z0);
            back[i] = new Vector3(outline[i], z1);
        }

        var dir = MathF.Sign(z1 - z0);
        Polygon(front, new Vector3(0f, 0f, -dir), color);
        Polygon(back, new Vector3(0f, 0f, dir), color);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            var mid = ((outline[i] + outline[j]) / 2f) - centre;
            Quad(front[i], front[j], back[j], back[i], new Vector3(mid, 0f), color);
        }
    }

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        Triangle(a, b, c, outward, color);
        Triangle(a, c, d, outward, color);
    }

    /// <summary>
    /// Lays a cover over every face that looks upwards (snow on roofs, fields and squares): a copy of the face
    /// lifted a little along its normal, in <paramref name="cover"/> and in the body, so no accent tints it.
    /// </summary>
    public void CoverUpperFaces(Color cover, float lift, float minUp = 0.4f)
    {
        var upper = new List<Face>();
        foreach (var face in body.Concat(accent))
        {
            if (face.Normal.Y >= minUp)
            {
                var by = face.Normal * lift;
                upper.Add(face with { A = face.A + by, B = face.B + by, C = face.C + by, Color = cover });
            }
        }

        body.AddRange(upper);
    }

    private void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f)
        {
            return;
        }

        if (Vector3.Dot(n, outward) < 0f)
        {
            (b, c) = (c, b);
            n = -n;
        }

        var face = new Face(a, b, c, Vector3.Normalize(n), Accent ? Color.White : color, Uv(a), Uv(b), Uv(c));
        (Accent ? accent : body).Add(face);
    }

    private static Vector3 Bump(Vector3 unit, float jitter, int seed)
    {
        if (jitter <= 0f)
        {
            return unit;
        }

        // A hash of the corner position, so shared corners move together and the surface stays closed.
        // Not HashCode: that one is seeded per process, and a rock should look the same every run.
        var h = (uint)seed * 0x9E3779B1u;
        h = (h ^ (uint)(int)MathF.Round(unit.X * 1000f)) * 0x85EBCA77u;
        h = (h ^ (uint)(int)MathF.Round(unit.Y * 1000f)) * 0xC2B2AE3Du;
        h = (h ^ (uint)(int)MathF.Round(unit.Z * 1000f)) * 0x27D4EB2Fu;
        h ^= h >> 15;
        var r = (h & 0xFFFF) / 65535f;
        return unit * (1f + (jitter * ((r * 2f) - 1f)));
    }

    /// <summary>One triangle in engine space; <see cref="Normal"/> is cross(B - A, C - A), pointing out of the model.</summary>
    internal readonly record struct Face(Vector3 A, Vector3 B, Vector3 C, Vector3 Normal, Color Color, Vector2 UvA, Vector2 UvB, Vector2 UvC);
}
