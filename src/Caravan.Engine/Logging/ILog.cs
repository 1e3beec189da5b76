namespace Caravan.Engine.Logging;

public enum LogLevel
{
    Info,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message, double Time);

/// <summary>The developer log. Never shown to the player.</summary>
public interface ILog
{
    void Info(string message);

    void Error(string message);

    /// <summary>Everything logged so far (bounded), oldest first.</summary>
    IReadOnlyList<LogEntry> Entries { get; }
}
