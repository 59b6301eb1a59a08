using System.Collections;
using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>
/// The loading screen: a background and a character picture drawn at random, and in the first scene of the game,
/// after two seconds, the parking scene requested and loaded in the background with the progress bar following it.
/// </summary>
public sealed class SceneLoading : Behaviour
{
    public Slider? progressbar;
    public int LoadingSceneIndex;
    public Sprite[] LoadingBGroundImage = [];
    public Sprite[] LoadingGirlImage = [];
    public Image? BGroundImage;
    public Image? GirlImage;

    [NotCopied]
    public SceneLoadOperation? async;

    public GameObject? LevelsButton;
    public GameObject? LoadingPanel;

    protected override void Start()
    {
        if (BGroundImage is not null && LoadingBGroundImage.Length > 0)
        {
            BGroundImage.Sprite = LoadingBGroundImage[Rand.Range(0, LoadingBGroundImage.Length)];
        }
        if (GirlImage is not null && LoadingGirlImage.Length > 0)
        {
            GirlImage.Sprite = LoadingGirlImage[Rand.Range(0, LoadingGirlImage.Length)];
        }
        if (SceneManager.ActiveScene.BuildIndex == SceneTable.Loading.BuildIndex)
        {
            StartRoutine(Waitloadd());
        }
    }

    public void ParkingLoad()
    {
        LevelsButton?.SetActive(false);
        LoadingPanel?.SetActive(true);
        SceneManager.LoadScene(SceneTable.Parking.BuildIndex);
    }

    public void Load() => StartRoutine(StartLoading());

    private IEnumerator Waitloadd()
    {
        yield return new WaitForSeconds(2f);
        SceneManager.LoadScene(SceneTable.Parking.BuildIndex);
        Load();
    }

    private IEnumerator StartLoading()
    {
        async = SceneManager.LoadSceneAsync(LoadingSceneIndex);
        if (async is null)
        {
            yield break;
        }
        while (!async.IsDone)
        {
            if (progressbar is not null)
            {
                progressbar.Value = Math.Clamp(async.Progress / 0.9f, 0f, 1f);
            }
            yield return null;
        }
    }
}
