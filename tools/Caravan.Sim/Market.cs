using Caravan.Game.Content;
using Caravan.Game.Markets;
using Caravan.Game.Records;
using Caravan.Game.WorldMap;

namespace Caravan.Sim;

/// <summary>
/// What a player reads off the trade posts and the map: unit prices, what a sale of n units brings in
/// a market's price bands, and the days of the cheapest route between two map points.
/// </summary>
internal static class Market
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, Routes> ByPenalty = new();

    public static Routes Map => Penalised(0.6);

    /// <summary>
    /// The routes a player takes: open land costs more the more a toll would take (tolls grow with the
    /// purse and the year), and is avoided while the bandit season card makes every stop there a robbery.
    /// </summary>
    public static Routes For(PlayerData player, int year) =>
        Penalised(player.thiefEcounter >= 100 ? 6 : Math.Min(6, 0.6 + ((year - 1) * Math.Max(0, player.gold) / 2500.0)));

    private static Routes Penalised(double days)
    {
        var key = (int)Math.Round(days * 2);
        return ByPenalty.GetOrAdd(key, k => new Routes(WorldMapContent.Main, k / 2.0));
    }

    public static int BuyPrice(CityGoods slot) => MarketText.UnitPrice(slot.slotPrice);

    /// <summary>Gold for selling <paramref name="amount"/> units into the slot now, band by band, as its selling post pays.</summary>
    public static int SellRevenue(CityGoods slot, int amount) => MarketText.SaleTotal(slot, Math.Min(amount, MarketText.Room(slot)));

    /// <summary>Price of the next unit sold into the slot after <paramref name="alreadyPlanned"/> more (0 when it buys no more).</summary>
    public static int NextSellPrice(CityGoods slot, int alreadyPlanned = 0) => MarketText.NextUnitSale(slot, alreadyPlanned);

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
                tappable[from.Id] = Tappable(map, from.Id);
            }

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

        private readonly Dictionary<string, List<(string Point, int Days)>> tappable = [];

        private Dictionary<string, (double, int, string)> Dijkstra(WorldMapContent map, string start) =>
            Roads.From(start, id => tappable[id], (id, days) => StepCost(map, id, days))
                .ToDictionary(kv => kv.Key, kv => (kv.Value.Cost, kv.Value.Days, kv.Value.First));

        /// <summary>
        /// The roads out of a point that a tap on their end walks: a tap plans the map's own route (fewest
        /// days, then fewest stops on open land, then fewest legs), so a road that route leaves aside (a
        /// slow safe road beside a quicker way over open land) cannot be taken at all.
        /// </summary>
        private static List<(string Point, int Days)> Tappable(WorldMapContent map, string start)
        {
            var game = Roads.From(start, id => map.Point(id).Ables.Select(n => (n.Point, n.Distance)),
                (id, days) => days + (map.Point(id).Tag == "land" ? 1e-3 : 0) + 1e-6);
            return [.. map.Point(start).Ables.Where(n => game.TryGetValue(n.Point, out var way) && way.First == n.Point && way.Days == n.Distance)
                .Select(n => (n.Point, n.Distance))];
        }

        // Days, a little for the walk itself, and the risk of the open land.
        private double StepCost(WorldMapContent map, string point, int days) =>
            days + 0.15 + (map.Point(point).Tag == "land" ? landPenalty : 0);
    }
}
