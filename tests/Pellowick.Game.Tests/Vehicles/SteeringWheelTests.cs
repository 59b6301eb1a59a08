/*
 * Builds the on-screen steering wheel on a canvas and turns it in two ways, by a simulated pointer
 * drag and by Follow. Frames are run after each change, because the wheel and its layout are read
 * back only once the host has advanced.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class SteeringWheelTests
{
    [Fact]
    public void DraggingClockwiseSteersRightAndLettingGoSpringsBack()
    {
        using var host = GameHost.Temporary();
        var wheel = SteeringWheelBuilder.Build(Ui.Canvas().Transform, UiPlacement.Centre(0f, 0f, 400f, 400f));
        host.RunFrames(2);
        var centre = wheel.GetComponent<RectTransform>()!.ScreenCentre;
        var reach = 90f;

        // A quarter turn clockwise: from the top of the wheel round to its right side.
        host.Input.PressPointer(centre + new Vector2(0f, reach));
        host.RunFrames(1);
        // Nine steps of 10 degrees carry the pointer from 90 degrees down to 0, always 90 units
        // from the centre.
        for (var step = 1; step <= 9; step++)
        {
            var angle = MathF.PI / 2f * (1f - (step / 9f));
            host.Input.MovePointerTo(centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach));
            host.RunFrames(1);
        }
        Assert.Equal(90f / wheel.maximumSteeringAngle, wheel.GetClampedValue(), 2);

        host.Input.ReleasePointer();
        host.RunSeconds(1f);
        Assert.Equal(0f, wheel.GetClampedValue());
    }

    [Fact]
    public void TurnedByTheKeysTheWheelTurnsInPlace()
    {
        using var host = GameHost.Temporary();
        var wheel = SteeringWheelBuilder.Build(Ui.Canvas().Transform, UiPlacement.BottomLeft(30f, 25f, 340f, 340f));
        host.RunFrames(2);
        var rect = wheel.GetComponent<RectTransform>()!;
        var straight = rect.ScreenRect;

        // The wheel must turn while its centre stays within half a unit, which would catch
        // rotation about a corner.
        wheel.Follow(-1f);
        host.RunFrames(2);
        Assert.NotEqual(0f, wheel.wheelAngle);
        Assert.True(Vector2.Distance(straight.Centre, rect.ScreenCentre) < 0.5f, $"{straight.Centre} -> {rect.ScreenCentre}");
    }
}
