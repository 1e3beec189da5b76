/*
 * Draws the four branch offices and the stable's wagon and registers them as sprites of their own,
 * apart from the town scenes. The offices share one method that builds the house and banner and
 * then calls two delegates, one for the trade's sign and one for the goods beside the walls.
 * Within each picture later shapes cover earlier ones, and much of the code relies on this to hide
 * joints. Coordinates are fixed units in the sprite's own frame, measured up from a local ground
 * line.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

// The player's four branch offices, each built in its town's manner and flying the company's gold
// banner, and the stable's wagon with its horse.
public sealed partial class TownSprites
{
    private const int Building = 256;

    private static void RegisterBuildings(SpriteBook book)
    {
        // Numbers 0 to 3 stand for food, goods, weapon and raw. What differs between offices is
        // passed in here, so a new one needs a sign and a yard but no change to the building.
        book.Register("town/branch/0", Building, Building, p => BranchOffice(p, Palette.Food, Wall, timbered: true, BreadSign, FoodYard));
        book.Register("town/branch/1", Building, Building, p => BranchOffice(p, Palette.Goods, Wall, timbered: false, PlateSign, GoodsYard));
        book.Register("town/branch/2", Building, Building, p => BranchOffice(p, Palette.Weapon.Shadow(0.1f), Stone, timbered: false, ShieldSign, WeaponYard));
        book.Register("town/branch/3", Building, Building, p => BranchOffice(p, Palette.Raw, LightWood.Highlight(0.35f), timbered: true, LogSign, RawYard));
        book.Register("town/wagon", 240, 192, StableWagon);
    }

    /// <summary>A two-storey office standing on the bottom edge, with the company banner on its roof and the trade's sign.</summary>
    private static void BranchOffice(Painter p, Color roof, Color wall, bool timbered, Action<Painter, Vector2> sign, Action<Painter, float> yard)
    {
        // Set before anything is drawn, so the same outline width holds for the whole office,
        // including its sign and yard.
        p.OutlineWidth = 3f;
        const float Ground = 246f;
        p.Fill(Poly.Ellipse(V(128, Ground + 2), 120, 10), Tone.GroundShadow);
        p.Shape(Poly.Rect(44, Ground - 120, 168, 120), wall);
        if (timbered)
        {
            // The upper beam lies at the wall's top, where the roof painted later covers most of
            // it. The middle post runs through the places of the window, sign and door, which are
            // painted over it.
            foreach (var y in new[] { Ground - 60f, Ground - 118f })
            {
                p.Line(V(46, y), V(210, y), 5, Timber);
            }

            foreach (var x in new[] { 48f, 128f, 208f })
            {
                p.Line(V(x, Ground - 118), V(x, Ground - 2), 5, Timber);
            }
        }
        else
        {
            p.Line(V(46, Ground - 60), V(210, Ground - 60), 4, wall.Shadow(0.25f));
        }

        // Comes before the roof, which then covers whatever part of the stack falls inside its
        // slope.
        p.Shape(Poly.Rect(154, Ground - 200, 20, 40), Stone);
        // The eaves reach 14 past the wall on both sides and 4 below its top, so the roof hides
        // the upper edge of the wall.
        p.Shape([V(30, Ground - 116), V(128, Ground - 190), V(226, Ground - 116)], roof);
        for (var k = 0; k < 3; k++)
        {
            // Windows start at 62, 112 and 162, and the bar on the next line is at 77 plus the
            // same step, the middle of a 30 wide window.
            p.Shape(Poly.Rect(62 + (k * 50), Ground - 106, 30, 32), Window);
            p.Line(V(77 + (k * 50), Ground - 106), V(77 + (k * 50), Ground - 74), 2.5f, Timber);
        }

        // The corner radius of 22 is half the width of 44, so the top of the door becomes a full
        // half circle.
        p.Shape(Poly.TopRoundRect(106, Ground - 54, 44, 54, 22), LightWood);
        p.Disc(V(140, Ground - 26), 3.5f, Palette.Gold);
        p.Shape(Poly.Rect(62, Ground - 46, 30, 26), Window);
        p.Shape(Poly.Rect(164, Ground - 46, 30, 26), Window);

        // The company's banner: gold cloth with a coin, on a pole at the ridge.
        p.Bar(V(128, Ground - 188), V(128, Ground - 236), 4, Timber);
        // The third point is pulled in 10 from the two tips at 172 and cuts the swallowtail. The
        // cloth starts at 130, the right edge of the 4 wide pole centred on 128.
        p.Shape([V(130, Ground - 234), V(172, Ground - 226), V(162, Ground - 216), V(172, Ground - 206), V(130, Ground - 208)], Palette.Gold);
        p.Circle(V(146, Ground - 221), 6, Palette.GoldLight);
        // The board covers y 166 to 198, overlapping the foot of the middle window and the top of
        // the door by 6 each, so it has to come after both.
        sign(p, V(128, Ground - 66));
        yard(p, Ground);
    }

    private static void BreadSign(Painter p, Vector2 c)
    {
        SignBoard(p, c);
        p.Shape(Poly.Ellipse(c + V(0, 2), 16, 9), Tone.Crust);
        p.Line(c + V(-7, 0), c + V(-2, -5), 2.2f, Tone.Crumb);
        p.Line(c + V(2, 2), c + V(7, -3), 2.2f, Tone.Crumb);
    }

    private static void PlateSign(Painter p, Vector2 c)
    {
        SignBoard(p, c);
        p.Circle(c + V(0, 2), 10, Tone.Porcelain);
        p.Stroke(Poly.Circle(c + V(0, 2), 6), 1.6f, Palette.Goods);
    }

    private static void ShieldSign(Painter p, Vector2 c)
    {
        SignBoard(p, c);
        Shield(p, c + V(0, 0), 9);
    }

    private static void LogSign(Painter p, Vector2 c)
    {
        SignBoard(p, c);
        p.Circle(c + V(0, 2), 9, Tone.Bark);
        p.Disc(c + V(0, 2), 6, Tone.Heartwood);
        p.Stroke(Poly.Circle(c + V(0, 2), 3), 1.2f, Tone.Bark);
    }

    private static void FoodYard(Painter p, float ground)
    {
        // Yard goods stand outside the wall, which spans 44 to 212, so they leave the door and
        // windows clear.
        Barrel(p, 22, ground, 2.4f);
        Sack(p, 228, ground, 1.6f, Tone.Burlap);
    }

    private static void GoodsYard(Painter p, float ground)
    {
        Pots(p, 22, ground, 1.6f);
        Pots(p, 234, ground, 1.4f);
    }

    private static void WeaponYard(Painter p, float ground)
    {
        Shield(p, V(22, ground - 26), 16);
        Anvil(p, 232, ground, 2f);
    }

    private static void RawYard(Painter p, float ground)
    {
        LogPile(p, 4, ground, 1.5f);
        LogPile(p, 214, ground, 1.2f);
    }

    private static void Sack(Painter p, float x, float ground, float s, Color cloth)
    {
        // The outline starts at the left of the neck, bulges down to the middle of the base at x
        // and mirrors back up. At a scale of 1.6 the neck is 25.6 above the ground and 22.4 wide;
        // the tie drawn next lies along that open top.
        p.Shape(Contour.From(x - (7 * s), ground - (16 * s)).Cubic(x - (13 * s), ground - (8 * s), x - (12 * s), ground, x, ground)
            .Cubic(x + (12 * s), ground, x + (13 * s), ground - (8 * s), x + (7 * s), ground - (16 * s)).Points(), cloth);
        p.Bar(V(x - (6 * s), ground - (16 * s)), V(x + (6 * s), ground - (16 * s)), 2.4f * s, Palette.Wood);
    }

    /// <summary>
    /// The board reaches 14 above c and 18 below, so its true middle is 2 below c. That is why
    /// emblems are placed at c plus 2.
    /// </summary>
    private static void SignBoard(Painter p, Vector2 c) => p.Shape(Poly.RoundRect(c.X - 26, c.Y - 14, 52, 32, 6), Palette.Parchment);

    /// <summary>The stable's offer: a covered wagon and its horse, side on.</summary>
    private static void StableWagon(Painter p)
    {
        p.OutlineWidth = 2.4f;
        const float Ground = 170f;
        p.Fill(Poly.Ellipse(V(120, Ground + 4), 110, 9), Tone.GroundShadow);

        // The horse stands in front, facing right.
        var coat = ArtColor.Hex("#8A5A33");
        // Legs are painted first so that the body lies over them where they meet; they form two
        // pairs, each 12 apart.
        foreach (var leg in new[] { 150f, 162f, 192f, 204f })
        {
            p.Bar(V(leg, Ground - 40), V(leg, Ground), 7, coat);
        }

        p.Ellipse(V(177, Ground - 52), 34, 17, coat);
        p.Shape([V(198, Ground - 60), V(212, Ground - 96), V(226, Ground - 90), V(214, Ground - 52)], coat);
        p.Shape(Contour.From(212, Ground - 100).Line(236, Ground - 86).Quad(240, Ground - 78, 232, Ground - 75).Line(214, Ground - 82).Points(), coat);
        p.Stroke(Contour.From(204, Ground - 96).Quad(196, Ground - 80, 196, Ground - 60).Points(), 5, ArtColor.Hex("#4A2E17"), closed: false);
        p.Line(V(140, Ground - 56), V(118, Ground - 62), 3, Palette.WoodDark);

        // The wagon: bed, cover and two wheels.
        p.Shape(Contour.From(18, Ground - 52).Cubic(18, Ground - 130, 120, Ground - 130, 120, Ground - 52).Points(), Tone.Canvas);
        p.Line(V(52, Ground - 104), V(50, Ground - 54), 2.4f, Tone.Canvas.Shadow(0.25f));
        p.Line(V(86, Ground - 104), V(88, Ground - 54), 2.4f, Tone.Canvas.Shadow(0.25f));
        // The bed's top is 4 above the lower edge of the cover and 2 above the ends of its seams,
        // so it hides both.
        p.Shape(Poly.Rect(10, Ground - 56, 118, 26), LightWood);
        p.Fill(Poly.Rect(10, Ground - 56, 118, 5), Palette.Gold);
        foreach (var wx in new[] { 34f, 104f })
        {
            // Centre height and radius are both 20, so the wheel just touches the ground and
            // overlaps the bed by 10.
            p.Circle(V(wx, Ground - 20), 20, Palette.WoodDark);
            p.Circle(V(wx, Ground - 20), 14, Tone.LightWood.Highlight(0.15f));
            for (var k = 0; k < 6; k++)
            {
                // Six spokes stand 60 degrees apart and reach 14, the radius of the inner disc.
                // For k of 1 at the left wheel the end is about (41, 162). The hub comes after the
                // loop to cover the point where they meet.
                var a = k * MathF.PI / 3f;
                p.Line(V(wx, Ground - 20), V(wx + (MathF.Cos(a) * 14), Ground - 20 + (MathF.Sin(a) * 14)), 2.4f, Palette.WoodDark);
            }

            p.Disc(V(wx, Ground - 20), 4, Palette.Gold);
        }
    }
}
