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

    private readonly Dictionary<string, GameObject> markers = new(StringComparer.Ordinal);
    private GameObject? firstPanel;
    private GameObject? proob;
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

    protected override void BeforeTyping()
    {
        foreach (var name in MarkerNames)
        {
            var marker = Find(name);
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
        proob = Find("proob");
        hookedLine = 0;
    }

    /// <summary>True for the twins that also hide "Maa3" when they start.</summary>
    protected virtual bool HidesMaa3 => false;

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
}
