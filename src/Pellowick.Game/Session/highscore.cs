/*
 * Shows the stored arena record when the scene starts and, when gameFinishedUpdate is called at
 * the end of a run, compares the player's coins with it, saving and displaying a higher total;
 * outside arena mode both steps do nothing.
 */
using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>The arena's best-score label, raised at the end of a better run.</summary>
public sealed class highscore : Behaviour
{
    public static highscore? instance => Instance<highscore>.Get();

    public Text? HighScoreArena;

    /// <summary>The run's coins at the last check.</summary>
    public int b;

    private static bool InArena => Zarvo_GameplayHandler.Instance?._gameType == Zarvo_GameplayHandler.GameType.arenaMode;

    protected override void Start()
    {
        if (InArena)
        {
            HighScoreArena?.Value = Keys.HighScoreArena.Get().ToString(CultureInfo.InvariantCulture);
        }
    }

    public void gameFinishedUpdate()
    {
        if (!InArena)
        {
            return;
        }
        // No player in the scene counts as 0 coins.
        b = FindObjectOfType<Zarvo_PlayerHandler>()?.totalCoins ?? 0;
        // A tie leaves the record untouched.
        if (b > Keys.HighScoreArena.Get())
        {
            Keys.HighScoreArena.Set(b);
            HighScoreArena?.Value = b.ToString(CultureInfo.InvariantCulture);
        }
    }
}
