/*
 * Bakes each scenery layer of each map and fails, naming layer and map, when one yields no
 * geometry.
 */
using Caravan.Desktop.Art.Geometry;
using Caravan.Desktop.Art.Models;
using Caravan.Game.Scenes;

namespace Caravan.Desktop.Tests.WorldMap;

public sealed class MapArtTests
{
    [Fact]
    public void Every_scenery_layer_of_every_map_bakes_into_a_mesh()
    {
        foreach (var map in WorldMapPieces.Maps())
        {
            foreach (var (layer, pieces) in WorldMapPieces.LayersOf(map))
            {
                // A new builder per layer, or triangles from an earlier layer would hide an empty
                // one.
                var b = new MeshBuilder();
                MapModels.Bake(b, pieces, layer == WorldMapPieces.WaterLayer);
                Assert.True(b.Body.Count > 0, $"layer '{layer}' of '{map.Key}' has no triangles");
            }
        }
    }
}
