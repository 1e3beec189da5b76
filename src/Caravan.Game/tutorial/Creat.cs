/*
 * Gives the tutorial's panels parameterless actions that either bring up a panel or change the
 * scene. The retry methods hand a template field to Create, which instantiates it, and the scene
 * methods hand a catalogue number to Change, which goes through the game director. The template
 * fields start out null and have to be assigned before a retry can show anything.
 */
using Caravan.Engine.Scenes;
using Caravan.Game.Core;

namespace Caravan.Game.Tutorial;

/// <summary>The controls of the tutorial's lesson panels: bring a panel back, or move on to a lesson's scene.</summary>
public class Creat : SceneScript
{
    public const string NextPointToast = "다음 포인트로 이동하세요.";

    public Template? Canvas_one;
    /// <summary>
    /// Slots count from zero while the method names count from one: RetryOne(3) returns
    /// Retry_one_3, which reads slot 2. The array needs all six slots, since the index is read
    /// before Create can check for null.
    /// </summary>
    public Template?[] Canvas_one_n = new Template?[6];
    public Template? Canvas_four;
    public Template? Canvas_four_1;
    public Template? Canvas_five_1;
    public Template? Canvas_five_fail2;

    public void Retry_one() => Create(Canvas_one);

    public void Retry_one_1() => Create(Canvas_one_n[0]);

    public void Retry_one_2() => Create(Canvas_one_n[1]);

    public void Retry_one_3() => Create(Canvas_one_n[2]);

    public void Retry_one_4() => Create(Canvas_one_n[3]);

    public void Retry_one_5() => Create(Canvas_one_n[4]);

    public void Retry_one_6() => Create(Canvas_one_n[5]);

    /// <summary>
    /// Retry and canvas numbers differ: two goes with Canvas_four, three with Canvas_five.
    /// </summary>
    public void Retry_two() => Create(Canvas_four);

    public void Retry_two_1() => Create(Canvas_four_1);

    public void Retry_three() => Create(Canvas_five_1);

    public void Retry_three_1() => Create(Canvas_five_fail2);

    public void tutorialend() => Change(SceneCatalogue.WorldMap);

    public void Changeworld()
    {
        Change(SceneCatalogue.TutorialWorldMap);
        Directors.Toasts?.MakeToastMsg(NextPointToast);
    }

    public void Changecity() => Change(SceneCatalogue.TutorialTown);

    /// <summary>
    /// The same scene that AgentScriptTuto.LessonScene gives for land point 1; Changerun matches
    /// point 2.
    /// </summary>
    public void Changegold() => Change(SceneCatalogue.TutorialBandit);

    public void Changerun() => Change(SceneCatalogue.TutorialBanditRun);

    /// <summary>The retry action that brings back panel <c>Canvas_one_n</c> (n = 1 to 6).</summary>
    public Action RetryOne(int n) => n switch
    {
        1 => Retry_one_1,
        2 => Retry_one_2,
        3 => Retry_one_3,
        4 => Retry_one_4,
        5 => Retry_one_5,
        6 => Retry_one_6,
        _ => throw new ArgumentOutOfRangeException(nameof(n), n, "the chain has the panels Canvas_one_1 to Canvas_one_6"),
    };


    private void Create(Template? panel)
    {
        // An unassigned template makes the retry do nothing, without a log entry.
        if (panel is not null)
        {
            Instantiate(panel);
        }
    }

    private void Change(int scene)
    {
        // Looked up on each call; without a director the error is logged and no scene change is
        // requested.
        var director = Directors.Game;
        if (director is null)
        {
            Log.Error("GameDirector가 없어 장면을 바꾸지 못했습니다.");
            return;
        }

        director.ChangeScene(scene);
    }
}
