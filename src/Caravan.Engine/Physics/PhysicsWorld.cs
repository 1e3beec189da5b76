using System.Numerics;
using Caravan.Engine.Hosting;

namespace Caravan.Engine.Physics;

/// <summary>
/// Ray casts against every live collider, and overlap tracking: after each fixed step, a pair that
/// overlaps now but did not before (at least one of them a trigger) sends OnTriggerEnter to the
/// behaviours of both objects.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly GameHost host;
    private readonly List<Collider> colliders = [];
    private HashSet<(Collider, Collider)> touching = [];
    private HashSet<(Collider, Collider)> next = [];
    private readonly List<(Collider, Collider)> began = [];
    private Shape[] shapes = [];

    internal PhysicsWorld(GameHost host) => this.host = host;

    public int ColliderCount => colliders.Count;

    /// <summary>Every registered collider, live or not (callers check <see cref="Collider.IsLive"/>).</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>The nearest hit within <paramref name="maxDistance"/>, if any.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var best = float.PositiveInfinity;
        Collider? bestCollider = null;
        foreach (var c in colliders)
        {
            if (!c.IsLive)
            {
                continue;
            }

            var t = c.Intersect(ray);
            if (t is float d && d <= maxDistance && d < best)
            {
                best = d;
                bestCollider = c;
            }
        }

        if (bestCollider is null)
        {
            return false;
        }

        // Distances are along the unit direction, whatever length the ray was given.
        hit = new RaycastHit(bestCollider, ray.Origin + (Vector3.Normalize(ray.Direction) * best), best);
        return true;
    }

    internal void Register(Collider c) => colliders.Add(c);

    internal void Unregister(Collider c) => colliders.Remove(c);

    internal void FixedStep()
    {
        next.Clear();
        began.Clear();

        // Each live collider's world shape is worked out once per step, not once per pair: the pair test
        // below is quadratic, and the transforms do not change while it runs.
        var count = 0;
        if (shapes.Length < colliders.Count)
        {
            shapes = new Shape[colliders.Count * 2];
        }

        foreach (var c in colliders)
        {
            if (c.IsLive)
            {
                shapes[count++] = Shape.Of(c);
            }
        }

        for (var i = 0; i < count; i++)
        {
            ref readonly var a = ref shapes[i];
            for (var j = i + 1; j < count; j++)
            {
                ref readonly var b = ref shapes[j];
                if ((!a.Collider.IsTrigger && !b.Collider.IsTrigger) || a.Collider.GameObject == b.Collider.GameObject || !Overlap(in a, in b))
                {
                    continue;
                }

                var key = (a.Collider, b.Collider);
                next.Add(key);
                if (!touching.Contains(key))
                {
                    began.Add(key);
                }
            }
        }

        Array.Clear(shapes, 0, count);
        (touching, next) = (next, touching);
        foreach (var (a, b) in began)
        {
            host.World.SendTriggerEnter(a.GameObject, b);
            host.World.SendTriggerEnter(b.GameObject, a);
        }
    }

    private static bool Overlap(in Shape a, in Shape b)
    {
        if (a.IsSphere)
        {
            return SphereOverlaps(in a, in b);
        }

        if (b.IsSphere)
        {
            return SphereOverlaps(in b, in a);
        }

        return a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;
    }

    // Exact against spheres, against the box bounds otherwise.
    private static bool SphereOverlaps(in Shape sphere, in Shape other)
    {
        if (other.IsSphere)
        {
            var rr = sphere.Radius + other.Radius;
            return Vector3.DistanceSquared(sphere.Center, other.Center) <= rr * rr;
        }

        var closest = Vector3.Clamp(sphere.Center, other.Min, other.Max);
        return Vector3.DistanceSquared(sphere.Center, closest) <= sphere.Radius * sphere.Radius;
    }

    /// <summary>A collider's world shape for one step: centre and radius of a sphere, bounds of anything else.</summary>
    private readonly struct Shape
    {
        public readonly Collider Collider;
        public readonly bool IsSphere;
        public readonly Vector3 Center;
        public readonly float Radius;
        public readonly Vector3 Min;
        public readonly Vector3 Max;

        private Shape(Collider collider, bool isSphere, Vector3 center, float radius, Vector3 min, Vector3 max)
        {
            Collider = collider;
            IsSphere = isSphere;
            Center = center;
            Radius = radius;
            Min = min;
            Max = max;
        }

        public static Shape Of(Collider c)
        {
            if (c is SphereCollider s)
            {
                return new Shape(c, true, s.WorldCenter, s.WorldRadius, default, default);
            }

            var (min, max) = c.Bounds;
            return new Shape(c, false, default, 0f, min, max);
        }
    }
}
