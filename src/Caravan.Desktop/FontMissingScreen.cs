/*
 * Draws a plain help page in the already open window, for the start where no font was found and no
 * game exists yet. Show logs the problem, redraws the page each frame until the window closes or
 * an automated run has had its frames, then hands back the exit code. Closing the window is left
 * to the caller.
 */
using System.Numerics;
using Caravan.Desktop.Rendering;
using Caravan.Engine.Logging;
using Raylib_cs;

namespace Caravan.Desktop;

/// <summary>
/// What the window shows when no Korean font exists: how to install one, in English, because without a
/// Hangul font nothing Korean could be read. The program then ends with exit code 2.
/// </summary>
internal static class FontMissingScreen
{
    public const int ExitCode = 2;

    private static readonly string[] Lines =
    [
        "No Korean font was found.",
        "",
        "Caravan needs a Hangul TrueType font. Install one and start the game again.",
        "",
        "On Debian or Ubuntu:  sudo apt-get install fonts-nanum",
        "On Fedora:  sudo dnf install naver-nanum-gothic-fonts",
        "Elsewhere: install Nanum Gothic or any other Korean font,",
        "or write the path of a .ttf file into font.txt in the data folder.",
    ];

    public static int Show(CommandLine options, ILog log)
    {
        log.Error("No Korean font was found. Install one (Debian/Ubuntu: sudo apt-get install fonts-nanum) and start the game again.");
        Console.Error.WriteLine("No Korean font was found. Install one, e.g. on Debian/Ubuntu: sudo apt-get install fonts-nanum");
        var frames = 0;
        while (!Raylib.WindowShouldClose())
        {
            var box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Colors.WoodDark);
            Raylib.DrawRectangle(box.ViewX, box.ViewY, box.ViewWidth, box.ViewHeight, new Raylib_cs.Color(0xF3, 0xE7, 0xC9, 0xFF));
            // Sizes and offsets scale with the letterbox. At scale 1 the rows are 33 pixels apart,
            // so the eighth starts at 120 + 7 × 33 = 351; empty strings still take a row.
            var size = 22f * box.Scale;
            var y = box.ViewY + (120f * box.Scale);
            foreach (var line in Lines)
            {
                Raylib.DrawTextEx(Raylib.GetFontDefault(), line, new Vector2(box.ViewX + (80f * box.Scale), y), size, size / 10f, new Raylib_cs.Color(0x3B, 0x2A, 0x1A, 0xFF));
                y += size * 1.5f;
            }

            frames++;
            // The count already includes this frame, so 3 smoke frames end after the third; a
            // bench run ends after the first.
            var last = (options.SmokeFrames is int n && frames >= n) || options.Bench;
            // Saved before EndDrawing, while this frame is still being drawn.
            if (last && options.ScreenshotPath is not null)
            {
                Screenshot.Save(options.ScreenshotPath);
            }

            Raylib.EndDrawing();
            if (last)
            {
                break;
            }
        }

        return ExitCode;
    }
}
