using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>
/// "app/icon", the program's own picture (window, task bar, desktop entry): the title's covered wagon on a
/// sandy road under a morning sky, a gold coin rising like the sun, on a rounded wooden tile.
/// </summary>
public sealed class IconSprites : ISpriteFamily
{
    public const string Name = "app/icon";
    public const int Size = 128;

    public void Register(SpriteBook book) => book.Register(Name, Size, Size, Icon);

    private static void Icon(Painter p)
    {
        p.OutlineWidth = 3f;
        p.Shape(Poly.RoundRect(4, 4, 120, 120, 24), Palette.Wood);
        var face = Poly.RoundRect(12, 12, 104, 104, 18);
        p.FillGradient(face, new Vector2(0, 12), ArtColor.Hex("#6FA8D8"), new Vector2(0, 84), ArtColor.Hex("#F5D49A"));
        p.Glow(new Vector2(88, 40), 30, Palette.GoldLight.WithAlpha(0.6f));
        p.Circle(new Vector2(88, 40), 15, Palette.Gold);
        p.Circle(new Vector2(88, 40), 8, Palette.GoldLight, outline: false);
        p.Fill(Poly.Clip(Poly.RoundRect(12, 12, 104, 104, 18), new Vector2(0, 86), new Vector2(0, 1)), ArtColor.Hex("#8DB05A"));
        p.Fill(Contour.From(30, 116).Cubic(46, 100, 70, 92, 116, 88).Line(116, 100).Cubic(88, 102, 70, 108, 62, 116).Points(), ArtColor.Hex("#D9B27A"));
        CoreSprites.Wagon(p, 20, 98, 0.4f);
        p.Stroke(face, 3f, Palette.WoodDark);
    }
}
