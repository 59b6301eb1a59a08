namespace Pellowick.Game.Content;

/// <summary>What kind of car a design is: it sets how its tyres grip on the open road.</summary>
public enum CarClass
{
    /// <summary>Hatchbacks, saloons, taxis, town cars: about 0.85 g round a bend.</summary>
    Family,

    /// <summary>Vans and pickups: tall and heavy, about 0.75 g.</summary>
    Utility,

    /// <summary>Sports, muscle and super cars: about 1 g.</summary>
    Sports,
}
