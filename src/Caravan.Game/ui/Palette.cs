using Caravan.Engine.Rendering;

namespace Caravan.Game.UI;

/// <summary>The one palette of the game: every widget, toast and picture takes its colours from here.</summary>
public static class Palette
{
    public static readonly Color Parchment = Color.FromHex("#F3E7C9");
    public static readonly Color ParchmentShade = Color.FromHex("#E6D3A3");
    public static readonly Color Ink = Color.FromHex("#3B2A1A");
    public static readonly Color InkSecondary = Color.FromHex("#6E5840");
    public static readonly Color Wood = Color.FromHex("#6B4423");
    public static readonly Color WoodDark = Color.FromHex("#4A2E17");
    public static readonly Color Gold = Color.FromHex("#D4A53A");
    public static readonly Color GoldLight = Color.FromHex("#F2C75C");
    public static readonly Color Warning = Color.FromHex("#B3392F");
    public static readonly Color WarningText = Color.FromHex("#FFF4E8");
    public static readonly Color Gain = Color.FromHex("#4E8A3E");

    /// <summary>The player's trader's coat, in every picture and on the map.</summary>
    public static readonly Color HeroCoat = Color.FromHex("#3E7CB1");

    /// <summary>The gain green deepened for a band that carries parchment text (contrast 5:1).</summary>
    public static readonly Color GainBand = Color.FromHex("#356B2B");
    public static readonly Color Toast = Color.FromHex("#2B2118").WithAlpha(0.88f);
    public static readonly Color ToastText = Color.FromHex("#F3E7C9");
    public static readonly Color Food = Color.FromHex("#D9822B");
    public static readonly Color Goods = Color.FromHex("#3E7CB1");
    public static readonly Color Weapon = Color.FromHex("#7D8590");
    public static readonly Color Raw = Color.FromHex("#7A9A3A");

    /// <summary>The colour of a goods category key ("food", "goods", "weapon", "raw").</summary>
    public static Color Category(string area) => area switch
    {
        "food" => Food,
        "goods" => Goods,
        "weapon" => Weapon,
        "raw" => Raw,
        _ => Gold,
    };
}
