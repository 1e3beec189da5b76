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

    /// <summary>Draws the run's history on the chart: one point per recorded day, one marker per recorded moment.</summary>
    public void ShowChart()
    {
        if (chart is null)
        {
            return;
        }

        var history = gameDirector?.GetComponent<RunLedger>()?.history ?? new RunHistory();
        var points = history.points.Select(p => new Vector2(p.day, p.gold)).ToList();
        var marks = history.marks.Select(m => new ChartMark(new Vector2(m.day, m.gold), Legend[Math.Clamp((int)m.kind - 1, 0, Legend.Length - 1)].Sprite, m.label)).ToList();
        chart.SetData(points, marks);
    }
}
