/*
 * Paints the story pictures of the event and season cards and registers them in the sprite book
 * under "cards/". RegisterStories reads two tables: one gives each story's plain picture its
 * painter, the other names the stories told again in a given season and finds their painter by
 * name in the first. What it registers is a callback, so drawing happens when that callback is run
 * with a Painter. The painters keep no state; each lays its picture down from back to front at
 * fixed coordinates with y growing downwards, so the order of the calls decides what covers what.
 * Season.Any stands for the plain picture.
 */
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

// The pictures of what happens in the world: each event and season card shows its story (a flood, a
// festival, a tax collector, a broken wheel...), in the season the card belongs to.
public sealed partial class CardSprites
{
    /// <summary>Every story picture by name; the season cards' pictures add their season to the name.</summary>
    private static readonly (string Name, Action<Painter, Season> Paint)[] Stories =
    [
        ("festival", Festival),
        ("harvest", Harvest),
        ("plough", Plough),
        ("orchard", Orchard),
        ("blossom", BlossomDay),
        ("frost", Frost),
        ("rain", RainDay),
        ("flood", Flood),
        ("drought", Drought),
        ("locusts", Locusts),
        ("fire", Blaze),
        ("war", War),
        ("peace", Peace),
        ("soldiers", Soldiers),
        ("tournament", Tournament),
        ("hunt", Hunt),
        ("logging", Logging),
        ("raft", Raft),
        ("mine", Mine),
        ("kiln", Kiln),
        ("pottery", Pottery),
        ("smithy", Smithy),
        ("armory", Armory),
        ("strike", Strike),
        ("mill", Mill),
        ("building", Building),
        ("harbour", Harbour),
        ("caravan", CaravanArrives),
        ("treasury", Treasury),
        ("tax", Tax),
        ("toll", Toll),
        ("royal", Royal),
        ("wedding", Wedding),
        ("pilgrims", Pilgrims),
        ("brewery", Brewery),
        ("bakery", Bakery),
        ("farm", Farm),
        ("geese", Geese),
        ("tannery", Tannery),
        ("thief", Thief),
        ("outlaws", Outlaws),
        ("wheel", BrokenWheel),
        ("inn", Inn),
        ("healer", Healer),
        ("messenger", Messenger),
        ("camp", Camp),
        ("market", Market),
        ("brooms", Brooms),
        ("quiet", Quiet),
        ("night", QuietNight),
        ("warehouse", Warehouse),
    ];

    /// <summary>The season cards' pictures: the story and the season it is told in.</summary>
    private static readonly (string Story, Season Season)[] SeasonStories =
    [
        ("festival", Season.Spring), ("harvest", Season.Spring), ("blossom", Season.Spring), ("frost", Season.Spring),
        ("rain", Season.Spring), ("outlaws", Season.Spring), ("tax", Season.Spring), ("plough", Season.Spring), ("geese", Season.Spring),
        ("drought", Season.Summer), ("market", Season.Summer), ("rain", Season.Summer), ("brewery", Season.Summer),
        ("night", Season.Summer), ("outlaws", Season.Summer), ("toll", Season.Summer), ("tournament", Season.Summer), ("orchard", Season.Summer),
        ("festival", Season.Autumn), ("hunt", Season.Autumn), ("harvest", Season.Autumn), ("tannery", Season.Autumn),
        ("quiet", Season.Autumn), ("outlaws", Season.Autumn), ("tax", Season.Autumn), ("war", Season.Autumn), ("drought", Season.Autumn),
        ("frost", Season.Winter), ("festival", Season.Winter), ("harbour", Season.Winter), ("warehouse", Season.Winter),
        ("quiet", Season.Winter), ("outlaws", Season.Winter), ("inn", Season.Winter), ("smithy", Season.Winter), ("brooms", Season.Winter),
    ];

    /// <summary>
    /// Registers each story once plainly and then once for each pair in SeasonStories. A new story
    /// needs a line in Stories; a seasonal variant needs a line in SeasonStories as well, whose
    /// story name is spelled exactly as in Stories.
    /// </summary>
    private static void RegisterStories(SpriteBook book)
    {
        foreach (var (name, paint) in Stories)
        {
            // The callback captures this pass's paint and passes Season.Any, so a painter that
            // tests for a certain season takes its fallback branch here: "cards/harbour" shows
            // open water, not ice.
            book.Register("cards/" + name, ArtWidth, ArtHeight, p => paint(p, Season.Any));
        }

        foreach (var (story, season) in SeasonStories)
        {
            // The name must match exactly: for no match Array.Find returns a default tuple, whose
            // Paint is null, and that null would be called only when the picture is painted, not
            // here at registration.
            var paint = Array.Find(Stories, s => s.Name == story).Paint;
            // The season is added in lower case, so ("rain", Season.Spring) becomes
            // "cards/rain_spring". Renaming a Season member therefore renames these pictures, and
            // whatever asks for them by name has to follow.
            book.Register($"cards/{story}_{season.ToString().ToLowerInvariant()}", ArtWidth, ArtHeight, p => paint(p, season));
        }
    }

    private static void Festival(Painter p, Season s)
    {
        Scene(p, s);
        if (s == Season.Winter)
        {
            // Snow goes in before the houses, the table and the guests, so they all stand in front
            // of the flakes.
            Snowfall(p);
        }

        House(p, 22, 176, 70, 50, Stone, Roof, s);
        House(p, 262, 176, 70, 54, Palette.Parchment, Roof.Shadow(0.2f), s);
        Bunting(p, 60, 292, 70, 30);
        // The table top spans y 150 to 162 and the legs reach up to 160, so they overlap it by 2
        // and leave no gap. Barrel, loaf and apple come afterwards, because they stand on the top
        // edge at 150.
        p.Shape(Poly.Rect(120, 150, 112, 12), Tone.LightWood);
        p.Bar(V(130, 176), V(130, 160), 5, Tone.Bark);
        p.Bar(V(222, 176), V(222, 160), 5, Tone.Bark);
        Barrel(p, 140, 150, 0.5f);
        p.Ellipse(V(176, 146), 16, 7, Tone.Crust);
        p.Circle(V(208, 144), 8, Tone.AppleRed);
        Person(p, 110, 198, 0.9f, Crimson);
        Person(p, 244, 200, 0.9f, Cloth, Palette.GoldLight);
        Person(p, 176, 206, 0.8f, Palette.Gain);
    }

    private static void Harvest(Painter p, Season s)
    {
        Scene(p, s);
        Sun(p, 290, 44);
        // Rows of ripe grain; in spring the rows are still green shoots.
        var grain = s == Season.Spring ? Palette.Gain : Tone.Straw;
        // Four rows of stalks, the farthest first. Row 0 starts at x 8 with its feet at y 160, row
        // 3 at x 26 and y 202; the shift of 6 a row keeps stalks out of straight columns. Each
        // stalk is 14 tall, the same as the row spacing, so its tip reaches the foot line of the
        // row behind, and nearer rows are darker, up to 0.18.
        for (var row = 0; row < 4; row++)
        {
            var y = 160 + (row * 14);
            for (var x = 8f + (row * 6); x < ArtWidth; x += 18)
            {
                p.Line(V(x, y), V(x + 3, y - 14), 3f, grain.Shadow(row * 0.06f));
            }
        }

        // Sheaves belong to ripe grain, so they follow the same test as the grain's colour; the
        // plain picture with Season.Any counts as ripe.
        if (s != Season.Spring)
        {
            foreach (var x in new[] { 80f, 150f, 230f })
            {
                p.Shape([V(x - 16, 172), V(x + 16, 172), V(x + 5, 130), V(x - 5, 130)], Tone.Straw);
                // The band is tied at y 152, where the sheaf has narrowed from a half width of 16
                // at its foot to about 10.8, so a half width of 10 stays inside the straw.
                p.Line(V(x - 10, 152), V(x + 10, 152), 4f, Tone.Bark);
            }
        }

        Person(p, 300, 204, 0.9f, Palette.Food, Tone.Straw);
    }

    private static void Plough(Painter p, Season s)
    {
        Scene(p, s);
        Sun(p, 60, 46, 20);
        for (var k = 0; k < 6; k++)
        {
            // The furrows fan out towards the right: they are 9 apart at the left edge (168 to
            // 213) and 11 apart at the right edge (160 to 215), which gives the flat field some
            // depth.
            p.Line(V(0, 168 + (k * 9)), V(ArtWidth, 160 + (k * 11)), 3f, Tone.Bark.Highlight(0.2f));
        }

        // An ox pulling the plough, and the farmer behind.
        p.Ellipse(V(150, 160), 38, 20, Tone.Bark.Highlight(0.3f));
        p.Circle(V(112, 150), 13, Tone.Bark.Highlight(0.3f));
        p.Line(V(104, 140), V(98, 132), 3f, Tone.Bone);
        foreach (var x in new[] { 128f, 170f })
        {
            p.Bar(V(x, 172), V(x, 190), 6, Tone.Bark);
        }

        // The beam starts at x 188, the right end of the ox's body (centre 150, half width 38),
        // and ends inside the ploughshare, which is drawn after it and covers the joint. The ox
        // faces left, so the plough and the farmer trail to its right.
        p.Line(V(188, 160), V(232, 180), 4f, Tone.LightWood);
        p.Shape([V(228, 176), V(246, 176), V(238, 192)], Tone.Iron);
        Person(p, 262, 196, 0.9f, Palette.Raw, Tone.Straw);
    }

    private static void Orchard(Painter p, Season s)
    {
        Scene(p, s);
        foreach (var (x, size) in new[] { (60f, 1.2f), (170f, 1.35f), (282f, 1.15f) })
        {
            // Trees take their spring look in spring and the summer look in any other season,
            // Season.Any included, while the scene behind them still follows the season passed in.
            Tree(p, x, 186, size, s == Season.Spring ? Season.Spring : Season.Summer);
            foreach (var (dx, dy) in new[] { (-12f, -52f), (8f, -62f), (14f, -40f), (-4f, -38f) })
            {
                // The offsets are measured from the tree's foot and scaled with it, so the fruit
                // stays in the crown at any size: for the tree at x 60 with size 1.2, (-12, -52)
                // lands at (45.6, 123.6).
                p.Circle(V(x + (dx * size), 186 + (dy * size)), 5 * size, Tone.AppleRed);
            }
        }

        Sack(p, 226, 200, 0.8f, Tone.Burlap);
        p.Circle(V(212, 196), 6, Tone.AppleRed);
    }

    /// <summary>
    /// Does not read the season, since blossom is told in spring; the parameter is there to fit the
    /// delegate type of Stories. "cards/blossom" and "cards/blossom_spring" therefore come out
    /// alike.
    /// </summary>
    private static void BlossomDay(Painter p, Season s)
    {
        Scene(p, Season.Spring);
        Sun(p, 300, 40, 18);
        Tree(p, 70, 180, 1.4f, Season.Spring);
        Tree(p, 280, 184, 1.2f, Season.Spring);
        for (var i = 0; i < 18; i++)
        {
            // Petals are scattered by arithmetic on the index, not by chance, so they fall the
            // same way each time. x grows by 17 a petal, from 40 to 329, while y wraps at 120:
            // petal 5 has 145 % 120 = 25 and lies at (125, 65). The index is also the rotation, so
            // the petals lie at different angles.
            p.Ellipse(V(40 + (i * 17 % 300), 40 + (i * 29 % 120)), 4, 2.5f, Blossom, rotation: i, outline: false);
        }

        Person(p, 160, 200, 0.9f, Cloth, Palette.GoldLight);
        Person(p, 190, 202, 0.85f, Crimson);
    }

    /// <summary>
    /// The scene is wintry whatever the season; the season decides only whether the left tree is in
    /// its spring look, for a late frost on the blossom. With Season.Any and Season.Winter the
    /// picture is the same.
    /// </summary>
    private static void Frost(Painter p, Season s)
    {
        Scene(p, Season.Winter);
        Snowfall(p);
        Tree(p, 90, 186, 1.3f, s == Season.Spring ? Season.Spring : Season.Winter);
        Tree(p, 250, 184, 1.2f, Season.Winter);
        // Icicles under a roof and a frozen pond.
        House(p, 150, 180, 64, 46, Stone, Roof, Season.Winter);
        for (var k = 0; k < 6; k++)
        {
            // Icicles hang from y 134, which is the house's 180 less its 46, so they have to move
            // when the house does. They sit 13 apart, the first spanning x 146 to 152 and the last
            // 211 to 217, with tips at 148.
            p.Fill([V(146 + (k * 13), 134), V(152 + (k * 13), 134), V(149 + (k * 13), 148)], Color.FromHex("#DDEEFB"));
        }

        p.Ellipse(V(300, 200), 40, 10, Color.FromHex("#CFE3F1"));
    }

    /// <summary>
    /// Builds its own sky instead of calling Scene, because the storm colours replace the season's
    /// sky. The season still reaches the ground, the house and the tree.
    /// </summary>
    private static void RainDay(Painter p, Season s)
    {
        Sky(p, Tone.Storm, Tone.Storm.Highlight(0.5f));
        // The plain picture borrows the summer ground, since Season.Any names no season of its
        // own; the house and the tree below still receive Season.Any.
        Land(p, GroundOf(s == Season.Any ? Season.Summer : s));
        Cloud(p, 30, 40, 1.6f, Tone.Storm.Shadow(0.2f));
        Cloud(p, 200, 30, 1.8f, Tone.Storm.Shadow(0.3f));
        Rain(p, 10, ArtWidth, 60, 200, Water.Highlight(0.3f));
        House(p, 40, 184, 70, 48, Stone, Roof, s);
        Tree(p, 270, 186, 1.1f, s);
        p.Ellipse(V(180, 200), 34, 6, Water);
    }

    /// <summary>
    /// Does not read the season. There is no call to Land, because the water runs from y 150 down
    /// to the bottom edge of the picture and takes the place of the ground.
    /// </summary>
    private static void Flood(Painter p, Season s)
    {
        Sky(p, Tone.Storm, Tone.Storm.Highlight(0.4f));
        Cloud(p, 40, 36, 1.5f, Tone.Storm.Shadow(0.3f));
        Rain(p, 10, ArtWidth, 50, 130, Water.Highlight(0.3f));
        House(p, 110, 168, 80, 56, Stone, Roof);
        // The water must come after the house: the house stands on y 168 and the river starts at
        // 150, so roughly the lowest 18 pixels of wall go under. Barrel, box and tree are drawn
        // afterwards and stay above the water.
        River(p, 150, ArtHeight, Water);
        Barrel(p, 60, 176, 0.6f);
        Box(p, 260, 186, 0.7f);
        Tree(p, 300, 160, 1f);
    }

    /// <summary>
    /// Sky, ground and sun are parched in any season; the season only adds a last touch, blown
    /// leaves in autumn or shimmering air in summer. The other seasons and Season.Any get neither.
    /// </summary>
    private static void Drought(Painter p, Season s)
    {
        Sky(p, Color.FromHex("#F1C27D"), Color.FromHex("#F7E3B5"));
        Land(p, Color.FromHex("#C9A264"));
        Sun(p, 176, 56, 34);
        // Cracked earth.
        foreach (var (x, y) in new[] { (40f, 190f), (120f, 200f), (210f, 186f), (290f, 204f) })
        {
            // Each crack is a zigzag built from its left end, with a side branch leaving its first
            // bend: (40, 190) runs through (56, 184) and (66, 194) to (80, 188), and the branch
            // goes from (56, 184) to (52, 198).
            p.Stroke([V(x, y), V(x + 16, y - 6), V(x + 26, y + 4), V(x + 40, y - 2)], 2f, Tone.Bark, closed: false);
            p.Line(V(x + 16, y - 6), V(x + 12, y + 8), 2f, Tone.Bark);
        }

        // The tree asks for its winter look although the scene is hot, and does so whichever
        // season is passed in.
        Tree(p, 70, 170, 0.9f, Season.Winter);
        p.Ellipse(V(280, 176), 30, 6, Color.FromHex("#B08A50"));
        if (s == Season.Autumn)
        {
            // The last dry leaves blown across the bare field.
            foreach (var (x, y) in new[] { (110f, 120f), (140f, 150f), (240f, 130f), (300f, 110f), (90f, 160f) })
            {
                // Using x as the rotation gives each leaf another angle without a further column
                // in the list.
                p.Ellipse(V(x, y), 6, 3, AutumnLeaf.Shadow(0.2f), rotation: x, outline: false);
            }
        }
        else if (s == Season.Summer)
        {
            // Heat shimmering over the ground.
            foreach (var y in new[] { 120f, 134f })
            {
                // Two curves joined at x 230 make one wave: the first is pulled 6 up by its
                // control point, the second 6 down, so the line swings over and then under its
                // height y.
                p.Stroke(Contour.From(200, y).Quad(215, y - 6, 230, y).Quad(245, y + 6, 260, y).Points(), 2f, Palette.Parchment.Highlight(0.3f), closed: false);
            }
        }
    }

    /// <summary>
    /// Does not read the season; the swarm comes over a summer field.
    /// </summary>
    private static void Locusts(Painter p, Season s)
    {
        Scene(p, Season.Summer);
        for (var row = 0; row < 3; row++)
        {
            for (var x = 8f; x < ArtWidth; x += 16)
            {
                p.Line(V(x, 170 + (row * 14)), V(x + 2, 158 + (row * 14)), 3f, Tone.Straw.Shadow(0.2f));
            }
        }

        // The swarm: a dark cloud made of insects.
        p.Ellipse(V(190, 70), 130, 44, Color.FromHex("#5A5230").WithAlpha(0.35f), outline: false);
        for (var i = 0; i < 60; i++)
        {
            // The steps 37 and 23 share no factor with the wraps 250 and 80, so among 60 insects
            // no two have the same x or the same y. They fill x 70 to 319 and y 36 to 115; insect
            // 7 is at (79, 37).
            var x = 70 + (i * 37 % 250);
            var y = 36 + (i * 23 % 80);
            p.Ellipse(V(x, y), 4, 1.8f, Color.FromHex("#4E5A24"), rotation: 0.4f, outline: false);
        }

        Person(p, 60, 200, 0.9f, Palette.Food, Tone.Straw);
    }

    /// <summary>
    /// Does not read the season, as the glow of the fire colours sky and ground. Flames and smoke
    /// follow the house they belong to, so they burn in front of its roof.
    /// </summary>
    private static void Blaze(Painter p, Season s)
    {
        Sky(p, Color.FromHex("#5A3A3A"), Color.FromHex("#C9864E"));
        Land(p, Tone.Bark.Highlight(0.2f));
        House(p, 70, 184, 84, 60, Stone, Roof.Shadow(0.3f));
        Fire(p, 112, 130, 1.1f);
        SmokePlume(p, 120, 60, 1.2f);
        House(p, 220, 186, 70, 50, Stone, Roof.Shadow(0.2f));
        Fire(p, 262, 146, 0.7f);
        Person(p, 190, 206, 0.8f, Cloth);
        p.Shape(Poly.Rect(196, 178, 12, 12), Tone.Bark);
    }

    private static void War(Painter p, Season s)
    {
        Sky(p, Crimson.Highlight(0.3f), Palette.Parchment);
        // Season.Any takes the autumn ground, and nothing else here reads the season, so
        // "cards/war" and "cards/war_autumn" are the same picture.
        Land(p, GroundOf(s == Season.Any ? Season.Autumn : s).Shadow(0.1f));
        SmokePlume(p, 70, 100, 1.2f);
        Castle(p, 40, 160, 0.9f, Stone);
        // Two banners and crossed swords in front of the lines of spears.
        for (var x = 160f; x < 340; x += 16)
        {
            // Twelve spears, from x 160 to 336, all leaning 4 to the right. The head is drawn
            // after the shaft and covers its upper end, since the shaft stops at y 120 and the
            // head spans 112 to 124.
            p.Line(V(x, 190), V(x + 4, 120), 2f, Tone.Bark);
            p.Shape([V(x + 1, 124), V(x + 7, 124), V(x + 5, 112)], Tone.Steel);
        }

        Sword(p, V(200, 190), V(300, 92));
        Sword(p, V(300, 190), V(200, 92));
        Pennant(p, 170, 170, 90, Crimson);
        Pennant(p, 320, 170, 90, Cloth);
    }

    private static void Peace(Painter p, Season s)
    {
        Scene(p, s);
        Sun(p, 176, 60, 26);
        // A white flag and a shield laid down, a dove overhead.
        Pennant(p, 120, 190, 110, Palette.Parchment);
        Shield(p, 230, 150, 0.9f, Cloth);
        Sword(p, V(170, 198), V(290, 204));
        // The dove is a body, a wing and a head, the head at x 268 to the right of the body's
        // centre at 250, so the bird flies right. The three shapes have to be moved together.
        p.Ellipse(V(250, 70), 18, 9, Palette.Parchment);
        p.Shape([V(246, 66), V(232, 44), V(260, 64)], Palette.Parchment);
        p.Circle(V(268, 66), 6, Palette.Parchment);
    }

    private static void Soldiers(Painter p, Season s)
    {
        Scene(p, s);
        Castle(p, 250, 150, 0.8f, Stone);
        for (var k = 0; k < 5; k++)
        {
            // Five men 38 apart, from x 40 to 192, with coats alternating by even and odd index.
            // Each spear is placed from the same x, drawn after its bearer so that it lies in
            // front of him.
            var x = 40 + (k * 38);
            Person(p, x, 200, 0.95f, k % 2 == 0 ? Crimson : Cloth, Tone.Steel);
            p.Line(V(x + 12, 204), V(x + 16, 128), 2.5f, Tone.Bark);
            p.Shape([V(x + 13, 132), V(x + 19, 132), V(x + 17, 118)], Tone.Steel);
        }
    }

    private static void Tournament(Painter p, Season s)
    {
        Scene(p, s);
        Bunting(p, 10, 342, 40, 20);
        // The tilt barrier and two riders with lances.
        p.Shape(Poly.Rect(20, 166, 312, 10), Palette.Parchment);
        for (var x = 24f; x < 330; x += 40)
        {
            p.Line(V(x, 166), V(x + 20, 166), 10f, Crimson);
        }

        // One list entry a rider; dir is 1 for facing right and -1 for facing left, and mirrors
        // the horse's head and the lance. The lance tips end at 90 + 84 = 174 and 262 - 84 = 178,
        // so they meet near the pennant's pole at 176.
        foreach (var (x, dir, coat) in new[] { (90f, 1f, Crimson), (262f, -1f, Cloth) })
        {
            p.Ellipse(V(x, 150), 34, 16, Tone.Bark.Highlight(0.3f));
            p.Circle(V(x + (dir * 32), 138), 10, Tone.Bark.Highlight(0.3f));
            Person(p, x, 140, 0.8f, coat, Tone.Steel);
            p.Line(V(x, 124), V(x + (dir * 84), 112), 4f, Tone.LightWood);
        }

        Pennant(p, 176, 100, 60, Palette.GoldLight);
    }

    private static void Hunt(Painter p, Season s)
    {
        Scene(p, s);
        Pine(p, 40, 176, 1.3f, s);
        Pine(p, 300, 170, 1.4f, s);
        Pine(p, 330, 182, 1f, s);
        // A stag and the hunter's drawn bow.
        p.Ellipse(V(230, 160), 30, 14, Tone.Leather);
        p.Circle(V(258, 146), 9, Tone.Leather);
        // Two strokes from the head, left open so that they stay lines and do not close into
        // shapes: one antler bends to the left and the other to the right.
        p.Stroke([V(256, 138), V(252, 120), V(244, 114)], 2.5f, Tone.Bark, closed: false);
        p.Stroke([V(262, 138), V(268, 120), V(278, 114)], 2.5f, Tone.Bark, closed: false);
        foreach (var x in new[] { 214f, 224f, 240f, 248f })
        {
            p.Line(V(x, 168), V(x, 188), 3f, Tone.Leather.Shadow(0.3f));
        }

        Person(p, 100, 204, 0.95f, Palette.Gain.Shadow(0.2f), Palette.Gain);
        p.Stroke(Contour.From(122, 140).Quad(138, 160, 122, 184).Points(), 3f, Tone.Bark, closed: false);
        // The arrow starts at the bow's ends in x (122) and points right, towards the stag at 230;
        // it follows the bow so that it lies across it.
        p.Line(V(122, 162), V(170, 158), 2f, Tone.Steel);
    }

    private static void Logging(Painter p, Season s)
    {
        Scene(p, s);
        Pine(p, 260, 176, 1.5f, s);
        Pine(p, 316, 180, 1.2f, s);
        // Stumps, a stack of logs and the axe in a block.
        foreach (var x in new[] { 150f, 200f })
        {
            p.Ellipse(V(x, 182), 14, 6, Tone.Heartwood);
            p.Shape(Poly.Rect(x - 14, 182, 28, 10), Tone.Bark);
        }

        for (var row = 0; row < 3; row++)
        {
            for (var k = 0; k < 3 - row; k++)
            {
                // A pile of 3, 2 and 1 logs. Each row starts half a pitch (13 of 26) further right
                // and 22 higher, so its logs rest over the gaps below: row 0 at x 40, 66 and 92,
                // row 1 at 53 and 79, row 2 at 66.
                var c = V(40 + (k * 26) + (row * 13), 196 - (row * 22));
                p.Circle(c, 12, Tone.Heartwood);
                p.Circle(c, 4, Tone.Bark, outline: false);
            }
        }

        // The axe comes after the stumps, since it stands in the one at x 200; the blade then
        // covers the upper end of the handle.
        p.Bar(V(200, 178), V(222, 144), 4, Tone.LightWood);
        p.Shape([V(214, 146), V(232, 140), V(226, 156)], Tone.Steel);
    }

    private static void Raft(Painter p, Season s)
    {
        Scene(p, s, 118);
        Pine(p, 40, 124, 1f, s);
        Pine(p, 310, 126, 1.1f, s);
        River(p, 130, ArtHeight, Water);
        // Logs lashed together, and a raftsman with his pole.
        for (var k = 0; k < 5; k++)
        {
            // The logs are 9 high and set 9 apart, so the five touch and form one deck from y 154
            // to 199. The deck is drawn after the river and before the man who stands on it.
            p.RoundRect(100, 154 + (k * 9), 150, 9, 4, Tone.LightWood);
        }

        Person(p, 200, 156, 0.8f, Palette.Raw, Tone.Straw);
        p.Line(V(214, 124), V(240, 200), 3f, Tone.Bark);
    }

    private static void Mine(Painter p, Season s)
    {
        Scene(p, s);
        p.Shape([V(60, 176), V(180, 40), V(300, 176)], Stone.Shadow(0.2f));
        // The cap's outer corners lie exactly on the mountain's slopes: the left slope from (60,
        // 176) to (180, 40) passes through (150, 74). Change the peak and these corners must be
        // worked out again. The lower edge zigzags between 70 and 80; it is snow in winter and
        // pale stone otherwise.
        p.Fill([V(150, 74), V(180, 40), V(210, 74), V(194, 70), V(180, 80), V(166, 70)], s == Season.Winter ? Snow : Stone.Highlight(0.3f));
        // The shaft's timbered mouth, a cart of ore on rails.
        p.Shape(Contour.From(150, 176).Line(150, 134).Quad(180, 110, 210, 134).Line(210, 176).Points(), Night);
        p.Bar(V(146, 176), V(146, 130), 6, Tone.LightWood);
        p.Bar(V(214, 176), V(214, 130), 6, Tone.LightWood);
        p.Bar(V(142, 128), V(218, 128), 6, Tone.LightWood);
        p.Line(V(180, 196), V(340, 196), 3f, Tone.Iron);
        p.Shape(Poly.Rect(240, 166, 54, 24), Tone.Iron);
        foreach (var x in new[] { 252f, 266f, 280f })
        {
            // The lumps are centred at y 162, just above the cart's rim at 166, and drawn after
            // the cart, so they show as a heap on top of it.
            p.Circle(V(x, 162), 8, Stone.Shadow(0.4f));
        }

        Wheel(p, V(250, 194), 6);
        Wheel(p, V(284, 194), 6);
    }

    private static void Kiln(Painter p, Season s)
    {
        Scene(p, s);
        // A domed kiln glowing at its mouth, smoke from the chimney, bricks and pots set to dry.
        p.Shape(Contour.From(90, 186).Cubic(80, 100, 220, 100, 210, 186).Points(), Tone.Clay);
        // The chimney is drawn after the dome and overlaps it, so no gap shows where the two meet;
        // the smoke then starts at y 76, above its top at 90.
        p.Shape(Poly.Rect(170, 90, 18, 34), Tone.Clay.Shadow(0.2f));
        SmokePlume(p, 180, 76, 0.9f);
        p.Shape(Contour.From(130, 186).Line(130, 160).Quad(150, 144, 170, 160).Line(170, 186).Points(), Flame);
        p.Glow(V(150, 172), 30, FlameCore.WithAlpha(0.5f));
        for (var k = 0; k < 3; k++)
        {
            // A stepped stack of bricks: each layer is 12 higher, starts 10 further in and is 20
            // narrower, which keeps it centred on x 270. The widths are 60, 40 and 20, so a fourth
            // layer would have no width left.
            p.Shape(Poly.Rect(240 + (k * 10), 186 - (k * 12), 60 - (k * 20), 12), Tone.Clay.Highlight(0.1f));
        }

        p.Shape(Contour.From(40, 196).Cubic(24, 180, 30, 164, 44, 160).Line(56, 160).Cubic(70, 164, 76, 180, 60, 196).Points(), Tone.Clay);
    }

    private static void Pottery(Painter p, Season s)
    {
        Sky(p, Palette.ParchmentShade, Palette.Parchment);
        // A shelf of pots and bowls in a workshop.
        p.Fill(Poly.Rect(0, 0, ArtWidth, ArtHeight), Tone.LightWood.Highlight(0.45f));
        foreach (var y in new[] { 86f, 166f })
        {
            p.Shape(Poly.Rect(20, y, 312, 10), Tone.LightWood);
        }

        foreach (var (x, y, c) in new[] { (60f, 86f, Tone.Celadon), (120f, 86f, Tone.Porcelain), (190f, 86f, Tone.Clay), (260f, 86f, Tone.Celadon) })
        {
            // The outline is mirrored about x and starts at the shelf's top edge y: the pot at x
            // 60 has its foot from 46 to 74 on y 86 and its neck from 52 to 68 at y 42.
            p.Shape(Contour.From(x - 14, y).Cubic(x - 28, y - 20, x - 20, y - 40, x - 8, y - 44).Line(x + 8, y - 44).Cubic(x + 20, y - 40, x + 28, y - 20, x + 14, y).Points(), c);
        }

        foreach (var (x, c) in new[] { (70f, Tone.Porcelain), (140f, Tone.Celadon), (210f, Tone.Porcelain), (280f, Tone.Clay) })
        {
            p.Shape(Contour.From(x - 26, 144).Quad(x, 176, x + 26, 144).Points(), c);
            p.Line(V(x - 22, 152), V(x + 22, 152), 2f, Cloth);
        }
    }

    /// <summary>
    /// Set indoors at night in any season; winter merely adds snow, which is the one difference
    /// between "cards/smithy" and "cards/smithy_winter".
    /// </summary>
    private static void Smithy(Painter p, Season s)
    {
        Sky(p, Night, Dusk);
        p.Fill(Poly.Rect(0, 176, ArtWidth, 44), Tone.Bark.Shadow(0.3f));
        if (s == Season.Winter)
        {
            Snowfall(p, 0, 90);
        }

        // The forge's glow, the anvil, the hammer coming down and the sparks.
        p.Glow(V(80, 150), 80, Flame.WithAlpha(0.5f));
        p.Shape(Poly.Rect(40, 130, 80, 46), Stone.Shadow(0.3f));
        Fire(p, 80, 134, 0.5f);
        p.Shape(Contour.From(170, 150).Line(290, 150).Line(270, 164).Line(250, 164).Line(250, 186).Line(210, 186).Line(210, 164).Line(190, 164).Points(), Tone.Iron);
        p.Bar(V(250, 100), V(220, 142), 7, Tone.LightWood);
        p.Shape(Poly.Rect(236, 86, 30, 20), Tone.Iron);
        // The hot iron lies at y 148, just on the anvil's top edge at 150, and is drawn after the
        // hammer's handle and the anvil.
        p.Bar(V(200, 148), V(238, 148), 6, Flame);
        foreach (var (x, y) in new[] { (200f, 124f), (214f, 114f), (190f, 110f), (228f, 120f) })
        {
            p.Fill(Poly.Star(V(x, y), 6, 2, 4), FlameCore);
        }
    }

    /// <summary>
    /// Does not read the season, for it is an indoor picture with no window. The wall fills the
    /// picture first, then its courses every 26 pixels from y 20 to 176, and then the floor from
    /// 186 down.
    /// </summary>
    private static void Armory(Painter p, Season s)
    {
        p.Fill(Poly.Rect(0, 0, ArtWidth, ArtHeight), Stone.Shadow(0.15f));
        for (var y = 20f; y < 180; y += 26)
        {
            p.Line(V(0, y), V(ArtWidth, y), 1.5f, Stone.Shadow(0.35f));
        }

        p.Fill(Poly.Rect(0, 186, ArtWidth, 34), Tone.Bark);
        // A rack of swords and spears, shields on the wall, a helmet on a chest.
        p.Bar(V(30, 170), V(170, 170), 6, Tone.LightWood);
        for (var k = 0; k < 5; k++)
        {
            Sword(p, V(44 + (k * 28), 168), V(44 + (k * 28), 60));
        }

        Shield(p, 230, 40, 0.9f, Cloth);
        Shield(p, 300, 50, 0.8f, Crimson);
        Box(p, 270, 196, 1.2f);
        p.Shape(Contour.From(250, 160).Cubic(250, 130, 290, 130, 290, 160).Points(), Tone.Steel);
    }

    private static void Strike(Painter p, Season s)
    {
        Scene(p, s);
        // A workshop with its shutters closed and the craftsmen outside with a sign.
        House(p, 40, 184, 120, 70, Stone, Roof, s);
        p.Shape(Poly.Rect(110, 132, 34, 26), Tone.Bark);
        // The two boards run along the diagonals of the shutter, whose corners are (110, 132) and
        // (144, 158); they need the same numbers as the rectangle above.
        p.Line(V(110, 132), V(144, 158), 2.5f, Tone.Bark.Shadow(0.4f));
        p.Line(V(144, 132), V(110, 158), 2.5f, Tone.Bark.Shadow(0.4f));
        foreach (var (x, c) in new[] { (200f, Palette.Food), (236f, Cloth), (272f, Palette.Raw) })
        {
            Person(p, x, 204, 0.95f, c);
        }

        p.Bar(V(300, 204), V(300, 120), 4, Tone.Bark);
        p.Shape(Poly.Rect(276, 96, 56, 34), Palette.Parchment);
        p.Bar(V(288, 108), V(320, 118), 4, Bad);
        p.Bar(V(320, 108), V(288, 118), 4, Bad);
    }

    private static void Mill(Painter p, Season s)
    {
        Scene(p, s);
        // A windmill with a broken sail, sacks of grain waiting.
        p.Shape([V(140, 186), V(212, 186), V(198, 80), V(154, 80)], Stone);
        p.Shape([V(146, 82), V(206, 82), V(176, 54)], Roof);
        var hub = V(176, 78);
        p.Bar(hub, V(120, 30), 10, Palette.Parchment);
        p.Bar(hub, V(236, 36), 10, Palette.Parchment);
        p.Bar(hub, V(226, 124), 10, Palette.Parchment);
        // This sail is the broken one: the other three start at the hub (176, 78), while this
        // piece ends at (130, 108) and leaves a gap. The hub's disc follows and hides where the
        // whole sails join.
        p.Bar(V(114, 118), V(130, 108), 10, Palette.Parchment);
        p.Circle(hub, 7, Tone.Bark);
        p.Shape(Poly.Rect(166, 156, 20, 30), Tone.Bark);
        Sack(p, 250, 198, 0.9f, Tone.Burlap);
        Sack(p, 284, 200, 0.8f, Tone.Burlap);
        Sack(p, 70, 198, 0.8f, Tone.Burlap);
    }

    private static void Building(Painter p, Season s)
    {
        Scene(p, s);
        // Half a stone wall with scaffolding and a crane lifting a block.
        p.Shape([V(60, 186), V(60, 110), V(110, 110), V(110, 96), V(170, 96), V(170, 130), V(230, 130), V(230, 186)], Stone);
        for (var y = 120f; y < 186; y += 16)
        {
            p.Line(V(60, y), V(230, y), 1.5f, Stone.Shadow(0.3f));
        }

        foreach (var x in new[] { 54f, 120f, 176f, 236f })
        {
            p.Line(V(x, 186), V(x, 80), 3f, Tone.LightWood);
        }

        p.Line(V(54, 140), V(236, 140), 3f, Tone.LightWood);
        p.Bar(V(290, 186), V(290, 50), 6, Tone.LightWood);
        p.Bar(V(290, 54), V(200, 54), 5, Tone.LightWood);
        // The rope hangs from the crane's arm at y 54 down to 80, the top of the block, and its x
        // of 210 is the middle of the block (198 plus half of 24).
        p.Line(V(210, 54), V(210, 80), 1.5f, ArtColor.Outline);
        p.Shape(Poly.Rect(198, 80, 24, 16), Stone.Shadow(0.1f));
        Person(p, 312, 204, 0.85f, Palette.Raw, Tone.Straw);
    }

    private static void Harbour(Painter p, Season s)
    {
        // One flag keeps the winter changes together: ice instead of water, snow and cracks, and
        // another colour for the boat. Any other season, Season.Any included, has open water.
        var frozen = s == Season.Winter;
        Sky(p, SkyTop(s), Palette.Parchment);
        River(p, 140, ArtHeight, frozen ? Color.FromHex("#D6E6F2") : Water);
        if (frozen)
        {
            Snowfall(p, 0, 130);
            foreach (var (x, y) in new[] { (40f, 170f), (200f, 190f), (300f, 160f) })
            {
                // The cracks must follow the river call, which would otherwise paint over them.
                p.Stroke([V(x, y), V(x + 20, y + 6), V(x + 34, y - 2)], 1.5f, SnowShade.Shadow(0.2f), closed: false);
            }
        }

        // A pier, a ship at anchor and crates waiting on the quay.
        p.Shape(Poly.Rect(0, 130, 120, 18), Tone.LightWood);
        foreach (var x in new[] { 20f, 60f, 100f })
        {
            p.Bar(V(x, 148), V(x, 176), 5, Tone.Bark);
        }

        Box(p, 30, 130, 0.7f);
        Barrel(p, 80, 130, 0.55f);
        Boat(p, 240, 160, 1.1f, frozen ? SnowShade : Palette.Parchment);
    }

    private static void CaravanArrives(Painter p, Season s)
    {
        Scene(p, s);
        Sun(p, 300, 44, 20);
        // The carts shrink from 0.8 to 0.7 and 0.6 while their feet rise from y 196 to 186 and
        // 178, so the train seems to stretch into the distance.
        Cart(p, 10, 196, 0.8f, Tone.Canvas);
        Cart(p, 130, 186, 0.7f, Crimson.Highlight(0.3f));
        Cart(p, 232, 178, 0.6f, Cloth.Highlight(0.3f));
        Pennant(p, 60, 136, 34, Palette.GoldLight);
    }

    private static void Treasury(Painter p, Season s)
    {
        p.Fill(Poly.Rect(0, 0, ArtWidth, ArtHeight), Palette.Parchment.Shadow(0.08f));
        // A money changer's table: a ledger, scales and heaps of coin.
        p.Fill(Poly.Rect(0, 150, ArtWidth, 70), Tone.LightWood);
        Scales(p, 240, 40);
        CoinHeap(p, 90, 170);
        Scroll(p, 30, 70, 110, 60);
        // The glow is drawn last so that it lies over the coins and lights them; the other glows
        // in warm rooms are likewise placed by their order.
        p.Glow(V(90, 150), 50, Palette.GoldLight.WithAlpha(0.4f));
    }

    private static void Tax(Painter p, Season s)
    {
        Scene(p, s);
        if (s == Season.Winter)
        {
            Snowfall(p);
        }

        Castle(p, 240, 150, 0.8f, Stone);
        // The collector in his robe with the lord's scroll, and an open chest of coins.
        Person(p, 110, 200, 1.1f, Dusk.Highlight(0.2f), Night);
        Scroll(p, 128, 130, 56, 34);
        p.Shape(Poly.Rect(196, 172, 60, 30), Tone.LightWood);
        p.Shape(Poly.Rect(196, 162, 60, 10), Tone.LightWood.Shadow(0.2f));
        // Coins come after the chest and sit around the line between lid and box at y 172, at
        // slightly different heights, so that they look heaped and not lined up.
        Coin(p, 212, 166, 9);
        Coin(p, 230, 164, 9);
        Coin(p, 246, 168, 9);
    }

    private static void Toll(Painter p, Season s)
    {
        Scene(p, s, 130);
        // The river goes first because the bridge crosses in front of it. The parapet's top edge
        // at y 138 is then the level on which the barrier's post and the keeper both stand.
        River(p, 150, 190, Water);
        // A stone bridge with a barrier and its keeper.
        p.Shape(Contour.From(0, 150).Line(ArtWidth, 150).Line(ArtWidth, 160).Cubic(260, 160, 240, 186, 176, 186).Cubic(112, 186, 92, 160, 0, 160).Points(), Stone);
        p.Shape(Poly.Rect(0, 138, ArtWidth, 12), Stone.Shadow(0.15f));
        p.Bar(V(150, 138), V(150, 92), 6, Tone.Bark);
        p.Bar(V(150, 100), V(280, 100), 6, Palette.Parchment);
        for (var x = 170f; x < 280; x += 36)
        {
            p.Line(V(x, 100), V(x + 16, 100), 6f, Bad);
        }

        Person(p, 120, 138, 0.9f, Dusk.Highlight(0.2f), Night);
        Coin(p, 96, 104, 9);
    }

    private static void Royal(Painter p, Season s)
    {
        Sky(p, Dusk.Highlight(0.4f), Palette.Parchment);
        Land(p, GroundOf(s));
        Castle(p, 230, 150, 0.9f, Stone.Highlight(0.1f));
        // A crown over the road, the procession's banners.
        var c = V(130, 80);
        // The crown is built from offsets to c, so moving c moves it whole together with its jewel
        // and glow. With c at (130, 80) the base runs from (90, 100) to (170, 100) and the middle
        // point reaches (130, 54).
        p.Shape([c + V(-40, 20), c + V(-40, -16), c + V(-20, 4), c + V(0, -26), c + V(20, 4), c + V(40, -16), c + V(40, 20)], Palette.Gold);
        p.Circle(c + V(0, 8), 6, Crimson);
        p.Glow(c, 70, Palette.GoldLight.WithAlpha(0.35f));
        Pennant(p, 40, 196, 70, Crimson);
        Pennant(p, 200, 196, 60, Palette.GoldLight);
        Person(p, 120, 206, 0.9f, Crimson, Palette.Gold);
        Person(p, 160, 206, 0.85f, Cloth);
    }

    /// <summary>
    /// Does not read the season; the wedding is set in spring.
    /// </summary>
    private static void Wedding(Painter p, Season s)
    {
        Scene(p, Season.Spring);
        Bunting(p, 20, 330, 30, 22);
        // The couple under an arch of flowers, and a bell.
        p.Stroke(Contour.From(120, 200).Line(120, 120).Cubic(120, 70, 232, 70, 232, 120).Line(232, 200).Points(), 8f, Palette.Gain, closed: false);
        foreach (var (x, y) in new[] { (120f, 120f), (140f, 86f), (176f, 76f), (212f, 86f), (232f, 120f), (120f, 160f), (232f, 160f) })
        {
            // Flowers are placed by hand along the arch and painted over it. The curve does not
            // reach its control points at y 70: its middle is at 120 / 4 + 70 * 3 / 4 = 82.5, so
            // the top flower at 76 sits just above that line.
            p.Circle(V(x, y), 7, Blossom);
        }

        Person(p, 160, 204, 1f, Night);
        Person(p, 192, 204, 1f, Palette.Parchment);
        p.Shape(Contour.From(290, 60).Cubic(276, 60, 276, 90, 270, 96).Line(310, 96).Cubic(304, 90, 304, 60, 290, 60).Points(), Palette.Gold);
    }

    private static void Pilgrims(Painter p, Season s)
    {
        Scene(p, s);
        // A chapel on the hill, pilgrims with staves walking to it.
        p.Shape(Poly.Rect(230, 90, 70, 64), Stone.Highlight(0.1f));
        p.Shape([V(224, 92), V(306, 92), V(265, 60)], Roof);
        p.Shape(Poly.Rect(252, 30, 26, 34), Stone.Highlight(0.1f));
        p.Bar(V(265, 28), V(265, 10), 3, Palette.Gold);
        p.Bar(V(257, 16), V(273, 16), 3, Palette.Gold);
        p.Shape(Contour.From(255, 154).Line(255, 126).Quad(265, 116, 275, 126).Line(275, 154).Points(), Tone.Bark);
        for (var k = 0; k < 4; k++)
        {
            var x = 40 + (k * 40);
            // Each pilgrim is 40 further right and 6 higher than the one before, from (40, 206) to
            // (160, 188), which makes the row climb towards the chapel. The stave takes the same
            // rise, so it stays in the hand.
            Person(p, x, 206 - (k * 6), 0.85f, Tone.Burlap.Shadow(0.2f));
            p.Line(V(x + 12, 210 - (k * 6)), V(x + 14, 160 - (k * 6)), 2.5f, Tone.Bark);
        }
    }

    private static void Brewery(Painter p, Season s)
    {
        p.Fill(Poly.Rect(0, 0, ArtWidth, ArtHeight), Tone.LightWood.Shadow(0.45f));
        p.Fill(Poly.Rect(0, 176, ArtWidth, 44), Tone.Bark.Shadow(0.2f));
        // The window is the one place where the season shows in this cellar, so it goes on after
        // the wall and before the barrels.
        SeasonWindow(p, 150, 26, 70, 56, s);
        // A cellar of barrels, one on its side with a tap and a mug below.
        foreach (var x in new[] { 50f, 110f, 170f })
        {
            Barrel(p, x, 180, 1f);
        }

        p.Ellipse(V(270, 150), 46, 30, Tone.LightWood);
        p.Ellipse(V(270, 150), 20, 14, Tone.LightWood.Shadow(0.3f));
        p.Shape(Poly.Rect(232, 176, 76, 8), Tone.Bark);
        p.Bar(V(222, 150), V(210, 150), 5, Tone.Iron);
        // The mug spans x 200 to 222, so its middle is under the end of the tap at x 210; move the
        // two together.
        p.Shape(Poly.Rect(200, 168, 22, 24), Palette.Parchment);
    }

    private static void Bakery(Painter p, Season s)
    {
        p.Fill(Poly.Rect(0, 0, ArtWidth, ArtHeight), Palette.Parchment.Shadow(0.12f));
        // A brick oven glowing, loaves on the counter.
        p.Shape(Contour.From(180, 176).Line(180, 90).Cubic(180, 40, 330, 40, 330, 90).Line(330, 176).Points(), Tone.Clay);
        p.Shape(Contour.From(220, 150).Line(220, 110).Quad(255, 84, 290, 110).Line(290, 150).Points(), Night);
        Fire(p, 255, 150, 0.45f);
        p.Shape(Poly.Rect(10, 150, 170, 16), Tone.LightWood);
        // The counter's front is filled after the oven and starts at y 166, so it hides the oven's
        // foot, which reaches down to 176, and makes the oven stand behind the counter.
        p.Fill(Poly.Rect(0, 166, ArtWidth, 54), Tone.LightWood.Shadow(0.3f));
        foreach (var x in new[] { 40f, 86f, 132f })
        {
            p.Ellipse(V(x, 140), 20, 11, Tone.Crust);
            p.Line(V(x - 8, 136), V(x - 2, 144), 2f, Tone.Crust.Shadow(0.3f));
            p.Line(V(x + 4, 136), V(x + 10, 144), 2f, Tone.Crust.Shadow(0.3f));
        }
    }

    private static void Farm(Painter p, Season s)
    {
        Scene(p, s);
        // A red barn, a fence, a cow and its calf.
        p.Shape(Poly.Rect(210, 110, 100, 70), Crimson);
        p.Shape([V(202, 112), V(260, 70), V(318, 112)], Crimson.Shadow(0.2f));
        p.Shape(Poly.Rect(246, 140, 28, 40), Palette.Parchment);
        for (var x = 10f; x < 200; x += 24)
        {
            // Posts stand every 24 pixels from x 10 to 178. The fence is finished before the cow
            // and calf are drawn, so the animals stand in front of it.
            p.Line(V(x, 196), V(x, 170), 3f, Tone.LightWood);
        }

        p.Line(V(10, 178), V(200, 178), 3f, Tone.LightWood);
        p.Ellipse(V(90, 168), 32, 16, Palette.Parchment);
        p.Circle(V(122, 160), 10, Palette.Parchment);
        p.Circle(V(82, 164), 6, Night, outline: false);
        p.Ellipse(V(150, 180), 16, 9, Tone.Leather);
        p.Circle(V(166, 174), 6, Tone.Leather);
    }

    private static void Geese(Painter p, Season s)
    {
        Scene(p, s);
        // Geese on the green, feathers on the wind, a flight of birds overhead.
        foreach (var (x, y) in new[] { (80f, 186f), (150f, 194f), (220f, 184f) })
        {
            p.Ellipse(V(x, y), 22, 12, Tone.Feather);
            // Neck and beak are offsets from the body's centre, so a goose needs one pair of
            // numbers. The neck ends at (x + 30, y - 26), and the beak, drawn after it, starts at
            // the same x.
            p.Stroke([V(x + 16, y - 6), V(x + 22, y - 24), V(x + 30, y - 26)], 5f, Tone.Feather, closed: false);
            p.Shape([V(x + 30, y - 28), V(x + 38, y - 25), V(x + 30, y - 22)], Palette.Food);
        }

        // The birds fly in a wedge: the leader is at (230, 60), and the others follow 26 to either
        // side and 10 lower at each step.
        foreach (var (x, y) in new[] { (230f, 60f), (256f, 70f), (282f, 80f), (204f, 70f), (178f, 80f) })
        {
            p.Stroke([V(x - 10, y), V(x, y - 6), V(x + 10, y)], 2f, ArtColor.Outline, closed: false);
        }

        foreach (var (x, y, r) in new[] { (60f, 110f, 0.5f), (300f, 120f, -0.4f), (120f, 90f, 1.2f) })
        {
            p.Ellipse(V(x, y), 12, 4, Tone.Feather, rotation: r);
        }
    }

    private static void Tannery(Painter p, Season s)
    {
        Scene(p, s);
        // Hides stretched on frames, a vat and the tanner.
        foreach (var x in new[] { 40f, 140f })
        {
            p.Line(V(x, 190), V(x, 90), 3f, Tone.Bark);
            p.Line(V(x + 80, 190), V(x + 80, 90), 3f, Tone.Bark);
            p.Line(V(x, 96), V(x + 80, 96), 3f, Tone.Bark);
            // The hide is inset 8 from the posts, from x + 8 to x + 72 in a frame 80 wide, and
            // narrows to x + 14 and x + 66 at the bottom. It comes after the posts and the bar, so
            // it hangs in front of them.
            p.Shape(Contour.From(x + 8, 102).Cubic(x + 40, 96, x + 72, 102, x + 72, 102).Line(x + 66, 170).Cubic(x + 40, 180, x + 14, 170, x + 14, 170).Points(), Tone.Leather);
        }

        p.Shape(Poly.Rect(250, 160, 60, 36), Tone.LightWood);
        p.Ellipse(V(280, 160), 30, 6, Tone.Bark.Shadow(0.3f));
        Person(p, 320, 206, 0.8f, Tone.Leather.Shadow(0.3f));
    }

    private static void Thief(Painter p, Season s)
    {
        Sky(p, Night, Dusk);
        Moon(p, 290, 46, Night);
        Stars(p, (40, 30), (110, 50), (180, 24), (230, 60));
        p.Fill(Poly.Rect(0, 170, ArtWidth, 50), Night.Highlight(0.15f));
        // A masked figure creeping off with a sack from a sleeping camp.
        Cart(p, 10, 196, 0.8f, Tone.Canvas.Shadow(0.4f));
        Person(p, 230, 196, 1f, Night.Highlight(0.25f), Night);
        // The mask must follow the figure, since it is painted over the face: 16 wide and centred
        // on the figure's x of 230.
        p.Shape(Poly.Rect(222, 150, 16, 5), Night);
        Sack(p, 266, 176, 0.8f, Tone.Burlap.Shadow(0.3f));
    }

    private static void Outlaws(Painter p, Season s)
    {
        Scene(p, s);
        if (s == Season.Winter)
        {
            Snowfall(p);
        }

        Pine(p, 30, 176, 1.2f, s);
        Pine(p, 320, 180, 1.3f, s);
        // Masked men across the road, one with a club and one with a blade.
        foreach (var (x, h) in new[] { (130f, 1f), (200f, 1.1f), (262f, 0.95f) })
        {
            Person(p, x, 204, h, Night.Highlight(0.3f), Night);
            // The scarf scales with the man, so it stays on his face: for h 1.1 at x 200 it starts
            // at (191.2, 160) and is 17.6 by 5.5.
            p.Shape(Poly.Rect(x - (8 * h), 204 - (40 * h), 16 * h, 5 * h), Crimson);
        }

        p.Bar(V(146, 196), V(162, 140), 6, Tone.Bark);
        Sword(p, V(214, 178), V(244, 124));
    }

    private static void BrokenWheel(Painter p, Season s)
    {
        Scene(p, s);
        // The cart down on one side, the loose wheel and the driver scratching his head.
        p.Shape([V(60, 184), V(170, 160), V(174, 140), V(64, 164)], Tone.LightWood);
        p.Shape(Contour.From(66, 164).Cubic(70, 120, 160, 100, 172, 140).Points(), Tone.Canvas);
        Wheel(p, V(150, 178), 15);
        // The loose wheel is seen lying flat, hence an ellipse with two crossed spokes instead of
        // a call to Wheel.
        p.Ellipse(V(220, 200), 18, 7, Tone.LightWood.Shadow(0.2f));
        p.Line(V(206, 198), V(234, 202), 2.5f, Tone.LightWood);
        p.Line(V(220, 194), V(220, 206), 2.5f, Tone.LightWood);
        Person(p, 280, 206, 1f, Palette.Food, Tone.Straw);
        p.Fill(Poly.Star(V(300, 140), 8, 3, 4), Palette.Parchment);
    }

    private static void Inn(Painter p, Season s)
    {
        Sky(p, Dusk, Palette.Parchment.Shadow(0.2f));
        Land(p, GroundOf(s));
        if (s == Season.Winter)
        {
            Snowfall(p);
        }

        // An inn with a lit window, its hanging sign with a mug, smoke from the chimney.
        House(p, 90, 186, 150, 80, Stone, Roof, s);
        // The chimney is painted over the finished roof, and the smoke starts at y 58, above its
        // top at 70.
        p.Shape(Poly.Rect(200, 70, 16, 30), Stone.Shadow(0.2f));
        SmokePlume(p, 208, 58, 0.7f);
        p.Bar(V(250, 186), V(250, 96), 4, Tone.Bark);
        p.Bar(V(250, 100), V(300, 100), 4, Tone.Bark);
        p.Shape(Poly.Rect(264, 104, 36, 30), Tone.LightWood);
        p.Shape(Poly.Rect(274, 110, 14, 18), Palette.GoldLight);
        p.Glow(V(160, 146), 40, Palette.GoldLight.WithAlpha(0.35f));
    }

    private static void Healer(Painter p, Season s)
    {
        p.Fill(Poly.Rect(0, 0, ArtWidth, ArtHeight), Palette.Parchment.Shadow(0.1f));
        p.Fill(Poly.Rect(0, 160, ArtWidth, 60), Tone.LightWood);
        // Herbs hanging to dry, a mortar and pestle, and small bottles.
        p.Line(V(20, 30), V(330, 30), 2f, Tone.Bark);
        foreach (var x in new[] { 50f, 100f, 150f, 200f, 250f, 300f })
        {
            p.Line(V(x, 30), V(x, 46), 1.5f, Tone.Bark);
            p.Shape([V(x - 12, 46), V(x + 12, 46), V(x + 4, 90), V(x - 4, 90)], Palette.Gain);
        }

        p.Shape(Contour.From(100, 160).Cubic(90, 120, 170, 120, 160, 160).Points(), Stone);
        p.Bar(V(130, 140), V(164, 100), 7, Stone.Highlight(0.2f));
        foreach (var (x, c) in new[] { (220f, Palette.Gain), (250f, Cloth), (280f, Crimson) })
        {
            // The bottles are 30 high from y 130, so they stand on the table's edge at 160; the
            // corks fill y 122 to 130 right above them.
            p.Shape(Poly.Rect(x - 10, 130, 20, 30), c.Highlight(0.2f));
            p.Shape(Poly.Rect(x - 4, 122, 8, 8), Tone.Cork);
        }
    }

    private static void Messenger(Painter p, Season s)
    {
        Scene(p, s);
        // A rider at full gallop with a sealed letter.
        p.Ellipse(V(170, 150), 46, 20, Tone.Bark.Highlight(0.25f));
        p.Circle(V(222, 132), 12, Tone.Bark.Highlight(0.25f));
        p.Bar(V(206, 140), V(220, 128), 12, Tone.Bark.Highlight(0.25f));
        // Each entry is one leg, from where it meets the body to the hoof. The hooves are spread
        // unevenly, from x 116 to 214, to give the gallop.
        foreach (var (a, b) in new[] { ((140f, 164f), (116f, 186f)), ((152f, 166f), (150f, 194f)), ((192f, 166f), (214f, 190f)), ((200f, 164f), (186f, 194f)) })
        {
            p.Line(V(a.Item1, a.Item2), V(b.Item1, b.Item2), 5f, Tone.Bark.Highlight(0.15f));
        }

        Person(p, 168, 134, 0.85f, Cloth, Crimson);
        p.Shape(Poly.Rect(84, 90, 50, 32), Palette.Parchment);
        // The two fold lines run from the letter's upper corners to (109, 108), midway between x
        // 84 and 134, and the seal is drawn last to cover the point where they meet.
        p.Line(V(84, 90), V(109, 108), 1.5f, Palette.InkSecondary);
        p.Line(V(134, 90), V(109, 108), 1.5f, Palette.InkSecondary);
        p.Circle(V(109, 110), 6, Crimson);
        foreach (var y in new[] { 140f, 152f, 164f })
        {
            p.Line(V(30, y), V(90, y), 2f, Palette.Parchment.Highlight(0.3f));
        }
    }

    private static void Camp(Painter p, Season s)
    {
        Sky(p, Dusk, Palette.Parchment.Shadow(0.1f));
        Land(p, GroundOf(s));
        // A tent, a campfire and a cooking pot.
        p.Shape([V(60, 186), V(130, 96), V(200, 186)], Tone.Canvas);
        p.Shape([V(114, 186), V(130, 130), V(146, 186)], Tone.Canvas.Shadow(0.4f));
        Fire(p, 260, 190, 0.55f);
        // The crossed logs come after the fire, so they lie in front of the flames' foot. The pot
        // hangs from the bar at y 150, its curve reaching down to 163, halfway to its control
        // point at 176.
        p.Line(V(230, 196), V(290, 184), 5f, Tone.Bark);
        p.Line(V(230, 184), V(290, 196), 5f, Tone.Bark);
        p.Line(V(236, 150), V(284, 150), 2f, Tone.Bark);
        p.Shape(Contour.From(248, 150).Quad(260, 176, 272, 150).Points(), Tone.Iron);
    }

    private static void Market(Painter p, Season s)
    {
        Scene(p, s);
        Sun(p, 300, 40, 20);
        // A row of stalls under striped awnings, goods piled high.
        foreach (var (x, c) in new[] { (20f, Crimson), (130f, Cloth), (240f, Palette.Gain) })
        {
            p.Shape(Poly.Rect(x, 150, 96, 30), Tone.LightWood);
            p.Bar(V(x + 6, 150), V(x + 6, 100), 4, Tone.Bark);
            p.Bar(V(x + 90, 150), V(x + 90, 100), 4, Tone.Bark);
            p.Shape([V(x - 6, 108), V(x + 102, 108), V(x + 92, 84), V(x + 4, 84)], c);
            for (var k = 0; k < 4; k++)
            {
                // Four pale stripes 24 apart, each 10 wide at the top and 14 at the bottom, so
                // they spread with the awning. In the stall at x 20 the first runs from 28 to 38
                // at the top and from 26 to 40 below.
                p.Fill([V(x + 8 + (k * 24), 86), V(x + 18 + (k * 24), 86), V(x + 20 + (k * 24), 106), V(x + 6 + (k * 24), 106)], Palette.Parchment);
            }
        }

        Barrel(p, 50, 150, 0.45f);
        p.Circle(V(84, 142), 7, Tone.AppleRed);
        p.Ellipse(V(176, 144), 14, 7, Tone.Crust);
        Box(p, 286, 150, 0.6f);
    }

    private static void Brooms(Painter p, Season s)
    {
        p.Fill(Poly.Rect(0, 0, ArtWidth, ArtHeight), Palette.Parchment.Shadow(0.15f));
        // The season is seen through this window alone; the shop itself looks the same all year.
        SeasonWindow(p, 250, 24, 80, 64, s);

        p.Fill(Poly.Rect(0, 176, ArtWidth, 44), Tone.LightWood.Shadow(0.2f));
        // A corner of a shop: brooms, rakes and hoes against the wall, a basket.
        for (var k = 0; k < 5; k++)
        {
            var x = 40 + (k * 34);
            p.Line(V(x, 40), V(x + 8, 150), 4f, Tone.LightWood);
            // The bristles overlap the last 4 pixels of the handle, which ends at y 150 while they
            // start at 146, and each handle leans 8 to the right so that it rests against the
            // wall.
            p.Shape([V(x + 8, 146), V(x - 8, 186), V(x + 28, 186), V(x + 12, 146)], Tone.Straw);
        }

        p.Line(V(230, 50), V(236, 180), 4f, Tone.LightWood);
        p.Shape(Poly.Rect(220, 44, 32, 8), Tone.Iron);
        p.Shape(Contour.From(262, 186).Line(258, 140).Line(322, 140).Line(318, 186).Points(), Tone.Burlap);
    }

    private static void Quiet(Painter p, Season s)
    {
        Scene(p, s);
        if (s == Season.Winter)
        {
            Snowfall(p);
        }
        else
        {
            Sun(p, 270, 56, 22);
            Cloud(p, 60, 48, 1f, Palette.Parchment.Highlight(0.5f));
        }

        // An empty road winding away between trees.
        p.Fill([V(150, 220), V(176, 150), V(190, 150), V(232, 220)], GroundOf(s).Highlight(0.35f));
        if (s == Season.Winter)
        {
            Pine(p, 50, 186, 1.2f, s);
            House(p, 250, 178, 64, 44, Stone, Roof, s);
            Pine(p, 330, 190, 0.9f, s);
        }
        else
        {
            Tree(p, 60, 190, 1.2f, s);
            Tree(p, 300, 186, 1.1f, s);
        }

        if (s == Season.Autumn)
        {
            // Leaves are for autumn alone and come last, so they drift in front of the trees and
            // the road.
            foreach (var (x, y) in new[] { (120f, 120f), (210f, 100f), (240f, 140f), (100f, 80f) })
            {
                p.Ellipse(V(x, y), 5, 3, AutumnLeaf, rotation: x);
            }
        }
    }

    /// <summary>
    /// Does not read the season, so "cards/night" and "cards/night_summer" come out alike. The
    /// house is drawn with darkened colours to suit the night, and the small glows come last so
    /// that nothing dims them.
    /// </summary>
    private static void QuietNight(Painter p, Season s)
    {
        Sky(p, Night, Dusk);
        Moon(p, 270, 50, Night);
        Stars(p, (40, 30), (90, 60), (150, 28), (200, 70), (320, 90));
        Land(p, Night.Highlight(0.2f));
        House(p, 60, 186, 70, 48, Stone.Shadow(0.4f), Roof.Shadow(0.4f));
        Tree(p, 250, 190, 1.1f);
        foreach (var (x, y) in new[] { (170f, 150f), (200f, 130f), (300f, 160f) })
        {
            p.Glow(V(x, y), 8, FlameCore.WithAlpha(0.8f));
        }
    }

    private static void Warehouse(Painter p, Season s)
    {
        Scene(p, s);
        // Winter is tested twice in this painter because its two parts belong at different depths:
        // the falling snow behind the building, the drift in front of its door.
        if (s == Season.Winter)
        {
            Snowfall(p);
        }

        // A long store house, its door drifted shut with snow in winter.
        House(p, 60, 186, 230, 70, Tone.LightWood, Roof.Shadow(0.1f), s);
        p.Shape(Poly.Rect(150, 136, 50, 50), Tone.Bark);
        if (s == Season.Winter)
        {
            // The drift must follow the door it covers. Its top is at 188 / 4 + 150 * 3 / 4 =
            // 159.5, so about the lower half of the door, which spans y 136 to 186, disappears in
            // the middle.
            p.Shape(Contour.From(120, 188).Cubic(150, 150, 200, 150, 230, 188).Points(), Snow);
        }

        Box(p, 30, 200, 0.7f);
        Sack(p, 320, 202, 0.7f, Tone.Burlap);
    }
}
