/*
 * Registers four 64 by 64 badges, each a coloured disc with a pale symbol. RegisterCategories
 * gives Badge a palette colour and a symbol painter, and Badge paints the disc before it calls the
 * symbol. The symbol inherits the thinner OutlineWidth that Badge sets just before the call.
 * Symbols use fixed coordinates and must stay within 29 pixels of (32, 32) to remain on the disc.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>The four category badges, "category/food", "category/goods", "category/weapon", "category/raw": a symbol on the category colour.</summary>
public sealed partial class SpriteBook
{
    private void RegisterCategories()
    {
        Register("category/food", 64, 64, p => Badge(p, Palette.Food, FoodSymbol));
        Register("category/goods", 64, 64, p => Badge(p, Palette.Goods, GoodsSymbol));
        Register("category/weapon", 64, 64, p => Badge(p, Palette.Weapon, WeaponSymbol));
        Register("category/raw", 64, 64, p => Badge(p, Palette.Raw, RawSymbol));
    }

    private static void Badge(Painter p, Color colour, Action<Painter> symbol)
    {
        p.OutlineWidth = 2.2f;
        p.Circle(V(32, 32), 29, colour);
        p.OutlineWidth = 1.8f;
        symbol(p);
    }

    private static void FoodSymbol(Painter p)
    {
        // The left half mirrors the right about x = 32: each x becomes 64 - x, so 51 becomes 13.
        // Change both halves together.
        var apple = Contour.From(32, 22).Cubic(40, 16, 52, 20, 51, 34).Cubic(50, 48, 40, 54, 32, 50)
            .Cubic(24, 54, 14, 48, 13, 34).Cubic(12, 20, 24, 16, 32, 22).Points();
        p.Shape(apple, Palette.Parchment);
        p.Line(V(32, 22), V(35, 12), 3.5f, ArtColor.Outline);
        p.Shape(Contour.From(35, 16).Quad(42, 8, 50, 11).Quad(44, 19, 35, 16).Points(), Palette.Parchment);
    }

    private static void GoodsSymbol(Painter p)
    {
        var jug = Contour.From(27, 14).Line(37, 14).Line(37, 20).Cubic(50, 24, 52, 44, 42, 52).Line(22, 52)
            .Cubic(12, 44, 14, 24, 27, 20).Points();
        // A stroke is given no outline here, so a dark one of width 7 goes under a pale one of 3,
        // leaving 2 pixels on each side. The jug comes afterwards and covers the handle's ends.
        p.Stroke(Contour.From(40, 24).Quad(54, 22, 46, 40).Points(), 7, ArtColor.Outline, closed: false);
        p.Stroke(Contour.From(40, 24).Quad(54, 22, 46, 40).Points(), 3, Palette.Parchment, closed: false);
        p.Shape(jug, Palette.Parchment);
        p.Line(V(19, 34), V(45, 34), 2, Palette.Goods);
    }

    private static void WeaponSymbol(Painter p)
    {
        // One upright sword is turned 45 degrees each way about the centre; the second lies over
        // the first. Tip and grip end 24 and 23 pixels from the pivot, inside the disc.
        foreach (var sign in new[] { -1f, 1f })
        {
            var pivot = V(32, 32);
            var angle = sign * MathF.PI / 4f;
            Vector2[] R(Vector2[] pts) => Poly.Rotate(pts, pivot, angle);
            p.Shape(R([V(32, 8), V(36, 14), V(36, 40), V(28, 40), V(28, 14)]), Palette.Parchment);
            p.Shape(R(Poly.Rect(22, 40, 20, 5)), Palette.Parchment);
            p.Shape(R(Poly.Rect(29.5f, 45, 5, 10)), Palette.Parchment);
        }
    }

    private static void RawSymbol(Painter p)
    {
        p.Shape(Poly.RoundRect(12, 26, 38, 20, 10), Palette.Parchment);
        p.Ellipse(V(46, 36), 6, 10, Palette.Parchment);
        // The ring takes the badge's own colour, so it reads as a gap in the pale log end.
        p.Stroke(Poly.Ellipse(V(46, 36), 2.5f, 5), 1.5f, Palette.Raw);
        p.Stroke(Contour.From(24, 26).Quad(22, 18, 28, 12).Points(), 2.5f, ArtColor.Outline, closed: false);
        p.Shape(Contour.From(28, 12).Quad(36, 8, 40, 14).Quad(34, 18, 28, 12).Points(), Palette.Parchment);
    }
}
