using System.Numerics;
using Caravan.Desktop.Art.Sprites;
using Raylib_cs;

namespace Caravan.Desktop.Platform;

/// <summary>--sheet: every picture of one family side by side with its name, written as one PNG to look the art over.</summary>
internal static class ContactSheet
{
    private const int CellWidth = 360;
    private const int PictureHeight = 230;
    private const int LabelHeight = 22;
    private const int Columns = 6;

    /// <summary>Paints the pictures whose names start with <paramref name="prefix"/>; false when nothing could be written.</summary>
    public static bool Export(string prefix, string path)
    {
        if (DisplayCheck.Problem() is not null)
        {
            return false;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "카라반");
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        bool written = false;
        using (var book = new SpriteBook())
        {
            var names = book.Names.Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();
            if (names.Count > 0)
            {
                int rows = (names.Count + Columns - 1) / Columns;
                int cellHeight = PictureHeight + LabelHeight;
                // Every picture is painted in a render pass of its own, so all are painted before the sheet's pass begins.
                var sprites = names.ConvertAll(book.Get);
                var target = Raylib.LoadRenderTexture(Columns * CellWidth, rows * cellHeight);
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(new Color(58, 42, 30, 255));
                for (int i = 0; i < names.Count; i++)
                {
                    var sprite = sprites[i];
                    float x = (i % Columns) * CellWidth, y = (i / Columns) * cellHeight;
                    float scale = MathF.Min((CellWidth - 8f) / sprite.Width, (PictureHeight - 8f) / sprite.Height);
                    var size = new Vector2(sprite.Width * scale, sprite.Height * scale);
                    var at = new Vector2(x + ((CellWidth - size.X) / 2f), y + 4f);
                    sprite.Draw(new Rectangle(at, size), Color.White);
                    Raylib.DrawText(names[i], (int)x + 6, (int)(y + PictureHeight), 18, new Color(240, 226, 192, 255));
                }

                Raylib.EndTextureMode();
                var image = Raylib.LoadImageFromTexture(target.Texture);
                Raylib.ImageFlipVertical(ref image);
                written = Raylib.ExportImage(image, path);
                Raylib.UnloadImage(image);
                Raylib.UnloadRenderTexture(target);
            }
        }

        Raylib.CloseWindow();
        return written;
    }
}
