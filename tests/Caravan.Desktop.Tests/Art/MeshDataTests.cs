/*
 * Checks how MeshData.FromFaces carries faces built in engine space, with z forward, into raylib
 * space, where z is negated. Mirroring one axis reverses the winding of a triangle, so the theory
 * tests winding and normals on several solids, and the fact pins the sign of z on a single
 * triangle. Both read the flat vertex and normal arrays through Vertex.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Engine.Rendering;

namespace Caravan.Desktop.Tests.Art;

public sealed class MeshDataTests
{
    /// <summary>
    /// Each row holds a name for failure messages, the build step and a point inside the solid in
    /// engine space. The solids are convex, so outwards simply means away from that point.
    /// </summary>
    public static TheoryData<string, Action<MeshBuilder>, Vector3> Parts => new()
    {
        { "box", b => b.Box(new Vector3(1, 2, 3), new Vector3(1, 2, 0.5f), Color.White), new Vector3(1, 2, 3) },
        { "ball", b => b.Ball(new Vector3(0, 1, -2), new Vector3(0.5f, 0.3f, 0.4f), 1, Color.White), new Vector3(0, 1, -2) },
        { "cone", b => b.Cone(Vector3.Zero, 0.5f, 2f, 7, Color.White), new Vector3(0, 0.5f, 0) },
        { "cylinder turned on its side", b =>
            {
                // The rotation applies first, then the move: the base at (0, -0.5, 0) turns to
                // (0.5, 0, 0) and rises to (0.5, 1, 0), which leaves the middle at (0, 1, 0).
                b.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 1, 0);
                b.Cylinder(new Vector3(0, -0.5f, 0), 0.4f, 1f, 10, Color.White);
            }, new Vector3(0, 1, 0) },
        { "prism", b => b.Prism([new(-1, 0), new(1, 0), new(0, 1)], -2f, 2f, Color.White), new Vector3(0, 0.33f, 0) },
    };

    /// <summary>Raylib draws counter-clockwise faces as front faces: after the z mirror every face must still turn outwards.</summary>
    [Theory]
    [MemberData(nameof(Parts))]
    public void Faces_turn_outwards_in_raylib_space(string name, Action<MeshBuilder> build, Vector3 engineCentre)
    {
        var builder = new MeshBuilder();
        build(builder);

        var mesh = MeshData.FromFaces(builder.Body, bakeSun: false);

        // The inner point needs the same z mirror as the mesh, or the ball's centre at z = -2
        // would lie outside its faces.
        var centre = new Vector3(engineCentre.X, engineCentre.Y, -engineCentre.Z);
        for (var v = 0; v < mesh.VertexCount; v += 3)
        {
            var a = Vertex(mesh.Vertices, v);
            var b = Vertex(mesh.Vertices, v + 1);
            var c = Vertex(mesh.Vertices, v + 2);
            // For corners in counter-clockwise order this cross product points towards the viewer,
            // so it gives the front side from the winding alone.
            var counterClockwise = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.True(Vector3.Dot(counterClockwise, ((a + b + c) / 3f) - centre) > 0f, $"{name}: face {v / 3} faces inwards");
            Assert.True(Vector3.Dot(counterClockwise, Vertex(mesh.Normals, v)) > 0.999f, $"{name}: face {v / 3} has a normal that disagrees with its winding");
        }
    }

    [Fact]
    public void Engine_forward_becomes_raylib_minus_z()
    {
        var builder = new MeshBuilder();
        builder.Triangle(new Vector3(0, 0, 1), new Vector3(1, 0, 1), new Vector3(0, 1, 1), Vector3.UnitZ, Color.White);

        var mesh = MeshData.FromFaces(builder.Body, bakeSun: false);

        Assert.All(Enumerable.Range(0, 3), v => Assert.Equal(-1f, mesh.Vertices[(v * 3) + 2]));
        Assert.Equal(new Vector3(0, 0, -1), Vertex(mesh.Normals, 0));
    }

    /// <summary>
    /// Three floats per vertex: vertex 2 reads elements 6, 7 and 8.
    /// </summary>
    private static Vector3 Vertex(float[] xyz, int v) => new(xyz[v * 3], xyz[(v * 3) + 1], xyz[(v * 3) + 2]);
}
