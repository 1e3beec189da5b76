namespace Caravan.Engine.Storage;

/// <summary>A persistent store of strings by key.</summary>
public interface IKeyValueStore
{
    /// <summary>The value, or "" when the key is absent.</summary>
    string Get(string key);

    bool HasKey(string key);

    void Set(string key, string value);

    /// <summary>Sets several keys as one change: a durable store writes them in one atomic replace.</summary>
    void SetMany(IEnumerable<KeyValuePair<string, string>> values);

    void DeleteKey(string key);

    void DeleteAll();

    IReadOnlyCollection<string> Keys { get; }
}
