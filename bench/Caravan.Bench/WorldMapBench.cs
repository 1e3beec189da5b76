using BenchmarkDotNet.Attributes;
using Caravan.Engine.Hosting;
using Caravan.Engine.Scenes;
using Caravan.Game;
using Caravan.Game.Core;
using Caravan.Game.WorldMap;

namespace Caravan.Bench;

/// <summary>
/// One headless frame of the world map (goal under 0.5 ms): with the token resting on the central town,
/// and with the token walking back and forth to a neighbour (trips that cost no day, so the calendar's
/// schedule stays out of the measurement). Both include the status display, the name plates, the
/// drifting water and the cameras.
/// </summary>
[MemoryDiagnoser]
public class WorldMapBench
{
    private HeadlessHost host = null!;
    private AgentScript token = null!;
    private GameObject[] ends = [];
    private int leg;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 5);
        CaravanGame.Install(host);
        CaravanGame.Start(host);
        host.Frame();
        host.World.FindRequired(GameDirector.DirectorName).GetRequiredComponent<GameDirector>().NewStart();
        host.Frames(120);
        token = host.World.FindRequired("Player").GetRequiredComponent<AgentScript>();
        ends = [host.World.FindRequired("Points/town7"), host.World.FindRequired("Points/central")];
    }

    [Benchmark]
    public void RestingFrame() => host.Frame();

    [Benchmark]
    public void WalkingFrame()
    {
        if (!token.isMoving)
        {
            token.targetSphere = ends[leg++ % 2];
            token.townM = false;
            token.landM = false;
            token.costDay = 2;
            token.MMove();
        }

        host.Frame();
    }
}
