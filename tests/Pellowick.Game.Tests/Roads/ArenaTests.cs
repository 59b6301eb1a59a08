/*
 * Plays the arena in a headless host through its win, its loss in the lava and the rule for
 * overturned opponents. Each test starts with Load, which must run first because Session and Arena
 * look up live objects of the loaded scene. After that a test changes the world directly, by
 * damage or by moving a body with Put, and runs simulated time so that triggers and timers can
 * respond. The host belongs to one test and is disposed with it.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class ArenaTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Temporary(new WorldOptions { BuildList = GameScenes.Create(), Seed = 3 });

    public void Dispose() => _host.Dispose();

    private static Zarvo_GameplayHandler Session => Zarvo_GameplayHandler.Instance!;

    private static Zarvo_ArenaHandler Arena => Behaviour.FindObjectOfType<Zarvo_ArenaHandler>()!;

    /// <summary>
    /// Leaves the scene with the intro skipped and the camera handed over. The last half second
    /// lets the run begin before a test touches anything.
    /// </summary>
    private void Load()
    {
        _host.World.MakeCurrent();
        Assert.True(_host.LoadScene(SceneTable.Arena.Name));
        // Past the intro's first beat, where the skip button can be pressed.
        _host.RunSeconds(0.2f);
        Session.SkipIntro();
        StartCharCamera.instance!.CamActivated();
        _host.RunSeconds(0.5f);
    }

    /// <summary>
    /// Clears both velocities with the move, so motion from before cannot carry the body off its
    /// new spot.
    /// </summary>
    private static void Put(Rigidbody body, Vector3 at)
    {
        body.Position = at;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    [Fact]
    public void WreckingEveryOpponentBringsOutTheMagicBoxThatWinsTheArenaAndACup()
    {
        Load();
        Assert.Same(Session.newPlayerVehicle, Arena.playerVehicle);
        Assert.Equal(1, Keys.TotalArenaPlays.Get());
        Assert.All(Arena.opponents, o => Assert.True(o.hunting));
        Arena.opponents[0].Damage(500f);
        Arena.opponents[1].Damage(500f);
        _host.RunSeconds(0.2f);
        Assert.Equal("2/6", Zarvo_MenuHandlerGameplay.Instance!.enemiesLeftLabel!.Value);
        Assert.False(Arena.magicBox!.ActiveSelf);

        // Two of these six are already wrecked. The label must still end at 6/6, so damaging a
        // wreck again adds nothing to the count.
        foreach (var opponent in Arena.opponents)
        {
            opponent.Damage(500f);
        }
        _host.RunSeconds(0.1f);
        Assert.Equal("6/6", Zarvo_MenuHandlerGameplay.Instance!.enemiesLeftLabel!.Value);
        Assert.True(Arena.magicBox.ActiveSelf);
        var player = Session.playerHandler!;
        // The box is won by contact, so the car is set right on it and the physics does the rest.
        Put(player.rigid!, Arena.magicBox.Transform.Position);
        _host.RunSeconds(0.3f);
        Assert.True(Behaviour.FindObjectOfType<ArenaGameWinPanel>()!.GameWinPanel!.ActiveSelf);
        Assert.True(player.totalCoins >= 2500);
        Assert.Equal(1, Keys.CupArena.Get());
        Assert.Equal(player.totalCoins, Keys.HighScoreArena.Get());
    }

    [Fact]
    public void TheLavaEndsTheRunAndHoldsOffTheWinEvenWhenTheLastOpponentGoesDown()
    {
        Load();
        var player = Session.playerHandler!;
        Put(player.rigid!, ArenaScene.Pits[0] + new Vector3(0f, 0.6f, 0f));
        _host.RunSeconds(2.5f);
        Assert.False(Session.gameStarted);
        Assert.True(Zarvo_MenuHandlerGameplay.Instance!.arenaCarDown);
        Assert.True(GameObject.FindWithTag(Tags.ArenaLosePanel)!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        // Wrecking the whole field would normally start the win. Here the run is already lost, so
        // winStarted must stay false and no cup is stored.
        foreach (var opponent in Arena.opponents)
        {
            opponent.Damage(500f);
        }
        _host.RunFrames(3);
        Assert.False(Arena.winStarted);
        Assert.Equal(0, Keys.CupArena.Get());
    }

    [Fact]
    public void AnOpponentStuckOnItsRoofRightsItselfTwiceThenCountsAsWrecked()
    {
        Load();
        var opponent = Arena.opponents[2];
        var body = opponent.GetComponent<Rigidbody>()!;
        // Passes 0 and 1 must end upright and not wrecked. Pass 2 must end wrecked and still not
        // upright, since both recoveries are used up.
        for (var time = 0; time < 3; time++)
        {
            opponent.Transform.Rotation = Rotations.Euler(0f, 0f, 180f);
            Put(body, new Vector3(0f, 1.5f, 40f));
            _host.RunSeconds(3f);
            Assert.Equal(time == 2, opponent.destroyed);
            Assert.Equal(time < 2, opponent.Transform.Up.Y > 0.5f);
        }
        Assert.Contains(_host.World.Log.Recent, l => l.Text == "Opponent 3 stuck upside down.");
    }
}
