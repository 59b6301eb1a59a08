using System.Globalization;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// Starts the plain main menu: the game runs at its configured speed again (a finished parking run leaves it
/// frozen), sound is back on, the coin balance shows, and the level select opens when the parking levels sent the
/// player here for it.
/// </summary>
public sealed class PlainMenu : Behaviour
{
    public GameObject? levelSelect;
    public Text? coins;

    protected override void Start()
    {
        Time.TimeScale = Zarvo_Settings.Instance.timeScale;
        AudioListener.Pause = false;
        if (LevelSelectRequest.Take())
        {
            levelSelect?.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (coins is not null)
        {
            // Written each frame (a reward may land any time) without making a new string each time.
            Span<char> shown = stackalloc char[32];
            shown.TryWrite(CultureInfo.InvariantCulture, $"Coins : {Keys.PlayerCoins.Get()}", out var written);
            coins.SetChars(shown[..written]);
        }
    }

    public void ShowLevels() => levelSelect?.SetActive(true);

    public void HideLevels() => levelSelect?.SetActive(false);
}
