/*
 * Rebinds controls on the settings page and checks the stored setting, the label and the effect in
 * a driven scene. The second test writes unusable controls in one host and reopens the same data
 * folder in another, because stored controls are judged at a start. The helpers open the page,
 * press a key and measure how far a key moves the car.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class ControlsPageTests
{
    private const string Page = "Settings/Card/Controls/";

    [Fact]
    public void ANewKeyDrivesTheCarAndAKeyInUseIsRefused()
    {
        using var game = new MenuGame();
        game.Open();
        OpenControls(game);

        game.Click(Page + "forward key");
        Assert.Equal("...", game.Host.Ui.TextOf(Page + "forward key"));
        Press(game, Key.I);
        // The new key takes the first place in the stored list with Up kept behind it, while the
        // button shows just the first key.
        Assert.Equal(("I,Up", "I"), (Settings.GetString("pw.keys.forward"), game.Host.Ui.TextOf(Page + "forward key")));

        game.Click(Page + "steerLeft key");
        Press(game, Key.D);
        // A refused key leaves the page waiting for another, so Escape is needed to end the
        // capture; nothing is stored and the label returns to A.
        Assert.Equal("D is already steer right: press another key.", game.Host.Ui.TextOf(Page + "Status"));
        Assert.Equal(MenuLook.Red, game.Host.Ui.Find(Page + "steerRight key")!.GetComponent<Image>()!.Colour);
        Press(game, Key.Escape);
        Assert.Equal((false, "A"), (Settings.HasKey("pw.keys.steerLeft"), game.Host.Ui.TextOf(Page + "steerLeft key")));

        game.Click(Page + "horn pad");
        game.Host.Input.HoldGamepadButton(GamepadButton.South);
        game.Host.RunFrames(2);
        game.Host.Input.ReleaseGamepadButton(GamepadButton.South);
        Assert.Equal(("A is already handbrake: press another button.", false), (game.Host.Ui.TextOf(Page + "Status"), Settings.HasKey("pw.pad.horn")));
        // The page still listens after refusing the South button, so this one is taken without a
        // second click on the horn.
        game.Host.Input.HoldGamepadButton(GamepadButton.LeftShoulder);
        game.Host.RunFrames(2);
        game.Host.Input.ReleaseGamepadButton(GamepadButton.LeftShoulder);
        Assert.Equal(("LeftShoulder", "left shoulder"), (Settings.GetString("pw.pad.horn"), game.Host.Ui.TextOf(Page + "horn pad")));

        Assert.True(game.Host.LoadScene(SceneTable.Parking.Name));
        game.Host.RunSeconds(3.2f);
        Assert.StartsWith("I / S drive", game.Host.Ui.TextOf("Keys"));
        var car = GameObject.FindWithTag(Tags.Player)!.Transform;
        // The old key is tried first, so that speed left over from the new key cannot be counted
        // as its doing.
        Assert.True(Moved(game, car, Key.W) < 0.2f, "the old key still drives");
        Assert.True(Moved(game, car, Key.I) > 1f, "the new key does not drive");
        game.Host.Input.HoldGamepadButton(GamepadButton.LeftShoulder);
        game.Host.RunFrames(1);
        // The button is still down at this point, as Held looks at the present state.
        Assert.True(Bindings.Horn.Held(), "the new button does not sound the horn");
    }

    /// <summary>
    /// The rows are a word that names no key, a list of three keys, and a key that already drives
    /// the car.
    /// </summary>
    [Theory]
    [InlineData("not a key")]
    [InlineData("H,J,K")]
    [InlineData("W")]
    public void StoredControlsThatCannotBeUsedGiveWayToTheDefaultsUntilSetAgain(string hornKeys)
    {
        var folder = DataFolder.CreateTemporary();
        try
        {
            using (var game = new MenuGame(folder))
            {
                // This entry is valid, yet the next start uses C for the camera: one unusable
                // entry sets the whole stored set aside, though the stored text itself stays.
                Settings.SetString("pw.keys.camera", "V");
                Settings.SetString("pw.keys.horn", hornKeys);
            }
            using (var game = new MenuGame(folder))
            {
                game.Open();
                Assert.Contains(game.Log.Recent, l => l.Level == LogLevel.Warning && l.Text.StartsWith("The stored controls are not used", StringComparison.Ordinal));
                Assert.Equal((Key.H, Key.C, hornKeys), (ControlBindings.Current.KeysOf(Bindings.Horn)[0], ControlBindings.Current.KeysOf(Bindings.Camera)[0], Settings.GetString("pw.keys.horn")));

                OpenControls(game);
                game.Click(Page + "camera key");
                Press(game, Key.V);
                game.Click(Page + "Defaults");
                // Defaults removes the stored entries instead of writing the default keys into
                // them, including the camera key set a moment ago.
                Assert.False(Settings.HasKey("pw.keys.camera") || Settings.HasKey("pw.keys.horn"));
                Assert.Equal(Bindings.All.Select(b => b.KeysLabel), Bindings.All.Select(ControlBindings.Current.KeysLabel));
                Assert.Equal("C", game.Host.Ui.TextOf(Page + "camera key"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void OpenControls(MenuGame game)
    {
        game.Click("Top bar/Options");
        game.Click("Settings/Card/Controls tab");
        Assert.Equal(ControlsScreen.Idle, game.Host.Ui.TextOf(Page + "Status"));
    }

    private static void Press(MenuGame game, Key key)
    {
        game.Host.Input.Tap(key);
        game.Host.RunFrames(2);
    }

    /// <summary>
    /// Gives the straight distance between start and end, including one second of rolling after the
    /// key is released.
    /// </summary>
    private static float Moved(MenuGame game, Transform car, Key key)
    {
        var start = car.Position;
        game.Host.Input.Hold(key);
        game.Host.RunSeconds(2f);
        game.Host.Input.Release(key);
        game.Host.RunSeconds(1f);
        return System.Numerics.Vector3.Distance(start, car.Position);
    }
}
