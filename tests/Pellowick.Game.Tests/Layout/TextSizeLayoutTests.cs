/*
 * Loads each scene of the build list into one headless host, opens its canvases and arranges them
 * at 1920 x 1080, then measures the non-empty texts of the resulting draw list. Overflows and
 * growth add up across the scenes and are asserted only after the loop, so one failure lists the
 * offenders of the whole game.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Tests;

public sealed class TextSizeLayoutTests
{
    /// <summary>
    /// Every scene, with every panel of every canvas shown at once (the hidden ones and hidden canvases too), laid out
    /// at 150 %: each text must fit its rectangle at the size it is drawn, and most must have grown.
    /// </summary>
    [Fact]
    public void AtOneHundredAndFiftyPercentNoTextOfAnyPanelLeavesItsRectangle()
    {
        var buildList = GameScenes.Create();
        using var host = GameHost.Temporary(new WorldOptions { BuildList = buildList });
        TextSizeSetting.Of(host.World).Choose(150);
        var layout = UiSystem.Of(host.World).Layout;
        var overflows = new List<string>();
        var texts = 0;
        var grown = 0;
        foreach (var scene in buildList.Entries)
        {
            Assert.True(host.LoadScene(scene.Name));
            host.RunFrames(2);
            var scenes = host.World.Scenes;
            // Walks a copy of the roots, so an object that adds or removes roots when switched on
            // cannot break the loop.
            foreach (var root in scenes.ActiveScene.RootObjects.Concat(scenes.PersistentScene.RootObjects).ToList())
            {
                ShowCanvases(root.Transform);
            }
            layout.Arrange(1920, 1080);
            foreach (var text in layout.DrawList.OfType<Text>().Where(t => t.Chars.Length > 0))
            {
                texts++;
                grown += text.DrawSize > text.FontSize ? 1 : 0;
                var size = text.RectTransform.Size;
                if (!layout.Metrics.Fits(text.Chars, text.DrawSize, text.Bold, text.Wrap, size.X, size.Y))
                {
                    overflows.Add($"{scene.Name}: {PathOf(text.Transform)} \"{text.Value}\" at {text.DrawSize} in {size.X} x {size.Y}");
                }
            }
        }
        // Without the shipped fonts the measured widths would say nothing about the text a player
        // sees.
        Assert.True(layout.Metrics.FromFiles, "the shipped fonts were not found");
        Assert.True(overflows.Count == 0, $"{overflows.Count} texts leave their rectangles:\n" + string.Join("\n", overflows));
        // Guards against a pass won because nothing was enlarged; an empty draw list fails too,
        // since 0 > 0 is false.
        Assert.True(grown > texts / 2, $"{grown} of {texts} texts grew");
    }

    private static void ShowCanvases(Transform node)
    {
        // The search ends at the outermost canvas, because ShowAll goes on through everything
        // below it, nested canvases included.
        if (node.GameObject.GetComponent<Canvas>() is not null)
        {
            ShowAll(node);
            return;
        }
        foreach (var child in node.Children.ToList())
        {
            ShowCanvases(child);
        }
    }

    private static void ShowAll(Transform node)
    {
        node.GameObject.SetActive(true);
        foreach (var child in node.Children.ToList())
        {
            ShowAll(child);
        }
    }

    private static string PathOf(Transform node) => node.Parent is { } parent ? PathOf(parent) + "/" + node.GameObject.Name : node.GameObject.Name;
}
