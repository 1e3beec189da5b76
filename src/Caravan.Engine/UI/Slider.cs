using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;

namespace Caravan.Engine.UI;

/// <summary>A gauge: a value between a minimum and a maximum that it can never pass.</summary>
public sealed class Slider : Component
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    public Color FillColor = Color.FromHex("#D4A53A");
    public Color TrackColor = Color.FromHex("#4A2E17");

    /// <summary>Fills from right to left instead.</summary>
    public bool Reverse;

    public float MinValue
    {
        get => minValue;
        set { minValue = value; this.value = Math.Clamp(this.value, minValue, Math.Max(minValue, maxValue)); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; this.value = Math.Clamp(this.value, minValue, Math.Max(minValue, maxValue)); }
    }

    public float Value
    {
        get => value;
        set => this.value = Math.Clamp(value, minValue, Math.Max(minValue, maxValue));
    }

    public float Normalized => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;
}
