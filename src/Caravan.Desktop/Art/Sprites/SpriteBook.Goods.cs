/*
 * Draws the trade goods as 128 by 128 icons and registers them under numbered keys. RegisterGoods
 * keeps the painters in one array, whose order alone decides which number each picture gets. The
 * icon painters below lay down a ground shadow and then work from back to front in fixed
 * coordinates, so moving a call changes what covers what. They keep no state between calls.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>The sixteen goods icons, "goods/1" to "goods/16" in catalogue order (food, goods, weapon, raw).</summary>
public sealed partial class SpriteBook
{
    private void RegisterGoods()
    {
        // Position is the contract: index i becomes key i + 1, so Helmet at index 8 is "goods/9".
        // Inserting or moving an entry renumbers those after it.
        Action<Painter>[] goods =
        [
            Bread, Liquor, Apple, Meat,
            Tableware, Pottery, Broom, FarmTool,
            Helmet, Crossbow, Greatsword, Shield,
            Clay, Feather, Log, Leather,
        ];
        for (var i = 0; i < goods.Length; i++)
        {
            // goods[i] is read at once and the delegate itself is passed, so no closure holds on
            // to the changing i.
            Register($"goods/{i + 1}", 128, 128, goods[i]);
        }
    }

    private static void Bread(Painter p)
    {
        p.Ellipse(V(64, 104), 50, 9, Tone.GroundShadow, outline: false);
        var loaf = Contour.From(14, 96).Cubic(6, 44, 44, 24, 64, 24).Cubic(84, 24, 122, 44, 114, 96).Quad(64, 108, 14, 96).Points();
        p.Shape(loaf, Tone.Crust);
        // Three cuts centred on x = 38, 62 and 86. The light stroke is narrower and starts 3
        // pixels higher than the dark one, which leaves a shaded edge round it.
        for (var i = 0; i < 3; i++)
        {
            var x = 38 + (i * 24);
            p.Line(V(x - 8, 66), V(x + 8, 44), 8, Tone.Crust.Shadow(0.35f));
            p.Line(V(x - 7, 63), V(x + 7, 44), 4, Tone.Crumb);
        }
    }

    private static void Liquor(Painter p)
    {
        p.Ellipse(V(64, 114), 44, 7, Tone.GroundShadow, outline: false);
        var bottle = Contour.From(32, 112).Line(32, 62).Cubic(32, 48, 52, 46, 54, 34).Line(54, 18).Line(70, 18).Line(70, 34)
            .Cubic(72, 46, 92, 48, 92, 62).Line(92, 112).Quad(62, 118, 32, 112).Points();
        // The contour is written around x = 62 and shifted left by 10, to span 22 to 82. Cork,
        // label and highlights are already in shifted coordinates, so a change to the offset must
        // be made to them too.
        p.Shape(Poly.Translate(bottle, V(-10, 0)), Tone.Glass);
        p.RoundRect(41, 8, 22, 14, 4, Tone.Cork);
        var label = Poly.RoundRect(26, 66, 48, 30, 4);
        p.Stroke(label, 4, ArtColor.Outline);
        // The fill comes after the stroke and covers its inner part, so only the outer edge of the
        // outline remains.
        p.Fill(label, Palette.Parchment);
        p.Fill(Poly.Rect(26, 72, 48, 6), Palette.Warning);
        p.Line(V(33, 87), V(67, 87), 3, Palette.InkSecondary);
        p.Line(V(48, 22), V(48, 38), 3.5f, Palette.Parchment.WithAlpha(0.5f));
        p.Line(V(28, 100), V(28, 106), 3.5f, Palette.Parchment.WithAlpha(0.5f));

        var cup = Contour.From(84, 80).Line(120, 80).Line(116, 114).Quad(102, 118, 88, 114).Points();
        p.Shape(cup, Tone.LightWood);
        // Centre 102 and radius 18 match the cup's mouth, which runs from x = 84 to 120.
        p.Ellipse(V(102, 80), 18, 5, Tone.Glass.Highlight(0.2f));
        p.Line(V(88, 96), V(117, 96), 3, Palette.WoodDark);
    }

    private static void Apple(Painter p)
    {
        p.Ellipse(V(64, 114), 40, 7, Tone.GroundShadow, outline: false);
        // The stem is painted before the fruit so that its foot, at y = 40, disappears behind the
        // dip at y = 38.
        var stem = Contour.From(60, 40).Quad(58, 24, 70, 12).Line(76, 16).Quad(66, 26, 68, 40).Points();
        p.Shape(stem, Palette.Wood);
        var apple = Contour.From(64, 38).Cubic(80, 26, 116, 30, 114, 66).Cubic(112, 98, 88, 118, 64, 110)
            .Cubic(40, 118, 16, 98, 14, 66).Cubic(12, 30, 48, 26, 64, 38).Points();
        p.Shape(apple, Tone.AppleRed);
        var leaf = Contour.From(70, 28).Quad(84, 8, 108, 14).Quad(96, 34, 70, 28).Points();
        p.Shape(leaf, Tone.Leaf);
        p.Line(V(74, 27), V(100, 17), 2, Tone.Leaf.Shadow(0.4f));
        p.Ellipse(V(38, 58), 7, 12, Palette.Parchment.WithAlpha(0.7f), 0.5f, outline: false);
    }

    private static void Meat(Painter p)
    {
        p.Ellipse(V(64, 114), 48, 7, Tone.GroundShadow, outline: false);
        p.Bar(V(70, 70), V(102, 100), 14, Tone.Bone);
        p.Circle(V(100, 108), 9, Tone.Bone);
        p.Circle(V(110, 96), 9, Tone.Bone);
        // The shaft is painted again without an outline to cover the knobs' outlines where they
        // meet it, so that bone and knobs look like one piece. The meat then hides the near end.
        p.Bar(V(70, 70), V(102, 100), 14, Tone.Bone, outline: false);
        var meat = Contour.From(86, 86).Cubic(64, 100, 22, 94, 14, 64).Cubic(6, 34, 36, 10, 62, 16)
            .Cubic(92, 22, 104, 54, 86, 86).Points();
        p.Shape(meat, Tone.Meat);
        p.Stroke(Contour.From(28, 44).Quad(40, 24, 62, 24).Points(), 6, Tone.Meat.Highlight(0.5f), closed: false);
        p.Line(V(40, 60), V(52, 52), 4, Tone.Meat.Shadow(0.3f));
        p.Line(V(54, 74), V(68, 64), 4, Tone.Meat.Shadow(0.3f));
    }

    private static void Tableware(Painter p)
    {
        p.Ellipse(V(66, 116), 46, 6, Tone.GroundShadow, outline: false);
        p.Circle(V(66, 66), 42, Tone.Porcelain);
        p.Fill(Poly.Circle(V(66, 66), 33), Tone.Porcelain.Shadow(0.12f));
        // Radius 37.5 is midway between the plate's edge at 42 and the shaded well at 33.
        p.Stroke(Poly.Circle(V(66, 66), 37.5f), 3, Palette.Goods);
        // Shifted 2 pixels up and left, so the shade left around it is about 2 pixels wide at the
        // upper left and 8 at the lower right, which gives the well its depth.
        p.Fill(Poly.Circle(V(64, 64), 28), Tone.Porcelain);

        // Fork on the left, knife on the right, laid over the plate's rim.
        p.Bar(V(20, 60), V(20, 120), 9, Tone.Steel);
        var forkHead = Contour.From(10, 10).Line(30, 10).Line(30, 52).Quad(20, 64, 10, 52).Points();
        p.Shape(forkHead, Tone.Steel);
        // The slots start at y = 8, above the fork's top edge at 10, so that they open upwards and
        // divide the head into three tines.
        p.Line(V(16.5f, 8), V(16.5f, 40), 3, ArtColor.Outline);
        p.Line(V(23.5f, 8), V(23.5f, 40), 3, ArtColor.Outline);
        p.Bar(V(110, 70), V(110, 120), 10, Palette.Wood);
        var blade = Contour.From(104, 74).Line(104, 22).Quad(106, 8, 118, 10).Line(116, 74).Points();
        p.Shape(blade, Tone.Steel);
    }

    private static void Pottery(Painter p)
    {
        p.Ellipse(V(64, 116), 34, 6, Tone.GroundShadow, outline: false);
        var vase = Contour.From(52, 24).Quad(52, 36, 34, 44).Cubic(14, 54, 22, 88, 44, 112).Line(84, 112)
            .Cubic(106, 88, 114, 54, 94, 44).Quad(76, 36, 76, 24).Points();
        p.Shape(vase, Tone.Celadon);
        // Painted after the vase, the lip covers the flat top edge of the body at y = 24.
        p.RoundRect(46, 12, 36, 14, 5, Tone.Celadon);
        p.Stroke(Contour.From(24, 62).Quad(64, 72, 104, 62).Points(), 3, Tone.Celadon.Shadow(0.4f), closed: false);
        p.Stroke(Contour.From(34, 98).Quad(64, 104, 94, 98).Points(), 3, Tone.Celadon.Shadow(0.4f), closed: false);
        // White inlaid cranes and a cloud, after the old inlaid celadon.
        Crane(p, V(52, 82));
        Crane(p, V(80, 78));
        p.Stroke(Poly.Circle(V(64, 52), 5), 2.5f, Palette.Parchment);
    }

    private static void Crane(Painter p, Vector2 c)
    {
        // c is where the wings meet; the tips lie 10 pixels to each side and 4 above. The offsets
        // are fixed, so a crane can be moved but not scaled.
        var w = Contour.From(c.X - 10, c.Y - 4).Quad(c.X - 4, c.Y + 2, c.X, c.Y).Quad(c.X + 4, c.Y + 2, c.X + 10, c.Y - 4).Points();
        p.Stroke(w, 3, Palette.Parchment, closed: false);
        p.Disc(c + V(0, -1), 2.5f, Palette.Parchment);
    }

    private static void Broom(Painter p)
    {
        p.Ellipse(V(48, 118), 44, 6, Tone.GroundShadow, outline: false);
        p.Bar(V(112, 8), V(56, 72), 9, Tone.LightWood);
        var bristles = Contour.From(52, 62).Line(68, 78).Line(40, 120).Quad(22, 118, 8, 104).Points();
        p.Shape(bristles, Tone.Straw);
        // Running from 1 to 4 gives t = 0.2 to 0.8, so no strand falls on the side edges. The
        // corner points in the two Lerp calls repeat those of the bristles contour and must change
        // with it.
        for (var i = 1; i < 5; i++)
        {
            var t = i / 5f;
            var top = Vector2.Lerp(V(52, 62), V(68, 78), t);
            var bottom = Vector2.Lerp(V(8, 104), V(40, 120), t);
            p.Line(Vector2.Lerp(top, bottom, 0.3f), Vector2.Lerp(top, bottom, 0.92f), 2.5f, Tone.Straw.Shadow(0.4f));
        }

        // The binding goes last because it hides the place where handle and bristles join.
        p.Bar(V(47, 68), V(63, 84), 9, Palette.Warning);
    }

    private static void FarmTool(Painter p)
    {
        p.Ellipse(V(64, 118), 44, 6, Tone.GroundShadow, outline: false);
        var pivot = V(64, 64);
        var angle = MathF.PI / 5f;
        // The tool is drawn upright, and each part passes through R to be turned 36 degrees about
        // the centre. The shadow stays out of it and lies flat; a new part that skips R would
        // stand apart from the rest.
        Vector2[] R(Vector2[] pts) => Poly.Rotate(pts, pivot, angle);
        p.Shape(R(Poly.Rect(60, 46, 8, 82)), Tone.LightWood);
        var head = Contour.From(38, 52).Line(38, 36).Quad(40, 30, 46, 30).Line(82, 30).Quad(88, 30, 90, 36).Line(90, 52)
            .Line(70, 52).Line(70, 58).Line(58, 58).Line(58, 52).Points();
        p.Shape(R(head), Tone.Iron);
        // Each tine is 8 wide, so these left edges put the outer two flush with the head's sides
        // at 38 and 90. Their roots at y = 34 overlap the head, whose top is at 30.
        foreach (var x in new[] { 38f, 60f, 82f })
        {
            var tine = Contour.From(x, 34).Line(x + 8, 34).Line(x + 6, 4).Quad(x + 4, 0, x + 2, 4).Points();
            p.Shape(R(tine), Tone.Iron);
        }
    }
}
