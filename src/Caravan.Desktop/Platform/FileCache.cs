using System.Buffers.Binary;
using System.IO.Compression;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Caravan.Engine.Logging;

namespace Caravan.Desktop.Platform;

/// <summary>
/// Things made once and kept in a folder of the data folder, so a later start reads them instead of making them
/// again. The folder of one generation is named by a hash of everything the making depends on: the build identities
/// of the assemblies that hold the code, and the content files it reads; a new build or changed content starts a new
/// generation and the old ones are deleted. Each file is named by a hash of its key and holds its length and a
/// SHA-256 of its bytes: a file that is short, damaged or of another length is not used (the thing is made again and
/// the file rewritten). Files are written beside and renamed into place, on a worker thread, so nothing waits for the disk.
/// </summary>
internal sealed class FileCache
{
    private static readonly byte[] Magic = "CRVKEPT1"u8.ToArray();
    private static readonly int HeaderLength = Magic.Length + 8 + 32;

    private readonly string folder;
    private readonly string what;
    private readonly ILog log;
    private volatile bool broken;
    private int read;
    private int written;

    /// <param name="what">What is kept, for the log ("pictures").</param>
    public FileCache(string dataFolder, string name, string what, IEnumerable<Assembly> code, bool readsContent, ILog log)
    {
        this.log = log;
        this.what = what;
        var root = Path.Combine(dataFolder, name);
        folder = Path.Combine(root, Generation(code, readsContent));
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
            Disable($"The {what} cannot be kept ({ex.Message}); they are made again at every start.");
        }
    }

    /// <summary>Things read back and things written, since the start.</summary>
    public (int Read, int Written) Counts => (Volatile.Read(ref read), Volatile.Read(ref written));

    /// <summary>The bytes kept under <paramref name="key"/>, of whatever length they are, up to <paramref name="most"/>.</summary>
    public byte[]? TryReadAny(string key, int most) => TryRead(key, -most);

    /// <summary>
    /// As <see cref="TryReadAny"/>, read straight into an array of <typeparamref name="T"/> (none when the bytes do not
    /// make whole items), so a large thing is not held twice while it is read.
    /// </summary>
    public T[]? TryReadAny<T>(string key, int most)
        where T : unmanaged => Read<T>(key, -most, counted: true);

    /// <summary>A note of the cache's own (not one of the things kept), read as <see cref="TryReadAny"/> does but not counted.</summary>
    public byte[]? TryReadNote(string key, int most) => Read<byte>(key, -most, counted: false);

    /// <summary>Keeps a note of the cache's own, as <see cref="Write"/> does but not counted.</summary>
    public Task WriteNote(string key, byte[] bytes) => Keep(key, bytes, counted: false);

    /// <summary>
    /// The bytes kept under <paramref name="key"/>, when a sound copy of exactly <paramref name="length"/> bytes is
    /// there (a negative length: any length up to its size).
    /// </summary>
    public byte[]? TryRead(string key, int length) => Read<byte>(key, length, counted: true);

    /// <summary>Keeps <paramref name="bytes"/> under <paramref name="key"/> on a worker thread; they must not change afterwards.</summary>
    public Task Write(string key, byte[] bytes) => Keep(key, bytes, counted: true);

    /// <summary>As <see cref="Write"/>, for the bytes of an array of <typeparamref name="T"/> as they lie in memory, without a copy.</summary>
    public Task Write<T>(string key, T[] items)
        where T : unmanaged => Keep(key, items, counted: true);

    private unsafe T[]? Read<T>(string key, int length, bool counted)
        where T : unmanaged
    {
        if (broken)
        {
            return null;
        }

        var path = PathOf(key);
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            using var file = File.OpenRead(path);
            Span<byte> header = stackalloc byte[HeaderLength];
            file.ReadExactly(header);
            var stored = BinaryPrimitives.ReadInt64LittleEndian(header[Magic.Length..]);
            if (!header[..Magic.Length].SequenceEqual(Magic) || (length >= 0 ? stored != length : stored < 0 || stored > -(long)length))
            {
                return null;
            }

            if (stored % sizeof(T) != 0)
            {
                return null;
            }

            var items = new T[stored / sizeof(T)];
            var bytes = MemoryMarshal.AsBytes(items.AsSpan());
            using (var inflate = new ZLibStream(file, CompressionMode.Decompress))
            {
                inflate.ReadExactly(bytes);
                if (inflate.ReadByte() != -1)
                {
                    return null;
                }
            }

            if (!SHA256.HashData(bytes).AsSpan().SequenceEqual(header[(Magic.Length + 8)..]))
            {
                log.Error($"A file of the kept {what} is damaged; it is made again.");
                return null;
            }

            if (counted)
            {
                Interlocked.Increment(ref read);
            }

            return items;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    private Task Keep<T>(string key, T[] items, bool counted)
        where T : unmanaged
    {
        if (broken)
        {
            return Task.CompletedTask;
        }

        var path = PathOf(key);
        if (counted)
        {
            Interlocked.Increment(ref written);
        }

        return Task.Run(() =>
        {
            var partial = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
            try
            {
                using (var file = File.Create(partial))
                {
                    Span<byte> header = stackalloc byte[Magic.Length + 8];
                    Magic.CopyTo(header);
                    var bytes = MemoryMarshal.AsBytes(items.AsSpan());
                    BinaryPrimitives.WriteInt64LittleEndian(header[Magic.Length..], bytes.Length);
                    file.Write(header);
                    file.Write(SHA256.HashData(bytes));
                    using var deflate = new ZLibStream(file, CompressionLevel.Fastest);
                    deflate.Write(bytes);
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

                Disable($"The {what} could not be kept ({ex.Message}); they are made again at every start.");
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

    private string PathOf(string key) =>
        Path.Combine(folder, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(key)))[..32].ToLowerInvariant() + ".kept");

    private static string Generation(IEnumerable<Assembly> code, bool readsContent)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var assembly in code)
        {
            hash.AppendData(assembly.ManifestModule.ModuleVersionId.ToByteArray());
        }

        var content = Caravan.Game.Content.ContentFolder.Root;
        if (readsContent && Directory.Exists(content))
        {
            foreach (var file in Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                hash.AppendData(Encoding.UTF8.GetBytes(Path.GetRelativePath(content, file) + "\n"));
                hash.AppendData(File.ReadAllBytes(file));
            }
        }

        return Convert.ToHexString(hash.GetHashAndReset())[..24].ToLowerInvariant();
    }
}
