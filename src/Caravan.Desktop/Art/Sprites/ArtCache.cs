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
    private readonly FileCache files;

    public ArtCache(string dataFolder, ILog log) =>
        files = new FileCache(dataFolder, "art-cache", "pictures", [typeof(ArtCache).Assembly, typeof(Caravan.Game.CaravanGame).Assembly], readsContent: true, log);

    /// <summary>Pictures read from the cache and pictures painted and written to it, since the start.</summary>
    public (int Read, int Written) Counts => files.Counts;

    /// <summary>The texels of a picture of <paramref name="width"/> × <paramref name="height"/> texels, when a sound copy is kept.</summary>
    public byte[]? TryRead(string name, int width, int height) => files.TryRead(Key(name, width, height), width * height * 4);

    /// <summary>Keeps a painted picture for the next start, on a worker thread; the texels must not change afterwards.</summary>
    public Task Write(string name, int width, int height, byte[] texels) => files.Write(Key(name, width, height), texels);

    private static string Key(string name, int width, int height) => $"{name}\n{width}x{height}";
}
