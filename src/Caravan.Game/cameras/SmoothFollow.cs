using System.Numerics;
using Caravan.Engine.Scenes;

namespace Caravan.Game.Cameras;

/// <summary>A camera hovering straight above its target at a damped height, looking down at it.</summary>
public class SmoothFollow : Behaviour
{
    public Transform? target;
    public float height = 5f;
    public float heightDamping = 2f;

    protected override void LateUpdate()
    {
        if (target is null || target.GameObject.IsDestroyed)
        {
            return;
        }

        var wanted = target.Position.Y + height;
        var current = MathUtil.Lerp(Transform.Position.Y, wanted, Math.Clamp(heightDamping * Time.DeltaTime, 0f, 1f));
        var p = target.Position;
        Transform.Position = new Vector3(p.X, current, p.Z);
        Transform.LookAt(target.Position);
    }
}
