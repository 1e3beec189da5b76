/*
 * Checks that ArtCache keeps pictures and the first frame's names on disk between starts, and
 * refuses what it cannot vouch for. A later start is played by building a second ArtCache on the
 * same folder, so what it returns must come from the files and not from the first one's memory.
 * The damage tests edit the kept file's bytes directly between the two.
 */
using Caravan.Desktop.Art.Sprites;
using Caravan.Engine.Logging;

namespace Caravan.Desktop.Tests.Art;

public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case works in its own folder and
    /// Dispose can delete it whole.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "caravan-tests", "art-cache-" + Guid.NewGuid().ToString("N")[..8]);
    private readonly MemoryLog log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static byte[] Texels(int width, int height)
    {
        var texels = new byte[width * height * 4];
        for (var i = 0; i < texels.Length; i++)
        {
            // The shifted term keeps the pattern from repeating every 256 bytes: byte 0 is 0 but
            // byte 256 is 8, so misplaced blocks would fail the comparison.
            texels[i] = (byte)((i * 7) ^ (i >> 5));
        }

        return texels;
    }

    /// <summary>
    /// Fails unless exactly one kept file exists, and searches subfolders because the cache writes
    /// below art-cache.
    /// </summary>
    private string OnlyFile() => Assert.Single(Directory.GetFiles(Path.Combine(folder, "art-cache"), "*.kept", SearchOption.AllDirectories));

    [Fact]
    public async Task A_kept_picture_comes_back_in_a_later_start_texel_for_texel_and_only_at_its_own_name_and_size()
    {
        var texels = Texels(64, 32);
        await new ArtCache(folder, log).Write("town/3", 64, 32, texels);

        var later = new ArtCache(folder, log);

        Assert.Equal(texels, later.TryRead("town/3", 64, 32));
        Assert.Null(later.TryRead("town/4", 64, 32));
        Assert.Null(later.TryRead("town/3", 32, 64));
        // The one successful read is counted; the two refused ones add to neither number.
        Assert.Equal((1, 0), later.Counts);
    }

    [Fact]
    public async Task The_first_frames_pictures_are_noted_for_the_next_start_uncounted_and_a_damaged_note_is_passed_over()
    {
        var first = new ArtCache(folder, log);
        Assert.Empty(first.FirstFrame());
        string[] names = ["title/backdrop", "ui/button", "ui/titleplate"];
        await first.KeepFirstFrame(names, []);

        var later = new ArtCache(folder, log);
        Assert.Equal(names, later.FirstFrame());
        Assert.Equal((0, 0), later.Counts);
        var path = OnlyFile();
        var written = File.GetLastWriteTimeUtc(path);
        // The names already noted go in as the second argument; with nothing new to keep, the
        // file's write time must stay as it was.
        await later.KeepFirstFrame(names, later.FirstFrame());
        Assert.Equal(written, File.GetLastWriteTimeUtc(path));

        var bytes = File.ReadAllBytes(path);
        // One flipped bit in the last byte must give an empty list, not an exception.
        bytes[^1] ^= 0x40;
        File.WriteAllBytes(path, bytes);
        Assert.Empty(new ArtCache(folder, log).FirstFrame());
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("a texel changed")]
    [InlineData("another size in its header")]
    [InlineData("not a picture")]
    public async Task A_damaged_file_is_not_used(string damage)
    {
        // Each case spoils a valid file, then asks for it under its right name and size, so only
        // the damage can explain the null.
        var texels = Texels(64, 32);
        await new ArtCache(folder, log).Write("title/backdrop", 64, 32, texels);
        var path = OnlyFile();
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "cut short":
                bytes = bytes[..(bytes.Length / 2)];
                break;
            case "a texel changed":
                // The texels' digest sits just before the compressed texels; change a byte of the digest.
                bytes[20] ^= 0x40;
                break;
            case "another size in its header":
                bytes[8] = 65;
                break;
            default:
                bytes = "not a picture at all, just some words that are long enough to fill a header"u8.ToArray();
                break;
        }

        File.WriteAllBytes(path, bytes);

        Assert.Null(new ArtCache(folder, log).TryRead("title/backdrop", 64, 32));
    }

    [Fact]
    public void Another_build_s_pictures_are_cleared_away()
    {
        var stale = Path.Combine(folder, "art-cache", "0123456789abcdef01234567");
        Directory.CreateDirectory(stale);
        File.WriteAllBytes(Path.Combine(stale, "old.kept"), [1, 2, 3]);

        // Construction alone must do the clearing: no read or write follows.
        _ = new ArtCache(folder, log);

        Assert.False(Directory.Exists(stale));
        Assert.Single(Directory.GetDirectories(Path.Combine(folder, "art-cache")));
    }
}
