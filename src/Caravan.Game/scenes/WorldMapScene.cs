using Caravan.Engine.Scenes;
using Caravan.Game.Content;
using Caravan.Game.WorldMap;

namespace Caravan.Game.Scenes;

/// <summary>
/// Scene 1, the world map: the hub the player returns to between towns and encounters. Built from the
/// map pieces with the main map's data and the main token <see cref="AgentScript"/>.
/// </summary>
public sealed class WorldMapScene : ISceneBuilder
{
    public const int SceneNumber = SceneCatalogue.WorldMap;

    public int Number => SceneNumber;

    public string Name => "WorldMap";

    public void Build(World world)
    {
        var map = WorldMapContent.Main;
        var (points, token) = WorldMapPieces.Land<AgentScript>(world, map);
        var view = WorldMapPieces.Cameras(world, token.GameObject, map.Point(map.Start).At, map);
        WorldMapPieces.Hud(world, view);
        var labels = WorldMapPieces.Labels(world, points);
        var route = WorldMapPieces.Route(world, map, token, view);

        // After the labels, so it finds its place where they stand in the same frame.
        var steps = WorldMapPieces.FirstStepsNote(world);
        steps.labels = labels;
        steps.route = route;
        if (world.Find(WorldMapPieces.JourneyBadgeName)?.GetComponent<Engine.UI.RectTransform>() is { } badge)
        {
            steps.keepClear.Add(badge);
        }
        WorldMapPieces.BranchMarkers(world, map, points);
        RivalPieces.Rivals(world, map);
        RivalPieces.Wildlife(world, map);
    }
}
