namespace Pellowick.Engine;

/// <summary>How a force or torque given to a body is read.</summary>
public enum ForceMode
{
    /// <summary>Newtons (newton-metres for torque), applied over the next step.</summary>
    Force,

    /// <summary>Metres per second squared whatever the mass, applied over the next step.</summary>
    Acceleration,

    /// <summary>Newton-seconds, applied at once.</summary>
    Impulse,

    /// <summary>Metres per second (radians per second for torque) whatever the mass, applied at once.</summary>
    VelocityChange,
}
