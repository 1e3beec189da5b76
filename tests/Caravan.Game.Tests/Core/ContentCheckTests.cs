/*
 * Copies the game's data files into a temporary folder of its own, damages one copy at a time and
 * asserts what ContentCheck.Find reports. xUnit builds a new instance for each test case, so the
 * constructor's copy and the delete in Dispose bracket every case, and the tests write only to the
 * copies. Damage comes as broken bytes, as seeded mutations that keep the JSON well formed, and as
 * a change measured against a release manifest.
 */
using System.Text;
using Caravan.Engine.Testing;
using Caravan.Game.Content;

namespace Caravan.Game.Tests.Core;

/// <summary>
/// The check of the data files before any save is opened: every kind of damage to every file is found and
/// named, or the damaged file is one every loader still takes whole.
/// </summary>
public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// Each mutation runs the whole check once, so the cost grows with this number times the number
    /// of files.
    /// </summary>
    private const int MutationsPerFile = 60;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "caravan-content-" + Guid.NewGuid().ToString("N"));

    public ContentCheckTests()
    {
        Directory.CreateDirectory(folder);
        foreach (var file in ContentCheck.FileNames)
        {
            File.Copy(ContentFolder.PathOf(file), Path.Combine(folder, file));
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_game_s_own_data_files_pass()
    {
        Assert.Null(ContentCheck.Find(folder));
        Assert.Null(ContentCheck.Find());
    }

    public static TheoryData<string> Files => [.. ContentCheck.FileNames];

    [Theory]
    [MemberData(nameof(Files))]
    public void Damage_to_a_file_is_found_and_named(string file)
    {
        var path = Path.Combine(folder, file);
        var good = File.ReadAllBytes(path);
        // Half a file, then two insertions that are not valid UTF-8: 0xFF occurs in no encoding,
        // and ED A0 80 would encode a surrogate. The last three are an empty file and well-formed
        // JSON without the expected content.
        byte[][] damages =
        [
            good[..(good.Length / 2)],
            [.. good[..(good.Length / 3)], 0xFF, .. good[(good.Length / 3)..]],
            [.. good[..(good.Length / 3)], 0xED, 0xA0, 0x80, .. good[(good.Length / 3)..]],
            [],
            "{}"u8.ToArray(),
            "[]"u8.ToArray(),
        ];
        foreach (var damage in damages)
        {
            File.WriteAllBytes(path, damage);
            var fault = ContentCheck.Find(folder);
            // A null fault also fails here, since null never equals the file name.
            Assert.True(fault?.File == file, $"{file} damaged to {damage.Length} bytes: {fault?.ToString() ?? "not found"}");
            Assert.Contains(file, fault!.ToString(), StringComparison.Ordinal);
        }

        File.Delete(path);
        Assert.Equal((file, "파일이 없습니다"), (ContentCheck.Find(folder)?.File, ContentCheck.Find(folder)?.What));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Well_formed_damage_is_found_or_is_a_file_every_loader_takes(string file)
    {
        var path = Path.Combine(folder, file);
        var good = File.ReadAllText(path);
        var found = 0;
        for (var seed = 1UL; seed <= MutationsPerFile; seed++)
        {
            // The seed and the last change go into the failure message, so a failing mutation can
            // be run again by itself.
            var mutator = new JsonMutator(seed * 7919);
            File.WriteAllText(path, mutator.Mutate(good), new UTF8Encoding(false));

            // The check runs every loader, so a file it passes is one the game reads whole; one it fails is named.
            var fault = ContentCheck.Find(folder);
            Assert.True(fault is null || fault.File == file, $"seed {seed * 7919} ({mutator.LastChange}): {fault}");
            found += fault is null ? 0 : 1;
        }

        // Without this, a check that passed everything would also pass the loop above.
        Assert.True(found > 0, $"no mutation of {file} was found damaged");
    }

    [Fact]
    public void A_release_manifest_tells_a_changed_file_from_the_released_one()
    {
        // A manifest line is the hash, two spaces and the file name.
        var lines = ContentCheck.FileNames.Select(f => ContentCheck.Hash(File.ReadAllBytes(Path.Combine(folder, f))) + "  " + f);
        File.WriteAllLines(Path.Combine(folder, ContentCheck.ManifestName), lines);
        Assert.Null(ContentCheck.Find(folder));

        var towns = Path.Combine(folder, TownContent.FileName);
        // Cutting to 100 characters breaks the JSON as well as the hash; the fault must still say
        // the file changed.
        File.WriteAllText(towns, File.ReadAllText(towns)[..100]);

        var fault = ContentCheck.Find(folder)!;
        Assert.Equal((TownContent.FileName, true), (fault.File, fault.Changed));
        Assert.Contains("파일이 바뀌었습니다", string.Join("\n", fault.Lines()), StringComparison.Ordinal);
        Assert.Contains("file changed", fault.ToString(), StringComparison.Ordinal);
    }
}
