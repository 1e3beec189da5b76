using System.Numerics;

namespace Caravan.Desktop.Text;

/// <summary>
/// The game's Korean text: one glyph atlas per pixel-size bucket and face, filled with the seed text's
/// codepoints (and the common syllables for small sizes), growing when a string brings new ones.
/// Sizes are real screen pixels (the reference size times the window's scale). Call <see cref="NewFrame"/>
/// once at the start of every frame: an atlas takes in new glyphs at most once a frame, so a glyph first seen
/// after its atlas was updated in that frame shows from the next one.
/// </summary>
public sealed partial class KoreanFont : IDisposable
{
    private readonly byte[] regularFace;
    private readonly byte[]? boldFace;

    public KoreanFont(FontFiles files, string seedText = "")
    {
        var regular = File.ReadAllBytes(files.Regular);
        regularFace = FontCollection.Regular(regular);
        // A collection may hold its own bold face (Apple SD Gothic Neo does); a bold file beside the regular one also serves.
        boldFace = files.Bold is null ? FontCollection.Bold(regular) : BoldFile(File.ReadAllBytes(files.Bold));
        known.UnionWith(Hangul.Basic());
        known.UnionWith(Hangul.Codepoints(seedText));
        common = [.. Hangul.CommonSyllables()];
    }

    private static byte[] BoldFile(byte[] file) => FontCollection.Bold(file) ?? FontCollection.Regular(file);

    /// <summary>Finds the font on this machine (see <see cref="FontFinder"/>) and opens it; null when there is no Korean font.</summary>
    public static KoreanFont? Open(string? dataFolder, string seedText = "")
    {
        var files = FontFinder.ForThisMachine().Find(dataFolder);
        return files is null ? null : new KoreanFont(files, seedText);
    }

    /// <summary>False when the font has no bold face beside it; bold is then drawn twice, a little apart.</summary>
    public bool HasBoldFace => boldFace is not null;

    /// <summary>From the top of one line to the top of the next.</summary>
    public float LineHeight(float pixelSize) => MathF.Round(pixelSize * 1.3f);

    /// <summary>Width of the widest line, and height from the top of the first line to the bottom of the last.</summary>
    public Vector2 Measure(string text, float pixelSize, bool bold)
    {
        var codepoints = Prepare(text);
        var atlas = Atlas(pixelSize, bold);
        var scale = pixelSize / atlas.PixelSize;
        float widest = 0f, width = 0f;
        var lines = 1;
        foreach (var cp in codepoints)
        {
            if (cp == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0f;
                lines++;
                continue;
            }

            width += Advance(atlas, cp, scale, pixelSize);
        }

        widest = MathF.Max(widest, width);
        var extra = bold && boldFace is null && widest > 0f ? FakeBoldOffset(pixelSize) : 0f;
        return new Vector2(widest + extra, pixelSize + ((lines - 1) * LineHeight(pixelSize)));
    }

    public void Draw(string text, Vector2 topLeft, float pixelSize, Raylib_cs.Color tint, bool bold)
    {
        var codepoints = Prepare(text);
        var atlas = Atlas(pixelSize, bold);
        var scale = pixelSize / atlas.PixelSize;
        var fake = bold && boldFace is null ? FakeBoldOffset(pixelSize) : 0f;
        var x = MathF.Round(topLeft.X);
        var y = MathF.Round(topLeft.Y);
        var pen = x;
        foreach (var cp in codepoints)
        {
            if (cp == '\n')
            {
                pen = x;
                y += LineHeight(pixelSize);
                continue;
            }

            if (cp != ' ')
            {
                var gx = scale == 1f ? MathF.Round(pen) : pen;
                atlas.Draw(cp, gx, y, scale, tint);
                if (fake > 0f)
                {
                    atlas.Draw(cp, gx + fake, y, scale, tint);
                }
            }

            pen += Advance(atlas, cp, scale, pixelSize);
        }
    }

    /// <summary>The text broken into lines no wider than <paramref name="maxWidth"/> (see <see cref="TextWrapper"/>); cached per text and size.</summary>
    public IReadOnlyList<string> Wrap(string text, float pixelSize, bool bold, float maxWidth)
    {
        var key = new WrapKey(text, pixelSize, bold, maxWidth);
        if (wraps.TryGetValue(key, out var lines))
        {
            return lines;
        }

        // Pieces measured while wrapping are not worth keeping in the run cache.
        lines = TextWrapper.Wrap(text, maxWidth, s => Measure(Hangul.Codepoints(s), pixelSize, bold));
        if (wraps.Count >= CacheLimit)
        {
            wraps.Clear();
        }

        wraps[key] = lines;
        return lines;
    }

    public void Dispose()
    {
        foreach (var slot in atlases.Values)
        {
            slot.Atlas.Dispose();
        }

        atlases.Clear();
    }

    /// <summary>Makes sure the atlases will hold these codepoints (call when a label's text changes).</summary>
    public void Require(ReadOnlySpan<int> codepoints)
    {
        foreach (var cp in codepoints)
        {
            Queue(cp);
        }
    }

    /// <summary>The width of a single line of codepoints, for callers that keep their own codepoint runs.</summary>
    public float Measure(ReadOnlySpan<int> codepoints, float pixelSize, bool bold)
    {
        Require(codepoints);
        var atlas = Atlas(pixelSize, bold);
        var scale = pixelSize / atlas.PixelSize;
        var width = 0f;
        foreach (var cp in codepoints)
        {
            width += Advance(atlas, cp, scale, pixelSize);
        }

        return width + (bold && boldFace is null && width > 0f ? FakeBoldOffset(pixelSize) : 0f);
    }

    /// <summary>Draws a single line of codepoints with its top-left corner at <paramref name="topLeft"/> (window pixels).</summary>
    public void Draw(ReadOnlySpan<int> codepoints, Vector2 topLeft, float pixelSize, bool bold, Raylib_cs.Color tint)
    {
        Require(codepoints);
        var atlas = Atlas(pixelSize, bold);
        var scale = pixelSize / atlas.PixelSize;
        var fake = bold && boldFace is null ? FakeBoldOffset(pixelSize) : 0f;
        var pen = MathF.Round(topLeft.X);
        var y = MathF.Round(topLeft.Y);
        foreach (var cp in codepoints)
        {
            if (cp != ' ')
            {
                var gx = scale == 1f ? MathF.Round(pen) : pen;
                atlas.Draw(cp, gx, y, scale, tint);
                if (fake > 0f)
                {
                    atlas.Draw(cp, gx + fake, y, scale, tint);
                }
            }

            pen += Advance(atlas, cp, scale, pixelSize);
        }
    }

    private static float FakeBoldOffset(float pixelSize) => MathF.Max(1f, MathF.Round(pixelSize / 22f));

    private static float Advance(GlyphAtlas atlas, int cp, float scale, float pixelSize)
    {
        var advance = atlas.Advance(cp);
        // Not in the atlas yet: keep a full-width place so the line doesn't jump when it arrives.
        return advance < 0f ? pixelSize : advance * scale;
    }

    private readonly record struct WrapKey(string Text, float Size, bool Bold, float MaxWidth);
}
