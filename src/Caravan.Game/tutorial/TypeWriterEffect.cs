using Caravan.Engine.Scenes;
using Caravan.Game.Core;
using Caravan.Game.Presentation;

namespace Caravan.Game.Tutorial;

/// <summary>
/// The tutorial's and the prologue's typewriter: removed after its last line, with a back control and the
/// step hooks that run after each press of the next or back control and look at the new line index.
/// </summary>
public partial class TypeWriterEffect : TypeWriter
{
    /// <summary>The marker objects the lesson hooks show and hide, looked up by name when the dialogue starts.</summary>
    protected static readonly string[] MarkerNames =
    [
        "sell1", "sell2", "sell3", "buy1", "buy2", "buy3", "buy4", "buy5", "arm1", "arm2", "arm3",
        "bcd", "Maa3", "gcity", "C_one", "C_two", "C_three", "C_four",
    ];

    /// <summary>The panels a hook may create next, by their names ("Canvas_one_1", "Canvas_three_3"...); set by the scene.</summary>
    public Dictionary<string, Template> panels = new(StringComparer.Ordinal);

    /// <summary>The step hook the panel's controls run; also run once when the dialogue starts, for markers of line 0.</summary>
    public Action? stepHook;

    /// <summary>The prologue's picture frame, which the story's pictures are put in; set by the scene.</summary>
    public GameObject? proob;

    private readonly Dictionary<string, GameObject> markers = new(StringComparer.Ordinal);
    private GameObject? firstPanel;
    private GameObject? proPicture;
    private int hookedLine;

    protected override bool RemovesItself => true;

    /// <summary>The back control.</summary>
    public void prev_Typing() => StepBack();

    /// <summary>
    /// The prologue's step hook: a picture under "proob" from line 1 on, changed at lines 11, 17, 26 and 35;
    /// past the last line it opens the tutorial map.
    /// </summary>
    public void destroyedPro()
    {
        if (cnt >= dialog_cnt)
        {
            ChangeScene(SceneCatalogue.TutorialWorldMap);
            return;
        }

        // A press that only completes the line leaves the index where it was: nothing new to show.
        if (!LineChanged())
        {
            return;
        }

        var picture = cnt switch
        {
            1 => "proImage1",
            11 => "proImage3",
            17 => "proImage4",
            26 => "proImage2",
            35 => "proImage5",
            _ => null,
        };
        if (picture is null || proob is null)
        {
            return;
        }

        proPicture?.SetActive(false);
        proPicture = Instantiate(picture, proob.Transform);
    }

    protected override void Start()
    {
        base.Start();
        stepHook?.Invoke();
    }

    protected override void BeforeTyping()
    {
        foreach (var name in MarkerNames)
        {
            if (!LooksUp(name))
            {
                continue;
            }

            // A marker an earlier panel hid is still this panel's marker, so a replayed lesson points again.
            var marker = FindMarker(name);
            if (marker is null)
            {
                continue;
            }

            markers[name] = marker;
            if (name != "Maa3" || HidesMaa3)
            {
                marker.SetActive(false);
            }
        }

        firstPanel = Find("1.1Canvas_one(Clone)");
        hookedLine = 0;
    }

    /// <summary>True for the twins that also hide "Maa3" when they start.</summary>
    protected virtual bool HidesMaa3 => false;

    /// <summary>Whether this member looks up the marker of that name when it starts.</summary>
    protected virtual bool LooksUp(string name) => true;

    /// <summary>The first tutorial panel, remembered when the dialogue started.</summary>
    protected GameObject? FirstPanel => firstPanel;

    /// <summary>Shows or hides a marker found at start; markers the scene does not have are skipped.</summary>
    protected void SetMarker(string name, bool visible)
    {
        if (markers.TryGetValue(name, out var marker) && !marker.IsDestroyed)
        {
            marker.SetActive(visible);
        }
    }

    /// <summary>True once per new line index, so a press that only completes a line repeats no step.</summary>
    protected bool LineChanged()
    {
        if (cnt == hookedLine)
        {
            return false;
        }

        hookedLine = cnt;
        return true;
    }

    protected void ChangeScene(int scene)
    {
        var director = Directors.In(World).Game;
        if (director is null)
        {
            Log.Error($"GameDirector가 없어 씬 {scene}(으)로 이동하지 못했습니다.");
            return;
        }

        director.ChangeScene(scene);
    }

    private GameObject? FindMarker(string name)
    {
        foreach (var root in World.Roots)
        {
            if (!root.IsDestroyed && root.ActiveSelf && FindDeep(root.Transform, name) is { } found)
            {
                return found.GameObject;
            }
        }

        return null;
    }

    private static Engine.Scenes.Transform? FindDeep(Engine.Scenes.Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.IsDestroyed)
            {
                continue;
            }

            if (child.GameObject.Name == name)
            {
                return child;
            }

            if (FindDeep(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
