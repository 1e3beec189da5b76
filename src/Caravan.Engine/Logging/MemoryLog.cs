namespace Caravan.Engine.Logging;

/// <summary>
/// Keeps the last entries in memory (tests read them) and forwards each line to an optional sink
/// (the desktop's log file).
/// </summary>
public sealed class MemoryLog(Action<LogEntry>? sink = null, int capacity = 4096) : ILog
{
    private readonly List<LogEntry> entries = [];

    public Func<double> Clock { get; set; } = static () => 0d;

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Info(string message) => Add(LogLevel.Info, message);

    public void Error(string message) => Add(LogLevel.Error, message);

    public bool Contains(string fragment) => entries.Exists(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => entries.Clear();

    private void Add(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, Clock());
        if (entries.Count >= capacity)
        {
            entries.RemoveAt(0);
        }

        entries.Add(entry);
        sink?.Invoke(entry);
    }
}
