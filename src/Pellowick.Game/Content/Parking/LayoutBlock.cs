namespace Pellowick.Game.Content;

/// <summary>An upright box standing on the ground: its centre, its size across (<see cref="Width"/>) and along (<see cref="Length"/>) its heading, and its height.</summary>
public readonly record struct LayoutBlock(float X, float Z, float Width, float Length, float Yaw, float Height, BlockKind Kind)
{
    public LayoutPose Centre => new(X, Z, Yaw);
}
