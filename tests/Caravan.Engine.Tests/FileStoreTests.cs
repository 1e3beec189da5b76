/*
 * Exercises a store that keeps string keys and values in one JSON file, with a .bak of the
 * previous content, a .tmp for the write in progress and numbered .corrupt copies of damaged
 * files. Most tests write or damage these files and then open a new FileStore on the same path,
 * since only that shows what reached the disk. The shared log tells whether the store reported
 * trouble or stayed silent.
 */
using Caravan.Engine.Logging;
using Caravan.Engine.Storage;
using Caravan.Engine.Tests.Fixtures;

namespace Caravan.Engine.Tests;

public sealed class FileStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so folder and log start fresh
    /// every time.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    private string SavePath => folder.File("save.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void What_was_written_is_there_after_reopening()
    {
        var store = new FileStore(SavePath, log);
        // Korean text and inner quotes test both the encoding and the JSON escaping.
        store.SetMany([new("PlayerData", "{\"gold\":5}"), new("CityData", "한글 \"따옴표\"")]);
        store.Set("Extra", "1");
        store.DeleteKey("Extra");

        var reopened = new FileStore(SavePath, log);

        Assert.Equal(["CityData", "PlayerData"], reopened.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("한글 \"따옴표\"", reopened.Get("CityData"));
        // A key that is gone reads as an empty string, not null.
        Assert.Equal("", reopened.Get("Extra"));
        Assert.True(reopened.IsPersistent);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Delete_all_is_durable_too()
    {
        var store = new FileStore(SavePath, log);
        store.Set("PlayerData", "x");
        store.DeleteAll();

        Assert.Empty(new FileStore(SavePath, log).Keys);
    }

    /// <summary>
    /// Up to the replacement the old file still stands, so a crash there keeps "old"; once it is
    /// replaced, "new" is already durable.
    /// </summary>
    [Theory]
    [InlineData(nameof(FileStoreStep.TempCreated), "old")]
    [InlineData(nameof(FileStoreStep.TempWritten), "old")]
    [InlineData(nameof(FileStoreStep.Replaced), "new")]
    public void A_crash_in_the_middle_of_a_write_leaves_the_old_or_the_new_content(string crashAtStep, string expected)
    {
        var crashAt = Enum.Parse<FileStoreStep>(crashAtStep);
        var store = new FileStore(SavePath, log);
        // Runs before Fault is set, so this write completes and gives the crash something to lose.
        store.SetMany([new("PlayerData", "old"), new("CityData", "old")]);
        // The store calls this at each step of a write; throwing cuts the write off there, leaving
        // the files as they are.
        store.Fault = step =>
        {
            if (step == crashAt)
            {
                throw new SimulatedCrash();
            }
        };

        Assert.Throws<SimulatedCrash>(() => store.SetMany([new("PlayerData", "new"), new("CityData", "new")]));
        var reopened = new FileStore(SavePath, log);

        // Both keys are checked because a batch must survive whole: one old and one new value
        // would be a torn write.
        Assert.Equal(expected, reopened.Get("PlayerData"));
        Assert.Equal(expected, reopened.Get("CityData"));
        // What a cut write leaves behind is no damage, so reopening logs nothing.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void The_backup_holds_the_content_before_the_last_write()
    {
        var store = new FileStore(SavePath, log);
        store.Set("PlayerData", "first");
        store.Set("PlayerData", "second");

        Assert.Contains("first", File.ReadAllText(store.BackupPath), StringComparison.Ordinal);
        Assert.Contains("second", File.ReadAllText(SavePath), StringComparison.Ordinal);
    }

    /// <summary>
    /// Well-formed JSON of the wrong shape counts as corrupt too: an array at the root, or a number
    /// where a string belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"PlayerData\": \"half")]
    [InlineData("")]
    [InlineData("[\"PlayerData\"]")]
    [InlineData("{\"PlayerData\": 12}")]
    [InlineData("\u0000\u0000\u0000")]
    public void A_corrupt_file_is_moved_aside_logged_and_the_backup_is_used(string corrupt)
    {
        var store = new FileStore(SavePath, log);
        // Two writes are needed: the second one puts "good" into the backup.
        store.Set("PlayerData", "good");
        store.Set("PlayerData", "newer");
        File.WriteAllText(SavePath, corrupt);

        var reopened = new FileStore(SavePath, log);

        // "newer" was only in the file just overwritten, so the backup's older value is the best
        // left.
        Assert.Equal("good", reopened.Get("PlayerData"));
        Assert.Equal(corrupt, File.ReadAllText(SavePath + ".corrupt-1"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("corrupt-1", StringComparison.Ordinal));
        // A further open finds the value again, so the recovery outlasts the store that made it.
        Assert.Equal("good", new FileStore(SavePath, log).Get("PlayerData"));
    }

    [Fact]
    public void A_corrupt_file_without_a_good_backup_starts_empty_and_keeps_every_bad_copy()
    {
        File.WriteAllText(SavePath, "{broken");
        File.WriteAllText(SavePath + ".bak", "{also broken");
        var first = new FileStore(SavePath, log);
        Assert.Empty(first.Keys);

        // The same path is damaged a second time, so the number must go up to 2 or the first bad
        // copy would be lost.
        File.WriteAllText(SavePath, "{broken again");
        var second = new FileStore(SavePath, log);
        second.Set("PlayerData", "fresh");

        Assert.Equal("{broken", File.ReadAllText(SavePath + ".corrupt-1"));
        Assert.Equal("{broken again", File.ReadAllText(SavePath + ".corrupt-2"));
        Assert.Equal("fresh", new FileStore(SavePath, log).Get("PlayerData"));
        Assert.True(log.Entries.Count(e => e.Level == LogLevel.Error) >= 2);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_and_the_store_goes_on_in_memory()
    {
        // A file where the folder should be: no folder can be made there, whoever runs the test.
        var blocker = folder.File("blocker");
        File.WriteAllText(blocker, "");
        var store = new FileStore(Path.Combine(blocker, "save.json"), log);

        store.Set("PlayerData", "kept in memory");
        store.Set("CityData", "too");

        Assert.False(store.IsPersistent);
        Assert.Equal("kept in memory", store.Get("PlayerData"));
        // Two writes were asked for but one error is logged: the failure is reported once, not per
        // write.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Given as bytes because some cases are not valid UTF-8 and could not be written from a
    /// string. The surrogate cases are plain ASCII whose JSON escapes name half a character.
    /// </summary>
    public static TheoryData<string, byte[]> FilesThatAreNoText => new()
    {
        { "lone high surrogate escape", "{\"PlayerData\":\"\\ud800\"}"u8.ToArray() },
        { "lone low surrogate escape in a key", "{\"\\udc00\":\"x\"}"u8.ToArray() },
        { "invalid UTF-8", [.. "{\"PlayerData\":\""u8, 0xFF, 0xFE, .. "\"}"u8] },
        { "overlong UTF-8", [.. "{\"PlayerData\":\""u8, 0xC0, 0xAF, .. "\"}"u8] },
        { "a second document", "{\"PlayerData\":\"a\"}{}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(FilesThatAreNoText))]
    public void A_file_the_reader_cannot_take_is_damage_kept_aside_byte_for_byte(string why, byte[] bytes)
    {
        var store = new FileStore(SavePath, log);
        store.Set("PlayerData", "good");
        store.Set("PlayerData", "newer");
        File.WriteAllBytes(SavePath, bytes);

        var reopened = new FileStore(SavePath, log);

        Assert.Equal("good", reopened.Get("PlayerData"));
        Assert.Equal(StoreSource.Backup, reopened.Source);
        // Compared as bytes, since reading the copy as text would replace the invalid sequences
        // and hide a change.
        Assert.Equal(bytes, File.ReadAllBytes(SavePath + ".corrupt-1"));
        Assert.Equal(SavePath + ".corrupt-1", reopened.KeptAside);
        Assert.False(string.IsNullOrEmpty(why));
    }

    [Fact]
    public void A_byte_order_mark_is_no_damage()
    {
        // These three bytes are the UTF-8 byte order mark, which some editors put before the text.
        File.WriteAllBytes(SavePath, [0xEF, 0xBB, 0xBF, .. "{\"PlayerData\":\"한글\"}"u8]);

        Assert.Equal("한글", new FileStore(SavePath, log).Get("PlayerData"));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// A good main file wins even over a complete temp, as in the "cur" case; a missing or torn one
    /// gives way to a complete temp, and the backup comes last.
    /// </summary>
    [Theory]
    [InlineData("complete temp, no file", "new", "", "old", "new", StoreSource.Temp)]
    [InlineData("complete temp, torn file", "new", "{\"PlayerData\":\"ne", "old", "new", StoreSource.Temp)]
    [InlineData("torn temp, no file", "{\"Pla", "", "old", "old", StoreSource.Backup)]
    [InlineData("complete temp, good file", "new", "{\"PlayerData\":\"cur\"}", "old", "cur", StoreSource.File)]
    [InlineData("only a complete temp", "new", "", "", "new", StoreSource.Temp)]
    public void The_files_a_cut_write_leaves_are_read_newest_complete_first(string why, string temp, string main, string backup, string expected, StoreSource source)
    {
        // Wraps a bare word, so "new" becomes {"PlayerData":"new"}, but passes text starting with
        // a brace through unchanged, which keeps the torn "{"Pla" torn.
        static string Doc(string v) => v.StartsWith('{') ? v : $"{{\"PlayerData\":\"{v}\"}}";
        if (temp.Length > 0)
        {
            File.WriteAllText(SavePath + ".tmp", Doc(temp));
        }

        // An empty string in the data means that this file is not created at all.
        if (main.Length > 0)
        {
            File.WriteAllText(SavePath, main);
        }

        if (backup.Length > 0)
        {
            File.WriteAllText(SavePath + ".bak", Doc(backup));
        }

        var store = new FileStore(SavePath, log);

        Assert.Equal(expected, store.Get("PlayerData"));
        Assert.Equal(source, store.Source);
        // Opening again must give the same value, so the first open may not use up the copy it
        // recovered from.
        Assert.Equal(expected, new FileStore(SavePath, log).Get("PlayerData"));
        if (backup.Length > 0)
        {
            // Recovery must leave the backup alone; moving a torn main file into it would destroy
            // the last good copy.
            Assert.Equal(Doc(backup), File.ReadAllText(SavePath + ".bak"));
        }

        Assert.False(string.IsNullOrEmpty(why));
    }

    [Fact]
    public void Adopting_a_copy_keeps_the_file_aside_and_the_backup_as_it_was()
    {
        var store = new FileStore(SavePath, log);
        store.Set("PlayerData", "good");
        store.Set("PlayerData", "damaged inside");
        // Both files are captured before reopening, to compare them byte for byte at the end.
        var damaged = File.ReadAllBytes(SavePath);
        var backup = File.ReadAllBytes(SavePath + ".bak");

        var reopened = new FileStore(SavePath, log);
        // The main file is well-formed and is what gets read; the backup is only offered, for a
        // caller that finds the content itself unusable.
        var copy = Assert.Single(reopened.Alternatives);
        Assert.Equal(StoreSource.Backup, copy.Source);
        reopened.Adopt(copy);
        // An ordinary write would move the current content into the backup; after Adopt it must
        // not, as the last checks show.
        reopened.Set("PlayerData", "played on");

        Assert.Equal(damaged, File.ReadAllBytes(SavePath + ".corrupt-1"));
        Assert.Equal(backup, File.ReadAllBytes(SavePath + ".bak"));
        Assert.Equal("played on", new FileStore(SavePath, log).Get("PlayerData"));
        Assert.Empty(reopened.Alternatives);
    }

    [Fact]
    public void A_folder_that_takes_no_new_file_is_found_at_open_and_the_save_is_still_read()
    {
        new FileStore(SavePath, log).Set("PlayerData", "kept");
        // A folder with the probe's name stops the store from creating its probe file, which
        // imitates an unwritable folder without changing permissions.
        Directory.CreateDirectory(SavePath + ".probe");

        var store = new FileStore(SavePath, log);
        store.Set("PlayerData", "not written");

        Assert.False(store.IsPersistent);
        Assert.Equal("not written", store.Get("PlayerData"));
        Assert.Contains("kept", File.ReadAllText(SavePath), StringComparison.Ordinal);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_home_folder_is_shown_as_a_tilde()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var store = new FileStore(SavePath, log);

        Assert.Equal("~" + Path.DirectorySeparatorChar + "caravan" + Path.DirectorySeparatorChar + "saves.json",
            store.ShowPath(Path.Combine(home, "caravan", "saves.json")));
        // The temp folder may itself lie under the home folder, so the expected text is worked out
        // for either case.
        Assert.Equal(SavePath.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? "~" + SavePath[home.Length..] : SavePath,
            store.ShowPath(SavePath));
    }

    /// <summary>
    /// A type of its own, so Assert.Throws, which wants the exact type, cannot mistake a real I/O
    /// error for the planned crash.
    /// </summary>
    private sealed class SimulatedCrash : Exception;
}
