using System.Numerics;
using Caravan.Engine.Scenes;

namespace Caravan.Engine.Physics;

/// <summary>A shape that ray casts can hit and that reports the start of overlaps with other colliders.</summary>
public abstract class Collider : Component
{
    public Vector3 Center;

    /// <summary>A trigger reports overlaps; every collider can be hit by a ray.</summary>
    public bool IsTrigger;

    public bool Enabled = true;

    public bool IsLive => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy && !GameObject.Pending;

    public Vector3 WorldCenter => Vector3.Transform(Center, Transform.LocalToWorld);

    /// <summary>Distance along the ray to the first hit, or null.</summary>
    public abstract float? Intersect(Ray ray);

    /// <summary>The world-space bounds, for overlap tests.</summary>
    public abstract (Vector3 Min, Vector3 Max) Bounds { get; }

    internal override void OnAttached() => Host.Physics.Register(this);

    internal override void OnDetaching() => Host.Physics.Unregister(this);
}
