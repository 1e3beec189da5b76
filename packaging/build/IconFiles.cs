/*
 * Decodes one PNG, shrinks it to a set of square sizes and packs those into two icon containers,
 * all with hand-written format code on top of the library's deflate. The build calls Execute,
 * which runs ReadPng, then Resize once per size, then MakeIco and MakeIcns over the same
 * dictionary of RGBA buffers keyed by pixel size. Pixels travel as top-down rows of four bytes in
 * R, G, B, A order, with colour not premultiplied, and each encoder converts from that. The only
 * shared state is the constant tables.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using Microsoft.Build.Framework;
using Microsoft.Build.Utilities;

/// <summary>
/// Makes the program's icon files from its icon picture (an 8-bit RGBA PNG, as the game's --icon writes it):
/// a Windows .ico with 16 to 256 pixels and a macOS .icns with 16 to 256 pixels and their double-density twins.
/// Each smaller size is the picture averaged down, so every pixel of the art counts.
/// </summary>
public sealed class IconFiles : Task
{
    /// <summary>
    /// These sizes are the keys of the dictionary Execute fills, so each size in IcnsEntries must
    /// also appear here or its lookup in MakeIcns throws. The order is also the order of the
    /// directory entries and images in the .ico.
    /// </summary>
    private static readonly int[] IcoSizes = { 16, 24, 32, 48, 64, 128, 256 };

    // The PNG-holding icns types and their pixel sizes, 1x and 2x.
    private static readonly (string Type, int Size)[] IcnsEntries =
    {
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic11", 32), ("ic12", 64), ("ic13", 256),
    };

    /// <summary>
    /// Built once per process and only read afterwards; Crc looks up one entry per byte.
    /// </summary>
    private static readonly uint[] CrcTable = MakeCrcTable();

    [Required]
    public string Picture { get; set; } = "";

    [Required]
    public string Ico { get; set; } = "";

    [Required]
    public string Icns { get; set; } = "";

    /// <summary>
    /// Returns false only after logging an error, so the build shows a reason. The size check comes
    /// before any resizing or writing, so a rejected picture leaves existing icons untouched. Only
    /// I/O, access and bad-data exceptions become a logged error; other types leave the method.
    /// </summary>
    public override bool Execute()
    {
        try
        {
            var (width, height, rgba) = ReadPng(File.ReadAllBytes(Picture));
            // The largest icon is 256 pixels, so this minimum means Resize shrinks or copies but
            // never enlarges.
            if (width != height || width < 256)
            {
                Log.LogError($"{Picture}: the icon picture must be square and at least 256 pixels wide, not {width} × {height}.");
                return false;
            }

            var sizes = new Dictionary<int, byte[]>();
            foreach (var size in IcoSizes)
            {
                sizes[size] = Resize(rgba, width, size);
            }

            WriteAtomically(Ico, MakeIco(sizes));
            WriteAtomically(Icns, MakeIcns(sizes));
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.LogError($"{Picture}: the icon files could not be made: {e.Message}");
            return false;
        }
    }

    private static byte[] MakeIco(Dictionary<int, byte[]> sizes)
    {
        var images = new List<byte[]>();
        foreach (var size in IcoSizes)
        {
            // The largest is stored as PNG, the others as 32-bit bitmaps, which every Windows reads.
            images.Add(size == 256 ? WritePng(size, sizes[size]) : Bitmap(size, sizes[size]));
        }

        using var stream = new MemoryStream();
        var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)IcoSizes.Length);
        // Image data starts after the 6-byte header and one 16-byte entry per size: 6 + 16 × 7 =
        // 118. The 16-pixel bitmap takes 40 + 1024 + 64 = 1128 bytes, so the second image starts
        // at 1246.
        var offset = 6 + (16 * IcoSizes.Length);
        for (var i = 0; i < IcoSizes.Length; i++)
        {
            // Width and height have one byte each, and the format reads 0 as 256, which is what
            // 256 % 256 gives; smaller sizes pass through unchanged.
            w.Write((byte)(IcoSizes[i] % 256));
            w.Write((byte)(IcoSizes[i] % 256));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }

        // Must follow the same order as the directory loop, because the offsets were summed in
        // that order.
        foreach (var image in images)
        {
            w.Write(image);
        }

        w.Flush();
        return stream.ToArray();
    }

    /// <summary>A bottom-up BGRA bitmap with the (unused, all clear) AND mask an icon entry carries.</summary>
    private static byte[] Bitmap(int size, byte[] rgba)
    {
        // The mask has one bit per pixel, and each row is padded to a multiple of four bytes: 16
        // pixels need 4 bytes, 48 pixels need 8.
        var maskRow = ((size + 31) / 32) * 4;
        using var stream = new MemoryStream();
        var w = new BinaryWriter(stream);
        w.Write(40);
        w.Write(size);
        // An icon bitmap declares double height because the colour rows and the mask rows are
        // counted together.
        w.Write(size * 2);
        w.Write((ushort)1);
        w.Write((ushort)32);
        w.Write(0);
        w.Write((size * size * 4) + (maskRow * size));
        w.Write(0);
        w.Write(0);
        w.Write(0);
        w.Write(0);
        for (var y = size - 1; y >= 0; y--)
        {
            for (var x = 0; x < size; x++)
            {
                var i = ((y * size) + x) * 4;
                w.Write(rgba[i + 2]);
                w.Write(rgba[i + 1]);
                w.Write(rgba[i]);
                w.Write(rgba[i + 3]);
            }
        }

        w.Write(new byte[maskRow * size]);
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// Each entry is a four-letter type, a big-endian length and a PNG. Sizes listed under two
    /// types are encoded twice from the same pixels.
    /// </summary>
    private static byte[] MakeIcns(Dictionary<int, byte[]> sizes)
    {
        using var body = new MemoryStream();
        foreach (var (type, size) in IcnsEntries)
        {
            var png = WritePng(size, sizes[size]);
            WriteAscii(body, type);
            // The length counts its own 8-byte entry header as well as the PNG; the file header's
            // length below follows the same rule.
            WriteBigEndian(body, (uint)(png.Length + 8));
            body.Write(png, 0, png.Length);
        }

        using var file = new MemoryStream();
        WriteAscii(file, "icns");
        WriteBigEndian(file, (uint)(body.Length + 8));
        body.WriteTo(file);
        return file.ToArray();
    }

    /// <summary>Box filter over premultiplied colour: each target pixel averages the source area it covers.</summary>
    private static byte[] Resize(byte[] rgba, int from, int to)
    {
        var result = new byte[to * to * 4];
        // Source pixels per target pixel, often fractional: 1024 to 48 gives 21.33, so target
        // column 1 covers source 21.33 to 42.67. Columns 21 and 42 then weigh 0.67 each and those
        // between weigh 1.
        var scale = (double)from / to;
        for (var ty = 0; ty < to; ty++)
        {
            for (var tx = 0; tx < to; tx++)
            {
                double r = 0, g = 0, b = 0, a = 0, area = 0;
                var y0 = ty * scale;
                var y1 = y0 + scale;
                var x0 = tx * scale;
                var x1 = x0 + scale;
                // The cap at the source edge keeps a rounding error in y1 from reaching a row past
                // the end; the column loop does the same.
                for (var sy = (int)y0; sy < Math.Min(from, (int)Math.Ceiling(y1)); sy++)
                {
                    var wy = Math.Min(y1, sy + 1) - Math.Max(y0, sy);
                    for (var sx = (int)x0; sx < Math.Min(from, (int)Math.Ceiling(x1)); sx++)
                    {
                        var weight = wy * (Math.Min(x1, sx + 1) - Math.Max(x0, sx));
                        var i = ((sy * from) + sx) * 4;
                        // Colour is weighted by opacity as well as area, so clear pixels do not
                        // bleed their hidden colour into the edges of the art.
                        var alpha = rgba[i + 3] / 255.0 * weight;
                        r += rgba[i] * alpha;
                        g += rgba[i + 1] * alpha;
                        b += rgba[i + 2] * alpha;
                        a += alpha;
                        area += weight;
                    }
                }

                var o = ((ty * to) + tx) * 4;
                // A fully clear target pixel keeps zero colour, which also avoids dividing by
                // zero.
                if (a > 0)
                {
                    result[o] = (byte)Math.Round(r / a);
                    result[o + 1] = (byte)Math.Round(g / a);
                    result[o + 2] = (byte)Math.Round(b / a);
                }

                // Opacity is averaged over the whole covered area, clear parts included, whereas
                // colour was divided by the summed opacity alone.
                result[o + 3] = (byte)Math.Round(255.0 * a / area);
            }
        }

        return result;
    }

    /// <summary>
    /// Gathers the header and compressed data from the chunks, inflates them, then undoes the row
    /// filters. Accepts only the one pixel layout the rest of the class works with and throws
    /// InvalidDataException for others.
    /// </summary>
    private static (int Width, int Height, byte[] Rgba) ReadPng(byte[] file)
    {
        byte[] signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
        for (var i = 0; i < signature.Length; i++)
        {
            if (file.Length < 8 || file[i] != signature[i])
            {
                throw new InvalidDataException("not a PNG file");
            }
        }

        int width = 0, height = 0;
        using var data = new MemoryStream();
        for (var at = 8; at + 8 <= file.Length;)
        {
            var length = (int)ReadBigEndian(file, at);
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            if (type == "IHDR")
            {
                width = (int)ReadBigEndian(file, at + 8);
                height = (int)ReadBigEndian(file, at + 12);
                if (file[at + 16] != 8 || file[at + 17] != 6 || file[at + 20] != 0)
                {
                    throw new InvalidDataException("the icon picture must be 8-bit RGBA without interlacing");
                }
            }
            else if (type == "IDAT")
            {
                // A PNG may split one compressed stream over several IDAT chunks, so they are
                // joined before inflating.
                data.Write(file, at + 8, length);
            }

            // Steps over the length, type and checksum fields, four bytes each, plus the data.
            at += length + 12;
        }

        // A zlib stream: two header bytes, then deflate.
        var compressed = data.ToArray();
        using var inflate = new DeflateStream(new MemoryStream(compressed, 2, compressed.Length - 2), CompressionMode.Decompress);
        var stride = width * 4;
        // Each row is preceded by one filter byte, hence stride + 1.
        var raw = new byte[(stride + 1) * height];
        var read = 0;
        // A single Read may return fewer bytes than asked for, so it repeats until the buffer is
        // full; zero means the stream has ended.
        while (read < raw.Length)
        {
            var n = inflate.Read(raw, read, raw.Length - read);
            if (n == 0)
            {
                throw new InvalidDataException("the picture's data ends early");
            }

            read += n;
        }

        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                // Neighbours are taken from the already restored pixels, four bytes back being the
                // same channel of the previous pixel, so rows and bytes must be processed in
                // ascending order. Neighbours outside the picture count as 0.
                int left = x >= 4 ? pixels[(y * stride) + x - 4] : 0;
                int up = y > 0 ? pixels[((y - 1) * stride) + x] : 0;
                int corner = x >= 4 && y > 0 ? pixels[((y - 1) * stride) + x - 4] : 0;
                int value = raw[(y * (stride + 1)) + 1 + x];
                value += filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => throw new InvalidDataException("unknown PNG row filter"),
                };
                // The cast keeps the low eight bits, as PNG filtering is modulo 256: 200 + 100 =
                // 300 becomes 44.
                pixels[(y * stride) + x] = (byte)value;
            }
        }

        return (width, height, pixels);
    }

    /// <summary>
    /// Picks whichever neighbour is nearest to a + b - c, with ties going to a, then b. For 50, 60
    /// and 50 the estimate is 60, so b is returned. The tie order is part of the format.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] WritePng(int size, byte[] rgba)
    {
        // The extra byte at the start of each row stays 0, meaning no filter, so the pixels are
        // copied as they are.
        var raw = new byte[((size * 4) + 1) * size];
        for (var y = 0; y < size; y++)
        {
            Array.Copy(rgba, y * size * 4, raw, (y * ((size * 4) + 1)) + 1, size * 4);
        }

        using var zlib = new MemoryStream();
        zlib.WriteByte(0x78);
        zlib.WriteByte(0x9C);
        // Disposing the deflate stream flushes its last block, so this must end before the
        // checksum is appended; leaveOpen keeps the memory stream usable for that.
        using (var deflate = new DeflateStream(zlib, CompressionLevel.Optimal, leaveOpen: true))
        {
            deflate.Write(raw, 0, raw.Length);
        }

        // The zlib trailer is a checksum of the uncompressed rows, filter bytes included.
        WriteBigEndian(zlib, Adler32(raw));

        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)size);
        WriteBigEndian(header, 4, (uint)size);
        header[8] = 8;
        header[9] = 6;

        using var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, 0, 8);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", zlib.ToArray());
        Chunk(png, "IEND", new byte[0]);
        return png.ToArray();
    }

    /// <summary>
    /// The checksum covers type and data but not the length, so those two are joined in one array
    /// first.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        WriteBigEndian(png, (uint)data.Length);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, 0, 4, typed, 0);
        Array.Copy(data, 0, typed, 4, data.Length);
        png.Write(typed, 0, typed.Length);
        WriteBigEndian(png, Crc(typed));
    }

    private static uint Crc(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // One bit of the reflected CRC-32 division, repeated eight times to cover a byte.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }

    private static uint Adler32(byte[] data)
    {
        uint a = 1, b = 0;
        foreach (var d in data)
        {
            // Reducing at each step keeps both sums below 65521, so they cannot overflow and each
            // fits 16 bits. Bytes 1, 2 give a = 4, b = 6, hence 0x00060004.
            a = (a + d) % 65521;
            b = (b + a) % 65521;
        }

        return (b << 16) | a;
    }

    private static uint ReadBigEndian(byte[] data, int at) =>
        ((uint)data[at] << 24) | ((uint)data[at + 1] << 16) | ((uint)data[at + 2] << 8) | data[at + 3];

    private static void WriteBigEndian(byte[] data, int at, uint value)
    {
        data[at] = (byte)(value >> 24);
        data[at + 1] = (byte)(value >> 16);
        data[at + 2] = (byte)(value >> 8);
        data[at + 3] = (byte)value;
    }

    private static void WriteBigEndian(Stream stream, uint value)
    {
        var bytes = new byte[4];
        WriteBigEndian(bytes, 0, value);
        stream.Write(bytes, 0, 4);
    }

    private static void WriteAscii(Stream stream, string text) => stream.Write(System.Text.Encoding.ASCII.GetBytes(text), 0, text.Length);

    /// <summary>Written beside and renamed into place, so a build that stops halfway leaves no broken icon behind.</summary>
    private static void WriteAtomically(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path)));
        // The temporary name sits in the target's folder, so the move is a rename within one
        // volume, and the GUID keeps parallel builds from sharing it.
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        if (File.Exists(path))
        {
            // This overload of File.Move throws if the target exists, so the old icon is removed
            // only once the new bytes are fully written.
            File.Delete(path);
        }

        File.Move(temporary, path);
    }
}
