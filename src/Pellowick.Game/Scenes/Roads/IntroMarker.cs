using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// The intro shot's start marker of an open world: the car starts at one of several spawn points, so on the first
/// frame it is there the marker puts itself beside the car, looking at the driver, and stays.
/// </summary>
public sealed class IntroMarker : Behaviour
{
    /// <summary>Where the shot starts, in the car's frame.</summary>
    public Vector3 offset = new(3.2f, 1.5f, 4.2f);

    protected override void Update()
    {
        if (GameObject.FindWithTag(Tags.Player) is not { } car)
        {
            return;
        }
        var t = car.Transform;
        Transform.Position = t.Position + Vector3.Transform(offset, t.Rotation);
        Transform.LookAt(t.Position + new Vector3(0f, 0.9f, 0f));
        Enabled = false;
    }
}
