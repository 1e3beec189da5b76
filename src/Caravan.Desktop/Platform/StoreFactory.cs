using Caravan.Engine.Logging;
using Caravan.Engine.Storage;

namespace Caravan.Desktop.Platform;

/// <summary>The one place that decides where the game's saves go: one durable file in the data folder.</summary>
internal static class StoreFactory
{
    public const string FileName = "saves.json";

    public static IKeyValueStore Create(string dataFolder, ILog log)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The file store logs the failed write and keeps the saves in memory.
            log.Error($"The data folder cannot be made: {ex.Message}");
        }

        var store = new FileStore(Path.Combine(dataFolder, FileName), log);
        store.WentInMemory += message => Console.Error.WriteLine(message);
        if (!store.IsPersistent)
        {
            Console.Error.WriteLine($"The saves in {dataFolder} cannot be written: the game goes on without saving to disk.");
        }

        return store;
    }
}
