using Raylib_cs;

namespace Caravan.Desktop.Rendering;

/// <summary>Saves the frame being drawn. Call before EndDrawing, while the back buffer still holds it.</summary>
internal static class Screenshot
{
    public static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Raylib's own TakeScreenshot keeps only the file name and writes into the working folder.
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        return saved;
    }
}
