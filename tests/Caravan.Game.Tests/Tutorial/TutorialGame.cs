using Caravan.Engine.Hosting;
using Caravan.Engine.Scenes;
using Caravan.Game.Tutorial;

namespace Caravan.Game.Tests.Tutorial;

/// <summary>
/// The game on the headless host, started from the title's new-game button. The lesson scenes of the
/// land points (7, 8, 9) are empty stand-ins unless asked for, so that a test can see which one a land
/// point opened.
/// </summary>
internal sealed class TutorialGame : BootedGame<HeadlessHost>
{
    public static readonly int[] LessonStandIns = [7, 8, 9];

    public TutorialGame(bool standIns = true, ulong seed = 7)
        : base(new HeadlessHost(seed), scenes =>
        {
            foreach (var scene in standIns ? LessonStandIns : [])
            {
                StandIn(scenes, scene, "Lesson" + scene);
            }
        })
    {
    }

    public AgentScriptTuto Token => Host.World.FindRequired("Player").GetRequiredComponent<AgentScriptTuto>();

    public TypeWriterEffect Story => Host.World.FindRequired("Line").GetRequiredComponent<TypeWriterEffect>();

    /// <summary>The title's new-game button: the prologue opens.</summary>
    public TutorialGame NewGame()
    {
        Assert.True(Host.Click("NewGameButton"));
        Host.Frame();
        Assert.Equal(13, Scene);
        return this;
    }

    /// <summary>From the title through the prologue's skip control to the tutorial map.</summary>
    public TutorialGame OnTutorialMap()
    {
        NewGame();
        Assert.True(Host.Click("SkipButton"));
        Assert.True(Host.Click("SkipYes"));
        Host.Frame();
        Assert.Equal(5, Scene);
        return this;
    }

    /// <summary>The first lessons closed, a trip from the ninth day of the tutorial on until the tenth has come.</summary>
    public TutorialGame ToTenthDay()
    {
        CloseLessons();
        Data.day = 9;
        StartTrip("land1");
        Assert.True(Host.StepUntil(() => Data.day == 10, 30f));
        return this;
    }

    public GameObject Point(string id) => Host.World.FindRequired("Points/" + id);

    /// <summary>The lesson pop-ups now open, by their index.</summary>
    public List<int> LessonsShown() =>
        [.. Enumerable.Range(0, 6).Where(i => Host.World.Find($"TutorialUI{i}(Clone)") is not null)];

    public void CloseLessons()
    {
        while (Host.World.Find("LessonClose") is not null)
        {
            Assert.True(Host.Click("LessonClose"));
        }
    }

    /// <summary>Taps a neighbouring point and confirms the trip on the move panel.</summary>
    public void StartTrip(string pointId)
    {
        Host.Tap(Point(pointId));
        Assert.True(Host.World.Find("MapPanels/MovePanel") is not null, $"tapping '{pointId}' opened no move panel");
        Assert.True(Host.Click("MapPanels/MovePanel/Window/Confirm"));
    }

    /// <summary>Walks the trip to its end (the token stops, or a scene change takes the map away).</summary>
    public void Arrive()
    {
        var map = Host.Scenes.LoadCount;
        Assert.True(Host.StepUntil(() => Host.Scenes.LoadCount != map || !Token.isMoving, 60f), "the trip never ended");
        Host.Frame();
    }

    /// <summary>Reopens the tutorial map through the director, as the tutorial's buttons do.</summary>
    public void ReopenMap()
    {
        Director.ChangeScene(5);
        Host.Frames(2);
        Assert.Equal(5, Scene);
    }
}
