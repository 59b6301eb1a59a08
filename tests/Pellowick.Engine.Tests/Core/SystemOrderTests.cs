/*
 * Fixes the order of a world's systems and the errors for a missing or duplicate one; Marker is
 * added through the options, and Unused is never added.
 */
namespace Pellowick.Engine.Tests;

public sealed class SystemOrderTests
{
    [Fact]
    public void SystemsRunInTheirDeclaredOrderAndAMissingOrSecondOneFailsLoudly()
    {
        using var world = new World(new WorldOptions { Systems = w => w.AddSystem(new Marker()) });

        // The system from the options callback comes after the built-in ones.
        Assert.Equal(
            [typeof(PhysicsSystem), typeof(InputHub), typeof(UiSystem), typeof(AudioSystem), typeof(StorageNotices), typeof(RenderSystem), typeof(Marker)],
            world.Systems.Select(s => s.GetType()));
        var missing = Assert.Throws<InvalidOperationException>(() => world.GetSystem<Unused>());
        Assert.Contains("Unused", missing.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => world.AddSystem(new Marker()));
    }

    private sealed class Marker : WorldSystem;

    private sealed class Unused : WorldSystem;
}
