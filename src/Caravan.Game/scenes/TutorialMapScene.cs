using Caravan.Engine.Scenes;
using Caravan.Game.Content;
using Caravan.Game.Tutorial;
using Caravan.Game.WorldMap;

namespace Caravan.Game.Scenes;

/// <summary>
/// Scene 5, the tutorial's world map: the main map's pieces with the tutorial's own points (the towns 21
/// and 10 and the three lesson land points), the tutorial token, the rival of the battle lesson, and the
/// lesson sequencer on the object "WorldMapSceneDirector", where the calendar's tutorial day looks for it.
/// </summary>
public sealed class TutorialMapScene : ISceneBuilder
{
    public const int SceneNumber = SceneCatalogue.TutorialWorldMap;

    public int Number => SceneNumber;

    public string Name => "TutorialWorldMap";

    public void Build(World world)
    {
        var map = TutorialContent.Current.Map;
        var (points, token) = WorldMapPieces.Land<AgentScriptTuto>(world, map);
        TutorialRivalPieces.Rival(world, TutorialContent.Current.Rival);
        var view = WorldMapPieces.Cameras(world, token.GameObject, map.Point(map.Start).At, map);
        TutorialMapTour.Build(WorldMapPieces.Hud(world, view).GameObject);
        WorldMapPieces.Labels(world, points);

        var director = world.Create(WorldMapSceneDirector.ObjectName);
        var lessons = director.AddComponent<TutorialDirector>();
        lessons.tutorialUI = TutorialTemplates.Lessons(world.Host);
        TutorialMapGuide.Build(world, lessons, points);
    }
}
