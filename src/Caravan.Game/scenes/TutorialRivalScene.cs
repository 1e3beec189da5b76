using Caravan.Engine.Scenes;
using Caravan.Game.Tutorial;

namespace Caravan.Game.Scenes;

/// <summary>Scene 11, the tutorial's rival battle: the battle's stage with the tutorial twins and a guide note.</summary>
public sealed class TutorialRivalScene : ISceneBuilder
{
    public int Number => SceneCatalogue.TutorialRivalBattle;

    public string Name => "TutorialRivalBattle";

    public void Build(World world)
    {
        var stage = RivalBattleScene.Stage<tutorivelSceneUI, tutorivelScenePrefab>(world);
        stage.prefab15 = TutorialNotes.Closing("rival");
    }
}
