using System.Numerics;
using Caravan.Engine.Rendering;

namespace Caravan.Desktop.Rendering;

/// <summary>What the scene renderer does with the static shapes this frame.</summary>
internal enum StillPlan
{
    /// <summary>Draw them straight into the view: something changed since the last frame.</summary>
    Draw,

    /// <summary>Draw them into the kept picture of the view, then show that: the view held still for a frame.</summary>
    Bake,

    /// <summary>Show the kept picture: nothing static nor the camera changed since it was drawn.</summary>
    Reuse,
}

/// <summary>
/// Decides when the static shapes of the 3D view can come from a picture kept from an earlier frame. Each frame
/// the renderer hands it the camera's view-projection, the view's place in the window and every static shape
/// it would draw, with its world matrix; they are compared with the last frame's, field by field. A frame that
/// differs from the one before is drawn straight (a moving camera costs nothing extra); the first frame that
/// matches the one before is baked into the picture; later matching frames reuse it. No allocation once the
/// lists have grown to the scene's size.
/// </summary>
internal sealed class StillView
{
    private readonly List<Entry> last = [];
    private readonly List<Entry> now = [];
    /// <summary>How far, in pixels, the kept picture may lie from where a fresh drawing would put the scenery.</summary>
    internal const float Tolerance = 0.05f;

    private Matrix4x4 lastCamera;
    private Matrix4x4 bakedCamera;
    private (int X, int Y, int Width, int Height) lastView;
    private Matrix4x4 camera;
    private (int X, int Y, int Width, int Height) view;
    private bool baked;
    private bool haveLast;

    /// <summary>False: every frame is drawn straight and nothing is compared.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Pictures drawn since the renderer started (a rebuild counts once).</summary>
    public int Bakes { get; private set; }

    /// <summary>Frames that showed the kept picture.</summary>
    public int Reuses { get; private set; }

    /// <summary>Static shapes handed over this frame.</summary>
    public int Count => now.Count;

    /// <summary>Starts a frame seen through <paramref name="viewProjection"/> in the given part of the window.</summary>
    public void Begin(Matrix4x4 viewProjection, int x, int y, int width, int height)
    {
        camera = viewProjection;
        view = (x, y, width, height);
        now.Clear();
    }

    public void Add(ShapeRenderer shape, in Matrix4x4 world)
    {
        if (Enabled)
        {
            now.Add(new Entry(shape, world));
        }
    }

    /// <summary>The plan for this frame, once every static shape has been added; this frame becomes the last.</summary>
    public StillPlan Decide()
    {
        if (!Enabled)
        {
            return StillPlan.Draw;
        }

        var sameShapes = haveLast && view == lastView && SameShapes();
        var steady = sameShapes && Close(camera, lastCamera, view);
        if (!sameShapes)
        {
            last.Clear();
            last.AddRange(now);
            lastView = view;
            baked = false;
        }

        lastCamera = camera;
        haveLast = true;
        if (!sameShapes || now.Count == 0)
        {
            return StillPlan.Draw;
        }

        if (baked && Close(camera, bakedCamera, view))
        {
            Reuses++;
            return StillPlan.Reuse;
        }

        if (!steady)
        {
            baked = false;
            return StillPlan.Draw;
        }

        baked = true;
        bakedCamera = camera;
        Bakes++;
        return StillPlan.Bake;
    }

    /// <summary>
    /// True when no point of the view, from the near plane to the far one, moves by more than
    /// <see cref="Tolerance"/> of a pixel between the two cameras: a camera easing to a stop comes within that long
    /// before its last digits settle, and a picture that far off cannot be told from a fresh one.
    /// </summary>
    internal static bool Close(in Matrix4x4 a, in Matrix4x4 b, (int X, int Y, int Width, int Height) view)
    {
        if (a == b)
        {
            return true;
        }

        if (!Matrix4x4.Invert(a, out var back))
        {
            return false;
        }

        for (var k = 0; k < 10; k++)
        {
            // The four corners and the middle of the view, on the near plane and on the far one.
            var corner = k % 5;
            var x = corner == 4 ? 0f : (corner & 1) == 0 ? -1f : 1f;
            var y = corner == 4 ? 0f : (corner & 2) == 0 ? -1f : 1f;
            var world = Vector4.Transform(new Vector4(x, y, k < 5 ? 0f : 1f, 1f), back);
            var there = Vector4.Transform(world, b);
            if (there.W <= 1e-6f)
            {
                return false;
            }

            var dx = ((there.X / there.W) - x) * view.Width / 2f;
            var dy = ((there.Y / there.W) - y) * view.Height / 2f;
            if ((dx * dx) + (dy * dy) > Tolerance * Tolerance)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The kept picture is gone or stale (a new scene, textures fetched again): the next still frame bakes anew.</summary>
    public void Forget()
    {
        baked = false;
        haveLast = false;
    }

    private bool SameShapes()
    {
        if (now.Count != last.Count)
        {
            return false;
        }

        for (var i = 0; i < now.Count; i++)
        {
            if (!now[i].Equals(last[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Everything about a static shape that shows in the picture.</summary>
    private readonly record struct Entry(
        ShapeRenderer Shape, string Model, Color Color, Color Accent, string? Texture, Vector2 Offset, Vector2 Scale, bool Unlit, Matrix4x4 World)
    {
        public Entry(ShapeRenderer shape, in Matrix4x4 world)
            : this(shape, shape.Model, shape.Color, shape.Accent, shape.Texture, shape.TextureOffset, shape.TextureScale, shape.Unlit, world)
        {
        }
    }
}
