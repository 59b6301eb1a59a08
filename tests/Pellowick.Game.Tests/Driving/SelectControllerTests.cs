/*
 * Checks the buttons that choose a control type: Check stores the choice and sets the car's
 * useAccelerometer, and the button matching the stored type shows its enabledTexture. Each test
 * makes its own host, builds buttons with the Button helper and runs a frame so that they start
 * before it acts on them or reads them.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class SelectControllerTests
{
    /// <summary>
    /// Steering turns the accelerometer on just as the tilt type does, and an undefined type such
    /// as 9 is stored as 0, like the keypad.
    /// </summary>
    [Theory]
    [InlineData(Select_Controller.controllerType.keypad, 0, false)]
    [InlineData(Select_Controller.controllerType.accelerometer, 1, true)]
    [InlineData(Select_Controller.controllerType.Steering, 2, true)]
    [InlineData((Select_Controller.controllerType)9, 0, false)]
    public void ACheckStoresTheTypeAndTellsTheCar(Select_Controller.controllerType type, int stored, bool tilt)
    {
        using var host = GameHost.Temporary();
        // Starts from a value other than the expected one, 1 when 0 is expected and 0 otherwise,
        // so a Check that stored nothing would fail.
        Keys.ControllerType.Set(stored == 0 ? 1 : 0);
        var car = host.World.Spawn(CarTemplates.All[CarCatalog.Sedan], null, Vector3.Zero, Quaternion.Identity).GetComponent<CarPhysicsController>()!;
        var button = Button(host, type);
        host.RunFrames(1);

        button.Check();
        Assert.Equal(stored, Keys.ControllerType.Get());
        Assert.Equal(tilt, car.useAccelerometer);
    }

    [Fact]
    public void WithNoCarTheChoiceIsStillStored()
    {
        using var host = GameHost.Temporary();
        var button = Button(host, Select_Controller.controllerType.accelerometer);
        host.RunFrames(1);
        button.Check();
        Assert.Equal(1, Keys.ControllerType.Get());
    }

    /// <summary>
    /// A stored −4 lights the keypad button, as 0 does. The steering button stays unlit for a
    /// stored 2, and also after its own Check.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, false, true, false)]
    [InlineData(2, false, false, false)]
    [InlineData(-4, true, false, false)]
    public void TheStoredTypeIsHighlighted(int stored, bool keypadLit, bool tiltLit, bool steeringLit)
    {
        using var host = GameHost.Temporary();
        var keypad = Button(host, Select_Controller.controllerType.keypad);
        var tilt = Button(host, Select_Controller.controllerType.accelerometer);
        var steering = Button(host, Select_Controller.controllerType.Steering);
        Keys.ControllerType.Set(stored);
        host.RunFrames(1);
        Assert.Equal((keypadLit, tiltLit, steeringLit), (Lit(keypad), Lit(tilt), Lit(steering)));

        steering.Check();
        host.RunFrames(1);
        Assert.False(Lit(steering));
    }

    private static Select_Controller Button(HeadlessHost host, Select_Controller.controllerType type)
    {
        var go = new GameObject(host.World, type + " button");
        go.AddComponent<Image>(i => i.Sprite = new Sprite(Texture.Generate("plain", 1, 1, (_, _) => Colour.White)));
        return go.AddComponent<Select_Controller>(s =>
        {
            s._controllerType = type;
            s.enabledTexture = new Sprite(Texture.Generate("picked", 1, 1, (_, _) => Colour.FromHex("#27AE60")));
        });
    }

    /// <summary>
    /// Each button has an enabledTexture of its own, so the test is whether the image shows that
    /// very sprite.
    /// </summary>
    private static bool Lit(Select_Controller button) => button.sprite!.Sprite == button.enabledTexture;
}
