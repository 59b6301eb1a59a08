/*
 * Starts the first stunt level with adverts on, waits up to three seconds for the top-right
 * banner, then checks that no listed HUD chip's screen rectangle overlaps it.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class StuntHudTests
{
    [Fact]
    public void TheHudLeavesTheTopRightCornerToTheAdvertBanner()
    {
        using var game = new StuntGame(new AdNetwork()).Start(level: 0, unlocked: 1);
        Assert.True(game.Host.RunUntil(() => game.Host.Ui.Find("Banner TopRight") is not null, 3f));
        var banner = Rect("Banner TopRight");

        foreach (var chip in new[] { "Lives", "Pause", "Level", "Score slot" })
        {
            var r = Rect("GameplayCanvas/" + chip);
            // Separation on one axis is enough, and touching edges count as apart: a chip ending
            // at X 900 clears a banner starting at 900.
            var apart = r.Max.X <= banner.Min.X || r.Min.X >= banner.Max.X || r.Max.Y <= banner.Min.Y || r.Min.Y >= banner.Max.Y;
            Assert.True(apart, $"{chip} {r} overlaps the banner {banner}");
        }

        Rect Rect(string name) => game.Host.Ui.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;
    }
}
