using System.Collections.Concurrent;
using Caravan.Engine.Logging;
using Caravan.Engine.Storage;
using Caravan.Game.Content;
using Caravan.Game.Core;

namespace Caravan.Game.Tests.Core;

/// <summary>
/// A save folder on disk, and the files real games write into it: a save is made by a game on the
/// headless host and taken as the bytes of its store file, so every state below is one the game can meet.
/// </summary>
internal sealed class SaveFolder : IDisposable
{
    private static readonly ConcurrentDictionary<(int Day, int Gold), byte[]> Saves = new();

    public SaveFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "caravan-saves-" + Guid.NewGuid().ToString("N"));

    public string Main => System.IO.Path.Combine(Path, "saves.json");

    public string Temp => Main + ".tmp";

    public string Backup => Main + ".bak";

    public MemoryLog Log { get; } = new();

    /// <summary>The store file of a game saved on that day with that gold: two branches, goods, black cards and worked markets.</summary>
    public static byte[] SaveOf(int day, int gold) => Saves.GetOrAdd((day, gold), key =>
    {
        using var scratch = new SaveFolder();
        var game = new CoreGame(new FileStore(scratch.Main, scratch.Log));
        game.Player.UpgradeStar();
        game.Player.AddBlackCard(3);
        game.Player.AddItem(2, 6);
        game.Player.AddItem(9, 4);
        game.Data.day = key.Day;
        game.Data.gold = key.Gold;
        game.Data.jibuNum = 2;
        game.Towns[0].jibuLevel = 1;
        game.Towns[4].jibuLevel = 1;
        game.Cities.ChangeSlotUsed(1, 0, 3);
        game.Saves.SaveData();
        return File.ReadAllBytes(scratch.Main);
    });

    /// <summary>One of the two documents inside a store file.</summary>
    public static string Document(byte[] store, string key)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(store);
        return doc.RootElement.GetProperty(key).GetString()!;
    }

    /// <summary>A store file holding these documents, as the store writes it.</summary>
    public static byte[] StoreOf(string player, string city) =>
        System.Text.Encoding.UTF8.GetBytes("{\"PlayerData\":" + System.Text.Json.JsonSerializer.Serialize(player) + ",\"CityData\":" + System.Text.Json.JsonSerializer.Serialize(city) + "}");

    public void Write(string path, byte[]? bytes)
    {
        if (bytes is not null)
        {
            File.WriteAllBytes(path, bytes);
        }
    }

    public CoreGame Open() => new(new FileStore(Main, Log));

    /// <summary>Every file the store keeps aside, oldest first.</summary>
    public IReadOnlyList<string> KeptAside() =>
        [.. Directory.GetFiles(Path, "saves.json.corrupt-*").OrderBy(f => int.Parse(f[(f.LastIndexOf('-') + 1)..], System.Globalization.CultureInfo.InvariantCulture))];

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The rules a loaded record keeps, whatever the save held.</summary>
    public static void AssertInvariants(CoreGame game)
    {
        var p = game.Data;
        Assert.Equal(0, game.Host.ScriptErrorCount);
        Assert.Equal(p.invenDataList.Sum(l => (long)l.goodsCount), p.currentItemCount);
        Assert.InRange(p.currentItemCount, 0, p.maxItemCount);
        Assert.All(p.invenDataList, l => Assert.True(l.goodsCount >= 1 && game.Catalogue.FindGoods(l.goodsId) is not null, $"goods line {l.goodsId}×{l.goodsCount}"));
        Assert.Equal(p.invenDataList.Count, p.invenDataList.Select(l => l.goodsId).Distinct().Count());
        Assert.InRange(p.gold, 0, int.MaxValue);
        Assert.InRange(p.star, 0, PlayerDirector.MaxStar);
        Assert.InRange(p.day, -1, 359);
        Assert.InRange(p.thiefEcounter, 0, 100);
        Assert.InRange(p.blackEcounter, 0, 100);
        Assert.InRange(p.invenBlackCardList.Count, 0, PlayerDirector.MaxBlackCards);
        Assert.All(p.invenBlackCardList, c => Assert.InRange(c.blackCardId, 1, 16));
        Assert.True(WorldMapContent.Main.Ground.Contains(p.lastPos), $"lastPos {p.lastPos}");
        Assert.InRange(p.jibuNum, 0, 3);
        Assert.Equal(p.jibuNum, game.Towns.Count(t => t.jibuLevel == 1));
        Assert.All(game.Towns, t => Assert.True(t.jibuLevel == 0 || (t.jibuLevel == 1 && !t.isSellMarket), $"branch in {t.cityName}"));
        Assert.All(game.Towns.SelectMany(t => t.cityGoods), s =>
        {
            Assert.InRange(s.slotTotal, 0, DataManager.MaxSlotCount);
            Assert.InRange(s.slotUsed, 0, DataManager.MaxSlotCount);
            Assert.InRange(s.slotPrice, -DataManager.MaxSlotPrice, DataManager.MaxSlotPrice);
        });
    }
}
