/*
 * Spends one time step of walking along the path that SetDestination stored in corners and rest.
 * Simulate caps the speed, uses up the step's travel leg by leg while advancing next, puts the
 * transform on the ground plus BaseOffset, and passes the resulting velocity to Turn. Arrive halts
 * the agent before or after the move, and empties the path only when its end is reached.
 */
using System.Numerics;
using Caravan.Engine.Scenes;

namespace Caravan.Engine.Navigation;

public sealed partial class NavAgent
{
    private const float ArriveEpsilon = 1e-4f;

    /// <summary>Advances the agent by <paramref name="dt"/> seconds along its path (frame step 7).</summary>
    internal void Simulate(float dt)
    {
        // Leaving on a zero dt also protects the division by dt below; speed and Velocity keep
        // their last values here.
        if (dt <= 0f || IsDestroyed || !GameObject.ActiveInHierarchy || GameObject.Pending)
        {
            return;
        }

        var mesh = MeshOrLog();
        if (mesh is null || !HasPath || isStopped)
        {
            speed = 0f;
            Velocity = Vector3.Zero;
            return;
        }

        var from = NavPosition;
        var remaining = RemainingDistance;
        var available = remaining - Math.Max(0f, StoppingDistance);
        if (available <= ArriveEpsilon)
        {
            Arrive(mesh, remaining <= ArriveEpsilon);
            return;
        }

        var top = Math.Max(0f, Speed);
        if (AutoBraking && Acceleration > 0f)
        {
            // The speed from which braking at the agent's acceleration ends exactly at the stopping point.
            top = MathF.Min(top, MathF.Sqrt(2f * Acceleration * available));
        }

        // Only speeding up is gradual: at 8 units/s² and dt 0.1 the speed gains 0.8, while a lower
        // top applies at once.
        speed = Acceleration > 0f && speed < top ? MathF.Min(top, speed + (Acceleration * dt)) : top;
        var travel = MathF.Min(speed * dt, available);
        var pos = from;
        // One step can round several corners: a travel of 1 over a leg of 0.4 leaves 0.6 for the
        // next leg.
        while (travel > 0f && next < corners.Count)
        {
            var target = corners[next];
            var leg = Flat(pos, target);
            // Zero-length legs are taken here too, so the division by leg below never sees zero.
            if (leg <= travel)
            {
                pos = target;
                travel -= leg;
                next++;
            }
            else
            {
                var t = travel / leg;
                pos = new Vector3(pos.X + ((target.X - pos.X) * t), 0f, pos.Z + ((target.Z - pos.Z) * t));
                travel = 0f;
            }
        }

        var placed = mesh.OnGround(pos);
        Transform.Position = placed + new Vector3(0f, BaseOffset, 0f);
        Velocity = (placed - from) / dt;
        Turn(Velocity, dt);

        // Measured again from the moved transform; it reads 0 once next has passed the last
        // corner.
        var left = RemainingDistance;
        if (next >= corners.Count || left - Math.Max(0f, StoppingDistance) <= ArriveEpsilon)
        {
            Arrive(mesh, next >= corners.Count || left <= ArriveEpsilon);
        }
    }

    // At the end of the path the agent stands exactly on its last corner and the path is done; short of
    // it (a stopping distance) it stands where it is and keeps the path.
    private void Arrive(NavMesh mesh, bool atEnd)
    {
        speed = 0f;
        Velocity = Vector3.Zero;
        if (!atEnd)
        {
            return;
        }

        // The last corner must be read before the list is cleared. PathStatus stays as it was,
        // unlike in ResetPath.
        var end = mesh.OnGround(corners[^1]);
        Transform.Position = end + new Vector3(0f, BaseOffset, 0f);
        corners.Clear();
        rest.Clear();
        next = 0;
    }

    private void Turn(Vector3 velocity, float dt)
    {
        if (!UpdateRotation || (velocity.X * velocity.X) + (velocity.Z * velocity.Z) < 1e-8f)
        {
            return;
        }

        var forward = Transform.Forward;
        var current = MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
        var wanted = MathF.Atan2(velocity.X, velocity.Z) * MathUtil.Rad2Deg;
        // Shortest signed turn, from -180 up to 180: current 170 and wanted -170 give 200 - 180 =
        // 20, not -340.
        var delta = ((wanted - current + 540f) % 360f) - 180f;
        var step = AngularSpeed * dt;
        var yaw = MathF.Abs(delta) <= step ? wanted : current + (MathF.Sign(delta) * step);
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathUtil.Deg2Rad, 0f, 0f);
    }
}
