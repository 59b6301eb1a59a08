using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The stunt scene (game type <c>stunt</c>): every course from the course data over one lake, all hidden but the
/// stored one, the water that catches a fallen car, the level loader, the checkpoints and lives, the finish camera,
/// the HUD with the level, the lives and the drift score, and the finish, game-over and pause panels.
/// </summary>
public static class StuntScene
{
    // One look for every build of the scene, so the courses and the lake it keeps merged (see CoursePlan) are found
    // again by the next build, the warm-up's first of all.
    private static readonly CourseLook _look = new();

    public static void Build(Scene scene)
    {
        var world = scene.World;
        Daylight.Apply(180f, 620f, Colour.FromHex("#4F94E0"), Colour.FromHex("#D8ECF7"));
        new GameObject("Telemetry").AddComponent<SpreadsheetsExample>();
        var look = _look;
        StuntScenery.Build(world, look, StuntCourses.All.SelectMany(c => new CourseLayout(c).Samples.Where((_, i) => i % 4 == 0).Select(s => s.Position)));
        var water = Water();

        // The loader and the checkpoint manager start before anything on the courses: the loader shows the stored course
        // and hands its checkpoints to the manager, and only then do the course's own parts (launch pads) start.
        var loader = new GameObject("LevelStuntLoader").AddComponent<LevelStuntLoader>();
        new GameObject("StuntCheckPointManager").AddComponent<StuntCheckPointManager>();
        var holder = new GameObject("Levels").Transform;
        var courses = StuntCourses.All.Select((course, i) => CourseBuilder.Build(world, holder, course, i, look)).ToList();
        loader.Levels = [.. courses.Select(c => c.Root)];

        var spawn = courses[0].Plan.Layout.Spawn;
        var spawns = new Transform[4];
        for (var i = 0; i < spawns.Length; i++)
        {
            // Every course starts on the same deck; the session draws one of four points, so all four are the start.
            var point = new GameObject("Spawn point " + i);
            point.Transform.Position = spawn.Position + new Vector3(0f, CourseBuilder.CarLift, 0f);
            point.Transform.Rotation = Rotations.Euler(0f, spawn.Yaw, 0f);
            spawns[i] = point.Transform;
        }

        var camera = SceneCamera.Chase(spawns[0].Position + new Vector3(0f, 3f, -8f), 58f, 700f, v =>
        {
            v.distance = 7.5f;
            v.height = 3f;
        });
        SceneCamera.Intro(camera);
        var around = new GameObject("Finish camera") { Tag = Tags.FinishAround };
        var finishCam = around.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.FarClip = 700f;
        });
        finishCam.Enabled = false;

        var hud = StuntHud.Build();
        // Slides score on the courses too; the courses are not roads, so any surface counts.
        DriftScorePanel.Build(hud.ScoreSlot, DriftMode.Normal);
        var panels = StuntPanels.Build();
        var checkSound = new GameObject("Checkpoint sound").AddComponent<AudioSource>(a =>
        {
            a.Clip = StuntSounds.Checkpoint;
            a.PlayOnAwake = false;
        });

        loader.LiveImages = hud.Lives;
        loader.SuccesLevelStar = panels.Stars;
        loader.SuccesslevelnameText = panels.FinishLevel;
        loader.GameoverlevelnameText = panels.GameOverLevel;
        loader.FinishStuntScoreText = panels.LevelCoins;
        loader.TotalStuntCoinsText = panels.TotalCoins;
        loader.TotalStuntGameOverCoinsText = panels.GameOverTotal;
        loader.CheckPoint = checkSound;
        loader.finishCam = finishCam;
        new GameObject("Roll-over watch").AddComponent<StuntRollOver>();
        water.AddComponent<Checkpointgameover>(g =>
        {
            g.WaterSound = water.GetComponent<AudioSource>();
            g.splash = water.GetComponentInChildren<ParticleEffect>();
        });

        new GameObject("Timer adder").AddComponent<timeradd>();
        new GameObject("GameplayHandler") { Tag = Tags.Manager }.AddComponent<Zarvo_GameplayHandler>(h =>
        {
            h._gameType = Zarvo_GameplayHandler.GameType.stunt;
            h.newSpawnPoint = spawns;
            h.CarChar = [.. DriverTemplates.All];
            h.CharSpawnPoint = new GameObject?[DriverTemplates.All.Count];
            h.gameplayCanvas = hud.Canvas;
            h.skipUIButton = panels.SkipButton;
            h.VehicleCamera = camera;
            h.gameOverStunt = panels.GameOver;
            h.ControllerButtons = hud.Controls;
            h.GameFinish = panels.Finish;
        });
        new GameObject("GameplayMenu").AddComponent<Zarvo_MenuHandlerGameplay>(m =>
        {
            m.nosBar = hud.Nitro;
            m.speedLabel = hud.Speed;
            m.gameplayCanvas = hud.Canvas;
            m.optionsMenu = panels.Options;
            m.soundSprite = panels.SoundIcon;
            m.soundsONSprite = SoundPictures.On;
            m.soundsOFFSprite = SoundPictures.Off;
            m.gameplaylevelname = hud.Level;
            m.finishstuntlevelname = panels.FinishTitle;
        });
        panels.Canvas.GameObject.AddComponent<PauseKeys>();
    }

    /// <summary>The lake's fall volume, just under its surface, with its splash sound and spray.</summary>
    private static GameObject Water()
    {
        var water = new GameObject("Water");
        water.Transform.Position = new Vector3(0f, -1.2f, 0f);
        water.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(3000f, 2.4f, 3000f);
        });
        water.AddComponent<AudioSource>(a =>
        {
            a.Clip = StuntSounds.Splash;
            a.PlayOnAwake = false;
        });
        var spray = new GameObject("Splash");
        spray.Transform.SetParent(water.Transform, false);
        spray.Transform.Rotation = Rotations.Euler(-90f, 0f, 0f);
        spray.AddComponent<ParticleEffect>(p =>
        {
            p.Looping = false;
            p.PlayOnAwake = false;
            p.Rate = 0f;
            p.Lifetime = 1.1f;
            p.MinSpeed = 4f;
            p.MaxSpeed = 10f;
            p.Spread = 35f;
            p.StartSize = 0.6f;
            p.EndSize = 0.15f;
            p.StartColour = Colour.FromHex("#E8F6FF");
            p.EndColour = Colour.FromHex("#9FD3F5").WithAlpha(0f);
        });
        return water;
    }
}
