namespace Caravan.Engine.Storage;

/// <summary>A store that lives only as long as the process; tests and the no-disk fallback use it.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public MemoryStore()
    {
    }

    /// <summary>A store holding a copy of these keys (a copy found on disk, judged without touching the store in use).</summary>
    public MemoryStore(IEnumerable<KeyValuePair<string, string>> contents)
    {
        foreach (var (k, v) in contents)
        {
            values[k] = v;
        }
    }

    public IReadOnlyCollection<string> Keys => values.Keys;

    public int WriteCount { get; private set; }

    /// <summary>
    /// A missing key reads as "", just like a stored empty text; HasKey tells them apart.
    /// </summary>
    public string Get(string key) => values.TryGetValue(key, out var v) ? v : "";

    public bool HasKey(string key) => values.ContainsKey(key);

    public void Set(string key, string value)
    {
        values[key] = value;
        WriteCount++;
    }

    /// <summary>
    /// The whole batch counts as one write, even when empty; for a repeated key the last value
    /// wins.
    /// </summary>
    public void SetMany(IEnumerable<KeyValuePair<string, string>> pairs)
    {
        foreach (var (k, v) in pairs)
        {
            values[k] = v;
        }

        WriteCount++;
    }

    /// <summary>
    /// Counts as a write even when the key was absent.
    /// </summary>
    public void DeleteKey(string key)
    {
        values.Remove(key);
        WriteCount++;
    }

    public void DeleteAll()
    {
        values.Clear();
        WriteCount++;
    }
}
