/*
 * Checks that FileCache gives back what was written, both as typed items and as raw bytes. Each
 * read goes through a new cache on the same folder, so the result must come from disk and not from
 * the writer's memory.
 */
using Caravan.Desktop.Platform;
using Caravan.Engine.Logging;

namespace Caravan.Desktop.Tests;

public sealed class FileCacheTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "caravan-tests", "file-cache-" + Guid.NewGuid().ToString("N")[..8]);

    /// <summary>
    /// Delete throws if the folder doesn't exist, so each test has to write something first.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    private FileCache Cache() => new(folder, "kept", "things", [typeof(FileCache).Assembly], readsContent: false, new MemoryLog());

    [Fact]
    public async Task Items_kept_as_they_lie_in_memory_come_back_as_the_same_items_and_as_their_bytes()
    {
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue, 12345];
        await Cache().Write("samples", samples);

        var later = Cache();
        Assert.Equal(samples, later.TryReadAny<short>("samples", 1000));
        // Low byte first: 12345 is 0x3039 and lies as 39 30.
        Assert.Equal(new byte[] { 0, 0, 1, 0, 0xFF, 0xFF, 0xFF, 0x7F, 0, 0x80, 0x39, 0x30 }, later.TryReadAny("samples", 1000));
        // The limit counts bytes, not items: six shorts take 12 bytes, one over 11.
        Assert.Null(later.TryReadAny<short>("samples", 11));
    }

    [Fact]
    public async Task Bytes_that_do_not_make_whole_items_are_not_read_as_items()
    {
        await Cache().Write("odd", new byte[] { 1, 2, 3 });

        Assert.Null(Cache().TryReadAny<short>("odd", 1000));
        Assert.Equal(new byte[] { 1, 2, 3 }, Cache().TryReadAny("odd", 1000));
    }
}
