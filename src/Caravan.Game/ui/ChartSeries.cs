using System.Numerics;
using Caravan.Engine.Rendering;

namespace Caravan.Game.UI;

/// <summary>A line drawn under a chart's own for comparison: its points (in the chart's units, in day order), colour, thickness and legend words.</summary>
public readonly record struct ChartSeries(IReadOnlyList<Vector2> Points, Color Colour, float Thickness, string Label);
