using Caravan.Engine.Scenes;
using Caravan.Game.Presentation;

namespace Caravan.Game.Tutorial;

/// <summary>
/// A marker of a lesson line: shown from line <see cref="From"/> until line <see cref="Until"/>, hidden again
/// past it, and (where <see cref="UndoBelow"/>) hidden when the player steps back below its line.
/// </summary>
public readonly record struct LineMarker(string Name, int From, int Until = int.MaxValue, bool UndoBelow = true)
{
    /// <summary>Whether the marker shows at line <paramref name="line"/>; null leaves it as it is.</summary>
    public bool? VisibleAt(int line) => line >= Until ? false : line >= From ? true : UndoBelow ? false : null;
}

// The step hooks of the town's lesson chain. Each looks at the line just reached: markers by line, and past
// the last line the panel goes and the next one (if the scene has it) comes.
public partial class TypeWriterEffect
{
    public const string NextPointToast = "다음 포인트로 이동하세요.";

    private bool ended;

    public void destroyed1_1() => Step(Markers1_1, () =>
    {
        Remove(FirstPanel);
        Create("Canvas_one_1");
    });

    public void destroyed1_2() => Chain("Canvas_one_1", "Canvas_one_2");

    public void destroyed1_3() => Chain("Canvas_one_2", "Canvas_one_3");

    public void destroyed1_4() => Chain("Canvas_one_3", "Canvas_one_4");

    public void destroyed1_5() => Chain("Canvas_one_4", "Canvas_one_5");

    public void destroyed1_6() => Chain("Canvas_one_5", "Canvas_one_6");

    public void destroyed1_7() => Step(Markers1_7, () =>
    {
        if (ToastsAtChainEnd)
        {
            Find("GameDirector")?.GetComponent<ToastDirector>()?.MakeToastMsg(NextPointToast);
        }

        Remove("Canvas_one_6");
    });

    public void destroyed2_1() => Step(Markers2_1, () => Remove("Canvas_two"));

    public void destroyed3_1() => Chain("Canvas_three_1", null);

    public void destroyed3_2() => Chain("Canvas_three_2", "Canvas_three_3");

    public void destroyed4_1() => Chain("Canvas_four_1", null);

    public void destroyed4_2() => Chain("Canvas_four_2", null);

    public void destroyed4_3() => Chain("Canvas_four_3", null);

    public void destroyed4_4() => Chain("Canvas_four_4", "Canvas_three_3");

    public void destroyed4_5() => Chain("Canvas_four_5", "Canvas_three_3");

    public void destroyed5_1() => Chain("Canvas_five_1", null);

    public void destroyed6_1() => Step(Markers6_1, () => Remove("Canvas_six_1"));

    public void destroyed7_1() => Chain("Canvas_seven_1", null);

    public void destroyed8_1() => Step(Markers8_1, () => Remove("Canvas_eight_1"));

    public void destroyed9_1() => Chain("Canvas_nine_1", null);

    /// <summary>The markers of each hook, by line; the twins shift some of them.</summary>
    protected virtual IReadOnlyList<LineMarker> Markers1_1 { get; } =
    [
        new("gcity", 4, 9), new("C_one", 11, 12), new("C_two", 12, 13), new("C_three", 13, 14), new("C_four", 14),
    ];

    protected virtual IReadOnlyList<LineMarker> Markers1_7 { get; } = [new("Maa3", 0, 1), new("bcd", 1, 2)];

    protected virtual IReadOnlyList<LineMarker> Markers2_1 { get; } = [new("sell1", 1, 4), new("sell2", 3, 4), new("sell3", 4)];

    protected virtual IReadOnlyList<LineMarker> Markers6_1 { get; } =
        [new("buy1", 1, 3), new("buy2", 2, 3), new("buy3", 3, 4), new("buy4", 4, 6), new("buy5", 6, 9)];

    protected virtual IReadOnlyList<LineMarker> Markers8_1 { get; } = [new("arm1", 1, 2), new("arm2", 2, 4), new("arm3", 4, 7)];

    /// <summary>Whether the end of the town's chain tells the player to move on (the twins end quietly).</summary>
    protected virtual bool ToastsAtChainEnd => true;

    /// <summary>Sets the markers for the line reached; past the last line runs <paramref name="atEnd"/> once.</summary>
    protected void Step(IReadOnlyList<LineMarker> lineMarkers, Action atEnd)
    {
        if (cnt >= dialog_cnt)
        {
            if (!ended)
            {
                ended = true;
                atEnd();
            }

            return;
        }

        foreach (var marker in lineMarkers)
        {
            if (marker.VisibleAt(cnt) is { } visible)
            {
                SetMarker(marker.Name, visible);
            }
        }
    }

    /// <summary>Creates the panel of that name, when this scene has it.</summary>
    protected GameObject? Create(string panel) => panels.TryGetValue(panel, out var template) ? Instantiate(template) : null;

    /// <summary>Removes the panel created from the template of that name.</summary>
    protected void Remove(string panel) => Remove(Find(panel + "(Clone)"));

    protected void Remove(GameObject? panel)
    {
        if (panel is { IsDestroyed: false })
        {
            Destroy(panel);
        }
    }

    private void Chain(string panel, string? next) => Step([], () =>
    {
        Remove(panel);
        if (next is not null)
        {
            Create(next);
        }
    });
}
