using Caravan.Game.Content;
using Caravan.Game.Records;

namespace Caravan.Sim;

/// <summary>
/// What a player reads off the trade posts and the map: unit prices, what a sale of n units brings in
/// a market's price bands, and the days of the cheapest route between two map points.
/// </summary>
internal static class Market
{
    private static readonly Lazy<Routes> AllRoutes = new(() => new Routes(WorldMapContent.Main, 0.6));

    // While the bandit season card is in force every stop on open land meets bandits.
    private static readonly Lazy<Routes> BanditRoutes = new(() => new Routes(WorldMapContent.Main, 6));

    public static Routes Map => AllRoutes.Value;

    /// <summary>The routes a player takes: around the open land while every stop there meets bandits.</summary>
    public static Routes For(PlayerData player) => player.thiefEcounter >= 100 ? BanditRoutes.Value : AllRoutes.Value;

    public static int BuyPrice(CityGoods slot) => Math.Max(1, (int)Math.Floor(slot.slotPrice));

    /// <summary>Gold for selling <paramref name="amount"/> units into the slot now, band by band.</summary>
    public static int SellRevenue(CityGoods slot, int amount)
    {
        if (amount <= 0 || slot.slotUnit <= 0)
        {
            return 0;
        }

        var price = BuyPrice(slot);
        var total = 0;
        var remaining = Math.Min(amount, Math.Max(0, slot.slotTotal - slot.slotUsed));
        var sold = remaining;
        for (var used = slot.slotUsed; remaining > 0; used++, remaining--)
        {
            var band = used / slot.slotUnit;
            if (band > 4)
            {
                break;
            }

            total += price - (slot.priceChangeValue * band);
        }

        return Math.Max(total, sold - remaining);
    }

    /// <summary>Price of the next unit sold into the slot (0 when it buys no more).</summary>
    public static int NextSellPrice(CityGoods slot, int alreadyPlanned = 0)
    {
        var used = slot.slotUsed + alreadyPlanned;
        if (used >= slot.slotTotal || slot.slotUnit <= 0 || used / slot.slotUnit > 4)
        {
            return 0;
        }

        return Math.Max(1, BuyPrice(slot) - (slot.priceChangeValue * (used / slot.slotUnit)));
    }

    /// <summary>Shortest routes over the map's neighbour lists, in days with the land penalty.</summary>
    internal sealed class Routes
    {
        private readonly Dictionary<string, Dictionary<string, (double Cost, int Days, string First)>> table = [];

        private readonly double landPenalty;

        /// <param name="landPenalty">Extra days charged for each stop on open land, for the bandits there.</param>
        public Routes(WorldMapContent map, double landPenalty)
        {
            this.landPenalty = landPenalty;
            foreach (var from in map.Points)
            {
                table[from.Id] = Dijkstra(map, from.Id);
            }

            TownPoint = map.Points.Where(p => p.Tag == "town").ToDictionary(p => p.CityId, p => p.Id);
        }

        /// <summary>The map point of each town id (0 is the central town).</summary>
        public Dictionary<int, string> TownPoint { get; }

        public double Cost(string from, string to) => from == to ? 0 : table[from].TryGetValue(to, out var e) ? e.Cost : 1e9;

        public int Days(string from, string to) => from == to ? 0 : table[from].TryGetValue(to, out var e) ? e.Days : 999;

        /// <summary>The neighbour to go to first on the way from one point to another.</summary>
        public string? FirstStep(string from, string to) => from != to && table[from].TryGetValue(to, out var e) ? e.First : null;

        private Dictionary<string, (double, int, string)> Dijkstra(WorldMapContent map, string start)
        {
            var best = new Dictionary<string, (double Cost, int Days, string First)>();
            var queue = new PriorityQueue<(string Id, int Days, string First), double>();
            foreach (var n in map.Point(start).Ables)
            {
                queue.Enqueue((n.Point, n.Distance, n.Point), StepCost(map, n));
            }

            while (queue.TryDequeue(out var item, out var cost))
            {
                if (item.Id == start || best.ContainsKey(item.Id))
                {
                    continue;
                }

                best[item.Id] = (cost, item.Days, item.First);
                foreach (var n in map.Point(item.Id).Ables)
                {
                    if (!best.ContainsKey(n.Point))
                    {
                        queue.Enqueue((n.Point, item.Days + n.Distance, item.First), cost + StepCost(map, n));
                    }
                }
            }

            return best.ToDictionary(kv => kv.Key, kv => (kv.Value.Cost, kv.Value.Days, kv.Value.First));
        }

        // Days, a little for the walk itself, and the risk of the open land.
        private double StepCost(WorldMapContent map, MapNeighbour n) =>
            n.Distance + 0.15 + (map.Point(n.Point).Tag == "land" ? landPenalty : 0);
    }
}
