using System.Numerics;

namespace Pellowick.Game.Props;

/// <summary>Spins round the world's left (−1, 0, 0) axis, 20 degrees a second unless the scene says otherwise.</summary>
public sealed class turnLEFT() : AxisSpinner(20f)
{
    public override Vector3 Axis => -Vector3.UnitX;
}
