using System.Numerics;

namespace Pellowick.Game.Props;

/// <summary>Spins round the world's up (0, 1, 0) axis, 40 degrees a second unless the scene says otherwise.</summary>
public sealed class Turn_up() : AxisSpinner(40f)
{
    public override Vector3 Axis => Vector3.UnitY;
}
