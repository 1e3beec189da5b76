using Caravan.Engine.Scenes;
using Caravan.Game.Core;

namespace Caravan.Game.Tutorial;

/// <summary>The controls of the tutorial's lesson overlays: bring a panel back, or move on to a lesson's scene.</summary>
public class Creat : SceneScript
{
    public const string NextPointToast = "다음 포인트로 이동하세요.";

    public Template? Canvas_one;

    public void Retry_one()
    {
        if (Canvas_one is not null)
        {
            Instantiate(Canvas_one);
        }
    }

    public void tutorialend() => Change(SceneCatalogue.WorldMap);

    public void Changeworld()
    {
        Change(SceneCatalogue.TutorialWorldMap);
        Directors.Toasts?.MakeToastMsg(NextPointToast);
    }

    public void Changecity() => Change(SceneCatalogue.TutorialTown);

    public void Changegold() => Change(SceneCatalogue.TutorialBandit);

    public void Changerun() => Change(SceneCatalogue.TutorialBanditRun);

    private void Change(int scene)
    {
        var director = Directors.Game;
        if (director is null)
        {
            Log.Error("GameDirector가 없어 장면을 바꾸지 못했습니다.");
            return;
        }

        director.ChangeScene(scene);
    }
}
