using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>Circles its object slowly around a point, looking at it (the demo's camera).</summary>
public sealed class OrbitAround : Behaviour
{
    public Vector3 Centre { get; set; }

    public float Radius { get; set; } = 12f;

    public float Height { get; set; } = 5f;

    /// <summary>Degrees a second.</summary>
    public float Speed { get; set; } = 8f;

    public float Angle { get; set; } = -35f;

    protected override void LateUpdate()
    {
        Angle += Speed * Time.DeltaTime;
        var a = Angle * MathF.PI / 180f;
        Transform.Position = Centre + new Vector3(MathF.Sin(a) * Radius, Height, -MathF.Cos(a) * Radius);
        Transform.LookAt(Centre + new Vector3(0f, 0.8f, 0f));
    }
}
