using Caravan.Engine.Scenes;
using Caravan.Game.Core;

namespace Caravan.Game.Tutorial;

/// <summary>
/// The tutorial town's lessons: the town's first dialogue panel when the scene starts (once per town in a
/// tutorial, then on request), and each service window's lesson the first time that window opens.
/// </summary>
public class TutorialManager : Behaviour
{
    public Template? Canvas_one;

    /// <summary>Names this town's lessons among those already given.</summary>
    public string lessonSet = "";

    public List<WindowLesson> windowLessons = [];

    /// <summary>The names of every panel of this town's lessons, so a window's lesson can take over from the one talking.</summary>
    public List<string> panelNames = [];

    private readonly Dictionary<string, GameObject> windowsSeen = new(StringComparer.Ordinal);

    /// <summary>The window lessons talking now, each with the window it talks about.</summary>
    private readonly List<(GameObject Window, GameObject Panel)> talking = [];
    private GameDirector? director;

    protected override void Start()
    {
        director = Find(GameDirector.DirectorName)?.GetComponent<GameDirector>();
        if (Canvas_one is not null && FirstTime(lessonSet + "/" + Canvas_one.Name))
        {
            Instantiate(Canvas_one);
        }
    }

    protected override void Update()
    {
        // A window's lesson goes with its window: once the pad or the post is closed, nothing is left for
        // it to talk about, and standing on in the town it would cover the window beneath or the services.
        for (var i = talking.Count - 1; i >= 0; i--)
        {
            var (window, panel) = talking[i];
            if (!panel.IsDestroyed && !window.IsDestroyed && window.ActiveInHierarchy)
            {
                continue;
            }

            if (!panel.IsDestroyed)
            {
                Destroy(panel);
            }

            talking.RemoveAt(i);
        }

        foreach (var lesson in windowLessons)
        {
            var window = Find(lesson.Window) ?? Find(lesson.CloneName);
            if (window is null || (windowsSeen.TryGetValue(lesson.Window, out var known) && known == window))
            {
                continue;
            }

            windowsSeen[lesson.Window] = window;
            lesson.LayMarkers(window);
            if (FirstTime(lessonSet + "/" + lesson.Key))
            {
                // One lesson talks at a time: the window's, about what the player opened.
                CloseOpenPanels();
                talking.Add((window, Instantiate(lesson.Panel)));
            }
        }
    }

    /// <summary>The town's replay control: its first panel again, and every window lesson again at its next opening.</summary>
    public void ReplayLessons()
    {
        director?.tutorialLessonsSeen.RemoveWhere(k => k.StartsWith(lessonSet + "/", StringComparison.Ordinal));
        if (Canvas_one is not null)
        {
            director?.tutorialLessonsSeen.Add(lessonSet + "/" + Canvas_one.Name);
            Instantiate(Canvas_one);
        }
    }

    private void CloseOpenPanels()
    {
        foreach (var root in World.Roots)
        {
            if (!root.IsDestroyed && panelNames.Contains(root.Name))
            {
                Destroy(root);
            }
        }
    }

    private bool FirstTime(string key) => director is null || director.tutorialLessonsSeen.Add(key);
}
