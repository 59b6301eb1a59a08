namespace Pellowick.Game.Parking;

/// <summary>Which end of the car a bay sensor watches for.</summary>
public enum TriggerType
{
    Front = 0,
    Back = 1,
}
