using System.Numerics;

namespace Pellowick.Engine;

/// <summary>Where a grounded wheel touches the ground, and how it grips there.</summary>
public readonly record struct WheelHit
{
    /// <summary>The ground collider under the wheel.</summary>
    public Collider Collider { get; init; }

    public Vector3 Point { get; init; }

    public Vector3 Normal { get; init; }

    /// <summary>The direction the tyre rolls, along the ground.</summary>
    public Vector3 ForwardDir { get; init; }

    public Vector3 SidewaysDir { get; init; }

    /// <summary>The suspension's push, in newtons: the load on the tyre.</summary>
    public float Force { get; init; }

    /// <summary>Slip ratio: positive while spinning faster than the ground, negative while locking.</summary>
    public float ForwardSlip { get; init; }

    /// <summary>Tangent of the slip angle, signed along <see cref="SidewaysDir"/>.</summary>
    public float SidewaysSlip { get; init; }
}
