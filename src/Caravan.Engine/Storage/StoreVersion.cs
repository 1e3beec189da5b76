namespace Caravan.Engine.Storage;

/// <summary>One complete copy of a store's content found on disk, and which file it is.</summary>
public sealed class StoreVersion
{
    internal StoreVersion(StoreSource source, string path, IReadOnlyDictionary<string, string> values)
    {
        Source = source;
        Path = path;
        Values = values;
    }

    public StoreSource Source { get; }

    public string Path { get; }

    public IReadOnlyDictionary<string, string> Values { get; }

    public string Get(string key) => Values.TryGetValue(key, out var v) ? v : "";
}
