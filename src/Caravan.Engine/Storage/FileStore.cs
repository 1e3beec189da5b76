using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Caravan.Engine.Logging;

namespace Caravan.Engine.Storage;

/// <summary>
/// A durable store: every key in one JSON file, an object of strings. Every change rewrites the whole
/// file: the new content goes to a temporary file beside it, is flushed to the disk, and then replaces
/// the old file in one rename, the old file staying behind as "name.bak". A crash at any moment leaves
/// either the old or the new content under the file's name.
/// On open, a file that is not an object of strings is moved aside as "name.corrupt-N" (kept for
/// inspection), logged, and the store starts from the backup if that is good, else empty. When the
/// folder cannot be written the failure is logged once and the store goes on in memory.
/// </summary>
public sealed class FileStore : IKeyValueStore
{
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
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

    /// <summary>False once the folder proved unwritable: from then on the store lives in memory only.</summary>
    public bool IsPersistent { get; private set; } = true;

    /// <summary>Completed writes of the file since the store was opened.</summary>
    public int WriteCount { get; private set; }

    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>Tests stop a write here to play a crash; the hook throws and the write never finishes.</summary>
    internal Action<FileStoreStep>? Fault { get; set; }

    private string TempPath { get; }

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

    /// <summary>Reads a store file: the keys and values, or why it is not a store.</summary>
    internal static bool TryParse(string text, Dictionary<string, string> into, out string problem)
    {
        into.Clear();
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"the top level is {doc.RootElement.ValueKind}, not an object";
                return false;
            }

            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String)
                {
                    into.Clear();
                    problem = $"key '{p.Name}' holds {p.Value.ValueKind}, not a string";
                    return false;
                }

                into[p.Name] = p.Value.GetString()!;
            }
        }
        catch (JsonException ex)
        {
            into.Clear();
            problem = "not valid JSON: " + ex.Message;
            return false;
        }

        problem = "";
        return true;
    }

    private void Open()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GoInMemory("cannot create the save folder", ex);
            return;
        }

        if (!File.Exists(FilePath))
        {
            return;
        }

        if (TryRead(FilePath, out var problem))
        {
            return;
        }

        var aside = MoveAside();
        log.Error($"The save file '{Path.GetFileName(FilePath)}' is unreadable ({problem}); it was moved aside as '{aside}'.");
        if (!File.Exists(BackupPath))
        {
            log.Error("There is no backup of the save file; the store starts empty.");
            return;
        }

        if (TryRead(BackupPath, out var backupProblem))
        {
            log.Info($"The store was restored from the backup '{Path.GetFileName(BackupPath)}'.");

            // Write it back at once, so the next start finds the restored content under the file's own name.
            Write();
            return;
        }

        log.Error($"The backup is unreadable too ({backupProblem}); the store starts empty.");
    }

    private bool TryRead(string path, out string problem)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read: " + ex.Message;
            return false;
        }

        return TryParse(text, values, out problem);
    }

    private string MoveAside()
    {
        for (var n = 1; ; n++)
        {
            var aside = $"{FilePath}.corrupt-{n}";
            if (File.Exists(aside))
            {
                continue;
            }

            try
            {
                File.Move(FilePath, aside);
                return Path.GetFileName(aside);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                GoInMemory("cannot move the unreadable save file aside", ex);
                return "(not moved)";
            }
        }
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
                stream.Write(buffer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }

            Fault?.Invoke(FileStoreStep.TempWritten);
            if (File.Exists(FilePath))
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
            GoInMemory("cannot write the save file", ex);
        }
    }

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
        log.Error($"The store {what} ({ex.GetType().Name}: {ex.Message}); the game goes on without saving to disk.");
    }
}
