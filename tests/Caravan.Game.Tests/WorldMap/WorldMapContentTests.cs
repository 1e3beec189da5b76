/*
 * Checks the world map's content at two levels. The tests on WorldMapContent.Main examine the
 * shipped map: its towns, whether points can reach one another, the cost of its links and whether
 * its roads can be walked. The tests on Parse use Good, a tiny valid document, first as it stands
 * and then with one piece replaced, expecting a ContentException that names the file and the
 * faulty entry.
 */
using System.Numerics;
using Caravan.Game.Content;
using Caravan.Game.Scenes;

namespace Caravan.Game.Tests.WorldMap;

public class WorldMapContentTests
{
    /// <summary>
    /// Two points that name each other as neighbours are enough for a valid map. The broken cases
    /// find their snippets in this text literally, so a change of spacing or order here has to be
    /// repeated in their data.
    /// </summary>
    private const string Good = """
        {
          "ground": { "minX": -10, "maxX": 10, "minZ": -10, "maxZ": 10 },
          "start": "a",
          "points": [
            { "id": "a", "tag": "town", "cityId": 0, "position": [0, 2, 0], "ables": [ { "point": "b", "distance": 2 } ] },
            { "id": "b", "tag": "land", "name": "언덕", "position": [5, 2, 0], "ables": [ { "point": "a", "distance": 0 } ] }
          ]
        }
        """;

    [Fact]
    public void The_main_map_has_the_central_town_at_the_start_and_sixteen_towns()
    {
        var map = WorldMapContent.Main;

        var start = map.Point(map.Start);
        Assert.Equal(("town", 0, new Vector3(0f, 2f, 0f)), (start.Tag, start.CityId, start.At));
        // The start is taken out first, so the sixteen distinct ids are towns besides the central
        // one, and id 0 must not turn up again.
        var towns = map.Points.Where(p => p.Tag == "town" && p != start).Select(p => p.CityId).ToList();
        Assert.Equal(16, towns.Distinct().Count());
        Assert.DoesNotContain(0, towns);
        Assert.Contains(map.Points, p => p.Tag == "land");
    }

    [Fact]
    public void Every_point_of_the_main_map_reaches_every_other_point()
    {
        var map = WorldMapContent.Main;

        // Links are listed per point and may run one way, so the breadth-first search is repeated
        // from each point; reaching everything from the start would not prove that there is a way
        // back.
        foreach (var from in map.Points)
        {
            var seen = new HashSet<string> { from.Id };
            var queue = new Queue<MapPoint>([from]);
            while (queue.Count > 0)
            {
                foreach (var n in queue.Dequeue().Ables)
                {
                    // Add returns false for a point already seen, which keeps it out of the queue
                    // and lets the search end on a map with loops.
                    if (seen.Add(n.Point))
                    {
                        queue.Enqueue(map.Point(n.Point));
                    }
                }
            }

            Assert.True(seen.Count == map.Points.Count, $"from '{from.Id}' only {seen.Count} of {map.Points.Count} points can be reached");
        }
    }

    [Fact]
    public void Land_hops_are_cheaper_per_unit_of_way_than_roads_between_towns()
    {
        var map = WorldMapContent.Main;
        var roads = new List<float>();
        var hops = new List<float>();
        foreach (var p in map.Points)
        {
            foreach (var n in p.Ables)
            {
                var q = map.Point(n.Point);
                // Days divided by straight-line length make links of different lengths comparable:
                // 3 days over 10 units cost 0.3 per unit.
                var daysPerUnit = n.Distance / Vector3.Distance(p.At, q.At);
                (p.Tag == "town" && q.Tag == "town" ? roads : hops).Add(daysPerUnit);
            }
        }

        Assert.True(hops.Average() < roads.Average(), $"land hops cost {hops.Average():0.000} days per unit, roads {roads.Average():0.000}");
    }

    [Fact]
    public void Every_town_of_the_main_map_is_in_the_town_list_and_every_trip_has_a_walked_road()
    {
        var map = WorldMapContent.Main;
        var towns = TownContent.Load().cityDataList.Select(t => t.cityId).ToHashSet();

        // City 0 is exempt: the central town need not appear in the town list.
        Assert.All(map.Points.Where(p => p.Tag == "town" && p.CityId != 0), p => Assert.Contains(p.CityId, towns));
        var mesh = WorldMapPieces.MeshOf(map);
        Assert.All(map.Points, p => Assert.True(mesh.IsWalkable(p.At), $"'{p.Id}' stands on ground the token cannot walk"));
        // Collects the ends of the incomplete roads, so a failure names the trips concerned and
        // not just that there are some.
        var broken = WorldMapPieces.RoadsOf(map).Where(r => !r.Complete).Select(r => r.From + "-" + r.To);
        Assert.Empty(broken);
    }

    [Fact]
    public void A_well_formed_document_reads_with_its_values()
    {
        var map = WorldMapContent.Parse(Good, "test.json");

        Assert.Equal(["a", "b"], map.Points.Select(p => p.Id));
        Assert.Equal(("b", 2), (map.Point("a").Ables[0].Point, map.Point("a").Ables[0].Distance));
        Assert.Equal("언덕", map.Point("b").Name);
    }

    /// <summary>
    /// The "ground" row stays well-formed JSON but puts a number where an object belongs, and is
    /// reported under the same message as a syntax error. The two "rivals" rows break one rule in
    /// two ways: three waits instead of four, and a wait of zero.
    /// </summary>
    [Theory]
    [InlineData("\"point\": \"b\", \"distance\": 2", "\"point\": \"c\", \"distance\": 2", "point 'a' lists neighbour 'c', which is not on the map")]
    [InlineData("\"id\": \"b\"", "\"id\": \"a\"", "point 'a' appears twice")]
    [InlineData("\"tag\": \"land\"", "\"tag\": \"sea\"", "point 'b' has tag 'sea'")]
    [InlineData("\"distance\": 0", "\"distance\": -1", "point 'b' gives neighbour 'a' a negative day cost")]
    [InlineData("\"start\": \"a\"", "\"start\": \"z\"", "the starting point 'z' is not on the map")]
    [InlineData("[5, 2, 0]", "[50, 2, 0]", "point 'b' lies outside the ground")]
    [InlineData("\"name\": \"언덕\", ", "", "land point 'b' needs a name")]
    [InlineData("\"ground\"", "\"ground\": 1, \"x\"", "not valid JSON")]
    [InlineData("\"start\": \"a\"", "\"start\": \"a\", \"rivals\": { \"createTime\": [60, 200, 200] }", "'rivals' needs 'createTime' with four positive waits")]
    [InlineData("\"start\": \"a\"", "\"start\": \"a\", \"rivals\": { \"createTime\": [60, 0, 200, 200] }", "'rivals' needs 'createTime' with four positive waits")]
    public void A_broken_document_is_refused_naming_the_file_and_the_entry(string find, string replace, string problem)
    {
        var json = Good.Replace(find, replace, StringComparison.Ordinal);
        // Guards the data itself: a snippet that no longer occurs in Good would leave the document
        // valid and untouched.
        Assert.NotEqual(Good, json);

        var ex = Assert.Throws<ContentException>(() => WorldMapContent.Parse(json, "broken.json"));

        Assert.Equal("broken.json", ex.File);
        Assert.Contains(problem, ex.Message, StringComparison.Ordinal);
    }
}
