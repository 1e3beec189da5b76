/*
 * Checks the route search on a small hand-made graph, where Next supplies the neighbours and days
 * of a point. One test uses plain days, the other a weight that changes which way is chosen but
 * not how days are counted.
 */
using Caravan.Game.WorldMap;

namespace Caravan.Game.Tests.WorldMap;

public class RoadsTests
{
    // a - b - d takes 2 + 2 days through open land at b; a - c - d takes 3 + 2 days through a town.
    private static readonly Dictionary<string, (string, int)[]> Map = new()
    {
        ["a"] = [("b", 2), ("c", 3)],
        ["b"] = [("a", 2), ("d", 2)],
        ["c"] = [("a", 3), ("d", 2)],
        ["d"] = [("b", 2), ("c", 2), ("e", 0)],
        ["e"] = [("d", 0)],
    };

    private static IEnumerable<(string, int)> Next(string point) => Map[point];

    [Fact]
    public void The_fewest_days_lead_through_the_shorter_road_and_name_its_first_trip()
    {
        var ways = Roads.From("a", Next);

        // The zero-day road from d to e adds nothing, so e also costs 4 by way of b.
        Assert.Equal((4, "b"), (ways["d"].Days, ways["d"].First));
        Assert.Equal((4, "b"), (ways["e"].Days, ways["e"].First));
        Assert.False(ways.ContainsKey("a"));
    }

    [Fact]
    public void A_heavier_weight_on_open_land_turns_the_way_round_it_and_still_counts_its_days()
    {
        var ways = Roads.From("a", Next, (point, days) => days + (point == "b" ? 3 : 0));

        // With 3 extra at b, a-b-d costs 7 and a-c-d costs 5, so c wins.
        Assert.Equal((5, "c", 5.0), (ways["d"].Days, ways["d"].First, ways["d"].Cost));
        Assert.Equal(2, ways["b"].Days);
    }
}
