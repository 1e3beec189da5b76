using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>
/// The card faces and the card artwork. Each artwork shows what its cards do: a stall for buying posts,
/// scales for selling posts, an arrow for the way the price goes (red when it costs the player), purses
/// for gold, crates for goods, the masked bandit, the calm road; black cards are drawn by lamplight.
/// </summary>
public sealed partial class CardSprites : ISpriteFamily
{
    public const int ArtWidth = 352;
    public const int ArtHeight = 220;

    private static readonly Color Good = Palette.Gain;
    private static readonly Color Bad = Palette.Warning;
    private static readonly Color Night = Color.FromHex("#2B2118");
    private static readonly Color Dusk = Color.FromHex("#4A3550");

    public void Register(SpriteBook book)
    {
        book.Register("cards/face_season", 400, 560, p => Face(p, Palette.Raw, Palette.Parchment));
        book.Register("cards/face_event", 400, 560, p => Face(p, Palette.Goods, Palette.Parchment));
        book.Register("cards/face_black", 340, 470, p => Face(p, Palette.Gold.Shadow(0.35f), Night));
        book.Register("cards/buy_up", ArtWidth, ArtHeight, p => Price(p, sell: false, up: true));
        book.Register("cards/buy_down", ArtWidth, ArtHeight, p => Price(p, sell: false, up: false));
        book.Register("cards/sell_up", ArtWidth, ArtHeight, p => Price(p, sell: true, up: true));
        book.Register("cards/sell_down", ArtWidth, ArtHeight, p => Price(p, sell: true, up: false));
        book.Register("cards/gold_loss", ArtWidth, ArtHeight, p => Purse(p, gain: false));
        book.Register("cards/gold_gain", ArtWidth, ArtHeight, p => Purse(p, gain: true));
        book.Register("cards/sold_out", ArtWidth, ArtHeight, SoldOut);
        book.Register("cards/calm", ArtWidth, ArtHeight, Calm);
        book.Register("cards/bandits", ArtWidth, ArtHeight, Bandits);
        book.Register("cards/goods_gain", ArtWidth, ArtHeight, p => Crate(p, gain: true));
        book.Register("cards/goods_robbed", ArtWidth, ArtHeight, p => Crate(p, gain: false));
        book.Register("cards/black_sell_up", ArtWidth, ArtHeight, BlackSellUp);
        book.Register("cards/black_buy_down", ArtWidth, ArtHeight, BlackBuyDown);
        book.Register("cards/black_restock_buy", ArtWidth, ArtHeight, p => BlackRestock(p, sell: false));
        book.Register("cards/black_restock_sell", ArtWidth, ArtHeight, p => BlackRestock(p, sell: true));
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A card: a coloured frame, a band at the top for the kind, and the face inside.</summary>
    private static void Face(Painter p, Color frame, Color face)
    {
        float w = p.Width, h = p.Height;
        // Flat fills with one outline: the house bands would cut the big corners diagonally.
        p.Fill(Poly.RoundRect(4, 4, w - 10, h - 12, 24), frame);
        p.Stroke(Poly.RoundRect(4, 4, w - 10, h - 12, 24), p.OutlineWidth, ArtColor.Outline);
        p.Stroke(Poly.RoundRect(10, 10, w - 22, h - 24, 18), 2f, frame.Highlight(0.3f));
        p.Fill(Poly.RoundRect(16, 16, w - 34, h - 36, 14), face);
        p.Fill(Poly.TopRoundRect(16, 16, w - 34, 40, 14), frame.Shadow(0.25f));
        p.Line(V(28, 62), V(w - 34, 62), 2f, frame.Highlight(0.2f));
        foreach (var (x, y) in new[] { (30f, 30f), (w - 36f, 30f), (30f, h - 34f), (w - 36f, h - 34f) })
        {
            p.Fill(Poly.Star(V(x, y), 7, 3, 4), Palette.GoldLight);
        }
    }

    /// <summary>Sky, hills and a road: the stage most pictures stand on.</summary>
    private static void Stage(Painter p, Color top, Color bottom, Color ground)
    {
        p.FillGradient(Poly.Rect(0, 0, ArtWidth, ArtHeight), V(0, 0), top, V(0, 150), bottom);
        p.Fill(Contour.From(0, 150).Cubic(80, 120, 150, 130, 220, 146).Cubic(280, 132, 320, 128, ArtWidth, 140).Line(ArtWidth, ArtHeight).Line(0, ArtHeight)
            .Points(), ground.Highlight(0.15f));
        p.Fill(Poly.Rect(0, 170, ArtWidth, 50), ground);
        p.Fill([V(150, 220), V(176, 170), V(196, 170), V(222, 220)], ground.Highlight(0.35f));
    }

    /// <summary>A big arrow, up or down, beside the picture.</summary>
    private static void Arrow(Painter p, float x, float y, bool up, Color color, float size = 1f)
    {
        var s = up ? -1f : 1f;
        var pts = new[]
        {
            V(x - (14 * size), y), V(x + (14 * size), y), V(x + (14 * size), y + (s * 40 * size)), V(x + (30 * size), y + (s * 40 * size)),
            V(x, y + (s * 72 * size)), V(x - (30 * size), y + (s * 40 * size)), V(x - (14 * size), y + (s * 40 * size)),
        };
        p.Shape(pts, color);
    }

    private static void Coin(Painter p, float x, float y, float r = 13f)
    {
        p.Ellipse(V(x, y), r, r * 0.45f, Palette.Gold);
        p.Ellipse(V(x, y - 3), r, r * 0.45f, Palette.GoldLight);
    }

    private static void CoinStack(Painter p, float x, float bottom, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Coin(p, x, bottom - (i * 7f));
        }
    }

    /// <summary>The buying post: a stall under a striped awning with a sack on its counter.</summary>
    private static void Stall(Painter p, float x, float y)
    {
        p.Bar(V(x + 8, y + 96), V(x + 8, y + 30), 6, Tone.LightWood);
        p.Bar(V(x + 112, y + 96), V(x + 112, y + 30), 6, Tone.LightWood);
        p.Shape(Poly.Rect(x, y + 64, 120, 32), Tone.LightWood);
        p.Shape(Contour.From(x - 10, y + 34).Line(x + 4, y).Line(x + 116, y).Line(x + 130, y + 34).Points(), Palette.Warning);
        for (var k = 0; k < 5; k++)
        {
            var sx = x + 8 + (k * 22f);
            p.Fill([V(sx, y + 2), V(sx + 10, y + 2), V(sx + 12, y + 32), V(sx - 2, y + 32)], Palette.Parchment);
        }

        p.Ellipse(V(x + 40, y + 56), 20, 13, Tone.Burlap);
        p.Line(V(x + 32, y + 46), V(x + 48, y + 46), 3f, Tone.Burlap.Shadow(0.4f));
        CoinStack(p, x + 90, y + 60, 3);
    }

    /// <summary>The selling post: a pair of scales with goods on one pan and coins on the other.</summary>
    private static void Scales(Painter p, float x, float y)
    {
        p.Bar(V(x, y + 100), V(x, y + 10), 7, Tone.LightWood);
        p.Shape(Poly.Rect(x - 34, y + 98, 68, 12), Tone.LightWood.Shadow(0.2f));
        p.Bar(V(x - 62, y + 22), V(x + 62, y + 22), 6, Palette.Gold);
        p.Circle(V(x, y + 16), 8, Palette.GoldLight);
        foreach (var side in new[] { -1f, 1f })
        {
            var px = x + (side * 58);
            p.Line(V(px, y + 22), V(px - 18, y + 62), 2f, ArtColor.Outline);
            p.Line(V(px, y + 22), V(px + 18, y + 62), 2f, ArtColor.Outline);
            p.Shape(Contour.From(px - 26, y + 62).Line(px + 26, y + 62).Quad(px, y + 80, px - 26, y + 62).Points(), Palette.Gold.Shadow(0.15f));
        }

        p.Ellipse(V(x - 58, y + 54), 16, 10, Tone.Burlap);
        Coin(p, x + 52, y + 60, 10);
        Coin(p, x + 64, y + 56, 10);
        Coin(p, x + 58, y + 50, 10);
    }

    private static void Price(Painter p, bool sell, bool up)
    {
        Stage(p, Tone.Sky, Palette.Parchment, Tone.Grass);
        if (sell)
        {
            Scales(p, 130, 60);
        }
        else
        {
            Stall(p, 60, 66);
        }

        // Dearer buying and cheaper selling cost the player: those arrows are red.
        var color = up == sell ? Good : Bad;
        Arrow(p, 276, up ? 150 : 46, up, color, 1.2f);
        CoinStack(p, 276, up ? 176 : 196, up ? 4 : 1);
    }
}
