using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Caravan.Sim;

namespace Caravan.Bench;

/// <summary>
/// A whole game on the headless host, from the title's new-game button to the closing ledger, played by
/// the simulator's planner through the real buttons (goal under 1 s on one core). The time includes the
/// bot's own thinking, about a tenth of it; the simulator reports the game's frames alone.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 6)]
public class WholeGameBench
{
    [Params(1UL, 2UL, 3UL)]
    public ulong Seed { get; set; }

    [Benchmark]
    public int PlannerGame() => Caravan.Sim.Program.PlayOne("planner", Seed).Day;
}
