namespace Caravan.Engine.Storage;

/// <summary>
/// Stores kept apart from the main one, each by a short name: what must outlive a wipe of the main
/// store (records across games) or be saved on its own. The desktop keeps each in its own durable file
/// beside the saves; tests keep them in memory.
/// </summary>
public interface IStoreShelf
{
    /// <summary>
    /// The store of that name, opened on the first call and the same instance after. A name is lower-case
    /// letters, digits and '-' (at most 32), so it is always a plain file name; anything else is a
    /// programming error and throws.
    /// </summary>
    IKeyValueStore Open(string name);
}
