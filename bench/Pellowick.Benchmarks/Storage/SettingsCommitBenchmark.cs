using BenchmarkDotNet.Attributes;
using Pellowick.Engine;

namespace Pellowick.Benchmarks;

/// <summary>
/// What the settings store costs a frame: a commit of a few changed keys (an int, a float and a string, as a level's
/// end writes them), a frame without changes, and a read.
/// </summary>
[MemoryDiagnoser]
public class SettingsCommitBenchmark
{
    private string _folder = null!;
    private Log _log = null!;
    private SettingsStore _store = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _folder = DataFolder.CreateTemporary();
        _log = new Log(null, LogLevel.None);
        _store = SettingsStore.Open(_folder, _log);
        for (var i = 0; i < 200; i++)
        {
            _store.SetInt("key" + i, i);
        }
        _store.SetString("playerName", "Driver");
        _store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void CommitThreeChangedKeys()
    {
        _frame++;
        _store.SetInt("coins", _frame);
        _store.SetFloat("bestTime", _frame * 0.25f);
        _store.SetString("playerName", (_frame & 1) == 0 ? "Driver" : "Racer");
        _store.CommitFrame();
    }

    [Benchmark]
    public void CommitFrameWithoutChanges()
    {
        _store.SetInt("key7", 7);
        _store.CommitFrame();
    }

    [Benchmark]
    public int ReadInt() => _store.GetInt("key150");
}
