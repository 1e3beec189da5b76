/*
 * Builds font files byte by byte in memory and checks how FontCollection turns a face of a
 * collection into a plain font, and how it picks the regular and the bold one. Collection lays out
 * the faces and takes each one's table from NameTable; StyleOfSingleFace reads the style back out
 * of the face FontCollection returned. Writers and reader share fixed big-endian offsets, so a
 * change to the record layout must be made on both sides.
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
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(8), 1);
        // The face's directory starts at 16, after the 12-byte header and one 4-byte offset. Its
        // table record follows at 28, with the table's offset at 36 and its length at 40.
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
        // A plain font's directory sits at 0, so the record's offset field moves from 36 to 20.
        // Looking the table up through it leaves open where the bytes land.
        var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(20));
        Assert.Equal(table, face[offset..(offset + 4)]);
    }

    [Fact]
    public void A_plain_font_is_left_as_it_is()
    {
        // The array does not start with "ttcf" and is shorter than the 28 bytes its one announced
        // table would need. It must come back as the same instance, not as an equal copy.
        byte[] plain = [0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];

        Assert.Same(plain, FontCollection.FirstFace(plain));
    }

    /// <summary>
    /// Three faces as a family of weights keeps them: a light one first (its subfamily "Regular", its typographic
    /// subfamily "Light"), then the regular one, then the bold one. Each face's only table is its "name" table.
    /// </summary>
    [Fact]
    public void The_regular_and_the_bold_face_are_found_by_their_style_names_not_their_place()
    {
        var file = Collection([(2, "Regular"), (17, "Light")], [(2, "Regular")], [(2, "Bold")]);

        var regular = FontCollection.Regular(file);
        // The light face is "Regular" under id 2 as well, so only the empty id 17 proves that the
        // second face was chosen.
        Assert.Equal(("Regular", ""), (StyleOfSingleFace(regular), StyleOfSingleFace(regular, 17)));
        Assert.Equal("Bold", StyleOfSingleFace(FontCollection.Bold(file)!));
        Assert.Equal("Light", StyleOfSingleFace(FontCollection.FirstFace(file), 17));
    }

    [Fact]
    public void A_plain_font_or_a_collection_without_a_bold_face_has_no_bold_face_of_its_own()
    {
        byte[] plain = [0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];

        Assert.Null(FontCollection.Bold(plain));
        Assert.Same(plain, FontCollection.Regular(plain));
        Assert.Null(FontCollection.Bold(Collection([(2, "Regular")], [(2, "Italic")])));
    }

    /// <summary>A collection whose faces each hold one "name" table with the given (name id, English text) records.</summary>
    private static byte[] Collection(params (ushort Id, string Text)[][] faces)
    {
        var names = faces.Select(NameTable).ToList();
        var header = 12 + (4 * faces.Length);
        // Each directory takes 28 bytes: 12, plus one 16-byte record. Three faces put them at 24,
        // 52 and 80, and the tables from 108 on, with no padding between them.
        var directories = header + (28 * faces.Length);
        var file = new byte[directories + names.Sum(n => n.Length)];
        "ttcf"u8.CopyTo(file);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(8), (uint)faces.Length);
        var table = directories;
        for (var i = 0; i < faces.Length; i++)
        {
            var face = header + (28 * i);
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12 + (4 * i)), (uint)face);
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(face), 0x00010000);
            BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(face + 4), 1);
            "name"u8.CopyTo(file.AsSpan(face + 12));
            // Counted from the start of the whole file, not from the face's directory.
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(face + 20), (uint)table);
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(face + 24), (uint)names[i].Length);
            names[i].CopyTo(file, table);
            table += names[i].Length;
        }

        return file;
    }

    private static byte[] NameTable((ushort Id, string Text)[] records)
    {
        var strings = records.Select(r => System.Text.Encoding.BigEndianUnicode.GetBytes(r.Text)).ToList();
        // A 6-byte header and 12 bytes a record come before the strings: with "Regular" and
        // "Light" they start at 30, and the table is 30 + 14 + 10 = 54 bytes long.
        var start = 6 + (12 * records.Length);
        var table = new byte[start + strings.Sum(s => s.Length)];
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(2), (ushort)records.Length);
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(4), (ushort)start);
        var at = 0;
        for (var r = 0; r < records.Length; r++)
        {
            var record = table.AsSpan(6 + (12 * r));
            // Platform 3 with encoding 1 is Windows Unicode, which stores its text as big-endian
            // UTF-16; 0x409 is US English.
            BinaryPrimitives.WriteUInt16BigEndian(record, 3);
            BinaryPrimitives.WriteUInt16BigEndian(record[2..], 1);
            BinaryPrimitives.WriteUInt16BigEndian(record[4..], 0x409);
            BinaryPrimitives.WriteUInt16BigEndian(record[6..], records[r].Id);
            BinaryPrimitives.WriteUInt16BigEndian(record[8..], (ushort)strings[r].Length);
            // Counted from the start of the strings, so the reader has to add that start again.
            BinaryPrimitives.WriteUInt16BigEndian(record[10..], (ushort)at);
            strings[r].CopyTo(table, start + at);
            at += strings[r].Length;
        }

        return table;
    }

    /// <summary>The text of a name record in a face made plain: its one table's records, read where its directory points.</summary>
    private static string StyleOfSingleFace(byte[] face, ushort id = 2)
    {
        // Takes the first record's offset, which is right only while "name" is the face's first
        // table.
        var table = (int)BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(20));
        var count = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(table + 2));
        var strings = table + BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(table + 4));
        for (var r = 0; r < count; r++)
        {
            var record = face.AsSpan(table + 6 + (12 * r));
            if (BinaryPrimitives.ReadUInt16BigEndian(record[6..]) == id)
            {
                return System.Text.Encoding.BigEndianUnicode.GetString(face, strings + BinaryPrimitives.ReadUInt16BigEndian(record[10..]), BinaryPrimitives.ReadUInt16BigEndian(record[8..]));
            }
        }

        return "";
    }
}
