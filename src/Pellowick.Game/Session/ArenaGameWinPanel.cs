/*
 * Start finds both arena panels by tag and hides them, and ArenaGameWinPanelShow later swaps them
 * and writes the coins.
 */
using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>The arena's win panel, shown in place of the lose panel with the run's coins.</summary>
public sealed class ArenaGameWinPanel : Behaviour
{
    public GameObject? GameWinPanel;

    public GameObject? GameLosePanel;

    public Text? HighScoreArena;

    protected override void Start()
    {
        // The lookup comes before the hiding, and the kept reference is what lets the panel be
        // shown again.
        GameWinPanel = GameObject.FindWithTag(Tags.ArenaWinPanel);
        GameWinPanel?.SetActive(false);
        GameLosePanel = GameObject.FindWithTag(Tags.ArenaLosePanel);
        GameLosePanel?.SetActive(false);
    }

    public void ArenaGameWinPanelShow()
    {
        GameWinPanel?.SetActive(true);
        GameLosePanel?.SetActive(false);
        // Shows 0 when there is no player handler.
        HighScoreArena?.Value = (Zarvo_PlayerHandler.instance?.totalCoins ?? 0).ToString(CultureInfo.InvariantCulture);
    }
}
