using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>
/// The free-roam next-level panel: shows the run's coins and keeps the best run of each free-roam scene. It reckons
/// when it starts, so the scene keeps it hidden until the run is over.
/// </summary>
public sealed class NextLevelPanel : Behaviour
{
    public static NextLevelPanel? Instance => Instance<NextLevelPanel>.Get();

    public Text? CoinText;

    protected override void Start()
    {
        var gameType = Zarvo_GameplayHandler.Instance?._gameType;
        if (gameType == Zarvo_GameplayHandler.GameType.parking)
        {
            return;
        }
        var coins = FindObjectOfType<Zarvo_PlayerHandler>()?.totalCoins ?? 0;
        CoinText?.Value = coins.ToString(CultureInfo.InvariantCulture);
        if (gameType != Zarvo_GameplayHandler.GameType.freeRoamMode)
        {
            return;
        }
        var buildIndex = SceneManager.ActiveScene.BuildIndex;
        if (!SceneTable.IsFreeRoamRange(buildIndex))
        {
            return;
        }
        var best = Keys.HighScoreFree(SceneTable.FreeRoamNumber(buildIndex));
        if (coins > best.Get())
        {
            best.Set(coins);
        }
    }
}
