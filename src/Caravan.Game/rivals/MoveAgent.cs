using Caravan.Engine.Navigation;
using Caravan.Engine.Scenes;
using Caravan.Game.Core;

namespace Caravan.Game.Rivals;

/// <summary>
/// Drives a roaming figure's path-finding agent: in patrol it walks to waypoints picked at random
/// among the children of "WayPointGroup_fire", in pursuit it heads faster for the position it is given,
/// and it can be stopped dead. The numbered copies only widen the arrival radius.
/// </summary>
public class MoveAgent : Behaviour
{
    public const string WayPointGroup = "WayPointGroup_fire";

    public List<Transform> wayPoints = [];
    public int nextIdx;
    public readonly float patrolSpeed = 2f;
    public readonly float traceSpeed = 3f;
    public NavAgent? zelda;

    private bool _patrolling;
    private System.Numerics.Vector3 _traceTarget;

    /// <summary>Writing true resumes the patrol at patrol speed toward the current waypoint; false only stores the flag.</summary>
    public bool patrolling
    {
        get => _patrolling;
        set
        {
            _patrolling = value;
            if (_patrolling && zelda is not null)
            {
                zelda.Speed = patrolSpeed;
                MoveWayPoint();
            }
        }
    }

    /// <summary>Writing heads for the position at pursuit speed; the patrol flag is left as it is.</summary>
    public System.Numerics.Vector3 traceTarget
    {
        get => _traceTarget;
        set
        {
            _traceTarget = value;
            if (zelda is not null)
            {
                zelda.Speed = traceSpeed;
                TraceTarget(_traceTarget);
            }
        }
    }

    public float speed => zelda?.Velocity.Length() ?? 0f;

    /// <summary>Remaining distance at which a waypoint counts as reached.</summary>
    protected virtual float ArrivalRadius => 0.2f;

    public void Stop()
    {
        if (zelda is not null)
        {
            // A stopped agent's velocity drops to zero at once.
            zelda.IsStopped = true;
        }

        _patrolling = false;
    }

    public void MoveWayPoint()
    {
        if (zelda is null || zelda.IsPathStale || wayPoints.Count == 0)
        {
            return;
        }

        zelda.SetDestination(wayPoints[nextIdx].Position);
        zelda.IsStopped = false;
    }

    public void TraceTarget(System.Numerics.Vector3 pos)
    {
        if (zelda is null || zelda.IsPathStale)
        {
            return;
        }

        zelda.SetDestination(pos);
        zelda.IsStopped = false;
    }

    /// <summary>The active objects of the waypoint group in hierarchy order, the group itself left out.</summary>
    public static List<Transform> CollectWayPoints(GameObject? group)
    {
        var list = new List<Transform>();
        if (group is not null)
        {
            Collect(group.Transform, list);
            list.RemoveAt(0);
        }

        return list;
    }

    protected override void Start()
    {
        zelda = GetComponent<NavAgent>();
        if (zelda is not null)
        {
            zelda.AutoBraking = false;
            zelda.Speed = patrolSpeed;
        }

        var group = Find(WayPointGroup);
        if (group is not null)
        {
            wayPoints = CollectWayPoints(group);
            nextIdx = wayPoints.Count > 0 ? RandomFor(Draws.RivalRoutes).Range(0, wayPoints.Count) : 0;
        }

        patrolling = true;
    }

    protected override void Update()
    {
        if (!_patrolling || zelda is null || wayPoints.Count == 0)
        {
            return;
        }

        // Only a figure still moving when it arrives picks again, so a standing one does not re-pick every frame.
        if (zelda.Velocity.LengthSquared() >= 0.04f && zelda.RemainingDistance <= ArrivalRadius)
        {
            nextIdx = RandomFor(Draws.RivalRoutes).Range(0, wayPoints.Count);
            MoveWayPoint();
        }
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        if (!t.GameObject.ActiveInHierarchy)
        {
            return;
        }

        into.Add(t);
        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), into);
        }
    }
}
