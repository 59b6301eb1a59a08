using System.Numerics;

namespace Pellowick.Game.Props;

/// <summary>Spins round the world's backward (0, 0, −1) axis, 40 degrees a second unless the scene says otherwise.</summary>
public sealed class TurnMinesForward() : AxisSpinner(40f)
{
    public override Vector3 Axis => -Vector3.UnitZ;
}
