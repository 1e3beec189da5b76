using System.Numerics;

namespace Caravan.Desktop.Art.Geometry;

/// <summary>
/// The flat arrays of one Raylib mesh, three vertices per triangle, no index buffer, in Raylib's right-handed space.
/// </summary>
internal sealed record MeshData(float[] Vertices, float[] Normals, float[] TexCoords, byte[] Colors)
{
    /// <summary>Light for models drawn without a lighting shader: from above, a little left and from the viewer's side.</summary>
    public static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.45f, 1f, -0.35f));

    public int VertexCount => Vertices.Length / 3;

    /// <summary>
    /// Engine space is left-handed (+z forward), Raylib's is right-handed (+z towards the viewer): every z is
    /// negated. That mirror turns clockwise into counter-clockwise, so the second and third corner of each
    /// triangle swap places and the outward side stays Raylib's front face (counter-clockwise).
    /// With <paramref name="bakeSun"/> the colours also carry the sun's shading, for an unlit shader.
    /// </summary>
    public static MeshData FromFaces(IReadOnlyList<MeshBuilder.Face> faces, bool bakeSun)
    {
        var n = faces.Count * 3;
        var data = new MeshData(new float[n * 3], new float[n * 3], new float[n * 2], new byte[n * 4]);
        var v = 0;
        foreach (var f in faces)
        {
            var normal = new Vector3(f.Normal.X, f.Normal.Y, -f.Normal.Z);
            var light = bakeSun ? Brightness(f.Normal) : 1f;
            var colour = new Vector4(f.Color.R * light, f.Color.G * light, f.Color.B * light, f.Color.A);
            Span<Vector3> corners = [f.A, f.C, f.B];
            Span<Vector2> uvs = [f.UvA, f.UvC, f.UvB];
            for (var k = 0; k < 3; k++)
            {
                var p = corners[k];
                data.Vertices[(v * 3) + 0] = p.X;
                data.Vertices[(v * 3) + 1] = p.Y;
                data.Vertices[(v * 3) + 2] = -p.Z;
                data.Normals[(v * 3) + 0] = normal.X;
                data.Normals[(v * 3) + 1] = normal.Y;
                data.Normals[(v * 3) + 2] = normal.Z;
                data.TexCoords[(v * 2) + 0] = uvs[k].X;
                data.TexCoords[(v * 2) + 1] = uvs[k].Y;
                data.Colors[(v * 4) + 0] = ToByte(colour.X);
                data.Colors[(v * 4) + 1] = ToByte(colour.Y);
                data.Colors[(v * 4) + 2] = ToByte(colour.Z);
                data.Colors[(v * 4) + 3] = ToByte(colour.W);
                v++;
            }
        }

        return data;
    }

    /// <summary>Half ambient, half sun, scaled so a face looking straight up keeps its full colour.</summary>
    public static float Brightness(Vector3 engineNormal)
    {
        const float Ambient = 0.5f;
        var lit = Ambient + ((1f - Ambient) * MathF.Max(0f, Vector3.Dot(engineNormal, Sun)));
        return MathF.Min(1f, lit / (Ambient + ((1f - Ambient) * Sun.Y)));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
