using Caravan.Engine.Logging;
using Caravan.Engine.Storage;
using Caravan.Engine.Tests.Fixtures;

namespace Caravan.Engine.Tests;

public sealed class FileStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    private string SavePath => folder.File("save.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void What_was_written_is_there_after_reopening()
    {
        var store = new FileStore(SavePath, log);
        store.SetMany([new("PlayerData", "{\"gold\":5}"), new("CityData", "한글 \"따옴표\"")]);
        store.Set("Extra", "1");
        store.DeleteKey("Extra");

        var reopened = new FileStore(SavePath, log);

        Assert.Equal(["CityData", "PlayerData"], reopened.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("한글 \"따옴표\"", reopened.Get("CityData"));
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

    [Theory]
    [InlineData(nameof(FileStoreStep.TempWritten), "old")]
    [InlineData(nameof(FileStoreStep.Replaced), "new")]
    public void A_crash_in_the_middle_of_a_write_leaves_the_old_or_the_new_content(string crashAtStep, string expected)
    {
        var crashAt = Enum.Parse<FileStoreStep>(crashAtStep);
        var store = new FileStore(SavePath, log);
        store.SetMany([new("PlayerData", "old"), new("CityData", "old")]);
        store.Fault = step =>
        {
            if (step == crashAt)
            {
                throw new SimulatedCrash();
            }
        };

        Assert.Throws<SimulatedCrash>(() => store.SetMany([new("PlayerData", "new"), new("CityData", "new")]));
        var reopened = new FileStore(SavePath, log);

        Assert.Equal(expected, reopened.Get("PlayerData"));
        Assert.Equal(expected, reopened.Get("CityData"));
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

    [Theory]
    [InlineData("{\"PlayerData\": \"half")]
    [InlineData("")]
    [InlineData("[\"PlayerData\"]")]
    [InlineData("{\"PlayerData\": 12}")]
    [InlineData("\u0000\u0000\u0000")]
    public void A_corrupt_file_is_moved_aside_logged_and_the_backup_is_used(string corrupt)
    {
        var store = new FileStore(SavePath, log);
        store.Set("PlayerData", "good");
        store.Set("PlayerData", "newer");
        File.WriteAllText(SavePath, corrupt);

        var reopened = new FileStore(SavePath, log);

        Assert.Equal("good", reopened.Get("PlayerData"));
        Assert.Equal(corrupt, File.ReadAllText(SavePath + ".corrupt-1"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("corrupt-1", StringComparison.Ordinal));
        Assert.Equal("good", new FileStore(SavePath, log).Get("PlayerData"));
    }

    [Fact]
    public void A_corrupt_file_without_a_good_backup_starts_empty_and_keeps_every_bad_copy()
    {
        File.WriteAllText(SavePath, "{broken");
        File.WriteAllText(SavePath + ".bak", "{also broken");
        var first = new FileStore(SavePath, log);
        Assert.Empty(first.Keys);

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
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
    }

    private sealed class SimulatedCrash : Exception;
}
