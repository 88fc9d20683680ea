using BenchmarkDotNet.Attributes;
using Duskvale.Cli;

namespace Duskvale.Benchmarks;

/// <summary>The loop the bench command divides by: its time here turns a match's time into a ratio that travels between machines.</summary>
public class ReferenceBenchmark
{
    [Benchmark(OperationsPerInvoke = 1000)]
    public long Reference() => ReferenceLoop.Run(1000);
}
