using System.Diagnostics;
using System.Globalization;
using Caravan.Engine.Hosting;
using Caravan.Engine.Logging;
using Caravan.Game;
using Caravan.Game.Core;

namespace Caravan.Desktop.Bench;

/// <summary>
/// --tour: a normal run (60 fps, real sound when there is a sound card) that walks through every scene of the game
/// in laps, through the game director as the game's own buttons do: the title, the prologue and the tutorial's
/// scenes, then a fresh game's world map, all sixteen towns, the encounters, the rival battle and the closing
/// ledger. After each lap it logs the resident memory and the managed heap, so growth from one visit of a scene
/// to the next shows.
/// </summary>
internal sealed class SceneTour
{
    private const double Hold = 4.0;

    private readonly List<Action<GameDirector>> stops = [];
    private readonly double endsAt;
    private readonly ILog log;
    private readonly Func<(int Count, long Bytes)> pictures;
    private readonly Func<(int Count, long Vertices)> models;
    private int next;
    private double nextAt;
    private int lap;

    public SceneTour(double minutes, ILog log, double now, Func<(int Count, long Bytes)> pictures, Func<(int Count, long Vertices)> models)
    {
        this.log = log;
        this.pictures = pictures;
        this.models = models;
        endsAt = now + (minutes * 60.0);
        nextAt = now + Hold;
    }

    public bool Done { get; private set; }

    /// <summary>Called before every frame with the window's clock; moves on to the next stop when the current one has been shown long enough.</summary>
    public void BeforeFrame(GameHost host, double now)
    {
        if (Done || now < nextAt)
        {
            return;
        }

        var director = host.World.Find(GameDirector.DirectorName)?.GetComponent<GameDirector>();
        if (director is null)
        {
            return;
        }

        if (stops.Count == 0)
        {
            Plan(director);
        }

        if (next == stops.Count)
        {
            next = 0;
            lap++;
            Report(host);
            if (now >= endsAt)
            {
                Done = true;
                return;
            }
        }

        stops[next++](director);
        nextAt = now + Hold;
    }

    private void Plan(GameDirector director)
    {
        stops.Add(d => d.Tutorial());
        foreach (var scene in new[] { SceneCatalogue.TutorialWorldMap, SceneCatalogue.TutorialBandit, SceneCatalogue.TutorialBanditRun, SceneCatalogue.TutorialBlackTrader, SceneCatalogue.TutorialRivalBattle })
        {
            stops.Add(d => d.ChangeScene(scene));
        }

        // The tutorial's own town, as its map's town point enters it.
        stops.Add(d => d.GoCityScene(21));
        stops.Add(d => d.NewStart());
        var towns = director.GetComponent<CityDirector>()?.cityDataList.cityDataList.Select(c => c.cityId).ToList() ?? [];
        foreach (var town in towns)
        {
            stops.Add(d => d.GoCityScene(town));
            stops.Add(d => d.ChangeScene(SceneCatalogue.WorldMap));
        }

        foreach (var scene in new[]
        {
            SceneCatalogue.Bandit, SceneCatalogue.WorldMap, SceneCatalogue.BlackTrader, SceneCatalogue.WorldMap,
            SceneCatalogue.RivalBattle, SceneCatalogue.WorldMap, SceneCatalogue.GameOver, SceneCatalogue.Title,
        })
        {
            stops.Add(d => d.ChangeScene(scene));
        }
    }

    private void Report(GameHost host)
    {
        using var self = Process.GetCurrentProcess();
        var resident = self.WorkingSet64;
        var heap = GC.GetGCMemoryInfo();
        var (count, bytes) = pictures();
        var (modelCount, vertices) = models();
        var line = string.Create(CultureInfo.InvariantCulture,
            $"Tour lap {lap} ({stops.Count} stops): resident {resident / 1048576.0:0} MB, managed heap {heap.HeapSizeBytes / 1048576.0:0} MB, {count} pictures holding {bytes / 1048576.0:0} MB of texture, {modelCount} models of {vertices:N0} vertices, {host.ScriptErrorCount} script errors.");
        log.Info(line);
        Console.WriteLine(line);
    }
}
