using Pellowick.Engine;

namespace Pellowick.Game.Parking;

/// <summary>The parking progress rules that the level select and the level itself both apply.</summary>
public static class ParkingProgress
{
    /// <summary>
    /// The first level is always open. A fresh install reaches a level from the loading screen without passing the
    /// level select, and a finish only unlocks the next level when the one played is the newest open one.
    /// </summary>
    public static void OpenFirstLevel()
    {
        var unlocked = Keys.LevelNum.Get();
        if (unlocked >= 1)
        {
            return;
        }
        if (unlocked < 0)
        {
            Debug.Log($"Stored unlocked parking levels {unlocked} is not a count; unlocking the first level only.");
        }
        Keys.LevelNum.Set(1);
    }
}
