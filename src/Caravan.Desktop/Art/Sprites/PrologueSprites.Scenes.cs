/*
 * Paints the story pictures from the home village at dusk to the wagon's departure at dawn, one
 * method per scene. Each scene sets the painter's outline width first, because the outlined shapes
 * that follow read it, and then works from back to front: sky or table, ground, buildings,
 * figures, highlights. Later calls cover earlier ones, so moving a line can change what stands in
 * front. Scenes share helpers such as Sky, Hills, House and Wagon, and keep no state between them.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

public sealed partial class PrologueSprites
{
    /// <summary>The windy home village at dusk: houses with roofs in the four trade colours, a windmill, sheep.</summary>
    private static void Village(Painter p)
    {
        p.OutlineWidth = StoryOutline;
        Sky(p, ArtColor.Hex("#7F8DC2"), ArtColor.Hex("#F4B26B"), 250);
        // Glow and sun come before the hills, which hide whatever part of them they overlap.
        p.Glow(V(548, 236), 120, Palette.GoldLight.WithAlpha(0.55f));
        p.Disc(V(548, 236), 34, ArtColor.Hex("#FBE3A6"));
        p.Fill(Hills(268, 46, 1.6f, 0.8f), FarGrass.Shadow(0.12f));
        p.Fill(Hills(300, 28, 2.3f, 2.1f), Grass);

        // The windmill on its rise, blades caught by the wind.
        p.Shape([V(588, 300), V(600, 186), V(628, 186), V(640, 300)], Canvas);
        p.Shape([V(592, 190), V(614, 166), V(636, 190)], Palette.Wood);
        var hub = V(614, 196);
        for (var k = 0; k < 4; k++)
        {
            // Quarter turns, tilted by 0.35 radians (about 20 degrees) so that the blades don't
            // form an upright cross.
            var a = 0.35f + (k * MathF.PI / 2f);
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            // Each blade widens by 16 on its clockwise side only, which gives the four of them the
            // look of turning. They start 8 from the centre, leaving the middle to the hub, drawn
            // afterwards.
            p.Shape([hub + (d * 8f), hub + (d * 78f), hub + (d * 78f) + (n * 16f), hub + (d * 20f) + (n * 16f)], Canvas.Shadow(0.08f));
        }

        p.Circle(hub, 7, Palette.Wood);

        // The path narrows from 80 pixels at the lower edge to 22 at y 304, which makes it recede.
        // It is filled before the houses and trees so that they stand over it.
        var path = Contour.From(300, H).Cubic(320, 350, 250, 330, 270, 304).Line(292, 304).Cubic(290, 330, 380, 350, 380, H).Points();
        p.Fill(path, Earth);
        House(p, 70, 306, 92, 62, Palette.Food);
        House(p, 186, 298, 78, 54, Palette.Goods);
        House(p, 336, 300, 84, 58, Palette.Raw);
        House(p, 446, 310, 96, 64, Palette.Weapon);
        Tree(p, 36, 312, 70);
        Tree(p, 168, 300, 46);
        Tree(p, 560, 318, 64);

        // Posts stand every 34 pixels from x 420 until W. The rails begin 6 pixels before the
        // first post and are drawn after the posts to pass in front; the sheep follow and stand
        // before the fence.
        for (var x = 420f; x < W; x += 34f)
        {
            p.Bar(V(x, 348), V(x, 318), 6, LightWood);
        }

        p.Line(V(414, 326), V(W, 326), 4, LightWood.Shadow(0.2f));
        p.Line(V(414, 340), V(W, 340), 4, LightWood.Shadow(0.2f));
        Sheep(p, 500, 356, -1f);
        Sheep(p, 610, 364, 1f);
    }

    /// <summary>The old merchant's map on the table: the continent, its four trading towns and the centre.</summary>
    private static void OldMap(Painter p)
    {
        p.OutlineWidth = StoryOutline;
        p.Fill(Poly.Rect(0, 0, W, H), Palette.Wood);
        for (var y = 20f; y < H; y += 38f)
        {
            p.Line(V(0, y), V(W, y + 6), 2, Palette.WoodDark.WithAlpha(0.5f));
        }

        // Turned about its own centre by 0.03 radians, under 2 degrees. The sea and everything on
        // it stay unrotated: the corners shift by roughly 8 pixels at most, well within the
        // 18-pixel margin around the sea.
        var sheet = Poly.Rotate(Poly.RoundRect(86, 26, 552, 332, 10), V(362, 192), -0.03f);
        // The shadow must precede the sheet. It reaches down to y 374 against the untilted sheet's
        // 358, so it shows along the lower edge.
        p.SoftRoundRect(80, 34, 570, 340, 14, 14, ArtColor.Hex("#000000").WithAlpha(0.35f));
        p.Shape(sheet, Palette.Parchment);
        p.FillGradient(Poly.Rect(104, 44, 516, 296), V(0, 44), ArtColor.Hex("#BCD6DC"), V(0, 340), ArtColor.Hex("#A9CBD4"));

        var land = Contour.From(150, 120).Cubic(170, 60, 300, 52, 360, 72).Cubic(430, 50, 560, 60, 586, 120).Cubic(612, 180, 580, 260, 540, 300)
            .Cubic(470, 336, 360, 316, 300, 318).Cubic(220, 322, 140, 300, 132, 240).Cubic(126, 190, 134, 150, 150, 120).Points();
        p.Shape(land, ArtColor.Hex("#CFD9A0"));
        // The lake takes the colour at the lower end of the sea's gradient, so the two read as the
        // same water.
        p.Fill(Poly.Ellipse(V(456, 214), 34, 18), ArtColor.Hex("#A9CBD4"));

        Vector2[] towns = [V(196, 136), V(520, 118), V(214, 272), V(516, 274)];
        var centre = V(356, 190);
        foreach (var t in towns)
        {
            // Dots fall at one to eight ninths of the way; both ends are left out because the star
            // and the pins go there.
            for (var k = 1; k < 9; k++)
            {
                p.Disc(Vector2.Lerp(centre, t, k / 9f), 2.6f, Palette.InkSecondary);
            }
        }

        // Paired with the towns by index, so both arrays need the same order, and a town without a
        // colour would throw.
        var colours = new[] { Palette.Food, Palette.Goods, Palette.Weapon, Palette.Raw };
        for (var i = 0; i < towns.Length; i++)
        {
            Pin(p, towns[i], colours[i]);
        }

        p.Shape(Poly.Star(centre, 20, 9), Palette.Gold);

        // The compass rose in the sea corner.
        var rose = V(576, 300);
        p.Shape(Poly.Star(rose, 26, 6, 4), Palette.Parchment);
        // This covers the star's upper arm: its tip lies 26 above the centre, matching the 26
        // passed to the star.
        p.Shape([rose + V(0, -26), rose + V(5, -5), rose + V(-5, -5)], Palette.Warning);
    }

    private static void Pin(Painter p, Vector2 at, Color colour)
    {
        // The given point is the tip of the pin, not its middle. The head's centre lies 26 above
        // it and the curve rises 18 more, so a pin at (196, 136) has its top at y 92.
        var head = at + V(0, -26);
        p.Shape(Contour.From(at.X, at.Y).Cubic(at.X - 6, at.Y - 10, head.X - 18, head.Y + 8, head.X - 18, head.Y)
            .Cubic(head.X - 18, head.Y - 24, head.X + 18, head.Y - 24, head.X + 18, head.Y).Cubic(head.X + 18, head.Y + 8, at.X + 6, at.Y - 10, at.X, at.Y).Points(), colour);
        p.Disc(head, 7, Palette.Parchment);
    }

    /// <summary>The old merchant, white-bearded and leaning on his stick, holding out his purse of gold.</summary>
    private static void Purse(Painter p)
    {
        p.OutlineWidth = StoryOutline;
        p.FillGradient(Poly.Rect(0, 0, W, H), V(0, 0), ArtColor.Hex("#E6C48F"), V(0, H), ArtColor.Hex("#B98252"));
        p.Fill(Poly.Rect(0, 300, W, 84), ArtColor.Hex("#8A5A33"));
        // Floorboard seams, each leaning 30 pixels to the left on its way down to suggest depth.
        for (var x = 0f; x < W; x += 90f)
        {
            p.Line(V(x, 300), V(x - 30, H), 2, ArtColor.Hex("#6B4423"));
        }

        // The window behind him, evening light falling in.
        p.Shape(Poly.Rect(470, 60, 150, 130), ArtColor.Hex("#F7D58A"));
        p.Line(V(545, 60), V(545, 190), 6, Palette.Wood);
        p.Line(V(470, 125), V(620, 125), 6, Palette.Wood);
        // Centred on the window and drawn over its bars, so the light spills onto frame and wall,
        // but before the old man, who is not tinted by it.
        p.Glow(V(545, 125), 150, Palette.GoldLight.WithAlpha(0.3f));

        var robe = ArtColor.Hex("#5E7B4F");
        // The stick comes first so that the hand, drawn at the end of the left sleeve, closes over
        // it.
        p.Bar(V(124, 176), V(104, 344), 8, Palette.WoodDark);
        p.Shape([V(150, 346), V(168, 168), V(262, 168), V(292, 346)], robe);
        p.Shape([V(196, 172), V(234, 172), V(226, 346), V(204, 346)], robe.Shadow(0.2f), outline: false);
        p.Circle(V(214, 130), 34, Skin);
        // The beard's upper edge dips to y 143 in the middle, leaving the face open for the eyes
        // at y 124. Brim and crown follow, the crown hiding the rear half of the brim.
        p.Shape(Contour.From(182, 134).Cubic(178, 196, 206, 226, 214, 232).Cubic(222, 226, 250, 196, 246, 134).Quad(214, 152, 182, 134).Points(), Wool);
        p.Ellipse(V(214, 96), 68, 12, Palette.WoodDark);
        p.Shape(Contour.From(180, 96).Cubic(182, 56, 246, 56, 248, 96).Points(), Palette.WoodDark);
        p.Bar(V(176, 200), V(128, 214), 22, robe);
        p.Circle(V(124, 212), 12, Skin);
        p.Line(V(202, 124), V(206, 124), 4, ArtColor.Outline);
        p.Line(V(222, 124), V(226, 124), 4, ArtColor.Outline);

        // His arm reaches out with the purse; the traveller's hand comes in to take it.
        p.Bar(V(256, 196), V(360, 226), 26, robe);
        p.Circle(V(364, 228), 13, Skin);
        // The bag is drawn after the old man's hand and so lies over it. The traveller's sleeve
        // starts at the picture's right edge, so that no body is needed, and his hand meets the
        // bag's right side.
        var bag = Contour.From(382, 200).Cubic(420, 196, 446, 240, 434, 268).Cubic(424, 292, 364, 292, 356, 268).Cubic(346, 240, 360, 204, 382, 200).Points();
        p.Shape(bag, ArtColor.Hex("#A8703A"));
        p.Line(V(370, 214), V(404, 210), 5, Palette.Gold);
        p.Bar(V(W, 300), V(470, 262), 34, ArtColor.Hex("#3E7CB1"));
        p.Circle(V(456, 258), 16, Skin);
        // Each entry holds a coin's centre and half-width; a height of 0.45 times that makes it
        // lie flat on the floor.
        foreach (var (c, r) in new[] { (V(396, 336), 11f), (V(424, 346), 10f), (V(370, 348), 9f) })
        {
            p.Ellipse(c, r, r * 0.45f, Palette.Gold);
        }

        // Drawn over purse and hands so that it tints them too; the sparkles come last to stay
        // bright.
        p.Glow(V(398, 244), 60, Palette.GoldLight.WithAlpha(0.3f));
        p.Shape(Poly.Star(V(440, 196), 10, 3, 4), Palette.GoldLight, outline: false);
        p.Shape(Poly.Star(V(350, 250), 7, 2, 4), Palette.GoldLight, outline: false);
    }

    /// <summary>Morning in the yard: the old wagon mended and loaded, the horse in harness, the traveller beside it.</summary>
    private static void WagonReady(Painter p)
    {
        p.OutlineWidth = StoryOutline;
        Sky(p, ArtColor.Hex("#A9CDE2"), ArtColor.Hex("#EAF3F4"), 230);
        p.Fill(Hills(240, 40, 1.2f, 2.6f), FarGrass);
        p.Fill(Poly.Rect(0, 286, W, H - 286), Grass);
        House(p, 30, 290, 120, 86, Palette.Food);
        Tree(p, 190, 292, 80);
        Tree(p, 640, 300, 96);

        // One shadow from x 140 to 620 serves wagon and horse together, so it has to be drawn
        // before both.
        p.Ellipse(V(380, 346), 240, 14, ArtColor.Hex("#2A1C11").WithAlpha(0.2f), outline: false);
        Wagon(p, 190, 330, 1.3f);
        Horse(p, 488, 352, 1.05f);
        Traveller(p, 130, 360, 1.05f);
    }

    /// <summary>Dawn on the road out of the village: the sun comes up and the wagon sets off towards it.</summary>
    private static void DawnRoad(Painter p)
    {
        p.OutlineWidth = StoryOutline;
        Sky(p, ArtColor.Hex("#8FA9D6"), ArtColor.Hex("#F7C77A"), 200);
        var sun = V(430, 200);
        for (var k = 0; k < 12; k++)
        {
            // Angles run from pi to two pi, the upper half as y points down. Dividing by 11 for 12
            // rays puts one level on each side: the first runs from (360, 200) to (306, 200). They
            // start at 70, clear of the sun's radius of 56.
            var a = MathF.PI + (k * MathF.PI / 11f);
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(sun + (d * 70f), sun + (d * 124f), 6, Palette.GoldLight.WithAlpha(0.7f));
        }

        p.Glow(sun, 170, ArtColor.Hex("#FFF0C0").WithAlpha(0.6f));
        p.Disc(sun, 56, ArtColor.Hex("#FCE3A2"));
        // The hills come after the sun and get nearer with each layer, so the sun seems to rise
        // from behind them.
        p.Fill(Hills(212, 30, 1.4f, 0.3f), ArtColor.Hex("#9DAF86"));
        p.Fill(Hills(250, 34, 2.1f, 1.7f), FarGrass);
        p.Fill(Hills(300, 26, 1.7f, 3.9f), Grass);

        // The outline climbs the left edge and returns down the right. The road shrinks from 240
        // pixels at the bottom to 8 at y 214, below the sun, which carries the eye into the
        // distance.
        var road = Contour.From(60, H).Cubic(210, 330, 470, 300, 400, 262).Cubic(372, 246, 420, 226, 432, 214).Line(440, 214)
            .Cubic(436, 230, 402, 248, 436, 264).Cubic(530, 308, 330, 340, 300, H).Points();
        p.Fill(road, Earth);
        Tree(p, 120, 300, 90);
        Tree(p, 610, 318, 110);
        Tree(p, 540, 270, 56);

        // The same helpers as in the yard scene, with last arguments about a third as large, so
        // wagon and horse look far off. They follow the road and trees to stay on top.
        Wagon(p, 300, 300, 0.42f);
        Horse(p, 396, 306, 0.36f);
        // Fading stars are drawn without an outline, which would weigh heavily on shapes this
        // small.
        p.Shape(Poly.Star(V(150, 70), 6, 2, 4), Palette.Parchment, outline: false);
        p.Shape(Poly.Star(V(620, 50), 5, 2, 4), Palette.Parchment, outline: false);
    }
}
