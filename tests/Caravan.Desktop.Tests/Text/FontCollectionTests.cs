/*
 * Tests FontCollection.FirstFace on hand-built bytes: a collection must come back as a font of its
 * own, and a plain font must come back untouched.
 */
using System.Buffers.Binary;
using Caravan.Desktop.Text;

namespace Caravan.Desktop.Tests.Text;

public sealed class FontCollectionTests
{
    [Fact]
    public void The_first_face_of_a_collection_reads_as_a_plain_font()
    {
        // A collection of one face with one table, "head", whose four bytes sit at offset 100.
        var file = new byte[104];
        "ttcf"u8.CopyTo(file);
        // Big-endian layout: one face (at 8) whose directory starts at 16 (at 12). The directory
        // has 12 bytes of header, so its first table record is at 28, with the data's offset at 36
        // and length at 40.
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12), 16);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(16), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(20), 1);
        "head"u8.CopyTo(file.AsSpan(28));
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(36), 100);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(40), 4);
        byte[] table = [1, 2, 3, 4];
        table.CopyTo(file, 100);

        var face = FontCollection.FirstFace(file);

        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(face));
        Assert.Equal("head"u8.ToArray(), face[12..16]);
        // In the result the directory starts at 0, so the record moves from 28 to 12 and its
        // offset field from 36 to 20. The offset is read, not assumed, as the table may move.
        var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(20));
        Assert.Equal(table, face[offset..(offset + 4)]);
    }

    [Fact]
    public void A_plain_font_is_left_as_it_is()
    {
        byte[] plain = [0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];

        // Same compares references: the very array passed in must come back, not an equal copy.
        Assert.Same(plain, FontCollection.FirstFace(plain));
    }
}
