using System.Numerics;
using Caravan.Desktop.Art;
using Caravan.Desktop.Art.Models;
using Caravan.Engine.Hosting;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Raylib_cs;
using Camera = Caravan.Engine.Rendering.Camera;

namespace Caravan.Desktop.Rendering;

/// <summary>
/// Draws the main camera's view of the world into the letterboxed view: a sky gradient from the camera's
/// background colour, then every visible shape renderer. The engine's world is left-handed and Raylib's is
/// right-handed, so every position, direction and matrix is mirrored in z (S·M·S); the model book's meshes
/// are already mirrored, so the picture is not.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly ModelSource models;
    private readonly SpriteSource sprites;
    private readonly ShapeShader shader;
    private readonly ProceduralMotion motion = new();
    private readonly List<(ShapeRenderer Shape, Matrix4x4 World)> translucent = [];
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly List<string> pendingTextures = [];
    private readonly Texture2D whiteTexture;
    private float time;
    private float deltaTime;

    public SceneRenderer(ModelBook book, SpriteSource sprites, Engine.Logging.ILog log)
    {
        shader = new ShapeShader();
        models = new ModelSource(book, shader.Shader, log);
        this.sprites = sprites;
        whiteTexture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Shapes drawn in the last frame, for the benchmark's sanity check.</summary>
    public int LastShapeCount { get; private set; }

    public void Draw(GameHost host, Letterbox box)
    {
        var camera = Camera.Main(host.World);
        if (camera is null || !camera.IsActiveAndEnabled)
        {
            DrawStats.Quad(0);
            Raylib.DrawRectangle(box.ViewX, box.ViewY, box.ViewWidth, box.ViewHeight, Colors.Night);
            LastShapeCount = 0;
            return;
        }

        ResolvePendingTextures();
        DrawSky(camera.Background, box);
        time = host.Time.Time;
        deltaTime = host.Time.DeltaTime;
        motion.BeginFrame(time);
        Begin3D(camera, box);
        LastShapeCount = 0;
        translucent.Clear();
        var roots = host.World.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], Matrix4x4.Identity);
        }

        foreach (var (shape, world) in translucent)
        {
            DrawShape(shape, world);
        }

        End3D(box);
    }

    public void Dispose()
    {
        models.Dispose();
        shader.Dispose();
    }

    private static void DrawSky(Engine.Rendering.Color background, Letterbox box)
    {
        var horizon = background.ToRaylib(1f).Mix(new Raylib_cs.Color(255, 250, 238, 255), 0.38f);
        var zenith = background.ToRaylib(1f).Scale(0.86f);
        DrawStats.Quad(0);
        Raylib.DrawRectangleGradientV(box.ViewX, box.ViewY, box.ViewWidth, box.ViewHeight, zenith, horizon);
    }

    private static void Begin3D(Camera camera, Letterbox box)
    {
        Rlgl.DrawRenderBatchActive();
        DrawStats.Flush();
        Rlgl.Viewport(box.ViewX, box.WindowHeight - box.ViewY - box.ViewHeight, box.ViewWidth, box.ViewHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var aspect = box.ViewWidth / (double)box.ViewHeight;
        double near = Math.Max(0.01f, camera.NearClip), far = Math.Max(camera.NearClip + 1f, camera.FarClip);
        if (camera.Orthographic)
        {
            double top = camera.OrthographicSize;
            Rlgl.Ortho(-top * aspect, top * aspect, -top, top, near, far);
        }
        else
        {
            var top = near * Math.Tan(camera.FieldOfView * Math.PI / 360.0);
            Rlgl.Frustum(-top * aspect, top * aspect, -top, top, near, far);
        }

        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var t = camera.Transform;
        var eye = Mirror(t.Position);
        var view = Raymath.MatrixLookAt(eye, eye + Mirror(t.Forward), Mirror(t.Up));
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
    }

    private static void End3D(Letterbox box)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, box.WindowWidth, box.WindowHeight);
    }

    private void Visit(GameObject go, Matrix4x4 parentWorld)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed)
        {
            return;
        }

        var t = go.Transform;
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Animator animator)
            {
                local = motion.Motion(animator, time, deltaTime) * local;
                break;
            }
        }

        var world = local * parentWorld;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ShapeRenderer { Visible: true } shape)
            {
                if (shape.Color.A < 0.999f)
                {
                    translucent.Add((shape, world));
                }
                else
                {
                    DrawShape(shape, world);
                }
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].GameObject, world);
        }
    }

    private void DrawShape(ShapeRenderer shape, Matrix4x4 engineWorld)
    {
        var model = models.Get(shape.Model);
        var texture = shape.Texture is null ? whiteTexture : TextureOf(shape.Texture);

        for (var i = 0; i < model.MaterialCount; i++)
        {
            model.Materials[i].Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        }

        ModelBook.SetColours(model, shape.Color.ToRaylib(), shape.Accent.ToRaylib(shape.Color.A));
        shader.SetSurface(shape.TextureOffset, shape.TextureScale, shape.Unlit);
        // Raylib multiplies column vectors, System.Numerics row vectors: the stored matrix is the transpose.
        model.Transform = Matrix4x4.Transpose(MirrorZ * engineWorld * MirrorZ);
        Raylib.DrawModel(model, Vector3.Zero, 1f, Raylib_cs.Color.White);
        for (var i = 0; i < model.MeshCount; i++)
        {
            DrawStats.Mesh(texture.Id, model.Meshes[i].VertexCount);
        }

        LastShapeCount++;
    }

    /// <summary>
    /// A surface texture from the sprite book. Drawing a new picture switches render targets, which must not
    /// happen inside the 3D pass, so a texture seen for the first time is fetched before the next frame's pass.
    /// </summary>
    /// <summary>The sprite book lets go of pictures between scenes; their textures are asked for again.</summary>
    public void ForgetTextures() => textures.Clear();

    private Texture2D TextureOf(string name)
    {
        if (textures.TryGetValue(name, out var texture))
        {
            return texture ?? whiteTexture;
        }

        if (!pendingTextures.Contains(name))
        {
            pendingTextures.Add(name);
        }

        return whiteTexture;
    }

    private void ResolvePendingTextures()
    {
        foreach (var name in pendingTextures)
        {
            Texture2D? texture = null;
            if (sprites.TryGet(name, out var sprite))
            {
                texture = sprite.Texture;
                Raylib.SetTextureWrap(sprite.Texture, TextureWrap.Repeat);
            }

            textures[name] = texture;
        }

        pendingTextures.Clear();
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);
}
