using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Caravan.Engine.Logging;

namespace Caravan.Engine.Storage;

/// <summary>
/// A durable store: every key in one JSON file, an object of strings. Every change rewrites the whole
/// file: the new content goes to a temporary file beside it, is flushed to the disk, and then replaces
/// the old file in one rename, the old file staying behind as "name.bak". A crash at any moment leaves
/// the old content under the file's name, or the new one, or (where a replace was cut short) a complete
/// temporary file and the backup, which the store reads on open.
/// On open, a file that is not an object of strings is moved aside unchanged as "name.corrupt-N", logged,
/// and the store starts from the complete temporary file or the backup, else empty. When the folder
/// cannot be written the failure is logged once and the store goes on in memory.
/// </summary>
public sealed partial class FileStore : IRecoverableStore
{
    /// <summary>A store file beyond this size is taken for damage rather than read into memory.</summary>
    public const long MaxFileBytes = 32L * 1024 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly List<StoreVersion> alternatives = [];
    private readonly ArrayBufferWriter<byte> buffer = new(16 * 1024);
    private readonly ILog log;

    public FileStore(string filePath, ILog log)
    {
        this.log = log;
        FilePath = Path.GetFullPath(filePath);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
        Open();
    }

    public string FilePath { get; }

    /// <summary>The content before the last write.</summary>
    public string BackupPath { get; }

    /// <summary>Where a write puts the new content before it takes the file's name.</summary>
    public string TempPath { get; }

    /// <summary>False once the folder proved unwritable: from then on the store lives in memory only.</summary>
    public bool IsPersistent { get; private set; } = true;

    public StoreSource Source { get; private set; }

    public bool HoldBackup { get; set; }

    public bool HasBackup => File.Exists(BackupPath);

    public string? KeptAside { get; private set; }

    public IReadOnlyList<StoreVersion> Alternatives => alternatives;

    /// <summary>Raised once when the store stops reaching the disk, with the logged line (the desktop also prints it, since a full disk takes the log file too).</summary>
    public event Action<string>? WentInMemory;

    /// <summary>Completed writes of the file since the store was opened.</summary>
    public int WriteCount { get; private set; }

    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>Tests stop a write here to play a crash; the hook throws and the write never finishes.</summary>
    internal Action<FileStoreStep>? Fault { get; set; }

    public string Get(string key) => values.TryGetValue(key, out var v) ? v : "";

    public bool HasKey(string key) => values.ContainsKey(key);

    public void Set(string key, string value)
    {
        values[key] = value;
        Write();
    }

    public void SetMany(IEnumerable<KeyValuePair<string, string>> pairs)
    {
        foreach (var (k, v) in pairs)
        {
            values[k] = v;
        }

        Write();
    }

    public void DeleteKey(string key)
    {
        values.Remove(key);
        Write();
    }

    public void DeleteAll()
    {
        values.Clear();
        Write();
    }

    public void Adopt(StoreVersion version)
    {
        ArgumentNullException.ThrowIfNull(version);
        if (!alternatives.Remove(version))
        {
            throw new ArgumentException("Only one of this store's alternatives can be adopted.", nameof(version));
        }

        // A copy salvaged from the file itself is already kept aside; the file now holds what the store read instead.
        if (version.Source != StoreSource.File)
        {
            KeepAside();
        }

        values.Clear();
        foreach (var (k, v) in version.Values)
        {
            values[k] = v;
        }

        Source = version.Source;
        log.Info($"The store now holds the {Describe(version.Source)} '{Path.GetFileName(version.Path)}'.");

        // The file's name is free now, so this write leaves the backup as it is.
        Write();
    }

    public void KeepAside()
    {
        if (File.Exists(FilePath))
        {
            var aside = MoveAside();
            if (aside is not null)
            {
                log.Error($"The save file was kept aside as '{Path.GetFileName(aside)}'.");
            }
        }
    }

    public string ShowPath(string path)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 1 && path.StartsWith(home.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return "~" + path[home.TrimEnd(Path.DirectorySeparatorChar).Length..];
        }

        return path;
    }

    private void Write()
    {
        if (!IsPersistent)
        {
            return;
        }

        try
        {
            Encode();
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                Fault?.Invoke(FileStoreStep.TempCreated);
                stream.Write(buffer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }

            Fault?.Invoke(FileStoreStep.TempWritten);
            if (File.Exists(FilePath) && HoldBackup)
            {
                File.Move(TempPath, FilePath, overwrite: true);
            }
            else if (File.Exists(FilePath))
            {
                // Keeps the old file as the backup (a hard link where the file system has them) and renames over it.
                File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(TempPath, FilePath);
            }

            Fault?.Invoke(FileStoreStep.Replaced);
            WriteCount++;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GoInMemory(IsDiskFull(ex) ? "cannot write the save file: the disk is full" : "cannot write the save file", ex);
        }
    }

    /// <summary>ENOSPC on Linux and macOS (28), ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.</summary>
    private static bool IsDiskFull(Exception ex) =>
        (ex.HResult & 0xFFFF) is 28 or 0x70 or 0x27 || ex.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase);

    private void Encode()
    {
        buffer.ResetWrittenCount();
        using var writer = new Utf8JsonWriter(buffer, WriterOptions);
        writer.WriteStartObject();
        foreach (var (k, v) in values)
        {
            writer.WriteString(k, v);
        }

        writer.WriteEndObject();
    }

    private void GoInMemory(string what, Exception ex)
    {
        IsPersistent = false;
        var message = $"The store {what} ({ex.GetType().Name}: {ex.Message}); the game goes on without saving to disk.";
        log.Error(message);
        WentInMemory?.Invoke(message);
    }

    private static string Describe(StoreSource source) => source switch
    {
        StoreSource.Temp => "unfinished write",
        StoreSource.Backup => "backup",
        _ => "file",
    };
}
