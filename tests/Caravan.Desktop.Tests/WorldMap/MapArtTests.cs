using Caravan.Desktop.Art.Geometry;
using Caravan.Desktop.Art.Models;
using Caravan.Desktop.Art.Sprites;
using Caravan.Engine.Hosting;
using Caravan.Engine.Rendering;
using Caravan.Engine.UI;
using Caravan.Game;
using Caravan.Game.Core;
using Caravan.Game.Scenes;

namespace Caravan.Desktop.Tests.WorldMap;

public sealed class MapArtTests
{
    /// <summary>A model or picture the books do not have would be drawn as a stand-in in the game.</summary>
    [Fact]
    public void Every_model_and_picture_of_both_map_scenes_is_in_the_books()
    {
        var models = new ModelBook();
        var sprites = new SpriteBook();
        var host = new HeadlessHost(seed: 3);
        CaravanGame.Install(host);
        CaravanGame.Start(host);
        host.Frame();
        var director = host.World.FindRequired(GameDirector.DirectorName).GetRequiredComponent<GameDirector>();
        var missing = new SortedSet<string>(StringComparer.Ordinal);

        foreach (var scene in new[] { WorldMapScene.SceneNumber, TutorialMapScene.SceneNumber })
        {
            director.ChangeScene(scene);
            host.Frames(3);
            Assert.Equal(scene, host.Scenes.Current);
            foreach (var go in host.World.AllObjects())
            {
                foreach (var c in go.Components)
                {
                    var (name, known) = c switch
                    {
                        ShapeRenderer s => (s.Model, models.Has(s.Model) && (s.Texture is null || sprites.Has(s.Texture))),
                        Image { Sprite: string sprite } => (sprite, sprites.Has(sprite)),
                        _ => ("", true),
                    };
                    if (!known)
                    {
                        missing.Add(name);
                    }
                }
            }
        }

        Assert.Equal("", string.Join(", ", missing));
    }

    [Fact]
    public void Every_scenery_layer_of_every_map_bakes_into_a_mesh()
    {
        foreach (var map in WorldMapPieces.Maps())
        {
            foreach (var (layer, pieces) in WorldMapPieces.LayersOf(map))
            {
                var b = new MeshBuilder();
                MapModels.Bake(b, pieces, layer == WorldMapPieces.WaterLayer);
                Assert.True(b.Body.Count > 0, $"layer '{layer}' of '{map.Key}' has no triangles");
            }
        }
    }
}
