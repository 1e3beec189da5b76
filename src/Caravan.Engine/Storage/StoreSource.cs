namespace Caravan.Engine.Storage;

/// <summary>Which file a recoverable store's content was read from.</summary>
public enum StoreSource
{
    /// <summary>No file held a store: it started empty.</summary>
    None,

    /// <summary>The file under its own name.</summary>
    File,

    /// <summary>A complete write that was cut short before it took the file's name.</summary>
    Temp,

    /// <summary>The content before the last write.</summary>
    Backup,
}
