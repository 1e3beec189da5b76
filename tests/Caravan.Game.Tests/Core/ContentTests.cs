/*
 * Checks the loaders of the game's content: towns, goods, branches and wagons. Load must accept
 * the game's own data, and Parse must refuse broken JSON with a ContentException that points to
 * the faulty entry. Small builders write a valid list of 16 towns or goods, and a test row
 * replaces one value in it, so the error can come only from that value.
 */
using Caravan.Game.Content;
using Caravan.Game.Records;

namespace Caravan.Game.Tests.Core;

public class ContentTests
{
    /// <summary>
    /// Calls the builder with indexes 0 to 15 and wraps the results as a document; the lambda
    /// decides which index is spoiled.
    /// </summary>
    private static string Towns(Func<int, string> entry) =>
        "{\"towns\":[" + string.Join(',', Enumerable.Range(0, 16).Select(entry)) + "]}";

    /// <summary>
    /// A null argument means the valid default. Every fourth town (0, 4, 8, 12) buys and has 4
    /// slots, the others sell and have 12. The category changes every four towns and the id is the
    /// index plus 1.
    /// </summary>
    private static string Town(int i, int? id = null, bool? sell = null, string? cate = null, int? slots = null) =>
        $"{{\"cityId\":{id ?? i + 1},\"cityName\":\"마을{i}\",\"isSellMarket\":{((sell ?? i % 4 != 0) ? "true" : "false")}," +
        $"\"areaSellingCategory\":\"{cate ?? TradeGoodsList.Categories[i / 4]}\",\"slots\":{slots ?? (i % 4 == 0 ? 4 : 12)}}}";

    private static string Goods(Func<int, string> entry) =>
        "{\"goods\":[" + string.Join(',', Enumerable.Range(0, 16).Select(entry)) + "]}";

    /// <summary>
    /// Goods follow the same grouping, four to a category, with a name made unique by the index.
    /// </summary>
    private static string Good(int i, string? cate = null, int rarity = 1, string? name = null) =>
        $"{{\"goodsName\":\"{name ?? "물건" + i}\",\"category\":\"{cate ?? TradeGoodsList.Categories[i / 4]}\",\"rarity\":{rarity}}}";

    [Fact]
    public void TheGamesOwnFilesLoad()
    {
        Assert.Equal(16, GoodsContent.Load().tradeGoodsList.Count);
        var towns = TownContent.Load().cityDataList;
        Assert.Equal(16, towns.Count);
        // The towns must include id 10, a rule the "no town 10" row below breaks on purpose.
        Assert.Contains(towns, t => t.cityId == 10);
        Assert.Equal(4, BranchContent.Load().jibuBuildDataList.Count);
        Assert.Equal(5, WagonContent.Load().truckDataList.Count);
    }

    /// <summary>
    /// The index in the expected text is the entry that breaks a rule. For a repeated id it is the
    /// later one: index 7 takes id 1, which index 0 already has. In the last row index 9 gives up
    /// id 10, so the message names the missing id and not an entry.
    /// </summary>
    public static TheoryData<string, string, string> BrokenTownFiles => new()
    {
        { "not JSON", "{\"towns\":[", "not valid JSON" },
        { "fifteen towns", "{\"towns\":[" + string.Join(',', Enumerable.Range(0, 15).Select(i => Town(i))) + "]}", "15 entries" },
        { "selling town at 4", Towns(i => Town(i, sell: i == 4 ? true : null)), "towns[4]" },
        { "buying town at 5", Towns(i => Town(i, sell: i == 5 ? false : null)), "towns[5]" },
        { "two food buying towns", Towns(i => Town(i, cate: i == 4 ? "food" : null)), "towns[4]" },
        { "central id", Towns(i => Town(i, id: i == 3 ? 0 : null)), "towns[3]" },
        { "tutorial id", Towns(i => Town(i, id: i == 6 ? 21 : null)), "towns[6]" },
        { "repeated id", Towns(i => Town(i, id: i == 7 ? 1 : null)), "towns[7]" },
        { "wrong slot count", Towns(i => Town(i, slots: i == 9 ? 11 : null)), "towns[9]" },
        { "unknown category", Towns(i => Town(i, cate: i == 2 ? "spice" : null)), "towns[2]" },
        { "no town 10", Towns(i => Town(i, id: i == 9 ? 30 : null)), "id 10" },
    };

    [Theory]
    [MemberData(nameof(BrokenTownFiles))]
    public void ABrokenTownFileNamesTheFileAndTheEntry(string why, string json, string entry)
    {
        // Parse works on the text it is given; the file name serves for the message.
        var ex = Assert.Throws<ContentException>(() => TownContent.Parse(json, "towns.json"));
        Assert.Contains("towns.json", ex.Message, StringComparison.Ordinal);
        Assert.Contains(entry, ex.Message, StringComparison.Ordinal);
        Assert.False(string.IsNullOrEmpty(why));
    }

    /// <summary>
    /// The rows break the count, the grouping by category, the lowest rarity and the uniqueness of
    /// names. Index 11 repeats the name of index 3, and the later entry is the one reported.
    /// </summary>
    public static TheoryData<string, string> BrokenGoodsFiles => new()
    {
        { "{\"goods\":[" + string.Join(',', Enumerable.Range(0, 12).Select(i => Good(i))) + "]}", "12 entries" },
        { Goods(i => Good(i, cate: i == 5 ? "food" : null)), "goods[5]" },
        { Goods(i => Good(i, rarity: i == 8 ? 0 : 1)), "goods[8]" },
        { Goods(i => Good(i, name: i == 11 ? "물건3" : null)), "goods[11]" },
    };

    [Theory]
    [MemberData(nameof(BrokenGoodsFiles))]
    public void ABrokenGoodsFileNamesTheEntry(string json, string entry)
    {
        var ex = Assert.Throws<ContentException>(() => GoodsContent.Parse(json, "goods.json"));
        Assert.Contains("goods.json", ex.Message, StringComparison.Ordinal);
        Assert.Contains(entry, ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first row has one branch where the game's own data has four. The second has four, so it
    /// passes the count and fails on the negative cost at index 2.
    /// </summary>
    [Theory]
    [InlineData("{\"branches\":[{\"goldCost\":1,\"goldRequire\":1}]}", "1 rows")]
    [InlineData("{\"branches\":[{\"goldCost\":1},{\"goldCost\":1},{\"goldCost\":-5},{\"goldCost\":1}]}", "branches[2]")]
    public void ABrokenBranchFileIsRefused(string json, string entry)
    {
        var ex = Assert.Throws<ContentException>(() => BranchContent.Parse(json, "branches.json"));
        Assert.Contains(entry, ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Five rows are needed here. The empty objects before index 2 are not what is reported, so the
    /// message must single out the negative cost.
    /// </summary>
    [Theory]
    [InlineData("{\"trucks\":[{\"plusInventory\":1,\"goldCost\":1}]}", "1 rows")]
    [InlineData("{\"trucks\":[{},{},{\"goldCost\":-1},{},{}]}", "trucks[2]")]
    public void ABrokenWagonFileIsRefused(string json, string entry)
    {
        var ex = Assert.Throws<ContentException>(() => WagonContent.Parse(json, "wagons.json"));
        Assert.Contains(entry, ex.Message, StringComparison.Ordinal);
    }
}
