using System.Numerics;

namespace Pellowick.Engine;

/// <summary>Keeps shapes buildable: sizes that are zero, negative or not numbers become a small positive size, with a log line.</summary>
internal static class ColliderSizes
{
    public const float Smallest = 0.001f;

    public static float Length(ShapeBuild build, Collider owner, float value, string what)
    {
        if (float.IsFinite(value) && value >= Smallest)
        {
            return value;
        }
        build.Log.Warning($"{owner.GetType().Name} on '{owner.GameObject.Name}' has {what} {value}; using {Smallest} m.");
        return Smallest;
    }

    public static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    public static float MaxComponent(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
