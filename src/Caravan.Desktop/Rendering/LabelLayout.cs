using Caravan.Desktop.Text;

namespace Caravan.Desktop.Rendering;

/// <summary>
/// One label's text as codepoints broken into lines for a pixel size and width. It is worked out again only
/// when the text, size, width or weight changes, so a steady frame just draws the stored runs.
/// Lines break at spaces; a word wider than the line breaks between characters.
/// </summary>
internal sealed class LabelLayout
{
    private readonly List<Line> lines = [];
    private int[] codepoints = new int[32];
    private int count;
    private string? source;
    private float pixelSize;
    private float maxWidth;
    private bool bold;
    private bool wrap;

    private string? fitSource;
    private float fitBase;
    private float fitWidth;
    private float fitHeight;
    private float fitResult;

    public IReadOnlyList<Line> Lines => lines;

    public ReadOnlySpan<int> Run(Line line) => codepoints.AsSpan(line.Start, line.Length);

    /// <summary>
    /// The largest size, from <paramref name="size"/> down to two thirds of it, at which the wrapped text fits
    /// <paramref name="height"/>; remembered until the text or the box changes, so a steady label is laid out once.
    /// </summary>
    public float FitSize(string text, float size, float width, float height, float lineSpacing, bool isBold, KoreanFont font)
    {
        if (ReferenceEquals(text, fitSource) && size == fitBase && width == fitWidth && height == fitHeight)
        {
            return fitResult;
        }

        var tried = size;
        var floor = size * 0.66f;
        while (true)
        {
            Update(text, tried, width, isBold, wraps: true, font);
            var block = tried + (tried * lineSpacing * (lines.Count - 1));
            if (block <= height || tried * 0.94f < floor)
            {
                break;
            }

            tried *= 0.94f;
        }

        (fitSource, fitBase, fitWidth, fitHeight, fitResult) = (text, size, width, height, tried);
        return tried;
    }

    /// <summary>Lays the text out again if anything it depends on changed.</summary>
    public void Update(string text, float size, float width, bool isBold, bool wraps, KoreanFont font)
    {
        if (ReferenceEquals(text, source) && size == pixelSize && (!wraps || width == maxWidth) && isBold == bold && wraps == wrap)
        {
            return;
        }

        if (!string.Equals(text, source, StringComparison.Ordinal))
        {
            Decode(text);
            font.Require(codepoints.AsSpan(0, count));
        }

        source = text;
        pixelSize = size;
        maxWidth = width;
        bold = isBold;
        wrap = wraps;
        Break(font);
    }

    private void Decode(string text)
    {
        count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (count == codepoints.Length)
            {
                Array.Resize(ref codepoints, codepoints.Length * 2);
            }

            codepoints[count++] = rune.Value == '\t' ? ' ' : rune.Value;
        }
    }

    private void Break(KoreanFont font)
    {
        lines.Clear();
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        for (var i = 0; i < count; i++)
        {
            var c = codepoints[i];
            if (c == '\n' || c == '\r')
            {
                Emit(font, start, i - start);
                if (c == '\r' && i + 1 < count && codepoints[i + 1] == '\n')
                {
                    i++;
                }

                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }

            var advance = font.Measure(codepoints.AsSpan(i, 1), pixelSize, bold);
            if (wrap && c != ' ' && width + advance > maxWidth + 0.5f && i > start)
            {
                if (lastSpace > start)
                {
                    Emit(font, start, lastSpace - start);
                    start = lastSpace + 1;
                }
                else
                {
                    Emit(font, start, i - start);
                    start = i;
                }

                width = start < i ? font.Measure(codepoints.AsSpan(start, i - start), pixelSize, bold) : 0f;
                lastSpace = -1;
            }

            if (c == ' ')
            {
                lastSpace = i;
            }

            width += advance;
        }

        Emit(font, start, count - start);
    }

    private void Emit(KoreanFont font, int start, int length)
    {
        // Trailing spaces take no room at the end of a line.
        while (length > 0 && codepoints[start + length - 1] == ' ')
        {
            length--;
        }

        lines.Add(new Line(start, length, length == 0 ? 0f : font.Measure(codepoints.AsSpan(start, length), pixelSize, bold)));
    }

    public readonly record struct Line(int Start, int Length, float Width);
}
