/*
 * Checks for every parking level that a car cannot leave the paving and that the scenery is solid
 * without counting as a barrier. The level is loaded for real, then rays from the start position
 * look for what would stop a car in each direction. The bounds come from
 * ParkingLevelBuilder.Paved.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class ParkingGroundsTests
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(0, ParkingLevels.All.Count)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheLevelIsFencedAndItsSceneryIsSolidButNoBarrier(int level)
    {
        using var game = new ParkingGame();
        Keys.LevelNum.Set(ParkingLevels.All.Count);
        Keys.LevelID.Set(level);
        Assert.True(game.Host.LoadScene(SceneTable.Parking.Name));
        game.Host.RunFrames(2);
        var (min, max) = ParkingLevelBuilder.Paved(ParkingLevels.All[level]);
        var start = ParkingLevels.All[level].Start.Position + new Vector3(0f, 0.5f, 0f);

        // From the start, at bumper height, every way out meets something solid that is not a barrier before the lawn.
        for (var i = 0; i < 24; i++)
        {
            // Twenty-four headings, 15 degrees apart, cover the full circle.
            var a = i * MathF.Tau / 24f;
            var way = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var hits = Physics.RaycastAll(start, way, 400f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
            // Barriers and anything with a rigidbody are passed over, as neither counts as a fixed
            // edge. If nothing is left the result is a default hit with a null Collider, which the
            // next check reports.
            var stop = hits.FirstOrDefault(h => h.GameObject.Tag != Tags.Barrier && h.Rigidbody is null);
            Assert.True(stop.Collider is not null, $"level {level}: nothing stops a car heading {way}");
            // The ground plane is X and Z, so world Z is compared with the Y of the paved bounds,
            // with one unit of margin for a fence on the edge.
            var p = new Vector2(stop.Point.X, stop.Point.Z);
            var inside = p.X > min.X - 1f && p.X < max.X + 1f && p.Y > min.Y - 1f && p.Y < max.Y + 1f;
            Assert.True(inside, $"level {level}: heading {way} the first thing that stops the car is '{stop.GameObject.Name}' at {p}, off the paving");
        }

        var scenery = GameObject.Find("Surroundings")!.Transform.Children.Select(c => c.GameObject).ToList();
        Assert.Contains(scenery, s => s.Name == "Lamp post");
        // The tag matters because touching a barrier fails the run, whereas scenery should only
        // block the car.
        Assert.All(scenery, s => Assert.True(s.GetComponent<Collider>() is { IsTrigger: false } && s.Tag != Tags.Barrier, $"level {level}: '{s.Name}'"));
    }
}
