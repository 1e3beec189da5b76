using Caravan.Engine.Scenes;
using Caravan.Game.Cards;
using Caravan.Game.Core;
using Caravan.Game.Presentation;

namespace Caravan.Game.Tutorial;

/// <summary>
/// The lesson sequencer of the tutorial map: each visit of the map (and the calendar's tutorial day)
/// shows the lesson pop-up that the game director's progress marker points at, and moves the marker on.
/// </summary>
public class TutorialDirector : SceneScript
{
    public const string NextPointToast = "다음 포인트로 이동하세요.";

    public List<Template> tutorialUI = [];
    public GameObject? gameDirector;
    public int nowTutorialIndex;

    private GameDirector? director;
    private Action<int>? dayStep;

    /// <summary>While the map is up, the calendar's tutorial day shows the next lesson.</summary>
    protected override void OnEnable()
    {
        dayStep ??= _ => PopUpUI();
        Directors.Get<IDaySchedule>()?.Register(DayStep.TutorialPopUp, dayStep);
    }

    protected override void OnDisable()
    {
        if (dayStep is not null)
        {
            Directors.Get<IDaySchedule>()?.Unregister(DayStep.TutorialPopUp, dayStep);
        }
    }

    protected override void Start()
    {
        gameDirector = Directors.Object;
        director = Directors.Game;
        PopUpUI();
    }

    /// <summary>Shows the next lesson pop-up for the current progress marker and advances it.</summary>
    public void PopUpUI()
    {
        director ??= Directors.Game;
        if (director is null)
        {
            Log.Error("GameDirector가 없어 튜토리얼 안내를 띄우지 못했습니다.");
            return;
        }

        nowTutorialIndex = director.tutorialIndex;
        switch (nowTutorialIndex)
        {
            case TutorialStage.Welcome:
                ShowLesson(0);
                director.tutorialIndex = TutorialStage.FieldLesson;
                break;
            case TutorialStage.FieldLesson:
                ShowLesson(1);
                director.tutorialIndex = TutorialStage.Exploring;
                break;
            case TutorialStage.RivalMet:
                director.GetComponent<ToastDirector>()?.MakeToastMsg(NextPointToast);
                break;
            case TutorialStage.EventCardLesson:
                ShowLesson(2);
                director.tutorialIndex = TutorialStage.StoresLesson;
                break;
            case TutorialStage.StoresLesson:
                ShowLesson(3);
                director.tutorialIndex = TutorialStage.BlackCardLesson;
                break;
            case TutorialStage.BlackCardLesson:
                ShowLesson(4);
                director.tutorialIndex = TutorialStage.SeasonCardLesson;
                break;
            case TutorialStage.SeasonCardLesson:
                ShowLesson(5);
                ActivateSeason();
                director.tutorialIndex = TutorialStage.Finished;
                break;
        }
    }

    /// <summary>The guide's replay control: the last lesson again, as the player asked for it.</summary>
    public void ReplayLastLesson() => ShowLesson(LastLesson);

    /// <summary>Ends the guided game: a fresh real game on the world map.</summary>
    public void EndTutorial()
    {
        director ??= Directors.Game;
        if (director is null)
        {
            Log.Error("GameDirector가 없어 튜토리얼을 끝내지 못했습니다.");
            return;
        }

        director.NewStart();
    }

    private const int LastLesson = 5;

    private void ShowLesson(int index)
    {
        if (index < tutorialUI.Count)
        {
            Instantiate(tutorialUI[index]);
        }
    }

    private void ActivateSeason()
    {
        var seasonCards = Directors.Card<SeasonCardDirector>();
        if (seasonCards is null)
        {
            Log.Error("튜토리얼 시즌카드: CardDirector에 시즌 카드 디렉터가 없어 건너뜁니다.");
            return;
        }

        seasonCards.ActivateSeason();
    }
}
