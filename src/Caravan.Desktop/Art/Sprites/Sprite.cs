using System.Numerics;
using Raylib_cs;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>
/// A drawn picture. <see cref="Width"/>, <see cref="Height"/> and <see cref="Slice"/> are in the picture's
/// own pixels; the texture holds it upright at a finer scale (<see cref="TexelScale"/> texels per pixel)
/// with mipmaps, so use <see cref="Source"/> as the source rectangle, or <see cref="DrawSliced"/> for frames.
/// </summary>
public readonly record struct Sprite(Texture2D Texture, int Width, int Height, int Slice)
{
    /// <summary>Every texel fully opaque: drawn over the whole view, nothing behind it shows.</summary>
    public bool Opaque { get; init; }

    public float TexelScale => Width > 0 ? (float)Texture.Width / Width : 1f;

    public Rectangle Source => new(0f, 0f, Texture.Width, Texture.Height);

    public void Draw(Rectangle dest, Raylib_cs.Color tint)
    {
        Rendering.DrawStats.Quad(Texture.Id);
        Raylib.DrawTexturePro(Texture, Source, dest, Vector2.Zero, 0f, tint);
    }

    /// <summary>
    /// Draws a 9-slice frame stretched over <paramref name="dest"/>, its corners kept at
    /// <paramref name="pixelScale"/> screen pixels per picture pixel (the canvas scale of the window).
    /// Raylib's own n-patch would draw the corners at texel size, twice too large.
    /// </summary>
    public void DrawSliced(Rectangle dest, float pixelScale, Raylib_cs.Color tint)
    {
        if (Slice <= 0)
        {
            Draw(dest, tint);
            return;
        }

        var border = Slice * TexelScale;
        var d = MathF.Min(Slice * pixelScale, MathF.Min(dest.Width, dest.Height) / 2f);
        Span<float> sx = [0f, border, Texture.Width - border, Texture.Width];
        Span<float> sy = [0f, border, Texture.Height - border, Texture.Height];
        Span<float> dx = [dest.X, dest.X + d, dest.X + dest.Width - d, dest.X + dest.Width];
        Span<float> dy = [dest.Y, dest.Y + d, dest.Y + dest.Height - d, dest.Y + dest.Height];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                var src = new Rectangle(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                var dst = new Rectangle(dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]);
                if (dst.Width > 0f && dst.Height > 0f)
                {
                    Rendering.DrawStats.Quad(Texture.Id);
                    Raylib.DrawTexturePro(Texture, src, dst, Vector2.Zero, 0f, tint);
                }
            }
        }
    }
}
