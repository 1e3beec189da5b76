using System.Numerics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

namespace Caravan.Game.UI;

/// <summary>
/// A small price line over the last days: the line, the highest price marked with an upward triangle
/// and the lowest with a downward one, and a tick where a season card (tall) or an event card (short,
/// with a dot) came, so a price's move reads with its cause. Shapes, not only colours, tell them apart.
/// </summary>
public sealed class Sparkline : Behaviour
{
    public const int MaxTicks = 8;

    public Polyline? line;
    public Text? high;
    public Text? low;
    public readonly List<(RectTransform Tick, GameObject Dot)> ticks = [];

    /// <summary>A sparkline of <paramref name="size"/> at <paramref name="position"/> (its bottom left) in <paramref name="parent"/>.</summary>
    public static Sparkline Create(Transform parent, string name, Vector2 position, Vector2 size, Color colour)
    {
        var root = UiKit.Element(parent, name, UiAnchor.BottomLeft, position, size, Vector2.Zero);
        var spark = root.AddComponent<Sparkline>();
        var lineObject = UiKit.Group(root.Transform, "Line");
        spark.line = lineObject.AddComponent<Polyline>();
        spark.line.Color = colour;
        spark.line.Thickness = 2f;
        for (var i = 0; i < MaxTicks; i++)
        {
            var tick = UiKit.Image(root.Transform, "Tick" + i, "ui/white", UiAnchor.BottomLeft, Vector2.Zero, new Vector2(2f, size.Y), Palette.InkSecondary.WithAlpha(0.45f));
            tick.RaycastTarget = false;
            var rect = tick.GameObject.GetRequiredComponent<RectTransform>();
            rect.Pivot = new Vector2(0.5f, 0f);
            var dot = UiKit.Image(tick.Transform, "Dot", "ui/round", UiAnchor.Top, Vector2.Zero, new Vector2(5f, 5f), Palette.InkSecondary);
            dot.RaycastTarget = false;
            tick.GameObject.SetActive(false);
            spark.ticks.Add((rect, dot.GameObject));
        }

        spark.high = Mark(root.Transform, "High", "▲", Palette.Gain);
        spark.low = Mark(root.Transform, "Low", "▼", Palette.Warning);
        root.SetActive(false);
        return spark;
    }

    /// <summary>
    /// Draws <paramref name="prices"/> (day, price) over the days <paramref name="from"/> to <paramref name="to"/>
    /// with the card <paramref name="cards"/> (day, whether a season card) as ticks; hidden with fewer than two days.
    /// </summary>
    public void Show(IReadOnlyList<(int Day, int Price)> prices, int from, int to, IReadOnlyList<(int Day, bool Season)> cards)
    {
        if (line is null || prices.Count < 2 || to <= from)
        {
            GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(true);
        var lo = prices.Min(p => p.Price);
        var hi = prices.Max(p => p.Price);
        var span = Math.Max(1, hi - lo);
        float X(int day) => (day - from) / (float)(to - from);
        float Y(int price) => hi == lo ? 0.5f : 0.1f + (0.8f * (price - lo) / span);
        line.Points.Clear();
        int hiAt = 0, loAt = 0;
        for (var i = 0; i < prices.Count; i++)
        {
            line.Points.Add(new Vector2(X(prices[i].Day), Y(prices[i].Price)));
            hiAt = prices[i].Price > prices[hiAt].Price ? i : hiAt;
            loAt = prices[i].Price < prices[loAt].Price ? i : loAt;
        }

        var size = GameObject.GetRequiredComponent<RectTransform>().SizeDelta;
        Place(high, hi != lo, new Vector2(X(prices[hiAt].Day) * size.X, (Y(hi) * size.Y) + 5f));
        Place(low, hi != lo, new Vector2(X(prices[loAt].Day) * size.X, (Y(lo) * size.Y) - 5f));
        var used = 0;
        foreach (var (day, season) in cards)
        {
            if (day < from || day > to || used >= ticks.Count)
            {
                continue;
            }

            var (tick, dot) = ticks[used++];
            tick.GameObject.SetActive(true);
            tick.AnchoredPosition = new Vector2(X(day) * size.X, 0f);
            tick.SizeDelta = new Vector2(2f, season ? size.Y : size.Y * 0.55f);
            dot.SetActive(!season);
        }

        for (var i = used; i < ticks.Count; i++)
        {
            ticks[i].Tick.GameObject.SetActive(false);
        }
    }

    private static Text Mark(Transform parent, string name, string glyph, Color colour)
    {
        var text = UiKit.Label(parent, name, glyph, UiAnchor.BottomLeft, Vector2.Zero, new Vector2(12f, 12f), 10f, colour, TextAlign.MiddleCenter, bold: true);
        text.RaycastTarget = false;
        text.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0.5f);
        return text;
    }

    private static void Place(Text? mark, bool show, Vector2 at)
    {
        if (mark is null)
        {
            return;
        }

        mark.GameObject.SetActive(show);
        mark.GameObject.GetRequiredComponent<RectTransform>().AnchoredPosition = at;
    }
}
