using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Caravan.Desktop.Text;

/// <summary>
/// One rasterised size of one face, packed into a texture row by row. Glyphs are only ever added: new ones
/// are rasterised alone and placed in the free space, so a rare syllable costs a fraction of a millisecond
/// instead of a whole new atlas, and glyphs already placed never move. The texels live in the texture only:
/// rows above the open one never change again, so an addition uploads just the rows from the open one down,
/// and only the open row is kept in memory to start that upload with. The texture is as tall as its rows need;
/// when it must grow, its texels are read back into the taller one.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private const int Padding = 2;
    private const int MaxSide = 4096;
    private const int HeightStep = 32;
    private const int TexelBytes = 2;

    private readonly byte[] fontData;
    private readonly Dictionary<int, Glyph> glyphs = [];
    private readonly HashSet<int> requested = [];
    private readonly List<(int X, int Y)> places = [];

    /// <summary>The texels of the open row: rows <see cref="penY"/> to <see cref="penY"/> + <see cref="rowHeight"/>.</summary>
    private byte[] openRow = [];
    private readonly int width;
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
        Add(codepoints);
    }

    public int PixelSize { get; }

    public int GlyphCount => glyphs.Count;

    public (int Width, int Height) TextureSize => (width, height);

    /// <summary>Texels held: the texture and the open row's copy.</summary>
    public long Bytes => ((long)width * height * TexelBytes) + openRow.Length;

    /// <summary>Whether the codepoint was asked of this atlas (the face itself may still lack it).</summary>
    public bool Covers(int codepoint) => requested.Contains(codepoint);

    /// <summary>Rasterises the codepoints not yet in the atlas and uploads the rows they went into, once.</summary>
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

        try
        {
            var top = penY;
            places.Clear();
            for (var i = 0; i < fresh.Length; i++)
            {
                places.Add(Place(infos[i]));
            }

            Upload(infos, top);
        }
        finally
        {
            Raylib.UnloadFontData(infos, fresh.Length);
        }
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

    /// <summary>Finds the glyph its place and notes it; (-1, -1) when it has nothing to draw or no room is left.</summary>
    private (int X, int Y) Place(GlyphInfo info)
    {
        var image = info.Image;
        var w = image.Width;
        var h = image.Height;
        var advance = info.AdvanceX != 0 ? info.AdvanceX : w;
        if (penX + w + Padding > width)
        {
            penX = Padding;
            penY += rowHeight + Padding;
            rowHeight = 0;
        }

        if (penY + h + Padding > MaxSide || image.Data == null || image.Format != PixelFormat.UncompressedGrayscale)
        {
            // Out of room or nothing to draw (a space): keep the advance so layout stays right.
            glyphs[info.Value] = new Glyph(default, Vector2.Zero, advance);
            return (-1, -1);
        }

        // One texel of margin on each side, so bilinear sampling at the edge reads transparent texels.
        glyphs[info.Value] = new Glyph(new Rectangle(penX - 1, penY - 1, w + 2, h + 2), new Vector2(info.OffsetX - 1, info.OffsetY - 1), advance);
        var place = (penX, penY);
        penX += w + Padding;
        rowHeight = Math.Max(rowHeight, h);
        return place;
    }

    /// <summary>
    /// Writes the placed glyphs into the rows from <paramref name="top"/> (the row that was open) down and uploads
    /// them; a texture too short for them is replaced by a taller one holding the old texels too.
    /// </summary>
    private void Upload(GlyphInfo* infos, int top)
    {
        var need = penY + rowHeight + Padding;
        var taller = texture.Id == 0 || need > height;
        var rows = height;
        if (taller)
        {
            rows = Math.Min(MaxSide, RoundUp(Math.Max(need, texture.Id == 0 ? need : height + (height / 2)), HeightStep));
            top = 0;
        }
        else
        {
            rows = need - top;
        }

        var size = (nuint)((long)width * rows * TexelBytes);
        var band = (byte*)NativeMemory.AllocZeroed(size);
        try
        {
            if (!taller)
            {
                openRow.CopyTo(new Span<byte>(band, openRow.Length));
            }
            else if (texture.Id != 0)
            {
                ReadBack(band);
            }

            for (var i = 0; i < places.Count; i++)
            {
                if (places[i].X >= 0)
                {
                    Write(infos[i].Image, places[i].X, places[i].Y - top, band);
                }
            }

            if (taller)
            {
                Dispose();
                height = rows;
                var image = new Image { Data = band, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                texture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            }
            else
            {
                // Glyphs already placed keep their place, so quads queued this frame stay right.
                Raylib.UpdateTextureRec(texture, new Rectangle(0, top, width, rows), band);
            }

            // A glyph that found no room can leave the pen past the last row: then nothing is open.
            var rowBytes = width * TexelBytes;
            var openTop = Math.Min(penY - top, rows);
            openRow = new Span<byte>(band + ((long)openTop * rowBytes), Math.Min(rowHeight, rows - openTop) * rowBytes).ToArray();
        }
        finally
        {
            NativeMemory.Free(band);
        }
    }

    /// <summary>The texture's texels, row for row, into the top of a taller buffer of the same width.</summary>
    private void ReadBack(byte* target)
    {
        var old = Raylib.LoadImageFromTexture(texture);
        try
        {
            var bytes = (long)width * Math.Min(old.Height, height) * TexelBytes;
            if (old.Data != null && old.Width == width && old.Format == PixelFormat.UncompressedGrayAlpha)
            {
                Buffer.MemoryCopy(old.Data, target, bytes, bytes);
            }
        }
        finally
        {
            Raylib.UnloadImage(old);
        }
    }

    private void Write(Image image, int x, int y, byte* band)
    {
        var src = (byte*)image.Data;
        for (var row = 0; row < image.Height; row++)
        {
            var o = band + ((((long)(y + row) * width) + x) * TexelBytes);
            for (var col = 0; col < image.Width; col++)
            {
                o[col * 2] = 255;
                o[(col * 2) + 1] = src[(row * image.Width) + col];
            }
        }
    }

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;

    private readonly record struct Glyph(Rectangle Source, Vector2 Offset, float Advance);
}
