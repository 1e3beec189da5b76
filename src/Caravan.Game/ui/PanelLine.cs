using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

namespace Caravan.Game.UI;

/// <summary>The text line of a dialogue box, a banner or a gauge, held so the scripts that write into it reach it directly.</summary>
public sealed class PanelLine : Component
{
    public Text? line;

    /// <summary>The line of <paramref name="panel"/>, or null for a panel without one.</summary>
    public static Text? Of(GameObject? panel) => panel?.GetComponent<PanelLine>()?.line;
}
