using System.Collections;
using Pellowick.Engine;

namespace Pellowick.Game.Parking;

/// <summary>The buttons of the parking end panels: continue, retry, skip by rewarded advert, garage, main menu and the help overlay.</summary>
public sealed class Success : Behaviour
{
    /// <summary>Said on the end panels when the skip button finds no rewarded advert to show.</summary>
    public const string NoVideoMessage = "No video right now, try again in a moment";

    /// <summary>Real seconds the no-video line stays up; the success panel stands over a frozen game.</summary>
    public const float NoVideoSeconds = 3f;

    public Text? LoadingTXT;

    /// <summary>The line under the skip button on each end panel.</summary>
    public Text[] noVideoLabels = [];
    public ParkingManager? manager;
    public string garageName = SceneTable.Garage.Name;

    public static Success? instance => Instance<Success>.Get();

    protected override void Start() => StartRoutine(FindManager());

    [NotCopied]
    private Routine? _noVideo;

    private IEnumerator FindManager()
    {
        yield return WaitForEndOfFrame.Instance;
        manager = GameObject.FindWithTag(Tags.Manager)?.GetComponent<ParkingManager>();
    }

    public void ActiveHelper()
    {
        if (manager?.Helper is { } helper)
        {
            helper.SetActive(!helper.ActiveSelf);
        }
    }

    /// <summary>The skip button: the rewarded advert that skips the level, or a word that there is none yet.</summary>
    public void contParkingLevel()
    {
        if (Admanager.instance is { rewardedAd: { } ad } ads && ad.CanShowAd())
        {
            ads.ShowRewardedAd(2);
            return;
        }
        // A second press starts the line's few seconds again.
        StopRoutine(_noVideo);
        _noVideo = StartRoutine(SayNoVideo());
    }

    private IEnumerator SayNoVideo()
    {
        SetAll(noVideoLabels, NoVideoMessage);
        yield return new WaitForSecondsRealtime(NoVideoSeconds);
        SetAll(noVideoLabels, "");
        _noVideo = null;
    }

    private static void SetAll(Text[] labels, string value)
    {
        foreach (var label in labels)
        {
            label.Value = value;
        }
    }

    public void Continue()
    {
        SetLoading("Loading...");
        if (LevelLoader.instance is { } loader && Keys.LevelID.Get() + 1 >= loader.Levels.Length)
        {
            // Every level is done: the level select is where a player picks what to replay.
            LevelSelectRequest.Ask();
            SceneManager.LoadScene(SceneTable.MainMenu.BuildIndex);
            Admanager.instance?.HideMiddleBanner();
            return;
        }
        Keys.LevelID.Increment();
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
        Admanager.instance?.HideMiddleBanner();
        ShowAdvertOnEvenRuns();
    }

    public void Retry()
    {
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
        Admanager.instance?.HideMiddleBanner();
        ShowAdvertOnEvenRuns();
    }

    public void Exit()
    {
        SetLoading("Loading...");
        SceneManager.LoadScene(garageName);
    }

    public void mainmenu()
    {
        SceneManager.LoadScene(SceneTable.MainMenu.BuildIndex);
        Admanager.instance?.HideMiddleBanner();
        Admanager.instance?.RequestBannerDown();
    }

    private static void ShowAdvertOnEvenRuns()
    {
        if (Keys.SsParking.Get(0) % 2 == 0)
        {
            Admanager.instance?.ShowFullScreenAd();
        }
    }

    private void SetLoading(string text)
    {
        if (LoadingTXT is not null)
        {
            LoadingTXT.Value = text;
        }
    }
}
