using Caravan.Game.Audio.Pieces;
using Caravan.Game.Presentation;

namespace Caravan.Game.Tests.Core;

/// <summary>Every scene has its music and every piece of the library is heard somewhere, so neither a new scene nor a new piece goes silent unnoticed.</summary>
public class SceneMusicTests
{
    /// <summary>The town scenes take their piece from the town entered (<c>GameDirector.GoCityScene</c>), not from their number.</summary>
    private static readonly int[] TownScenes = [SceneCatalogue.Town, SceneCatalogue.TutorialTown];

    private static SoundDirector Sound(CoreGame game) =>
        game.DirectorObject.Transform.FindRequired("SoundDirector").GameObject.GetRequiredComponent<SoundDirector>();

    [Fact]
    public void Every_scene_starts_its_music_and_every_piece_is_heard_in_some_scene()
    {
        var heard = new SortedSet<int>();
        var silent = new List<int>();
        for (var scene = 0; scene < SceneCatalogue.Count; scene++)
        {
            if (TownScenes.Contains(scene))
            {
                continue;
            }

            foreach (var win in new[] { false, true })
            {
                var game = new CoreGame();

                // The title's piece is already playing after the boot; another scene's comes first.
                Sound(game).PlayAudioClip(SceneCatalogue.Prologue);
                var before = game.MusicPlayed().Count;
                Sound(game).PlayAudioClip(scene, win);

                // A sequence runs on: the map's opening into its loop, an ending's jingle into the ending loop.
                game.Host.Step(150f);
                var played = game.MusicPlayed().Skip(before).ToList();
                if (played.Count == 0)
                {
                    silent.Add(scene);
                }

                heard.UnionWith(played);
            }
        }

        var town = new CoreGame();
        foreach (var area in town.Towns.Select(t => t.areaSellingCategory).Append("wow").Distinct())
        {
            Sound(town).PlayAudioClip(area);
            heard.Add(town.CurrentMusic());
        }

        Assert.Empty(silent);
        Assert.Equal(Enumerable.Range(0, MusicLibrary.MusicCount), heard);
    }
}
