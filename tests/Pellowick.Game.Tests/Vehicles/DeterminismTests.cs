/*
 * Checks that the physics repeats exactly, by comparing runs for equality with no tolerance. One
 * test compares the output of two separate probe processes; the other hashes a scripted drive
 * twice within this process.
 */
using System.Diagnostics;

namespace Pellowick.Game.Tests;

public sealed class DeterminismTests
{
    /// <summary>Each process hashes pairs with its own seed, so only separate processes show an order that leaks into the poses.</summary>
    [Fact]
    public async Task TwoProcessesRunningTheSameSceneEndInTheSamePoses()
    {
        var runs = await Task.WhenAll(Probe(), Probe());

        // Without this check, two probes that both printed nothing would compare equal and pass.
        Assert.StartsWith("poses ", runs[0]);
        Assert.Equal(runs[0], runs[1]);
    }

    [Fact]
    public void TheSameScriptedDriveGivesTheSamePoses()
    {
        Assert.Equal(ScriptedDrive(), ScriptedDrive());
    }

    private static async Task<string> Probe()
    {
        var name = OperatingSystem.IsWindows() ? "Pellowick.PhysicsProbe.exe" : "Pellowick.PhysicsProbe";
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, name))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var probe = Process.Start(start) ?? throw new InvalidOperationException("The physics probe did not start.");
        // Both pipes are read before waiting for the exit: a probe that filled an unread pipe
        // would block on writing and never finish.
        var output = probe.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        var errors = probe.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        await probe.WaitForExitAsync(TestContext.Current.CancellationToken);
        Assert.True(probe.ExitCode == 0, await errors);
        return (await output).Trim();
    }

    /// <summary>Launch, weave, brake hard, back up: an FNV hash of the car's pose after every frame.</summary>
    private static ulong ScriptedDrive()
    {
        using var rig = new DriveRig(CarCatalog.MuscleCar);
        var hash = 14695981039346656037UL;
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            // Time comes from the frame number, not a clock, so both runs get identical input.
            // Frame 240 gives exactly 4 and is the first braking frame.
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
                // Hashing the raw bits makes the smallest rounding difference count, and the order
                // of values matters too. The product is meant to wrap at 64 bits.
                hash = (hash ^ BitConverter.SingleToUInt32Bits(value)) * 1099511628211UL;
            }
        }
        // A car that never moved would also repeat perfectly, so the drive must end over 20 m from
        // the origin.
        Assert.True(rig.Position.Length() > 20f, "the drive went somewhere");
        return hash;
    }
}
