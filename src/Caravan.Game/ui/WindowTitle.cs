using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

namespace Caravan.Game.UI;

/// <summary>On a window's title: the plate behind it, which is fitted again when the title changes.</summary>
public sealed class WindowTitle : Component
{
    public RectTransform? plate;
}
