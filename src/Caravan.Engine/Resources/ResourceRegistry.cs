namespace Caravan.Engine.Resources;

/// <summary>Named resources (sprites by name, clips) with "all of a folder" lookups by path prefix.</summary>
public sealed class ResourceRegistry
{
    private readonly SortedDictionary<string, object> items = new(StringComparer.Ordinal);

    public void Register(string path, object resource) => items[path] = resource;

    public T? Load<T>(string path) where T : class => items.TryGetValue(path, out var r) ? r as T : null;

    /// <summary>Every resource of type <typeparamref name="T"/> under the folder, ordered by path.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.EndsWith('/') ? folder : folder + "/";
        var list = new List<T>();
        foreach (var (path, r) in items)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal) && r is T t)
            {
                list.Add(t);
            }
        }

        return list;
    }
}
