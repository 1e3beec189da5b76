using System.Buffers.Binary;

namespace Caravan.Desktop.Text;

/// <summary>
/// Raylib reads a font file from its first byte, so a collection (.ttc, as gulim.ttc or AppleSDGothicNeo.ttc)
/// fails. This puts a copy of the first face's table directory in front, with its offsets moved past the copy,
/// which makes the whole file read as that one face.
/// </summary>
public static class FontCollection
{
    public static byte[] FirstFace(byte[] file)
    {
        if (file.Length < 16 || file[0] != 't' || file[1] != 't' || file[2] != 'c' || file[3] != 'f')
        {
            return file;
        }

        var face = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(12));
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
}
