using Caravan.Engine.Scenes;

namespace Caravan.Game.Tutorial;

/// <summary>
/// The lesson typewriter of the second lesson family: the town's hooks with shifted lines, no "C_one" to
/// "C_four" markers and no prologue, "Maa3" hidden at start, and the map tour <see cref="destroyed10_1"/>
/// whose seven pointers it makes itself under the object "one".
/// </summary>
public class TypeWriterEffect1 : TypeWriterEffect
{
    /// <summary>The pointer templates of the map tour, t1 to t7.</summary>
    public Template?[] tourMarkers = new Template?[7];

    /// <summary>The tour's pointers by line, by their templates' names: t1 from line 1, then t5, t6 and t7; t2 to t4 stay hidden.</summary>
    public static readonly IReadOnlyList<LineMarker> TourMarkers = [new("t1", 1, 3), new("t5", 3, 4), new("t6", 4, 5), new("t7", 5, 8)];

    private readonly GameObject?[] tour = new GameObject?[7];
    private readonly Dictionary<string, GameObject> tourByName = new(StringComparer.Ordinal);

    public void destroyed10_1()
    {
        Step([], () => Remove("Canvas_ten_1"));
        if (cnt >= dialog_cnt)
        {
            return;
        }

        foreach (var marker in TourMarkers)
        {
            if (marker.VisibleAt(cnt) is { } visible && tourByName.TryGetValue(marker.Name, out var pointer) && !pointer.IsDestroyed)
            {
                pointer.SetActive(visible);
            }
        }
    }

    /// <summary>The map tour's pointer <paramref name="number"/> (1 to 7), once the dialogue has started.</summary>
    public GameObject? TourMarker(int number) => tour[number - 1];

    protected override void BeforeTyping()
    {
        base.BeforeTyping();
        var one = Find("one");
        if (one is null)
        {
            return;
        }

        for (var i = 0; i < tour.Length; i++)
        {
            if (tourMarkers[i] is { } template)
            {
                var pointer = Instantiate(template, one.Transform);
                pointer.SetActive(false);
                tour[i] = pointer;
                tourByName[template.Name] = pointer;
            }
        }
    }

    protected override void OnDestroy()
    {
        // The pointers belong to the tour, not to the map they were laid on.
        foreach (var pointer in tour)
        {
            Remove(pointer);
        }
    }

    protected override bool HidesMaa3 => true;

    protected override bool LooksUp(string name) => LooksUpShifted(name);

    protected override IReadOnlyList<LineMarker> Markers1_1 => Shifted1_1;

    protected override IReadOnlyList<LineMarker> Markers1_7 => Shifted1_7;

    protected override IReadOnlyList<LineMarker> Markers2_1 => Shifted2_1;

    protected override IReadOnlyList<LineMarker> Markers6_1 => Shifted6_1;

    protected override IReadOnlyList<LineMarker> Markers8_1 => Shifted8_1;

    protected override bool ToastsAtChainEnd => false;

    // The shifted tables, shared with the second family's other member.
    internal static bool LooksUpShifted(string name) => !name.StartsWith("C_", StringComparison.Ordinal);

    internal static readonly IReadOnlyList<LineMarker> Shifted1_1 = [new("gcity", 7, UndoBelow: false)];

    internal static readonly IReadOnlyList<LineMarker> Shifted1_7 = [new("Maa3", 0, 2), new("bcd", 2, 4)];

    internal static readonly IReadOnlyList<LineMarker> Shifted2_1 = [new("sell1", 1, 4), new("sell2", 3, 4), new("sell3", 5)];

    internal static readonly IReadOnlyList<LineMarker> Shifted6_1 =
        [new("buy1", 1, 5), new("buy2", 4, 5), new("buy3", 5, 6), new("buy4", 6, 8), new("buy5", 8, 12)];

    internal static readonly IReadOnlyList<LineMarker> Shifted8_1 = [new("arm1", 1, 3), new("arm2", 3, 6), new("arm3", 6, 8)];
}
