/*
 * Drives an agent round a closed loop of waypoints. Start fetches the agent and the list and gives
 * the first order; Update watches for arrival, moves nextIdx on and has MoveWayPoint send the next
 * one. Without an agent or waypoints no order is given.
 */
using Caravan.Engine.Navigation;
using Caravan.Engine.Scenes;

namespace Caravan.Game.Rivals;

/// <summary>A figure that tours the waypoints in hierarchy order and starts over after the last, at its agent's own speed.</summary>
public class enemyMove : Behaviour
{
    public const float ArrivalRadius = 0.5f;

    public List<Transform> wayPoints = [];
    public int nextIdx;
    public NavAgent? zelda;

    public void MoveWayPoint()
    {
        if (zelda is null || zelda.IsPathStale || wayPoints.Count == 0)
        {
            return;
        }

        zelda.SetDestination(wayPoints[nextIdx].Position);
        zelda.IsStopped = false;
    }

    protected override void Start()
    {
        zelda = GetComponent<NavAgent>();
        if (zelda is not null)
        {
            zelda.AutoBraking = false;
        }

        var group = Find(MoveAgent.WayPointGroup);
        if (group is not null)
        {
            wayPoints = MoveAgent.CollectWayPoints(group);
        }

        MoveWayPoint();
    }

    protected override void Update()
    {
        if (zelda is null || wayPoints.Count == 0)
        {
            return;
        }

        // The speed test (0.04 is 0.2 squared) keeps a nearly standing agent from counting as
        // arrived, whatever distance it reports. With three waypoints nextIdx runs 0, 1, 2, 0.
        if (zelda.Velocity.LengthSquared() >= 0.04f && zelda.RemainingDistance <= ArrivalRadius)
        {
            nextIdx = (nextIdx + 1) % wayPoints.Count;
            MoveWayPoint();
        }
    }
}
