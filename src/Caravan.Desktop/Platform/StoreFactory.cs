using Caravan.Engine.Logging;
using Caravan.Engine.Storage;

namespace Caravan.Desktop.Platform;

/// <summary>The one place that decides where the game's saves go: durable files in the data folder ("saves.json" for the game).</summary>
internal static class StoreFactory
{
    public const string FileName = "saves.json";

    public static IKeyValueStore Create(string dataFolder, ILog log) => Create(dataFolder, FileName, log);

    /// <summary>A durable store of its own in the data folder (the game names it; never a path).</summary>
    public static IKeyValueStore Create(string dataFolder, string fileName, ILog log)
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

        var store = new FileStore(Path.Combine(dataFolder, fileName), log);
        store.WentInMemory += message => Console.Error.WriteLine(message);
        if (!store.IsPersistent)
        {
            Console.Error.WriteLine($"The saves in {dataFolder} cannot be written: the game goes on without saving to disk.");
        }

        return store;
    }
}
