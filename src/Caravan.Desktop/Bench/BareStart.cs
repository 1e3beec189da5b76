using System.Globalization;
using System.Numerics;
using Caravan.Desktop.Platform;
using Caravan.Desktop.Text;
using Raylib_cs;

namespace Caravan.Desktop.Bench;

/// <summary>
/// The floor of a start: the same program opens a window, loads the Korean font for one line of text, draws one
/// frame with it and ends, making nothing of the game. It prints when that frame was drawn, as the game logs its own.
/// </summary>
internal static unsafe class BareStart
{
    private const string Line = "카라반 — 새 게임";

    public static int Run(string? dataFolder)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 640, "카라반");
        if (!Raylib.IsWindowReady())
        {
            return 3;
        }

        var fonts = FontFinder.ForThisMachine().Find(dataFolder);
        if (fonts is null)
        {
            Raylib.CloseWindow();
            return 2;
        }

        var codepoints = Line.EnumerateRunes().Select(r => r.Value).ToArray();
        var distinct = codepoints.Distinct().ToArray();
        var font = Raylib.LoadFontEx(fonts.Regular, 32, distinct, distinct.Length);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.RayWhite);
        fixed (int* p = codepoints)
        {
            Raylib.DrawTextCodepoints(font, p, codepoints.Length, new Vector2(40f, 40f), 32f, 0f, Raylib_cs.Color.Black);
        }

        Raylib.EndDrawing();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame drawn {StartupSteps.Now:0} ms after the process started."));
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        return 0;
    }
}
