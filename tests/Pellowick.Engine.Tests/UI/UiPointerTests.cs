/*
 * Drives buttons, drag areas, sliders and gauges with a pointer and checks their events, state and
 * colours. Calls on host.Ui act at once, without a frame in between, while input given to
 * host.Input is only seen when the next frame runs. Positions are pixels of a 1280 by 720 window
 * with its centre at (640, 360), and a canvas unit is two thirds of a pixel.
 */
using System.Numerics;

namespace Pellowick.Engine.Tests;

public sealed class UiPointerTests
{
    [Fact]
    public void ClickingAButtonByNameOrPathCallsItsListenersAndSelectsIt()
    {
        using var host = HeadlessHost.Temporary();
        var canvas = Ui.Canvas();
        var menu = Ui.Element(canvas.Transform, "Menu", UiPlacement.Fill);
        var clicks = 0;
        Ui.Button(menu.Transform, "7", UiPlacement.Centre(0f, 0f, 200, 100), "7", onClick: () => clicks++);
        host.RunFrames(1);

        // A bare name, a path from the canvas and a path to the button's label must all reach the
        // same button; a click on the label counts for the button above it.
        Assert.True(host.Ui.Click("7"));
        Assert.True(host.Ui.Click("Canvas/Menu/7"));
        Assert.True(host.Ui.Click("Menu/7/Text"));

        Assert.Equal(3, clicks);
        Assert.Equal("7", EventSystem.CurrentSelected?.GetComponentInChildren<Text>()?.Value);
        // A name that matches nothing throws, unlike a covered button, for which Click returns
        // false.
        Assert.Throws<ArgumentException>(() => host.Ui.Click("Nope"));
    }

    [Fact]
    public void ADisabledOrCoveredButtonDoesNotClickAndAPressOnNothingClearsTheSelection()
    {
        using var host = HeadlessHost.Temporary();
        var canvas = Ui.Canvas();
        var clicks = 0;
        var button = Ui.Button(canvas.Transform, "Play", UiPlacement.Centre(0f, 0f, 200, 100), "Play", onClick: () => clicks++);
        host.RunFrames(1);
        host.Ui.Click("Play");
        Assert.Equal(button.GameObject, UiSystem.Of(host.World).Selected);

        button.Interactable = false;
        host.Ui.Click("Play");
        Assert.Equal(1, clicks);
        // The tint follows Interactable without a frame being run.
        Assert.Equal(button.DisabledColour, button.TargetGraphic!.Tint);
        button.Interactable = true;
        // The cover is added after the button and so lies over it. Being half transparent does not
        // let the pointer through; only turning RaycastTarget off does.
        var cover = Ui.Panel(canvas.Transform, "Cover", UiPlacement.Fill, Colour.Black.WithAlpha(0.5f));
        Assert.False(host.Ui.Click("Play"));
        cover.RaycastTarget = false;
        Assert.True(host.Ui.Click("Play"));
        Assert.Equal(2, clicks);

        // This corner is far from the button, and the cover no longer takes the pointer, so
        // nothing is hit and the selection clears.
        host.Ui.ClickAt(new Vector2(5, 5));
        Assert.Null(UiSystem.Of(host.World).Selected);
    }

    [Fact]
    public void HoldControlsGetPressAndReleaseAndAReleaseOffTheButtonIsNoClick()
    {
        using var host = HeadlessHost.Temporary();
        var canvas = Ui.Canvas();
        var log = new List<string>();
        var gas = Ui.Button(canvas.Transform, "Gas", UiPlacement.BottomRight(-50, 50, 200, 200), "", onClick: () => log.Add("click"));
        gas.OnPress.AddListener(() => log.Add("press"));
        gas.OnRelease.AddListener(() => log.Add("release"));
        host.RunFrames(1);

        Assert.True(host.Ui.Press("Gas"));
        Assert.True(gas.IsPressed);
        Assert.Equal(gas.PressedColour, gas.TargetGraphic!.Tint);
        host.RunFrames(3);
        // The button spans about 1113 to 1247 pixels across and 33 to 167 up, so this point is
        // well off it. The button that was pressed still gets the release, but no click.
        host.Ui.DragTestPointer(new Vector2(100, 600));
        host.Ui.ReleaseTestPointer();

        Assert.Equal(["press", "release"], log);
        Assert.False(gas.IsPressed);
    }

    [Fact]
    public void TheMouseAsTouchZeroClicksThroughTheFrameLoop()
    {
        using var host = HeadlessHost.Temporary();
        var canvas = Ui.Canvas();
        var clicks = 0;
        var button = Ui.Button(canvas.Transform, "Ok", UiPlacement.Centre(0f, 0f, 200, 100), "Ok", onClick: () => clicks++);
        host.RunFrames(1);

        host.Input.PressPointer(new Vector2(640, 360));
        host.RunFrames(1);
        // A press alone must not click; the click comes with the release one frame later.
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks);
        host.Input.ReleasePointer();
        host.RunFrames(1);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void DragEventsFollowThePointerPastTheThreshold()
    {
        using var host = HeadlessHost.Temporary();
        var canvas = Ui.Canvas();
        var area = Ui.Panel(canvas.Transform, "DragArea", UiPlacement.Fill, Colour.Clear);
        var events = area.GameObject.AddComponent<PointerEvents>();
        var log = new List<string>();
        events.OnBeginDrag.AddListener(() => log.Add("begin"));
        events.OnDrag.AddListener(p => log.Add($"drag {p.Delta.X}"));
        events.OnEndDrag.AddListener(() => log.Add("end"));
        events.OnClick.AddListener(() => log.Add("click"));
        host.RunFrames(1);

        host.Input.PressPointer(new Vector2(100, 100));
        host.RunFrames(1);
        // Five pixels stay under the drag threshold, so this move logs nothing.
        host.Input.MovePointerTo(new Vector2(105, 100));
        host.RunFrames(1);
        host.Input.MovePointerTo(new Vector2(125, 100));
        host.RunFrames(1);
        host.Input.ReleasePointer();
        host.RunFrames(1);

        // The delta is counted from the last position, 125 - 105 = 20, not from the press at 100.
        // The release is still over the area, so a click comes too, before the end of the drag.
        Assert.Equal(["begin", "drag 20", "click", "end"], log);
    }

    [Fact]
    public void ASliderClampsRoundsAndFollowsThePointer()
    {
        using var host = HeadlessHost.Temporary();
        var canvas = Ui.Canvas();
        var slider = Ui.Slider(canvas.Transform, "Height", UiPlacement.Centre(0f, 0f, 1000, 50), Colour.Black, Colour.Green);
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var seen = new List<float>();
        // Listening starts after the range is set, so the list holds only the changes made below.
        slider.OnValueChanged.AddListener(seen.Add);
        host.RunFrames(1);

        slider.Value = 42f;
        slider.Value = 3.4f;
        slider.SetValueWithoutNotify(5f);
        host.Ui.PressAt(new Vector2(640 + (300f * 2f / 3f), 360));
        host.Ui.ReleaseTestPointer();

        // 42 is clamped to 10 and 3.4 rounded to 3, while SetValueWithoutNotify leaves no entry.
        // The press lies 300 units right of the middle of a 1000 unit slider, so it gives (500 +
        // 300) / 1000 * 10 = 8.
        Assert.Equal([10f, 3f, 8f], seen);
        Assert.Equal(0.8f, slider.FillRect!.AnchorMax.X, 3);
    }

    [Fact]
    public void AGaugeIgnoresThePointerAndDrawsItsFillInItsOwnColour()
    {
        using var host = HeadlessHost.Temporary();
        var canvas = Ui.Canvas();
        var gauge = Ui.Gauge(canvas.Transform, "Battery", UiPlacement.Centre(0f, 0f, 1000, 50), Colour.Black, Colour.Green, 0.5f);
        host.RunFrames(1);

        host.Ui.PressAt(new Vector2(640 + 400f, 360));
        host.Ui.ReleaseTestPointer();
        host.RunFrames(1);

        Assert.Equal(0.5f, gauge.Value);
        // The graphic must show exactly the fill colour passed in, with no state tint mixed into
        // it.
        Assert.Equal(Colour.Green, gauge.TargetGraphic!.DrawColour);
    }
}
