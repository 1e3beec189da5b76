using System.Diagnostics;
using System.Numerics;
using Caravan.Desktop.Art;
using Caravan.Desktop.Art.Sprites;
using Caravan.Desktop.Rendering;
using Caravan.Game.UI;
using Raylib_cs;

namespace Caravan.Desktop.Bench;

/// <summary>
/// The floor: the least any screen of the game draws. Plain Raylib clears the window, covers it with one picture
/// (the title's landscape) and writes one line of Korean text, with the codepoints prepared up front and no
/// engine, host or UI tree at all. Every scene's frame is measured against it.
/// </summary>
internal sealed unsafe class FloorLoop : IDisposable
{
    private const string Line = "카라반 — 봄 1년 3일, 금화 1,250";

    private readonly int[] codepoints;
    private readonly Font font;
    private readonly SpriteBook spriteBook;

    public FloorLoop(SpriteBook spriteBook, string fontPath)
    {
        codepoints = Line.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        font = Raylib.LoadFontEx(fontPath, 32, codepoints, codepoints.Length);
        codepoints = Line.EnumerateRunes().Select(r => r.Value).ToArray();
        this.spriteBook = spriteBook;
    }

    /// <summary>Draws <paramref name="frames"/> frames and returns each one's time in milliseconds.</summary>
    public double[] Run(int frames)
    {
        var times = new double[frames];
        // Fetched per run: the book lets go of pictures between the engine's scenes.
        var picture = spriteBook.Get("title/backdrop");
        var ink = Palette.Ink.ToRaylib();
        for (var f = 0; f < frames; f++)
        {
            var start = Stopwatch.GetTimestamp();
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Colors.WoodDark);
            DrawStats.BeginFrame();
            picture.Draw(new Rectangle(0f, 0f, width, height), Raylib_cs.Color.White);
            var size = 20f * height / 640f;
            for (var i = 0; i < codepoints.Length; i++)
            {
                DrawStats.Quad(font.Texture.Id);
            }

            fixed (int* p = codepoints)
            {
                Raylib.DrawTextCodepoints(font, p, codepoints.Length, new Vector2(24f * height / 640f, 24f * height / 640f), size, 0f, ink);
            }

            Raylib.EndDrawing();
            times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        return times;
    }

    public void Dispose() => Raylib.UnloadFont(font);
}
