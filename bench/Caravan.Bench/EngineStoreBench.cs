/*
 * Prepares two documents and a file store in a temporary folder of its own, then times replacing
 * the same two keys, either in one call or in two. The keys and texts stay fixed, so the saved
 * content does not grow from one iteration to the next.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Caravan.Engine.Logging;
using Caravan.Engine.Storage;

namespace Caravan.Bench;

/// <summary>
/// Saving the game's two documents of 20 KB each through the file store, flushed to the disk: as one
/// atomic write, and as two writes one after the other. Goal: under 5 ms.
/// </summary>
[MemoryDiagnoser]
public class EngineStoreBench
{
    private string folder = "";
    private FileStore store = null!;
    private KeyValuePair<string, string>[] documents = [];

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "caravan-bench-" + Guid.NewGuid().ToString("N"));
        store = new FileStore(Path.Combine(folder, "save.json"), new MemoryLog());
        documents = [new("PlayerData", Document(20 * 1024, 1)), new("CityData", Document(20 * 1024, 2))];
        store.SetMany(documents);
        // Checked after a first real write, so that no figures are reported for a store that is
        // not reaching the disk.
        if (!store.IsPersistent)
        {
            throw new InvalidOperationException("The bench folder cannot be written.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void SaveBothAtOnce() => store.SetMany(documents);

    [Benchmark]
    public void SaveOneAfterTheOther()
    {
        store.Set(documents[0].Key, documents[0].Value);
        store.Set(documents[1].Key, documents[1].Value);
    }

    /// <summary>
    /// Adds whole entries until the text reaches bytes - 200 characters (20,280 for 20 KB), leaving
    /// room for the last entry and the closing brackets. The seed multiplies the number in each
    /// name, so entry 3 ends in 3 or 6 and the two documents differ.
    /// </summary>
    internal static string Document(int bytes, int seed)
    {
        var sb = new StringBuilder("{\"cityDataList\":[");
        for (var i = 0; sb.Length < bytes - 200; i++)
        {
            sb.Append(i == 0 ? "" : ",")
                .Append("{\"cityId\":").Append(i)
                .Append(",\"cityName\":\"도시").Append(i * seed)
                .Append("\",\"isSellMarket\":").Append(i % 2 == 0 ? "true" : "false")
                .Append(",\"slotPrice\":").Append(12.5f + i).Append('}');
        }

        return sb.Append("]}").ToString();
    }
}
