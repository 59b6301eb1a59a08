/*
 * Puts a wall at a measured distance from a bumper of the parked car and checks what the driver is
 * told: the reading, the lit bars, the label and the beeps. PlaceWall gets the outer face of the
 * bumper from BumperFace and sets the wall off from it, so the expected distance is known without
 * asking the sensors. The game then has to run for a moment before the readings, the HUD and the
 * sound cues are looked at. The first test reads both bumpers once per case, while the second
 * follows the sound as walls come and go in one game.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>The parking sensors against a wall put down at a known distance from a bumper of the standing car.</summary>
public sealed class ProximitySensorTests
{
    /// <summary>
    /// The count of lit bars doubles as the in-range flag: 0 means that an infinite reading is
    /// expected, either because the wall stands too far off (1.7 m) or because it lacks the barrier
    /// tag (0.7 m, untagged).
    /// </summary>
    [Theory]
    [InlineData(Tags.Front, 0.2f, true, 5, "STOP")]
    [InlineData(Tags.Front, 0.5f, true, 4, "0.5 m")]
    [InlineData(Tags.Front, 1.0f, true, 2, "1.0 m")]
    [InlineData(Tags.Front, 1.4f, true, 1, "1.4 m")]
    [InlineData(Tags.Front, 1.7f, true, 0, "")]
    [InlineData(Tags.Back, 0.7f, true, 3, "0.7 m")]
    [InlineData(Tags.Back, 0.7f, false, 0, "")]
    public void AWallAtAKnownDistanceReadsThatDistanceAndLightsItsBars(string bumper, float metres, bool tagged, int lit, string label)
    {
        using var game = new ParkingGame();
        game.StartParking();
        PlaceWall(game, bumper, metres, tagged);
        game.Host.RunSeconds(0.1f);

        var sensors = GameObject.Find(SensorPanel.Name)!.GetComponent<ProximitySensors>()!;
        var (near, far) = bumper == Tags.Front ? (sensors.Front, sensors.Rear) : (sensors.Rear, sensors.Front);
        if (lit > 0)
        {
            Assert.Equal(metres, near, 0.02f);
        }
        else
        {
            Assert.Equal(float.PositiveInfinity, near);
        }
        Assert.Equal(float.PositiveInfinity, far);
        var side = bumper == Tags.Front ? "Front" : "Rear";
        // Segment names count from 1 but the array from 0, so index 0 holds segment 1. With two
        // bars lit, the last two indexes must differ from the unlit colour.
        var segments = Enumerable.Range(1, SensorBars.Segments).Select(i => game.Host.Ui.Find($"HUD/Driving controls/{SensorPanel.Name}/{side} segment {i}")!.GetComponent<Image>()!).ToArray();
        var unlit = new Colour(1f, 1f, 1f, 0.16f);
        // Lit from the outside in: the lit part of the stack reaches towards the car as the wall nears.
        Assert.Equal(segments.Select((_, i) => i >= SensorBars.Segments - lit), segments.Select(s => s.Colour != unlit));
        Assert.Equal(label, game.Host.Ui.TextOf($"HUD/Driving controls/{SensorPanel.Name}/{side} distance"));
    }

    [Fact]
    public void TheBeepsQuickenAsTheWallNearsAndBecomeASteadyToneUnderThirtyCentimetres()
    {
        Assert.Equal(float.PositiveInfinity, SensorBeeper.Interval(ProximitySensors.Range));
        Assert.Equal(0f, SensorBeeper.Interval(0.29f));
        // Zipping the list with itself moved on by one pairs neighbours, 1.45 with 1.2, then 1.2
        // with 0.9, and each nearer distance must give a strictly shorter interval.
        float[] steps = [1.45f, 1.2f, 0.9f, 0.6f, 0.31f];
        Assert.All(steps.Zip(steps.Skip(1)), p => Assert.True(SensorBeeper.Interval(p.Second) < SensorBeeper.Interval(p.First), $"{p.First} m to {p.Second} m"));

        using var game = new ParkingGame();
        game.StartParking();
        var audio = AudioSystem.Of(game.Host.World);
        var beeper = GameObject.Find(SensorPanel.Name)!.GetComponent<SensorBeeper>()!;
        int BeepsIn(float seconds)
        {
            // The count is taken before the run, so that the difference picks out just the cues
            // added during it. Other clips among them are filtered out.
            var before = audio.CueCount;
            game.Host.RunSeconds(seconds);
            return audio.Cues.TakeLast(audio.CueCount - before).Count(c => c.Clip == beeper.beep);
        }
        Assert.Equal(0, BeepsIn(1f));

        var wall = PlaceWall(game, Tags.Back, 1.3f, true);
        var far = BeepsIn(4f);
        // A window can open anywhere between two beeps, so a whole number of intervals fits with
        // at most one beep more.
        Assert.InRange(far, (int)(4f / SensorBeeper.Interval(1.3f)), (int)(4f / SensorBeeper.Interval(1.3f)) + 1);
        EngineObject.Destroy(wall);
        PlaceWall(game, Tags.Back, 0.45f, true);
        Assert.True(BeepsIn(4f) >= 2 * far, "the beeps come at least twice as often at 45 cm as at 1.3 m");

        // The rear wall at 45 cm still stands here, so the silence of the beep clip also shows
        // that the nearer front wall decides the sound.
        PlaceWall(game, Tags.Front, 0.2f, true);
        Assert.Equal(0, BeepsIn(1f));
        var source = beeper.source!;
        Assert.True(source.IsPlaying && source.Loop && source.Clip == beeper.tone, "a steady tone under 30 cm");
    }

    /// <summary>A long wall square to the car, <paramref name="metres"/> of the car's own size off one bumper.</summary>
    private static GameObject PlaceWall(ParkingGame game, string bumper, float metres, bool tagged)
    {
        var car = game.Car.Transform;
        var outwards = bumper == Tags.Front ? 1f : -1f;
        var face = BumperFace(car, bumper, outwards);
        const float thickness = 0.4f;
        var wall = new GameObject("Test wall") { Tag = tagged ? Tags.Barrier : "Untagged" };
        // The wall's position is its centre, so half its thickness is added to the gap. The gap
        // grows with the car's scale: at a scale of 1.8, 0.5 m becomes 0.9, and the centre lies
        // 1.1 from the face.
        wall.Transform.SetPositionAndRotation(face + (car.Forward * outwards * ((metres * car.LossyScale.Y) + (thickness / 2f))), car.Rotation);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(8f, 3f, thickness));
        return wall;
    }

    /// <summary>The middle of a bumper box's outer face, in the world.</summary>
    private static Vector3 BumperFace(Transform car, string tag, float outwards)
    {
        var box = car.Find(tag)!.GameObject.GetComponent<BoxCollider>()!;
        // The offset of half the box's depth is in the box's own space, and TransformPoint then
        // applies its scale and rotation.
        return box.Transform.TransformPoint(box.Center + new Vector3(0f, 0f, outwards * box.Size.Z / 2f));
    }
}
