/*
 * Chooses between two fixed poses by looking for a car controller at or above the parent. The
 * check runs at start and again in LateUpdate when the direct parent has changed, so an unchanged
 * parent costs one comparison a frame.
 */
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// Stands the driver up, or sits it down with its hips at the object's origin (a car's seat marker) while it is the
/// child of a car, hands reaching for the wheel.
/// </summary>
public sealed class DriverPose : Behaviour
{
    [NotCopied]
    private Transform? _checkedParent;

    public Transform? Figure { get; set; }

    public Transform[] Thighs { get; set; } = [];

    public Transform[] Knees { get; set; } = [];

    public Transform[] Arms { get; set; } = [];

    public float HipHeight { get; set; }

    public bool Seated { get; private set; }

    protected override void Start() => Refresh();

    protected override void LateUpdate()
    {
        if (Transform.Parent != _checkedParent)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        _checkedParent = Transform.Parent;
        var inCar = _checkedParent is not null
            && (_checkedParent.GameObject.GetComponentInParent<CarPhysicsController>() is not null
                || _checkedParent.GameObject.GetComponentInParent<ArcadeVehicleController>() is not null);
        Sit(inCar);
    }

    /// <summary>
    /// A pose set from outside lasts until the next change of parent, when Refresh decides again.
    /// Without a Figure only the Seated flag changes.
    /// </summary>
    public void Sit(bool seated)
    {
        Seated = seated;
        if (Figure is null)
        {
            return;
        }
        Figure.LocalPosition = seated ? new Vector3(0f, -HipHeight, 0f) : Vector3.Zero;
        var thigh = seated ? Rotations.Euler(-88f, 0f, 0f) : Quaternion.Identity;
        // Adds to the thigh's turn: -88° + 80° leaves the shin 8° from upright, with the feet a
        // little forward.
        var knee = seated ? Rotations.Euler(80f, 0f, 0f) : Quaternion.Identity;
        var arm = seated ? Rotations.Euler(-62f, 0f, 0f) : Quaternion.Identity;
        foreach (var t in Thighs)
        {
            t.LocalRotation = thigh;
        }
        foreach (var t in Knees)
        {
            t.LocalRotation = knee;
        }
        for (var i = 0; i < Arms.Length; i++)
        {
            // Tilts the arms sideways in opposite directions, 8° seated and 4° standing. The tilt
            // is applied before the forward swing.
            Arms[i].LocalRotation = seated ? arm * Rotations.Euler(0f, 0f, i == 0 ? -8f : 8f) : Rotations.Euler(0f, 0f, i == 0 ? -4f : 4f);
        }
    }
}
