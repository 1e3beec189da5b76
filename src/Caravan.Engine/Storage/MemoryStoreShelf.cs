namespace Caravan.Engine.Storage;

/// <summary>A shelf of memory stores, for tests and for a game that cannot reach its disk.</summary>
public sealed class MemoryStoreShelf : IStoreShelf
{
    private readonly Dictionary<string, IKeyValueStore> stores = new(StringComparer.Ordinal);

    public IKeyValueStore Open(string name)
    {
        StoreName.Check(name);
        if (!stores.TryGetValue(name, out var store))
        {
            store = new MemoryStore();
            stores[name] = store;
        }

        return store;
    }

    /// <summary>Puts a store of the test's own on the shelf under that name (a file store in a scratch folder, a prepared memory store).</summary>
    public void Put(string name, IKeyValueStore store)
    {
        StoreName.Check(name);
        stores[name] = store;
    }
}
