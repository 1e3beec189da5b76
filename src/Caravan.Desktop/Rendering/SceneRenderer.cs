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
/// are already mirrored, so the picture is not. A mesh whose box lies wholly outside the camera's view is not
/// drawn, so a large baked layer costs only its tiles in view.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly ModelSource models;
    private readonly SpriteSource sprites;
    private readonly ShapeShader shader;
    private readonly SceneWalk walk = new();
    private readonly ViewPicture picture = new();
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly List<string> pendingTextures = [];
    private readonly Texture2D whiteTexture;
    private Matrix4x4 viewProjection;

    public SceneRenderer(ModelBook book, SpriteSource sprites, Engine.Logging.ILog log)
    {
        // The shader has to exist before the model source, which writes it into the materials of
        // each model it hands out.
        shader = new ShapeShader();
        models = new ModelSource(book, shader.Shader, log);
        this.sprites = sprites;
        // Wraps Raylib's built-in default texture, so an untextured shape shows its own colours;
        // it is not created here and Dispose leaves it alone.
        whiteTexture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Whether the static shapes may come from a kept picture while the camera holds still (off: always drawn straight).</summary>
    public bool KeepStillScenery
    {
        get => walk.Still.Enabled;
        init => walk.Still.Enabled = value;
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
        viewProjection = ViewProjection(camera, box);
        LastShapeCount = 0;
        var plan = walk.Walk(host, viewProjection, box);
        if (plan == StillPlan.Bake && !BakeStatics(camera, box))
        {
            plan = StillPlan.Draw;
        }

        if (plan != StillPlan.Draw)
        {
            picture.Show(box);
        }

        Begin3D(camera, box, box.ViewX, box.WindowHeight - box.ViewY - box.ViewHeight);
        if (plan == StillPlan.Draw)
        {
            DrawAll(walk.Statics);
        }

        DrawAll(walk.Opaque);
        if (plan == StillPlan.Draw)
        {
            // The sky goes in after the opaque shapes, at the far plane, so it paints only the pixels they left.
            DrawSky(camera, box);
        }

        DrawAll(walk.Translucent);
        End3D(box);
    }

    /// <summary>How often the static shapes were drawn into the kept picture, and how often it was shown instead.</summary>
    public (int Bakes, int Reuses) StillCounts => (walk.Still.Bakes, walk.Still.Reuses);

    /// <summary>A frame whose view is wholly covered by the canvases: nothing of the 3D scene is drawn.</summary>
    public void Skip() => LastShapeCount = 0;

    public void Dispose()
    {
        picture.Dispose();
        models.Dispose();
        shader.Dispose();
    }

    /// <summary>A gradient from the camera's background colour over the whole view, just inside the far plane.</summary>
    private static void DrawSky(Camera camera, Letterbox box)
    {
        var horizon = camera.Background.ToRaylib(1f).Mix(new Raylib_cs.Color(255, 250, 238, 255), 0.38f);
        var zenith = camera.Background.ToRaylib(1f).Scale(0.86f);
        var t = camera.Transform;
        Vector3 eye = Mirror(t.Position), forward = Vector3.Normalize(Mirror(t.Forward)), up = Vector3.Normalize(Mirror(t.Up));
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        up = Vector3.Cross(right, forward);
        var distance = Math.Max(camera.NearClip + 0.5f, camera.FarClip * 0.995f);
        var halfHeight = camera.Orthographic ? camera.OrthographicSize : distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var halfWidth = halfHeight * box.ViewWidth / (float)box.ViewHeight;
        var centre = eye + (forward * distance);
        // A little oversized, so no edge of the view is left unpainted.
        Vector3 across = right * halfWidth * 1.02f, along = up * halfHeight * 1.02f;
        DrawStats.Quad(0);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(horizon.R, horizon.G, horizon.B, 255);
        Vertex(centre - across - along);
        Vertex(centre + across - along);
        Rlgl.Color4ub(zenith.R, zenith.G, zenith.B, 255);
        Vertex(centre + across + along);
        Vertex(centre - across + along);
        Rlgl.End();
        // Drawn out now: the translucent shapes after it are drawn at once, not batched.
        Rlgl.DrawRenderBatchActive();
        DrawStats.Flush();
    }

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    /// <summary>The static shapes and the sky into the kept picture; false when no picture can be had.</summary>
    private bool BakeStatics(Camera camera, Letterbox box)
    {
        if (!picture.Begin(box.ViewWidth, box.ViewHeight))
        {
            return false;
        }

        Begin3D(camera, box, 0, 0);
        DrawAll(walk.Statics);
        DrawSky(camera, box);
        End3D(box);
        picture.End();
        return true;
    }

    private void DrawAll(IReadOnlyList<(ShapeRenderer Shape, Matrix4x4 World)> shapes)
    {
        for (var i = 0; i < shapes.Count; i++)
        {
            DrawShape(shapes[i].Shape, shapes[i].World);
        }
    }

    /// <summary>The camera's view and projection for the view's shape, in row vectors (clip = p · world · view · projection), for culling and for noticing a still view.</summary>
    internal static Matrix4x4 ViewProjection(Camera camera, Letterbox box)
    {
        var aspect = box.ViewWidth / (double)box.ViewHeight;
        double near = Math.Max(0.01f, camera.NearClip), far = Math.Max(camera.NearClip + 1f, camera.FarClip);
        var projection = camera.Orthographic
            ? Matrix4x4.CreateOrthographicOffCenter((float)(-camera.OrthographicSize * aspect), (float)(camera.OrthographicSize * aspect), -camera.OrthographicSize, camera.OrthographicSize, (float)near, (float)far)
            : Matrix4x4.CreatePerspectiveFieldOfView(camera.FieldOfView * MathF.PI / 180f, (float)aspect, (float)near, (float)far);
        var t = camera.Transform;
        var eye = Mirror(t.Position);
        return Matrix4x4.CreateLookAt(eye, eye + Mirror(t.Forward), Mirror(t.Up)) * projection;
    }

    /// <summary>Sets the driver's viewport (its lower left corner at x, y of the target) and matrices for the camera.</summary>
    private static void Begin3D(Camera camera, Letterbox box, int x, int y)
    {
        Rlgl.DrawRenderBatchActive();
        DrawStats.Flush();
        Rlgl.Viewport(x, y, box.ViewWidth, box.ViewHeight);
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
        // Draws whatever is still batched under the camera's matrices before they are replaced;
        // the pop matches the push in Begin3D.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, box.WindowWidth, box.WindowHeight);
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
        var world = MirrorZ * engineWorld * MirrorZ;
        var clip = world * viewProjection;
        var boxes = models.BoundsOf(model);
        // Raylib multiplies column vectors, System.Numerics row vectors: the stored matrix is the transpose.
        var transform = Matrix4x4.Transpose(world);
        var drawn = false;
        for (var i = 0; i < model.MeshCount; i++)
        {
            if (i < boxes.Length && !InView(boxes[i], clip))
            {
                continue;
            }

            Raylib.DrawMesh(model.Meshes[i], ModelBook.MaterialOf(model, i), transform);
            DrawStats.Mesh(texture.Id, model.Meshes[i].VertexCount);
            drawn = true;
        }

        if (drawn)
        {
            LastShapeCount++;
        }
    }

    /// <summary>
    /// A surface texture from the sprite book. Drawing a new picture switches render targets, which must not
    /// happen inside the 3D pass, so a texture seen for the first time is fetched before the next frame's pass.
    /// </summary>
    /// <summary>The sprite book lets go of pictures between scenes; their textures are asked for again.</summary>
    public void ForgetTextures()
    {
        textures.Clear();
        walk.Still.Forget();
    }

    /// <summary>A new scene: the kept picture of the last one's view is let go.</summary>
    public void ReleasePicture()
    {
        walk.Still.Forget();
        picture.Release();
    }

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

            // Stored even when null, so a missing picture is not requested again until
            // ForgetTextures clears the table.
            textures[name] = texture;
        }

        pendingTextures.Clear();
    }

    /// <summary>
    /// False only when all eight corners of the box lie beyond one side of the view (left, right, below, above
    /// or past the far plane), tested in clip space, where each side is a plane; a box that merely straddles a
    /// corner of the view is kept.
    /// </summary>
    internal static bool InView(BoundingBox box, Matrix4x4 clip)
    {
        int left = 0, right = 0, below = 0, above = 0, behind = 0, far = 0;
        for (var k = 0; k < 8; k++)
        {
            var corner = new Vector3((k & 1) == 0 ? box.Min.X : box.Max.X, (k & 2) == 0 ? box.Min.Y : box.Max.Y, (k & 4) == 0 ? box.Min.Z : box.Max.Z);
            var p = Vector4.Transform(new Vector4(corner, 1f), clip);
            left += p.X < -p.W ? 1 : 0;
            right += p.X > p.W ? 1 : 0;
            below += p.Y < -p.W ? 1 : 0;
            above += p.Y > p.W ? 1 : 0;
            behind += p.Z < 0f ? 1 : 0;
            far += p.Z > p.W ? 1 : 0;
        }

        return left < 8 && right < 8 && below < 8 && above < 8 && behind < 8 && far < 8;
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);
}
