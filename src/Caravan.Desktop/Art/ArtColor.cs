using Caravan.Engine.Rendering;

namespace Caravan.Desktop.Art;

/// <summary>Colour conversion to Raylib and the tone rules every picture shares.</summary>
public static class ArtColor
{
    /// <summary>The outline of every shape: a warm near-black, never pure black.</summary>
    public static readonly Color Outline = Color.FromHex("#2A1C11");

    private static readonly Color WarmWhite = Color.FromHex("#FFF6E0");
    private static readonly Color WarmDark = Color.FromHex("#2A1408");

    public static Raylib_cs.Color ToRaylib(this Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>The highlight tone of a fill: towards a warm white, so gold stays gold and not grey.</summary>
    public static Color Highlight(this Color c, float amount = 0.38f) => Mix(c, WarmWhite with { A = c.A }, amount);

    /// <summary>The shadow tone of a fill: darker and a little warmer.</summary>
    public static Color Shadow(this Color c, float amount = 0.3f) => Mix(c, WarmDark with { A = c.A }, amount);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    public static Color Hex(string hex) => Color.FromHex(hex);
}
