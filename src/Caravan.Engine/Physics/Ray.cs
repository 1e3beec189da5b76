/*
 * Carries a ray into a cast and the nearest hit out.
 */
using System.Numerics;

namespace Caravan.Engine.Physics;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    /// <summary>
    /// Distance is in world units only when Direction has unit length.
    /// </summary>
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);
}

public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance)
{
    public Scenes.GameObject GameObject => Collider.GameObject;

    public Scenes.Transform Transform => Collider.Transform;
}
