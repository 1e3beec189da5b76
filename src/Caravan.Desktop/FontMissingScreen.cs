/*
 * Tells the player how to install a Korean font, once in one line for the log and stderr and then
 * as a page drawn in the window. Show picks both texts by the running system, redraws the page
 * until the window is closed or a scripted run has its frames, and returns the exit code. It
 * neither opens nor closes the window: DesktopGame.Open must have done the first and does the
 * second after Show returns.
 */
using System.Numerics;
using Caravan.Desktop.Platform;
using Caravan.Desktop.Rendering;
using Caravan.Engine.Logging;
using Raylib_cs;

namespace Caravan.Desktop;

/// <summary>
/// What the window shows when no Korean font exists: how to get one on the system the game runs on, in
/// English, because without a Hangul font nothing Korean could be read. The program then ends with exit code 2.
/// </summary>
internal static class FontMissingScreen
{
    public const int ExitCode = 2;

    /// <summary>The screen's lines for a system; <paramref name="dataFolder"/> is where font.txt would go.</summary>
    public static IReadOnlyList<string> Lines(HostSystem system, string dataFolder)
    {
        string[] head = ["No Korean font was found.", "", "Caravan needs a Hangul TrueType font. Install one and start the game again.", ""];
        // Each list ends with a comma because the shared closing line, "or write the path…",
        // finishes its sentence; a new system's list must too.
        string[] fix = system switch
        {
            HostSystem.Windows =>
            [
                "Malgun Gothic comes with Korean Windows and with the Korean language pack:",
                "Settings > Time & language > Language & region > Add a language > Korean.",
                "Or install Nanum Gothic or any other Korean font,",
            ],
            HostSystem.MacOS =>
            [
                "Apple SD Gothic Neo comes with macOS. If it was removed, open Font Book and",
                "choose File > Restore Standard Fonts, or install Nanum Gothic or any other Korean font,",
            ],
            _ =>
            [
                "On Debian or Ubuntu:  sudo apt-get install fonts-nanum",
                "On Fedora:  sudo dnf install naver-nanum-gothic-fonts",
                "Elsewhere: install Nanum Gothic or any other Korean font,",
            ],
        };
        return [.. head, .. fix, "or write the path of a .ttf or .ttc file into font.txt in the data folder:", "  " + dataFolder];
    }

    /// <summary>The fix in one line, for the log and the error output.</summary>
    public static string Hint(HostSystem system) => system switch
    {
        HostSystem.Windows => "No Korean font was found. Add Korean in Settings > Time & language (Malgun Gothic comes with it) and start the game again.",
        HostSystem.MacOS => "No Korean font was found. Restore Apple SD Gothic Neo with Font Book (File > Restore Standard Fonts) and start the game again.",
        _ => "No Korean font was found. Install one (Debian/Ubuntu: sudo apt-get install fonts-nanum) and start the game again.",
    };

    public static int Show(CommandLine options, string dataFolder, ILog log)
    {
        var system = RunningSystem.Current;
        // Reported before the loop, so the hint is out even if the window is closed at once.
        log.Error(Hint(system));
        Console.Error.WriteLine(Hint(system));
        var lines = Lines(system, dataFolder);
        var frames = 0;
        while (!Raylib.WindowShouldClose())
        {
            // Measured anew each frame because the window can be resized while the page is up.
            var box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Colors.WoodDark);
            Raylib.DrawRectangle(box.ViewX, box.ViewY, box.ViewWidth, box.ViewHeight, new Raylib_cs.Color(0xF3, 0xE7, 0xC9, 0xFF));
            var size = 22f * box.Scale;
            var y = box.ViewY + (120f * box.Scale);
            foreach (var line in lines)
            {
                Raylib.DrawTextEx(Raylib.GetFontDefault(), line, new Vector2(box.ViewX + (80f * box.Scale), y), size, size / 10f, new Raylib_cs.Color(0x3B, 0x2A, 0x1A, 0xFF));
                // Empty lines advance too, which makes the gaps. At scale 1 the step is 22 × 1.5 =
                // 33, so the third line sits 120 + 66 = 186 below the view's top.
                y += size * 1.5f;
            }

            frames++;
            // The count is already raised, so SmokeFrames = 3 ends on the third drawn frame; Bench
            // ends on the first.
            var last = (options.SmokeFrames is int n && frames >= n) || options.Bench;
            if (last && options.ScreenshotPath is not null)
            {
                // Taken before EndDrawing, which swaps the buffers and so ends this frame.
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
