namespace Caravan.Desktop.Text;

/// <summary>Which codepoints the atlases hold, and when they take in new ones.</summary>
public sealed partial class KoreanFont
{
    /// <summary>
    /// Up to this atlas size the 2,350 common syllables are rasterised up front (about 40 ms an atlas; for the
    /// atlases of the first frame, after it: see <see cref="FirstFrameDrawn"/>); larger atlases would be too big for
    /// them and take only the seed text and what is drawn.
    /// </summary>
    public const int CommonSyllablesUpTo = 24;

    private const int CacheLimit = 4096;

    /// <summary>
    /// The texels the atlases may hold before those unused for a while are let go (in their textures; only an atlas's
    /// open row is kept in memory besides). Text shown at passing sizes (a label growing in, a window's scale)
    /// would otherwise leave an atlas behind for every size it passed through, for the rest of the run.
    /// </summary>
    public const long AtlasBudgetBytes = 16L * 1024 * 1024;

    /// <summary>An atlas not drawn from for this many frames may be let go when over the budget; it is made again if asked for.</summary>
    public const int AtlasIdleFrames = 600;

    private readonly List<(int Size, bool Bold)> idle = [];
    private readonly List<(int Size, bool Bold)> lackingCommon = [];

    /// <summary>Until the first frame is drawn, atlases take only the text shown; the common syllables come after.</summary>
    private bool commonDeferred = true;

    private readonly SortedSet<int> known = [];
    private readonly int[] common;
    private readonly Dictionary<(int Size, bool Bold), Slot> atlases = [];
    private readonly Dictionary<string, int[]> runs = new(StringComparer.Ordinal);
    private readonly Dictionary<WrapKey, IReadOnlyList<string>> wraps = [];
    private int knownVersion;
    private int frame;

    /// <summary>The atlas size for a pixel size: steps of 2 up to 32, of 4 up to 64, of 8 above, so the scale stays close to 1.</summary>
    public static int Bucket(float pixelSize)
    {
        var px = (int)MathF.Ceiling(MathF.Max(pixelSize, 6f));
        var step = px <= 32 ? 2 : px <= 64 ? 4 : 8;
        return (px + step - 1) / step * step;
    }

    /// <summary>Starts a frame: each atlas may take in new codepoints once more.</summary>
    public void NewFrame()
    {
        if (++frame % 60 == 0)
        {
            LetIdleAtlasesGo();
        }

        // One atlas a frame takes in the syllables it was made without, so no single frame pays for all of them.
        while (lackingCommon.Count > 0)
        {
            var key = lackingCommon[^1];
            lackingCommon.RemoveAt(lackingCommon.Count - 1);
            if (atlases.TryGetValue(key, out var slot))
            {
                slot.Atlas.Add(common);
                wraps.Clear();
                break;
            }
        }
    }

    /// <summary>
    /// The first frame is drawn: the atlases made for it, which took only the text it showed, take in the common
    /// syllables over the next frames, and atlases made from now on take them at once.
    /// </summary>
    public void FirstFrameDrawn()
    {
        if (!commonDeferred)
        {
            return;
        }

        commonDeferred = false;
        foreach (var key in atlases.Keys)
        {
            if (key.Size <= CommonSyllablesUpTo)
            {
                lackingCommon.Add(key);
            }
        }
    }

    /// <summary>Atlases held now, and their texels (texture and open row).</summary>
    public (int Count, long Bytes) AtlasesHeld()
    {
        long bytes = 0;
        foreach (var slot in atlases.Values)
        {
            bytes += slot.Atlas.Bytes;
        }

        return (atlases.Count, bytes);
    }

    /// <summary>Loads the atlas for a size and face now (at start, so the first frame doesn't pay for it).</summary>
    public void Warm(float pixelSize, bool bold) => Atlas(pixelSize, bold);

    private int[] Prepare(string text)
    {
        if (runs.TryGetValue(text, out var codepoints))
        {
            return codepoints;
        }

        codepoints = Hangul.Codepoints(text);
        if (runs.Count >= CacheLimit)
        {
            runs.Clear();
        }

        runs[text] = codepoints;
        foreach (var cp in codepoints)
        {
            Queue(cp);
        }

        return codepoints;
    }

    private void Queue(int cp)
    {
        if (cp != '\n' && known.Add(cp))
        {
            knownVersion++;
        }
    }

    /// <summary>The atlas for a size and face, brought up to date with new codepoints unless it already was this frame.</summary>
    private GlyphAtlas Atlas(float pixelSize, bool bold)
    {
        var key = (Bucket(pixelSize), bold && boldFace is not null);
        if (!atlases.TryGetValue(key, out var slot))
        {
            var face = key.Item2 ? boldFace! : regularFace;
            // Being made doesn't use up the frame's update: text drawn later this frame may still add to it.
            slot = new Slot(new GlyphAtlas(face, key.Item1, CodepointsFor(key.Item1)), knownVersion, frame - 1, frame);
            atlases[key] = slot;
        }
        else if (slot.Version != knownVersion && slot.Frame != frame)
        {
            // Rasterises only what this atlas lacks; the measured widths change, so the wraps go.
            slot.Atlas.Add(known);
            slot = slot with { Version = knownVersion, Frame = frame, Used = frame };
            atlases[key] = slot;
            wraps.Clear();
        }
        else if (slot.Used != frame)
        {
            atlases[key] = slot with { Used = frame };
        }

        return slot.Atlas;
    }

    private List<int> CodepointsFor(int size)
    {
        if (size > CommonSyllablesUpTo || commonDeferred)
        {
            return [.. known];
        }

        var set = new SortedSet<int>(known);
        set.UnionWith(common);
        return [.. set];
    }

    /// <summary>Over the budget, the atlases idle longest are let go first, until it is met or none idle is left.</summary>
    private void LetIdleAtlasesGo()
    {
        var (_, bytes) = AtlasesHeld();
        if (bytes <= AtlasBudgetBytes)
        {
            return;
        }

        idle.Clear();
        foreach (var (key, slot) in atlases)
        {
            if (frame - slot.Used >= AtlasIdleFrames)
            {
                idle.Add(key);
            }
        }

        // Oldest first; a handful of atlases at most, so a plain search beats sorting (and makes no garbage).
        while (bytes > AtlasBudgetBytes && idle.Count > 0)
        {
            var oldest = 0;
            for (var i = 1; i < idle.Count; i++)
            {
                if (atlases[idle[i]].Used < atlases[idle[oldest]].Used)
                {
                    oldest = i;
                }
            }

            var key = idle[oldest];
            idle.RemoveAt(oldest);
            var atlas = atlases[key].Atlas;
            bytes -= atlas.Bytes;
            atlas.Dispose();
            atlases.Remove(key);
        }
    }

    /// <param name="Used">The last frame the atlas was drawn or measured from.</param>
    private readonly record struct Slot(GlyphAtlas Atlas, int Version, int Frame, int Used);
}
