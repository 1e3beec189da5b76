using System.Buffers.Binary;
using System.Text;

namespace Caravan.Desktop.Text;

/// <summary>
/// Raylib reads a font file from its first byte, so a collection (.ttc, as gulim.ttc or AppleSDGothicNeo.ttc)
/// fails. This puts a copy of one face's table directory in front, with its offsets moved past the copy, which
/// makes the whole file read as that one face. The face is picked by its style name (the font's "name" table),
/// because a collection's first face need not be its regular one: Apple SD Gothic Neo holds nine weights.
/// </summary>
public static class FontCollection
{
    private const ushort Subfamily = 2;
    private const ushort TypographicSubfamily = 17;

    /// <summary>A plain font as it is; a collection as its first face.</summary>
    public static byte[] FirstFace(byte[] file) => IsCollection(file) ? AsFace(file, FaceOffset(file, 0)) : file;

    /// <summary>A plain font as it is; a collection as its face styled "Regular", else its first face.</summary>
    public static byte[] Regular(byte[] file) =>
        IsCollection(file) ? AsFace(file, Styled(file, "Regular") ?? FaceOffset(file, 0)) : file;

    /// <summary>A collection's face styled "Bold"; null for a plain font or a collection without one.</summary>
    public static byte[]? Bold(byte[] file) =>
        IsCollection(file) && Styled(file, "Bold") is int face ? AsFace(file, face) : null;

    private static bool IsCollection(byte[] file) => file.Length >= 16 && file[0] == 't' && file[1] == 't' && file[2] == 'c' && file[3] == 'f';

    private static int FaceOffset(byte[] file, int index) => (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(12 + (4 * index)));

    private static int? Styled(byte[] file, string style)
    {
        var count = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(8));
        for (var i = 0; i < count; i++)
        {
            if (string.Equals(StyleOf(file, FaceOffset(file, i)), style, StringComparison.OrdinalIgnoreCase))
            {
                return FaceOffset(file, i);
            }
        }

        return null;
    }

    private static byte[] AsFace(byte[] file, int face)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(face + 4));
        var directory = 12 + (16 * tables);
        var result = new byte[directory + file.Length];
        file.AsSpan(face, directory).CopyTo(result);
        file.CopyTo(result, directory);
        for (var t = 0; t < tables; t++)
        {
            var at = 12 + (16 * t) + 8;
            var offset = BinaryPrimitives.ReadUInt32BigEndian(result.AsSpan(at));
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(at), offset + (uint)directory);
        }

        return result;
    }

    /// <summary>The face's English style name: the typographic subfamily where it has one ("Medium"), else the subfamily.</summary>
    private static string? StyleOf(byte[] file, int face)
    {
        try
        {
            var tables = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(face + 4));
            for (var t = 0; t < tables; t++)
            {
                var entry = file.AsSpan(face + 12 + (16 * t));
                if (entry[..4].SequenceEqual("name"u8))
                {
                    var table = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
                    return NameOf(file, table, TypographicSubfamily) ?? NameOf(file, table, Subfamily);
                }
            }
        }
        catch (ArgumentOutOfRangeException)
        {
            // A damaged directory: the face has no usable name, and the first face is taken.
        }

        return null;
    }

    private static string? NameOf(byte[] file, int table, ushort id)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(table + 2));
        var strings = table + BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(table + 4));
        for (var r = 0; r < count; r++)
        {
            var record = file.AsSpan(table + 6 + (12 * r), 12);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var language = BinaryPrimitives.ReadUInt16BigEndian(record[4..]);
            if (BinaryPrimitives.ReadUInt16BigEndian(record[6..]) != id)
            {
                continue;
            }

            var text = file.AsSpan(strings + BinaryPrimitives.ReadUInt16BigEndian(record[10..]), BinaryPrimitives.ReadUInt16BigEndian(record[8..]));
            // Windows names are UTF-16 (US English is 0x409); Macintosh names are single-byte (English is 0).
            if (platform == 3 && language == 0x409)
            {
                return Encoding.BigEndianUnicode.GetString(text);
            }

            if (platform == 1 && language == 0)
            {
                return Encoding.Latin1.GetString(text);
            }
        }

        return null;
    }
}
