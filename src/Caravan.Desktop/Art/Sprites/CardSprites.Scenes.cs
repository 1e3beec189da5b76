using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

// The artwork of the black cards.
public sealed partial class CardSprites
{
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
