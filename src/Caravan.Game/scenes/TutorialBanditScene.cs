namespace Caravan.Game.Scenes;

/// <summary>Scene 7, the tutorial's first bandit, at land point 1: the lesson of the toll.</summary>
public sealed class TutorialBanditScene : TutorialBanditStage
{
    public override int Number => SceneCatalogue.TutorialBandit;

    public override string Name => "TutorialBandit";

    protected override string IntroNote => "banditGold";
}
