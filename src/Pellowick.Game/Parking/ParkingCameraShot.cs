using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game;

/// <summary>
/// The circling shot at the end of a parking run: the main camera stops following, looks at the subject and slides
/// sideways along its own right axis, so called every frame (or step) it circles the subject at 1 m/s.
/// </summary>
public static class ParkingCameraShot
{
    public static void Circle(Vector3 subject, float step)
    {
        var main = GameObject.FindWithTag("MainCamera");
        if (main is null)
        {
            return;
        }
        main.Transform.LookAt(subject);
        main.Transform.Translate(Vector3.UnitX * step);
    }
}
