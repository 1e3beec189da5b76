using System.Numerics;
using Raylib_cs;

namespace Caravan.Desktop.Text;

/// <summary>
/// One rasterised size of one face, packed into a texture row by row. Glyphs are only ever added: new ones
/// are rasterised alone and placed in the free space, so a rare syllable costs a fraction of a millisecond
/// instead of a whole new atlas, and glyphs already placed never move.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private const int Padding = 2;
    private const int MaxSide = 4096;

    private readonly byte[] fontData;
    private readonly Dictionary<int, Glyph> glyphs = [];
    private readonly HashSet<int> requested = [];
    private byte[] pixels;
    private int width;
    private int height;
    private int penX = Padding;
    private int penY = Padding;
    private int rowHeight;
    private Texture2D texture;

    public GlyphAtlas(byte[] fontData, int pixelSize, IReadOnlyCollection<int> codepoints)
    {
        this.fontData = fontData;
        PixelSize = pixelSize;
        var cell = pixelSize + (2 * Padding);
        var area = Math.Max(codepoints.Count, 64) * cell * cell;
        width = (int)Math.Min(MaxSide, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Sqrt(area)));
        height = (int)Math.Min(MaxSide, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)((area / width) + cell)));
        pixels = new byte[width * height * 2];
        Add(codepoints);
    }

    public int PixelSize { get; }

    public int GlyphCount => glyphs.Count;

    public (int Width, int Height) TextureSize => (width, height);

    /// <summary>Texels held: the texture and the copy glyphs are packed into.</summary>
    public long Bytes => 2L * width * height * 2;

    /// <summary>Whether the codepoint was asked of this atlas (the face itself may still lack it).</summary>
    public bool Covers(int codepoint) => requested.Contains(codepoint);

    /// <summary>Rasterises the codepoints not yet in the atlas and uploads the texture once.</summary>
    public void Add(IEnumerable<int> codepoints)
    {
        var fresh = codepoints.Where(requested.Add).ToArray();
        if (fresh.Length == 0)
        {
            return;
        }

        GlyphInfo* infos;
        fixed (byte* data = fontData)
        fixed (int* cps = fresh)
        {
            infos = Raylib.LoadFontData(data, fontData.Length, PixelSize, cps, fresh.Length, FontType.Default);
        }

        if (infos == null)
        {
            throw new InvalidOperationException($"The Korean font could not be rasterised at {PixelSize} px.");
        }

        var grown = false;
        for (var i = 0; i < fresh.Length; i++)
        {
            grown |= Place(infos[i]);
        }

        Raylib.UnloadFontData(infos, fresh.Length);
        Upload(grown);
    }

    /// <summary>How far the pen moves after the codepoint, at the atlas's own size; -1 when the atlas lacks it.</summary>
    public float Advance(int codepoint) => glyphs.TryGetValue(codepoint, out var g) ? g.Advance : -1f;

    /// <summary>Draws one glyph with its top-left pen position at (<paramref name="x"/>, <paramref name="y"/>), scaled from the atlas size.</summary>
    public void Draw(int codepoint, float x, float y, float scale, Raylib_cs.Color tint)
    {
        if (!glyphs.TryGetValue(codepoint, out var g) || g.Source.Width <= 0f)
        {
            return;
        }

        var dest = new Rectangle(x + (g.Offset.X * scale), y + (g.Offset.Y * scale), g.Source.Width * scale, g.Source.Height * scale);
        Rendering.DrawStats.Quad(texture.Id);
        Raylib.DrawTexturePro(texture, g.Source, dest, Vector2.Zero, 0f, tint);
    }

    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(texture);
            texture = default;
        }
    }

    /// <summary>Copies one glyph image into the next free place; true when the atlas had to grow for it.</summary>
    private bool Place(GlyphInfo info)
    {
        var image = info.Image;
        var w = image.Width;
        var h = image.Height;
        var advance = info.AdvanceX != 0 ? info.AdvanceX : w;
        var grown = false;
        if (penX + w + Padding > width)
        {
            penX = Padding;
            penY += rowHeight + Padding;
            rowHeight = 0;
        }

        while (penY + h + Padding > height && height < MaxSide)
        {
            Grow();
            grown = true;
        }

        if (penY + h + Padding > height || image.Data == null || image.Format != PixelFormat.UncompressedGrayscale)
        {
            // Out of room or nothing to draw (a space): keep the advance so layout stays right.
            glyphs[info.Value] = new Glyph(default, Vector2.Zero, advance);
            return grown;
        }

        var src = (byte*)image.Data;
        for (var row = 0; row < h; row++)
        {
            for (var col = 0; col < w; col++)
            {
                var o = (((penY + row) * width) + penX + col) * 2;
                pixels[o] = 255;
                pixels[o + 1] = src[(row * w) + col];
            }
        }

        // One texel of margin on each side, so bilinear sampling at the edge reads transparent texels.
        glyphs[info.Value] = new Glyph(new Rectangle(penX - 1, penY - 1, w + 2, h + 2), new Vector2(info.OffsetX - 1, info.OffsetY - 1), advance);
        penX += w + Padding;
        rowHeight = Math.Max(rowHeight, h);
        return grown;
    }

    private void Grow()
    {
        var bigger = new byte[width * height * 2 * 2];
        pixels.CopyTo(bigger, 0);
        pixels = bigger;
        height *= 2;
    }

    private void Upload(bool grown)
    {
        fixed (byte* data = pixels)
        {
            if (texture.Id != 0 && !grown)
            {
                // Glyphs already placed keep their place, so quads queued this frame stay right.
                Raylib.UpdateTexture(texture, data);
                return;
            }

            Dispose();
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    private readonly record struct Glyph(Rectangle Source, Vector2 Offset, float Advance);
}
