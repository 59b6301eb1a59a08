namespace Pellowick.Game.Replays;

/// <summary>The replay viewer's three cameras.</summary>
public enum ReplayView
{
    /// <summary>Behind and above the car, turning with it.</summary>
    Chase,

    /// <summary>High above, the car's nose pointing up the screen.</summary>
    TopDown,

    /// <summary>Round the car wherever the player drags it (or turns it with the arrow keys), the wheel moving it in and out.</summary>
    Orbit,
}
