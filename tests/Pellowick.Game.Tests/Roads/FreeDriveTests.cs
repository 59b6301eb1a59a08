/*
 * Exercises free driving in the town scene: session counting, the HUD, the intro camera, the pause
 * menu and the end of a run on an empty battery. Every test calls LoadTown first, and those that
 * need a running game then leave the intro, by SkipIntro or by the on-screen button. State is set
 * on the player handler or its body, a few frames are run, and the result is read from the HUD,
 * the stored keys, the log or the recorded analytics. Session and Menu read the current instances
 * at each use, so they stay valid after a restart loads the scene again.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class FreeDriveTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Temporary(new WorldOptions { BuildList = GameScenes.Create() });

    public void Dispose() => _host.Dispose();

    private Zarvo_GameplayHandler Session => Zarvo_GameplayHandler.Instance!;

    private Zarvo_MenuHandlerGameplay Menu => Zarvo_MenuHandlerGameplay.Instance!;

    /// <summary>
    /// Stops while the intro is still running. The two frames give the scene's objects time to
    /// start, so counters and references are filled in before a test reads them.
    /// </summary>
    private void LoadTown()
    {
        _host.World.MakeCurrent();
        Assert.True(_host.LoadScene(SceneTable.Town.Name));
        _host.RunFrames(2);
    }

    [Fact]
    public void TheTownCountsItsSessionSendsTheRowAndTheHudFollowsTheCar()
    {
        LoadTown();
        Assert.Equal(1, Keys.SsTown.Get());
        Assert.Equal(1, SpreadsheetsExample.instance!._playerData.Session_Town);
        Assert.Contains(_host.World.Log.Recent, l => l.Text == "Sen update or create");
        Assert.Same(Session.playerHandler, Menu.playerHandler);

        Session.SkipIntro();
        var player = Session.playerHandler!;
        // Three different values, so a label or bar wired to the wrong source shows up: 75 coins
        // read "75", 40 energy fills 0.4 of its bar and 50 nitro fills about half.
        player.totalCoins = 75;
        player.totalEnergy = 40f;
        player.GetComponent<CarPhysicsController>()!.nitroAmount = 50f;
        // Standing still counts as fast enough, so over-speed coins start at once.
        Zarvo_Settings.Instance.minimumSpeedForOverSpeed = 0f;
        _host.RunSeconds(0.5f);
        Assert.Equal("75", Menu.totalPointsLabel!.Value);
        Assert.Equal(0.4f, Menu.totalEnergyBar!.Value, 2);
        Assert.Equal(0.5f, Menu.nosBar!.Value, 1);
        Assert.True(Menu.overSpeedBarAnimator!.GetBool("BarEnabled"));
        // Half a second of over-speed should have earned about five coins. The range allows one
        // either way for frame timing, and the leading plus sign is cut off before parsing.
        Assert.InRange(int.Parse(Menu.overSpeedBarText!.Value.TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture), 4, 6);
    }

    [Fact]
    public void TheIntroCirclesTheDriverUntilTheSkipButtonHandsOverAndReportsIt()
    {
        LoadTown();
        _host.RunSeconds(1f);
        var intro = StartCharCamera.instance!;
        var driver = GameObject.FindWithTag(Tags.Char)!;
        Assert.True(intro.rotateCamActive);
        Assert.False(intro.GetComponent<Zarvo_VehicleCamera>()!.Enabled);
        Assert.False(Session.gameplayCanvas!.ActiveSelf);
        // Both offsets are taken from the driver and flattened, so the angle between them is how
        // far the camera has gone round in one second.
        var before = Flat(intro.Transform.Position - driver.Transform.Position);
        _host.RunSeconds(1f);
        var after = Flat(intro.Transform.Position - driver.Transform.Position);
        // Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN,
        // hence the clamp. The orbit must cover 15 degrees in the second, give or take one.
        Assert.Equal(15f, Rotations.Degrees(MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(before), Vector2.Normalize(after)), -1f, 1f))), 1f);

        Assert.True(_host.Ui.Click("PanelsCanvas/Skip"));
        _host.RunFrames(1);
        Assert.False(intro.rotateCamActive);
        Assert.True(intro.GetComponent<Zarvo_VehicleCamera>()!.Enabled);
        Assert.True(Session.gameplayCanvas.ActiveSelf);
        Assert.False(Session.skipUIButton!.ActiveSelf);
        // Single also fails on a second report, so one press must record one event.
        var skip = Assert.Single(AnalyticsService.Of(_host.World).Recent, r => r.Name == "SkipAnimPass");
        Assert.Contains("\"SkipAnimPassLevel\":0", skip.ParametersJson, StringComparison.Ordinal);
    }

    [Fact]
    public void PauseSoundCarResetRestartAndTheMainMenuWorkFromTheirButtons()
    {
        LoadTown();
        Session.SkipIntro();
        _host.RunFrames(1);
        Assert.True(_host.Ui.Click("GameplayCanvas/Pause"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AudioListener.Pause);
        Assert.True(Menu.optionsMenu!.ActiveSelf);

        Assert.True(_host.Ui.Click("PanelsCanvas/Options/Sound"));
        // The stored key is 1 when muted and 0 when audible, the reverse of the listener's volume,
        // which goes to 0 and back to 1.
        Assert.Equal(1, Keys.PlayerVolume.Get());
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Same(SoundPictures.Off, Menu.soundSprite!.Sprite);
        Assert.True(_host.Ui.Click("PanelsCanvas/Options/Sound"));
        Assert.Equal(0, Keys.PlayerVolume.Get());
        Assert.Equal(1f, AudioListener.Volume);

        Assert.True(_host.Ui.Click("PanelsCanvas/Options/Resume"));
        Assert.Equal(Zarvo_Settings.Instance.timeScale, Time.TimeScale);
        Assert.False(AudioListener.Pause);

        var body = Session.playerHandler!.rigid!;
        // The car is moved and set rolling first, so the reset has both a position and a velocity
        // to undo.
        body.Position += new Vector3(30f, 2f, 0f);
        body.Velocity = new Vector3(5f, 0f, 0f);
        Assert.True(_host.Ui.Click("GameplayCanvas/Pause"));
        Assert.True(_host.Ui.Click("PanelsCanvas/Options/Reset car"));
        var spawn = Session.newSpawnPoint[Session.spawnint];
        Assert.Equal(spawn.Position, body.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
        // Resetting the car also closes the pause: time runs again without Resume being pressed.
        Assert.Equal(1f, Time.TimeScale);

        Assert.True(_host.Ui.Click("GameplayCanvas/Pause"));
        Assert.True(_host.Ui.Click("PanelsCanvas/Options/Restart"));
        _host.RunFrames(3);
        Assert.Equal(SceneTable.Town.Name, _host.World.Scenes.ActiveScene.Name);
        // A restart loads the town again, so it counts as a second session.
        Assert.Equal(2, Keys.SsTown.Get());
        Assert.Equal(1f, Time.TimeScale);

        // The reloaded scene begins with its own intro, which has to be skipped again before the
        // pause button is used.
        Session.SkipIntro();
        Assert.True(_host.Ui.Click("GameplayCanvas/Pause"));
        Assert.True(_host.Ui.Click("PanelsCanvas/Options/Main menu"));
        _host.RunFrames(3);
        Assert.Equal(SceneTable.MainMenu.Name, _host.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void AFlatBatteryWritesTheRunsCoinsToTheTotalAndShowsItsPanel()
    {
        LoadTown();
        Session.SkipIntro();
        var player = Session.playerHandler!;
        player.totalCoins = 340;
        // Almost no energy is left and the car is moving at 20 m/s, so two frames are enough to
        // run it flat.
        player.totalEnergy = 0.01f;
        player.rigid!.Velocity = player.Transform.Forward * 20f;
        _host.RunFrames(2);
        Assert.Equal("340", Menu.Total_score!.Value);
        Assert.True(GameObject.FindWithTag(Tags.BatteryOutPanel)!.ActiveInHierarchy);
        Assert.False(Session.gameStarted);
        // Read before the wait, as the base for both later checks. With a balance of 100, the
        // panel and the stored total must each come to 440.
        var balance = Keys.PlayerCoins.Get();
        _host.RunSeconds(2.1f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("Out Of Battery", Zarvo_GameOverPanel.Instance!.titleText!.Value);
        Assert.Equal((balance + 340).ToString(System.Globalization.CultureInfo.InvariantCulture), Zarvo_GameOverPanel.Instance.scoreText!.Value);
        Assert.True(_host.Ui.Click("PanelsCanvas/Game over/Game over panel/Restart"));
        _host.RunFrames(3);
        // Checked again after the restart, so the 340 coins must be stored once and not added a
        // second time by the reload.
        Assert.Equal(balance + 340, Keys.PlayerCoins.Get());
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, AnalyticsService.Of(_host.World).Recent.Count(r => r.Name == "EnergyOut"));
    }

    /// <summary>
    /// Drops the height, leaving the ground-plane direction, so a change in camera height does not
    /// count as turning.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
