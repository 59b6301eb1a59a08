using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// Build index 11, every parking level: the level loader builds the stored level with the selected car, the chase,
/// reverse and top cameras follow it, the HUD and on-screen controls drive it, and the end and pause panels lead on.
/// </summary>
public static class ParkingScene
{
    public const string MainCameraName = SceneCamera.Name;
    public const string ReverseCameraName = "Reverse Camera";
    public const string TopCameraName = "Top Camera";
    public const string BumperCameraName = "Bumper Camera";

    /// <summary>The parking levels' fog, metres: where it starts and where it hides everything.</summary>
    public const float FogStart = 140f;
    public const float FogEnd = 420f;

    public static void Build(Scene scene)
    {
        Daylight.Apply(FogStart, FogEnd);
        new GameObject("Telemetry").AddComponent<SpreadsheetsExample>();
        ParkingGrounds.Build();
        BuildCameras();
        new GameObject("Guide lines").AddComponent<GuideLines>(g => g.material = new Material(Colour.White, "Guide lines")
        {
            Texture = AidPictures.GuideBands(AidKeys.On(AidKeys.ColourSafe)),
            Unlit = true,
        });

        var session = new GameObject("Gameplay handler").AddComponent<Zarvo_GameplayHandler>(h =>
        {
            h._gameType = Zarvo_GameplayHandler.GameType.parking;
            h.CarChar = [.. DriverTemplates.All];
            h.CharSpawnPoint = new GameObject?[DriverTemplates.All.Count];
        });

        // The input system, camera manager, horn and pause panel share one object, as the pause panel expects.
        var controls = new GameObject("Controls");
        var input = controls.AddComponent<InputSystem>(i => i.controllType = InputType.Mobile);
        // C cycles the chase, top-down and bumper views; the reverse camera comes with the reverse gear only.
        controls.AddComponent<CameraManager>(c =>
        {
            c.camerasName = [MainCameraName, ReverseCameraName, TopCameraName, BumperCameraName];
            c.cycleSkipsReverse = true;
            // The top-down view shows the guide lines behind as well as ahead, so backing up keeps it.
            c.keptInReverse = Array.IndexOf(c.camerasName, TopCameraName);
        });
        controls.AddComponent<VehicleHorn>();
        // Components wake once the whole scene is built, so the panels can be given to them afterwards.
        var pause = controls.AddComponent<PauseMen>();
        var panelsObject = new GameObject("Panel buttons");
        var success = panelsObject.AddComponent<Success>();
        var hud = ParkingHud.Build(input, pause);
        var panels = ParkingPanels.Build(success, pause);
        pause.PauseMenu = panels.PauseMenu;
        pause.mobileControlls = hud.Controls;
        pause.startFade = hud.Fade;
        pause.LoadingText = panels.PauseLoading;
        success.LoadingTXT = panels.SuccessLoading;
        success.noVideoLabels = panels.NoVideo;
        session.gameplayCanvas = hud.Canvas.GameObject;
        new GameObject("Replay recorder").AddComponent<ParkingRunRecorder>();
        GhostNote.Build(hud.Canvas.Transform, out var note, out var noteText);
        new GameObject("Ghost").AddComponent<ParkingGhost>(g => (g.note, g.noteText) = (note, noteText));
        ReplayViewerPanel.Build(panels.FinishMenu, hud.Canvas.GameObject);

        var alarm = CarSounds.NewAudioSource(panelsObject, "Alarm", 0f, 0f, 0.8f, ParkingSounds.Alarm, loop: false, playNow: false, destroyAfterFinished: false);
        new GameObject("Level loader").AddComponent<LevelLoader>(l =>
        {
            l.Levels = [.. ParkingLevels.All.Select((layout, i) => LevelTemplate(layout, i, hud, panels, alarm))];
            l.FinishTriggers = BaySensors.Template;
            l.LevelNameText = hud.LevelLabel;
            l.SuccesslevelnameText = panels.SuccessLevel;
            l.GameoverlevelnameText = panels.FailedLevel;
            l.TotalCoinsGameOverText = panels.FailedCoins;
            l.PauselevelnameText = panels.PauseLevel;
            l.PauseRemainingTimee = panels.PauseRemaining;
            l.TotalCoinspauseText = panels.PauseCoins;
        });
    }

    /// <summary>A level's layout with the player's car as it is selected when the level is built, and its own run manager.</summary>
    private static ObjectTemplate LevelTemplate(ParkingLayout layout, int index, ParkingHud hud, ParkingPanels panels, AudioSource alarm) =>
        new($"Level {index}", world =>
        {
            var car = Zarvo_PlayerVehicles.Instance.Get(Keys.SelectedVehicleIndex.Get()).vehicle;
            var root = Level(world, layout, index, car);
            var manager = LowPoly.Empty(world, root.Transform, Tags.Manager, Vector3.Zero);
            manager.Tag = Tags.Manager;
            manager.AddComponent<ParkingManager>(m =>
            {
                m.minutes = layout.Minutes;
                m.seconds = layout.Seconds;
                m.FinishMenu = panels.FinishMenu;
                m.TimerCountMen = hud.CountdownPanel;
                m.Controller = hud.Controls;
                m._text = hud.Timer;
                m.CountDownText = hud.Countdown;
                m.CollistionCountText = hud.Hits;
                m.FinishScoreText = panels.LevelCoins;
                m.TotalCoinsText = panels.TotalCoins;
                m.GameOverRemainingTime = panels.FailedRemaining;
                m.SuccessRemainingTime = panels.SuccessRemaining;
                m.Helper = panels.Helper;
                m.AlarmSound = alarm;
                (m.star1, m.star2, m.star3) = (panels.Stars[0], panels.Stars[1], panels.Stars[2]);
                m.clipSucces = ParkingSounds.Success;
                m.clipLost = ParkingSounds.Fail;
                m.timeLimit = true;
                m.TimeDownMenu = hud.TimerPanel;
                m.bestTime = panels.BestTime;
                m.currentTime = panels.CurrentTime;
                m.FailedMenu = panels.FailedMenu;
                m.FailedReason = panels.FailedReason;
            });
            hud.Timer.Value = TimeLabel.Pad(layout.Minutes) + ":" + TimeLabel.PadWhole(layout.Seconds);
            panels.HelpHint.Value = layout.Hint;
            panels.Guide.route = root.Transform.Find(ParkingLevelBuilder.RouteName)?.GameObject;
            PlaceCameraBehind(layout.Start);
            return root;
        });

    /// <summary>Until the chase camera takes the car (a second in), it looks at the start from behind.</summary>
    private static void PlaceCameraBehind(LayoutPose start)
    {
        if (GameObject.FindWithTag(Tags.MainCamera) is not { } camera)
        {
            return;
        }
        var behind = start.At(0f, -13f);
        camera.Transform.Position = new Vector3(behind.X, 7f, behind.Y);
        camera.Transform.LookAt(start.Position + new Vector3(0f, 1f, 0f));
    }

    /// <summary>The level's layout round <paramref name="car"/>, with what lies round it.</summary>
    internal static GameObject Level(World world, ParkingLayout layout, int index, ObjectTemplate car)
    {
        var root = ParkingLevelBuilder.Build(world, layout, index, car);
        ParkingGrounds.Surround(world, root.Transform, ParkingLevelBuilder.Paved(layout));
        return root;
    }

    private static void BuildCameras()
    {
        SceneCamera.Main(Vector3.Zero, 60f, 600f, depth: 1f).AddComponent<SmoothFollow>(f =>
        {
            f.distance = 13f;
            f.height = 7f;
            f.offset = new Vector3(0f, 1f, 0f);
        });
        // Over the bonnet looking back past the boot, so the car and the ground behind it are both in view.
        AddViewCamera(ReverseCameraName, new Vector3(0f, 4.2f, 3.4f), new Vector3(0f, -1.2f, -6.5f), 70f);
        // Nearly straight down, a little behind the car, so the car sits low in the frame with the way ahead and its
        // guide lines above it; backing up slides the view back until the car sits high with the way back below.
        AddViewCamera(TopCameraName, new Vector3(0f, 13f, -3f), new Vector3(0f, 0f, 2.5f), 62f, v => v.reverseShift = 5f);
        // Just behind the nose and above it: the front edge of the bonnet along the bottom, the road ahead above.
        AddViewCamera(BumperCameraName, new Vector3(0f, 0.45f, -0.9f), new Vector3(0f, -1.5f, 20f), 65f, v =>
        {
            v.fromNose = true;
            v.follow = 1000f;
        }, nearClip: 0.1f);
    }

    private static void AddViewCamera(string name, Vector3 offset, Vector3 lookAt, float fieldOfView, Action<CarViewCamera>? more = null, float nearClip = 0.3f)
    {
        var go = new GameObject(name);
        go.AddComponent<Camera>(c =>
        {
            c.FieldOfView = fieldOfView;
            c.NearClip = nearClip;
            c.FarClip = 600f;
            c.Enabled = false;
        });
        go.AddComponent<CarViewCamera>(v =>
        {
            v.offset = offset;
            v.lookAt = lookAt;
            more?.Invoke(v);
        });
    }
}
