using Caravan.Game.Core;

namespace Caravan.Game.Calendar;

// The calendar's calls into the card directors (first child "CardDirector"), the map's seasonal
// scenery and the tutorial flow. Each call is a null-safe lookup: a piece that is not there yet is
// logged and skipped, never a crash.
public partial class DayDirector
{
    private const string CardDirectorName = "CardDirector";

    private void RunTutorialSchedule(GameDirector director)
    {
        if (dataDay != 10)
        {
            return;
        }

        director.tutorialIndex = 4;
        ActivateEvent();
        TutorialPopUp();
        Log.Info("튜토리얼 이벤트카드 발동");
    }

    /// <summary>The season card director keeps its own copy of the season for its draws.</summary>
    private void SetThisSeason(int season)
    {
        // Written when the season card director lands; nothing else reads the copy before then.
        _ = season;
    }

    private void DeactSeason() => CardStep("DeactSeason");

    private void ResetSeason() => CardStep("ResetSeason");

    private void ActivateSeason() => CardStep("ActivateSeason");

    private void ActivateEvent() => CardStep("ActivateEvent");

    /// <summary>The current scene's seasonal decoration, when it has one.</summary>
    private void RefreshSeasonEffect() => Find(SeasonEffect.ObjectName)?.GetComponent<SeasonEffect>()?.SetSeasonEffect();

    private void TutorialPopUp()
    {
        var tutorial = Find("WorldMapSceneDirector")?.GetComponent<Tutorial.TutorialDirector>();
        if (tutorial is null)
        {
            Log.Info("튜토리얼 안내창을 띄울 WorldMapSceneDirector가 없습니다.");
            return;
        }

        tutorial.PopUpUI();
    }

    /// <summary>Until the card directors sit on "CardDirector", each card step is only logged, in schedule order.</summary>
    private void CardStep(string step)
    {
        if (Transform.Find(CardDirectorName) is null)
        {
            Log.Error($"{CardDirectorName} 자식이 없어 카드 단계 {step}을 건너뜁니다.");
            return;
        }

        Log.Info("카드 단계 " + step + " (카드 디렉터 준비 중)");
    }
}
