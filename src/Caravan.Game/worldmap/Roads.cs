namespace Caravan.Game.WorldMap;

/// <summary>
/// The roads between map points as a trader reckons them: a trip to a neighbour passes its day count
/// (the neighbour list's distance), and a longer journey is a chain of such trips. One walk, cheapest
/// first, serves the price window's days and any planner that weighs some roads heavier than others.
/// </summary>
public static class Roads
{
    /// <summary>The best known way to a point: its weighed cost, the days it passes, and the first trip of it.</summary>
    public readonly record struct Way<T>(double Cost, int Days, T First);

    /// <summary>
    /// Cheapest ways from <paramref name="start"/> to every point it reaches (the start itself not
    /// included). <paramref name="neighbours"/> lists each point's trips with their days;
    /// <paramref name="weigh"/>, when given, turns a trip's days and its end point into its cost
    /// (by default the cost is the days). Ties keep the way found first.
    /// </summary>
    public static Dictionary<T, Way<T>> From<T>(T start, Func<T, IEnumerable<(T Point, int Days)>> neighbours, Func<T, int, double>? weigh = null)
        where T : notnull
    {
        weigh ??= static (_, days) => days;
        var best = new Dictionary<T, Way<T>>();
        var queue = new PriorityQueue<(T Point, int Days, T First), double>();
        foreach (var (point, days) in neighbours(start))
        {
            queue.Enqueue((point, days, point), weigh(point, days));
        }

        while (queue.TryDequeue(out var item, out var cost))
        {
            if (EqualityComparer<T>.Default.Equals(item.Point, start) || best.ContainsKey(item.Point))
            {
                continue;
            }

            best[item.Point] = new Way<T>(cost, item.Days, item.First);
            foreach (var (point, days) in neighbours(item.Point))
            {
                if (!best.ContainsKey(point))
                {
                    queue.Enqueue((point, item.Days + days, item.First), cost + weigh(point, days));
                }
            }
        }

        return best;
    }
}
