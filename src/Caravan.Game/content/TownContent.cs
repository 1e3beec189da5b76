/*
 * Turns the town file into a list of towns whose goods slots are still blank. Load reads the text
 * once and parses it again on each call, so callers can change their towns without affecting one
 * another. Parse checks each entry against the rules for its position, builds the town, and tests
 * last what only the whole list can show. ContentCheck runs the same Parse before the game starts.
 * The first broken rule ends the parse with a ContentException.
 */
using Caravan.Game.Records;

namespace Caravan.Game.Content;

/// <summary>
/// The town list (content/towns.json): sixteen towns, the buying towns at positions 0, 4, 8 and 12
/// (one per category, 4 slots each), the other twelve selling towns with 12 slots. Town id 0 is the
/// central town and 21 is the tutorial's, so neither may be listed.
/// </summary>
public static class TownContent
{
    public const string FileName = "towns.json";

    /// <summary>
    /// Only the text is cached, not the parsed towns, because the returned list is filled in and
    /// changed later.
    /// </summary>
    private static readonly Lazy<string> Text = new(() => ContentFolder.Read(FileName));

    /// <summary>A fresh town list with empty slots (filled by the market reset).</summary>
    public static CityDataList Load() => Parse(Text.Value, FileName);

    public static CityDataList Parse(string json, string fileName)
    {
        var doc = CoreContentJson.Deserialize<Document>(json, fileName);
        var towns = doc.towns ?? throw new ContentException(fileName, "'towns' is missing");
        if (towns.Count != 16)
        {
            throw new ContentException(fileName, $"'towns' holds {towns.Count} entries; the game needs 16");
        }

        var list = new CityDataList();
        var ids = new HashSet<int>();
        var buyingCategories = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < towns.Count; i++)
        {
            var t = towns[i] ?? throw new ContentException(fileName, $"towns[{i}] is empty");
            var where = $"towns[{i}] (id {t.cityId}, '{t.cityName}')";
            var buying = TownList.IsBuyingTown(i);
            // The two flags must be opposites, so equal values mean the wrong kind of town: at
            // position 4 buying is true, and an isSellMarket of true is refused.
            if (t.isSellMarket == buying)
            {
                throw new ContentException(fileName, buying
                    ? $"{where} must be a buying town (positions 0, 4, 8 and 12 are)"
                    : $"{where} must be a selling town (only positions 0, 4, 8 and 12 buy)");
            }

            if (Array.IndexOf(TradeGoodsList.Categories, t.areaSellingCategory) < 0)
            {
                throw new ContentException(fileName, $"{where} has category '{t.areaSellingCategory}'; use food, goods, weapon or raw");
            }

            // Only buying towns enter the set. With four buying positions and four categories,
            // refusing repeats leaves exactly one buying town per category.
            if (buying && !buyingCategories.Add(t.areaSellingCategory))
            {
                throw new ContentException(fileName, $"{where} repeats the buying category '{t.areaSellingCategory}'");
            }

            // Add both tests and records the id. Zero is also what an entry without a cityId gets,
            // so a forgotten id is refused here.
            if (t.cityId is 0 or 21 || !ids.Add(t.cityId))
            {
                throw new ContentException(fileName, $"{where} needs an id of its own (0 and 21 are taken by the central town)");
            }

            // The position decides the count; the file's number must agree with it, and an omitted
            // one reads as 0 and fails.
            var slots = buying ? 4 : 12;
            if (t.slots != slots)
            {
                throw new ContentException(fileName, $"{where} has {t.slots} slots; a {(buying ? "buying" : "selling")} town has {slots}");
            }

            if (string.IsNullOrWhiteSpace(t.cityName))
            {
                throw new ContentException(fileName, $"{where} needs a name");
            }

            var town = new CityData
            {
                cityId = t.cityId,
                cityName = t.cityName,
                isSellMarket = t.isSellMarket,
                areaSellingCategory = t.areaSellingCategory,
            };
            // Adds one separate CityGoods per slot, so filling one slot leaves the others alone.
            for (var k = 0; k < slots; k++)
            {
                town.cityGoods.Add(new CityGoods());
            }

            list.cityDataList.Add(town);
        }

        // This waits until the loop is done because the town with id 10 may stand at any position.
        if (!ids.Contains(10))
        {
            throw new ContentException(fileName, "no town has id 10, the town the tutorial visits");
        }

        return list;
    }

    /// <summary>The file as written.</summary>
    public sealed class Document
    {
        /// <summary>
        /// An absent key keeps this empty list and fails the count check with 0 entries; only an
        /// explicit null is reported as missing.
        /// </summary>
        public List<Entry?>? towns = [];
    }

    /// <summary>One entry as written.</summary>
    public sealed class Entry
    {
        public int cityId;
        public string cityName = "";
        /// <summary>
        /// Reads as false when omitted, which passes at a buying position and is refused at a
        /// selling one.
        /// </summary>
        public bool isSellMarket;
        public string areaSellingCategory = "";
        public int slots;
    }
}
