using Pellowick.Engine;

namespace Pellowick.Game.Platform.DrivingTemplate;

/// <summary>One car of the player vehicle list: its template, its price, whether it is free, and the modes it may be used in.</summary>
public sealed class Zarvo_PlayerVehicle
{
    public required ObjectTemplate vehicle;

    public float price;

    public bool unlocked;

    public bool selectableForHighway = true;

    public bool selectableForArena = true;

    public bool selectableForParking = true;

    public bool selectableForStunt = true;
}
