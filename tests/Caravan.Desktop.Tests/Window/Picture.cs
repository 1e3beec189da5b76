/*
 * Copies a screenshot out of raylib's memory into a managed array of one int per pixel, then
 * answers questions about it. Load is the way in, since the constructor is private, and the array
 * is not changed afterwards. InkShare and ChangedShare take rectangles in canvas units, turn them
 * into pixels of this picture through Area, and judge colours by Distance.
 */
using Caravan.Desktop.Rendering;
using Caravan.Engine.UI;
using Raylib_cs;

namespace Caravan.Desktop.Tests.Window;

/// <summary>A screenshot's pixels as packed RGB, with the questions the window tests ask of them.</summary>
internal sealed unsafe class Picture
{
    private readonly int[] rgb;

    private Picture(int width, int height, int[] rgb)
    {
        Width = width;
        Height = height;
        this.rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    public static Picture Load(string path)
    {
        Assert.True(File.Exists(path), $"No screenshot was written to {path}.");
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, $"{path} is not a readable PNG.");
            var colors = Raylib.LoadImageColors(image);
            var pixels = new int[image.Width * image.Height];
            for (var i = 0; i < pixels.Length; i++)
            {
                // Red lands in bits 16 to 23, green in 8 to 15, blue in 0 to 7, and alpha is
                // dropped: (255, 128, 0) becomes 0xFF8000.
                pixels[i] = (colors[i].R << 16) | (colors[i].G << 8) | colors[i].B;
            }

            Raylib.UnloadImageColors(colors);
            return new Picture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Rows lie one after another, so x must stay below Width: x equal to Width would read the next
    /// row's first pixel.
    /// </summary>
    public int At(int x, int y) => rgb[(y * Width) + x];

    public int DistinctColours() => rgb.Distinct().Count();

    /// <summary>The window pixels of a reference-canvas rectangle in this screenshot.</summary>
    public (int X, int Y, int Width, int Height) Area(UiRect canvasRect)
    {
        var (x, y, w, h) = new Letterbox(Width, Height).CanvasToWindow(canvasRect);
        return ((int)x, (int)y, (int)w, (int)h);
    }

    /// <summary>Share of the area's pixels that stand clearly apart from its most common colour.</summary>
    public double InkShare(UiRect canvasRect)
    {
        var (x0, y0, w, h) = Area(canvasRect);
        var pixels = new List<int>(w * h);
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                pixels.Add(At(x, y));
            }
        }

        // The commonest exact colour counts as background, so the area must cover at least one
        // pixel.
        var background = pixels.GroupBy(p => p).MaxBy(g => g.Count())!.Key;
        return pixels.Count(p => Distance(p, background) > 90) / (double)pixels.Count;
    }

    /// <summary>Share of the area's pixels that differ between two screenshots.</summary>
    public double ChangedShare(Picture other, UiRect canvasRect)
    {
        // The area is worked out from this picture's size and used for both, so the two
        // screenshots must be equally large.
        var (x0, y0, w, h) = Area(canvasRect);
        var changed = 0;
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                changed += Distance(At(x, y), other.At(x, y)) > 60 ? 1 : 0;
            }
        }

        return changed / (double)(w * h);
    }

    /// <summary>
    /// Sums the three channel differences, from 0 to 765: 0x102030 against black gives 16 + 32 + 48
    /// = 96, enough for both InkShare (over 90) and ChangedShare (over 60).
    /// </summary>
    public static int Distance(int a, int b) =>
        Math.Abs(((a >> 16) & 255) - ((b >> 16) & 255)) + Math.Abs(((a >> 8) & 255) - ((b >> 8) & 255)) + Math.Abs((a & 255) - (b & 255));
}
