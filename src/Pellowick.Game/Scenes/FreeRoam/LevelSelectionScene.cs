/*
 * Builds the whole map in one call to Build: road strips first, then a pad, caption and button per
 * level, then the marker, so that later pieces lie over earlier ones. LevelManagement and
 * AnimationExamplee share the one array of buttons, and the stored level picks the two buttons the
 * marker runs between.
 */
using System.Globalization;
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The free-roam level map: a button per level along a winding road, unlocked up to the stored level, and a marker
/// that glides from the last level passed to the next one to play.
/// </summary>
public static class LevelSelectionScene
{
    private const float ButtonSize = 170f;
    private const float PadSize = 200f;
    /// <summary>
    /// Indexed by level position in FreeRoamLevels.All, with y pointing up. There must be at least
    /// as many spots as levels, or Build throws on the first level without one.
    /// </summary>
    private static readonly Vector2[] _spots = [new(-600f, -250f), new(-200f, 120f), new(200f, -180f), new(600f, 200f)];
    private static readonly Colour _pad = Colour.FromHex("#F4F1E6");
    private static readonly Colour _caption = Colour.FromHex("#2F4A22");

    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas("LevelMapCanvas");
        var root = canvas.Transform;
        Ui.Panel(root, "Background", UiPlacement.Fill, Colour.FromHex("#79B05A"));
        for (var i = 0; i + 1 < _spots.Length; i++)
        {
            var a = _spots[i];
            var b = _spots[i + 1];
            var mid = (a + b) / 2f;
            var d = b - a;
            var road = Ui.Panel(root, "Road", UiPlacement.Centre(mid.X, mid.Y, d.Length(), 46f), Colour.FromHex("#3A3D42"), 23f);
            // The strip is laid level about the midpoint, then turned to the slope between its
            // spots. For the first pair d is (400, 370), so it is about 545 long, centred on
            // (-400, -65) and turned about 43 degrees.
            road.RectTransform.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
        }
        Ui.Label(root, "Title", UiPlacement.Top(0f, -40f, 1200f, 110f), "FREE ROAM", 84, colour: Colour.White).Bold = true;
        var buttons = new Button[FreeRoamLevels.All.Count];
        for (var i = 0; i < buttons.Length; i++)
        {
            var level = FreeRoamLevels.All[i];
            // A solid pad under each button keeps the road from showing through a locked, faded one.
            Ui.Panel(root, "Pad " + level.Number, UiPlacement.Centre(_spots[i].X, _spots[i].Y, PadSize, PadSize), _pad, PadSize / 4f).RaycastTarget = false;
            Ui.Label(root, "Caption " + level.Number, UiPlacement.Centre(_spots[i].X, _spots[i].Y - (PadSize / 2f) - 34f, 320f, 56f), "LEVEL " + level.Number.ToString(CultureInfo.InvariantCulture), 40, colour: _caption).Bold = true;
            // The handler captures the loop's own level variable, so each button keeps its level;
            // the manager, created further down, is looked up only on a click.
            buttons[i] = Ui.Button(root, "Level " + level.Number, UiPlacement.Centre(_spots[i].X, _spots[i].Y, ButtonSize, ButtonSize), level.Number.ToString(CultureInfo.InvariantCulture),
                onClick: () => LevelManagement.Instance?.GotoTHEScene(level.Scene.BuildIndex));
        }
        Ui.Button(root, "Back", UiPlacement.TopLeft(30f, -30f, 220f, 90f), "BACK", onClick: () => SceneManager.LoadScene(SceneTable.MainMenu.BuildIndex));
        var marker = Ui.Panel(root, "Marker", UiPlacement.Centre(0f, 0f, 60f, 60f), Colour.FromHex("#E8553E"), 30f);
        marker.RaycastTarget = false;

        // A stored 0 makes the first button both start and finish; a stored 2 runs the marker from
        // index 1 to index 2. Values past the last level are held at the last, and an empty level
        // list would make the clamp throw.
        var stored = Math.Clamp(Keys.FreeRoamLevelId.Get(), 0, buttons.Length - 1);
        var manager = new GameObject("LevelManagement");
        manager.AddComponent<LevelManagement>(m => m.LevellerimB = buttons);
        manager.AddComponent<AnimationExamplee>(a =>
        {
            a.x = marker.RectTransform;
            a.startt = buttons[Math.Max(0, stored - 1)];
            a.finishh = buttons[stored];
            a.sy = 110;
            a.fy = 110;
            a.LevellerimB = buttons;
        });
    }
}
