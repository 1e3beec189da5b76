using System.Numerics;
using BenchmarkDotNet.Attributes;
using Caravan.Engine.Hosting;
using Caravan.Engine.Logging;
using Caravan.Engine.Storage;
using Caravan.Game;
using Caravan.Game.Calendar;
using Caravan.Game.Core;
using Caravan.Game.Records;

namespace Caravan.Bench;

/// <summary>
/// The game core on the headless host: saving and loading a late-game record (a full bag of sixteen
/// goods, five black cards, branches and worked markets in every town; goal under 2 ms for both, and for
/// loading alone), and
/// one calendar day with its schedule, card draws included (goal under 50 µs; the day is wound back
/// before the limit, and a drawn card's pop-up is closed again).
/// Saving is measured on the memory store and on the durable file store (flushed to the disk).
/// </summary>
[MemoryDiagnoser]
public class CoreBench
{
    private string folder = "";
    private DataManager saves = null!;
    private DataManager diskSaves = null!;
    private DayDirector calendar = null!;
    private PlayerData data = null!;

    [GlobalSetup]
    public void Setup()
    {
        var director = LateGame(new MemoryStore());
        saves = director.GetRequiredComponent<DataManager>();
        calendar = director.GetRequiredComponent<DayDirector>();
        data = director.GetRequiredComponent<PlayerDirector>().playerData;
        saves.SaveData();

        folder = Path.Combine(Path.GetTempPath(), "caravan-core-bench-" + Guid.NewGuid().ToString("N"));
        var store = new FileStore(Path.Combine(folder, "save.json"), new MemoryLog());
        diskSaves = LateGame(store).GetRequiredComponent<DataManager>();
        diskSaves.SaveData();
        if (!store.IsPersistent)
        {
            throw new InvalidOperationException("The bench folder cannot be written.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void SaveAndLoad()
    {
        saves.SaveData();
        saves.LoadData();
    }

    /// <summary>What a start does with the save once the store is open: both documents read, repaired and matched.</summary>
    [Benchmark]
    public void Load() => saves.LoadData();

    [Benchmark]
    public void SaveAndLoadOnDisk()
    {
        diskSaves.SaveData();
        diskSaves.LoadData();
    }

    [Benchmark]
    public void NextDay()
    {
        if (data.day >= 358)
        {
            data.day = 0;
        }

        var world = calendar.GameObject.World;
        var roots = world.Roots.Count;
        calendar.NextDay();

        // A card day opens its pop-up as a new root; the player would close it, so close it here,
        // or the scene would grow with every iteration and the figure would drift.
        while (world.Roots.Count > roots)
        {
            world.DestroyImmediate(world.Roots[^1]);
        }
    }

    /// <summary>A started game whose record and markets look like the third year of a good run.</summary>
    private static Engine.Scenes.GameObject LateGame(IKeyValueStore store)
    {
        var host = new HeadlessHost(seed: 3, store: store);
        CaravanGame.Install(host);
        CaravanGame.Start(host);
        host.Frame();
        var director = host.World.FindRequired("GameDirector");
        var player = director.GetRequiredComponent<PlayerDirector>();
        var cities = director.GetRequiredComponent<CityDirector>();
        var data = player.playerData;

        for (var i = 0; i < 5; i++)
        {
            player.UpgradeStar();
            player.AddBlackCard(i + 3);
        }

        for (var id = 1; id <= 16; id++)
        {
            player.AddItem(id, 7);
        }

        data.day = 301;
        data.gold = 48210;
        data.goldIncomeTotal = 61873;
        data.winToRivalCount = 6;
        data.jibuNum = 3;
        data.lastPos = new Vector3(-36.5f, 2f, 14.25f);
        data.lastSeasonCard = 111;
        for (var t = 0; t < cities.cityDataList.cityDataList.Count; t++)
        {
            var town = cities.cityDataList.cityDataList[t];
            town.jibuLevel = t is 0 or 4 or 8 ? 1 : 0;
            for (var k = 0; k < town.cityGoods.Count; k++)
            {
                cities.ChangeSlotUsed(t, k, (t + k) % 13);
                town.cityGoods[k].slotPrice += (k % 3) - 1;
            }
        }

        host.Frames(200);
        return director;
    }
}
