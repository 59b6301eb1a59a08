using BenchmarkDotNet.Running;

namespace Pellowick.Benchmarks;

internal static class Program
{
    /// <summary>A probe by name (see <see cref="Probes"/>), or else the benchmark switcher.</summary>
    private static int Main(string[] args)
    {
        if (Probes.Find(args) is { } probe)
        {
            return probe(args[1..]);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
