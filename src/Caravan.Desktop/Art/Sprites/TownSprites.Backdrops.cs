/*
 * Paints one full scene per town and registers the painters with the sprite book as town/0 to
 * town/16. Each town method works back to front, from sky and hills through buildings and props to
 * the square, so a later call covers an earlier one and the order of calls is the depth order.
 * Positions hang on two shared lines, the horizon and the front of the square, with y growing
 * downwards. Rows of houses come from Street, which draws its variety from dice seeded with the
 * town's number, so the seed and the order of draws decide how a street looks.
 */
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

// The seventeen town backdrops. Each town keeps the middle band of the view for its own landmark (the
// name plate covers the top centre and the service buttons the bottom), and a buying town leaves the
// free lot on the right where its branch office will stand.
public sealed partial class TownSprites
{
    /// <summary>
    /// Ground lines are written as offsets from these two, and a smaller y is higher and reads as
    /// farther away. The strip between them is 70 units deep, so moving either one shifts or
    /// squeezes the middle ground of the towns together.
    /// </summary>
    private const float Horizon = 176f;
    private const float Front = 246f;

    /// <summary>
    /// The next eight colours form four pairs, one for each kind of light, and Sky receives both
    /// halves of a pair together. The glow of dusk also tints suns and clouds, so changing it
    /// alters more than the sky.
    /// </summary>
    private static readonly Color Morning = ArtColor.Hex("#8EC3E6");
    private static readonly Color MorningGlow = ArtColor.Hex("#FBE6BC");
    private static readonly Color Noon = ArtColor.Hex("#76B1DE");
    private static readonly Color NoonGlow = ArtColor.Hex("#D9EEF4");
    private static readonly Color Dusk = ArtColor.Hex("#7C80B9");
    private static readonly Color DuskGlow = ArtColor.Hex("#F4AE6C");
    private static readonly Color Mist = ArtColor.Hex("#AFC4CC");
    private static readonly Color MistGlow = ArtColor.Hex("#ECE8D8");
    /// <summary>
    /// The dusk towns have no hill colour of their own; they darken this one by 0.15 to 0.25 to
    /// suit the light.
    /// </summary>
    private static readonly Color FarHill = ArtColor.Hex("#A9B97A");
    private static readonly Color Mountain = ArtColor.Hex("#9AA3AE");
    private static readonly Color Snow = ArtColor.Hex("#F4F6F8");

    private static void RegisterBackdrops(SpriteBook book)
    {
        // The position in this list becomes the number in the sprite's name, and it matches the
        // seed the town gives its dice. Inserting or swapping an entry gives the towns after it
        // another town's picture, so a new town belongs at the end.
        Action<Painter>[] towns =
        [
            Harben, Rowell, Serka, Mirden, Kasan, Eldra, Torba, Bellona,
            Gradin, Nibel, Arte, Kalvis, Ostern, Maren, Pelion, Siela, Central,
        ];
        for (var i = 0; i < towns.Length; i++)
        {
            // The lambda must capture this local and not i. A for loop has a single i shared by
            // its lambdas, so a painter run after the loop would find 17 there and index past the
            // end.
            var draw = towns[i];
            book.Register($"town/{i}", W, H, p =>
            {
                // Runs before the town's own drawing, so what it sets on the painter is in place
                // for the whole scene.
                Thin(p);
                draw(p);
            });
        }
    }

    /// <summary>Houses along a street, their roofs in the town's colour, sizes varied by the town's own dice.</summary>
    private static void Street(Painter p, ref Dice dice, float x0, float x1, float groundY, Color roof, float scale, bool timbered = false)
    {
        var x = x0;
        // Only the start of a house is tested, so the last one may run past x1. With x1 at 400 and
        // a scale of 1.05, a house can start just short of 379 and, at nearly 36 wide, end near
        // 414. Leave room for that to the right of a street.
        while (x < x1 - (20 * scale))
        {
            // The dice come in by ref, so a second street in the same town goes on from where the
            // first stopped instead of repeating its houses. Adding, removing or reordering a draw
            // changes the houses that follow.
            var w = dice.Next(22, 34) * scale;
            var h = dice.Next(20, 30) * scale;
            // The second draw happens only when the first fails. With even draws that makes about
            // 30 percent darker roofs, 35 percent lighter and 35 percent plain, and the number of
            // draws differs from house to house.
            var tint = dice.Next(0f, 1f) < 0.3f ? roof.Shadow(0.15f) : dice.Next(0f, 1f) < 0.5f ? roof.Highlight(0.12f) : roof;
            // Lifting the ground line by a few units keeps the row from looking ruled. Arguments
            // are evaluated left to right, so this lift is drawn before the choice of wall.
            House(p, x, groundY - dice.Next(0, 4), w, h, tint, dice.Next(0f, 1f) < 0.3f ? WallShade : Wall, timbered);
            // The gap of 4 to 10 is scaled like the house, so small, distant streets keep the same
            // rhythm as near ones.
            x += w + dice.Next(4, 10) * scale;
        }
    }

    /// <summary>0 하르벤, the food town that sells: golden fields, the great windmill, the bakers' hall.</summary>
    private static void Harben(Painter p)
    {
        var dice = new Dice(0);
        Sky(p, Morning, MorningGlow, Horizon);
        Sun(p, V(96, 64), 18, Palette.GoldLight);
        Cloud(p, V(520, 52), 1f, Palette.Parchment);
        p.Fill(Hills(Horizon - 6, 26, 1.4f, 0.4f), FarHill);
        Field(p, 0, 250, Horizon - 4, Horizon + 34, Tone.Straw);
        p.Fill(Hills(Horizon + 24, 14, 2.2f, 1.9f), Grass);
        Windmill(p, 70, Horizon + 20, 1.25f);
        // The street stops near 400 because the right side belongs to the branch lot, and the hall
        // is painted after it so that it stands in front of the row.
        Street(p, ref dice, 150, 400, Front - 20, Palette.Food, 1.05f, timbered: true);
        BakersHall(p, 250, Front - 6);
        RoundTree(p, 400, Front - 14, 34, Foliage, Tone.AppleRed);
        RoundTree(p, 588, Front - 30, 42, Foliage, Tone.AppleRed);
        Barrel(p, 396, Front + 4, 1.1f);
        Square(p, Front, Cobble);
        // Painted after the square so that nothing in the scene covers the lot. Of the seventeen
        // towns, numbers 0, 4, 8 and 12 draw one, and the four branch office pictures follow the
        // same order of trades: food, goods, weapon, raw.
        BranchLot(p, Grass);
    }

    /// <summary>1 로웰: a river village of gardens and a stone bridge, selling all but food.</summary>
    private static void Rowell(Painter p)
    {
        var dice = new Dice(1);
        Sky(p, Noon, NoonGlow, Horizon);
        Cloud(p, V(120, 60), 1.1f, Palette.Parchment);
        Cloud(p, V(470, 40), 0.8f, Palette.Parchment);
        p.Fill(Hills(Horizon - 10, 22, 1.8f, 2.4f), FarHill);
        Treeline(p, Horizon - 4, 0, W, FarHill.Shadow(0.18f), 18);
        p.Fill(Hills(Horizon + 10, 8, 1.2f, 0.5f), Grass);
        // The outline follows the upper bank to the right, drops down the right edge and returns
        // along the lower bank. At the left edge the water spans y 206 to 234, at the right 202 to
        // 228, and the polygon closes itself along the left edge.
        var river = Contour.From(0, Horizon + 30).Cubic(200, Horizon + 12, 380, Horizon + 46, W, Horizon + 26).Line(W, Horizon + 52)
            .Cubic(380, Horizon + 74, 200, Horizon + 38, 0, Horizon + 58).Points();
        WaterBody(p, river, Horizon + 12, Horizon + 70, 0, W);
        Bridge(p, 300, 360, Horizon + 40, Stone);
        Street(p, ref dice, 20, 270, Horizon + 18, Palette.Food, 0.95f);
        Street(p, ref dice, 390, 630, Horizon + 22, Palette.Food, 0.95f);
        Field(p, 40, 200, Front - 34, Front - 6, DeepGrass);
        // The stall hands its own x, y and width to the callback, so the wares follow it when it
        // is moved; half the width is added because the pots should sit in the middle.
        Stall(p, 440, Front - 4, 46, Palette.Food, (x, y, w) => Pots(p, x + (w / 2f), y, 0.8f));
        Square(p, Front, Cobble);
    }

    /// <summary>2 세르카: the hill fort of smiths, its keep above the walls.</summary>
    private static void Serka(Painter p)
    {
        var dice = new Dice(2);
        Sky(p, Morning, MorningGlow, Horizon);
        Range(p, Horizon, Mountain, Snow, (80, 90, 90), (210, 70, 80), (560, 96, 100));
        p.Fill(Hills(Horizon + 8, 40, 1f, 4.2f), Grass.Shadow(0.1f));
        // Painted before the rampart, so the wall passes in front of the keep wherever the two
        // meet.
        Keep(p, 300, Horizon - 10, 56, 74, Palette.Weapon.Highlight(0.2f));
        Rampart(p, 150, 500, Horizon + 16, 26, Stone);
        // This tower and the next start 10 left of the wall's ends at 150 and 500 and share its
        // ground line, so they cap both ends. Move the wall and the towers together.
        Tower(p, 140, Horizon + 16, 22, 44, Palette.Weapon);
        Tower(p, 490, Horizon + 16, 22, 44, Palette.Weapon);
        Street(p, ref dice, 30, 250, Front - 10, Palette.Weapon, 1.05f);
        Forge(p, 430, Front - 8, 1.05f);
        Anvil(p, 520, Front - 4, 1.2f);
        WeaponRack(p, 560, Front - 2, 1.1f);
        Square(p, Front, Cobble.Shadow(0.06f));
    }

    /// <summary>3 미르덴: potters by a calm lake, kilns smoking on the shore.</summary>
    private static void Mirden(Painter p)
    {
        var dice = new Dice(3);
        Sky(p, Noon, NoonGlow, Horizon);
        Cloud(p, V(540, 64), 1.2f, Palette.Parchment);
        Range(p, Horizon - 20, Mountain.Highlight(0.2f), Snow, (420, 60, 90), (520, 80, 90));
        p.Fill(Hills(Horizon - 16, 18, 1.3f, 1f), FarHill);
        var lake = Poly.Ellipse(V(420, Horizon + 12), 200, 26);
        // The box has to follow the ellipse by hand. Its top and bottom are the exact extremes,
        // 188 minus and plus 26, while the sides at 230 and 610 lie 10 inside the shore, where the
        // lake has narrowed to a point.
        WaterBody(p, lake, Horizon - 14, Horizon + 38, 230, 610);
        Boat(p, 470, Horizon + 12, 0.9f, Tone.Canvas);
        p.Fill(Hills(Horizon + 36, 10, 1.6f, 3f), Grass);
        Kiln(p, 90, Horizon + 36, 1.1f);
        Kiln(p, 200, Horizon + 40, 0.9f);
        Street(p, ref dice, 240, 620, Front - 12, Palette.Goods, 1f);
        Pots(p, 130, Front - 2, 1.3f);
        Pots(p, 520, Front + 2, 1.1f);
        Square(p, Front, Cobble);
    }

    /// <summary>4 카산, the goods town that sells: a bazaar of blue awnings and the workshops' hall.</summary>
    private static void Kasan(Painter p)
    {
        var dice = new Dice(4);
        Sky(p, Morning, MorningGlow, Horizon);
        Sun(p, V(560, 70), 16, Palette.GoldLight);
        p.Fill(Hills(Horizon - 8, 20, 1.2f, 2f), FarHill);
        // The small scale and the high ground line make this row the distant background; the earth
        // painted afterwards and the hall and stalls go over it.
        Street(p, ref dice, 0, 640, Horizon + 4, Palette.Goods, 0.8f);
        Kiln(p, 60, Horizon + 24, 1f);
        p.Fill(Hills(Horizon + 26, 6, 2f, 0.3f), Earth.Shadow(0.05f));
        WorkshopHall(p, 190, Front - 6);
        Stall(p, 40, Front - 2, 50, Palette.Goods, (x, y, w) => Pots(p, x + (w / 2f), y, 0.9f));
        // The brooms get a margin of 6 on each side, hence 12 off the width.
        Stall(p, 330, Front - 2, 46, Palette.Goods.Highlight(0.2f), (x, y, w) => Brooms(p, x + 6, y, w - 12));
        Square(p, Front, Cobble);
        BranchLot(p, Earth);
    }

    /// <summary>5 엘드라: terraces of workshops on a hillside at dusk, lamps coming on.</summary>
    private static void Eldra(Painter p)
    {
        var dice = new Dice(5);
        Sky(p, Dusk, DuskGlow, Horizon);
        Sun(p, V(500, Horizon - 20), 22, DuskGlow);
        p.Fill(Hills(Horizon - 4, 60, 0.7f, 2.9f), FarHill.Shadow(0.25f));
        // Three terraces step down the hill at y 136, 170 and 204, running from 60 to 360, 90 to
        // 370 and 120 to 380. Each ledge is painted before its houses, and a lower terrace after
        // the upper one, so nearer roofs overlap the ledge behind. The shared dice make the three
        // rows differ.
        for (var t = 0; t < 3; t++)
        {
            var y = Horizon - 40 + (t * 34);
            p.Fill(Poly.Rect(60 + (t * 30), y, 300 - (t * 20), 10), WallShade.Shadow(0.2f));
            Street(p, ref dice, 70 + (t * 30), 350 - (t * 10), y, Palette.Goods, 0.8f);
        }

        p.Fill(Hills(Horizon + 50, 8, 1f, 1f), Grass.Shadow(0.15f));
        Kiln(p, 470, Front - 20, 1.1f);
        Pots(p, 560, Front - 2, 1.2f);
        Square(p, Front, Cobble.Shadow(0.1f));
    }

    /// <summary>6 토르바: a logging camp deep in the pines, the saw mill on its stream.</summary>
    private static void Torba(Painter p)
    {
        var dice = new Dice(6);
        Sky(p, Mist, MistGlow, Horizon);
        // The pines use sine and cosine of x instead of dice, so they stay put when the street
        // changes. The foot wanders 4 units either way and the height runs from 46 to 66; the
        // first tree, at x 10, stands at about 180 and is about 46 tall.
        for (var x = 10f; x < W; x += 26f)
        {
            PineTree(p, x, Horizon + 6 + (MathF.Sin(x) * 4), 56 + (MathF.Cos(x * 0.3f) * 10), Pine.Highlight(0.25f));
        }

        p.Fill(Hills(Horizon + 20, 8, 1.5f, 2f), DeepGrass);
        Sawmill(p, 300, Front - 22, 1.4f);
        Street(p, ref dice, 20, 200, Front - 16, Palette.Raw, 1f);
        LogPile(p, 420, Front - 2, 1.3f);
        LogPile(p, 480, Front - 4, 1f);
        PineTree(p, 600, Front - 2, 80);
        PineTree(p, 560, Front - 10, 60);
        Square(p, Front, Earth.Shadow(0.05f));
    }

    /// <summary>7 벨로나: vineyard hills and the wine cellars, red with sunset.</summary>
    private static void Bellona(Painter p)
    {
        var dice = new Dice(7);
        Sky(p, Dusk, DuskGlow, Horizon);
        Cloud(p, V(160, 50), 1f, DuskGlow.Highlight(0.3f));
        p.Fill(Hills(Horizon - 20, 34, 1.6f, 0.2f), FarHill.Shadow(0.15f));
        Vines(p, 20, 300, Horizon - 20, 5);
        Vines(p, 360, 620, Horizon - 10, 4);
        p.Fill(Hills(Horizon + 34, 10, 1f, 2f), Grass.Shadow(0.1f));
        Street(p, ref dice, 140, 520, Front - 14, Palette.Food, 1f, timbered: true);
        Barrel(p, 80, Front - 2, 1.4f);
        Barrel(p, 104, Front - 2, 1.4f);
        // The third barrel lies midway between the two below and 22 higher, and is painted last so
        // that it rests on them and makes a small pile.
        Barrel(p, 92, Front - 24, 1.4f);
        Barrel(p, 560, Front, 1.3f);
        Square(p, Front, Cobble);
    }

    /// <summary>8 그라딘, the weapon town that sells: the mountain forge city behind its walls.</summary>
    private static void Gradin(Painter p)
    {
        var dice = new Dice(8);
        Sky(p, Noon, NoonGlow, Horizon);
        Range(p, Horizon + 10, Mountain, Snow, (60, 120, 100), (200, 90, 80), (330, 130, 110), (600, 110, 100));
        p.Fill(Hills(Horizon + 16, 16, 1f, 0.8f), Grass.Shadow(0.15f));
        Rampart(p, 0, 400, Horizon + 24, 30, DarkStone.Highlight(0.25f));
        Tower(p, 110, Horizon + 24, 24, 56, Palette.Weapon);
        Tower(p, 270, Horizon + 24, 24, 56, Palette.Weapon);
        Street(p, ref dice, 10, 210, Front - 12, Palette.Weapon, 1f);
        Forge(p, 220, Front - 6, 1.5f);
        WeaponRack(p, 340, Front - 2, 1.2f);
        Square(p, Front, Stone.Highlight(0.1f));
        // The wall ends at 400 and the buildings and racks stay to its left, which keeps this side
        // open for the lot.
        BranchLot(p, Stone);
    }

    /// <summary>9 니벨: a cold northern garrison among pines and grey peaks.</summary>
    private static void Nibel(Painter p)
    {
        var dice = new Dice(9);
        Sky(p, Mist, MistGlow, Horizon);
        Range(p, Horizon, Mountain.Highlight(0.15f), Snow, (120, 110, 120), (420, 140, 130), (590, 90, 80));
        for (var x = 0f; x < W; x += 30f)
        {
            PineTree(p, x, Horizon + 14, 40, Pine.Highlight(0.2f));
        }

        p.Fill(Hills(Horizon + 24, 10, 1.3f, 1.2f), DeepGrass.Highlight(0.1f));
        // The street ends at 380, and its last house starts before 360 and is at most 34 wide, so
        // it stops by 394, short of the keep's x of 420.
        Keep(p, 420, Front - 20, 70, 80, Palette.Weapon);
        Street(p, ref dice, 20, 380, Front - 16, Palette.Weapon.Shadow(0.2f), 1f);
        Square(p, Front, Stone);
    }

    /// <summary>10 아르테: red canyon walls, clay pits and brick kilns.</summary>
    private static void Arte(Painter p)
    {
        var dice = new Dice(10);
        Sky(p, Morning, MorningGlow, Horizon);
        var rock = ArtColor.Hex("#C98A5E");
        // Both canyon walls run down to the horizon and close along the picture's outer edge.
        // Their feet at 150 and 470 leave a gap 320 wide for the view, and the right wall is
        // shaded a little darker to tell the sides apart.
        p.Fill(Contour.From(0, 40).Line(60, 50).Line(120, 90).Line(150, Horizon).Line(0, Horizon).Points(), rock);
        p.Fill(Contour.From(W, 60).Line(560, 70).Line(500, 110).Line(470, Horizon).Line(W, Horizon).Points(), rock.Shadow(0.1f));
        p.Fill(Hills(Horizon + 10, 10, 1f, 1f), Earth);
        var brick = ArtColor.Hex("#B5562F");
        ClayPit(p, 300, Horizon + 30, 1.4f);
        ClayPit(p, 210, Horizon + 52, 0.9f);
        Kiln(p, 120, Front - 20, 1.2f, brick.Highlight(0.2f));
        Kiln(p, 190, Front - 12, 0.9f, brick.Highlight(0.2f));
        Bricks(p, 330, Front - 4, 1.3f);
        Street(p, ref dice, 400, 630, Front - 14, Palette.Raw, 1f);
        Square(p, Front, Earth.Highlight(0.1f));
    }

    /// <summary>11 칼비스: a fortress by the sea with its lighthouse.</summary>
    private static void Kalvis(Painter p)
    {
        var dice = new Dice(11);
        // The sky is given a line at 146, higher than in the other towns, because the sea rises
        // behind the fortress. The water begins at 136 and is painted over the last 10 units, so
        // no strip is left bare between them.
        Sky(p, Noon, NoonGlow, Horizon - 30);
        Cloud(p, V(300, 50), 1f, Palette.Parchment);
        WaterBody(p, Poly.Rect(0, Horizon - 40, W, 90), Horizon - 40, Horizon + 50, 0, W);
        Boat(p, 150, Horizon - 10, 1f, Tone.Canvas);
        // The second boat is smaller and 10 units higher on the water, which makes it look farther
        // off.
        Boat(p, 520, Horizon - 20, 0.7f, Palette.Warning.Highlight(0.3f));
        p.Fill(Hills(Horizon + 30, 20, 0.9f, 3.5f), Grass);
        Lighthouse(p, 600, Horizon + 12, 1.1f);
        Rampart(p, 30, 400, Front - 20, 28, Stone);
        Keep(p, 180, Front - 44, 60, 60, Palette.Weapon);
        Street(p, ref dice, 420, 560, Front - 8, Palette.Weapon, 0.9f);
        Square(p, Front, Cobble.Shadow(0.05f));
    }

    /// <summary>12 오스테른, the raw-materials town that sells: the timber yard and tannery at the forest's edge.</summary>
    private static void Ostern(Painter p)
    {
        var dice = new Dice(12);
        Sky(p, Morning, MorningGlow, Horizon);
        Cloud(p, V(100, 56), 1f, Palette.Parchment);
        // Twelve pines stand from x 0 to 242, and the far hill below begins at 260, so the
        // forest's edge and the open land meet there. Change both limits together.
        for (var x = 0f; x < 260f; x += 22f)
        {
            PineTree(p, x, Horizon + 8, 60, Pine.Highlight(0.2f));
        }

        p.Fill(Hills(Horizon - 4, 18, 1.1f, 1.5f, 260, W), FarHill);
        p.Fill(Hills(Horizon + 18, 8, 1.3f, 0.2f), DeepGrass);
        Sawmill(p, 330, Front - 20, 1.3f);
        Street(p, ref dice, 20, 200, Front - 14, Palette.Raw, 1f);
        LogPile(p, 220, Front - 4, 1.2f);
        HideRack(p, 250, Horizon + 22, 0.9f);
        Square(p, Front, Earth.Shadow(0.05f));
        BranchLot(p, DeepGrass);
    }

    /// <summary>13 마렌: stilt houses in the reed marsh, where feathers are gathered.</summary>
    private static void Maren(Painter p)
    {
        // This town uses no dice; its houses and reeds are placed by formula.
        Sky(p, Mist, MistGlow, Horizon);
        p.Fill(Hills(Horizon - 6, 12, 1.4f, 2f), FarHill.Highlight(0.1f));
        WaterBody(p, Poly.Rect(0, Horizon, W, 60), Horizon, Horizon + 60, 0, W);
        for (var k = 0; k < 5; k++)
        {
            var x = 40 + (k * 118f);
            for (var leg = 0; leg < 3; leg++)
            {
                // Legs stand at x, x + 13 and x + 26 under a house reaching from x - 4 to x + 30,
                // which leaves 4 on either side. They rise to 190 while the floor is at 192, and
                // the house painted next hides their tops.
                p.Bar(V(x + (leg * 13), Horizon + 40), V(x + (leg * 13), Horizon + 14), 2.2f, Timber);
            }

            // The remainder is 0 or 1, so every second roof is darkened by 0.15.
            House(p, x - 4, Horizon + 16, 34, 22, Palette.Raw.Shadow(k % 2 * 0.15f), Wall);
        }

        for (var x = 6f; x < W; x += 11f)
        {
            // Reeds vary between 8 and 20 in height; at x 6 the sine is about -0.87, which gives
            // roughly 8.8.
            var h = 14 + (MathF.Sin(x * 0.7f) * 6);
            p.Line(V(x, Front - 6), V(x + 2, Front - 6 - h), 1.6f, DeepGrass);
            // The head is centred 2 above the tip of the stalk and reaches 4 each way, so it
            // overlaps the stalk and no gap shows. Both use the same lean of 2 to the right.
            p.Fill(Poly.Ellipse(V(x + 2, Front - 8 - h), 1.8f, 4), Timber);
        }

        Boat(p, 300, Horizon + 48, 0.8f, Tone.Feather);
        HideRack(p, 420, Front - 8, 0.8f);
        Bird(p, 200, 80);
        Bird(p, 230, 96);
        Bird(p, 420, 70);
        Bird(p, 520, 100);
        Square(p, Front, Earth.Shadow(0.1f));
    }

    /// <summary>14 펠리온: an orchard valley with beehives, apples ripening.</summary>
    private static void Pelion(Painter p)
    {
        var dice = new Dice(14);
        Sky(p, Noon, NoonGlow, Horizon);
        Sun(p, V(80, 60), 16, Palette.GoldLight);
        p.Fill(Hills(Horizon - 14, 40, 1f, 1.2f), FarHill);
        for (var k = 0; k < 9; k++)
        {
            // Nine trees run from x 20 to 596, and every second one stands 8 lower so that the row
            // reads as two staggered lines.
            RoundTree(p, 20 + (k * 72f), Horizon + 16 + ((k % 2) * 8), 30, Foliage.Highlight(0.1f), Tone.AppleRed);
        }

        p.Fill(Hills(Horizon + 30, 8, 1.4f, 0.7f), Grass);
        Street(p, ref dice, 180, 470, Front - 14, Palette.Food, 1f, timbered: true);
        RoundTree(p, 560, Front - 6, 50, Foliage, Tone.AppleRed);
        Beehive(p, 90, Front - 2);
        Beehive(p, 116, Front);
        Square(p, Front, Cobble);
    }

    /// <summary>15 시엘라: a canal town of workshops, boats at the quays, in the evening.</summary>
    private static void Siela(Painter p)
    {
        var dice = new Dice(15);
        Sky(p, Dusk, DuskGlow, Horizon);
        Cloud(p, V(520, 54), 1f, DuskGlow.Highlight(0.35f));
        p.Fill(Hills(Horizon - 8, 14, 1.2f, 2.2f), FarHill.Shadow(0.2f));
        // The far bank's houses come before the canal and the near bank's after it, at scale 0.85
        // against 1.05, which gives the water its depth.
        Street(p, ref dice, 0, 640, Horizon + 8, Palette.Goods.Shadow(0.1f), 0.85f);
        var canal = Poly.Rect(0, Horizon + 14, W, 40);
        WaterBody(p, canal, Horizon + 14, Horizon + 54, 0, W);
        // The quay starts 2 above the canal's lower edge at 230 and ends 2 below it, covering the
        // seam.
        p.Fill(Poly.Rect(0, Horizon + 52, W, 4), Stone);
        Bridge(p, 150, 210, Horizon + 26, Stone);
        Bridge(p, 450, 510, Horizon + 26, Stone);
        Boat(p, 320, Horizon + 44, 0.9f, Tone.Porcelain);
        Boat(p, 580, Horizon + 46, 0.7f, Palette.Goods.Highlight(0.3f));
        Street(p, ref dice, 20, 140, Front - 8, Palette.Goods, 1.05f);
        Stall(p, 380, Front - 2, 48, Palette.Goods, (x, y, w) => Pots(p, x + (w / 2f), y, 0.9f));
        Pots(p, 470, Front, 1.2f);
        Square(p, Front, Cobble.Shadow(0.1f));
    }

    /// <summary>16, the central town: the walled capital with its clock tower, and the black market's tent.</summary>
    private static void Central(Painter p)
    {
        var dice = new Dice(16);
        Sky(p, Dusk, DuskGlow, Horizon);
        Sun(p, V(120, Horizon - 30), 20, DuskGlow);
        p.Fill(Hills(Horizon - 6, 24, 1f, 0.5f), FarHill.Shadow(0.2f));
        Rampart(p, 0, W, Horizon + 14, 30, Stone);
        // The wall spans the whole width and is painted first, so the clock tower and the four
        // towers, one in each trade's colour, stand in front of it.
        ClockTower(p, 300, Horizon + 10, 42, 92);
        Tower(p, 120, Horizon + 14, 26, 60, Palette.Food);
        Tower(p, 200, Horizon + 14, 22, 50, Palette.Goods);
        Tower(p, 420, Horizon + 14, 22, 50, Palette.Weapon);
        Tower(p, 500, Horizon + 14, 26, 60, Palette.Raw);
        Banner(p, 40, Horizon - 40, 40, Palette.Food);
        Banner(p, 600, Horizon - 40, 40, Palette.Raw);
        Street(p, ref dice, 10, 230, Front - 12, Palette.Gold.Shadow(0.2f), 1f);
        Fountain(p, 360, Front - 6, 1.2f);
        BlackTent(p, 520, Front - 2, 1.3f);
        Square(p, Front, Cobble.Shadow(0.12f));
    }

    /// <summary>The bakers' guild hall of 하르벤: a broad timbered hall with a bread sign.</summary>
    private static void BakersHall(Painter p, float x, float groundY)
    {
        House(p, x, groundY, 90, 46, Palette.Food, Wall, timbered: true);
        p.Bar(V(x + 96, groundY - 40), V(x + 96, groundY - 20), 2f, Timber);
        // The loaf's top edge is 22 above the ground and the pole ends at 20, so the two overlap
        // and the sign appears to hang.
        p.Shape(Poly.Ellipse(V(x + 104, groundY - 16), 10, 6), Tone.Crust);
        Smoke(p, V(x + 70, groundY - 86), 1f);
    }

    /// <summary>The workshops' hall of 카산, with plates hung over the door.</summary>
    private static void WorkshopHall(Painter p, float x, float groundY)
    {
        House(p, x, groundY, 110, 54, Palette.Goods, Wall);
        for (var k = 0; k < 3; k++)
        {
            // The plates sit at x + 34, 54 and 74, almost centred on the 110 wide hall, and 6
            // above the 54 passed as its height. These offsets must follow if the hall is resized.
            p.Circle(V(x + 34 + (k * 20), groundY - 60), 5, Tone.Porcelain);
        }
    }

    private static void Brooms(Painter p, float x, float y, float w)
    {
        for (var k = 0; k < 3; k++)
        {
            // The multiplication comes before the division, so the brooms share w in thirds. Each
            // head is 10 wide; a w of 34 gives steps of about 11.3 and keeps them apart, while
            // below 30 they overlap.
            var bx = x + (k * w / 3f) + 4;
            p.Bar(V(bx, y), V(bx + 4, y - 18), 1.6f, LightWood);
            p.Shape([V(bx - 3, y), V(bx + 3, y - 6), V(bx + 7, y)], Tone.Straw);
        }
    }

    private static void Bird(Painter p, float x, float y)
    {
        // The stroke must stay open, since closing it would join the wing tips and turn the bird
        // into a triangle.
        p.Stroke([V(x - 7, y - 2), V(x, y + 1), V(x + 7, y - 2)], 1.4f, ArtColor.Hex("#3B2A1A"), closed: false);
    }
}
