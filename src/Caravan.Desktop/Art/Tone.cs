/*
 * Names fixed material colours, so that pictures and models can share one value for the same
 * material. Each is read from its hex text once, when the class is first initialised, and cannot
 * be reassigned afterwards. The class holds no logic and depends on nothing but the engine's
 * colour type.
 */
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art;

/// <summary>
/// Material colours of the pictures and models, beside the palette: warm and a little muted, so they sit
/// on parchment and under the wood frames without shouting.
/// </summary>
internal static class Tone
{
    /// <summary>
    /// The one entry with reduced opacity: at 0.22 the surface under an object still shows through
    /// its shadow.
    /// </summary>
    public static readonly Color GroundShadow = Color.FromHex("#2A1C11").WithAlpha(0.22f);
    public static readonly Color Crust = Color.FromHex("#CF8A3E");
    public static readonly Color Crumb = Color.FromHex("#F6D79A");
    public static readonly Color Glass = Color.FromHex("#3F7043");
    public static readonly Color Cork = Color.FromHex("#B98A57");
    public static readonly Color AppleRed = Color.FromHex("#C9372C");
    public static readonly Color Leaf = Color.FromHex("#5E9A3A");
    public static readonly Color Meat = Color.FromHex("#B4523B");
    public static readonly Color Bone = Color.FromHex("#F1E6CC");
    public static readonly Color Porcelain = Color.FromHex("#EEF0EC");
    public static readonly Color Steel = Color.FromHex("#AEB7C0");
    public static readonly Color Iron = Color.FromHex("#858D96");
    public static readonly Color Celadon = Color.FromHex("#7DAE94");
    /// <summary>
    /// TownSprites has a private colour with the same name and value, as it does for Grass, so a
    /// change here does not reach the towns.
    /// </summary>
    public static readonly Color LightWood = Color.FromHex("#A8723F");
    public static readonly Color Straw = Color.FromHex("#DDB55C");
    /// <summary>
    /// Almost the same as LightWood, only 2 steps lower in green and 5 in blue, so the two hardly
    /// separate when placed side by side.
    /// </summary>
    public static readonly Color Leather = Color.FromHex("#A8703A");
    public static readonly Color Plume = Color.FromHex("#B8362D");
    public static readonly Color ShieldField = Color.FromHex("#2F5E94");
    public static readonly Color Clay = Color.FromHex("#BE7C58");
    public static readonly Color Feather = Color.FromHex("#F4EEE0");
    public static readonly Color FeatherTip = Color.FromHex("#5B7FA6");
    public static readonly Color Bark = Color.FromHex("#6E4526");
    public static readonly Color Heartwood = Color.FromHex("#E3B877");
    public static readonly Color Ivory = Color.FromHex("#F7F0DF");
    public static readonly Color Canvas = Color.FromHex("#EFE2C0");
    public static readonly Color Burlap = Color.FromHex("#CFB17A");
    public static readonly Color Sky = Color.FromHex("#BFD9E6");
    public static readonly Color Grass = Color.FromHex("#8DB05A");
    public static readonly Color Storm = Color.FromHex("#8A8F99");
    public static readonly Color Skin = Color.FromHex("#E9B98C");
}
