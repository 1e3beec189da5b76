using Caravan.Engine.Navigation;

namespace Caravan.Game.Rivals;

/// <summary>The chaser that stands still once the token is out of range, and walks again when it comes back.</summary>
public class userTracking13 : userTracking
{
    protected override void Chasing(NavAgent agent) => agent.IsStopped = false;

    protected override void Idling(NavAgent agent) => agent.IsStopped = true;
}
