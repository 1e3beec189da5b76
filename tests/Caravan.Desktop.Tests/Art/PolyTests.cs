/*
 * Runs the polygon helpers on small outlines and checks what comes back. The theory triangulates
 * each named outline and adds up the signed areas of the triangles, while the fact pins a
 * directional inset on a square. The cases share only the fixed outline table.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;

namespace Caravan.Desktop.Tests.Art;

public sealed class PolyTests
{
    public static TheoryData<string, Vector2[]> Outlines => new()
    {
        { "square", Poly.Rect(0, 0, 10, 10) },
        { "star", Poly.Star(new Vector2(50, 50), 40, 15) },
        { "L shape", [new(0, 0), new(10, 0), new(10, 4), new(4, 4), new(4, 10), new(0, 10)] },
        { "L shape, other way round", [new(0, 10), new(4, 10), new(4, 4), new(10, 4), new(10, 0), new(0, 0)] },
        { "collinear points", [new(0, 0), new(5, 0), new(10, 0), new(10, 10), new(5, 10), new(0, 10)] },
        { "crescent", Poly.ArcBand(new Vector2(0, 0), 20, 30, 0.2f, 4f) },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Triangles_cover_the_outline_exactly_without_folding(string name, Vector2[] outline)
    {
        var tris = Poly.Triangulate(outline);
        // The sign stands for the winding. The two L shapes hold the same points in opposite
        // order, so their areas differ in sign, and multiplying by it lets one check serve both.
        var sign = MathF.Sign(Poly.SignedArea2(outline));
        var covered = 0f;
        for (var i = 0; i < tris.Length; i += 3)
        {
            ReadOnlySpan<Vector2> t = [outline[tris[i]], outline[tris[i + 1]], outline[tris[i + 2]]];
            var area = Poly.SignedArea2(t);
            Assert.True(area * sign >= -1e-3f, $"{name}: a triangle is turned over");
            covered += area;
        }

        // Splitting n points gives n − 2 triangles, so the six-point L must give four.
        Assert.Equal(outline.Length - 2, tris.Length / 3);
        Assert.Equal(Poly.SignedArea2(outline), covered, 0.01f * MathF.Abs(covered));
    }

    [Fact]
    public void A_directional_inset_moves_only_the_edges_facing_that_way()
    {
        var square = Poly.Rect(0, 0, 10, 10);

        var inset = Poly.InsetToward(square, new Vector2(1, 0), 3f);

        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(7, 0), new Vector2(7, 10), new Vector2(0, 10) }, inset);
    }
}
