/*
 * Checks that a ride height moves the car's body and nothing else, first on a bare Suspension and
 * then through the garage scene's slider. In both, the body is the object tagged Tags.Body, and
 * its local position is what gets compared.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class SuspensionTests
{
    private static readonly Vector3 _stock = new(0.1f, 0.5f, -0.2f);

    /// <summary>
    /// With UpIsY the new y is the stock 0.5 plus the height, so −0.06 gives 0.44; without it the
    /// body keeps its own 0.3. A value of 0.00001 is taken as 0, while −0.00005 is kept.
    /// </summary>
    [Theory]
    [InlineData(0.00001f, true, 0f, 0.5f)]
    [InlineData(-0.00005f, true, -0.00005f, 0.49995f)]
    [InlineData(0.08f, true, 0.08f, 0.58f)]
    [InlineData(-0.06f, true, -0.06f, 0.44f)]
    [InlineData(0.08f, false, 0.08f, 0.3f)]
    public void TheHeightLiftsTheBodyFromItsRestingPlaceUpItsYAxisOnly(float value, bool upIsY, float height, float y)
    {
        using var host = GameHost.Temporary();
        host.World.MakeCurrent();
        var body = new GameObject("Body") { Tag = Tags.Body };
        body.Transform.LocalPosition = new Vector3(0.1f, 0.3f, -0.2f);
        var suspension = new GameObject("Suspension").AddComponent<Suspension>(s =>
        {
            s.StockBody = _stock;
            s.UpIsY = upIsY;
        });
        // The body is not assigned by hand; Suspension has found it by the time these frames are
        // done.
        host.RunFrames(2);
        Assert.Same(body.Transform, suspension.Body);

        suspension.SetFrontHeight(value);
        Assert.Equal(height, suspension.FrontHeight);
        Assert.Equal(new Vector3(0.1f, y, -0.2f), body.Transform.LocalPosition);
    }

    [Fact]
    public void TheGaragesSliderRaisesAndLowersTheCarsBodyOverItsWheels()
    {
        using var host = GameHost.Temporary(new WorldOptions { BuildList = GameScenes.Create() });
        host.World.MakeCurrent();
        Assert.True(host.LoadScene(SceneTable.Garage.Name));
        host.RunFrames(2);
        var body = GameObject.FindWithTag(Tags.Body)!.Transform;
        // Takes any sibling of the body to stand for the wheels, which must not move with it.
        var wheel = body.Parent!.Children.First(t => t != body);
        var (restingBody, restingWheel) = (body.LocalPosition, wheel.LocalPosition);
        var slider = host.Ui.Find("Ride height/Height")!.GetComponent<Slider>()!;

        slider.Value = slider.MaxValue;
        Assert.Equal(restingBody + new Vector3(0f, slider.MaxValue, 0f), body.LocalPosition);
        slider.Value = slider.MinValue;
        Assert.True(body.LocalPosition.Y < restingBody.Y);
        // Returning to 0 after both extremes must give the exact resting place, so heights are
        // measured from rest and do not add up.
        slider.Value = 0f;
        Assert.Equal(restingBody, body.LocalPosition);
        Assert.Equal(restingWheel, wheel.LocalPosition);
    }
}
