/*
 * Gives an axis-aligned box its world bounds and a ray test that narrows the stretch of ray inside
 * those bounds one axis at a time. PhysicsWorld reads Bounds for overlaps and calls Intersect for
 * ray casts.
 */
using System.Numerics;

namespace Caravan.Engine.Physics;

/// <summary>An axis-aligned box (the object's rotation is not applied), sized in local units and scaled.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    public override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var half = Vector3.Abs(Size * Transform.LossyScale) / 2f;
            var c = WorldCenter;
            return (c - half, c + half);
        }
    }

    public override float? Intersect(Ray ray)
    {
        var (min, max) = Bounds;
        var d = Vector3.Normalize(ray.Direction);
        var tmin = float.NegativeInfinity;
        var tmax = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = ray.Origin[axis];
            var dir = d[axis];
            // A ray parallel to this pair of faces would divide by almost zero, so it only has to
            // start between them.
            if (MathF.Abs(dir) < 1e-9f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    return null;
                }

                continue;
            }

            var t1 = (min[axis] - o) / dir;
            var t2 = (max[axis] - o) / dir;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax)
            {
                return null;
            }
        }

        if (tmax < 0f)
        {
            return null;
        }

        // A negative tmin means the ray starts inside, so the exit counts: x bounds -1..1, origin
        // 0 and direction +x give -1 and 1, returning 1.
        return tmin >= 0f ? tmin : tmax;
    }
}
