/*
 * Registers the office and wagon pictures as delegates that receive a Painter, so nothing is drawn
 * here until the book runs them. BranchOffice paints the part common to the offices, then calls
 * the sign and yard painters it was given, which is where the trades differ beyond colour and
 * walling. StableWagon derives its whole picture from the tier number and calls Horse for the
 * team. Coordinates are picture units with y growing downward, and things stand on a ground line
 * and are built up by subtracting from it. Later shapes cover earlier ones, so the order of the
 * calls is part of the drawing.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

// The player's four branch offices, each built in its town's manner and flying the company's gold
// banner, and the stable's wagons, tier by tier, with their horses.
public sealed partial class TownSprites
{
    private const int Building = 256;

    /// <summary>
    /// The number in each branch key picks the trade, so roof colour, sign and yard must stay
    /// together on one row. WagonPicture supplies the wagon keys, which keeps them equal to the
    /// ones the game code asks for.
    /// </summary>
    private static void RegisterBuildings(SpriteBook book)
    {
        book.Register("town/branch/0", Building, Building, p => BranchOffice(p, Palette.Food, Wall, timbered: true, BreadSign, FoodYard));
        book.Register("town/branch/1", Building, Building, p => BranchOffice(p, Palette.Goods, Wall, timbered: false, PlateSign, GoodsYard));
        book.Register("town/branch/2", Building, Building, p => BranchOffice(p, Palette.Weapon.Shadow(0.1f), Stone, timbered: false, ShieldSign, WeaponYard));
        book.Register("town/branch/3", Building, Building, p => BranchOffice(p, Palette.Raw, LightWood.Highlight(0.35f), timbered: true, LogSign, RawYard));
        for (var tier = 1; tier <= Caravan.Game.Windows.MaguganController.MaxGrade; tier++)
        {
            // A for loop has one variable shared by all its passes. Without this copy, a delegate
            // run after the loop would see tier as MaxGrade + 1, and covers[tier - 1] in
            // StableWagon would be read with the wrong index.
            var t = tier;
            book.Register(Caravan.Game.Windows.MaguganController.WagonPicture(t), 240, 192, p => StableWagon(p, t));
        }
    }

    /// <summary>A two-storey office standing on the bottom edge, with the company banner on its roof and the trade's sign.</summary>
    private static void BranchOffice(Painter p, Color roof, Color wall, bool timbered, Action<Painter, Vector2> sign, Action<Painter, float> yard)
    {
        // The walls span x 44 to 212 and y 126 to 246, leaving about 44 units on each side for the
        // yard. Frame timbers come before windows, door and sign, because the middle post at x 128
        // runs straight through where those are painted.
        p.OutlineWidth = 3f;
        const float Ground = 246f;
        p.Fill(Poly.Ellipse(V(128, Ground + 2), 120, 10), Tone.GroundShadow);
        p.Shape(Poly.Rect(44, Ground - 120, 168, 120), wall);
        if (timbered)
        {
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

        // Painted before the roof, so that the roof slope covers part of its foot. The roof runs
        // from x 30 to 226, which gives eaves of 14 units beyond each wall.
        p.Shape(Poly.Rect(154, Ground - 200, 20, 40), Stone);
        p.Shape([V(30, Ground - 116), V(128, Ground - 190), V(226, Ground - 116)], roof);
        // Three windows 50 apart start at x 62, 112 and 162. The bar at 77 + 50k is the middle of
        // each 30-wide pane, so both formulas must move together.
        for (var k = 0; k < 3; k++)
        {
            p.Shape(Poly.Rect(62 + (k * 50), Ground - 106, 30, 32), Window);
            p.Line(V(77 + (k * 50), Ground - 106), V(77 + (k * 50), Ground - 74), 2.5f, Timber);
        }

        p.Shape(Poly.TopRoundRect(106, Ground - 54, 44, 54, 22), LightWood);
        p.Disc(V(140, Ground - 26), 3.5f, Palette.Gold);
        p.Shape(Poly.Rect(62, Ground - 46, 30, 26), Window);
        p.Shape(Poly.Rect(164, Ground - 46, 30, 26), Window);

        // The company's banner: gold cloth with a coin, on a pole at the ridge.
        p.Bar(V(128, Ground - 188), V(128, Ground - 236), 4, Timber);
        p.Shape([V(130, Ground - 234), V(172, Ground - 226), V(162, Ground - 216), V(172, Ground - 206), V(130, Ground - 208)], Palette.Gold);
        p.Circle(V(146, Ground - 221), 6, Palette.GoldLight);
        // Called after door and windows because the board, centred near the door, overlaps the
        // lower edge of the middle window and the top of the door. The yard comes last and may
        // therefore cover the wall's edges.
        sign(p, V(128, Ground - 66));
        yard(p, Ground);
    }

    /// <summary>
    /// Like the other sign painters, it must call SignBoard first, since the board would otherwise
    /// cover the emblem. The point c is the anchor passed by BranchOffice, not the exact middle of
    /// the board.
    /// </summary>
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

    /// <summary>
    /// Yard painters get only the ground line and choose their own x. The barrel, 14 * 2.4 = 33.6
    /// wide around x 22, ends at 38.8 and so stays clear of the wall at 44.
    /// </summary>
    private static void FoodYard(Painter p, float ground)
    {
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

    /// <summary>
    /// Here x is the middle of the sack and s scales every measure: at s = 1 it is 16 high, at 1.6
    /// it is 25.6. The tie is drawn last, across the open top of the contour.
    /// </summary>
    private static void Sack(Painter p, float x, float ground, float s, Color cloth)
    {
        p.Shape(Contour.From(x - (7 * s), ground - (16 * s)).Cubic(x - (13 * s), ground - (8 * s), x - (12 * s), ground, x, ground)
            .Cubic(x + (12 * s), ground, x + (13 * s), ground - (8 * s), x + (7 * s), ground - (16 * s)).Points(), cloth);
        p.Bar(V(x - (6 * s), ground - (16 * s)), V(x + (6 * s), ground - (16 * s)), 2.4f * s, Palette.Wood);
    }

    /// <summary>
    /// The board reaches 14 above c and 18 below it, so its middle lies at c.Y + 2. That is why
    /// most emblems are offset by V(0, 2).
    /// </summary>
    private static void SignBoard(Painter p, Vector2 c) => p.Shape(Poly.RoundRect(c.X - 26, c.Y - 14, 52, 32, 6), Palette.Parchment);

    /// <summary>
    /// The stable's offer by tier, side on: a small cart with a plain cover and four-spoked wheels at first,
    /// each tier longer and taller, with more spokes and iron rims, a dyed cover, a lantern, and at the top a
    /// crimson and gold wagon drawn by a pair of horses under a pennant.
    /// </summary>
    private static void StableWagon(Painter p, int tier)
    {
        p.OutlineWidth = 2.4f;
        const float Ground = 170f;
        p.Fill(Poly.Ellipse(V(120, Ground + 4), 110, 9), Tone.GroundShadow);

        // The horse stands in front, facing right; the grand wagon has a second one beside it.
        if (tier == Caravan.Game.Windows.MaguganController.MaxGrade)
        {
            // The second horse is shifted 12 to the right and painted first, so the nearer one
            // overlaps it.
            Horse(p, 12f, Ground, ArtColor.Hex("#5E3B22"));
        }

        Horse(p, 0f, Ground, ArtColor.Hex("#8A5A33"));
        p.Line(V(140, Ground - 56), V(118, Ground - 62), 3, Palette.WoodDark);

        // The wagon grows with the tier: bed length, cover height, wheel size.
        var left = 34f - (tier * 6f);
        var right = 120f;
        var coverTop = Ground - 104 - (tier * 6f);
        var bed = Ground - 56;
        // Indexed by tier - 1, so the array needs an entry for each tier up to MaxGrade. The first
        // entry keeps the positions aligned, as tier 1 takes the open-cart branch below.
        Color[] covers = [Tone.Canvas, Tone.Canvas, ArtColor.Hex("#7FA6C9"), ArtColor.Hex("#C9873E"), ArtColor.Hex("#A8322D")];
        var cover = covers[tier - 1];
        // Height of the cover's crown. A cubic curve at its middle takes a quarter of its end
        // height and three quarters of its control height; for tier 2 that is 0.25 * 118 + 0.75 *
        // 28 = 50.5. Change it together with the cover's contour.
        var peak = (0.25f * (bed + 4)) + (0.75f * (coverTop - 26));
        var centre = (left + 8 + right) / 2f;
        var half = (right - left - 8) / 2f;
        if (tier == 1)
        {
            // The first cart has no cover yet: sacks and a crate ride in the open.
            p.Shape(Contour.From(left + 14, bed + 2).Cubic(left + 8, bed - 26, left + 34, bed - 34, left + 44, bed - 30).Line(left + 50, bed + 2).Points(), Tone.Burlap);
            p.Shape(Contour.From(left + 46, bed + 2).Cubic(left + 44, bed - 22, left + 70, bed - 28, left + 78, bed - 22).Line(left + 82, bed + 2).Points(), Tone.Burlap.Shadow(0.1f));
            p.Shape(Poly.Rect(left + 84, bed - 22, 26, 24), LightWood.Highlight(0.1f));
        }
        else
        {
            p.Shape(Contour.From(left + 8, bed + 4).Cubic(left + 8, coverTop - 26, right, coverTop - 26, right, bed + 4).Points(), cover);
            // The hoops under the cover, each stopping short of the cover's curve above it.
            var hoops = 1 + (tier / 2);
            for (var k = 1; k <= hoops; k++)
            {
                var hx = left + 8 + ((right - left - 8) * k / (hoops + 1));
                var u = (hx - centre) / half;
                // Treats the cover as half an ellipse to find its height at hx. For tier 2 the
                // first hoop has hx 60 and u -1/3, giving a top near 54.4, and the line starts 8
                // lower. The inner Max keeps rounding at the rim from passing a negative number to
                // the square root.
                var top = bed + 4 - ((bed + 4 - peak) * MathF.Sqrt(MathF.Max(0f, 1f - (u * u))));
                p.Line(V(hx, top + 8), V(hx, bed + 2), 2.4f, cover.Shadow(0.25f));
            }

            if (tier == Caravan.Game.Windows.MaguganController.MaxGrade)
            {
                p.Line(V(left + 14, coverTop + 12), V(right - 6, coverTop + 12), 3f, Palette.Gold);
                p.Line(V(left + 10, bed - 8), V(right - 2, bed - 8), 3f, Palette.Gold);
                // The pole is measured from the crown, so it follows the cover. At tier 5 peak is
                // 37 and the pole ends at y 3, so a higher cover would push it out of the picture.
                p.Bar(V(centre, peak + 4), V(centre, peak - 34), 3, Palette.WoodDark);
                p.Shape([V(centre + 2, peak - 34), V(centre + 32, peak - 26), V(centre + 2, peak - 18)], Palette.Gold);
            }
        }

        p.Shape(Poly.Rect(left, bed, right + 8 - left, 26), LightWood);
        p.Fill(Poly.Rect(left, bed, right + 8 - left, 5), tier >= 3 ? Palette.Gold : LightWood.Shadow(0.2f));
        if (tier >= 4)
        {
            // A lantern hung at the front of the cover.
            p.Line(V(right + 2, coverTop + 20), V(right + 2, coverTop + 30), 2f, Palette.WoodDark);
            p.Shape(Poly.Rect(right - 4, coverTop + 30, 12, 16), Palette.GoldLight);
            p.Glow(V(right + 2, coverTop + 38), 18, Palette.GoldLight.WithAlpha(0.45f));
        }

        // The hub sits one radius above the ground, so wheels of each size touch it: 17.4 at tier
        // 1, 23 at tier 5. Spokes use radius - 5 to end at the inner edge of the rim.
        var radius = 16f + (tier * 1.4f);
        var spokes = tier >= 3 ? 8 : tier == 2 ? 6 : 4;
        foreach (var wx in new[] { left + 22f, right - 14f })
        {
            var hub = V(wx, Ground - radius);
            p.Circle(hub, radius, tier >= 3 ? Tone.Iron : Palette.WoodDark);
            p.Circle(hub, radius - 5, Tone.LightWood.Highlight(0.15f));
            for (var k = 0; k < spokes; k++)
            {
                var a = k * MathF.Tau / spokes;
                p.Line(hub, hub + (V(MathF.Cos(a), MathF.Sin(a)) * (radius - 5)), 2.4f, Palette.WoodDark);
            }

            p.Disc(hub, 4, Palette.Gold);
        }
    }

    /// <summary>
    /// The dx shifts the whole animal while its shape stays fixed. Legs go first and reach 5 units
    /// into the belly, so the body hides their upper ends; the mane is an open stroke laid over
    /// neck and head.
    /// </summary>
    private static void Horse(Painter p, float dx, float ground, Color coat)
    {
        foreach (var leg in new[] { 150f, 162f, 192f, 204f })
        {
            p.Bar(V(leg + dx, ground - 40), V(leg + dx, ground), 7, coat);
        }

        p.Ellipse(V(177 + dx, ground - 52), 34, 17, coat);
        p.Shape([V(198 + dx, ground - 60), V(212 + dx, ground - 96), V(226 + dx, ground - 90), V(214 + dx, ground - 52)], coat);
        p.Shape(Contour.From(212 + dx, ground - 100).Line(236 + dx, ground - 86).Quad(240 + dx, ground - 78, 232 + dx, ground - 75).Line(214 + dx, ground - 82).Points(), coat);
        p.Stroke(Contour.From(204 + dx, ground - 96).Quad(196 + dx, ground - 80, 196 + dx, ground - 60).Points(), 5, ArtColor.Hex("#4A2E17"), closed: false);
    }
}
