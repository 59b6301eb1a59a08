using Pellowick.Engine;

namespace Pellowick.Game.Monetization;

/// <summary>
/// The template's free-coins button for the engine's own ad service. The game shows its adverts through the ad
/// manager instead, so the button stays only when the scene data switches it on and the ad network is reachable.
/// </summary>
public sealed class Zarvo_PlumeAdsFreeCoins : Behaviour
{
    /// <summary>The template settings' switch for this button.</summary>
    public bool engineAdsFreeCoins;

    protected override void Start()
    {
        if (!engineAdsFreeCoins)
        {
            Enabled = false;
            GameObject.SetActive(false);
            return;
        }
        if (AdNetwork.Of(World).Settings.Offline)
        {
            GameObject.SetActive(false);
        }
    }
}
