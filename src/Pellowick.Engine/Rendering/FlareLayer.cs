namespace Pellowick.Engine;

/// <summary>On a camera object: lights with a flare show it through this camera while the layer is enabled.</summary>
public sealed class FlareLayer : Behaviour
{
}
