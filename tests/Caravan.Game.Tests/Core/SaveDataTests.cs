/*
 * Checks how the game is saved to and loaded from a key-value store, which holds one JSON document
 * for the player and one for the towns. Loading takes place while a game starts, so most tests
 * prepare or fill a store, start a game on it and inspect the record. A restart is simulated by
 * giving the same memory store to a second game. The exact text of the documents is checked as
 * well, because existing saves depend on its names and layout.
 */
using System.Numerics;
using Caravan.Engine.Storage;

namespace Caravan.Game.Tests.Core;

public class SaveDataTests
{
    [Fact]
    public void AnEmptyStoreLeavesTheFreshRecord()
    {
        var game = new CoreGame();

        Assert.True(game.Logged("저장된 데이터가 없습니다."));
        Assert.Equal(-1, game.Data.day);
        Assert.Equal(500, game.Data.gold);
    }

    [Fact]
    public void ASaveComesBackWholeAfterARestart()
    {
        var store = new MemoryStore();
        var first = new CoreGame(store);
        var d = first.Data;
        // The values differ from those of a fresh game, so a field lost on the way would show up
        // as its default.
        d.gold = 1234;
        d.star = 2;
        d.day = 151;
        d.jibuNum = 1;
        d.lastPos = new Vector3(-36.25f, 2f, 14.125f);
        d.lastSeasonCard = 104;
        d.thiefEcounter = 100;
        d.blackEcounter = 10;
        d.maxItemCount = 55;
        // Good 9 is bought before and after good 2. The saved order must stay 9, 2, the order of
        // first purchase, and not become sorted.
        first.Player.AddItem(9, 3);
        first.Player.AddItem(2, 5);
        first.Player.AddItem(9, 1);
        first.Player.AddBlackCard(7);
        first.Player.AddBlackCard(2);
        first.Player.AddBlackCard(16);
        d.goldIncomeTotal = 4321;
        d.winToRivalCount = 3;
        d.battleCheck = 2;
        first.Towns[4].jibuLevel = 1;
        first.Cities.ChangeSlotUsed(4, 2, 7);
        first.Cities.ChangeSlotUsed(13, 11, 5);
        first.Cities.ChangeAllSlotPriceByGoodsName("석궁", -3, true);
        first.Player.UpgradeStar();
        // The snapshots are taken after the last change, the rank rise, which also alters the room
        // and the towns' slots. Taken earlier, they would not match what is saved.
        var expectedPlayer = Json.Serialize(first.Data);
        var expectedTowns = Json.Serialize(first.Cities.cityDataList);
        first.Saves.SaveData();

        var second = new CoreGame(store);

        Assert.Equal(expectedPlayer, Json.Serialize(second.Data));
        Assert.Equal(expectedTowns, Json.Serialize(second.Cities.cityDataList));
        Assert.Equal([9, 2], second.Data.invenDataList.Select(l => l.goodsId));
        Assert.Equal([7, 2, 16], second.Data.invenBlackCardList.Select(c => c.blackCardId));
        Assert.Equal(new Vector3(-36.25f, 2f, 14.125f), second.Data.lastPos);
    }

    [Fact]
    public void BothDocumentsAreWrittenInOneStoreWrite()
    {
        var store = new MemoryStore();
        var game = new CoreGame(store);
        // Read after the start-up, so that only the writes of the save are counted. A single write
        // for both documents means they cannot be stored out of step with each other.
        var before = store.WriteCount;

        game.Saves.SaveData();

        Assert.Equal(before + 1, store.WriteCount);
        Assert.True(store.HasKey("PlayerData"));
        Assert.True(store.HasKey("CityData"));
    }

    [Fact]
    public void ThePlayerDocumentKeepsTheFieldOrderAndWritesAnEmptyInventoryAsAnArray()
    {
        var store = new MemoryStore();
        var game = new CoreGame(store);
        game.Saves.SaveData();

        var text = store.Get("PlayerData");
        // The expected text runs to the closing brace, so a renamed, moved or added field fails
        // here. Empty lists must be written as [] and not left out.
        Assert.StartsWith("{\"gold\":500,\"star\":0,\"day\":-1,\"jibuNum\":0,\"lastPos\":{\"x\":0,\"y\":2,\"z\":0},\"lastSeasonCard\":0," +
            "\"thiefEcounter\":25,\"blackEcounter\":25,\"currentItemCount\":0,\"maxItemCount\":30,\"invenDataList\":[],\"invenBlackCardList\":[]," +
            "\"goldIncomeTotal\":0,\"winToRivalCount\":0,\"battleCheck\":0}", text);
        Assert.StartsWith("{\"cityDataList\":[{\"cityId\":", store.Get("CityData"));
        Assert.Contains("\"cityGoods\":[{\"goodsName\":\"빵\",\"goodsId\":1,\"slotTotal\":24,\"slotUsed\":0,\"slotPrice\":12,\"slotUnit\":24," +
            "\"slotRecoveryTerm\":30,\"slotRecoveryAmount\":24,\"priceChangeValue\":0}", store.Get("CityData"));

        var again = new CoreGame(store);
        Assert.Empty(again.Data.invenDataList);
        // After loading, the record and the player director must still share one list, or goods
        // added through one would be missing from the other.
        Assert.Same(again.Data.invenDataList, again.Player.playerData.invenDataList);
    }

    [Fact]
    public void AMissingKeyLeavesItsFieldAsItIs()
    {
        var store = new MemoryStore();
        // Only two fields are given. The others keep the values of the fresh record, such as a
        // room of 30, and are not set to zero.
        store.Set("PlayerData", "{\"gold\":900,\"day\":12}");
        var game = new CoreGame(store);

        Assert.Equal(900, game.Data.gold);
        Assert.Equal(12, game.Data.day);
        Assert.Equal(30, game.Data.maxItemCount);
        Assert.Equal(0, game.Data.battleCheck);
    }

    [Fact]
    public void ANewGameWipesEveryKeyOfTheStore()
    {
        var store = new MemoryStore();
        store.Set("PlayerData", "{\"day\":3}");
        // A key the game does not use shows that the whole store is cleared, not just the two save
        // documents.
        store.Set("SomethingElse", "kept by nobody");
        var game = new CoreGame(store);

        game.Director.Tutorial();

        Assert.Empty(store.Keys);
        Assert.True(game.Logged("PrefsResetData"));
        Assert.Equal(-1, game.Data.day);
    }

    [Fact]
    public void LoadingHappensOncePerProgramRun()
    {
        var store = new MemoryStore();
        store.Set("PlayerData", "{\"gold\":900,\"day\":12}");
        var game = new CoreGame(store);
        // The stored gold is 900, so a second load on the way to the map and back to the title
        // would overwrite this 50.
        game.Data.gold = 50;

        game.Go(CoreGame.MapStandIn);
        game.Go(0);

        Assert.Equal(50, game.Data.gold);
    }
}
