/*
 * Drives the car with held keys and checks the recording against what really happened. The first
 * test compares the recorded poses with those of a probe that watches the car on its own, then
 * sends the run through encoding and back. The second parks, reads the best file of the level and
 * watches the ghost repeat the drive on a new try. The third turns the ghost off in the settings
 * and checks that the stored best stays. RunUntil and RunSeconds move the game on, so each check
 * depends on the steps run before it.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>A parking run is recorded step by step, kept as the level's best in its file, and played back as it was driven.</summary>
public sealed class ReplayRecordingTests
{
    [Fact]
    public void ADrivenRunIsRecordedStepByStepAndItsFileGivesBackTheSamePosesAndInputs()
    {
        using var game = new ParkingGame();
        // The probe is created without naming a world, so this game's world is made the current
        // one first.
        game.Host.World.MakeCurrent();
        var probe = new GameObject("Pose probe").AddComponent<PoseProbe>();
        // Starting to park loads a scene, and the probe has to live through that to see the car
        // from its first step.
        EngineObject.DontDestroyOnLoad(probe.GameObject);
        game.StartParking();
        game.Keyboard.Hold(Key.W);
        game.Host.RunSeconds(1.5f);
        game.Keyboard.Hold(Key.D);
        game.Host.RunSeconds(1.5f);
        game.Keyboard.Release(Key.D);
        game.Keyboard.Release(Key.W);
        game.Host.RunSeconds(0.5f);

        var run = ParkingRunRecorder.instance!.Run!;
        Assert.InRange(run.Count, 300, 340);
        // The recorder and the probe read the car in the same physics steps; the recorder may have begun a step or two later.
        Assert.Contains(Enumerable.Range(0, 4), k => SamePoses(run, probe.Poses, k));
        Assert.True(Vector3.Distance(At(run, 0), At(run, run.Count - 1)) > 5f, "the car drove off");
        // The held keys must show up in the stored inputs: W as a full 127 on the motor, and D as
        // a steer value above 100 in that same frame.
        Assert.Contains(Enumerable.Range(0, run.Count), i => run[i] is { Motor: 127, Steer: > 100 });

        var back = ReplayFile.Decode(ReplayFile.Encode(run));
        Assert.Equal((run.Level, run.Car, run.Timestep, run.Scale, run.Start, run.Count), (back.Level, back.Car, back.Timestep, back.Scale, back.Start, back.Count));
        // Frames are compared exactly, without a tolerance: the run already holds its values in
        // stored form, so the file must not lose anything more.
        Assert.All(Enumerable.Range(0, run.Count), i => Assert.Equal(run[i], back[i]));
        // Quantised deltas: a few bytes a step, against 40 for the floats.
        Assert.True(ReplayFile.Encode(run).Length < run.Count * 16, $"{ReplayFile.Encode(run).Length} bytes for {run.Count} steps");
    }

    [Fact]
    public void AParkedRunBecomesTheLevelsBestFileAndItsGhostDrivesItOnTheNextTry()
    {
        using var game = new ParkingGame();
        game.StartParking();
        game.Keyboard.Hold(Key.W);
        var drove = new List<(float Time, Vector3 Position)>();
        // The condition does a second job: each time it is checked it notes the time and the car's
        // position, which builds the track that the ghost is compared with later.
        Assert.True(game.Host.RunUntil(() =>
        {
            drove.Add((Time.TimeSinceLevelLoad, game.Car.Transform.Position));
            return game.Manager is { tFront: true };
        }, 20f));
        game.Keyboard.Release(Key.W);
        // Time standing still marks the end of the level, and two more frames are run before the
        // file is looked for.
        Assert.True(game.Host.RunUntil(() => Time.TimeScale == 0f, 5f));
        game.Host.RunFrames(2);
        var file = Path.Combine(game.Host.DataFolderPath!, "replays", "level-00.pwrp");
        Assert.True(File.Exists(file));
        var best = ReplayFile.Read(file);
        Assert.Equal(ParkingRunRecorder.instance!.Run!.Remaining, best.Remaining);
        Assert.InRange(best.Remaining, 1f, ParkingLevels.All[0].TimeLimit);

        // No key is held on this second try, so any movement seen belongs to the ghost.
        game.StartParking();
        var ghost = ParkingGhost.instance!.Ghost!;
        Assert.True(ghost.GetComponentsInChildren<MeshRenderer>().All(r => r.SharedMaterial!.IsTransparent && !r.CastShadows));
        Assert.Null(ghost.GetComponent<Rigidbody>());
        Assert.Equal(ParkingGhost.BestText, game.Host.Ui.TextOf("HUD/Ghost note"));
        // Standing still at the start, the player watches the ghost go where the first run went, when it went there.
        foreach (var (time, position) in drove.Where((_, i) => i % 40 == 20))
        {
            // Only every fortieth sample is used, at indexes 20, 60, 100 and so on. The level
            // clock restarts with the try, so the times noted earlier can be waited for directly.
            Assert.True(game.Host.RunUntil(() => Time.TimeSinceLevelLoad >= time, 20f));
            Assert.True(Vector3.Distance(ghost.Transform.Position, position) < 0.5f, $"at {time:F2} s the ghost is at {ghost.Transform.Position}, the run was at {position}");
        }
        Assert.True(Vector3.Distance(game.Car.Transform.Position, drove[0].Position) < 0.5f, "the player's own car stood still");
    }

    [Fact]
    public void TheAssistsPageSwitchesTheGhostOffAndTheBestRunIsKeptButNotShown()
    {
        using var game = new MenuGame();
        game.Open();
        game.WaitForArrival();
        game.Click("Top bar/Options");
        game.Click("Settings/Card/Assists tab");
        Assert.Equal("ON", game.Host.Ui.TextOf("Settings/Card/Assists/Ghost"));
        game.Click("Settings/Card/Assists/Ghost");
        Assert.Equal((0, "OFF"), (ReplayKeys.Ghost.Get(), game.Host.Ui.TextOf("Settings/Card/Assists/Ghost")));

        var library = ReplayLibrary.Of(game.Host.World);
        var best = OneFrame(50f);
        library.Offer(best);
        Assert.True(game.Host.LoadScene(SceneTable.Parking.Name));
        game.Host.RunSeconds(3.2f);
        Assert.Null(ParkingGhost.instance!.Ghost);
        // The library must still hold the very object offered before the scene was loaded, not
        // merely an equal one.
        Assert.Same(best, library.Best(0));
        // A slower run does not replace the best one.
        Assert.False(library.Offer(OneFrame(40f)));
    }

    /// <summary>
    /// Lines up recorded frame i with probe sample i + skip and stops at the end of the shorter
    /// list. An empty overlap counts as a match, so the caller checks the number of frames first.
    /// </summary>
    private static bool SamePoses(ReplayRun run, List<(Vector3 Position, Quaternion Rotation)> probed, int skip)
    {
        for (var i = 0; i < run.Count && i + skip < probed.Count; i++)
        {
            run.Pose(i, out var position, out var rotation);
            var (p, q) = probed[i + skip];
            // A quaternion and its negative are the same rotation, hence the absolute value. A dot
            // product of 0.99999 allows about half a degree of difference.
            if (Vector3.Distance(position, p) > 0.001f || MathF.Abs(Quaternion.Dot(rotation, q)) < 0.99999f)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// A single resting frame is enough here, because only the remaining time sets the offers
    /// apart: 50 s left beats 40 s.
    /// </summary>
    private static ReplayRun OneFrame(float remaining)
    {
        var run = new ReplayRun(1) { Level = 0, Remaining = remaining };
        run.Add(Vector3.Zero, Quaternion.Identity, 0f, 0f, false);
        return run;
    }

    private static Vector3 At(ReplayRun run, int frame)
    {
        run.Pose(frame, out var position, out _);
        return position;
    }

    /// <summary>Reads the player's car each physics step, as the recorder does.</summary>
    private sealed class PoseProbe : Behaviour
    {
        public List<(Vector3 Position, Quaternion Rotation)> Poses { get; } = [];

        protected override void FixedUpdate()
        {
            // Steps without a player car add nothing, so the list starts with the first step in
            // which the car exists.
            if (GameObject.FindWithTag(Tags.Player) is { } car)
            {
                Poses.Add((car.Transform.Position, car.Transform.Rotation));
            }
        }
    }
}
