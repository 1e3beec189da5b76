using Caravan.Engine.Scenes;
using Caravan.Game.Core;
using Caravan.Game.Encounters;

namespace Caravan.Game.Tutorial;

/// <summary>
/// The tutorial's rival battle stagehand (scene 11): marks the tutorial's battle lesson as reached, greets
/// with the guide overlay instead of the encounter toast, never shows the versus mark, and ends on the
/// tutorial map.
/// </summary>
public class tutorivelScenePrefab : rivelScenePrefab
{
    public const int BattleLessonIndex = TutorialStage.RivalMet;

    public Template? prefab15;
    public GameObject? tuto;

    public override void rivelend() => gameDirector?.GetComponent<GameDirector>()?.ChangeScene(SceneCatalogue.TutorialWorldMap);

    protected override bool ShowsVersus => false;

    protected override void Start()
    {
        base.Start();

        // The tutorial has no encounter toast: the guide overlay greets the player instead.
        CancelInvoke(openToestOn);
        gameDirector?.GetComponent<GameDirector>()?.ReachTutorialIndex(BattleLessonIndex);

        if (prefab15 is not null)
        {
            tuto = Instantiate(prefab15);
        }
    }
}
