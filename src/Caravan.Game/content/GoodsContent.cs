using Caravan.Game.Records;

namespace Caravan.Game.Content;

/// <summary>
/// The goods catalogue (content/goods.json): sixteen goods, four per category in the order food,
/// goods, weapon, raw. Ids are not in the file: an entry's id is its position + 1.
/// </summary>
public static class GoodsContent
{
    public const string FileName = "goods.json";

    private static readonly Lazy<string> Text = new(() => ContentFolder.Read(FileName));

    private static readonly Lazy<string[]> GoodsNames = new(() => Load().tradeGoodsList.Select(g => g.goodsName).ToArray());

    /// <summary>The goods names in catalogue order, as the game's file gives them (read once).</summary>
    public static string[] Names => GoodsNames.Value;

    /// <summary>A fresh catalogue read from the game's file.</summary>
    public static TradeGoodsList Load() => Parse(Text.Value, FileName);

    /// <summary>Reads and checks a catalogue; a broken one throws naming the file and the entry.</summary>
    public static TradeGoodsList Parse(string json, string fileName)
    {
        var doc = CoreContentJson.Deserialize<Document>(json, fileName);
        var goods = doc.goods ?? throw new ContentException(fileName, "'goods' is missing");
        if (goods.Count != 16)
        {
            throw new ContentException(fileName, $"'goods' holds {goods.Count} entries; the catalogue needs 16");
        }

        var list = new TradeGoodsList();
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < goods.Count; i++)
        {
            var g = goods[i] ?? throw new ContentException(fileName, $"goods[{i}] is empty");
            var where = $"goods[{i}] ('{g.goodsName}')";
            var expected = TradeGoodsList.Categories[i / 4];
            if (g.category != expected)
            {
                throw new ContentException(fileName, $"{where} has category '{g.category}'; position {i} belongs to '{expected}'");
            }

            if (string.IsNullOrWhiteSpace(g.goodsName) || !names.Add(g.goodsName))
            {
                throw new ContentException(fileName, $"{where} needs a name of its own");
            }

            if (g.rarity < 1)
            {
                throw new ContentException(fileName, $"{where} has rarity {g.rarity}; it must be at least 1");
            }

            list.tradeGoodsList.Add(new TradeGoods
            {
                goodsId = i + 1,
                goodsName = g.goodsName,
                category = g.category,
                categoryId = g.categoryId,
                rarity = g.rarity,
                icon = string.IsNullOrEmpty(g.icon) ? $"goods/{i + 1}" : g.icon,
            });
        }

        return list;
    }

    /// <summary>The file as written.</summary>
    public sealed class Document
    {
        public List<Entry?>? goods = [];
    }

    /// <summary>One entry as written.</summary>
    public sealed class Entry
    {
        public string goodsName = "";
        public string category = "";
        public int categoryId;
        public int rarity = 1;
        public string icon = "";
    }
}
