namespace Pellowick.Game.Content;

/// <summary>A parked car: where it stands, its heading, and which car of the garage it looks like.</summary>
public readonly record struct LayoutCar(float X, float Z, float Yaw, int Model)
{
    /// <summary>Parked cars are boxes of this size, about as big as the player's car in a parking level.</summary>
    public const float Width = 3.3f;

    public const float Length = 8f;

    public const float Height = 2.8f;

    public LayoutPose Pose => new(X, Z, Yaw);
}
