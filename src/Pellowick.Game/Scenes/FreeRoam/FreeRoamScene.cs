/*
 * Turns a FreeRoamLevel into a playable scene. FreeDriveScene builds the world, car and panels
 * from the level's data; this class adds what ends the level. The next-level panel is made hidden
 * and given to the gate's LevelManagement, and the panel's buttons later call back into
 * LevelManagement to change scene.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// A free-roam level (game type <c>freeRoamMode</c>): its open world with the car at the level's start, the gate
/// across the road at its end, and the next-level panel whose buttons lead on along the chain or to the level map.
/// </summary>
public static class FreeRoamScene
{
    private static readonly Colour _panel = new(0.08f, 0.1f, 0.16f, 0.94f);

    public static void Build(Scene scene, FreeRoamLevel level)
    {
        // Works on a copy, so the level's own world data keeps its scene and spawns; the single
        // spawn makes the level's start the only place to begin.
        var data = level.World with { Scene = level.Scene, Spawns = [level.Start] };
        var (world, panels) = FreeDriveScene.Build(scene, data, Zarvo_GameplayHandler.GameType.freeRoamMode);
        var next = NextPanel(panels, level);
        // The level's gate must name two nodes joined in this world's graph. The null-forgiving
        // mark checks nothing, so a wrong pair would pass null on to SpawnPose.
        var edge = world.Graph.Find(level.Gate.From, level.Gate.To)!;
        var (at, yaw) = WorldBuilder.SpawnPose(world.Graph, edge, level.Gate.From, level.Gate.Along);
        Gate(scene.World, at, yaw, level.Number, next);
    }

    /// <summary>An arch of chequered banner on two posts, with a glowing curtain whose touch passes the level.</summary>
    private static void Gate(World world, Vector3 at, float yaw, int number, GameObject panel)
    {
        var gate = new GameObject("Level gate");
        gate.Transform.Position = at;
        gate.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        var post = new Material(Colour.FromHex("#F2F2F2"), "Gate post");
        var dark = new Material(Colour.FromHex("#222222"), "Gate chequer");
        var curtain = new Material(new Colour(0.3f, 1f, 0.5f, 0.35f), "Gate curtain") { Emission = new Colour(0.1f, 0.5f, 0.2f) };
        const float width = 12f;
        foreach (var side in (float[])[-1f, 1f])
        {
            LowPoly.Box(world, gate.Transform, "Post", post, new Vector3(side * width / 2f, 2.5f, 0f), new Vector3(0.5f, 5f, 0.5f));
        }
        // Twelve squares of one metre fill the width, with centres from -5.5 to 5.5. Adding the
        // row to the index shifts the second row by one square, which makes the chequer.
        for (var i = 0; i < 12; i++)
        {
            for (var row = 0; row < 2; row++)
            {
                LowPoly.Box(world, gate.Transform, "Banner", (i + row) % 2 == 0 ? post : dark, new Vector3(-width / 2f + 0.5f + i, 4.6f + (row * 0.6f), 0f), new Vector3(1f, 0.6f, 0.2f));
            }
        }
        var curtainLook = LowPoly.Box(world, gate.Transform, "Curtain", curtain, new Vector3(0f, 2.1f, 0f), new Vector3(width, 4.2f, 0.1f));
        // The size is multiplied by the curtain's scale: 5 times 0.1 makes the touch area half a
        // metre deep, while the look stays thin.
        curtainLook.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 1f, 5f));
        curtainLook.AddComponent<LevelManagement>(g =>
        {
            g.chainLevel = number;
            g.NextLevelPanel = panel;
        });
    }

    private static GameObject NextPanel(Transform canvas, FreeRoamLevel level)
    {
        var panel = Ui.Panel(canvas, "Next level", UiPlacement.Centre(0f, 0f, 900f, 600f), _panel, 36f);
        // A null Next doesn't equal the menu's index, so such a level gets the ordinary title and
        // button text.
        var last = level.Next == SceneTable.MainMenu.BuildIndex;
        Ui.Label(panel.Transform, "Title", UiPlacement.Top(0f, -40f, 820f, 110f), last ? "ALL LEVELS DONE" : $"LEVEL {level.Number} COMPLETE", 72, colour: Colour.FromHex("#3CCB6E")).Bold = true;
        Ui.Label(panel.Transform, "Caption", UiPlacement.Centre(0f, 90f, 820f, 60f), "Coins this run", 36);
        var coins = Ui.Label(panel.Transform, "Coins", UiPlacement.Centre(0f, 20f, 820f, 90f), "0", 72, colour: Colour.FromHex("#F2C230"));
        coins.Bold = true;
        Ui.Button(panel.Transform, "Level map", UiPlacement.Bottom(-200f, 50f, 340f, 100f), "LEVEL MAP", onClick: () => LevelManagement.Instance?.LevelSelection());
        Ui.Button(panel.Transform, "Next", UiPlacement.Bottom(200f, 50f, 340f, 100f), last ? "MAIN MENU" : "NEXT LEVEL", onClick: () =>
        {
            // A known index, the main menu's included, is opened directly; with null,
            // LevelManagement picks the scene through NextLevel.
            if (level.Next is { } index)
            {
                LevelManagement.Instance?.GotoTHEScene(index);
            }
            else
            {
                LevelManagement.Instance?.NextLevel();
            }
        });
        panel.GameObject.AddComponent<NextLevelPanel>(p => p.CoinText = coins);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
