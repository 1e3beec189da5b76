/*
 * Animates the demo scene from one Update: the walker circles Centre in an eight-second cycle of
 * walking and resting, and the water's texture slides with time. Either target may be null and is
 * then skipped.
 */
using System.Numerics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;

namespace Caravan.Desktop.Testing;

/// <summary>The demo's moving parts: a figure walking a loop with rests, and drifting water.</summary>
internal sealed class DemoMotion : Behaviour
{
    public GameObject? Walker;
    public ShapeRenderer? Water;
    public float Radius = 2.2f;
    public Vector3 Centre;

    /// <summary>
    /// Accumulated only while walking, so a rest resumes where it stopped; one six-second walk adds
    /// about 3.6 radians.
    /// </summary>
    private float angle;

    protected override void Update()
    {
        var t = Time.Time;
        if (Walker is not null)
        {
            // Walk for six seconds, rest for two, hop once on arriving.
            var walking = t % 8f < 6f;
            var animator = Walker.GetComponent<Animator>();
            if (animator is not null)
            {
                // Compares last frame's flag with the new state, so it must run before SetBool or
                // the trigger would never fire.
                if (animator.GetBool("isWalk") && !walking)
                {
                    animator.SetTrigger("arrive");
                }

                animator.SetBool("isWalk", walking);
            }

            if (walking)
            {
                angle += Time.DeltaTime * 0.6f;
            }

            var position = Centre + new Vector3(MathF.Cos(angle) * Radius, 0f, MathF.Sin(angle) * Radius);
            // The derivative of the circle: at angle 0 the walker stands at +X and faces +Z.
            var heading = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle));
            Walker.Transform.Position = position;
            Walker.Transform.Rotation = MathUtil.LookRotation(heading, Vector3.UnitY);
        }

        if (Water is not null)
        {
            Water.TextureOffset = new Vector2(t * 0.02f, t * 0.012f);
        }
    }
}
