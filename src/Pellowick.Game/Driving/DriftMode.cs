namespace Pellowick.Game.Driving;

/// <summary>What gates a drift's scoring: nothing, a heat bar shown beside it, or a delay bar that must empty first.</summary>
public enum DriftMode
{
    Normal = 0,
    Power = 1,
    Delay = 2,
    DelayPower = 3,
}
