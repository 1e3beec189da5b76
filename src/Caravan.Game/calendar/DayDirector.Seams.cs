using Caravan.Game.Core;

namespace Caravan.Game.Calendar;

// The schedule's registry: the card directors, the map's seasonal scenery and the tutorial flow register
// the steps they carry out. A step nobody holds is logged and skipped, never a crash.
public partial class DayDirector : IDaySchedule
{
    private readonly Dictionary<DayStep, Action<int>> steps = [];

    public void Register(DayStep step, Action<int> run) => steps[step] = run;

    public void Unregister(DayStep step, Action<int> run)
    {
        if (steps.TryGetValue(step, out var held) && held == run)
        {
            steps.Remove(step);
        }
    }

    private void RunTutorialSchedule(GameDirector director)
    {
        if (dataDay != 10)
        {
            return;
        }

        director.ReachTutorialIndex(TutorialStage.EventCardLesson);
        Fire(DayStep.ActivateEvent);
        TutorialPopUp();
        Log.Info("튜토리얼 이벤트카드 발동");
    }

    /// <summary>The season card director keeps its own copy of the season for its draws.</summary>
    private void SetThisSeason(int season) => Fire(DayStep.SetThisSeason, season, trace: false);

    /// <summary>The current scene's seasonal decoration, when it has one.</summary>
    private void RefreshSeasonEffect() => Find(SeasonEffect.ObjectName)?.GetComponent<SeasonEffect>()?.SetSeasonEffect();

    private void TutorialPopUp()
    {
        if (!steps.TryGetValue(DayStep.TutorialPopUp, out var run))
        {
            Log.Info("튜토리얼 안내창을 띄울 WorldMapSceneDirector가 없습니다.");
            return;
        }

        run(nowSeason);
    }

    /// <summary>Fires a card step; a step no card director holds is logged and skipped.</summary>
    private void Fire(DayStep step) => Fire(step, nowSeason, trace: true);

    private void Fire(DayStep step, int season, bool trace)
    {
        if (!steps.TryGetValue(step, out var run))
        {
            Log.Error($"{Directors.CardChild}에 카드 단계 {step}을 맡은 디렉터가 없어 건너뜁니다.");
            return;
        }

        if (trace)
        {
            // The schedule's trace: one line per card step, in the order the day fires them.
            Log.Info("카드 단계 " + step);
        }

        run(season);
    }
}
