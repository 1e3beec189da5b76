using System.Numerics;
using Caravan.Desktop.Platform;
using Caravan.Desktop.Rendering;
using Caravan.Desktop.Text;
using Caravan.Engine.Logging;
using Caravan.Game.Content;
using Raylib_cs;

namespace Caravan.Desktop;

/// <summary>
/// What the program shows when a data file is damaged: which file and what is wrong, in Korean, before the
/// game (and so its saves) is ever opened. The same goes to stderr and the log; the exit code is 6.
/// </summary>
internal static class ContentErrorScreen
{
    public const int ExitCode = 6;

    public static int Show(CommandLine options, string dataFolder, ILog log, ContentFault fault)
    {
        log.Error(fault.ToString());
        Console.Error.WriteLine(fault.ToString());
        if (DisplayCheck.Problem() is not null)
        {
            return ExitCode;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // The window library can still fail to start here (and would crash on into OpenGL): the fault is already said, so the program ends with its code.
        WindowLibraryLog.Listen(reason =>
        {
            log.Error($"The error screen's window cannot open ({reason}).");
            Environment.Exit(ExitCode);
        });
        Raylib.InitWindow(Math.Min(options.WindowWidth, 1280), Math.Min(options.WindowHeight, 640), "카라반");
        WindowLibraryLog.Stop();
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady())
        {
            return ExitCode;
        }

        Raylib.SetTargetFPS(options.IsScripted ? 0 : 30);
        var files = FontFinder.ForThisMachine().Find(dataFolder);
        var font = files is null ? null : new KoreanFont(files, string.Concat(fault.Lines()));
        var lines = fault.Lines();
        var frames = 0;
        while (!Raylib.WindowShouldClose())
        {
            var box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Colors.WoodDark);
            Raylib.DrawRectangle(box.ViewX, box.ViewY, box.ViewWidth, box.ViewHeight, new Color(0xF3, 0xE7, 0xC9, 0xFF));
            var size = 24f * box.Scale;
            var at = new Vector2(box.ViewX + (70f * box.Scale), box.ViewY + (90f * box.Scale));
            var ink = new Color(0x3B, 0x2A, 0x1A, 0xFF);
            for (var i = 0; i < lines.Count; i++)
            {
                var first = i == 0;
                var tint = first ? new Color(0x9A, 0x2B, 0x1E, 0xFF) : ink;
                if (font is not null && lines[i].Length == 0)
                {
                    at.Y += font.LineHeight(size) / 2f;
                }
                else if (font is not null)
                {
                    foreach (var wrapped in font.Wrap(lines[i], size, first, box.ViewWidth - (140f * box.Scale)))
                    {
                        font.Draw(wrapped, at, size, tint, first);
                        at.Y += font.LineHeight(size);
                    }
                }
                else
                {
                    // No Korean font: the English words at least.
                    Raylib.DrawTextEx(Raylib.GetFontDefault(), i == 0 ? fault.ToString() : "", at, size, size / 10f, tint);
                    at.Y += size * 1.4f;
                }
            }

            frames++;
            var last = (options.SmokeFrames is int n && frames >= n) || options.Bench || options.IsMonkey;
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

        // The glyph textures go before the window's OpenGL context does.
        font?.Dispose();
        Raylib.CloseWindow();
        return ExitCode;
    }
}
