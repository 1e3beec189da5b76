using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>
/// Every picture of the game, drawn in code the first time it is asked for and kept as a texture.
/// Drawing needs the window's graphics context and changes the render target, so either call
/// <see cref="Preload"/> once after the window opens, or call <see cref="Get"/> outside any texture mode.
/// </summary>
public sealed partial class SpriteBook : IDisposable
{
    /// <summary>Rendered this many times larger, then averaged down to <see cref="StoredScale"/>: smooth edges without MSAA.</summary>
    private const int RenderScale = 4;

    /// <summary>Texels per picture pixel in the stored texture, so pictures stay sharp on large windows.</summary>
    private const int StoredScale = 2;

    /// <summary>
    /// A picture at least this large (in picture pixels, a quarter of the canvas) is a backdrop or a card face,
    /// drawn at about its own size: it is uploaded at the detail the window needs, not always at the stored scale.
    /// </summary>
    private const long LargeArea = 1280L * 640L / 4L;

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Drawn> drawn = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<(byte[]? Texels, int Detail)>> readAhead = new(StringComparer.Ordinal);
    private readonly List<string> noted = [];
    private List<string>? firstFrame = [];
    private int scene;
    private bool registeringOwn = true;

    public SpriteBook()
    {
        RegisterGoods();
        RegisterDice();
        RegisterGrades();
        RegisterCategories();
        RegisterUi();
        foreach (var family in ArtFamilies.Create<ISpriteFamily>())
        {
            family.Register(this);
        }

        registeringOwn = false;
    }

    /// <summary>
    /// Texels per picture pixel of the large pictures in their textures: the stored scale while the view is larger
    /// than the reference canvas, one texel per pixel while it is not (a quarter of the texture memory, and what the
    /// finer copy's first mipmap would show there anyway).
    /// </summary>
    public int LargeDetail { get; private set; } = StoredScale;

    /// <summary>
    /// Whether the large pictures get mipmaps: only where they are drawn smaller than their texels. At one texel a
    /// pixel (the view at the reference canvas's size) nothing is minified and the mipmaps would be a third more
    /// texture memory and work at every upload for nothing.
    /// </summary>
    public bool LargeMipmaps { get; private set; } = true;

    /// <summary>Where painted pictures are kept between starts; none, and every picture is painted.</summary>
    public ArtCache? Cache { get; set; }

    public IReadOnlyCollection<string> Names => entries.Keys;

    public bool Has(string name) => entries.ContainsKey(name);

    /// <summary>Adds or replaces a picture; a replaced picture is drawn again the next time it is asked for.</summary>
    public void Register(string name, int width, int height, Action<Painter> draw, int slice = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(slice);
        // Only the book's own pictures are cached: the cache knows a picture by its name, not by how it is drawn.
        entries[name] = new Entry(width, height, slice, draw, registeringOwn);
        readAhead.Remove(name);
        if (drawn.Remove(name, out var old))
        {
            Raylib.UnloadTexture(old.Sprite.Texture);
        }
    }

    public Sprite Get(string name)
    {
        if (drawn.TryGetValue(name, out var kept))
        {
            kept.Scene = scene;
            return kept.Sprite;
        }

        if (!entries.TryGetValue(name, out var entry))
        {
            throw new KeyNotFoundException($"The sprite book has no picture named '{name}'.");
        }

        var sprite = Render(name, entry);
        drawn[name] = new Drawn(sprite, scene);
        return sprite;
    }

    /// <summary>Pictures drawn and kept now, and the texture memory they hold (mipmaps included).</summary>
    public (int Count, long Bytes) Held()
    {
        long bytes = 0;
        foreach (var kept in drawn.Values)
        {
            var texture = kept.Sprite.Texture;
            bytes += (long)texture.Width * texture.Height * 4 * (texture.Mipmaps > 1 ? 4 : 3) / 3;
        }

        return (drawn.Count, bytes);
    }

    /// <summary>
    /// A new scene opens: pictures that none of the last <paramref name="keep"/> scenes asked for are let go (a town's
    /// backdrop alone is some 11 MB of texture), and drawn again if a later scene wants them. Keeping the scenes just
    /// before means going between the map and a town redraws nothing. A <see cref="Sprite"/> held past this call may
    /// name a released texture, so callers that cache sprites forget them here too.
    /// </summary>
    public void BeginScene(int keep = 2)
    {
        scene++;
        foreach (var (name, kept) in drawn)
        {
            if (kept.Scene < scene - keep)
            {
                Raylib.UnloadTexture(kept.Sprite.Texture);
                drawn.Remove(name);
            }
        }
    }

    /// <summary>
    /// The view is now <paramref name="scale"/> times the reference canvas. When that changes the detail the large
    /// pictures need, those drawn are let go (they come back from the cache at the new detail) and true is returned:
    /// callers that cache sprites must then forget them, as after <see cref="BeginScene"/>.
    /// </summary>
    public bool FitDetail(float scale)
    {
        var detail = scale > 1.001f ? StoredScale : 1;
        var mipmaps = detail != 1 || scale < 0.999f;
        if (detail == LargeDetail && mipmaps == LargeMipmaps)
        {
            return false;
        }

        LargeDetail = detail;
        LargeMipmaps = mipmaps;
        foreach (var (name, kept) in drawn)
        {
            if (entries.TryGetValue(name, out var entry) && entry.Large)
            {
                Raylib.UnloadTexture(kept.Sprite.Texture);
                drawn.Remove(name);
            }
        }

        return true;
    }

    /// <summary>
    /// Starts reading, on workers, the kept pictures the last start drew in its first frame (see
    /// <see cref="ArtCache.FirstFrame"/>), so this start's first frame finds them read and checked. A large picture
    /// is read at one texel a pixel when that copy is kept (what a window no larger than the canvas uses), else at the
    /// stored scale.
    /// </summary>
    public void ReadAhead()
    {
        if (Cache is not { } cache)
        {
            return;
        }

        noted.Clear();
        noted.AddRange(cache.FirstFrame());
        foreach (var name in noted)
        {
            if (entries.TryGetValue(name, out var entry) && entry.Cacheable && !readAhead.ContainsKey(name))
            {
                int width = entry.Width, height = entry.Height;
                var large = entry.Large;
                readAhead[name] = Task.Run(() => large && cache.TryRead(name, width, height) is { } fitted
                    ? (fitted, 1)
                    : (cache.TryRead(name, width * StoredScale, height * StoredScale), StoredScale));
            }
        }
    }

    /// <summary>The first frame is drawn: the pictures it asked for are noted for the next start's <see cref="ReadAhead"/>.</summary>
    public void FirstFrameDrawn()
    {
        if (firstFrame is null)
        {
            return;
        }

        _ = Cache?.KeepFirstFrame(firstFrame, noted);
        firstFrame = null;
        readAhead.Clear();
    }

    /// <summary>Draws every registered picture now, so no frame later pays for it.</summary>
    public void Preload()
    {
        foreach (var name in entries.Keys)
        {
            Get(name);
        }
    }

    public void Dispose()
    {
        foreach (var kept in drawn.Values)
        {
            Raylib.UnloadTexture(kept.Sprite.Texture);
        }

        drawn.Clear();
    }

    private Sprite Render(string name, Entry entry)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        int width = entry.Width * StoredScale, height = entry.Height * StoredScale;
        var cache = entry.Cacheable ? Cache : null;
        if (cache is not null && firstFrame is { Count: < ArtCache.MostFirstFrame })
        {
            firstFrame.Add(name);
        }

        var detail = entry.Large ? LargeDetail : StoredScale;
        var mipmaps = !entry.Large || LargeMipmaps;
        var (texels, read) = cache is not null && readAhead.Remove(name, out var early) ? early.GetAwaiter().GetResult() : (null, 0);
        if (texels is not null && read == detail)
        {
            return Done(Upload(entry, texels, entry.Width * detail, entry.Height * detail, mipmaps));
        }

        // A large picture at less than the stored scale is kept at that detail too, so a later start reads a quarter.
        int fittedWidth = entry.Width * detail, fittedHeight = entry.Height * detail;
        if (detail != StoredScale && cache?.TryRead(name, fittedWidth, fittedHeight) is { } kept)
        {
            return Done(Upload(entry, kept, fittedWidth, fittedHeight, mipmaps));
        }

        texels = read == StoredScale ? texels : cache?.TryRead(name, width, height);
        if (texels is null)
        {
            texels = Paint(entry);
            _ = cache?.Write(name, width, height, texels);
        }

        if (detail == StoredScale)
        {
            return Done(Upload(entry, texels, width, height, mipmaps));
        }

        var fitted = Supersample.Resolve(texels, width, height, StoredScale / detail, flipY: false);
        _ = cache?.Write(name, fittedWidth, fittedHeight, fitted);
        return Done(Upload(entry, fitted, fittedWidth, fittedHeight, mipmaps));

        Sprite Done(Sprite sprite)
        {
            Platform.StartupSteps.Painted(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            return sprite;
        }
    }

    /// <summary>The picture's texels at the stored scale, upright, with premultiplied colours.</summary>
    private static unsafe byte[] Paint(Entry entry)
    {
        // Large backdrops are drawn at the stored scale only; at 4x they would outgrow a sensible render target.
        var scale = (long)entry.Width * entry.Height * RenderScale * RenderScale > 4096L * 4096L ? StoredScale : RenderScale;
        var rw = entry.Width * scale;
        var rh = entry.Height * scale;
        // Keep whatever camera or canvas transform the caller had; texture mode resets both.
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();

        var target = Raylib.LoadRenderTexture(rw, rh);
        Raylib.BeginTextureMode(target);
        // A caller inside a scissor rectangle would clip the picture; its clip is lost for the rest of that draw.
        Rlgl.DisableScissorTest();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Straight colours blended over a transparent target give premultiplied texels with the right alpha.
        const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, Add = 0x8006;
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableBackfaceCulling();
        entry.Draw(new Painter(entry.Width, entry.Height, scale));
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();

        var rendered = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        Raylib.ImageFormat(ref rendered, PixelFormat.UncompressedR8G8B8A8);
        var texels = Supersample.Resolve(new ReadOnlySpan<byte>(rendered.Data, rw * rh * 4), rw, rh, scale / StoredScale, flipY: true);
        Raylib.UnloadImage(rendered);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        return texels;
    }

    private static unsafe Sprite Upload(Entry entry, byte[] texels, int width, int height, bool mipmaps)
    {
        var image = new Image
        {
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Data = Raylib.MemAlloc((uint)texels.Length),
        };
        Marshal.Copy(texels, 0, (nint)image.Data, texels.Length);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (mipmaps)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }

        Raylib.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new Sprite(texture, entry.Width, entry.Height, entry.Slice) { Opaque = AllOpaque(texels) };
    }

    private static bool AllOpaque(byte[] rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 255)
            {
                return false;
            }
        }

        return true;
    }

    private static Vector2 V(float x, float y) => new(x, y);

    private sealed record Entry(int Width, int Height, int Slice, Action<Painter> Draw, bool Cacheable)
    {
        public bool Large => (long)Width * Height >= LargeArea;
    }

    private sealed class Drawn(Sprite sprite, int scene)
    {
        public Sprite Sprite { get; } = sprite;

        /// <summary>The last scene that asked for the picture.</summary>
        public int Scene { get; set; } = scene;
    }
}
