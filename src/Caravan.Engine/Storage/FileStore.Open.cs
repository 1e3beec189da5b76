/*
 * Fills the store when it is constructed, from the main file, else the unfinished temporary file,
 * else the backup; the first that parses as an object of strings wins. Open reads the three
 * through Read and TryParse, puts the winner into the shared values through Use and lists other
 * readable versions as alternatives. An unreadable main file is salvaged and moved aside before
 * restored content is written under its name, and that order must hold. I/O failures while probing
 * or moving switch the store to memory only, where Write does nothing.
 */
using System.Text.Json;

namespace Caravan.Engine.Storage;

// Opening: which of the files on disk holds the store, and what is kept aside.
public sealed partial class FileStore
{
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>Reads a store file: the keys and values, or why it is not a store.</summary>
    internal static bool TryParse(ReadOnlySpan<byte> bytes, Dictionary<string, string> into, out string problem)
    {
        // Every failing return leaves the dictionary empty, so a caller never sees half a store.
        into.Clear();
        // Utf8JsonReader rejects a byte order mark, so one left by a text editor is skipped first.
        if (bytes.StartsWith(Utf8Bom))
        {
            bytes = bytes[Utf8Bom.Length..];
        }

        try
        {
            // Bytes, not text: invalid UTF-8 is damage, never a silent replacement character.
            var reader = new Utf8JsonReader(bytes);
            using var doc = JsonDocument.ParseValue(ref reader);
            // ParseValue stops after the first value, so reading on is what reveals trailing
            // content, as in {"a":"1"} x.
            if (reader.Read())
            {
                problem = "text after the end of the document";
                return false;
            }

            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"the top level is {doc.RootElement.ValueKind}, not an object";
                return false;
            }

            // A name that occurs twice keeps its last value.
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // One value of another kind refuses the whole file: {"a":"1","b":2} fails although
                // "a" is fine, and Salvage can still recover "a".
                if (p.Value.ValueKind != JsonValueKind.String)
                {
                    into.Clear();
                    problem = $"a key holds {p.Value.ValueKind}, not a string";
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
        catch (InvalidOperationException)
        {
            // A lone surrogate escape ("\ud800") is valid JSON but no text.
            into.Clear();
            problem = "it holds an escape that is no text";
            return false;
        }

        problem = "";
        return true;
    }

    internal static bool TryParse(string text, Dictionary<string, string> into, out string problem) =>
        TryParse(System.Text.Encoding.UTF8.GetBytes(text), into, out problem);

    private void Open()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            ProbeWritable();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Opening goes on after this: a save in a read-only folder is still loaded, only later
            // writes are skipped.
            GoInMemory("cannot write in the save folder", ex);
        }

        // All three are read before anything is moved or written, because the steps below change
        // what is on disk.
        var main = Read(FilePath, out var mainProblem);
        var temp = Read(TempPath, out _);
        var backup = Read(BackupPath, out var backupProblem);
        if (main is not null)
        {
            // With a good main file nothing is written; a readable temporary file beside it is
            // only offered as an alternative.
            Use(main, StoreSource.File);
            AddAlternative(StoreSource.Temp, TempPath, temp);
            AddAlternative(StoreSource.Backup, BackupPath, backup);
            return;
        }

        if (File.Exists(FilePath))
        {
            // Must come before MoveAside, which takes the file away from this path.
            var salvaged = Salvage(FilePath);
            var aside = MoveAside();
            log.Error($"The save file '{Path.GetFileName(FilePath)}' is unreadable ({mainProblem}); " +
                (aside is null ? "it could not be moved aside." : $"it was moved aside as '{Path.GetFileName(aside)}'."));
            if (salvaged is not null && aside is not null)
            {
                // Its text values may still hold a whole game: the owner judges that copy first.
                alternatives.Add(new StoreVersion(StoreSource.File, aside, salvaged));
            }
        }
        else if (temp is not null || backup is not null)
        {
            log.Error($"The save file '{Path.GetFileName(FilePath)}' is missing.");
        }
        else
        {
            // Neither a main file nor a readable substitute: the store starts empty without a log
            // line, and the file first appears with the first change.
            return;
        }

        // The temporary file goes before the backup because it holds the newer content; one cut
        // short does not parse and reads as null.
        if (temp is not null)
        {
            Use(temp, StoreSource.Temp);
            AddAlternative(StoreSource.Backup, BackupPath, backup);
            log.Info($"The store was restored from the unfinished write '{Path.GetFileName(TempPath)}'.");
        }
        else if (backup is not null)
        {
            Use(backup, StoreSource.Backup);
            log.Info($"The store was restored from the backup '{Path.GetFileName(BackupPath)}'.");
        }
        else
        {
            log.Error(File.Exists(BackupPath)
                ? $"The backup is unreadable too ({backupProblem}); the store starts empty."
                : "There is no backup of the save file; the store starts empty.");
            // Returns before the write below, so no empty file is created under the save's name.
            return;
        }

        // Write it back at once, so the next start finds the restored content under the file's own name.
        Write();
    }

    /// <summary>A folder that takes no file is found now, not at the first save when the game is already played.</summary>
    private void ProbeWritable()
    {
        var probe = FilePath + ".probe";
        // Opening creates the probe and closing deletes it; a failure of either kind reaches the
        // catch in Open.
        using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
        {
        }
    }

    /// <summary>
    /// Returns null with the reason in problem for a missing, oversized, inaccessible or malformed
    /// file, so Open can treat these alike.
    /// </summary>
    private Dictionary<string, string>? Read(string path, out string problem)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = "missing";
                return null;
            }

            // Checked before reading, so an oversized file never gets into memory; a file of
            // exactly MaxFileBytes passes.
            if (info.Length > MaxFileBytes)
            {
                problem = $"{info.Length} bytes, more than a store can be";
                return null;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read: " + ex.Message;
            return null;
        }

        var read = new Dictionary<string, string>(StringComparer.Ordinal);
        return TryParse(bytes, read, out problem) ? read : null;
    }

    /// <summary>The text values of a file that is an object but holds some values of another kind; null otherwise.</summary>
    private static Dictionary<string, string>? Salvage(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length > MaxFileBytes)
            {
                return null;
            }

            // Unlike TryParse, nothing after the first value is checked, so a file refused only
            // for trailing text can be salvaged as well.
            var reader = new Utf8JsonReader(bytes.AsSpan().StartsWith(Utf8Bom) ? bytes.AsSpan(Utf8Bom.Length) : bytes);
            using var doc = JsonDocument.ParseValue(ref reader);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var read = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String)
                {
                    read[p.Name] = p.Value.GetString()!;
                }
            }

            // An object without text values gives null, so no empty version is offered as an
            // alternative.
            return read.Count > 0 ? read : null;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Copies the entries into the existing dictionary and records where they came from; writing to
    /// disk is left to the caller.
    /// </summary>
    private void Use(Dictionary<string, string> read, StoreSource source)
    {
        values.Clear();
        foreach (var (k, v) in read)
        {
            values[k] = v;
        }

        Source = source;
    }

    private void AddAlternative(StoreSource source, string path, Dictionary<string, string>? read)
    {
        if (read is not null)
        {
            alternatives.Add(new StoreVersion(source, path, read));
        }
    }

    /// <summary>Renames the file to the first free "name.corrupt-N", bytes untouched; null when that is not possible.</summary>
    private string? MoveAside()
    {
        // Ends only by returning: with "corrupt-1" and "corrupt-2" taken, the file becomes
        // "corrupt-3", and earlier copies are kept.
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
                KeptAside = aside;
                return aside;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // The file still sits under its own name here, and a later write would replace it;
                // going in memory prevents that.
                GoInMemory("cannot move the unreadable save file aside", ex);
                return null;
            }
        }
    }
}
