using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Parking;

/// <summary>
/// The circling shot at the end of a parking run: the forward camera is made live, the main camera stops following,
/// looks at the subject and slides sideways along its own right axis, so called every frame (or step) it circles the
/// subject at 1 m/s.
/// </summary>
public static class ParkingCameraShot
{
    public static void Circle(Vector3 subject, float step)
    {
        if (CameraManager.instance is { Cams: [{ } forward, ..] })
        {
            forward.Enabled = true;
        }
        var main = GameObject.FindWithTag(Tags.MainCamera);
        if (main is not null)
        {
            if (main.GetComponent<SmoothFollow>() is { } follow)
            {
                follow.Enabled = false;
            }
            main.Transform.LookAt(subject);
        }
        SmoothFollow.instance?.Transform.Translate(Vector3.UnitX * step);
    }
}
