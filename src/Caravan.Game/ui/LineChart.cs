using System.Globalization;
using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

namespace Caravan.Game.UI;

/// <summary>
/// A line chart of values over days, with pictured markers. Hovering the plot, or the Left and Right
/// keys, picks the nearest point; its day, value and the markers of that day are read out beside it.
/// Other lines may be drawn under the chart's own for comparison, each with its colour, thickness and a
/// row in a legend box at the plot's top left. The parts are made by <see cref="UiKit.LineChart"/>.
/// </summary>
public sealed class LineChart : Behaviour
{
    public const float MarkSize = 26f;

    /// <summary>The read-out's least width with compared lines; a longer line widens it.</summary>
    public const float ReadoutWidth = 220f;

    public RectTransform? plot;
    public Polyline? line;
    public Transform? markers;
    public Text? top;
    public Text? bottom;
    public Text? first;
    public Text? last;
    public GameObject? cursor;
    public GameObject? dot;
    public GameObject? readout;
    public Text? readoutText;
    public string unit = "";

    /// <summary>Where the compared lines are drawn (under the chart's own line) and where their legend box goes.</summary>
    public Transform? series;
    public Transform? seriesLegend;

    private readonly List<Vector2> values = [];
    private readonly List<ChartMark> marks = [];
    private readonly List<ChartSeries> compared = [];
    private float minX;
    private float maxX = 1f;
    private float minY;
    private float maxY = 1f;

    /// <summary>The point picked by the pointer or the keys, -1 for none.</summary>
    public int Focus { get; private set; } = -1;

    public IReadOnlyList<Vector2> Values => values;

    public IReadOnlyList<ChartMark> Marks => marks;

    public IReadOnlyList<ChartSeries> Compared => compared;

    /// <summary>Draws <paramref name="data"/> (x = day, y = value, in day order) and the markers over it, alone.</summary>
    public void SetData(IReadOnlyList<Vector2> data, IReadOnlyList<ChartMark> marked) => SetData(data, marked, [], "");

    /// <summary>
    /// Draws <paramref name="data"/> and its markers over the <paramref name="others"/>, all on one scale; with
    /// others, the legend box names the chart's own line <paramref name="ownLabel"/> and each of them.
    /// </summary>
    public void SetData(IReadOnlyList<Vector2> data, IReadOnlyList<ChartMark> marked, IReadOnlyList<ChartSeries> others, string ownLabel)
    {
        values.Clear();
        values.AddRange(data);
        marks.Clear();
        marks.AddRange(marked);
        compared.Clear();
        compared.AddRange(others.Where(o => o.Points.Count > 0));
        Scale();
        if (line is not null)
        {
            Trace(line, values);
        }

        DrawCompared();
        FillLegend(ownLabel);
        PlaceMarks();
        SetLabel(top, Number(maxY) + unit);
        SetLabel(bottom, Number(minY) + unit);
        SetLabel(first, Number(minX) + "일");
        SetLabel(last, Number(maxX) + "일");
        Pick(-1);
    }

    /// <summary>Where a value sits in the plot: (0, 0) its bottom left, (1, 1) its top right.</summary>
    public Vector2 Normalised(Vector2 v) => new((v.X - minX) / (maxX - minX), (v.Y - minY) / (maxY - minY));

    /// <summary>Picks point <paramref name="index"/> (or none) and writes its read-out.</summary>
    public void Pick(int index)
    {
        Focus = index >= 0 && index < values.Count ? index : -1;
        cursor?.SetActive(Focus >= 0);
        dot?.SetActive(Focus >= 0);
        readout?.SetActive(Focus >= 0);
        if (Focus < 0 || plot is null)
        {
            return;
        }

        var v = values[Focus];
        var at = Normalised(v);
        var size = plot.SizeDelta;
        if (cursor?.GetComponent<RectTransform>() is { } guide)
        {
            guide.AnchoredPosition = new Vector2(at.X * size.X, 0f);
        }

        if (dot?.GetComponent<RectTransform>() is { } spot)
        {
            spot.AnchoredPosition = new Vector2(at.X * size.X, at.Y * size.Y);
        }

        var text = Number(v.X) + "일 · " + Number(v.Y) + unit;
        foreach (var other in compared)
        {
            if (ValueOn(other.Points, v.X) is { } value)
            {
                text += "\n" + other.Short + " · " + Number(value) + unit;
            }
        }

        foreach (var mark in marks)
        {
            if ((int)mark.At.X == (int)v.X)
            {
                text += "\n" + mark.Label;
            }
        }

        if (readoutText is not null)
        {
            readoutText.Value = text;
        }

        if (readout?.GetComponent<RectTransform>() is { } box)
        {
            var rows = text.Split('\n');
            // Compared lines' values widen it to their longest line; the chart alone keeps its width.
            var width = compared.Count > 0 ? MathF.Max(ReadoutWidth, 24f + (rows.Max(r => r.Length) * 13f)) : box.SizeDelta.X;
            box.SizeDelta = new Vector2(width, 12f + (rows.Length * 22f));
            // Beside the cursor, on whichever side has room.
            var x = at.X < 0.6f ? (at.X * size.X) + 10f : (at.X * size.X) - 10f - box.SizeDelta.X;
            box.AnchoredPosition = new Vector2(x, size.Y - box.SizeDelta.Y - 4f);
        }
    }

    protected override void Update()
    {
        if (values.Count == 0 || plot is null)
        {
            return;
        }

        if (Input.GetKeyDown(Key.Right))
        {
            Pick(Focus < 0 ? 0 : Math.Min(values.Count - 1, Focus + 1));
            return;
        }

        if (Input.GetKeyDown(Key.Left))
        {
            Pick(Focus < 0 ? values.Count - 1 : Math.Max(0, Focus - 1));
            return;
        }

        var pointer = Host.Ui.ScreenToCanvas(Input.MousePosition);
        var r = plot.CanvasRect;
        if (pointer.X < r.X || pointer.X > r.X + r.Width || pointer.Y < r.Y || pointer.Y > r.Y + r.Height)
        {
            return;
        }

        var day = minX + ((pointer.X - r.X) / r.Width * (maxX - minX));
        var nearest = 0;
        for (var i = 1; i < values.Count; i++)
        {
            if (MathF.Abs(values[i].X - day) < MathF.Abs(values[nearest].X - day))
            {
                nearest = i;
            }
        }

        if (nearest != Focus)
        {
            Pick(nearest);
        }
    }

    /// <summary>A compared line's value on a day: its last point on or before it; none before its first point or after its last (that run had ended).</summary>
    private static float? ValueOn(IReadOnlyList<Vector2> points, float day)
    {
        if (points.Count == 0 || day > points[^1].X)
        {
            return null;
        }

        float? found = null;
        foreach (var p in points)
        {
            if (p.X > day)
            {
                break;
            }

            found = p.Y;
        }

        return found;
    }

    private void Trace(Polyline polyline, IReadOnlyList<Vector2> points)
    {
        polyline.Points.Clear();
        foreach (var v in points)
        {
            polyline.Points.Add(Normalised(v));
        }

        // A single day is still a visible level line across the plot.
        if (points.Count == 1)
        {
            polyline.Points[0] = polyline.Points[0] with { X = 0f };
            polyline.Points.Add(polyline.Points[0] with { X = 1f });
        }
    }

    private void DrawCompared()
    {
        if (series is null)
        {
            return;
        }

        Clear(series);
        for (var i = 0; i < compared.Count; i++)
        {
            var other = UiKit.Group(series, "Series" + i).AddComponent<Polyline>();
            other.Color = compared[i].Colour;
            other.Thickness = compared[i].Thickness;
            Trace(other, compared[i].Points);
        }
    }

    /// <summary>One row per line, the chart's own first: a stroke of its colour and thickness, then its words.</summary>
    private void FillLegend(string ownLabel)
    {
        if (seriesLegend is null)
        {
            return;
        }

        Clear(seriesLegend);
        seriesLegend.GameObject.SetActive(compared.Count > 0);
        if (compared.Count == 0)
        {
            return;
        }

        const float row = 24f;
        var rows = new List<(Color Colour, float Thickness, string Label)> { (line?.Color ?? Palette.Wood, line?.Thickness ?? 3f, ownLabel) };
        rows.AddRange(compared.Select(c => (c.Colour, c.Thickness, c.Label)));
        var width = 56f + (rows.Max(r => r.Label.Length) * 15f);
        var box = UiKit.Image(seriesLegend, "Box", "ui/round", UiAnchor.TopLeft, new Vector2(8f, -6f), new Vector2(width, 12f + (rows.Count * row)), Palette.Parchment.WithAlpha(0.92f));
        box.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0f, 1f);
        box.RaycastTarget = false;
        for (var i = 0; i < rows.Count; i++)
        {
            var y = -6f - (row / 2f) - (i * row);
            var stroke = UiKit.Image(box.Transform, "Stroke" + i, "ui/white", UiAnchor.TopLeft, new Vector2(10f, y), new Vector2(30f, MathF.Max(2f, rows[i].Thickness)), rows[i].Colour);
            stroke.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0f, 0.5f);
            stroke.RaycastTarget = false;
            var label = UiKit.Label(box.Transform, "Label" + i, rows[i].Label, UiAnchor.TopLeft, new Vector2(48f, y), new Vector2(width - 54f, row), UiStyle.Small, Palette.Ink,
                TextAlign.MiddleLeft, bold: i == 0);
            label.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0f, 0.5f);
            label.RaycastTarget = false;
        }
    }

    private void Clear(Transform parent)
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            DestroyImmediate(parent.GetChild(i).GameObject);
        }
    }

    private void Scale()
    {
        var all = values.Concat(compared.SelectMany(c => c.Points)).ToList();
        minX = all.Count > 0 ? all.Min(v => v.X) : 0f;
        maxX = all.Count > 0 ? all.Max(v => v.X) : 1f;
        if (maxX <= minX)
        {
            maxX = minX + 1f;
        }

        // From nothing (or the lowest debt) to a round step above the best value.
        minY = MathF.Min(0f, all.Count > 0 ? all.Min(v => v.Y) : 0f);
        var high = all.Count > 0 ? all.Max(v => v.Y) : 1f;
        var step = MathF.Pow(10f, MathF.Floor(MathF.Log10(MathF.Max(1f, high - minY))));
        maxY = MathF.Max(minY + step, MathF.Ceiling(high / step) * step);
    }

    private void PlaceMarks()
    {
        if (markers is null || plot is null)
        {
            return;
        }

        Clear(markers);
        var size = plot.SizeDelta;
        for (var i = 0; i < marks.Count; i++)
        {
            var at = Normalised(marks[i].At);
            var image = UiKit.Image(markers, "Mark" + i, marks[i].Sprite, UiAnchor.BottomLeft, new Vector2(at.X * size.X, at.Y * size.Y), new Vector2(marks[i].Size, marks[i].Size));
            image.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0.5f);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        }
    }

    private static void SetLabel(Text? label, string text)
    {
        if (label is not null)
        {
            label.Value = text;
        }
    }

    private static string Number(float value) => ((int)MathF.Round(value)).ToString("N0", CultureInfo.InvariantCulture);
}
