namespace Pellowick.Game.Tests;

public sealed class DeterminismTests
{
    [Fact]
    public void TheSameScriptedDriveGivesTheSamePoses()
    {
        Assert.Equal(ScriptedDrive(), ScriptedDrive());
    }

    /// <summary>Launch, weave, brake hard, back up: an FNV hash of the car's pose after every frame.</summary>
    private static ulong ScriptedDrive()
    {
        using var rig = new DriveRig(CarCatalog.MuscleCar);
        var hash = 14695981039346656037UL;
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            var t = frame / 60f;
            var input = t switch
            {
                < 4f => new CarInput(1f, MathF.Sin(t * 2f) * 0.6f, Nitro: t > 2f),
                < 6f => new CarInput(-1f, 0.3f),
                < 7f => new CarInput(0.6f, -1f, Handbrake: true),
                _ => new CarInput(-0.7f, 0.5f),
            };
            rig.Controller.SetInput(input);
            rig.Host.RunFrames(1);
            var p = rig.Car.Transform.Position;
            var q = rig.Car.Transform.Rotation;
            foreach (var value in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W])
            {
                hash = (hash ^ BitConverter.SingleToUInt32Bits(value)) * 1099511628211UL;
            }
        }
        Assert.True(rig.Position.Length() > 20f, "the drive went somewhere");
        return hash;
    }
}
