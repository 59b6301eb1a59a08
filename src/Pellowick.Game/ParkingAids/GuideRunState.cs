using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.ParkingAids;

/// <summary>The guide lines' mesh, the car they follow and what they drew last; a copy of the lines starts without it.</summary>
[NotCopied]
internal struct GuideRunState
{
    public ArcadeVehicleController? Car;
    public GuideShape Shape;
    public Mesh? Mesh;
    public MeshRenderer? Renderer;
    public Vector3[] Positions;
    public Vector3 LeftEnd;
    public Vector3 RightEnd;

    /// <summary>The car's pose, steering, gear and size the lines were last drawn for.</summary>
    public (Vector3 Position, Quaternion Rotation, float Steer, bool Reversing, float Scale)? DrawnFor;
}
