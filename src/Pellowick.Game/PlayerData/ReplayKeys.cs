namespace Pellowick.Game.PlayerData;

/// <summary>The replay settings the player switches in the options, under our own keys.</summary>
public static class ReplayKeys
{
    /// <summary>
    /// 1 (the default) shows the ghost of a level's best run beside the player's car; 0 hides it. On by default: it
    /// only appears on a level already parked once, and racing one's own best is why a parked level is played again.
    /// </summary>
    public static readonly IntKey Ghost = OwnKeys.Int("ghost", 1);
}
