/*
 * Checks that the game's scene list can be built.
 */
namespace Pellowick.Game.Tests;

public sealed class SmokeTests
{
    [Fact]
    public void GameScenesCanBeListed() => Assert.NotNull(GameScenes.Create());
}
