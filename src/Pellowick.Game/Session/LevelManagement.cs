using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>
/// The free-roam level gate and the level map's buttons. As a gate at the end of a level, its first contact decides:
/// the player's car passes the level (advert, analytics event, the stored level raised, the next-level panel over a
/// frozen game); anything else uses the gate up. On the level map it unlocks the buttons up to the stored level. It
/// also serves the scene-change buttons of the panels.
/// </summary>
public sealed class LevelManagement : Behaviour
{
    public static LevelManagement? Instance => Instance<LevelManagement>.Get();

    /// <summary>The level buttons, by level index.</summary>
    public Button[] LevellerimB = [];

    /// <summary>The stored level index ("levelid").</summary>
    public int LevelID;

    public int ek;

    public GameObject? NextLevelPanel;

    /// <summary>Build index of the active scene, taken at start.</summary>
    public int yoz;

    public bool levelsonefinish;

    /// <summary>This gate's level in the free-roam chain (1 for the first); passing it unlocks at least the next one.</summary>
    public int chainLevel;

    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            Destroy(GameObject);
        }
    }

    protected override void Start()
    {
        yoz = SceneManager.ActiveScene.BuildIndex;
        LevelID = StoredLevel();
        if (yoz != SceneTable.LevelSelection.BuildIndex)
        {
            return;
        }
        if (LevelID >= LevellerimB.Length)
        {
            Debug.LogWarning($"Stored free-roam level {LevelID} is past the last of {LevellerimB.Length} level buttons; every level is open.");
        }
        for (var i = 1; i < LevellerimB.Length; i++)
        {
            LevellerimB[i].Interactable = false;
        }
    }

    /// <summary>The stored level, read soundly: below 0 counts as 0 (once logged).</summary>
    public static int StoredLevel()
    {
        var stored = Keys.FreeRoamLevelId.Get();
        if (stored < 0)
        {
            Debug.LogWarning($"Stored free-roam level {stored} is below 0; counting it as 0.");
            return 0;
        }
        return stored;
    }

    protected override void Update()
    {
        if (yoz != SceneTable.LevelSelection.BuildIndex || LevellerimB.Length == 0)
        {
            return;
        }
        LevelID = Math.Max(0, Keys.FreeRoamLevelId.Get());
        ek = Keys.Ek.Get();
        var open = Math.Min(LevelID, LevellerimB.Length - 1);
        for (var i = 0; i <= open; i++)
        {
            LevellerimB[i].Interactable = true;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (levelsonefinish)
        {
            return;
        }
        levelsonefinish = true;
        if (!collision.GameObject.CompareTag(Tags.Player))
        {
            return;
        }
        // Passing level n opens level n + 1: the stored level becomes n, unless it is already further on, so
        // replaying an early level neither loses progress nor skips levels.
        LevelID = Math.Max(LevelID, chainLevel);
        Admanager.instance?.ShowFullScreenAd();
        Debug.Log("reklamLEVELGECTIN");
        var buildIndex = SceneManager.ActiveScene.BuildIndex;
        AnalyticsService.Of(World).CustomEvent("PassedLevel", new Dictionary<string, object>
        {
            ["PassedLevell"] = SceneTable.FreeRoamNumber(buildIndex),
            ["LevelSessionTimePassed"] = Time.TimeSinceLevelLoad,
        });
        if (buildIndex == SceneTable.FreeRoam4.BuildIndex)
        {
            SceneManager.LoadScene(SceneTable.MainMenu.BuildIndex);
        }
        Keys.FreeRoamLevelId.Set(LevelID);
        NextLevelPanel?.SetActive(true);
        Time.TimeScale = 0f;
        AudioListener.Pause = true;
    }

    public void GotoScene() => SceneManager.LoadScene(SceneTable.Train.BuildIndex);

    public void GotoTHEScene(int sceneindex) => SceneManager.LoadScene(sceneindex);

    public void LevelSelection() => SceneManager.LoadScene(SceneTable.LevelSelection.BuildIndex);

    public void NextLevel() => SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex + 1);

    public void Eks(int deger)
    {
        ek = deger;
        if (deger < LevelID)
        {
            Keys.FreeRoamLevelId.Set(LevelID - 1);
        }
    }
}
