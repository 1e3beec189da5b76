using System.Numerics;

namespace Caravan.Game.Cameras;

/// <summary>Follow camera straight above the token.</summary>
public sealed class FollowTarget : FollowTargetBase
{
    public FollowTarget()
        : base(new Vector3(0f, 70f, -1f), new Vector3(90f, 0f, 0f))
    {
    }
}
