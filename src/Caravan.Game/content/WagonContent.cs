/*
 * Turns the wagon file into a MaguganData, keeping the file's order so that a wagon's list
 * position is its rank. Load caches only the text and parses it again on each call, so every
 * caller gets records of its own to change.
 */
using Caravan.Game.Records;

namespace Caravan.Game.Content;

/// <summary>The stable's offer (content/wagons.json): five wagon rows, one per rank 0 to 4, and the horse rows.</summary>
public static class WagonContent
{
    public const string FileName = "wagons.json";

    /// <summary>
    /// Read on first use; a failed read is kept too, so later calls throw the same exception.
    /// </summary>
    private static readonly Lazy<string> Text = new(() => ContentFolder.Read(FileName));

    public static MaguganData Load() => Parse(Text.Value, FileName);

    public static MaguganData Parse(string json, string fileName)
    {
        var doc = CoreContentJson.Deserialize<Document>(json, fileName);
        var trucks = doc.trucks ?? throw new ContentException(fileName, "'trucks' is missing");
        if (trucks.Count != 5)
        {
            throw new ContentException(fileName, $"'trucks' holds {trucks.Count} rows; ranks 0 to 4 need 5");
        }

        var data = new MaguganData();
        for (var i = 0; i < trucks.Count; i++)
        {
            // An empty wagon row throws rather than being skipped, because skipping would shift
            // the later ranks down by one.
            var t = trucks[i] ?? throw new ContentException(fileName, $"trucks[{i}] is empty");
            if (t.goldCost < 0 || t.plusInventory < 0)
            {
                throw new ContentException(fileName, $"trucks[{i}] has a negative price or capacity");
            }

            data.truckDataList.Add(new TruckData { truckLevel = t.truckLevel, plusInventory = t.plusInventory, goldCost = t.goldCost });
        }

        // Horses are optional: a null list adds nothing and null rows are passed over.
        foreach (var h in doc.horses ?? [])
        {
            if (h is not null)
            {
                data.horseDataList.Add(new HorseData { horseLevel = h.horseLevel, plusSpeed = h.plusSpeed, goldCost = h.goldCost });
            }
        }

        return data;
    }

    /// <summary>The file as written.</summary>
    public sealed class Document
    {
        public List<TruckData?>? trucks = [];
        public List<HorseData?>? horses = [];
    }
}
