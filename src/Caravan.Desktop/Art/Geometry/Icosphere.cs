/*
 * Starts from 20 fixed faces and rebuilds the list once per detail level; MeshBuilder.Ball then
 * bumps, scales and orients the unit-length corners.
 */
using System.Numerics;

namespace Caravan.Desktop.Art.Geometry;

/// <summary>The triangles of a unit icosahedron, each subdivision splitting every face in four and pushing the new corners out to the sphere.</summary>
internal static class Icosphere
{
    /// <summary>
    /// Gives 20 × 4^detail faces: 20 at 0, 80 at 1, 320 at 2; a negative detail also gives 20.
    /// </summary>
    public static List<(Vector3 A, Vector3 B, Vector3 C)> Triangles(int detail)
    {
        // The golden ratio, about 1.618, makes all edges equally long.
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        int[] f =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var tris = new List<(Vector3, Vector3, Vector3)>();
        for (var i = 0; i < f.Length; i += 3)
        {
            tris.Add((Vector3.Normalize(v[f[i]]), Vector3.Normalize(v[f[i + 1]]), Vector3.Normalize(v[f[i + 2]])));
        }

        for (var d = 0; d < detail; d++)
        {
            var next = new List<(Vector3, Vector3, Vector3)>(tris.Count * 4);
            foreach (var (a, b, c) in tris)
            {
                // The sum needs no halving, as normalising discards its length. It is the same in
                // either order, so neighbouring faces get identical midpoints and Bump moves them
                // together.
                var ab = Vector3.Normalize(a + b);
                var bc = Vector3.Normalize(b + c);
                var ca = Vector3.Normalize(c + a);
                // Three corner faces, then the middle one, all keeping the parent's winding.
                next.Add((a, ab, ca));
                next.Add((b, bc, ab));
                next.Add((c, ca, bc));
                next.Add((ab, bc, ca));
            }

            tris = next;
        }

        return tris;
    }
}
