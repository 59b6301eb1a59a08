using System.Collections;
using Pellowick.Engine;

namespace Pellowick.Game.Parking;

/// <summary>
/// The parking pause panel and the start fade: pausing is refused until the fade is over; pause freezes the game and
/// the engine sound, resume restores them. Escape or P toggles the pause from the keyboard.
/// </summary>
public sealed class PauseMen : Behaviour
{
    public GameObject? PauseMenu;
    public GameObject? mobileControlls;
    public GameObject? startFade;
    public Text? LoadingText;
    public string garageName = SceneTable.Garage.Name;
    public float fadeTime = 3f;
    public bool started;

    public static PauseMen? instance => Instance<PauseMen>.Get();

    private InputSystem? Controls => GetComponent<InputSystem>();

    protected override void Awake()
    {
        if (Controls is { controllType: InputType.Keyboard })
        {
            mobileControlls?.SetActive(false);
        }
        startFade?.SetActive(true);
    }

    protected override void Start() => StartRoutine(FadeIn());

    private IEnumerator FadeIn()
    {
        Time.TimeScale = 1f;
        yield return new WaitForSeconds(fadeTime);
        startFade?.SetActive(false);
        started = true;
    }

    protected override void Update()
    {
        if (!Bindings.Pause.Pressed())
        {
            return;
        }
        // Escape belongs to an advert on screen: it closes the advert, not the game.
        if (AdNetwork.Of(World).IsFullScreenAdvertShowing)
        {
            return;
        }
        if (PauseMenu is { ActiveSelf: true })
        {
            Resume();
        }
        else
        {
            Pause();
        }
    }

    public void Pause()
    {
        // A finished or failed run has its panel up; pausing it and resuming would restart the frozen game under it.
        if (!started || RunIsOver())
        {
            return;
        }
        Time.TimeScale = 0f;
        var manager = ParkingManager.instance;
        var loader = LevelLoader.instance;
        if (manager is not null && manager.seconds > 1f && loader?.PauseRemainingTimee is { } remaining)
        {
            remaining.Value = "Remaining Time : " + manager._text?.Value;
        }
        ArcadeVehicleAudio.instance?.engineSource?.Pause();
        if (loader?.TotalCoinspauseText is { } coins)
        {
            coins.Value = "Total Coins : " + Keys.PlayerCoins.Get();
        }
        PauseMenu?.SetActive(true);
        Admanager.instance?.LoadMiddleBanner();
    }

    public void Resume()
    {
        Time.TimeScale = 1f;
        if (ArcadeVehicleAudio.instance?.engineSource is { } engine)
        {
            engine.UnPause();
            if (!engine.IsPlaying)
            {
                engine.Play();
            }
        }
        if (Controls is { controllType: InputType.Mobile })
        {
            mobileControlls?.SetActive(true);
        }
        PauseMenu?.SetActive(false);
        Admanager.instance?.HideMiddleBanner();
    }

    public void Retry()
    {
        SetLoading("Please Wait...");
        PauseMenu?.SetActive(false);
        Time.TimeScale = 1f;
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
        Admanager.instance?.HideMiddleBanner();
    }

    public void Exit()
    {
        LoadingText?.GameObject.SetActive(true);
        Time.TimeScale = 1f;
        SetLoading("Please Wait...");
        SceneManager.LoadScene(garageName);
    }

    public void SetTrue(GameObject target) => target.SetActive(true);

    public void SetFalse(GameObject target) => target.SetActive(false);

    private static bool RunIsOver()
    {
        var manager = ParkingManager.instance;
        if (manager is null || manager.IsDestroyed || !manager.Enabled)
        {
            // Destroyed by a barrier hit, or stopped by the time running out.
            return true;
        }
        return manager.Score;
    }

    private void SetLoading(string text)
    {
        if (LoadingText is not null)
        {
            LoadingText.Value = text;
        }
    }
}
