using Caravan.Engine.Scenes;
using Caravan.Game.Encounters;
using Caravan.Game.Tutorial;

namespace Caravan.Game.Scenes;

/// <summary>Scene 9, the tutorial's black trader at land point 3: the trader's stage with the tutorial twins, a guide note and a note on selling.</summary>
public sealed class TutorialTraderScene : ISceneBuilder
{
    public int Number => SceneCatalogue.TutorialBlackTrader;

    public string Name => "TutorialBlackTrader";

    public void Build(World world)
    {
        var stage = BlackTraderScene.Stage<tutoblacktraderUIGenerator, tutobtPrefab>(world);
        stage.prefab12 = TutorialNotes.Closing("trader");

        // When the trader first names what he would buy, a note says how to judge his price.
        var sellOffer = stage.prefab7;
        var sellNote = TutorialNotes.Closing("traderSell");
        stage.prefab7 = sellOffer is null ? null : new Template(sellOffer.Name, go =>
        {
            sellOffer.Build(go);
            go.AddComponent<sellmanager>().Canvas_six = sellNote;
        });
    }
}
