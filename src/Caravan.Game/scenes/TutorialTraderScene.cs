using Caravan.Engine.Scenes;
using Caravan.Game.Tutorial;

namespace Caravan.Game.Scenes;

/// <summary>Scene 9, the tutorial's black trader at land point 3: the trader's stage with the tutorial twins and a guide note.</summary>
public sealed class TutorialTraderScene : ISceneBuilder
{
    public int Number => SceneCatalogue.TutorialBlackTrader;

    public string Name => "TutorialBlackTrader";

    public void Build(World world)
    {
        var stage = BlackTraderScene.Stage<tutoblacktraderUIGenerator, tutobtPrefab>(world);
        stage.prefab12 = TutorialNotes.Closing("trader");
    }
}
