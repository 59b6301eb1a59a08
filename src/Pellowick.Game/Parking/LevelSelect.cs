using System.Collections;
using System.Globalization;
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Parking;

/// <summary>
/// The grid of parking level buttons: unlocked levels lose their lock and show their stars and best time, the newest
/// is green and pulses, older ones are grey, and the page holding the newest opens. A level button picks the level;
/// the play button loads the parking scene.
/// </summary>
public sealed class LevelSelect : Behaviour
{
    public Vector3 minScale;
    public Vector3 maxScale = new(1.15f);
    public bool repatable = true;
    public float speed = 2f;
    public float duration = 2f;
    public GameObject[] Locks = [];
    public int temp;
    public GameObject[] star1Level = [];
    public GameObject[] star2Level = [];
    public GameObject[] star3Level = [];
    public GameObject[] bestTimeLabels = [];
    public GameObject[] panel = [];
    public GameObject[] LevelsButtons = [];
    public int tempID;

    public static LevelSelect? instance => Instance<LevelSelect>.Get();

    /// <summary>The newest unlocked level's index into the buttons; past the last button (every level done) it is the last.</summary>
    private int Newest => Math.Clamp(temp - 1, 0, Math.Max(0, LevelsButtons.Length - 1));

    protected override void Start()
    {
        Debug.Log("starting");
        AudioListener.Pause = false;
        ParkingProgress.OpenFirstLevel();
        temp = Keys.LevelNum.Get();
        var unlocked = Math.Min(temp, Locks.Length);
        for (var i = 0; i < unlocked; i++)
        {
            Locks[i].SetActive(false);
        }
        for (var i = 0; i < bestTimeLabels.Length; i++)
        {
            LevelStars.Show(star1Level, star2Level, star3Level, i, Keys.Star(i).Get(), "stars");
            if (bestTimeLabels[i].GetComponentInChildren<Text>(true) is { } label)
            {
                label.Value = BestTime.Label(i);
            }
        }
        for (var i = 0; i < LevelsButtons.Length; i++)
        {
            if (LevelsButtons[i].GetComponent<Image>() is not { } image)
            {
                continue;
            }
            if (i == Newest)
            {
                image.Colour = Colour.FromBytes(0, 255, 0, 255);
            }
            else if (i < Newest)
            {
                image.Colour = Colour.FromBytes(128, 128, 128, 162);
            }
        }
        for (var i = Math.Max(0, temp - 1); i < LevelsButtons.Length; i++)
        {
            LevelsButtons[i].Transform.Find("BestTime")?.GameObject.SetActive(false);
        }
        for (var j = 0; j < LevelsButtons.Length; j++)
        {
            if (LevelsButtons[j].Transform.Find("Text")?.GameObject.GetComponentInChildren<Text>(true) is { } text)
            {
                text.Value = j.ToString(CultureInfo.InvariantCulture);
                text.FontSize = 35;
            }
        }
        // A count past the last level (a stored value from elsewhere) opens the last page there is, never an empty card.
        ShowPage(Math.Min(PageOf(temp), panel.Length - 1));
        if (LevelsButtons.Length > 0)
        {
            StartRoutine(Pulse());
        }
    }

    /// <summary>The page that holds the newest level: 49 values of the count on the first page, 50 on each later one.</summary>
    public static int PageOf(int unlocked) => unlocked switch
    {
        < 0 => -1,
        < 49 => 0,
        >= 399 => 8,
        _ => 1 + ((unlocked - 49) / 50),
    };

    public void SelectLevel(int id)
    {
        var picked = id;
        var selected = EventSystem.CurrentSelected;
        var label = selected?.GetComponentInChildren<Text>(true)?.Value;
        if (label is not null && int.TryParse(label, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown))
        {
            picked = shown;
        }
        Debug.Log("id" + picked + "temp " + temp);
        var play = GetComponent<Button>();
        if (picked < temp)
        {
            tempID = picked;
            Keys.LevelID.Set(picked);
            // A locked level picked before left the play button off; an unlocked one turns it back on.
            play?.Interactable = true;
        }
        else
        {
            play?.Interactable = false;
        }
    }

    public void SelectLevelNow(int id)
    {
        if (id >= temp)
        {
            return;
        }
        Debug.Log("LOAD scene id dogrumu");
        tempID = id;
        SceneManager.LoadScene(SceneTable.Parking.BuildIndex);
        Keys.LevelID.Set(tempID);
    }

    public void Nextlevels(int y) => ShowPage(y);

    public void Prevlevels(int y) => ShowPage(y - 2);

    public IEnumerator RepeatLerp(Vector3 a, Vector3 b, float time)
    {
        var i = 0f;
        var rate = 1f / time * speed;
        var button = LevelsButtons[Newest].Transform;
        while (i < 1f)
        {
            i += Time.DeltaTime * rate;
            button.LocalScale = a + ((b - a) * Math.Clamp(i, 0f, 1f));
            yield return null;
        }
    }

    private IEnumerator Pulse()
    {
        Debug.Log(temp.ToString(CultureInfo.InvariantCulture) + minScale);
        minScale = LevelsButtons[Newest].Transform.LocalScale;
        while (repatable)
        {
            yield return StartRoutine(RepeatLerp(minScale, maxScale, duration));
        }
    }

    private void ShowPage(int page)
    {
        foreach (var p in panel)
        {
            p.SetActive(false);
        }
        if (page >= 0 && page < panel.Length)
        {
            panel[page].SetActive(true);
        }
    }
}
