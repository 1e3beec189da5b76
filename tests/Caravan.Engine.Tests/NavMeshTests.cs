/*
 * Checks the grid behind navigation: path search, nearest-point sampling, carving and ground
 * height. The path tests call CalculatePath, which fills a corner list, and then walk along the
 * legs in fine steps with AssertWalkable to see that no leg touches blocked ground. Map builds the
 * named obstacle layouts by carving an open 40 by 20 mesh. One test goes below that level and
 * compares the two modes of the Finder on random meshes.
 */
using System.Numerics;
using Caravan.Engine.Navigation;

namespace Caravan.Engine.Tests;

public class NavMeshTests
{
    [Theory]
    [InlineData("wall with a gap at the top")]
    [InlineData("river with a bridge")]
    [InlineData("lake")]
    [InlineData("rocks")]
    public void A_path_goes_around_obstacles_and_never_crosses_a_blocked_cell(string map)
    {
        var mesh = Map(map);
        var corners = new List<Vector3>();
        var from = new Vector3(3.3f, 0f, 4.2f);
        var to = new Vector3(36.6f, 0f, 5.1f);

        var status = mesh.CalculatePath(from, to, corners);

        Assert.Equal(NavPathStatus.Complete, status);
        Assert.Equal(from, corners[0]);
        Assert.Equal(to, corners[^1]);
        // Guards the test itself: if the straight line were free, the path would prove nothing
        // about going around.
        Assert.False(mesh.HasLineOfSight(from, to));
        AssertWalkable(mesh, corners);
    }

    [Fact]
    public void A_path_through_the_only_gap_passes_the_gap()
    {
        var mesh = Map("wall with a gap at the top");
        var corners = new List<Vector3>();

        mesh.CalculatePath(new Vector3(3f, 0f, 3f), new Vector3(37f, 0f, 3f), corners);

        // The wall fills cells 19 and 20 up to z = 17; the shortest way passes its two top corners.
        var shortest = Math.Sqrt((16 * 16) + (14 * 14)) + 2 + Math.Sqrt((16 * 16) + (14 * 14));
        // From (3, 3) to the corner at (19, 17) is 16 across and 14 up, about 21.26; twice that
        // plus 2 along the top gives 44.52. A path may be up to 3 percent longer, about 45.86.
        Assert.Contains(corners, c => c.Z >= 17f);
        Assert.InRange(Length(corners), shortest, shortest * 1.03);
    }

    [Fact]
    public void On_open_ground_the_path_is_one_straight_leg()
    {
        var mesh = new NavMesh(40, 20, 1f, Vector3.Zero);
        var corners = new List<Vector3>();

        mesh.CalculatePath(new Vector3(0.5f, 0f, 0.5f), new Vector3(39.2f, 0f, 13.7f), corners);

        // Two corners and no more: the cells passed on the way must leave no bends behind.
        Assert.Equal([new Vector3(0.5f, 0f, 0.5f), new Vector3(39.2f, 0f, 13.7f)], corners);
    }

    [Fact]
    public void A_path_never_slips_between_two_blocked_cells_that_touch_at_a_corner()
    {
        // A diagonal line of blocked cells is open only to a walker that cuts corners.
        var mesh = new NavMesh(10, 10, 1f, Vector3.Zero, p => MathF.Floor(p.X) != MathF.Floor(p.Z));
        var corners = new List<Vector3>();

        // Start and goal lie on opposite sides of the diagonal, so no full way exists.
        var status = mesh.CalculatePath(new Vector3(8.5f, 0f, 1.5f), new Vector3(1.5f, 0f, 8.5f), corners);

        Assert.Equal(NavPathStatus.Partial, status);
        // X above Z means that the partial path ends on the side where it started.
        Assert.True(corners[^1].X > corners[^1].Z);
        // This line passes exactly through the point (1, 1), where the blocked cells (0, 0) and
        // (1, 1) touch.
        Assert.False(mesh.HasLineOfSight(new Vector3(1.5f, 0f, 0.5f), new Vector3(0.5f, 0f, 1.5f)));
        AssertWalkable(mesh, corners);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_jumping_search_finds_ways_as_short_as_the_cell_by_cell_search(int seed)
    {
        // A fixed seed gives the same mesh and pairs on each run, so a failure can be repeated.
        var random = new System.Random(seed);
        var mesh = new NavMesh(60, 40, 1f, Vector3.Zero);
        for (var i = 0; i < 25; i++)
        {
            var c = new Vector3(random.Next(60), 0f, random.Next(40));
            if (i % 2 == 0)
            {
                mesh.CarveCircle(c, random.Next(1, 5));
            }
            else
            {
                mesh.CarveStrip(c, c + new Vector3(random.Next(-15, 15), 0f, random.Next(-15, 15)), random.Next(1, 3));
            }
        }

        var compared = 0;
        for (var trial = 0; trial < 200; trial++)
        {
            var a = random.Next(60 * 40);
            var b = random.Next(60 * 40);
            // Pairs on blocked cells or in separate regions have no way between them, and the
            // search would rightly fail.
            if (!mesh.Cells[a] || !mesh.Cells[b] || mesh.RegionOf(a) != mesh.RegionOf(b))
            {
                continue;
            }

            Assert.True(mesh.Finder.Run(a, b, jump: false));
            // Both runs report through LastCost, so the first result must be read before the
            // second run replaces it.
            var byCells = mesh.Finder.LastCost;
            Assert.True(mesh.Finder.Run(a, b, jump: true), $"no jump path from {a} to {b}");
            // The cell-by-cell cost is the yardstick; 0.2 percent either way is allowed.
            Assert.InRange(mesh.Finder.LastCost, byCells * 0.998, byCells * 1.002);
            compared++;
        }

        // Without this floor the test could pass with nearly all pairs skipped.
        Assert.True(compared > 50);
    }

    /// <summary>
    /// The hole spans 7 to 13, so its centre (10, 10) is 3 from open ground: a reach of 5 finds it
    /// and 2 does not. From (12, 10.5) the edge x = 13 is 1 away. Points outside the mesh are
    /// measured to its border, as 4 from x = -4 and 5 from z = 25. A point already on open ground
    /// stays put, at distance 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 5f, true, 3f)]
    [InlineData(10f, 10f, 2f, false, 0f)]
    [InlineData(12f, 10.5f, 5f, true, 1f)]
    [InlineData(-4f, 10f, 10f, true, 4f)]
    [InlineData(15f, 10f, 0.5f, true, 0f)]
    [InlineData(8f, 25f, 6f, true, 5f)]
    public void SamplePosition_finds_the_nearest_walkable_point_within_reach(float x, float z, float reach, bool found, float distance)
    {
        var mesh = new NavMesh(20, 20, 1f, new Vector3(0f, 2f, 0f));
        mesh.CarvePolygon([new Vector3(7f, 0f, 7f), new Vector3(13f, 0f, 7f), new Vector3(13f, 0f, 13f), new Vector3(7f, 0f, 13f)]);
        var point = new Vector3(x, 7f, z);

        var ok = mesh.SamplePosition(point, reach, out var placed);

        Assert.Equal(found, ok);
        if (found)
        {
            Assert.True(mesh.IsWalkable(placed));
            // The height of 7 in the query does not count towards the reach; the result takes the
            // mesh's own height of 2.
            Assert.Equal(2f, placed.Y);
            Assert.Equal(distance, Vector2.Distance(new Vector2(x, z), new Vector2(placed.X, placed.Z)), 2);
        }
    }

    [Fact]
    public void Map_data_lays_out_row_by_row_and_every_change_bumps_the_version()
    {
        var cells = new bool[6];
        // The index is row times width plus column, so 5 is column 2 of row 1. With cells of 2 and
        // the origin at (10, 20), that cell covers x 14 to 16 and z 22 to 24, which holds the
        // point (15, 23) used below.
        cells[(1 * 3) + 2] = true;
        var mesh = new NavMesh(3, 2, 2f, new Vector3(10f, 0f, 20f), cells);
        var version = mesh.Version;

        Assert.True(mesh.IsWalkable(2, 1));
        Assert.True(mesh.IsWalkable(new Vector3(15f, 0f, 23f)));
        Assert.Equal(1, mesh.WalkableCount);

        // The strip runs along the middle of row 0 and is thin enough to stay in it: three new
        // cells plus the one from before make 4.
        mesh.MarkWalkableStrip(new Vector3(10f, 0f, 21f), new Vector3(16f, 0f, 21f), 0.1f);
        Assert.Equal(4, mesh.WalkableCount);
        Assert.True(mesh.Version > version);
        version = mesh.Version;

        // A carve that lies wholly off the mesh changes no cell, so the version must hold still;
        // otherwise paths would look stale for nothing.
        mesh.CarveCircle(new Vector3(100f, 0f, 100f), 1f);
        Assert.Equal(version, mesh.Version);
    }

    [Fact]
    public void The_ground_height_follows_the_height_function()
    {
        var mesh = new NavMesh(20, 20, 1f, Vector3.Zero) { HeightFunction = static (x, z) => (x * 0.5f) + z };
        var corners = new List<Vector3>();

        mesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(10f, 0f, 2f), corners);

        // The corners were asked for at height 0 but come back on the ground: (1, 1) gives 1.5 and
        // (10, 2) gives 7.
        Assert.All(corners, c => Assert.Equal((c.X * 0.5f) + c.Z, c.Y, 4));
    }

    /// <summary>
    /// An unknown name falls through the switch and returns an open mesh, which the line-of-sight
    /// check in the path test would reveal.
    /// </summary>
    internal static NavMesh Map(string name)
    {
        var mesh = new NavMesh(40, 20, 1f, Vector3.Zero);
        switch (name)
        {
            case "wall with a gap at the top":
                // The strip starts below the mesh to close the bottom edge. It reaches 1 to each
                // side of its line and past its end, which leaves z 17 to 20 open.
                mesh.CarveStrip(new Vector3(20f, 0f, -1f), new Vector3(20f, 0f, 16f), 1f);
                break;
            case "river with a bridge":
                mesh.CarvePolyline([new Vector3(18f, 0f, -1f), new Vector3(22f, 0f, 8f), new Vector3(19f, 0f, 21f)], 2f);
                // The bridge must come after the river, since it opens cells again that the
                // carving has closed.
                mesh.MarkWalkableStrip(new Vector3(18f, 0f, 15f), new Vector3(24f, 0f, 15f), 0.5f);
                break;
            case "lake":
                mesh.CarvePolygon([new Vector3(10f, 0f, -1f), new Vector3(30f, 0f, -1f), new Vector3(26f, 0f, 16f), new Vector3(14f, 0f, 14f)]);
                break;
            case "rocks":
                for (var i = 0; i < 6; i++)
                {
                    // The centres move 5 along x and alternate between z 3 and 8, which sets rocks
                    // on and beside the straight way.
                    mesh.CarveCircle(new Vector3(8f + (i * 5f), 0f, i % 2 == 0 ? 3f : 8f), 3.2f);
                }

                break;
        }

        return mesh;
    }

    internal static void AssertWalkable(NavMesh mesh, IReadOnlyList<Vector3> corners)
    {
        for (var i = 0; i + 1 < corners.Count; i++)
        {
            // Samples lie at most 0.02 apart, far finer than a cell. The added 1 keeps the count
            // above zero when two corners coincide, so the division below is sound.
            var steps = (int)(Vector3.Distance(corners[i], corners[i + 1]) / 0.02f) + 1;
            for (var s = 0; s <= steps; s++)
            {
                var p = Vector3.Lerp(corners[i], corners[i + 1], s / (float)steps);
                Assert.True(mesh.IsWalkable(p), $"leg {i} crosses the blocked point {p}");
            }
        }
    }

    /// <summary>
    /// Sums the straight legs between neighbouring corners; a list of one corner or none gives 0.
    /// </summary>
    private static double Length(IReadOnlyList<Vector3> corners)
    {
        var sum = 0.0;
        for (var i = 0; i + 1 < corners.Count; i++)
        {
            sum += Vector3.Distance(corners[i], corners[i + 1]);
        }

        return sum;
    }
}
