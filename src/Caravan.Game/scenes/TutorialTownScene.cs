using Caravan.Engine.Scenes;

namespace Caravan.Game.Scenes;

/// <summary>Scene 6, the tutorial's town: the town scene in tutorial mode, which always leads back to the tutorial map.</summary>
public sealed class TutorialTownScene : ISceneBuilder
{
    public int Number => SceneCatalogue.TutorialTown;

    public string Name => "TutorialTown";

    public void Build(World world) => TownSceneBuilder.BuildTown(world, tutorial: true);
}
