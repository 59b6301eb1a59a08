/*
 * Passes as soon as the test project builds and its runner starts.
 */
namespace Pellowick.Engine.Tests;

public sealed class SmokeTests
{
    [Fact]
    public void Runs() => Assert.True(true);
}
