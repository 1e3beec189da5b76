using Caravan.Engine.Scenes;
using Caravan.Game.Encounters;

namespace Caravan.Game.Scenes;

/// <summary>Scene 8, the tutorial's second bandit, at land point 2: the lesson of running and the die.</summary>
public sealed class TutorialRunScene : TutorialBanditStage
{
    public override int Number => SceneCatalogue.TutorialBanditRun;

    public override string Name => "TutorialBanditRun";

    protected override string IntroNote => "banditRun";

    /// <summary>The run lesson's helper makes its opening note as "Canvas_five".</summary>
    protected override void Intro(GameObject manager, Template note) => manager.AddComponent<bandit_runmanager>().Canvas_five = note;
}
