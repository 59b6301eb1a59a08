using Pellowick.Engine;

namespace Pellowick.Game.Platform.DrivingTemplate;

/// <summary>A car's own chase-camera settings, taken by the vehicle camera when it starts following that car.</summary>
public sealed class Zarvo_VehicleCameraConfig : Behaviour
{
    public float distance = 10f;

    public float height = 5f;

    public bool reverseCam = true;
}
