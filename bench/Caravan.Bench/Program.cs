using BenchmarkDotNet.Running;

namespace Caravan.Bench;

/// <summary>Runs the benchmarks of this assembly; every [Benchmark] class in it is picked up by itself.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
