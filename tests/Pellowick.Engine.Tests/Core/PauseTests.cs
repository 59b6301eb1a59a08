/*
 * Runs a small game for 0.5 s, pauses it for 11 s and runs it for another 2.1 s, then checks that
 * the paused stretch left no trace in clocks, updates, routines, invokes or sound. Counter stands
 * for the game, while OverCounter opts out of the pause and proves that frames kept coming. The
 * time scale stays at 0.5 throughout, which keeps scaled game time, unscaled real time and device
 * time apart in the sums.
 */
using System.Collections;

namespace Pellowick.Engine.Tests;

/// <summary>A paused game (what a full-screen advert does to it) stands still and resumes exactly where it was.</summary>
public sealed class PauseTests
{
    [Fact]
    public void APausedGameStandsStillWhileWhatRunsOverItGoesOnAndResumesExactly()
    {
        using var host = HeadlessHost.Temporary();
        var world = host.World;
        var game = new GameObject(world, "game").AddComponent<Counter>();
        var over = new GameObject(world, "over").AddComponent<OverCounter>();
        // Ten seconds of samples outlast the 2.6 s of unpaused play, so the sound can't end before
        // the last check.
        var sound = new GameObject(world, "speaker").AddComponent<AudioSource>(s => s.Clip = new AudioClip("tone", new float[AudioClip.DefaultSampleRate * 10]));
        game.StartRoutine(game.After(new WaitForSeconds(1f), "game"));
        game.StartRoutine(game.After(new WaitForSecondsRealtime(1f), "real"));
        game.StartRoutine(game.Frames());
        game.Invoke(nameof(Counter.Called), 1f);
        world.Clock.TimeScale = 0.5f;
        host.RunSeconds(0.5f);
        // The snapshot is compared as one tuple, with exact equality, so even a single extra tick
        // during the pause fails the test.
        var before = (world.Clock.Elapsed, world.Clock.RealTimeSinceStartup, game.Updates, game.Fixed, game.Ticks, sound.Time);

        world.PauseRequested = true;
        host.RunSeconds(10f);
        // Added while paused: it waits to start until the game runs again.
        var late = new GameObject(world, "late").AddComponent<Counter>();
        host.RunSeconds(1f);
        Assert.Equal(before, (world.Clock.Elapsed, world.Clock.RealTimeSinceStartup, game.Updates, game.Fixed, game.Ticks, sound.Time));
        Assert.Empty(game.Done);
        Assert.Equal(0, game.Calls);
        Assert.Equal(0, late.Updates);
        Assert.True(over.Updates >= 600);
        // Device time ignores the pause: 0.5 + 10 + 1 = 11.5 s.
        Assert.Equal(11.5, world.Clock.DeviceTime, 0.05);
        Assert.True(AudioSystem.Of(world).Voices.ToArray().Single().Paused);
        Assert.Equal(0.5f, world.Clock.TimeScale);

        world.PauseRequested = false;
        host.RunSeconds(0.6f);
        // Real time now stands at 0.5 + 0.6 = 1.1 s, past the one-second realtime wait. Scaled
        // time is 0.55 s, so the other wait is still open.
        Assert.Equal(["real"], game.Done);
        Assert.Equal(0.5f + 0.6f, world.Clock.RealTimeSinceStartup, 0.02);
        Assert.True(late.Updates > 0);
        host.RunSeconds(1.5f);
        // Scaled time has reached 0.5 × 2.6 = 1.3 s, which completes both the scaled wait and the
        // Invoke.
        Assert.Equal(["real", "game"], game.Done);
        Assert.Equal(1, game.Calls);
        Assert.Equal(0.5 * (0.5 + 0.6 + 1.5), world.Clock.Elapsed, 0.02);
        // Sound stops with the pause but isn't slowed by the time scale, so it has played 2.6 s
        // and not 1.3 s.
        Assert.Equal(0.5f + 0.6f + 1.5f, sound.Time, 0.02f);
    }

    private sealed class Counter : Behaviour
    {
        public List<string> Done { get; } = [];

        public int Updates { get; private set; }

        public int Fixed { get; private set; }

        public int Ticks { get; private set; }

        public int Calls { get; private set; }

        public IEnumerator After(object wait, string label)
        {
            yield return wait;
            Done.Add(label);
        }

        public IEnumerator Frames()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        public void Called() => Calls++;

        protected internal override void Update() => Updates++;

        protected internal override void FixedUpdate() => Fixed++;
    }

    private sealed class OverCounter : Behaviour
    {
        public int Updates { get; private set; }

        /// <summary>
        /// Without this override the component would stand still with the game, and the count of at
        /// least 600 would not be reached.
        /// </summary>
        protected override bool KeepsRunningWhilePaused => true;

        protected internal override void LateUpdate() => Updates++;
    }
}
