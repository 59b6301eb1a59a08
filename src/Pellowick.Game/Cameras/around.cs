using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Cameras;

/// <summary>Turns its object about another object, round the world's right axis, at a steady speed.</summary>
public sealed class around : Behaviour
{
    public GameObject? Objecttt;

    /// <summary>Degrees a second.</summary>
    public float Speed;

    protected override void Update()
    {
        if (Objecttt is not null)
        {
            Transform.RotateAround(Objecttt.Transform.Position, Vector3.UnitX, Speed * Time.DeltaTime);
        }
    }
}
