using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>
/// The encounter scenes' pictures: the bandit, the black-market trader and the rival merchant standing
/// tall, the road through the woods, the trader's camp at dusk and the crossroads of the rival battle.
/// The hands of rock-paper-scissors and the battle's marks are in EncounterSprites.Hands.cs.
/// </summary>
public sealed partial class EncounterSprites : ISpriteFamily
{
    private const int W = 1024;
    private const int H = 512;
    private const int FigureW = 400;
    private const int FigureH = 440;

    private static readonly Color Skin = Tone.Skin;
    private static readonly Color Boots = ArtColor.Hex("#3A2616");

    public void Register(SpriteBook book)
    {
        book.Register("encounter/road", W, H, Road);
        book.Register("encounter/dusk", W, H, Dusk);
        book.Register("encounter/crossroad", W, H, Crossroad);
        book.Register("encounter/bandit", FigureW, FigureH, Bandit);
        book.Register("encounter/trader", FigureW, FigureH, Trader);
        book.Register("encounter/rival", FigureW, FigureH, Rival);
        RegisterHands(book);
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A band of ground from a wavy top line down to the bottom edge.</summary>
    private static Vector2[] Hills(float baseY, float amplitude, float waves, float phase) => Poly.Hills(W, H, baseY, amplitude, waves, phase, 48);

    private static void Pine(Painter p, float x, float groundY, float size, Color leaf)
    {
        p.Bar(V(x, groundY - (size * 0.5f)), V(x, groundY), size * 0.08f, Tone.Bark);
        for (var tier = 0; tier < 3; tier++)
        {
            var top = groundY - (size * (0.55f + (tier * 0.28f)));
            var half = size * (0.34f - (tier * 0.08f));
            p.Shape([V(x, top - (size * 0.3f)), V(x + half, top + (size * 0.12f)), V(x - half, top + (size * 0.12f))], leaf.Shadow(tier * 0.04f));
        }
    }

    private static void Rock(Painter p, float x, float y, float s, Color colour)
    {
        p.Shape([V(x - (40 * s), y), V(x - (30 * s), y - (34 * s)), V(x + (4 * s), y - (46 * s)), V(x + (38 * s), y - (26 * s)), V(x + (44 * s), y)], colour);
        p.Line(V(x - (10 * s), y - (38 * s)), V(x + (24 * s), y - (22 * s)), 3 * s, colour.Highlight(0.3f));
    }

    /// <summary>A forest road: dark pines close in on both sides of a track that bends into the trees.</summary>
    private static void Road(Painter p)
    {
        p.OutlineWidth = 3.5f;
        p.FillGradient(Poly.Rect(0, 0, W, 330), V(0, 0), ArtColor.Hex("#7FA9C9"), V(0, 300), ArtColor.Hex("#E9D9A8"));
        p.Fill(Hills(300, 60, 1.5f, 0.6f), ArtColor.Hex("#6D8E6A"));
        for (var i = 0; i < 14; i++)
        {
            Pine(p, 30 + (i * 76), 318 + ((i % 3) * 6), 120 + ((i * 37) % 50), ArtColor.Hex("#4C7A45"));
        }

        p.Fill(Hills(360, 26, 2.2f, 1.4f), ArtColor.Hex("#7BA052"));
        p.Fill([V(470, 340), V(560, 340), V(760, H), V(250, H)], ArtColor.Hex("#C9A46E"));
        p.Line(V(515, 345), V(505, H), 3, ArtColor.Hex("#B08A55"));
        foreach (var (x, y, s) in new[] { (40f, 470f, 1.6f), (130f, 430f, 1.2f), (880f, 440f, 1.4f), (980f, 480f, 1.8f), (210f, 505f, 1.9f) })
        {
            Pine(p, x, y, s * 120, ArtColor.Hex("#3E6B3A"));
        }

        Rock(p, 780, 410, 1.2f, ArtColor.Hex("#9A9488"));
        Rock(p, 300, 395, 0.8f, ArtColor.Hex("#8E887C"));
    }

    /// <summary>The trader's camp at dusk: a violet sky, a low moon, a small fire and his covered cart.</summary>
    private static void Dusk(Painter p)
    {
        p.OutlineWidth = 3.5f;
        p.FillGradient(Poly.Rect(0, 0, W, 340), V(0, 0), ArtColor.Hex("#2E2A4F"), V(0, 320), ArtColor.Hex("#C77B5A"));
        p.Glow(V(820, 120), 120, ArtColor.Hex("#F6E7C0").WithAlpha(0.35f));
        p.Disc(V(820, 120), 34, ArtColor.Hex("#F6E7C0"));
        foreach (var (x, y) in new[] { (90f, 60f), (210f, 110f), (380f, 40f), (560f, 90f), (660f, 30f), (950f, 70f) })
        {
            p.Disc(V(x, y), 2.5f, ArtColor.Hex("#FFF4D8"));
        }

        p.Fill(Hills(320, 50, 1.2f, 2f), ArtColor.Hex("#4B4466"));
        p.Fill(Hills(370, 24, 2f, 0.4f), ArtColor.Hex("#5C5A45"));

        // His cart with a patched purple cover, and the campfire throwing light on the ground.
        p.Shape(Contour.From(560, 360).Line(560, 290).Quad(660, 220, 760, 290).Line(760, 360).Points(), ArtColor.Hex("#6B4A7A"));
        p.Shape(Poly.Rect(620, 300, 40, 30), ArtColor.Hex("#8A6A9A"));
        p.Shape(Poly.Rect(545, 355, 230, 22), Palette.Wood);
        p.Circle(V(590, 392), 24, Palette.WoodDark);
        p.Circle(V(730, 392), 24, Palette.WoodDark);
        p.Glow(V(880, 420), 110, Palette.GoldLight.WithAlpha(0.45f));
        p.Bar(V(850, 440), V(910, 428), 10, Tone.Bark);
        p.Bar(V(852, 428), V(908, 442), 10, Tone.Bark);
        p.Shape([V(860, 430), V(872, 390), V(880, 404), V(890, 372), V(902, 430)], ArtColor.Hex("#E8782E"));
        p.Shape([V(870, 430), V(880, 406), V(892, 430)], Palette.GoldLight, outline: false);
        Rock(p, 180, 440, 1.3f, ArtColor.Hex("#5E5A66"));
    }

    /// <summary>A crossroads under a bright sky: a signpost, two roads meeting, open fields.</summary>
    private static void Crossroad(Painter p)
    {
        p.OutlineWidth = 3.5f;
        p.FillGradient(Poly.Rect(0, 0, W, 330), V(0, 0), ArtColor.Hex("#6FA8D8"), V(0, 300), ArtColor.Hex("#F5D49A"));
        p.Fill(Hills(290, 50, 1.3f, 1.1f), ArtColor.Hex("#8CA4BC"));
        p.Fill(Hills(330, 20, 2.4f, 0.2f), ArtColor.Hex("#A9B97A"));
        p.Fill([V(0, 420), V(W, 380), V(W, 430), V(0, 480)], ArtColor.Hex("#D9B27A"));
        p.Fill([V(540, 335), V(580, 335), V(760, H), V(380, H)], ArtColor.Hex("#D9B27A"));
        foreach (var (x, y, s) in new[] { (120f, 360f, 0.9f), (860f, 350f, 1.1f), (950f, 370f, 0.8f) })
        {
            Pine(p, x, y, s * 100, ArtColor.Hex("#4F8A3C"));
        }

        // The signpost, one arm to each road.
        p.Bar(V(820, 470), V(820, 300), 14, Palette.Wood);
        p.Shape([V(826, 320), V(930, 320), V(950, 338), V(930, 356), V(826, 356)], Tone.LightWood);
        p.Shape([V(814, 372), V(720, 372), V(700, 390), V(720, 408), V(814, 408)], Tone.LightWood);
    }

    /// <summary>Legs, a coat and two arms of a standing figure, feet on the bottom edge; returns the neck.</summary>
    private static Vector2 Body(Painter p, Color coat, Color trousers, float coatHem, float armOut)
    {
        p.Ellipse(V(200, 428), 120, 10, Tone.GroundShadow, outline: false);
        p.Bar(V(170, 300), V(165, 420), 34, trousers);
        p.Bar(V(230, 300), V(238, 420), 34, trousers);
        p.Shape(Poly.RoundRect(140, 406, 54, 24, 10), Boots);
        p.Shape(Poly.RoundRect(212, 406, 58, 24, 10), Boots);
        p.Bar(V(128, 190), V(128 - armOut, 310), 34, coat.Shadow(0.12f));
        p.Shape([V(140, 150), V(260, 150), V(290, coatHem), V(110, coatHem)], coat);
        return V(200, 150);
    }

    /// <summary>The bandit: a hooded cloak, a red mask over the lower face, a raised curved sword.</summary>
    private static void Bandit(Painter p)
    {
        var cloak = ArtColor.Hex("#4F5A3A");
        var neck = Body(p, cloak, ArtColor.Hex("#4A3A2A"), 330, 6);
        p.Line(V(140, 250), V(262, 250), 10, Tone.Leather);
        p.Shape(Poly.RoundRect(186, 240, 28, 22, 4), Palette.Gold);

        // The sword arm up and out, the blade curving back over the head.
        p.Bar(V(268, 178), V(330, 110), 34, cloak.Shadow(0.12f));
        p.Circle(V(334, 104), 17, Skin);
        p.Shape(Contour.From(330, 96).Quad(344, 40, 306, 12).Quad(366, 40, 346, 100).Points(), Tone.Steel);
        p.Line(V(316, 112), V(356, 88), 9, Palette.WoodDark);
        p.Circle(V(128, 318), 16, Skin);

        p.Circle(neck - V(0, 50), 48, Skin);
        p.Shape(Contour.From(152, 122).Quad(200, 154, 248, 122).Line(250, 106).Line(150, 106).Points(), Palette.Warning);
        p.Shape(Contour.From(146, 110).Quad(140, 30, 200, 28).Quad(262, 30, 254, 110).Line(238, 84).Quad(200, 62, 162, 84).Points(), cloak.Shadow(0.1f));
        p.Shape([V(176, 94), V(192, 90), V(190, 100)], Palette.Ink);
        p.Shape([V(224, 90), V(208, 94), V(210, 100)], Palette.Ink);
        p.Line(V(170, 88), V(194, 84), 4, Palette.WoodDark);
        p.Line(V(230, 84), V(206, 88), 4, Palette.WoodDark);
    }

    /// <summary>The black-market trader: a deep violet hood that hides all but his eyes, a lantern and a sack of wares.</summary>
    private static void Trader(Painter p)
    {
        var robe = ArtColor.Hex("#4B3566");
        Body(p, robe, ArtColor.Hex("#2E2233"), 410, 20);
        p.Line(V(126, 300), V(274, 300), 8, Palette.Gold);

        // The sack over his shoulder, bulging with goods, a bottle neck showing.
        p.Shape(Contour.From(250, 170).Quad(340, 140, 350, 240).Quad(340, 320, 262, 300).Points(), Tone.Burlap);
        p.Line(V(262, 176), V(282, 300), 3, Tone.Burlap.Shadow(0.3f));
        p.Shape(Poly.RoundRect(318, 130, 16, 40, 5), Tone.Glass);

        // The lantern in his other hand.
        p.Line(V(92, 318), V(92, 340), 3, Palette.Ink);
        p.Glow(V(92, 368), 60, Palette.GoldLight.WithAlpha(0.5f));
        p.Shape(Poly.RoundRect(74, 340, 36, 50, 8), Palette.GoldLight);
        p.Shape(Poly.Rect(70, 336, 44, 8), Palette.WoodDark);
        p.Circle(V(100, 314), 15, Skin);

        p.Shape(Contour.From(132, 160).Quad(120, 20, 200, 16).Quad(282, 20, 268, 160).Quad(200, 140, 132, 160).Points(), robe.Shadow(0.12f));
        p.Shape(Poly.Ellipse(V(200, 100), 46, 50), ArtColor.Hex("#1E1626"), outline: false);
        p.Glow(V(182, 96), 14, Palette.GoldLight.WithAlpha(0.8f));
        p.Glow(V(218, 96), 14, Palette.GoldLight.WithAlpha(0.8f));
        p.Ellipse(V(182, 96), 7, 4, Palette.GoldLight, outline: false);
        p.Ellipse(V(218, 96), 7, 4, Palette.GoldLight, outline: false);
        p.Shape(Contour.From(176, 128).Quad(200, 140, 224, 128).Line(214, 124).Quad(200, 130, 186, 124).Points(), Palette.Parchment, outline: false);
    }

    /// <summary>The rival merchant: a red coat with gold buttons, a tall hat, a moustache and a fat purse held up.</summary>
    private static void Rival(Painter p)
    {
        var coat = Palette.Warning;
        var neck = Body(p, coat, Palette.WoodDark, 320, 10);
        p.Line(V(200, 160), V(200, 320), 3, coat.Shadow(0.35f));
        foreach (var y in new[] { 190f, 230f, 270f })
        {
            p.Circle(V(212, y), 6, Palette.Gold);
        }

        // The purse arm raised, shaking his gold at the player.
        p.Bar(V(268, 178), V(316, 120), 34, coat.Shadow(0.12f));
        p.Circle(V(320, 112), 17, Skin);
        p.Shape(Contour.From(300, 104).Quad(290, 40, 330, 36).Quad(370, 40, 352, 104).Points(), Tone.Leather);
        p.Line(V(306, 56), V(346, 56), 5, Palette.Gold);
        p.Circle(V(372, 48), 9, Palette.GoldLight);
        p.Circle(V(128, 316), 16, Skin);

        p.Circle(neck - V(0, 48), 46, Skin);
        p.Disc(V(184, 96), 5, Palette.Ink);
        p.Disc(V(216, 96), 5, Palette.Ink);
        p.Shape(Contour.From(168, 124).Quad(184, 110, 200, 118).Quad(216, 110, 232, 124).Quad(216, 120, 200, 126).Quad(184, 120, 168, 124).Points(), Palette.WoodDark);
        p.Line(V(174, 82), V(192, 80), 4, Palette.WoodDark);
        p.Line(V(226, 82), V(208, 80), 4, Palette.WoodDark);
        p.Ellipse(V(200, 58), 76, 12, ArtColor.Hex("#2B2118"));
        p.Shape(Poly.RoundRect(154, 6, 92, 54, 8), ArtColor.Hex("#2B2118"));
        p.Shape(Poly.Rect(154, 38, 92, 12), Palette.Gold);
    }
}
