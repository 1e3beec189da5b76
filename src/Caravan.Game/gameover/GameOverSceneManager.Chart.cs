using System.Numerics;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Markets;
using Caravan.Game.Records;
using Caravan.Game.UI;

namespace Caravan.Game.GameOver;

// The ledger's chart: the run's gold day by day and its turning points, from the run's history (on a
// journey's ledger over the lines it is compared with).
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

    public const string GoldLine = "골드";
    public const string GoodsLineSuffix = " · 가장 비싼 판매가";

    public LineChart? chart;

    /// <summary>What the chart shows: 0 the run's gold, else the goods of that id (its best selling price of the days kept).</summary>
    public int chartLine;

    public Text? chartLabel;

    /// <summary>The chart's ▶: the next goods (after the last, the gold again).</summary>
    public void NextChartLine() => StepChart(1);

    /// <summary>The chart's ◀.</summary>
    public void PrevChartLine() => StepChart(-1);

    private void StepChart(int by)
    {
        var count = (gameDirector?.GetComponent<TradeGoodsDirector>()?.tradeGoodsList.tradeGoodsList.Count ?? 0) + 1;
        chartLine = (((chartLine + by) % count) + count) % count;
        ShowChart();
    }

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
        if (chartLine > 0 && GoodsLine(chartLine) is { Count: > 0 } prices)
        {
            // A price line: the season and event cards of its days marked where the line stood.
            var byDay = prices.ToDictionary(p => (int)p.X - 1, p => p.Y);
            var cards = history.marks.Where(m => m.kind == RunMarkKind.Card && byDay.ContainsKey(m.day) && !m.label.StartsWith("검은", StringComparison.Ordinal))
                .Select(m => new ChartMark(new Vector2(m.day + 1, byDay[m.day]), Legend[(int)RunMarkKind.Card - 1].Sprite, m.label, 18f)).ToList();
            chart.SetData(prices, cards);
            SetChartLabel((gameDirector?.GetComponent<TradeGoodsDirector>()?.FindGoods(chartLine)?.goodsName ?? "") + GoodsLineSuffix);
            return;
        }

        chartLine = 0;
        var points = history.points.Select(p => new Vector2(p.day + 1, p.gold)).ToList();
        var marks = history.marks.Select(Mark).ToList();
        chart.SetData(points, marks, JourneySeries(), OwnLabel());
        SetChartLabel(GoldLine);
    }

    /// <summary>The goods' best selling price over the towns on each day the price book kept (days counted as played, day + 1).</summary>
    private List<Vector2> GoodsLine(int goodsId)
    {
        var book = gameDirector?.GetComponent<PriceBook>();
        var towns = gameDirector?.GetComponent<CityDirector>()?.cityDataList.cityDataList;
        var best = new SortedDictionary<int, int>();
        if (book is null || towns is null)
        {
            return [];
        }

        foreach (var town in towns.Where(t => t.isSellMarket))
        {
            foreach (var (day, price) in book.Line(town.cityId, goodsId, 0, book.history.lastDay))
            {
                best[day] = Math.Max(best.GetValueOrDefault(day), price);
            }
        }

        return [.. best.Select(p => new Vector2(p.Key + 1, p.Value))];
    }

    private void SetChartLabel(string text)
    {
        if (chartLabel is not null)
        {
            chartLabel.Value = text;
        }
    }

    /// <summary>A marker of the chart; the frequent cards are drawn smaller, so they do not hide the line.</summary>
    private static ChartMark Mark(RunMark m)
    {
        var kind = Math.Clamp((int)m.kind - 1, 0, Legend.Length - 1);
        return new ChartMark(new Vector2(m.day + 1, m.gold), Legend[kind].Sprite, m.label, m.kind == RunMarkKind.Card ? 18f : LineChart.MarkSize);
    }
}
