/*
 * Paints small pictures from fixed coordinates and registers each one in a sprite book under a
 * text key. RegisterIcons passes the book a key, a pixel size and a painting method; each method
 * works only through the Painter it is given. Shapes are laid down back to front, so the order of
 * the calls decides what covers what. Y grows downward, so a smaller y is higher up. The 128-pixel
 * icons begin with IconShadow, while the 48-pixel marks set a thin outline instead.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

// The town's service icons, the help window's own pictures and the map chart's legend marks: 128-pixel
// icons in the house style of the goods and status icons.
public sealed partial class TownSprites
{
    /// <summary>
    /// The painters write their coordinates as plain numbers for a 128-unit square, with the middle
    /// at 64, so a new value here does not change the numbers they draw with.
    /// </summary>
    private const int Icon = 128;

    private static void RegisterIcons(SpriteBook book)
    {
        book.Register("town/service/market", Icon, Icon, MarketIcon);
        book.Register("town/service/stable", Icon, Icon, StableIcon);
        book.Register("town/service/branch", Icon, Icon, BranchIcon);
        book.Register("town/service/blackmarket", Icon, Icon, BlackMarketIcon);
        book.Register("town/service/exit", Icon, Icon, ExitIcon);
        book.Register("town/help/rival", Icon, Icon, RivalIcon);
        book.Register("town/help/bands", Icon, Icon, BandsIcon);
        book.Register("town/help/pad", Icon, Icon, PadIcon);
        book.Register("town/help/calendar", Icon, Icon, CalendarIcon);
        book.Register("town/help/bankrupt", Icon, Icon, BankruptIcon);
        book.Register("town/map_central", 48, 48, CentralMark);
        book.Register("town/map_land", 48, 48, LandMark);
        // The category text becomes the end of the key, so renaming a category renames its sprite.
        // Each pass has its own category variable, so a lambda run later still paints its own roof
        // colour.
        foreach (var category in Caravan.Game.Records.TradeGoodsList.Categories)
        {
            book.Register("town/map_town_" + category, 48, 48, q => TownMark(q, Palette.Category(category), big: false));
        }

        book.Register("town/map_buying", 48, 48, q => TownMark(q, Palette.ParchmentShade, big: true));
    }

    /// <summary>
    /// Must be the first call, since all that follows is painted over it. The defaults give an
    /// ellipse centred on x 64, from 18 to 110 across and from 110 to 122 down.
    /// </summary>
    private static void IconShadow(Painter p, float y = 116f, float w = 46f) => p.Fill(Poly.Ellipse(V(64, y), w, 6), Tone.GroundShadow);

    /// <summary>The trade post: a stall under a striped awning with sacks and a pair of scales.</summary>
    private static void MarketIcon(Painter p)
    {
        IconShadow(p);
        p.Bar(V(26, 114), V(26, 46), 6, Timber);
        p.Bar(V(102, 114), V(102, 46), 6, Timber);
        p.Shape(Poly.Rect(18, 82, 92, 32), LightWood);
        p.Line(V(20, 96), V(108, 96), 2.5f, LightWood.Shadow(0.35f));
        var awning = Contour.From(10, 56).Line(22, 30).Line(106, 30).Line(118, 56).Points();
        p.Shape(awning, Palette.Warning);
        // Stripes start at x 24, 46, 68 and 90. Each is 10 wide at the top and 14 at the bottom to
        // follow the flare, and stays within y 32 to 54 so that the awning's rim shows.
        for (var k = 0; k < 4; k++)
        {
            var x = 24 + (k * 22f);
            p.Fill([V(x, 32), V(x + 10, 32), V(x + 12, 54), V(x - 2, 54)], Palette.Parchment);
        }

        p.Shape(Poly.Ellipse(V(44, 78), 16, 10), Tone.Burlap);
        p.Shape(Poly.Ellipse(V(84, 80), 12, 7), Palette.Gold);
        p.Shape(Poly.Ellipse(V(84, 74), 10, 6), Palette.GoldLight);
    }

    /// <summary>The stable: a horse's head over a golden horseshoe.</summary>
    private static void StableIcon(Painter p)
    {
        IconShadow(p);
        // One closed outline: the outer curve climbs from the left foot over y 18 to the right
        // foot, then the inner curve returns over y 38, leaving the shoe open at the bottom.
        var shoe = Contour.From(30, 112).Cubic(14, 60, 30, 18, 64, 18).Cubic(98, 18, 114, 60, 98, 112).Line(80, 112).Cubic(92, 66, 84, 38, 64, 38)
            .Cubic(44, 38, 36, 66, 48, 112).Points();
        p.Shape(shoe, Palette.Gold);
        foreach (var (x, y) in new[] { (28f, 90f), (24f, 64f), (100f, 90f), (104f, 64f) })
        {
            // Moves each nail hole 7 units towards the middle, onto the metal: (28, 90) becomes
            // (35, 90) and (100, 90) becomes (93, 90).
            p.Disc(V(x + (x < 64 ? 7 : -7), y), 3, Palette.WoodDark);
        }

        var coat = ArtColor.Hex("#8A5A33");
        var head = Contour.From(50, 100).Line(46, 56).Cubic(46, 40, 60, 32, 70, 34).Line(92, 70).Cubic(96, 78, 88, 86, 80, 82).Line(66, 72).Line(66, 100).Points();
        p.Shape(head, coat);
        p.Shape([V(56, 40), V(58, 22), V(66, 36)], coat);
        p.Stroke(Contour.From(48, 50).Quad(40, 70, 46, 96).Points(), 6, ArtColor.Hex("#4A2E17"), closed: false);
        p.Disc(V(68, 50), 3, ArtColor.Outline);
        p.Disc(V(86, 76), 2.2f, ArtColor.Outline);
    }

    /// <summary>The branch office: a house with the company's gold banner.</summary>
    private static void BranchIcon(Painter p)
    {
        IconShadow(p);
        p.Shape(Poly.Rect(26, 62, 76, 52), Wall);
        p.Shape([V(16, 64), V(64, 26), V(112, 64)], Palette.Wood);
        p.Shape(Poly.TopRoundRect(54, 82, 20, 32, 10), LightWood);
        p.Shape(Poly.Rect(34, 74, 14, 14), Window);
        p.Shape(Poly.Rect(80, 74, 14, 14), Window);
        p.Bar(V(64, 28), V(64, 6), 3, Timber);
        p.Shape([V(66, 6), V(94, 11), V(88, 17), V(94, 23), V(66, 22)], Palette.Gold);
        p.Disc(V(76, 14), 3.2f, Palette.GoldLight);
    }

    /// <summary>The black market: a dark card with a gold moon, a hooded lantern beside it.</summary>
    private static void BlackMarketIcon(Painter p)
    {
        IconShadow(p);
        var card = Poly.Rotate(Poly.RoundRect(34, 18, 60, 90, 8), V(64, 63), 0.16f);
        p.Shape(card, ArtColor.Hex("#2B2118"));
        // Turned by the same angle about the same pivot as the card. Both rectangles are centred
        // on (64, 63), so the border keeps an even margin of 6.
        p.Stroke(Poly.Rotate(Poly.RoundRect(40, 24, 48, 78, 5), V(64, 63), 0.16f), 2, Palette.Gold);
        var moon = Contour.From(68, 44).Cubic(50, 46, 48, 78, 70, 84).Cubic(58, 74, 58, 54, 68, 44).Points();
        p.Shape(moon, Palette.Gold);
        p.Fill(Poly.Star(V(80, 50), 6, 2.4f, 4), Palette.GoldLight);
        p.Fill(Poly.Star(V(82, 88), 4, 1.6f, 4), Palette.GoldLight);
    }

    /// <summary>The exit: a signpost pointing down the road out of town.</summary>
    private static void ExitIcon(Painter p)
    {
        IconShadow(p);
        p.Fill(Contour.From(20, 118).Cubic(40, 100, 70, 96, 76, 84).Line(92, 84).Cubic(90, 100, 104, 110, 116, 118).Points(), Earth);
        p.Bar(V(62, 116), V(62, 22), 7, Timber);
        p.Shape([V(64, 30), V(30, 30), V(16, 42), V(30, 54), V(64, 54)], Palette.Parchment);
        p.Shape([V(60, 62), V(96, 62), V(110, 74), V(96, 86), V(60, 86)], Palette.Gold);
        p.Line(V(28, 42), V(54, 42), 3, Palette.InkSecondary);
        p.Line(V(70, 74), V(94, 74), 3, Palette.Wood);
    }

    /// <summary>A rival's challenge: two fists, rock against rock, with a spark between them.</summary>
    private static void RivalIcon(Painter p)
    {
        IconShadow(p);
        Fist(p, V(38, 70), 1f, Tone.Skin);
        Fist(p, V(90, 70), -1f, Tone.Skin.Shadow(0.15f));
        p.Fill(Poly.Star(V(64, 52), 14, 5, 8), Palette.GoldLight);
        p.Fill(Poly.Star(V(64, 52), 7, 3, 8), Color.White);
    }

    /// <summary>
    /// The point c is the centre of the 40-unit hand. Facing is 1 for a fist pointing right and -1
    /// for left; it flips the sideways offsets, so one method draws both.
    /// </summary>
    private static void Fist(Painter p, Vector2 c, float facing, Color skin)
    {
        // Taking off 8, half the cuff's width, after the flip centres the cuff 30 units behind the
        // hand for either facing. The facing also picks the sleeve colour.
        p.Shape(Poly.Rect(c.X - (facing * 30) - 8, c.Y + 6, 16, 30), facing > 0 ? Palette.Goods : Palette.Warning);
        p.Shape(Poly.RoundRect(c.X - 20, c.Y - 18, 40, 40, 12), skin);
        for (var k = 0; k < 3; k++)
        {
            var y = c.Y - 10 + (k * 10);
            p.Line(V(c.X + (facing * 4), y), V(c.X + (facing * 18), y), 2, skin.Shadow(0.35f));
        }
    }

    /// <summary>Price bands: five bars falling step by step, a coin over the first.</summary>
    private static void BandsIcon(Painter p)
    {
        IconShadow(p, 118, 52);
        for (var k = 0; k < 5; k++)
        {
            // Heights run 78, 64, 50, 36, 22. The top is 114 minus the height, so the bars share
            // one base line, and a step of 21 leaves 4 units between bars 17 wide.
            var h = 78 - (k * 14);
            p.Shape(Poly.Rect(14 + (k * 21), 114 - h, 17, h), k == 0 ? Palette.Gold : Palette.Gold.Shadow(0.08f * k));
        }

        p.Circle(V(22, 24), 11, Palette.Gold);
        p.Stroke(Poly.Circle(V(22, 24), 6), 2, Palette.GoldLight);
        p.Stroke([V(40, 22), V(110, 58)], 3, Palette.Warning, closed: false);
        p.Shape([V(112, 60), V(100, 60), V(108, 50)], Palette.Warning);
    }

    /// <summary>The quantity pad: a little keyboard of nine keys under its number field.</summary>
    private static void PadIcon(Painter p)
    {
        IconShadow(p);
        p.Shape(Poly.RoundRect(22, 8, 84, 108, 10), Palette.Wood);
        p.Shape(Poly.RoundRect(30, 16, 68, 22, 4), Palette.WoodDark);
        p.Fill(Poly.Rect(78, 21, 4, 12), Palette.GoldLight);
        p.Fill(Poly.Rect(86, 21, 4, 12), Palette.GoldLight);
        for (var k = 0; k < 9; k++)
        {
            // Remainder gives the column and whole-number division the row: k 5 is column 2, row
            // 1, at (76, 68). The last key, k 8, is the gold one.
            p.Shape(Poly.RoundRect(32 + (k % 3 * 22), 46 + (k / 3 * 22), 18, 18, 4), k == 8 ? Palette.Gold : Palette.Parchment);
        }
    }

    /// <summary>A calendar page: four season bands and a ringed day.</summary>
    private static void CalendarIcon(Painter p)
    {
        IconShadow(p);
        p.Shape(Poly.RoundRect(18, 18, 92, 96, 8), Palette.Parchment);
        p.Fill(Poly.Rect(20, 20, 88, 20), Palette.Warning);
        foreach (var x in new[] { 40f, 88f })
        {
            p.Bar(V(x, 10), V(x, 28), 5, Tone.Steel);
        }

        Color[] seasons = [ArtColor.Hex("#E79BB5"), Palette.GoldLight, Palette.Food, ArtColor.Hex("#9CC7E6")];
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 5; col++)
            {
                p.Fill(Poly.RoundRect(26 + (col * 16), 48 + (row * 15), 12, 11, 2), seasons[row]);
            }
        }

        // Centred on the cell in the third column and second row, which covers x 58 to 70 and y 63
        // to 74; a change to the grid must move the ring too.
        p.Stroke(Poly.Circle(V(64, 69), 10), 3, Palette.Warning);
    }

    /// <summary>Bankruptcy: an empty purse, turned out, one last coin rolling away.</summary>
    private static void BankruptIcon(Painter p)
    {
        IconShadow(p);
        var purse = Contour.From(40, 52).Cubic(18, 70, 22, 112, 64, 112).Cubic(106, 112, 110, 70, 88, 52).Points();
        p.Shape(purse, Tone.Leather);
        p.Shape(Poly.RoundRect(36, 40, 56, 16, 6), Tone.Leather.Shadow(0.2f));
        p.Line(V(52, 80), V(76, 98), 4, Tone.Leather.Shadow(0.45f));
        p.Line(V(76, 80), V(52, 98), 4, Tone.Leather.Shadow(0.45f));
        p.Circle(V(104, 30), 12, Palette.Gold);
        p.Stroke(Poly.Circle(V(104, 30), 7), 2, Palette.GoldLight);
        p.Fill(Poly.Star(V(110, 96), 5, 2, 4), Palette.Warning);
    }

    /// <summary>The central town on the chart: a small walled city.</summary>
    private static void CentralMark(Painter p)
    {
        // Set before any shape, because the painter applies its current width to the shapes drawn
        // next.
        p.OutlineWidth = 1.6f;
        p.Shape(Poly.Rect(8, 22, 32, 18), Stone);
        p.Shape(Poly.Rect(18, 10, 12, 16), Stone);
        p.Shape([V(16, 11), V(24, 2), V(32, 11)], Palette.Gold);
        p.Shape(Poly.TopRoundRect(20, 30, 8, 10, 4), ArtColor.Hex("#3B2A1A"));
    }

    /// <summary>A town as the chart draws it: a house roofed in its trade's colour; a buying town's is bigger and flies a flag.</summary>
    private static void TownMark(Painter p, Color roof, bool big)
    {
        p.OutlineWidth = 1.6f;
        var w = big ? 26f : 20f;
        var c = V(big ? 20 : 24, 34);
        // Sizes follow from w. For a small town, w 20 at (24, 34) gives walls from x 14 to 34 and
        // y 26 to 42, with the roof's tip at y 13.
        p.Shape(Poly.Rect(c.X - (w / 2f), c.Y - (w * 0.4f), w, w * 0.8f), Wall);
        p.Shape([c + V(-(w / 2f) - 3, -w * 0.36f), c + V(0, -w * 1.05f), c + V((w / 2f) + 3, -w * 0.36f)], roof);
        if (big)
        {
            p.Bar(c + V(0, -w * 1.05f), c + V(0, -w * 1.55f), 2f, Timber);
            p.Fill([c + V(1, -w * 1.55f), c + V(14, -w * 1.4f), c + V(1, -w * 1.25f)], Palette.Gold);
        }
    }

    /// <summary>Open land on the chart: a grassy mound with a tent.</summary>
    private static void LandMark(Painter p)
    {
        p.OutlineWidth = 1.6f;
        p.Shape(Contour.From(4, 40).Cubic(10, 26, 38, 26, 44, 40).Points(), Grass);
        // The mound's curve peaks near y 29.5, so the tent's foot at y 34 falls on the slope and
        // not in the air.
        p.Shape([V(14, 34), V(24, 16), V(34, 34)], Tone.Canvas);
        p.Fill([V(22, 34), V(24, 24), V(26, 34)], ArtColor.Hex("#3B2A1A"));
    }
}
