using Caravan.Engine.Scenes;

namespace Caravan.Game.WorldMap;

/// <summary>
/// The one way the map works out how to get anywhere: the fewest days over the roads from a point, by the
/// neighbour lists of the points. Among routes of equal days it takes the one with fewer stops on open land
/// (each is a roll for an encounter), then the one with fewer legs. The map's day badges, the price
/// window's days, the move panel and the walk itself all ask this, so one trip always shows one number.
/// </summary>
public sealed class RoadRoutes
{
    private readonly Dictionary<GameObject, (int Days, int Land, int Legs)> best = [];
    private readonly Dictionary<GameObject, (GameObject From, PointList Leg)> via = [];

    private RoadRoutes(GameObject from) => Start = from;

    public GameObject Start { get; }

    /// <summary>Every route from <paramref name="from"/>, worked out at once (a Dijkstra over the neighbour lists).</summary>
    public static RoadRoutes From(GameObject from)
    {
        var routes = new RoadRoutes(from);
        routes.Walk();
        return routes;
    }

    /// <summary>The fewest days to <paramref name="to"/>, or null when no road leads there.</summary>
    public int? DaysTo(GameObject to) => best.TryGetValue(to, out var b) ? b.Days : null;

    /// <summary>The legs to <paramref name="to"/>, first leg first; empty for the start itself or a point no road reaches.</summary>
    public List<RouteLeg> LegsTo(GameObject to)
    {
        var legs = new List<RouteLeg>();
        var at = to;
        while (at != Start && via.TryGetValue(at, out var step))
        {
            legs.Add(new RouteLeg(step.From, step.Leg));
            at = step.From;
        }

        legs.Reverse();
        return legs;
    }

    private void Walk()
    {
        best[Start] = (0, 0, 0);
        var queue = new PriorityQueue<GameObject, (int Days, int Land, int Legs)>();
        queue.Enqueue(Start, (0, 0, 0));
        while (queue.TryDequeue(out var point, out var cost))
        {
            if (cost != best[point])
            {
                continue;
            }

            var script = point.GetComponent<PointScript>();
            if (script is null)
            {
                continue;
            }

            foreach (var entry in script.ables)
            {
                if (entry.point is not { } next || next.IsDestroyed)
                {
                    continue;
                }

                var step = (cost.Days + entry.Distance, cost.Land + (next.CompareTag("land") ? 1 : 0), cost.Legs + 1);
                if (!best.TryGetValue(next, out var known) || step.CompareTo(known) < 0)
                {
                    best[next] = step;
                    via[next] = (point, entry);
                    queue.Enqueue(next, step);
                }
            }
        }
    }
}
