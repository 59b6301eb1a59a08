using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// A free-drive scene (the train line, the town, the city): its world from the road data, the player's car with
/// its paint and driver at one of the spawn points, the intro shot, the HUD (with a drift scorer where the world has one) and pause menu, the failure panels and
/// the session of game type <c>freeDrive</c>.
/// </summary>
public static partial class FreeDriveScene
{
    /// <summary>The first drift of a visit counts double.</summary>
    private const float FirstDriftFactor = 2f;

    private static readonly UiPlacement _driftSlot = UiPlacement.TopRight(-30f, -30f, 420f, 300f);

    public static void Build(Scene scene, RoadWorld data) => Build(scene, data, Zarvo_GameplayHandler.GameType.freeDrive);

    /// <summary>The open world of <paramref name="data"/> with a session of the given game type; returns the world and the panels canvas.</summary>
    internal static (BuiltWorld World, Transform Panels) Build(Scene scene, RoadWorld data, Zarvo_GameplayHandler.GameType gameType)
    {
        Daylight.Apply(data.Style.FogStart, data.Style.FogEnd, data.Style.Sky, data.Style.Horizon);
        new GameObject("Telemetry").AddComponent<SpreadsheetsExample>();
        var world = WorldBuilder.Build(scene.World, data);
        Airship.Build(scene.World, data.Extent);

        var first = world.SpawnPoints[0];
        var rig = SceneCamera.Intro(SceneCamera.Chase(first.Position + new Vector3(0f, 3f, -8f), 55f, data.Style.FogEnd + 40f));

        var hud = BuildHud(world);
        if (data.Drift is { } drift)
        {
            var slot = Ui.Element(hud.Canvas.Transform, "Drift slot", _driftSlot);
            DriftScorePanel.Build(slot.Transform, drift, FirstDriftFactor, roadDetection: true);
        }
        var panels = BuildPanels(rig);
        BuildSession(gameType, world.SpawnPoints, hud, panels);
        return (world, panels.Canvas.Transform);
    }

    /// <summary>The timer adder, the session of the scene's game type and the gameplay menu on its HUD and panels; returns the menu.</summary>
    internal static Zarvo_MenuHandlerGameplay BuildSession(Zarvo_GameplayHandler.GameType gameType, Transform[] spawnPoints, Hud hud, Panels panels)
    {
        var timer = new GameObject("Timer adder");
        timer.AddComponent<timeradd>();
        timer.AddComponent<BatteryOut>();

        new GameObject("GameplayHandler") { Tag = Tags.Manager }.AddComponent<Zarvo_GameplayHandler>(h =>
        {
            h._gameType = gameType;
            h.newSpawnPoint = spawnPoints;
            h.CarChar = [.. DriverTemplates.All];
            h.CharSpawnPoint = new GameObject?[DriverTemplates.All.Count];
            h.gameplayCanvas = hud.Canvas;
            h.skipUIButton = panels.SkipButton;
        });
        var menu = new GameObject("GameplayMenu").AddComponent<Zarvo_MenuHandlerGameplay>(m =>
        {
            m.totalEnergyBar = hud.Energy;
            m.nosBar = hud.Nitro;
            m.totalPointsLabel = hud.Coins;
            m.speedLabel = hud.Speed;
            m.overSpeedBarAnimator = hud.OverSpeed;
            m.overSpeedBarText = hud.OverSpeedText;
            m.gameplayCanvas = hud.Canvas;
            m.optionsMenu = panels.Options;
            m.soundSprite = panels.SoundIcon;
            m.soundsONSprite = SoundPictures.On;
            m.soundsOFFSprite = SoundPictures.Off;
            m.Total_score = panels.TotalScore;
        });
        panels.Canvas.AddComponent<PauseKeys>();
        return menu;
    }
}
