/*
 * Fails early when the engine assembly cannot be loaded.
 */
namespace Pellowick.Desktop.Tests;

public sealed class SmokeTests
{
    [Fact]
    public void BackendAssemblyLoads() => Assert.NotNull(typeof(Pellowick.Engine.World).Assembly);
}
