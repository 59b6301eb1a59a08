namespace Pellowick.Benchmarks;

internal static class SceneEntryProbe
{
    public static int Run(string[] args) => 0;
}
