namespace Pellowick.Benchmarks;

/// <summary>
/// Measurements that a benchmark loop cannot make: the first entry into a scene in a fresh process, the worst frame
/// while a plan is made, memory after many loads, the audio thread's share of a core, what each quality level costs. Each prints a table.
/// Run them as <c>dotnet run -c Release --project bench/Pellowick.Benchmarks -- NAME</c>, under xvfb-run.
/// </summary>
internal static class Probes
{
    private static readonly Dictionary<string, Func<string[], int>> _all = new()
    {
        ["planning"] = PlanningProbe.Run,
        ["show-me-how"] = ShowMeHowProbe.Run,
        ["scene-entry"] = SceneEntryProbe.Run,
        ["reloads"] = ReloadProbe.Run,
        ["audio-cpu"] = AudioCpuProbe.Run,
        ["quality"] = QualityProbe.Run,
        ["box-pile"] = BoxPileProbe.Run,
    };

    public static Func<string[], int>? Find(string[] args) => args.Length > 0 && _all.TryGetValue(args[0], out var probe) ? probe : null;
}
