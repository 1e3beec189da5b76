/*
 * Exercises loading from a store whose PlayerData or CityData text is damaged or out of range.
 * Each test writes the text into a MemoryStore, starts a CoreGame on it and inspects the loaded
 * record, the log and what the store then holds. Text that cannot be read is copied to a key
 * ending in ".unreadable", while readable values that break a rule are repaired, many with a log
 * line. Some tests save from a first game and load in a second, so the damage sits in an otherwise
 * complete document.
 */
using Caravan.Engine.Logging;
using Caravan.Engine.Storage;
using Caravan.Game.Core;

namespace Caravan.Game.Tests.Core;

/// <summary>Saves written by hand or by a crash: the game starts, keeps the text aside, logs it and keeps the record's rules.</summary>
public class BrokenSaveTests
{
    /// <summary>
    /// The first two texts fail as whole documents. The other three are valid JSON objects with
    /// single fields of the wrong kind or size, so their remaining fields can still be read.
    /// </summary>
    public static TheoryData<string, string> BrokenPlayerDocuments => new()
    {
        { "not JSON", "{\"gold\": 7" },
        { "not an object", "[1, 2, 3]" },
        { "wrong types", "{\"gold\":\"lots\",\"day\":true,\"invenDataList\":{\"goodsId\":1}}" },
        { "huge number", "{\"gold\":99999999999999,\"day\":40}" },
        { "fraction for a whole number", "{\"star\":1.5,\"day\":40}" },
    };

    [Theory]
    [MemberData(nameof(BrokenPlayerDocuments))]
    public void AnUnreadablePartIsKeptAsideAndTheRestIsRead(string why, string text)
    {
        var store = new MemoryStore();
        store.Set("PlayerData", text);
        var game = new CoreGame(store);

        Assert.Equal(text, store.Get("PlayerData.unreadable"));
        Assert.Contains(game.Host.MemoryLog.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("PlayerData", StringComparison.Ordinal));
        // No row holds a usable gold value, so all of them end with the 500 of a new game.
        Assert.Equal(500, game.Data.gold);
        Assert.Equal(0, game.Data.currentItemCount);
        // A day that cannot be read is the first day, so the game can still be continued.
        Assert.True(game.Data.day is -1 or 0 or 40, why);

        // The next save writes a sound record; the unreadable text stays where it was put.
        game.Saves.SaveData();
        Assert.Equal(text, store.Get("PlayerData.unreadable"));
    }

    /// <summary>
    /// An unknown key is no damage, even inside a nested object such as the "w" of lastPos, so no
    /// copy is set aside.
    /// </summary>
    [Fact]
    public void ExtraKeysAreIgnored()
    {
        var store = new MemoryStore();
        store.Set("PlayerData", "{\"gold\":800,\"day\":5,\"cheat\":true,\"lastPos\":{\"x\":1,\"y\":2,\"z\":3,\"w\":4}}");
        var game = new CoreGame(store);

        Assert.Equal(800, game.Data.gold);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), game.Data.lastPos);
        Assert.False(store.HasKey("PlayerData.unreadable"));
    }

    /// <summary>
    /// Lines of the same goods merge at the place of the first: 6 + 3 gives 9 of goods 4. The lines
    /// with 0 and -5 are dropped, and the total becomes 9 + 2 = 11 in place of the stored 2.
    /// </summary>
    [Fact]
    public void AnInventoryThatDoesNotAddUpIsRepaired()
    {
        var store = new MemoryStore();
        store.Set("PlayerData",
            "{\"day\":3,\"currentItemCount\":2,\"maxItemCount\":30,\"invenDataList\":[{\"goodsId\":4,\"goodsCount\":6},{\"goodsId\":2,\"goodsCount\":0}," +
            "{\"goodsId\":4,\"goodsCount\":3},{\"goodsId\":7,\"goodsCount\":-5},{\"goodsId\":1,\"goodsCount\":2}]}");
        var game = new CoreGame(store);

        Assert.Equal([(4, 9), (1, 2)], game.Data.invenDataList.Select(l => (l.goodsId, l.goodsCount)));
        Assert.Equal(11, game.Data.currentItemCount);
        Assert.True(game.Logged("저장 데이터 복구: currentItemCount 2 → 11"));

        // The repaired record trades normally: taking all of one goods removes its line.
        game.Player.RemoveItem(4, 9);
        Assert.Equal(2, game.Data.currentItemCount);
    }

    /// <summary>
    /// Some fields go to the nearest limit, such as day 9000 to 359 and star 12 to 5. Others take a
    /// default, such as a capacity of -8 becoming 30. The branch count of 9 becomes 0 because no
    /// town list is stored, and fresh towns have no branches.
    /// </summary>
    [Theory]
    [InlineData("{\"day\":-50}", "day", -1)]
    [InlineData("{\"day\":9000}", "day", 359)]
    [InlineData("{\"day\":2,\"star\":-3}", "star", 0)]
    [InlineData("{\"day\":2,\"star\":12}", "star", 5)]
    [InlineData("{\"day\":2,\"jibuNum\":9}", "jibuNum", 0)]
    [InlineData("{\"day\":2,\"gold\":-40}", "gold", 0)]
    [InlineData("{\"day\":2,\"thiefEcounter\":-20}", "thiefEcounter", 0)]
    [InlineData("{\"day\":2,\"blackEcounter\":400}", "blackEcounter", 100)]
    [InlineData("{\"day\":2,\"maxItemCount\":-8}", "maxItemCount", 30)]
    [InlineData("{\"day\":2,\"lastSeasonCard\":7}", "lastSeasonCard", 0)]
    [InlineData("{\"day\":2,\"goldIncomeTotal\":-1}", "goldIncomeTotal", 0)]
    public void NumbersOutsideTheirRangeAreBroughtBack(string text, string field, int expected)
    {
        var store = new MemoryStore();
        store.Set("PlayerData", text);
        var game = new CoreGame(store);

        // The field is looked up by name and unboxed as int, so a renamed field or one of another
        // type makes this throw.
        var value = (int)typeof(Caravan.Game.Records.PlayerData).GetField(field)!.GetValue(game.Data)!;
        Assert.Equal(expected, value);
        Assert.True(game.Logged("저장 데이터 복구: " + field));
    }

    /// <summary>
    /// Goods are kept in list order until the wagon is full: 20 + 30 + 4 against 30 leaves 20 and
    /// 10, and the third line vanishes. Ids 99 and 0 are dropped. Two counts of 2147483647 would
    /// overflow an int when merged, yet must still end as 30.
    /// </summary>
    [Theory]
    [InlineData("above capacity: the latest goods are cut", "[{\"goodsId\":1,\"goodsCount\":20},{\"goodsId\":2,\"goodsCount\":30},{\"goodsId\":3,\"goodsCount\":4}]", 30, "1:20 2:10")]
    [InlineData("a goods id not in the catalogue", "[{\"goodsId\":99,\"goodsCount\":5},{\"goodsId\":1,\"goodsCount\":2},{\"goodsId\":0,\"goodsCount\":1}]", 30, "1:2")]
    [InlineData("counts whose sum overflows", "[{\"goodsId\":1,\"goodsCount\":2147483647},{\"goodsId\":1,\"goodsCount\":2147483647},{\"goodsId\":2,\"goodsCount\":2147483647}]", 30, "1:30")]
    [InlineData("a capacity no wagon gives", "[{\"goodsId\":1,\"goodsCount\":400}]", 999999, "1:30")]
    public void CarriedGoodsFitTheWagonsAndTheCatalogue(string why, string lines, int maxItemCount, string expected)
    {
        var store = new MemoryStore();
        store.Set("PlayerData", $"{{\"day\":2,\"maxItemCount\":{maxItemCount},\"currentItemCount\":3,\"invenDataList\":{lines}}}");
        var game = new CoreGame(store);

        Assert.Equal(expected, string.Join(' ', game.Data.invenDataList.Select(l => $"{l.goodsId}:{l.goodsCount}")));
        // The stored count of 3 is wrong in each row, so it has to be recomputed from the lines
        // that remain.
        Assert.Equal((30, game.Data.invenDataList.Sum(l => l.goodsCount)), (game.Data.maxItemCount, game.Data.currentItemCount));
        // The parameter only labels the row in the test output; this assertion is its one use.
        Assert.False(string.IsNullOrEmpty(why));
    }

    /// <summary>
    /// Each row puts a different coordinate out of bounds, so checking only one or two axes would
    /// fail a row.
    /// </summary>
    [Theory]
    [InlineData(1e30f, 2f, 0f)]
    [InlineData(0f, -1e30f, 0f)]
    [InlineData(5f, 2f, 3e9f)]
    public void ATokenOffTheMapGoesBackToTheStartingTown(float x, float y, float z)
    {
        var store = new MemoryStore();
        // Invariant formatting keeps the decimal point that JSON needs, and R writes the floats so
        // that they read back exactly.
        store.Set("PlayerData", FormattableString.Invariant($"{{\"day\":2,\"lastPos\":{{\"x\":{x:R},\"y\":{y:R},\"z\":{z:R}}}}}"));
        var game = new CoreGame(store);

        var map = Caravan.Game.Content.WorldMapContent.Main;
        Assert.Equal(map.Point(map.Start).At, game.Data.lastPos);
        Assert.True(game.Logged("저장 데이터 복구: 지도 밖의 위치"));
    }

    [Fact]
    public void SlotNumbersBeyondAnyRunTakeTheFreshMarketsValues()
    {
        var store = new MemoryStore();
        // The first game serves to produce a complete, valid CityData document holding these
        // extreme numbers.
        var first = new CoreGame(store);
        first.Towns[0].cityGoods[0].slotPrice = 1e30f;
        first.Towns[1].cityGoods[0].slotPrice = -1e30f;
        first.Towns[2].cityGoods[0].slotPrice = -5f;
        first.Towns[3].cityGoods[0].slotUsed = int.MaxValue;
        first.Towns[3].cityGoods[1].slotTotal = int.MaxValue;
        first.Saves.SaveData();
        // A game on an empty store supplies the expected values, untouched by the damage.
        var fresh = new CoreGame(new MemoryStore()).Towns;

        var game = new CoreGame(store);

        Assert.Equal(fresh[0].cityGoods[0].slotPrice, game.Towns[0].cityGoods[0].slotPrice);
        Assert.Equal(fresh[1].cityGoods[0].slotPrice, game.Towns[1].cityGoods[0].slotPrice);

        // Cards push prices below zero in play (the post then asks 1), so a small negative price stays.
        Assert.Equal(-5f, game.Towns[2].cityGoods[0].slotPrice);
        // An excessive used count is cut to the limit, whereas an excessive total takes the fresh
        // market's value.
        Assert.Equal(DataManager.MaxSlotCount, game.Towns[3].cityGoods[0].slotUsed);
        Assert.Equal(fresh[3].cityGoods[1].slotTotal, game.Towns[3].cityGoods[1].slotTotal);
    }

    /// <summary>
    /// Ids 0 and 40 are dropped as unknown. Of the rest the first five stay in their stored order,
    /// and 9, coming sixth, is cut.
    /// </summary>
    [Fact]
    public void UnknownAndSurplusBlackCardsAreDropped()
    {
        var store = new MemoryStore();
        store.Set("PlayerData",
            "{\"day\":2,\"invenBlackCardList\":[{\"blackCardId\":3},{\"blackCardId\":0},{\"blackCardId\":40},{\"blackCardId\":1},{\"blackCardId\":2}," +
            "{\"blackCardId\":5},{\"blackCardId\":6},{\"blackCardId\":9}]}");
        var game = new CoreGame(store);

        Assert.Equal([3, 1, 2, 5, 6], game.Data.invenBlackCardList.Select(c => c.blackCardId));
    }

    [Theory]
    [InlineData("not JSON", "{\"cityDataList\":")]
    [InlineData("too few towns", "{\"cityDataList\":[{\"cityId\":1,\"isSellMarket\":false,\"cityGoods\":[]}]}")]
    public void ATownListThatCannotBeReadLoadsNeitherDocument(string why, string text)
    {
        var store = new MemoryStore();
        // This record is valid on its own, which shows that it is discarded because of the town
        // list.
        store.Set("PlayerData", "{\"day\":20,\"jibuNum\":3}");
        store.Set("CityData", text);
        var game = new CoreGame(store);

        // The record alone would claim branches the fresh towns do not have.
        Assert.Equal(text, store.Get("CityData.unreadable"));
        // Day -1, no branches and a slot total of 24 are the values of a new game, not those
        // stored above.
        Assert.Equal((-1, 0), (game.Data.day, game.Data.jibuNum));
        Assert.Equal(24, game.Towns[0].cityGoods[0].slotTotal);
        Assert.Equal(SaveNoticeKind.Lost, game.Saves.Notice?.Kind);
        Assert.False(store.HasKey("PlayerData"), why);
    }

    [Fact]
    public void BadSlotNumbersAreRepairedInAnOtherwiseGoodTownList()
    {
        var store = new MemoryStore();
        var first = new CoreGame(store);
        first.Saves.SaveData();
        // The replacements change each matching field in the document and rely on its compact
        // form, with no space after the colon.
        var text = store.Get("CityData")
            .Replace("\"slotUsed\":0", "\"slotUsed\":-4", StringComparison.Ordinal)
            .Replace("\"jibuLevel\":0", "\"jibuLevel\":7", StringComparison.Ordinal);
        store.Set("CityData", text);
        store.Set("PlayerData", "{\"day\":20}");

        var game = new CoreGame(store);

        // Branches stand only in buying towns, and a fourth would have ended the game.
        Assert.Equal([0, 4, 8], game.Towns.Select((t, i) => (t, i)).Where(x => x.t.jibuLevel == 1).Select(x => x.i));
        // The stored record gives only the day, so the 3 must have been counted from the repaired
        // towns.
        Assert.Equal(3, game.Data.jibuNum);
        Assert.All(game.Towns.SelectMany(t => t.cityGoods), s => Assert.Equal(0, s.slotUsed));
    }
}
