using System.Numerics;
using Caravan.Engine.Rendering;

namespace Caravan.Desktop.Rendering;

/// <summary>
/// Turns an animator's flags into motion of its object, in the object's own space: a walking figure bobs
/// and sways, a resting one breathes, and any trigger gives a short hop. The flags are read by name, so a
/// script's "isWalk", "walk", "isMoving"... all work without the renderer knowing the game.
/// </summary>
internal sealed class ProceduralMotion
{
    private static readonly string[] WalkFlags =
    [
        "isWalk", "walk", "Walk", "IsWalk", "isWalking", "walking", "IsWalking",
        "isMove", "move", "Move", "IsMove", "isMoving", "moving", "IsMoving",
        "isRun", "run", "Run", "isRunning", "running",
    ];

    private const float StepsPerSecond = 2.2f;
    private const float HopSeconds = 0.45f;

    private readonly Dictionary<Animator, float> walkWeight = [];
    private readonly List<Animator> stale = [];
    private float lastTime;

    public static bool IsWalking(Animator animator)
    {
        foreach (var flag in WalkFlags)
        {
            if (animator.GetBool(flag))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Call once per drawn frame before <see cref="Motion"/>.</summary>
    public void BeginFrame(float time)
    {
        if (time < lastTime || (long)(time * 0.2f) != (long)(lastTime * 0.2f))
        {
            Sweep();
        }

        lastTime = time;
    }

    /// <summary>The extra local transform (row-vector convention) the animator's object gets this frame.</summary>
    public Matrix4x4 Motion(Animator animator, float time, float deltaTime)
    {
        var target = IsWalking(animator) ? 1f : 0f;
        walkWeight.TryGetValue(animator, out var weight);
        weight += Math.Clamp(target - weight, -deltaTime * 6f, deltaTime * 6f);
        walkWeight[animator] = weight;

        var phase = (time * StepsPerSecond * MathF.PI) + (animator.GameObject.Id * 0.73f);
        var step = MathF.Sin(phase);
        var bob = MathF.Abs(step) * 0.07f * weight;
        var roll = step * 4f * weight * (MathF.PI / 180f);
        var pitch = 3f * weight * (MathF.PI / 180f);
        var breath = 1f + (0.012f * (1f - weight) * MathF.Sin((time * 1.7f) + animator.GameObject.Id));

        var hop = 0f;
        var age = time - animator.LastTriggerTime;
        if (animator.LastTrigger is not null && age >= 0f && age < HopSeconds)
        {
            hop = MathF.Sin(age / HopSeconds * MathF.PI) * 0.22f;
        }

        return Matrix4x4.CreateScale(1f, breath, 1f)
            * Matrix4x4.CreateRotationZ(roll)
            * Matrix4x4.CreateRotationX(pitch)
            * Matrix4x4.CreateTranslation(0f, bob + hop, 0f);
    }

    private void Sweep()
    {
        stale.Clear();
        foreach (var animator in walkWeight.Keys)
        {
            if (animator.IsDestroyed)
            {
                stale.Add(animator);
            }
        }

        foreach (var animator in stale)
        {
            walkWeight.Remove(animator);
        }
    }
}
