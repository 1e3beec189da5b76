using Caravan.Engine.Logging;

namespace Caravan.Engine.Storage;

/// <summary>
/// A shelf of <see cref="FileStore"/>s in one folder: the store "name" is the file "name.json", with the
/// same atomic writes, backup and keeping aside of damaged files as the main saves.
/// </summary>
public sealed class FileStoreShelf(string folder, ILog log) : IStoreShelf
{
    private readonly Dictionary<string, FileStore> stores = new(StringComparer.Ordinal);

    public string Folder { get; } = Path.GetFullPath(folder);

    public IKeyValueStore Open(string name)
    {
        StoreName.Check(name);
        if (!stores.TryGetValue(name, out var store))
        {
            store = new FileStore(Path.Combine(Folder, name + ".json"), log);
            stores[name] = store;
        }

        return store;
    }
}
