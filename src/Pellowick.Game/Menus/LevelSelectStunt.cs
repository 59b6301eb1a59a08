using System.Collections;
using System.Globalization;
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>
/// The stunt level grid of the menu's stunt panel: unlocked levels lose their lock and show the stars they were
/// finished with, the newest unlocked level's button pulses, and the select opens on its page (but for a page's last
/// level). A level button asks for confirmation; the dialog's play button stores the level and loads the stunt scene.
/// </summary>
public sealed class LevelSelectStunt : Behaviour
{
    /// <summary>Level buttons on each page.</summary>
    public const int LevelsPerPage = 5;

    public Vector3 minScale;
    public Vector3 maxScale = new(1.12f);
    public bool repatable = true;
    public float speed = 2f;
    public float duration = 2f;
    public GameObject[] Locks = [];
    public int temp = 1;
    public GameObject[] star1Level = [];
    public GameObject[] star2Level = [];
    public GameObject[] star3Level = [];
    public GameObject? selectDialog;
    public GameObject? panel1;
    public GameObject? panel2;
    public GameObject? panel3;
    public GameObject[] LevelsButtons = [];
    public int tempID;

    /// <summary>The dialog's title, which numbers the level it starts.</summary>
    public Text? ChosenLevelLabel;

    /// <summary>The dialog's lines with the chosen course's name and its advice.</summary>
    public Text? ChosenCourseLabel;

    public Text? ChosenHintLabel;

    /// <summary>The newest unlocked level's button; once every level is done, the last one.</summary>
    private int Newest => Math.Clamp(temp - 1, 0, Math.Max(0, LevelsButtons.Length - 1));

    protected override void Start()
    {
        temp = UnlockedLevels();
        var unlocked = Math.Min(temp, Locks.Length);
        for (var i = 0; i < unlocked; i++)
        {
            Locks[i].SetActive(false);
        }
        for (var i = 0; i < star1Level.Length; i++)
        {
            LevelStars.Show(star1Level, star2Level, star3Level, i, Keys.StarStunt(i).Get(), "stunt stars");
        }
        if (OpeningPage(temp) is { } page)
        {
            ShowPage(page);
        }
        if (LevelsButtons.Length > 0)
        {
            StartRoutine(Pulse());
        }
    }

    public void SelectLevel(int id)
    {
        if (!Unlocked(id))
        {
            return;
        }
        tempID = id;
        ChosenLevelLabel?.Value = "LEVEL " + (id + 1).ToString(CultureInfo.InvariantCulture);
        var course = StuntCourses.All[id];
        ChosenCourseLabel?.Value = course.Title.ToUpperInvariant();
        ChosenHintLabel?.Value = course.Hint;
        selectDialog?.SetActive(true);
    }

    public void SelectLevelNow(int id)
    {
        if (!Unlocked(id))
        {
            return;
        }
        tempID = id;
        // The load happens at the start of the next frame, so the stunt scene reads the index stored here.
        SceneManager.LoadScene(SceneTable.Stunt.Name);
        Keys.LevelIDStunt.Set(tempID);
    }

    /// <summary>Shows page <paramref name="page"/> (0 to 2) and hides the others; the page buttons call it.</summary>
    public void ShowPage(int page)
    {
        GameObject?[] pages = [panel1, panel2, panel3];
        for (var p = 0; p < pages.Length; p++)
        {
            pages[p]?.SetActive(p == page);
        }
    }

    /// <summary>
    /// The page the select opens on for <paramref name="unlocked"/> levels: the newest level's while it is not the
    /// last of its page; on a page's last level, and once every level is open, the pages stay as built.
    /// </summary>
    private static int? OpeningPage(int unlocked) => unlocked switch
    {
        >= 1 and <= 4 => 0,
        >= 6 and <= 9 => 1,
        >= 11 and <= 14 => 2,
        _ => null,
    };

    /// <summary>An unlocked level with a button and a course; the select never offers more buttons than courses.</summary>
    private bool Unlocked(int id) => id >= 0 && id < temp && id < LevelsButtons.Length && id < StuntCourses.All.Count;

    /// <summary>The stored count of unlocked levels; a first run opens the first level, nonsense is logged and read soundly.</summary>
    private int UnlockedLevels()
    {
        var stored = Keys.LevelNumStunt.Get();
        if (stored < 0)
        {
            Debug.Log($"Stored unlocked stunt levels {stored} is not a count; unlocking the first level only.");
        }
        if (stored <= 0)
        {
            Keys.LevelNumStunt.Set(1);
            return 1;
        }
        if (stored > LevelsButtons.Length)
        {
            // One past the last level is what finishing every level leaves; the count is kept as it is.
            Debug.Log($"Unlocked stunt levels {stored} is past the {LevelsButtons.Length} levels; every level is open and the last one is the newest.");
        }
        return stored;
    }

    /// <summary>The newest level's button grows to <see cref="maxScale"/> and shrinks back, each way over duration / speed seconds.</summary>
    private IEnumerator Pulse()
    {
        var button = LevelsButtons[Newest].Transform;
        minScale = button.LocalScale;
        for (var growing = true; repatable; growing = !growing)
        {
            for (var t = 0f; t < 1f;)
            {
                t = MathF.Min(1f, t + (Time.DeltaTime * speed / duration));
                button.LocalScale = growing ? Vector3.Lerp(minScale, maxScale, t) : Vector3.Lerp(maxScale, minScale, t);
                yield return null;
            }
        }
    }
}
