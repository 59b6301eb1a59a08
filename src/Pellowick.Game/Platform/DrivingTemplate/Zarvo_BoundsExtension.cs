using Pellowick.Engine;

namespace Pellowick.Game.Platform.DrivingTemplate;

/// <summary>The traffic pool's overlap test for a candidate spawn place.</summary>
public static class Zarvo_BoundsExtension
{
    /// <summary>Whether <paramref name="bounds"/> holds the point of <paramref name="target"/> closest to <paramref name="t"/>.</summary>
    public static bool ContainBounds(Transform t, Bounds bounds, Bounds target) => bounds.Contains(target.ClosestPoint(t.Position));
}
