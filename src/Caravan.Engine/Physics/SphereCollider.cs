/*
 * Gives a sphere its world radius, bounds and ray test, the last by solving a quadratic for the
 * distances where the ray meets the surface. PhysicsWorld takes the centre and radius for its pair
 * test and calls Intersect for ray casts.
 */
using System.Numerics;

namespace Caravan.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            // The largest axis scale wins, so uneven scale still gives a sphere: radius 0.5 at
            // scale (1, -3, 2) becomes 1.5.
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    public override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var c = WorldCenter;
            var r = new Vector3(WorldRadius);
            return (c - r, c + r);
        }
    }

    public override float? Intersect(Ray ray)
    {
        var d = Vector3.Normalize(ray.Direction);
        var oc = ray.Origin - WorldCenter;
        var r = WorldRadius;
        var b = Vector3.Dot(oc, d);
        var c = Vector3.Dot(oc, oc) - (r * r);
        var disc = (b * b) - c;
        if (disc < 0f)
        {
            return null;
        }

        var sq = MathF.Sqrt(disc);
        var t = -b - sq;
        // The near root is behind the origin when the ray starts inside, so the far one is tried;
        // if that is negative too, the sphere lies behind.
        if (t < 0f)
        {
            t = -b + sq;
        }

        return t < 0f ? null : t;
    }

    /// <summary>Overlap with another collider: exact against spheres, against the box bounds otherwise.</summary>
    internal bool Overlaps(Collider other)
    {
        if (other is SphereCollider s)
        {
            var rr = WorldRadius + s.WorldRadius;
            return Vector3.DistanceSquared(WorldCenter, s.WorldCenter) <= rr * rr;
        }

        var (min, max) = other.Bounds;
        var c = WorldCenter;
        var closest = Vector3.Clamp(c, min, max);
        return Vector3.DistanceSquared(c, closest) <= WorldRadius * WorldRadius;
    }
}
