/*
 * Measures what the engine adds to a trivial per-object update. Setup fills one world with
 * tickers, leaves a second without objects and puts unattached tickers in an array; the three
 * benchmarks then step the full world, the empty one and the array. The array loop is the
 * baseline, so the other results read as ratios to it.
 */
using BenchmarkDotNet.Attributes;
using Pellowick.Engine;

namespace Pellowick.Benchmarks;

/// <summary>
/// The engine's per-frame overhead: 10,000 active objects with a trivial update, against a plain loop making the same
/// 10,000 virtual calls through the component base type.
/// </summary>
[MemoryDiagnoser]
public class WorldFrameBenchmark
{
    private const int Count = 10_000;
    private World _world = null!;
    private Behaviour[] _plain = null!;
    private World _empty = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions());
        _empty = new World(new WorldOptions());
        _plain = new Behaviour[Count];
        for (var i = 0; i < Count; i++)
        {
            new GameObject(_world, "o" + i).AddComponent<Ticker>();
            // Belongs to no GameObject, so only PlainLoop's direct call updates it.
            _plain[i] = new Ticker();
        }
        for (var i = 0; i < 10; i++)
        {
            _world.Frame(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        _empty.Dispose();
    }

    [Benchmark]
    public void WorldFrame() => _world.Frame(1f / 60f);

    [Benchmark]
    public void EmptyWorldFrame() => _empty.Frame(1f / 60f);

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        // Looping over a local up to its own Length lets the JIT drop the field reloads and bounds
        // checks.
        var plain = _plain;
        for (var i = 0; i < plain.Length; i++)
        {
            plain[i].Update();
        }
    }

    public sealed class Ticker : Behaviour
    {
        private int _ticks;

        protected internal override void Update() => _ticks++;
    }
}
