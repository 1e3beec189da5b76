using Caravan.Game.Cards;
using Caravan.Game.Core;
using Caravan.Game.Tutorial;

namespace Caravan.Game.Calendar;

// The calendar's calls into the card directors (first child "CardDirector"), the map's seasonal
// scenery and the tutorial flow. Each call is a null-safe lookup: a piece that is not there yet is
// logged and skipped, never a crash.
public partial class DayDirector
{
    private const string CardDirectorName = Directors.CardChild;

    private void RunTutorialSchedule(GameDirector director)
    {
        if (dataDay != 10)
        {
            return;
        }

        director.ReachTutorialIndex(4);
        ActivateEvent();
        TutorialPopUp();
        Log.Info("튜토리얼 이벤트카드 발동");
    }

    /// <summary>The season card director keeps its own copy of the season for its draws.</summary>
    private void SetThisSeason(int season)
    {
        if (CardDirectorOf<SeasonCardDirector>("SetThisSeason", trace: false) is { } seasonCards)
        {
            seasonCards.thisSeason = season;
        }
    }

    private void DeactSeason() => CardDirectorOf<SeasonCardDirector>("DeactSeason")?.DeactSeason();

    private void ResetSeason() => CardDirectorOf<SeasonCardDirector>("ResetSeason")?.ResetSeason();

    private void ActivateSeason() => CardDirectorOf<SeasonCardDirector>("ActivateSeason")?.ActivateSeason();

    private void ActivateEvent() => CardDirectorOf<EventCardDirector>("ActivateEvent")?.ActivateEvent();

    /// <summary>The current scene's seasonal decoration, when it has one.</summary>
    private void RefreshSeasonEffect() => Find(SeasonEffect.ObjectName)?.GetComponent<SeasonEffect>()?.SetSeasonEffect();

    private void TutorialPopUp()
    {
        var tutorial = Find("WorldMapSceneDirector")?.GetComponent<TutorialDirector>();
        if (tutorial is null)
        {
            Log.Info("튜토리얼 안내창을 띄울 WorldMapSceneDirector가 없습니다.");
            return;
        }

        tutorial.PopUpUI();
    }

    /// <summary>The card director of that kind on "CardDirector"; a missing one is logged and the step skipped.</summary>
    private T? CardDirectorOf<T>(string step, bool trace = true)
        where T : class
    {
        var cards = Transform.Find(CardDirectorName)?.GameObject.GetComponent<T>();
        if (cards is null)
        {
            Log.Error($"{CardDirectorName}에 {typeof(T).Name}가 없어 카드 단계 {step}을 건너뜁니다.");
        }
        else if (trace)
        {
            // The schedule's trace: one line per card step, in the order the day fires them.
            Log.Info("카드 단계 " + step);
        }

        return cards;
    }
}
