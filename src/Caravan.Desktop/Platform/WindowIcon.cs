using Caravan.Desktop.Art.Sprites;
using Raylib_cs;

namespace Caravan.Desktop.Platform;

/// <summary>The program's icon, painted by the sprite book like every other picture: on the window, or into a PNG for the desktop entry.</summary>
internal static class WindowIcon
{
    public static void Apply(SpriteBook book)
    {
        var image = Picture(book);
        // GLFW copies the pixels, so the image can go at once.
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>--icon: paints the icon in a hidden window and writes it as a PNG; false when that could not be done.</summary>
    public static bool Export(string path)
    {
        if (DisplayCheck.Problem() is not null)
        {
            return false;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(IconSprites.Size, IconSprites.Size, "카라반");
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        bool written;
        using (var book = new SpriteBook())
        {
            var image = Picture(book);
            written = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
        }

        Raylib.CloseWindow();
        return written;
    }

    private static Image Picture(SpriteBook book)
    {
        var image = Raylib.LoadImageFromTexture(book.Get(IconSprites.Name).Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }
}
