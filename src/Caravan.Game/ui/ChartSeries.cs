using System.Numerics;
using Caravan.Engine.Rendering;

namespace Caravan.Game.UI;

/// <summary>
/// A line drawn under a chart's own for comparison: its points (in the chart's units, in day order), colour,
/// thickness, its words in the legend and the short name the read-out of a day gives its value under.
/// </summary>
public readonly record struct ChartSeries(IReadOnlyList<Vector2> Points, Color Colour, float Thickness, string Label, string Short);
