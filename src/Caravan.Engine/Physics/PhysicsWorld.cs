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
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            if (!a.IsLive)
            {
                continue;
            }

            for (var j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                if (!b.IsLive || (!a.IsTrigger && !b.IsTrigger) || a.GameObject == b.GameObject || !Overlap(a, b))
                {
                    continue;
                }

                var key = (a, b);
                next.Add(key);
                if (!touching.Contains(key))
                {
                    began.Add(key);
                }
            }
        }

        (touching, next) = (next, touching);
        foreach (var (a, b) in began)
        {
            host.World.SendTriggerEnter(a.GameObject, b);
            host.World.SendTriggerEnter(b.GameObject, a);
        }
    }

    private static bool Overlap(Collider a, Collider b)
    {
        if (a is SphereCollider sa)
        {
            return sa.Overlaps(b);
        }

        if (b is SphereCollider sb)
        {
            return sb.Overlaps(a);
        }

        var (amin, amax) = a.Bounds;
        var (bmin, bmax) = b.Bounds;
        return amin.X <= bmax.X && amax.X >= bmin.X && amin.Y <= bmax.Y && amax.Y >= bmin.Y && amin.Z <= bmax.Z && amax.Z >= bmin.Z;
    }
}
