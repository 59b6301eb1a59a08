namespace Pellowick.Game.Content;

/// <summary>
/// The bay the car must park in: its centre, the heading that points from its mouth to its far end, and its size.
/// The car counts as parked when its front reaches the last <see cref="SensorDepth"/> metres of the bay.
/// </summary>
public readonly record struct LayoutBay(float X, float Z, float Yaw, float Width, float Length)
{
    /// <summary>How deep into the bay's far end the front sensor reaches.</summary>
    public const float SensorDepth = 1.5f;

    /// <summary>How wide the front sensor is, centred across the bay; narrower than the narrowest bay.</summary>
    public const float SensorWidth = 2.6f;

    public LayoutPose Centre => new(X, Z, Yaw);

    /// <summary>The middle of the far end: where the finish point stands, facing out of the bay.</summary>
    public LayoutPose FarEnd
    {
        get
        {
            var f = Centre.Forward * (Length / 2f);
            return new LayoutPose(X + f.X, Z + f.Y, Yaw);
        }
    }
}
