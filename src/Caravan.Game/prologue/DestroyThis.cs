using Caravan.Game.Core;

namespace Caravan.Game.Prologue;

/// <summary>The control that leaves a story panel for the tutorial map.</summary>
public class DestroyThis : SceneScript
{
    public void DestroyButton()
    {
        var director = Directors.Game;
        if (director is null)
        {
            Log.Error("GameDirector가 없어 튜토리얼 지도로 이동하지 못했습니다.");
            return;
        }

        director.ChangeScene(SceneCatalogue.TutorialWorldMap);
    }
}
