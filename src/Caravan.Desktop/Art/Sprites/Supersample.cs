namespace Caravan.Desktop.Art.Sprites;

/// <summary>
/// Turns what the book rendered (premultiplied RGBA, upside down, at a finer scale) into the stored picture:
/// upright, averaged down by a whole factor, straight alpha, and with every transparent texel given the colour
/// of the nearest visible one, so bilinear filtering and mipmaps never pull dark fringes into the edges.
/// </summary>
internal static class Supersample
{
    public static byte[] Resolve(ReadOnlySpan<byte> premultiplied, int width, int height, int factor, bool flipY)
    {
        var w = width / factor;
        var h = height / factor;
        var result = new byte[w * h * 4];
        var samples = factor * factor;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < factor; sy++)
                {
                    var row = (y * factor) + sy;
                    var srcRow = flipY ? height - 1 - row : row;
                    for (var sx = 0; sx < factor; sx++)
                    {
                        var i = ((srcRow * width) + (x * factor) + sx) * 4;
                        r += premultiplied[i];
                        g += premultiplied[i + 1];
                        b += premultiplied[i + 2];
                        a += premultiplied[i + 3];
                    }
                }

                var o = ((y * w) + x) * 4;
                if (a == 0)
                {
                    continue;
                }

                result[o] = Unpremultiply(r, a);
                result[o + 1] = Unpremultiply(g, a);
                result[o + 2] = Unpremultiply(b, a);
                result[o + 3] = (byte)((a + (samples / 2)) / samples);
            }
        }

        Bleed(result, w, h);
        return result;
    }

    private static byte Unpremultiply(int channelSum, int alphaSum) => (byte)Math.Min(255, ((channelSum * 255) + (alphaSum / 2)) / alphaSum);

    /// <summary>Breadth-first from every visible texel, so each invisible one takes the nearest visible colour.</summary>
    private static void Bleed(byte[] rgba, int w, int h)
    {
        var queue = new Queue<int>();
        var done = new bool[w * h];
        for (var i = 0; i < w * h; i++)
        {
            if (rgba[(i * 4) + 3] > 0)
            {
                done[i] = true;
                queue.Enqueue(i);
            }
        }

        while (queue.Count > 0)
        {
            var i = queue.Dequeue();
            var x = i % w;
            var y = i / w;
            Visit(x - 1, y);
            Visit(x + 1, y);
            Visit(x, y - 1);
            Visit(x, y + 1);

            void Visit(int nx, int ny)
            {
                if (nx < 0 || ny < 0 || nx >= w || ny >= h)
                {
                    return;
                }

                var j = (ny * w) + nx;
                if (done[j])
                {
                    return;
                }

                done[j] = true;
                rgba[j * 4] = rgba[i * 4];
                rgba[(j * 4) + 1] = rgba[(i * 4) + 1];
                rgba[(j * 4) + 2] = rgba[(i * 4) + 2];
                queue.Enqueue(j);
            }
        }
    }
}
