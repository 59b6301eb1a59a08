/*
 * Builds small canvases in a headless host and checks where elements land, in what order they are
 * drawn and which one a point hits. Arrange or a run frame lays the elements out before their
 * rectangles are read. Sizes are given in units of a 1920 by 1080 canvas; the host's window is
 * 1280 by 720, so a unit there is two thirds of a pixel.
 */
using System.Numerics;

namespace Pellowick.Engine.Tests;

public sealed class UiLayoutTests
{
    /// <summary>
    /// Y counts upwards from the bottom, and the element's own matching corner sits on the anchor.
    /// For TopRight at 1920 by 1080, X is 1920 - 40 - 240 = 1640 and Y is 1080 - 40 - 100 = 940. At
    /// 1280 wide, X is 1280 - 280 * 2/3 = 1093.33.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, UiAnchor.TopRight, -40f, -40f, 1640f, 940f, 240f, 100f)]
    [InlineData(1280, 720, UiAnchor.TopRight, -40f, -40f, 1093.33f, 626.67f, 160f, 66.67f)]
    [InlineData(1920, 1080, UiAnchor.Centre, 0f, 0f, 840f, 490f, 240f, 100f)]
    [InlineData(1920, 1080, UiAnchor.BottomLeft, 10f, 20f, 10f, 20f, 240f, 100f)]
    public void AnchorsPivotAndScalePlaceAnElementOnTheWindow(int width, int height, UiAnchor anchor, float x, float y, float expectX, float expectY, float expectW, float expectH)
    {
        using var host = HeadlessHost.Temporary();
        var canvas = Ui.Canvas();
        var panel = Ui.Panel(canvas.Transform, "Panel", new UiPlacement(anchor, new Vector2(x, y), new Vector2(240, 100)), Colour.Red);
        UiSystem.Of(host.World).Layout.Arrange(width, height);

        var r = panel.RectTransform.ScreenRect;
        Assert.Equal(expectX, r.X, 1);
        Assert.Equal(expectY, r.Y, 1);
        Assert.Equal(expectW, r.Width, 1);
        Assert.Equal(expectH, r.Height, 1);
    }

    [Fact]
    public void StretchedChildrenFollowTheirParentAndItsScale()
    {
        using var host = HeadlessHost.Temporary();
        var canvas = Ui.Canvas();
        var bar = Ui.Panel(canvas.Transform, "Bar", UiPlacement.Bottom(0, 100, 800, 60), Colour.Black);
        bar.Transform.LocalScale = new Vector3(0.5f, 1f, 1f);
        var fill = Ui.Panel(bar.Transform, "Fill", new UiPlacement(UiAnchor.Stretch, Vector2.Zero, new Vector2(-20, -20)), Colour.Green);
        host.RunFrames(1);

        // Stretching with -20 makes the fill 780 by 40 units, 10 inside the bar on each side. The
        // bar's X scale halves the width to 390, so the left edge is 195 units from the centre and
        // the bottom is at 100 + 10 = 110.
        var r = fill.RectTransform.ScreenRect;
        Assert.Equal(640f - (195f * 2f / 3f), r.X, 2);
        Assert.Equal(110f * 2f / 3f, r.Y, 2);
        Assert.Equal(390f * 2f / 3f, r.Width, 2);
        Assert.Equal(40f * 2f / 3f, r.Height, 2);
    }

    [Fact]
    public void DrawOrderFollowsTheHierarchyAndCanvasSortOrder()
    {
        using var host = HeadlessHost.Temporary();
        var top = Ui.Canvas("Top", sortOrder: 5);
        var bottom = Ui.Canvas("Bottom", sortOrder: 0);
        var a = Ui.Panel(top.Transform, "A", UiPlacement.Centre(0f, 0f, 100, 100), Colour.Red);
        var b = Ui.Panel(bottom.Transform, "B", UiPlacement.Centre(0f, 0f, 100, 100), Colour.Red);
        var c = Ui.Panel(b.Transform, "C", UiPlacement.Centre(0f, 0f, 10, 10), Colour.Red);
        var hidden = Ui.Panel(b.Transform, "Hidden", UiPlacement.Centre(0f, 0f, 10, 10), Colour.Red);
        hidden.GameObject.SetActive(false);
        host.RunFrames(1);

        // The lower sort order is drawn first although its canvas was made second, a parent comes
        // before its child, and the inactive panel is left out. All three overlap at the centre,
        // so the hit goes to the one drawn last.
        Assert.Equal<Graphic>([b, c, a], UiSystem.Of(host.World).Layout.DrawList);
        Assert.Equal(a.GameObject, UiSystem.Of(host.World).Layout.Raycast(new Vector2(640, 360)));
    }

    [Fact]
    public void ARotatedElementIsHitWhereItIsDrawn()
    {
        using var host = HeadlessHost.Temporary();
        var canvas = Ui.Canvas();
        var wheel = Ui.Panel(canvas.Transform, "Wheel", UiPlacement.Centre(0f, 0f, 600, 60), Colour.Red);
        wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        host.RunFrames(1);

        // On screen the wheel is 400 by 40 pixels before turning, so upright it reaches 200 pixels
        // up but only 20 sideways. Without the rotation both results would be the other way round.
        Assert.Equal(wheel.GameObject, UiSystem.Of(host.World).Layout.Raycast(new Vector2(640, 360 + 150)));
        Assert.Null(UiSystem.Of(host.World).Layout.Raycast(new Vector2(640 + 150, 360)));
    }
}
