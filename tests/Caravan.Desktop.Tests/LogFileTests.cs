/*
 * Checks where LogFile.Open puts the log: in the given folder when a file can be made there, else
 * under the system's temporary folder. xUnit builds a new instance of the class for each test, so
 * each one works in its own freshly made folder, which Dispose deletes with everything in it.
 */
using Caravan.Desktop.Platform;
using Caravan.Engine.Logging;

namespace Caravan.Desktop.Tests;

public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "caravan-log-" + Guid.NewGuid().ToString("N"));

    public LogFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_log_lives_in_the_data_folder()
    {
        using var log = LogFile.Open(folder);
        log.Append(new LogEntry(LogLevel.Info, "hello", 0));

        Assert.True(log.InDataFolder);
        Assert.Equal(Path.Combine(folder, LogFile.FileName), log.Path);
    }

    [Fact]
    public void A_data_folder_that_takes_no_file_sends_the_log_to_the_temporary_folder()
    {
        // A file where the folder should be: no folder can be made there, whoever runs the test.
        var blocker = Path.Combine(folder, "blocker");
        File.WriteAllText(blocker, "");

        string path;
        // The log is closed at the end of this block and its text is read back only afterwards, so
        // the path is carried out in a variable.
        using (var log = LogFile.Open(Path.Combine(blocker, "caravan")))
        {
            log.Append(new LogEntry(LogLevel.Error, "the saves are not kept", 0));
            Assert.False(log.InDataFolder);
            path = log.Path;
        }

        Assert.StartsWith(Path.GetTempPath(), path, StringComparison.Ordinal);
        Assert.Contains("the saves are not kept", File.ReadAllText(path), StringComparison.Ordinal);
    }
}
