using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>
/// The player's trader, the same in every picture: a blue coat with a gold belt and a wide brown hat with a red
/// band, as the walking figure on the map wears them. The title's driver, the prologue's traveller and the sleeve
/// of the player's hand in a rival battle all take their colours and the hat from here.
/// </summary>
internal static class HeroArt
{
    public static readonly Color Coat = Palette.HeroCoat;
    public static readonly Color Belt = Palette.Gold;
    public static readonly Color Skin = Tone.Skin;
    public static readonly Color Hat = Palette.Wood;
    public static readonly Color HatBand = Palette.Warning;

    /// <summary>The wide hat on a head of radius <paramref name="r"/> centred at <paramref name="head"/>.</summary>
    public static void WideHat(Painter p, Vector2 head, float r)
    {
        p.Ellipse(head + new Vector2(0f, -0.7f * r), 1.9f * r, 0.42f * r, Hat);
        p.Shape(Poly.RoundRect(head.X - (0.95f * r), head.Y - (2.25f * r), 1.9f * r, 1.55f * r, 0.4f * r), Hat);
        p.Fill(Poly.Rect(head.X - (0.95f * r), head.Y - (1.2f * r), 1.9f * r, 0.34f * r), HatBand);
    }
}
