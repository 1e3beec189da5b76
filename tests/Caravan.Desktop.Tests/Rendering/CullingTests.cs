/*
 * Checks which parts of a scene SceneRenderer.InView keeps and how ModelBook.Tiles cuts a model's
 * faces into meshes. The boxes in Boxes are each tested against the one fixed Clip matrix, so
 * their expected results hold only for that camera. The tile tests build faces with MeshBuilder,
 * pass its Body to Tiles and compare what comes back with the list that went in.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Desktop.Art.Models;
using Caravan.Desktop.Rendering;
using Caravan.Engine.Rendering;
using BoundingBox = Raylib_cs.BoundingBox;

namespace Caravan.Desktop.Tests.Rendering;

public sealed class CullingTests
{
    /// <summary>A camera at the origin looking down -z (Raylib's forward), 60° high, 2 : 1, seeing from 1 to 100.</summary>
    private static readonly Matrix4x4 Clip =
        Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY) * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 2f, 1f, 100f);

    /// <summary>
    /// At depth 10 the view reaches 10 · tan 30° ≈ 5.8 up and 11.5 sideways. The box starting at x
    /// = 10 is therefore partly inside, while one ending at x = -40 is wholly outside at depth 12,
    /// where the edge is near 13.9.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Boxes => new()
    {
        { "straight ahead", new Vector3(-1, -1, -12), new Vector3(1, 1, -10), true },
        { "around the camera", new Vector3(-5, -5, -5), new Vector3(5, 5, 5), true },
        { "behind the camera", new Vector3(-1, -1, 5), new Vector3(1, 1, 8), false },
        { "far to the left", new Vector3(-60, -1, -12), new Vector3(-40, 1, -10), false },
        { "high above", new Vector3(-1, 30, -12), new Vector3(1, 40, -10), false },
        { "past the far plane", new Vector3(-1, -1, -160), new Vector3(1, 1, -120), false },
        { "straddling the right edge", new Vector3(10, -1, -11), new Vector3(40, 1, -10), true },
        // Every corner is outside some side, but no one side has them all: the box crosses the view.
        { "a long bar across the view", new Vector3(-500, -0.1f, -20), new Vector3(500, 0.1f, -19), true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_drawn_unless_it_lies_wholly_beyond_one_side_of_the_view(string what, Vector3 min, Vector3 max, bool seen)
    {
        Assert.True(SceneRenderer.InView(new BoundingBox(min, max), Clip) == seen, what);
    }

    [Fact]
    public void A_large_model_is_cut_into_tiles_that_keep_every_face_once_in_order_and_stay_apart()
    {
        var b = new MeshBuilder();
        // One triangle per cell of an 80 by 80 grid. No two share all their corners, which the
        // distinct count and IndexOf below rely on.
        for (var x = 0; x < 80; x++)
        {
            for (var z = 0; z < 80; z++)
            {
                b.Polygon([new(x, 0, z), new(x + 1, 0, z), new(x + 1, 0, z + 1)], Vector3.UnitY, Color.White);
            }
        }

        var body = b.Body.ToList();
        var tiles = ModelBook.Tiles(body);

        Assert.True(tiles.Count > 4, $"{tiles.Count} tiles");
        Assert.Equal(b.Body.Count, tiles.Sum(t => t.Count));
        // The sum above would still match if one face were lost and another doubled; the distinct
        // count would not.
        Assert.Equal(b.Body.ToHashSet().Count, tiles.SelectMany(t => t).ToHashSet().Count);
        Assert.All(tiles, t => Assert.True(t.Count <= ModelBook.FacesPerTile * 2, $"{t.Count} faces in a tile"));
        foreach (var tile in tiles)
        {
            var order = tile.Select(f => body.IndexOf(f)).ToList();
            Assert.Equal(order.Order(), order);
        }

        // Tiles of one row or column do not overlap: their boxes across the ground are at most a face apart.
        var spans = tiles.Select(t => (MinX: t.Min(f => f.A.X), MaxX: t.Max(f => f.B.X))).Distinct().OrderBy(s => s.MinX).ToList();
        // Distinct folds the tiles of one column into a single span, and sorting by MinX makes it
        // enough to compare neighbours. After a span ending at 40, the next may start at 39 or
        // later.
        for (var i = 1; i < spans.Count; i++)
        {
            Assert.True(spans[i].MinX >= spans[i - 1].MaxX - 1f, $"{spans[i - 1]} and {spans[i]}");
        }
    }

    [Fact]
    public void A_small_model_stays_one_mesh()
    {
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, Vector3.One, Color.White);

        var tiles = ModelBook.Tiles(b.Body);

        Assert.Single(tiles);
        Assert.Equal(b.Body, tiles[0]);
    }
}
