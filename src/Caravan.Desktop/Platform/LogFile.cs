using System.Globalization;
using System.Text;
using Caravan.Engine.Logging;

namespace Caravan.Desktop.Platform;

/// <summary>
/// The developer log on disk: caravan.log in the data folder. At start the previous log is kept once as
/// caravan.log.1 and a fresh file begins, and a file that reaches <see cref="MaxBytes"/> stops taking lines,
/// so the log never grows without bound. A log that cannot be written is not worth stopping the game for.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "caravan.log";
    public const long MaxBytes = 4 * 1024 * 1024;

    private readonly object gate = new();
    private StreamWriter? writer;
    private long written;

    private LogFile(string path, StreamWriter? writer)
    {
        Path = path;
        this.writer = writer;
    }

    public string Path { get; }

    /// <summary>False when the data folder took no file and the log went to the system's temporary folder instead.</summary>
    public bool InDataFolder { get; private init; } = true;

    /// <summary>The log in the data folder; where that folder cannot be written, in the system's temporary folder.</summary>
    public static LogFile Open(string folder)
    {
        var log = TryOpen(folder);
        if (log.writer is not null)
        {
            return log;
        }

        // The log matters most exactly when the data folder fails, so it goes to the system's temporary
        // folder (the caller says where). A fresh folder of our own there, never a fixed name another
        // account could have put a link at.
        string own;
        try
        {
            own = Directory.CreateTempSubdirectory("caravan-log-").FullName;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return log;
        }

        var fallback = TryOpen(own);
        return fallback.writer is not null ? new LogFile(fallback.Path, fallback.writer) { InDataFolder = false } : log;
    }

    private static LogFile TryOpen(string folder)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(path))
            {
                File.Move(path, path + ".1", overwrite: true);
            }

            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new LogFile(path, new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new LogFile(path, null);
        }
    }

    /// <summary>The sink for the engine's <see cref="MemoryLog"/>.</summary>
    public void Append(LogEntry entry)
    {
        var level = entry.Level == LogLevel.Error ? "ERROR" : "info ";
        var line = string.Create(CultureInfo.InvariantCulture, $"{entry.Time,9:0.000} {level} {entry.Message}");
        lock (gate)
        {
            if (writer is null || written > MaxBytes)
            {
                return;
            }

            try
            {
                writer.WriteLine(line);
                written += line.Length + 1;
                if (written > MaxBytes)
                {
                    writer.WriteLine("(log full; later lines are dropped)");
                }
            }
            catch (IOException ex)
            {
                // A full disk takes the log too: say so where it can still be read.
                writer = null;
                Console.Error.WriteLine($"The log file {Path} cannot be written ({ex.Message}); the line was: {line}");
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
