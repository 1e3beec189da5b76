using System.Numerics;
using BenchmarkDotNet.Attributes;
using Caravan.Engine.Hosting;
using Caravan.Game;
using Caravan.Game.Core;
using Caravan.Game.Scenes;

namespace Caravan.Bench;

/// <summary>
/// The encounters' costs: one world-map frame with three rivals on patrol (far from the token, so no
/// battle starts), and opening the rival battle (its fourteen templates) and the bandit scene in turn.
/// </summary>
[MemoryDiagnoser]
public class EncounterBench
{
    private HeadlessHost host = null!;
    private GameDirector director = null!;

    private const int Frames = 600;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 5);
        CaravanGame.Install(host);
        CaravanGame.Start(host);
        host.Frame();
        director = host.World.FindRequired(GameDirector.DirectorName).GetRequiredComponent<GameDirector>();
    }

    // Each iteration opens a fresh map with its rivals: run for long enough, the rivals would end the
    // visit and the frames would measure another scene.
    [IterationSetup(Target = nameof(MapFrameWithRivals))]
    public void OpenMapWithRivals()
    {
        director.NewStart();
        host.Frames(60);
        var token = host.World.FindRequired("Player").Transform.Position;
        foreach (var offset in new[] { new Vector3(40f, 0f, 20f), new Vector3(-40f, 0f, 20f), new Vector3(40f, 0f, -20f) })
        {
            host.World.Instantiate(RivalPieces.Figure(), token + offset, Quaternion.Identity);
        }

        host.Frames(30);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void MapFrameWithRivals()
    {
        for (var i = 0; i < Frames; i++)
        {
            host.Frame();
        }
    }

    [Benchmark]
    public void OpenRivalBattle()
    {
        director.ChangeScene(10);
        host.Frame();
        director.ChangeScene(3);
        host.Frame();
    }
}
