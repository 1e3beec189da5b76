using System.Numerics;
using Caravan.Engine.Hosting;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;

namespace Caravan.Desktop.Rendering;

/// <summary>
/// One frame's walk over the world for the 3D view: every visible shape renderer with its world matrix (the
/// animators' procedural motion applied), sorted into the static opaque shapes, the other opaque ones and the
/// translucent ones, in tree order; the static ones also go to the <see cref="StillView"/>, which says whether
/// they may come from the kept picture. Touches no graphics, so it runs in tests without a window.
/// </summary>
internal sealed class SceneWalk
{
    private readonly ProceduralMotion motion = new();
    private readonly List<(ShapeRenderer Shape, Matrix4x4 World)> statics = [];
    private readonly List<(ShapeRenderer Shape, Matrix4x4 World)> opaque = [];
    private readonly List<(ShapeRenderer Shape, Matrix4x4 World)> translucent = [];
    private float time;
    private float deltaTime;

    public StillView Still { get; } = new();

    public IReadOnlyList<(ShapeRenderer Shape, Matrix4x4 World)> Statics => statics;

    public IReadOnlyList<(ShapeRenderer Shape, Matrix4x4 World)> Opaque => opaque;

    public IReadOnlyList<(ShapeRenderer Shape, Matrix4x4 World)> Translucent => translucent;

    /// <summary>Walks the host's world seen through <paramref name="viewProjection"/> in the box's view; returns what to do with the static shapes.</summary>
    public StillPlan Walk(GameHost host, Matrix4x4 viewProjection, Letterbox box)
    {
        time = host.Time.Time;
        deltaTime = host.Time.DeltaTime;
        motion.BeginFrame(time);
        Still.Begin(viewProjection, box.ViewX, box.ViewY, box.ViewWidth, box.ViewHeight);
        statics.Clear();
        opaque.Clear();
        translucent.Clear();
        var roots = host.World.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], Matrix4x4.Identity);
        }

        return Still.Decide();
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
                else if (shape.Static)
                {
                    statics.Add((shape, world));
                    Still.Add(shape, world);
                }
                else
                {
                    opaque.Add((shape, world));
                }
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].GameObject, world);
        }
    }
}
