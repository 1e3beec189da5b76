using BenchmarkDotNet.Attributes;
using Caravan.Game.Monkey;

namespace Caravan.Bench;

/// <summary>
/// The headless monkey: a fresh game played for 1,000 inputs (every frame checked). Reported per input, so
/// inputs per second = 1 s / the mean.
/// </summary>
[MemoryDiagnoser]
public class MonkeyBench
{
    private const int Inputs = 1000;

    [Benchmark(OperationsPerInvoke = Inputs)]
    public int MonkeyInput() => MonkeyRun.Headless(1, Inputs).Frames;
}
