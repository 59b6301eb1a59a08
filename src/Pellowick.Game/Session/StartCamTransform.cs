using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>A trigger that moves a camera marker the first time the car's front passes through it.</summary>
public sealed class StartCamTransform : Behaviour
{
    public Transform? NextCameraPoint;

    public Transform? PreviosCameraPoint;

    public bool onetimecamcng1;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Front) || onetimecamcng1)
        {
            return;
        }
        onetimecamcng1 = true;
        if (NextCameraPoint is not null && PreviosCameraPoint is not null)
        {
            PreviosCameraPoint.Position = NextCameraPoint.Position;
        }
    }
}
