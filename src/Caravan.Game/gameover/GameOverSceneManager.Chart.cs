using System.Numerics;
using Caravan.Game.Core;
using Caravan.Game.Records;
using Caravan.Game.UI;

namespace Caravan.Game.GameOver;

// The ledger's chart: the run's gold day by day and its turning points, from the run's history.
public partial class GameOverSceneManager
{
    /// <summary>The marker pictures by kind, also the legend's; each a different shape, not only a colour.</summary>
    public static readonly (string Sprite, string Label)[] Legend =
    [
        ("town/service/branch", "지부 건설"),
        ("town/service/stable", "마차 구입"),
        ("map/icon_cards", "카드"),
        ("ui/warning", "만남"),
    ];

    public LineChart? chart;

    /// <summary>
    /// Draws the run's history on the chart: one point per recorded day, one marker per recorded moment.
    /// The days are counted as the summary counts them, days played (day + 1), so the run starts at 0.
    /// </summary>
    public void ShowChart()
    {
        if (chart is null)
        {
            return;
        }

        var history = gameDirector?.GetComponent<RunLedger>()?.history ?? new RunHistory();
        var points = history.points.Select(p => new Vector2(p.day + 1, p.gold)).ToList();
        var marks = history.marks.Select(Mark).ToList();
        chart.SetData(points, marks);
    }

    /// <summary>A marker of the chart; the frequent cards are drawn smaller, so they do not hide the line.</summary>
    private static ChartMark Mark(RunMark m)
    {
        var kind = Math.Clamp((int)m.kind - 1, 0, Legend.Length - 1);
        return new ChartMark(new Vector2(m.day + 1, m.gold), Legend[kind].Sprite, m.label, m.kind == RunMarkKind.Card ? 18f : LineChart.MarkSize);
    }
}
