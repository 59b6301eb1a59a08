/*
 * Moves one animator track with a bool and checks that its position follows game time.
 */
using System.Numerics;

namespace Pellowick.Engine.Tests;

public sealed class AnimatorTests
{
    [Fact]
    public void ABoolEasesItsTrackBetweenPosesInGameTime()
    {
        using var host = HeadlessHost.Temporary();
        var bar = new GameObject(host.World, "OverSpeedBar");
        var animator = bar.AddComponent<Animator>();
        animator.AddMove("BarEnabled", new Vector3(-400, 0, 0), Vector3.Zero, 0.5f);
        host.RunFrames(1);
        Assert.Equal(-400f, bar.Transform.LocalPosition.X);

        animator.SetBool("BarEnabled", true);
        host.RunSeconds(0.25f);
        // Half of the 0.5 seconds has passed, so an even move would be at -200; the range leaves
        // room for easing.
        Assert.InRange(bar.Transform.LocalPosition.X, -300f, -100f);
        host.RunSeconds(0.3f);
        Assert.Equal(0f, bar.Transform.LocalPosition.X);
        Assert.True(animator.GetBool("BarEnabled"));
        Assert.False(animator.GetBool("Unknown"));

        animator.SetBool("BarEnabled", false);
        Time.TimeScale = 0f;
        host.RunSeconds(1f);
        // At time scale 0 a whole second must not start the move back to -400.
        Assert.Equal(0f, bar.Transform.LocalPosition.X);
    }
}
