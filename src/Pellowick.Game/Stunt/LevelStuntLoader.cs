using System.Collections;
using Pellowick.Engine;

namespace Pellowick.Game.Stunt;

/// <summary>
/// The stunt scene's level: shows the stored course (all others hidden), writes its number on the panels, keeps the
/// run's lives and shows them, hands the view to the orbiting finish camera once the car has finished, and pays the
/// coins of a finished course by the lives left.
/// </summary>
public sealed class LevelStuntLoader : Behaviour
{
    /// <summary>Degrees a second the finish camera circles the finish.</summary>
    public const float FinishOrbitSpeed = 20f;

    public static LevelStuntLoader? instance => Instance<LevelStuntLoader>.Get();

    public GameObject[] Levels = [];

    /// <summary>The number the player sees: the played level's index + 1.</summary>
    public int Levelname;

    public Text? LevelNameText;
    public Text? LevelStuntLiveText;
    public Text? SuccesslevelnameText;
    public Text? GameoverlevelnameText;

    /// <summary>2, 1 and 0 are playable; −1 the run is lost.</summary>
    public int StuntPlayerLive = 2;

    public GameObject[] LiveImages = [];

    public GameObject[] SuccesLevelStar = [];

    public AudioSource? CheckPoint;

    public Text? FinishStuntScoreText;
    public Text? TotalStuntCoinsText;
    public Text? TotalStuntGameOverCoinsText;

    public Camera? MainCamera;
    public Camera? AroundCam;
    public Camera? finishCam;

    public GameObject? Car;
    public GameObject? MagicChargeBlue;
    public GameObject? NosButton;
    public GameObject? NosButton1;

    public AudioSource? CrashSound;

    // The life line as the log writes it every frame, made once per count.
    private static readonly string[] _liveLines = ["StuntPlayerLive: -1", "StuntPlayerLive: 0", "StuntPlayerLive: 1", "StuntPlayerLive: 2"];

    [NotCopied]
    private int _shown;

    /// <summary>The index of the course on show: the stored one, or the nearest course when the stored one is not among them.</summary>
    public int ShownLevel => _shown;

    /// <summary>
    /// The level this run plays: the stored index, which past the last course goes on counting (its number, pay and
    /// progress) while the last course is shown again.
    /// </summary>
    public int PlayedLevel => Levelname - 1;

    protected override void Start()
    {
        StartRoutine(LateFind());
        foreach (var level in Levels)
        {
            level.SetActive(false);
        }
        _shown = ShownIndex();
        Levelname = Math.Max(_shown, Keys.LevelIDStunt.Get()) + 1;
        var line = "Level : " + Levelname;
        SuccesslevelnameText?.Value = line;
        GameoverlevelnameText?.Value = line;
        Zarvo_MenuHandlerGameplay.Instance?.gameplaylevelname?.Value = line;
        Keys.LevelStuntXP.Set(0);
        if (Keys.LevelNumStunt.Get() < 1)
        {
            World.Log.Warning($"Stored unlocked stunt levels {Keys.LevelNumStunt.Get()} is below one; the first level is unlocked.");
            Keys.LevelNumStunt.Set(1);
        }
        if (Levels.Length == 0)
        {
            World.Log.Error("The stunt scene has no courses to show.");
            return;
        }
        var shown = Levels[_shown];
        shown.SetActive(true);
        Debug.Log("LevelIDStunt: " + _shown);
        if (shown.GetComponent<StuntCourseRoot>() is { } course && StuntCheckPointManager.instance is { } manager)
        {
            manager.CheckPoint = course.checkPoints;
            manager.CheckPointFiveCurve = course.decorations;
        }
    }

    /// <summary>The course to show for the stored level: a negative one starts over at the first (and is stored so), one past the last shows the last.</summary>
    private int ShownIndex()
    {
        var stored = Keys.LevelIDStunt.Get();
        var last = Math.Max(0, Levels.Length - 1);
        if (stored >= 0 && stored <= last)
        {
            return stored;
        }
        var shown = stored < 0 ? 0 : last;
        World.Log.Warning(stored < 0
            ? $"Stored stunt level {stored} is not among the {Levels.Length} courses; starting over at level 1."
            : $"Stored stunt level {stored} is past the {Levels.Length} courses; level {stored + 1} plays the last course again.");
        if (stored < 0)
        {
            Keys.LevelIDStunt.Set(0);
        }
        return shown;
    }

    private IEnumerator LateFind()
    {
        yield return new WaitForSeconds(3.8f);
        finishCam = GameObject.FindWithTag(Tags.FinishAround)?.GetComponent<Camera>();
        CrashSound = GameObject.Find("CrashSound")?.GetComponent<AudioSource>();
        CrashSound?.Mute = true;
        TotalStuntGameOverCoinsText?.Value = "TOTAL : " + Keys.GameScore.Get();
    }

    protected override void Update()
    {
        var car = CarPhysicsController.instance;
        if (car?.Rigid is { ContinuousCollision: false } body)
        {
            // A car coming down from a big jump would otherwise drop through a deck in one step.
            body.ContinuousCollision = true;
        }
        if (car is { isFinishTiggered: true })
        {
            FinishCamera();
        }
        var lives = StuntPlayerLive;
        for (var i = 0; i < LiveImages.Length && i < 3; i++)
        {
            var shown = i <= lives;
            if (LiveImages[i].ActiveSelf != shown)
            {
                LiveImages[i].SetActive(shown);
            }
        }
        Debug.Log(_liveLines[Math.Clamp(lives, -1, 2) + 1]);
    }

    /// <summary>One frame of the finish shot: the main camera gives way to the finish camera, which circles the finish.</summary>
    public void FinishCamera()
    {
        MainCamera = GameObject.FindWithTag(Tags.MainCamera)?.GetComponent<Camera>();
        MainCamera?.Enabled = false;
        if (finishCam is null)
        {
            return;
        }
        finishCam.Enabled = true;
        if (GameObject.FindWithTag(Tags.FinishCamTarget) is { } target)
        {
            finishCam.Transform.RotateAround(target.Transform.Position, System.Numerics.Vector3.UnitY, Time.DeltaTime * FinishOrbitSpeed);
        }
    }

    /// <summary>The finished course's coins by the lives left (none once the run is lost), and the finish panel's coin lines.</summary>
    public void LevelFinished()
    {
        var (amount, _) = Reward(StuntPlayerLive);
        if (amount == 0)
        {
            return;
        }
        var coins = Levelname * amount;
        Keys.PlayerCoins.Add(coins);
        Keys.LevelStuntXP.Add(coins);
        FinishStuntScoreText?.Value = "Level Coin : " + Keys.LevelStuntXP.Get();
        TotalStuntCoinsText?.Value = "Total : " + Keys.PlayerCoins.Get();
    }

    /// <summary>Coins per level number and stars for the lives left: 750 and 3 with no fall, 450 and 2, 200 and 1; nothing once lost.</summary>
    public static (int Coins, int Stars) Reward(int lives) => lives switch
    {
        >= 2 => (750, 3),
        1 => (450, 2),
        0 => (200, 1),
        _ => (0, 0),
    };
}
