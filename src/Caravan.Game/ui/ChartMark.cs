using System.Numerics;

namespace Caravan.Game.UI;

/// <summary>A marked moment on a line chart: where it sits (in the chart's own units), its picture, its words and its size.</summary>
public readonly record struct ChartMark(Vector2 At, string Sprite, string Label, float Size = LineChart.MarkSize);
