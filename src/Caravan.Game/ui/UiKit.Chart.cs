/*
 * Builds the object tree of a line chart and stores the parts in the chart component, which later
 * fills and moves them. Everything that follows the data sits under the plot element, whose bottom
 * left corner is the origin the component multiplies its 0 to 1 positions from. The scale texts
 * and the picture legend hang on the root, outside the plot. Siblings are made from back to front,
 * so their order here decides what covers what. Scale texts, lines and markers stay empty until
 * data is set.
 */
using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

namespace Caravan.Game.UI;

public static partial class UiKit
{
    /// <summary>
    /// A line chart on a parchment strip: the plot with three rules, the value scale on its left, the
    /// first and last day under it, the line, the markers, a hover cursor and its read-out, and a legend
    /// row of (picture, words) along the top. Fill it with <see cref="LineChart.SetData"/>.
    /// </summary>
    public static LineChart LineChart(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string unit,
        IReadOnlyList<(string Sprite, string Label)> legend)
    {
        var root = Element(parent, name, anchor, position, size);
        var chart = root.AddComponent<LineChart>();
        chart.unit = unit;
        var back = FullImage(root.Transform, "Back", "ui/round", Palette.ParchmentShade.WithAlpha(0.55f));
        back.RaycastTarget = false;

        // Margins around the plot: 78 left and 20 right, 30 below and 44 above. A 600 by 300 chart
        // thus leaves a plot of 502 by 226.
        const float left = 78f;
        const float bottomEdge = 30f;
        const float legendRow = 30f;
        var plotSize = new Vector2(size.X - left - 20f, size.Y - bottomEdge - legendRow - 14f);
        var plot = Element(root.Transform, "Plot", UiAnchor.BottomLeft, new Vector2(left, bottomEdge), plotSize, Vector2.Zero);
        var plotRect = plot.GetRequiredComponent<RectTransform>();
        chart.plot = plotRect;
        // Rules stand at fixed heights of 0, half and full plot, whatever the data. The heavier
        // base rule therefore marks the scale's minimum, which lies below zero when a value is
        // negative.
        for (var i = 0; i <= 2; i++)
        {
            var rule = Image(plot.Transform, "Rule" + i, "ui/white", UiAnchor.BottomLeft, new Vector2(0f, i * plotSize.Y / 2f), new Vector2(plotSize.X, i == 0 ? 2f : 1f),
                i == 0 ? Palette.InkSecondary : Palette.InkSecondary.WithAlpha(0.35f));
            rule.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0f, 0.5f);
            rule.RaycastTarget = false;
        }

        chart.top = Scale(root.Transform, "Top", new Vector2(left - 8f, bottomEdge + plotSize.Y), TextAlign.MiddleRight, 1f);
        chart.bottom = Scale(root.Transform, "Bottom", new Vector2(left - 8f, bottomEdge), TextAlign.MiddleRight, 1f);
        chart.first = Scale(root.Transform, "First", new Vector2(left, bottomEdge - 14f), TextAlign.MiddleLeft, 0f);
        chart.last = Scale(root.Transform, "Last", new Vector2(left + plotSize.X, bottomEdge - 14f), TextAlign.MiddleRight, 1f);

        // Compared lines under the chart's own.
        chart.series = Group(plot.Transform, "Series").Transform;
        var line = Group(plot.Transform, "Line");
        chart.line = line.AddComponent<Polyline>();
        chart.line.Color = Palette.Wood;
        chart.line.Thickness = 3f;
        chart.markers = Group(plot.Transform, "Markers").Transform;
        // Shown only once data arrives with lines to compare.
        chart.seriesLegend = Group(plot.Transform, "SeriesLegend").Transform;
        chart.seriesLegend.GameObject.SetActive(false);

        // Cursor, dot and read-out start active; the Pick(-1) that ends SetData hides them. The
        // cursor spans the plot's height from a bottom pivot, as Pick moves it only sideways.
        var cursor = Image(plot.Transform, "Cursor", "ui/white", UiAnchor.BottomLeft, Vector2.Zero, new Vector2(2f, plotSize.Y), Palette.Gold);
        cursor.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0f);
        cursor.RaycastTarget = false;
        chart.cursor = cursor.GameObject;
        var dot = Image(plot.Transform, "Dot", "ui/round", UiAnchor.BottomLeft, Vector2.Zero, new Vector2(14f, 14f), Palette.Gold);
        dot.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0.5f);
        dot.RaycastTarget = false;
        chart.dot = dot.GameObject;
        // Pick places this box by its bottom left corner, hence the zero pivot. It resets the
        // height to fit the rows but keeps this width of 220 when no lines are compared.
        var readout = Image(plot.Transform, "Readout", "ui/toast", UiAnchor.BottomLeft, Vector2.Zero, new Vector2(220f, 64f));
        readout.GameObject.GetRequiredComponent<RectTransform>().Pivot = Vector2.Zero;
        readout.RaycastTarget = false;
        chart.readout = readout.GameObject;
        chart.readoutText = Label(readout.Transform, "Text", "", UiAnchor.Center, Vector2.Zero, Vector2.Zero, UiStyle.Small, Palette.ToastText, TextAlign.MiddleLeft, bold: true);
        // Stretched to the box with fixed insets, so the text follows each resize.
        chart.readoutText.GameObject.GetRequiredComponent<RectTransform>().Stretch(10f, 4f, 10f, 4f);

        var x = left;
        for (var i = 0; i < legend.Count; i++)
        {
            var icon = Image(root.Transform, "LegendIcon" + i, legend[i].Sprite, UiAnchor.TopLeft, new Vector2(x + 11f, -8f - (legendRow / 2f)), new Vector2(22f, 22f));
            icon.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0.5f);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            // Width is estimated from the character count. With four characters it is 86: the
            // first icon covers 78 to 100, its text 104 to 190, and the next entry starts at 204,
            // a gap of 14.
            var width = 26f + (legend[i].Label.Length * 15f);
            var text = Label(root.Transform, "Legend" + i, legend[i].Label, UiAnchor.TopLeft, new Vector2(x + 26f + (width / 2f), -8f - (legendRow / 2f)), new Vector2(width, 24f),
                UiStyle.Small, Palette.Ink, TextAlign.MiddleLeft);
            text.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0.5f);
            x += 40f + width;
        }

        return chart;
    }

    /// <summary>
    /// The pivot has to agree with the alignment, 1 for right and 0 for left, so that the given
    /// point is the edge the text keeps as its length changes.
    /// </summary>
    private static Text Scale(Transform root, string name, Vector2 at, TextAlign align, float pivotX)
    {
        var label = Label(root, name, "", UiAnchor.BottomLeft, at, new Vector2(72f, 20f), 14f, Palette.InkSecondary, align);
        label.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(pivotX, 0.5f);
        label.RaycastTarget = false;
        return label;
    }
}
