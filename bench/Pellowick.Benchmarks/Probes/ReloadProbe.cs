namespace Pellowick.Benchmarks;

internal static class ReloadProbe
{
    public static int Run(string[] args) => 0;
}
