namespace Caravan.Engine.Storage;

/// <summary>The points of a file store write where tests can play a crash.</summary>
internal enum FileStoreStep
{
    /// <summary>The temporary file exists and is still empty; the old file is untouched.</summary>
    TempCreated,

    /// <summary>The new content is flushed to the temporary file; the old file is untouched.</summary>
    TempWritten,

    /// <summary>The temporary file has replaced the old one, which is now the backup.</summary>
    Replaced,
}
