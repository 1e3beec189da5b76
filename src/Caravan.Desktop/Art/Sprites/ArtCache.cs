using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Caravan.Engine.Logging;

namespace Caravan.Desktop.Art.Sprites;

/// <summary>
/// Pictures painted once and kept in the data folder ("art-cache"), so a later start reads them instead of painting
/// them again. The folder of one generation is named by a hash of everything the painting depends on: the art code
/// (the desktop and game assemblies' build identities) and the content files it reads; a new build or changed
/// content starts a new generation and the old ones are deleted. Each file is named by a hash of the picture's
/// name and size, and holds its texel size and a SHA-256 of its texels: a file that is short, damaged or of
/// another size is not used (the picture is painted again and the file rewritten). Files are written beside and
/// renamed into place, on a worker thread, so a frame never waits for the disk.
/// </summary>
public sealed class ArtCache
{
    private static readonly byte[] Magic = "CRVART1\n"u8.ToArray();

    private readonly string folder;
    private readonly ILog log;
    private bool broken;
    private int read;
    private int written;

    public ArtCache(string dataFolder, ILog log)
    {
        this.log = log;
        var root = Path.Combine(dataFolder, "art-cache");
        folder = Path.Combine(root, Generation());
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var old in Directory.EnumerateDirectories(root))
            {
                if (!string.Equals(Path.GetFullPath(old), Path.GetFullPath(folder), StringComparison.Ordinal))
                {
                    Directory.Delete(old, recursive: true);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Disable($"The picture cache cannot be kept ({ex.Message}); pictures are painted at every start.");
        }
    }

    /// <summary>Pictures read from the cache and pictures painted and written to it, since the start.</summary>
    public (int Read, int Written) Counts => (read, written);

    /// <summary>The texels of a picture of <paramref name="width"/> × <paramref name="height"/> texels, when a sound copy is kept.</summary>
    public byte[]? TryRead(string name, int width, int height)
    {
        if (broken)
        {
            return null;
        }

        var path = PathOf(name, width, height);
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            using var file = File.OpenRead(path);
            Span<byte> header = stackalloc byte[Magic.Length + 8 + 32];
            file.ReadExactly(header);
            var expected = width * height * 4;
            if (!header[..Magic.Length].SequenceEqual(Magic)
                || BinaryPrimitives.ReadInt32LittleEndian(header[Magic.Length..]) != width
                || BinaryPrimitives.ReadInt32LittleEndian(header[(Magic.Length + 4)..]) != height)
            {
                return null;
            }

            var texels = new byte[expected];
            using (var inflate = new ZLibStream(file, CompressionMode.Decompress))
            {
                inflate.ReadExactly(texels);
                if (inflate.ReadByte() != -1)
                {
                    return null;
                }
            }

            if (!SHA256.HashData(texels).AsSpan().SequenceEqual(header[(Magic.Length + 8)..]))
            {
                log.Error($"The cached picture '{name}' is damaged; it is painted again.");
                return null;
            }

            read++;
            return texels;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>Keeps a painted picture for the next start, on a worker thread; the texels must not change afterwards.</summary>
    public Task Write(string name, int width, int height, byte[] texels)
    {
        if (broken)
        {
            return Task.CompletedTask;
        }

        var path = PathOf(name, width, height);
        written++;
        return Task.Run(() =>
        {
            var partial = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
            try
            {
                using (var file = File.Create(partial))
                {
                    Span<byte> header = stackalloc byte[Magic.Length + 8];
                    Magic.CopyTo(header);
                    BinaryPrimitives.WriteInt32LittleEndian(header[Magic.Length..], width);
                    BinaryPrimitives.WriteInt32LittleEndian(header[(Magic.Length + 4)..], height);
                    file.Write(header);
                    file.Write(SHA256.HashData(texels));
                    using var deflate = new ZLibStream(file, CompressionLevel.Fastest);
                    deflate.Write(texels);
                }

                File.Move(partial, path, overwrite: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                try
                {
                    File.Delete(partial);
                }
                catch (Exception again) when (again is IOException or UnauthorizedAccessException)
                {
                    // Left behind; the next generation's clean-up takes it.
                }

                Disable($"A picture could not be kept in the cache ({ex.Message}); pictures are painted at every start.");
            }
        });
    }

    private void Disable(string reason)
    {
        if (!broken)
        {
            broken = true;
            log.Error(reason);
        }
    }

    private string PathOf(string name, int width, int height) =>
        Path.Combine(folder, Hex(Encoding.UTF8.GetBytes($"{name}\n{width}x{height}"))[..32] + ".px");

    /// <summary>What every picture depends on besides its own name and size: the art code's build and the content it reads.</summary>
    private static string Generation()
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        hash.AppendData(typeof(Caravan.Game.CaravanGame).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        var content = Caravan.Game.Content.ContentFolder.Root;
        if (Directory.Exists(content))
        {
            foreach (var file in Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                hash.AppendData(Encoding.UTF8.GetBytes(Path.GetRelativePath(content, file) + "\n"));
                hash.AppendData(File.ReadAllBytes(file));
            }
        }

        return Convert.ToHexString(hash.GetHashAndReset())[..24].ToLowerInvariant();
    }

    private static string Hex(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes)).ToLowerInvariant();
}
