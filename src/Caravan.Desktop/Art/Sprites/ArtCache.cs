using System.Text;
using Caravan.Desktop.Platform;
using Caravan.Engine.Logging;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>
/// Pictures painted once and kept in the data folder ("art-cache"), read back at a later start instead of painted
/// again: a new build of the art code or changed content clears them, and a damaged file is painted again
/// (see <see cref="FileCache"/>).
/// </summary>
public sealed class ArtCache
{
    /// <summary>At most this many pictures are read ahead at a start.</summary>
    public const int MostFirstFrame = 64;

    private const int MostFirstFrameBytes = 64 * 1024;

    // No picture's key starts with a line break.
    private const string FirstFrameKey = "\nfirst frame";

    private readonly FileCache files;

    public ArtCache(string dataFolder, ILog log) =>
        files = new FileCache(dataFolder, "art-cache", "pictures", [typeof(ArtCache).Assembly, typeof(Caravan.Game.CaravanGame).Assembly], readsContent: true, log);

    /// <summary>Pictures read from the cache and pictures painted and written to it, since the start.</summary>
    public (int Read, int Written) Counts => files.Counts;

    /// <summary>The texels of a picture of <paramref name="width"/> × <paramref name="height"/> texels, when a sound copy is kept.</summary>
    public byte[]? TryRead(string name, int width, int height) => files.TryRead(Key(name, width, height), width * height * 4);

    /// <summary>Keeps a painted picture for the next start, on a worker thread; the texels must not change afterwards.</summary>
    public Task Write(string name, int width, int height, byte[] texels) => files.Write(Key(name, width, height), texels);

    /// <summary>
    /// The pictures the last start drew in its first frame, in the order it asked for them, so this start can read them
    /// ahead on workers. Only names: each picture is still read and checked as any other, and a name the book does not
    /// have is passed over. Empty when no sound note is kept.
    /// </summary>
    public IReadOnlyList<string> FirstFrame()
    {
        var bytes = files.TryReadNote(FirstFrameKey, MostFirstFrameBytes);
        return bytes is null ? [] : [.. Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries).Take(MostFirstFrame)];
    }

    /// <summary>Notes the pictures this start drew in its first frame, when they differ from those noted.</summary>
    public Task KeepFirstFrame(IReadOnlyList<string> names, IReadOnlyList<string> noted) =>
        names.SequenceEqual(noted, StringComparer.Ordinal) ? Task.CompletedTask : files.WriteNote(FirstFrameKey, Encoding.UTF8.GetBytes(string.Join('\n', names.Take(MostFirstFrame))));

    private static string Key(string name, int width, int height) => $"{name}\n{width}x{height}";
}
