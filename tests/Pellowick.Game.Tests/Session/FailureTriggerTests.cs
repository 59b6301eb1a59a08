/*
 * Checks two triggers that react to a failed free roam run: CarDown, on a zone beneath the world,
 * and TimerEnd, which follows timeradd's remaining time. Each test adds its trigger through
 * SessionWorld's extra callback, so that it is in the scene when Load runs. The outcome is then
 * read from the panel, the time scale, the audio pause and the recorded events and log counts.
 */
using System.Numerics;
using Pellowick.Engine;
using static Pellowick.Game.Session.Zarvo_GameplayHandler;

namespace Pellowick.Game.Tests;

public sealed class FailureTriggerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyTheFirstBodyOnTheFallZoneCounts(bool crateFirst)
    {
        using var world = new SessionWorld(GameType.freeRoamMode, 5, extra: _ =>
        {
            // Centred at -40 and 2 thick, the zone has its top at -39. Its 400 by 400 spread
            // catches both the crate at 30, 30 and the car at 0, 0.
            var zone = new GameObject("Fall zone");
            zone.Transform.Position = new Vector3(0f, -40f, 0f);
            zone.Transform.LocalScale = new Vector3(400f, 2f, 400f);
            zone.AddComponent<BoxCollider>();
            zone.AddComponent<CarDown>();
        }).Load();
        var panel = world.Panel("GOP_CarDown");
        Assert.False(panel.ActiveSelf);
        var car = world.Player.rigid!;
        if (crateFirst)
        {
            var crate = new GameObject("Crate");
            crate.Transform.Position = new Vector3(30f, -36f, 30f);
            crate.AddComponent<Rigidbody>();
            crate.AddComponent<BoxCollider>();
            // The car may only be dropped once the crate has set onetimedown; otherwise the car
            // could be the first body and the case would prove nothing.
            Assert.True(world.Host.RunUntil(() => Behaviour.FindObjectOfType<CarDown>()!.onetimedown, 5f));
        }
        car.UseGravity = true;
        car.Position = new Vector3(0f, -30f, 0f);
        world.Host.RunSeconds(3f);

        Assert.Equal(!crateFirst, panel.ActiveSelf);
        Assert.Equal(crateFirst ? 1f : 0f, Time.TimeScale);
        Assert.Equal(!crateFirst, AudioListener.Pause);
        var carDown = world.Events("CarDown").ToList();
        Assert.Equal(crateFirst ? 0 : 1, carDown.Count);
        if (!crateFirst)
        {
            // The reported level is the build index less 3, so scene 5 gives 2.
            Assert.Contains("\"CarDownLevell\":2,", carDown[0].ParametersJson, StringComparison.Ordinal);
            Assert.Equal(1, world.Count("reklamDOWNNNNNNNNNNN"));
        }
    }

    [Fact]
    public void TheLevelTimeRunningOutAsksForOneAdvertPerDipBelowZero()
    {
        using var world = new SessionWorld(GameType.freeRoamMode, extra: _ => new GameObject("Timer end").AddComponent<TimerEnd>()).Load();
        var adder = timeradd.Instance!;
        adder.timeLeft = 90f;
        world.Host.RunSeconds(1f);
        Assert.Equal(0, world.Count("reklamTIMER__ENDDDD"));

        // Two whole seconds below zero must still count as one dip.
        adder.timeLeft = -1f;
        world.Host.RunSeconds(2f);
        Assert.Equal(1, world.Count("reklamTIMER__ENDDDD"));
        Assert.True(Adverts.Dismiss(world.Host));
        // Going back above zero for a couple of frames arms the trigger again, which is why the
        // next negative value brings a second advert.
        adder.timeLeft = 5f;
        world.Host.RunFrames(2);
        adder.timeLeft = -0.5f;
        world.Host.RunSeconds(1f);
        Assert.Equal(2, world.Count("reklamTIMER__ENDDDD"));
    }
}
