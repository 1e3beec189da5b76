using BenchmarkDotNet.Attributes;
using Caravan.Engine.Hosting;
using Caravan.Engine.Scenes;
using Caravan.Game;
using Caravan.Game.Core;
using Caravan.Game.GameOver;
using Caravan.Game.Records;
using Caravan.Game.WorldMap;

namespace Caravan.Bench;

/// <summary>
/// The trader's tools, headless (goal under 1 ms each): tapping a town next to the caravan, which opens
/// the move panel with its trip preview (the sale walked through the bands at that town and at every
/// neighbour), and drawing the closing ledger's chart of a full run (361 days, 40 markers).
/// </summary>
[MemoryDiagnoser]
public class TraderToolsBench
{
    private const int Taps = 100;

    private HeadlessHost map = null!;
    private AgentScript token = null!;
    private GameObject town = null!;
    private HeadlessHost ledger = null!;
    private GameOverSceneManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        map = Started();
        var director = map.World.FindRequired(GameDirector.DirectorName);
        director.GetRequiredComponent<GameDirector>().NewStart();
        var player = director.GetRequiredComponent<PlayerDirector>().playerData;
        foreach (var (goods, units) in new[] { (1, 10), (5, 12), (9, 4), (13, 6) })
        {
            player.invenDataList.Add(new InvenGoods(goods, units));
            player.currentItemCount += units;
        }

        map.Frames(10);

        ledger = Started();
        var run = ledger.World.FindRequired(GameDirector.DirectorName);
        var history = run.GetRequiredComponent<RunLedger>().history;
        for (var d = -1; d < 360; d++)
        {
            history.points.Add(new RunPoint(d, 500 + (d * 23 % 900)));
            if (d % 9 == 0)
            {
                history.marks.Add(new RunMark(d, 500, (RunMarkKind)(1 + (d % 4)), "기록"));
            }
        }

        run.GetRequiredComponent<GameDirector>().OverDayLimit();
        ledger.Frames(3);
        manager = ledger.World.FindRequired("GameOverSceneManager").GetRequiredComponent<GameOverSceneManager>();
    }

    /// <summary>The map is opened afresh for each iteration, so no rival ends the visit while it is measured.</summary>
    [IterationSetup(Target = nameof(OpenMovePanelWithPreview))]
    public void OpenMap()
    {
        map.World.FindRequired(GameDirector.DirectorName).GetRequiredComponent<GameDirector>().ChangeScene(SceneCatalogue.WorldMap);
        map.Frames(10);
        token = map.World.FindRequired("Player").GetRequiredComponent<AgentScript>();
        town = map.World.FindRequired("Points/town11");
    }

    [Benchmark(OperationsPerInvoke = Taps)]
    public void OpenMovePanelWithPreview()
    {
        for (var i = 0; i < Taps; i++)
        {
            map.Tap(town);
            token.buttonmove();
        }
    }

    [Benchmark]
    public void DrawLedgerChart()
    {
        manager.ShowChart();
        ledger.Frame();
    }

    private static HeadlessHost Started()
    {
        var host = new HeadlessHost(seed: 5);
        CaravanGame.Install(host);
        CaravanGame.Start(host);
        host.Frame();
        return host;
    }
}
