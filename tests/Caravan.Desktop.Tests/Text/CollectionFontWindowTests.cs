using System.Buffers.Binary;
using Caravan.Desktop.Tests.Window;

namespace Caravan.Desktop.Tests.Text;

/// <summary>
/// A real font collection in the real window: Nanum Gothic's bold and regular faces packed into one .ttc, the bold
/// one first, as a collection of weights may order them. The title must look exactly as with the plain regular
/// and bold files.
/// </summary>
public class CollectionFontWindowTests
{
    private const string Fonts = "/usr/share/fonts/truetype/nanum/";

    [WindowFact]
    public void A_collection_named_in_font_txt_draws_the_title_with_its_regular_and_bold_faces()
    {
        if (!File.Exists(Fonts + "NanumGothic.ttf") || !File.Exists(Fonts + "NanumGothicBold.ttf"))
        {
            return;
        }

        var collection = Path.Combine(Path.GetTempPath(), "caravan-tests", "collection-" + Guid.NewGuid().ToString("N")[..8] + ".ttc");
        Directory.CreateDirectory(Path.GetDirectoryName(collection)!);
        File.WriteAllBytes(collection, Pack(File.ReadAllBytes(Fonts + "NanumGothicBold.ttf"), File.ReadAllBytes(Fonts + "NanumGothic.ttf")));

        var fromCollection = RunWithFont("collection-font", collection);
        var fromFiles = RunWithFont("plain-font", Fonts + "NanumGothic.ttf");

        Assert.True(fromCollection.ExitCode == 0, fromCollection.Log);
        Assert.Contains($"Korean font: {collection}", fromCollection.Log, StringComparison.Ordinal);
        var changed = Picture.Load(fromCollection.Screenshot).ChangedShare(Picture.Load(fromFiles.Screenshot), new Engine.UI.UiRect(0f, 0f, 1280f, 640f));
        Assert.True(changed < 0.001, $"{changed:P2} of the title differs from the one drawn with the plain font files");
    }

    /// <summary>A smoke run of the title whose only font is the one font.txt names (fontconfig knows none).</summary>
    private static GameProcess.Result RunWithFont(string name, string font)
    {
        var config = Path.Combine(Path.GetTempPath(), "caravan-tests", "no-fonts.conf");
        File.WriteAllText(config, "<?xml version=\"1.0\"?><fontconfig></fontconfig>");
        return GameProcess.Run(name, new Dictionary<string, string> { ["FONTCONFIG_FILE"] = config },
            data => File.WriteAllText(Path.Combine(data, "font.txt"), font), "--smoke", "30");
    }

    /// <summary>Plain TrueType fonts packed into one collection: a directory per face, then every face's tables.</summary>
    private static byte[] Pack(params byte[][] fonts)
    {
        var header = 12 + (4 * fonts.Length);
        var directories = fonts.Select(f => 12 + (16 * BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(4)))).ToArray();
        var tables = header + directories.Sum();
        var size = tables + fonts.Sum(f => Tables(f).Sum(t => (t.Length + 3) & ~3));
        var result = new byte[size];
        "ttcf"u8.CopyTo(result);
        BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(8), (uint)fonts.Length);
        var directory = header;
        for (var i = 0; i < fonts.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(12 + (4 * i)), (uint)directory);
            fonts[i].AsSpan(0, directories[i]).CopyTo(result.AsSpan(directory));
            var t = 0;
            foreach (var (offset, length) in Tables(fonts[i]))
            {
                fonts[i].AsSpan(offset, length).CopyTo(result.AsSpan(tables));
                BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(directory + 12 + (16 * t) + 8), (uint)tables);
                tables += (length + 3) & ~3;
                t++;
            }

            directory += directories[i];
        }

        return result;
    }

    private static IEnumerable<(int Offset, int Length)> Tables(byte[] font)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var t = 0; t < count; t++)
        {
            var record = font.AsSpan(12 + (16 * t));
            yield return ((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
        }
    }
}
