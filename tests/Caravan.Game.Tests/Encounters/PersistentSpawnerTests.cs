/*
 * Follows the GameManager spawner across a change of scene. Build creates one on each entry, and
 * the static instance decides which of them stays. The kept one outlives its scene but loses its
 * spawn points with it, so the test first counts rivals in the old scene and then expects none in
 * the new one.
 */
using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Game.Rivals;

namespace Caravan.Game.Tests.Encounters;

public class PersistentSpawnerTests
{
    private const int Field = 92;

    [Fact]
    public void The_first_persistent_spawner_is_kept_fills_its_scene_every_two_seconds_and_stops_once_its_scene_is_gone()
    {
        var game = new EncounterHost(Field, build: Build);
        var first = game.Host.World.FindRequired("GameManager").GetRequiredComponent<GameManager>();
        Assert.Same(first, GameManager.instance);

        // Spawns are two seconds apart, so 4.1 seconds hold exactly two of them.
        game.Host.Step(4.1f);
        Assert.Equal(2, game.Host.World.FindGameObjectsWithTag(RivalDirector.EnemyTag).Count);

        // Coming back to the scene brings a second spawner, which removes itself.
        game.Director.ChangeScene(Field);
        game.Host.Frames(2);
        Assert.Same(first, GameManager.instance);
        Assert.False(first.IsDestroyed);
        // Build has run a second time by now, so a single tagged object shows that the newcomer is
        // gone.
        Assert.Single(game.Host.World.FindGameObjectsWithTag("Spawner"));

        // The kept one's points went with the old scene: its next spawn ends its loop.
        game.Host.Step(6f);
        // Six seconds would hold three spawns if the loop were still running.
        Assert.Empty(game.Host.World.FindGameObjectsWithTag(RivalDirector.EnemyTag));
    }

    private static void Build(World world)
    {
        var group = world.Create(RivalDirector.SpawnGroup);
        group.AddChild("A").Transform.Position = new Vector3(3f, 0f, 0f);
        var spawner = world.Create("GameManager");
        spawner.Tag = "Spawner";
        spawner.AddComponent<GameManager>().tokochan = new Template("Rival", go => go.Tag = RivalDirector.EnemyTag);
    }
}
