/*
 * Draws the three hand signs for both sides from one set of shapes, plus the versus mark and two
 * effects. RegisterHands pairs each sign's name with a method that draws its fingers and registers
 * it twice, once per side. Hand paints the sleeve and passes its point mapping on to that method,
 * so mirroring happens in one place. The finger methods must send each point through that mapping,
 * or the rival's hand would come apart.
 */
using System.Numerics;
using Caravan.Desktop.Art.Geometry;
using Caravan.Game.UI;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>
/// Rock, paper and scissors, fingers up out of a sleeve: the player's in his trader's blue coat, the rival's
/// ("_rival") in his red and mirrored; the versus mark and the two battle effects.
/// </summary>
public sealed partial class EncounterSprites
{
    private const int HandSize = 200;

    private static readonly Color PlayerSleeve = HeroArt.Coat;
    private static readonly Color RivalSleeve = Palette.Warning;

    private static void RegisterHands(SpriteBook book)
    {
        // Each sign yields two keys, such as "encounter/hand_rock" and
        // "encounter/hand_rock_rival". The lambdas may capture hand because a foreach variable is
        // new in each round.
        foreach (var (name, hand) in new (string, Action<Painter, Func<float, float, Vector2>>)[] { ("scissors", Scissors), ("rock", Fist), ("paper", Paper) })
        {
            book.Register("encounter/hand_" + name, HandSize, HandSize, p => Hand(p, PlayerSleeve, false, hand));
            book.Register("encounter/hand_" + name + "_rival", HandSize, HandSize, p => Hand(p, RivalSleeve, true, hand));
        }

        book.Register("encounter/vs", 160, 160, Versus);
        book.Register("encounter/sparks", 512, 360, Sparks);
        book.Register("encounter/dust", 512, 200, Dust);
    }

    private static void Hand(Painter p, Color sleeve, bool mirror, Action<Painter, Func<float, float, Vector2>> fingers)
    {
        // Mirroring flips x across the picture's width and leaves y alone: x 64 becomes 200 - 64 =
        // 136.
        Vector2 At(float x, float y) => mirror ? V(HandSize - x, y) : V(x, y);
        p.Shape([At(60, 200), At(68, 150), At(140, 150), At(146, 200)], sleeve);
        // The cuff covers the sleeve's top edge at 150 and ends at 140, where the palm begins.
        p.Shape([At(62, 156), At(144, 156), At(144, 140), At(62, 140)], sleeve.Highlight(0.3f));
        fingers(p, At);
    }

    private static void Palm(Painter p, Func<float, float, Vector2> at) =>
        p.Shape([at(64, 140), at(58, 96), at(70, 76), at(140, 76), at(150, 100), at(142, 140)], Skin);

    private static void Finger(Painter p, Func<float, float, Vector2> at, float x0, float y0, float x1, float y1, float width = 22f)
    {
        p.Bar(at(x0, y0), at(x1, y1), width, Skin);
        // The fingertip highlight sits 6 units below the tip, back towards the palm; its radius
        // follows the width, about 4.8 for 22.
        p.Disc(at(x1, y1 + 6), width * 0.22f, Skin.Highlight(0.35f));
    }

    /// <summary>
    /// Draws the folded fingers from index "from" to 3, at x 76, 96, 116 and 136. Passing 2 leaves
    /// out the first two, and 4 or more draws nothing.
    /// </summary>
    private static void Knuckles(Painter p, Func<float, float, Vector2> at, int from)
    {
        for (var i = from; i < 4; i++)
        {
            p.Circle(at(76 + (i * 20), 80), 13, Skin);
        }
    }

    /// <summary>
    /// Call this after the palm and knuckles, since the thumb lies across them.
    /// </summary>
    private static void Thumb(Painter p, Func<float, float, Vector2> at) => p.Bar(at(64, 120), at(104, 98), 24, Skin.Shadow(0.06f));

    private static void Fist(Painter p, Func<float, float, Vector2> at)
    {
        Palm(p, at);
        Knuckles(p, at, 0);
        Thumb(p, at);
    }

    private static void Scissors(Painter p, Func<float, float, Vector2> at)
    {
        Palm(p, at);
        Finger(p, at, 80, 86, 58, 18);
        Finger(p, at, 102, 86, 128, 16);
        // Starts at 2 because the two raised fingers, rooted at x 80 and 102, take the place of
        // the first two knuckles.
        Knuckles(p, at, 2);
        Thumb(p, at);
    }

    private static void Paper(Painter p, Func<float, float, Vector2> at)
    {
        Palm(p, at);
        Finger(p, at, 74, 90, 60, 22, 20);
        Finger(p, at, 94, 86, 90, 10, 21);
        Finger(p, at, 114, 86, 118, 12, 21);
        Finger(p, at, 134, 92, 146, 32, 19);
        // The spread thumb is drawn as a fifth finger, so this sign needs neither Thumb nor
        // Knuckles.
        Finger(p, at, 62, 118, 26, 84, 22);
    }

    /// <summary>Two crossed swords over a gold burst: the moment the hands meet.</summary>
    private static void Versus(Painter p)
    {
        p.Shape(Poly.Star(V(80, 80), 76, 48, 12), Palette.GoldLight);
        p.Shape(Poly.Star(V(80, 80), 52, 34, 12, 0.26f), Palette.Warning);
        p.Bar(V(36, 124), V(124, 36), 10, Tone.Steel);
        p.Bar(V(124, 124), V(36, 36), 10, Tone.Steel);
        // Each guard crosses its blade at a right angle near the lower end: this one's middle,
        // (50, 110), lies on the line from (36, 124) to (124, 36).
        p.Bar(V(44, 104), V(56, 116), 16, Palette.WoodDark);
        p.Bar(V(116, 104), V(104, 116), 16, Palette.WoodDark);
    }

    private static void Sparks(Painter p)
    {
        // The stars keep to the edges and leave the middle of the picture clear; each glow is
        // painted first, 1.6 times as wide as its star.
        foreach (var (x, y, r, turn) in new[] { (90f, 80f, 34f, 0.1f), (420f, 70f, 28f, 0.5f), (60f, 270f, 22f, 0.3f), (450f, 280f, 36f, 0.8f), (256f, 40f, 20f, 0.2f), (250f, 320f, 24f, 0.6f) })
        {
            p.Glow(V(x, y), r * 1.6f, Palette.GoldLight.WithAlpha(0.5f));
            p.Shape(Poly.Star(V(x, y), r, r * 0.4f, 4, turn), Palette.GoldLight);
        }
    }

    private static void Dust(Painter p)
    {
        var dust = ArtColor.Hex("#D9C7A0");
        foreach (var (x, y, rx, ry) in new[] { (90f, 140f, 70f, 40f), (200f, 120f, 90f, 55f), (330f, 130f, 80f, 48f), (430f, 150f, 64f, 36f) })
        {
            // Neighbouring puffs overlap and have no outline, so they merge into one cloud that is
            // denser where they meet.
            p.Ellipse(V(x, y), rx, ry, dust.WithAlpha(0.55f), outline: false);
        }
    }
}
