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
/// drifting water, the cameras and the rivals' spawners. Each iteration reopens the map and runs ten
/// seconds of it, so the map is measured as the player has it, before any rival could end the visit.
/// <see cref="PlannedFrame"/> rests with a plan of three stops drawn over the roads (its line pieces, day
/// marks, stop numbers, risk marks and arrival date), chosen by a tap and two shift-taps.
/// </summary>
[MemoryDiagnoser]
public class WorldMapBench
{
    private const int Frames = 600;

    private HeadlessHost host = null!;
    private GameDirector director = null!;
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
        director = host.World.FindRequired(GameDirector.DirectorName).GetRequiredComponent<GameDirector>();
    }

    [IterationSetup]
    public void OpenMap()
    {
        director.NewStart();
        host.Frames(10);
        token = host.World.FindRequired("Player").GetRequiredComponent<AgentScript>();
        ends = [host.World.FindRequired("Points/town7"), host.World.FindRequired("Points/central")];
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void RestingFrame()
    {
        for (var i = 0; i < Frames; i++)
        {
            host.Frame();
        }
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void PlannedFrame()
    {
        if (token.Stops.Count == 0)
        {
            Plan();
        }

        for (var i = 0; i < Frames; i++)
        {
            host.Frame();
        }
    }

    /// <summary>A tap on a far town, then two more stops with the shift key held.</summary>
    private void Plan()
    {
        // The whole map in view first, as a planner looks at it.
        host.MovePointer(new System.Numerics.Vector2(640f, 320f));
        host.Scripted.Scroll(-30f);
        host.Frames(2);
        host.Tap(host.World.FindRequired("Points/town6"));
        host.Scripted.KeyDown(Engine.Input.Key.LeftShift);
        host.Tap(host.World.FindRequired("Points/town4"));
        host.Tap(host.World.FindRequired("Points/town9"));
        host.Scripted.KeyUp(Engine.Input.Key.LeftShift);
        host.Frame();
        if (token.Stops.Count != 3)
        {
            throw new InvalidOperationException($"the plan has {token.Stops.Count} stops, not 3: the taps missed");
        }
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void WalkingFrame()
    {
        for (var i = 0; i < Frames; i++)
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
}
