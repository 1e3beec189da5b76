using Caravan.Engine.Logging;
using Caravan.Engine.Storage;
using Caravan.Game.Core;

namespace Caravan.Game.Tests.Core;

/// <summary>Saves written by hand or by a crash: the game starts, keeps the text aside, logs it and keeps the record's rules.</summary>
public class BrokenSaveTests
{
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
        Assert.Equal(500, game.Data.gold);
        Assert.Equal(0, game.Data.currentItemCount);
        Assert.True(game.Data.day is -1 or 40, why);

        // The next save writes a sound record; the unreadable text stays where it was put.
        game.Saves.SaveData();
        Assert.Equal(text, store.Get("PlayerData.unreadable"));
    }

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

        var value = (int)typeof(Caravan.Game.Records.PlayerData).GetField(field)!.GetValue(game.Data)!;
        Assert.Equal(expected, value);
        Assert.True(game.Logged("저장 데이터 복구: " + field));
    }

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
        store.Set("PlayerData", "{\"day\":20,\"jibuNum\":3}");
        store.Set("CityData", text);
        var game = new CoreGame(store);

        // The record alone would claim branches the fresh towns do not have.
        Assert.Equal(text, store.Get("CityData.unreadable"));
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
        var text = store.Get("CityData")
            .Replace("\"slotUsed\":0", "\"slotUsed\":-4", StringComparison.Ordinal)
            .Replace("\"jibuLevel\":0", "\"jibuLevel\":7", StringComparison.Ordinal);
        store.Set("CityData", text);
        store.Set("PlayerData", "{\"day\":20}");

        var game = new CoreGame(store);

        // Branches stand only in buying towns, and a fourth would have ended the game.
        Assert.Equal([0, 4, 8], game.Towns.Select((t, i) => (t, i)).Where(x => x.t.jibuLevel == 1).Select(x => x.i));
        Assert.Equal(3, game.Data.jibuNum);
        Assert.All(game.Towns.SelectMany(t => t.cityGoods), s => Assert.Equal(0, s.slotUsed));
    }
}
