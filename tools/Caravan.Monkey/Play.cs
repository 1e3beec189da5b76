using System.Globalization;
using System.Text.Json.Nodes;
using Caravan.Engine.Hosting;
using Caravan.Engine.Logging;
using Caravan.Engine.Storage;
using Caravan.Engine.Testing;
using Caravan.Game;
using Caravan.Game.Core;
using Caravan.Game.Monkey;

namespace Caravan.MonkeyTool;

/// <summary>
/// One life of the game on a data folder, headless: opens the real file store there, says what it holds
/// ("open hash"), checks after the first frame that the game took up what the save holds, then plays a seeded
/// monkey with every frame's checks. Exit 0 without a fault, 5 with one.
/// </summary>
internal static class Play
{
    public const int ExitFaults = 5;

    public static int Run(string folder, ulong seed, int inputs, int killAtWrite, int killAfterMicroseconds, bool checkRestore)
    {
        Directory.CreateDirectory(folder);
        var storeLog = new MemoryLog();
        var store = new AnnouncingStore(new FileStore(Path.Combine(folder, "saves.json"), storeLog), killAtWrite, killAfterMicroseconds);
        Console.WriteLine($"open {store.Hash} {store.Source}");
        // The game's other stores (the journey of the day, the tutorial mark) live in the same folder, as on the desktop.
        var host = new HeadlessHost(seed, store, stores: name => new FileStore(Path.Combine(folder, name + ".json"), storeLog));
        CaravanGame.Install(host);
        CaravanGame.Start(host);
        var run = new MonkeyRun(host, new ScriptedHands(host.Scripted), seed, inputs);
        run.PlayOut(frameLimit: 1);
        var faults = new List<string>();
        if (checkRestore && Restored(host, store) is { } wrong)
        {
            faults.Add(wrong);
        }

        run.PlayOut();
        faults.AddRange(run.Faults);
        foreach (var line in faults)
        {
            Console.WriteLine("fault: " + line);
        }

        Console.WriteLine(run.Summary);
        return faults.Count > 0 ? ExitFaults : 0;
    }

    /// <summary>Null when the live player record took up the saved day and gold (or nothing was saved), else what differs.</summary>
    private static string? Restored(HeadlessHost host, IKeyValueStore store)
    {
        var saved = store.Get(DataManager.PlayerKey);
        if (saved.Length == 0 || Directors.In(host.World).Player is not { } player)
        {
            return null;
        }

        JsonNode? node;
        try
        {
            node = JsonNode.Parse(saved);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }

        if (node?["day"] is not JsonValue dayValue || !dayValue.TryGetValue<int>(out var day) || node["gold"] is not JsonValue goldValue || !goldValue.TryGetValue<int>(out var gold))
        {
            return null;
        }

        var live = player.playerData;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"restored day {live.day} gold {live.gold}"));
        return day == live.day && gold == live.gold
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"the game came back on day {live.day} with {live.gold} gold, but the save holds day {day} and {gold} gold");
    }
}
