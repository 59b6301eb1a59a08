namespace Pellowick.Benchmarks;

internal static class AudioCpuProbe
{
    public static int Run(string[] args) => 0;
}
