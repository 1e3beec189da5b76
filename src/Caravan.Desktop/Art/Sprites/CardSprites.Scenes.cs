using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

// The artwork of the gold, goods, calm and bandit cards and of the black cards.
public sealed partial class CardSprites
{
    private static void PurseShape(Painter p, float x, float y, Color cloth)
    {
        var bag = Contour.From(x - 20, y - 34).Cubic(x - 70, y - 10, x - 64, y + 50, x, y + 50).Cubic(x + 64, y + 50, x + 70, y - 10, x + 20, y - 34).Points();
        p.Shape(bag, cloth);
        p.Shape(Poly.Ellipse(V(x, y - 38), 26, 9), cloth.Shadow(0.2f));
        p.Bar(V(x - 24, y - 30), V(x + 24, y - 30), 5, Palette.Gold);
        p.Fill(Poly.Circle(V(x, y + 10), 14), Palette.GoldLight.WithAlpha(0.8f));
    }

    /// <summary>A purse: brimming with coins and a green arrow for gold gained; coins spilling and a red arrow for gold paid.</summary>
    private static void Purse(Painter p, bool gain)
    {
        Stage(p, gain ? Palette.GoldLight.Highlight(0.4f) : Tone.Storm.Highlight(0.3f), Palette.Parchment, Tone.Grass);
        PurseShape(p, 140, 120, Tone.Leather);
        if (gain)
        {
            Coin(p, 126, 78);
            Coin(p, 150, 74);
            Coin(p, 138, 66);
            p.Glow(V(140, 70), 40, Palette.GoldLight.WithAlpha(0.45f));
            foreach (var (x, y) in new[] { (92f, 50f), (188f, 44f), (204f, 92f) })
            {
                p.Fill(Poly.Star(V(x, y), 10, 3, 4), Palette.Parchment);
            }
        }
        else
        {
            // A tear at the side and the coins rolling away from it.
            p.Line(V(188, 116), V(198, 132), 3f, ArtColor.Outline);
            Coin(p, 214, 160, 11);
            Coin(p, 236, 178, 11);
            Coin(p, 206, 188, 11);
        }

        Arrow(p, 290, gain ? 150 : 46, gain, gain ? Good : Bad, 1.1f);
    }

    /// <summary>An empty crate with cobwebs beside the stall: the buying slot is sold out.</summary>
    private static void SoldOut(Painter p)
    {
        Stage(p, Tone.Sky, Palette.Parchment, Tone.Grass);
        Stall(p, 30, 66);
        p.Shape(Poly.Rect(196, 96, 110, 76), Tone.LightWood);
        p.Fill(Poly.Rect(206, 104, 90, 60), Tone.LightWood.Shadow(0.55f));
        p.Line(V(196, 118), V(306, 118), 3f, Tone.LightWood.Shadow(0.3f));
        p.Line(V(206, 104), V(230, 128), 1.5f, Palette.Parchment);
        p.Line(V(218, 104), V(206, 122), 1.5f, Palette.Parchment);
        p.Bar(V(212, 60), V(292, 140), 12, Bad);
        p.Bar(V(292, 60), V(212, 140), 12, Bad);
    }

    /// <summary>A quiet road under a warm sun: nothing happens.</summary>
    private static void Calm(Painter p)
    {
        Stage(p, Tone.Sky, Palette.Parchment.Highlight(0.3f), Tone.Grass);
        p.Glow(V(260, 60), 60, Palette.GoldLight.WithAlpha(0.5f));
        p.Circle(V(260, 60), 26, Palette.GoldLight);
        foreach (var (x, y, r) in new[] { (70f, 48f, 18f), (96f, 42f, 22f), (122f, 50f, 16f) })
        {
            p.Circle(V(x, y), r, Palette.Parchment.Highlight(0.5f), outline: false);
        }

        foreach (var x in new[] { 40f, 300f })
        {
            p.Bar(V(x, 176), V(x, 146), 8, Tone.Bark);
            p.Shape([V(x - 26, 152), V(x + 26, 152), V(x, 96)], Tone.Leaf);
        }

        foreach (var (x, y) in new[] { (150f, 80f), (172f, 70f) })
        {
            p.Line(V(x - 8, y), V(x, y + 5), 2f, ArtColor.Outline);
            p.Line(V(x, y + 5), V(x + 8, y), 2f, ArtColor.Outline);
        }
    }

    /// <summary>A masked bandit with a drawn blade on the road at dusk.</summary>
    private static void Bandits(Painter p)
    {
        Stage(p, Dusk, Palette.Food.Highlight(0.2f), Tone.Grass.Shadow(0.35f));
        foreach (var (x, s) in new[] { (92f, 0.8f), (262f, 0.8f) })
        {
            p.Shape(Contour.From(x - (30 * s), 190).Line(x - (22 * s), 120).Quad(x, 100, x + (22 * s), 120).Line(x + (30 * s), 190).Points(), Night.Highlight(0.15f));
            p.Circle(V(x, 104), 18 * s, Night.Highlight(0.15f));
        }

        p.Shape(Contour.From(136, 210).Line(146, 110).Quad(176, 86, 206, 110).Line(216, 210).Points(), Night.Highlight(0.3f));
        p.Circle(V(176, 82), 28, Tone.Skin);
        p.Shape(Contour.From(146, 78).Quad(176, 40, 206, 78).Line(206, 70).Quad(176, 54, 146, 70).Points(), Night);
        p.Fill(Poly.Rect(148, 78, 56, 14), Bad);
        p.Circle(V(166, 84), 3, ArtColor.Outline, outline: false);
        p.Circle(V(186, 84), 3, ArtColor.Outline, outline: false);
        p.Bar(V(214, 150), V(262, 90), 7, Tone.Steel);
        p.Bar(V(206, 160), V(222, 142), 8, Tone.LightWood);
    }

    /// <summary>A crate of goods: handed over with a green plus, or snatched by a hand with a red minus.</summary>
    private static void Crate(Painter p, bool gain)
    {
        Stage(p, Tone.Sky, Palette.Parchment, Tone.Grass);
        p.Shape(Poly.Rect(110, 96, 120, 84), Tone.LightWood);
        p.Line(V(110, 124), V(230, 124), 3f, Tone.LightWood.Shadow(0.3f));
        p.Line(V(110, 152), V(230, 152), 3f, Tone.LightWood.Shadow(0.3f));
        p.Ellipse(V(146, 92), 20, 12, Tone.Burlap);
        p.Circle(V(188, 88), 12, Tone.AppleRed);
        p.Ellipse(V(206, 94), 16, 8, Tone.Bark);
        var sign = V(286, 70);
        p.Circle(sign, 30, gain ? Good : Bad);
        p.Fill(Poly.Rect(sign.X - 18, sign.Y - 5, 36, 10), Palette.Parchment);
        if (gain)
        {
            p.Fill(Poly.Rect(sign.X - 5, sign.Y - 18, 10, 36), Palette.Parchment);
            foreach (var (x, y) in new[] { (104f, 70f), (238f, 110f) })
            {
                p.Fill(Poly.Star(V(x, y), 10, 3, 4), Palette.GoldLight);
            }
        }
        else
        {
            // A gloved hand reaching in from the left for the sack.
            p.Bar(V(0, 112), V(118, 96), 18, Night.Highlight(0.2f));
            p.Ellipse(V(126, 94), 16, 12, Night.Highlight(0.3f));
        }
    }

    /// <summary>Lamplight on a dark table: the stage of the black cards.</summary>
    private static void Lamplight(Painter p)
    {
        p.FillGradient(Poly.Rect(0, 0, ArtWidth, ArtHeight), V(0, 0), Night, V(0, ArtHeight), Night.Highlight(0.12f));
        p.Fill(Poly.Rect(0, 168, ArtWidth, 52), Tone.Bark.Shadow(0.3f));
        p.Glow(V(176, 80), 120, Palette.GoldLight.WithAlpha(0.22f));
        p.Bar(V(40, 30), V(40, 0), 3, Tone.Iron);
        p.Shape(Contour.From(26, 30).Line(54, 30).Line(60, 64).Line(20, 64).Points(), Tone.Iron.Shadow(0.2f));
        p.Fill(Poly.Ellipse(V(40, 50), 8, 12), Palette.GoldLight);
    }

    /// <summary>A hooded dealer tipping the scales: selling prices go up.</summary>
    private static void BlackSellUp(Painter p)
    {
        Lamplight(p);
        Hood(p, 92);
        Scales(p, 206, 64);
        Arrow(p, 310, 150, up: true, Palette.GoldLight, 0.9f);
    }

    /// <summary>A hooded dealer beside a stall whose price falls (no such card is sold, but the picture exists).</summary>
    private static void BlackBuyDown(Painter p)
    {
        Lamplight(p);
        Hood(p, 92);
        CoinStack(p, 220, 160, 2);
        Arrow(p, 300, 46, up: false, Palette.GoldLight, 0.9f);
    }

    /// <summary>A key and a refilled crate: the slots of one goods are full again (buying) or bought again (selling).</summary>
    private static void BlackRestock(Painter p, bool sell)
    {
        Lamplight(p);
        Hood(p, 70);
        var key = V(160, 70);
        p.Circle(key, 18, Palette.Gold);
        p.Circle(key, 7, Night, outline: false);
        p.Bar(V(176, 70), V(236, 70), 8, Palette.Gold);
        p.Bar(V(222, 70), V(222, 86), 6, Palette.Gold);
        p.Bar(V(234, 70), V(234, 84), 6, Palette.Gold);
        p.Shape(Poly.Rect(180, 106, 120, 64), Tone.LightWood);
        p.Line(V(180, 130), V(300, 130), 3f, Tone.LightWood.Shadow(0.3f));
        if (sell)
        {
            Coin(p, 216, 100);
            Coin(p, 240, 96);
            Coin(p, 264, 100);
        }
        else
        {
            p.Ellipse(V(212, 100), 20, 12, Tone.Burlap);
            p.Ellipse(V(260, 100), 20, 12, Tone.Burlap);
        }
    }

    private static void Hood(Painter p, float x)
    {
        p.Shape(Contour.From(x - 50, 200).Line(x - 36, 100).Quad(x, 40, x + 36, 100).Line(x + 50, 200).Points(), Dusk.Shadow(0.35f));
        p.Fill(Poly.Ellipse(V(x, 104), 22, 26), Night);
        p.Circle(V(x - 8, 104), 3, Palette.GoldLight, outline: false);
        p.Circle(V(x + 8, 104), 3, Palette.GoldLight, outline: false);
    }
}
