using System.Numerics;

namespace Caravan.Game.Cameras;

/// <summary>Follow camera above and a little behind the token, tilted to 80 degrees.</summary>
public sealed class FollowTarget1 : FollowTargetBase
{
    public FollowTarget1()
        : base(new Vector3(0f, 70f, -10f), new Vector3(80f, 0f, 0f))
    {
    }
}
