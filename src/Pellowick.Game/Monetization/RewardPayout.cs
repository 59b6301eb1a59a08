using Pellowick.Engine;

namespace Pellowick.Game.Monetization;

/// <summary>
/// What a watched rewarded advert pays, by the kind its caller asked for: free coins (0 and 3) or skipping the
/// current stunt (1) or parking (2) level. The amounts are the game's own; what the network reports is only logged.
/// </summary>
public static class RewardPayout
{
    public const int FreeCoins = 1000;

    public static void Pay(int type)
    {
        switch (type)
        {
            case 0:
                AddFreeCoins();
                if (FindMenu() is { } first)
                {
                    first.FreeCoiButton?.SetActive(false);
                    first.CoinAnim?.SetActive(true);
                }
                break;
            case 1:
                if (Keys.LevelIDStunt.Get() + 1 == Keys.LevelNumStunt.Get())
                {
                    Keys.LevelNumStunt.Increment();
                }
                Keys.LevelIDStunt.Increment();
                Admanager.instance?.HideMiddleBanner();
                SceneManager.LoadScene(SceneTable.Stunt.Name);
                Debug.Log("Stunt Odul");
                break;
            case 2:
                if (Keys.LevelID.Get() + 1 == Keys.LevelNum.Get())
                {
                    Keys.LevelNum.Increment();
                    Keys.PassedLevels.Increment();
                }
                Keys.LevelID.Increment();
                Keys.PassedLevels.Increment();
                Admanager.instance?.HideMiddleBanner();
                SceneManager.LoadScene(SceneTable.Parking.Name);
                Debug.Log("Park Odul");
                break;
            case 3:
                AddFreeCoins();
                if (FindMenu() is { } second)
                {
                    second.FreeCoiButton1?.SetActive(false);
                    second.CoinAnim1?.SetActive(true);
                    second.coinanim = true;
                }
                break;
        }
    }

    // A balance near the top of the range stays at the top rather than wrapping to a debt.
    private static void AddFreeCoins() => Keys.PlayerCoins.Add(FreeCoins);

    private static IFreeCoinsMenu? FindMenu()
    {
        foreach (var root in SceneManager.ActiveScene.RootObjects)
        {
            if (root.GetComponentInChildren<IFreeCoinsMenu>() is { } menu)
            {
                return menu;
            }
        }
        return null;
    }
}
