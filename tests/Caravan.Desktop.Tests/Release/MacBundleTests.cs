/*
 * Opens the osx-arm64 archive and checks it without needing a Mac. Unpack reads the whole tar into
 * memory once, and the tests share that dictionary of names, bytes and file modes. MachOFiles
 * picks out the binaries by their first bytes and parses their headers, while ReadPlist flattens
 * the property list; the tests compare the two with each other and with the files present.
 */
using System.Buffers.Binary;
using System.Formats.Tar;
using System.IO.Compression;
using System.Xml.Linq;
using Caravan.Game;

namespace Caravan.Desktop.Tests.Release;

/// <summary>
/// The Apple Silicon archive as a Mac opens it: Caravan.app with its property list, its program and libraries
/// (arm64, each with the code signature Apple Silicon insists on) and its icon, checked file by file.
/// </summary>
public class MacBundleTests
{
    /// <summary>
    /// These are compared with values read little-endian from the Mach-O header and load commands,
    /// except EmbeddedSignature, which is read big-endian.
    /// </summary>
    private const uint MachO64 = 0xFEEDFACF;
    private const int Arm64 = 0x0100000C;
    private const uint CodeSignature = 0x1D;
    private const uint BuildVersion = 0x32;
    private const uint EmbeddedSignature = 0xFADE0CC0;

    /// <summary>
    /// Lazy, so the archive is found or packaged only when a test first asks, and then unpacked
    /// once for the class.
    /// </summary>
    private static readonly Lazy<Dictionary<string, (byte[] Data, UnixFileMode Mode)>> Files = new(Unpack);

    private static string App => Dist.Name("osx-arm64") + "/Caravan.app/Contents/";

    [Fact]
    public void The_bundle_holds_its_property_list_program_libraries_content_and_icon_with_the_readme_beside_it()
    {
        var files = Files.Value;
        string[] expected =
        [
            App + "Info.plist", App + "PkgInfo", App + "MacOS/Caravan", App + "MacOS/Caravan.dll", App + "MacOS/libraylib.dylib",
            App + "MacOS/libcoreclr.dylib", App + "MacOS/content/towns.json", App + "Resources/caravan.icns",
            Dist.Name("osx-arm64") + "/README.txt", Dist.Name("osx-arm64") + "/licenses/raylib.txt",
        ];
        Assert.All(expected, name => Assert.True(files.ContainsKey(name), $"{name} is missing from the archive"));
        Assert.True(files[App + "MacOS/Caravan"].Mode.HasFlag(UnixFileMode.UserExecute), "the program is not executable");
        // Nothing may lie outside the one top folder, or unpacking would scatter files beside it.
        Assert.DoesNotContain(files.Keys, n => !n.StartsWith(Dist.Name("osx-arm64") + "/", StringComparison.Ordinal));
    }

    [Fact]
    public void The_property_list_names_the_program_the_icon_the_version_and_the_oldest_macos_its_libraries_run_on()
    {
        var plist = ReadPlist(Files.Value[App + "Info.plist"].Data);

        Assert.Equal("Caravan", plist["CFBundleExecutable"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal(GameVersion.Text, plist["CFBundleShortVersionString"]);
        Assert.Equal("true", plist["NSHighResolutionCapable"]);
        // At least two parts joined by dots, in lower-case letters, digits and hyphens.
        Assert.Matches(@"^[a-z0-9-]+(\.[a-z0-9-]+)+$", plist["CFBundleIdentifier"]);
        Assert.True(Files.Value.ContainsKey(App + "Resources/" + plist["CFBundleIconFile"]), "the icon the list names is not in Resources");
        Assert.True(Files.Value.ContainsKey(App + "MacOS/" + plist["CFBundleExecutable"]), "the program the list names is not in MacOS");

        // A Mac older than what any shipped binary was built for would refuse it: the list must not promise it.
        var minimum = Version.Parse(plist["LSMinimumSystemVersion"]);
        // The strictest binary decides: if one needs 11.0 and another 12.0, the list must say 12.0
        // or later.
        var needed = MachOFiles().Max(f => f.Value.MinimumMacOS);
        Assert.True(minimum >= needed, $"LSMinimumSystemVersion {minimum} is below {needed}, which the libraries need");
    }

    [Fact]
    public void The_program_and_every_library_are_arm64_with_a_code_signature()
    {
        var machO = MachOFiles();

        Assert.Contains(App + "MacOS/Caravan", machO.Keys);
        Assert.Contains(App + "MacOS/libraylib.dylib", machO.Keys);
        // MachOFiles silently skips what it doesn't recognise, so a damaged library would escape
        // the next check without this one.
        Assert.All(Files.Value.Keys.Where(n => n.EndsWith(".dylib", StringComparison.Ordinal)), n => Assert.Contains(n, machO.Keys));
        Assert.All(machO, f => Assert.True(f.Value.Arm64 && f.Value.Signed, $"{f.Key}: arm64 {f.Value.Arm64}, signed {f.Value.Signed}"));
    }

    [Fact]
    public void The_icon_is_a_valid_icns_with_png_images_from_16_to_256_pixels()
    {
        var icns = Files.Value[App + "Resources/caravan.icns"].Data;

        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // The length in the header counts the whole file, its own 8 bytes included.
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        // Entry type to pixel width. Some widths occur twice because ic11, ic12 and ic13 are
        // double-density images of 16, 32 and 128 points.
        var sizes = new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic11"] = 32, ["ic12"] = 64, ["ic13"] = 256 };
        var seen = new List<string>();
        for (var at = 8; at < icns.Length;)
        {
            var type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            // The length includes the entry's 8-byte header. Requiring more than 8 also keeps the
            // loop moving forward.
            Assert.True(length > 8 && at + length <= icns.Length, $"the {type} entry runs past the file");
            var png = icns.AsSpan(at + 8, length - 8);
            Assert.True(png[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), $"the {type} entry is not a PNG");
            // A PNG's width is at byte 16 and its height at 20, after the 8-byte signature and the
            // length and type of the first chunk. A type not in the table throws here.
            Assert.Equal((sizes[type], sizes[type]), (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..])));
            seen.Add(type);
            at += length;
        }

        // Sorted lists are compared, so the order is free but each type must occur exactly once.
        Assert.Equal(sizes.Keys.Order(), seen.Order());
    }

    private static Dictionary<string, (bool Arm64, bool Signed, Version MinimumMacOS)> MachOFiles()
    {
        var result = new Dictionary<string, (bool, bool, Version)>();
        foreach (var (name, (data, _)) in Files.Value)
        {
            // The 64-bit header takes 32 bytes; the length is tested first so that short files
            // aren't read past their end.
            if (data.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(data) != MachO64)
            {
                continue;
            }

            var signed = false;
            // Stays 0.0 when the binary has no build version command, so it can't raise the
            // maximum.
            var minimum = new Version(0, 0);
            var commands = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(16));
            // The load commands follow the header directly, one after another.
            for (int i = 0, at = 32; i < commands; i++)
            {
                var command = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at));
                if (command == CodeSignature)
                {
                    // The command points at the signature: an embedded signature blob, big-endian, inside the file.
                    var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 8));
                    signed = offset + 8 <= data.Length && BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset)) == EmbeddedSignature;
                }

                if (command == BuildVersion)
                {
                    var packed = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 12));
                    // The version is packed as 16 bits major, 8 minor and 8 patch: 0x000B0100
                    // gives 11.1. The patch is dropped.
                    minimum = new Version((int)(packed >> 16), (int)((packed >> 8) & 0xFF));
                }

                // Commands differ in length; each holds its own size in its second field, which
                // leads to the next.
                at += BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(at + 4));
            }

            result[name] = (BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(4)) == Arm64, signed, minimum);
        }

        return result;
    }

    /// <summary>The top-level dictionary of an XML property list: strings as they stand, booleans as "true" or "false".</summary>
    private static Dictionary<string, string> ReadPlist(byte[] data)
    {
        var root = XDocument.Parse(System.Text.Encoding.UTF8.GetString(data)).Root!;
        Assert.Equal("plist", root.Name.LocalName);
        var dict = root.Element("dict")!.Elements().ToList();
        var result = new Dictionary<string, string>();
        // Keys and values alternate as siblings, so the loop takes them in pairs.
        for (var i = 0; i + 1 < dict.Count; i += 2)
        {
            Assert.Equal("key", dict[i].Name.LocalName);
            var value = dict[i + 1];
            // A boolean is an empty element whose name is the value, so its text would be blank.
            result[dict[i].Value] = value.Name.LocalName is "true" or "false" ? value.Name.LocalName : value.Value;
        }

        return result;
    }

    private static Dictionary<string, (byte[] Data, UnixFileMode Mode)> Unpack()
    {
        var files = new Dictionary<string, (byte[], UnixFileMode)>();
        using var file = File.OpenRead(Dist.Archive("osx-arm64", ".tar.gz"));
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        while (tar.GetNextEntry() is { } entry)
        {
            // Folders, links and entries without data are left out.
            if (entry.EntryType is TarEntryType.RegularFile or TarEntryType.V7RegularFile && entry.DataStream is not null)
            {
                using var bytes = new MemoryStream();
                entry.DataStream.CopyTo(bytes);
                // Drops a leading "./" so that names begin with the archive's folder. The bytes
                // are copied now because the reader moves past them at the next entry.
                files[entry.Name.TrimStart('.', '/')] = (bytes.ToArray(), entry.Mode);
            }
        }

        return files;
    }
}
