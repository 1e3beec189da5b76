namespace Caravan.Game.UI;

public enum ButtonStyle
{
    /// <summary>Dark wood face, parchment label: the main actions.</summary>
    Wood,

    /// <summary>Parchment face, ink label: secondary actions and list entries.</summary>
    Light,

    /// <summary>Red face for actions that cost or risk something.</summary>
    Warning,

    /// <summary>Only the picture and label, no face (large icon buttons over backdrops get a soft plate).</summary>
    Icon,
}
