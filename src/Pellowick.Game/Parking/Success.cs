using System.Collections;
using Pellowick.Engine;

namespace Pellowick.Game.Parking;

/// <summary>The buttons of the parking end panels: continue, retry, skip by rewarded advert, garage, main menu and the help overlay.</summary>
public sealed class Success : Behaviour
{
    public Text? LoadingTXT;
    public ParkingManager? manager;
    public string garageName = SceneTable.Garage.Name;

    public static Success? instance => Instance<Success>.Get();

    protected override void Start() => StartRoutine(FindManager());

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

    public void contParkingLevel() => Admanager.instance?.ShowRewardedAd(2);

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
