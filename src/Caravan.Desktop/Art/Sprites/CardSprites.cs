using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>
/// The card faces and the card artwork. Season and event cards show their story (a flood, a festival, a tax
/// collector...) in the season they belong to; black cards are drawn by lamplight, with scales, coins and
/// an arrow for the way the price goes.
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
        book.Register("cards/black_sell_up", ArtWidth, ArtHeight, BlackSellUp);
        book.Register("cards/black_buy_down", ArtWidth, ArtHeight, BlackBuyDown);
        book.Register("cards/black_restock_buy", ArtWidth, ArtHeight, p => BlackRestock(p, sell: false));
        book.Register("cards/black_restock_sell", ArtWidth, ArtHeight, p => BlackRestock(p, sell: true));
        RegisterStories(book);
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

}
