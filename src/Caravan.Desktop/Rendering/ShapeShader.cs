using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Raylib_cs;

namespace Caravan.Desktop.Rendering;

/// <summary>
/// The one lighting shader of the 3D scene: the model's vertex colours times its material colour and texture,
/// lit per face by a fixed sun with a soft ambient term (a face looking straight up keeps its full colour, as
/// the model book's baked light does), optionally unlit. The texture coordinates are scaled and offset per
/// object, which is how water drifts.
/// </summary>
internal sealed class ShapeShader : IDisposable
{
    private const string VertexCode =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvScale + uvOffset;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            const float ambient = 0.5;
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float lit = ambient + (1.0 - ambient) * max(dot(normalize(fragNormal), sunDirection), 0.0);
            float light = min(1.0, lit / (ambient + (1.0 - ambient) * sunDirection.y));
            finalColor = vec4(base.rgb * mix(light, 1.0, unlit), base.a);
        }
        """;

    private readonly int uvOffsetLoc;
    private readonly int uvScaleLoc;
    private readonly int unlitLoc;
    private Vector2 lastOffset = new(float.NaN);
    private Vector2 lastScale = new(float.NaN);
    private bool? lastUnlit;

    public ShapeShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        uvOffsetLoc = Raylib.GetShaderLocation(Shader, "uvOffset");
        uvScaleLoc = Raylib.GetShaderLocation(Shader, "uvScale");
        unlitLoc = Raylib.GetShaderLocation(Shader, "unlit");
        var sun = MeshData.Sun;
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "sunDirection"), new Vector3(sun.X, sun.Y, -sun.Z), ShaderUniformDataType.Vec3);
        SetSurface(Vector2.Zero, Vector2.One, false);
    }

    public Shader Shader { get; }

    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Sets the per-object surface values; most objects share them, so only changes reach the driver.</summary>
    public void SetSurface(Vector2 uvOffset, Vector2 uvScale, bool unlit)
    {
        if (uvOffset != lastOffset)
        {
            Raylib.SetShaderValue(Shader, uvOffsetLoc, uvOffset, ShaderUniformDataType.Vec2);
            lastOffset = uvOffset;
        }

        if (uvScale != lastScale)
        {
            Raylib.SetShaderValue(Shader, uvScaleLoc, uvScale, ShaderUniformDataType.Vec2);
            lastScale = uvScale;
        }

        if (unlit != lastUnlit)
        {
            Raylib.SetShaderValue(Shader, unlitLoc, unlit ? 1f : 0f, ShaderUniformDataType.Float);
            lastUnlit = unlit;
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
