using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// The finish-bay trigger set. The level loader puts it on a level's "Finish_Point" turned 90° about the vertical,
/// so its +X runs back into the bay from the far end: both sensors cover the last metres of the bay, the front one
/// catching the car's front, the back one its back (a car reversed in raises only that one).
/// </summary>
public static class BaySensors
{
    public static ObjectTemplate Template { get; } = new("FinishTriggers", Build);

    private static GameObject Build(World world)
    {
        var root = new GameObject(world, "FinishTriggers");
        Sensor(world, root.Transform, "Front sensor", TriggerType.Front);
        Sensor(world, root.Transform, "Back sensor", TriggerType.Back);
        return root;
    }

    private static void Sensor(World world, Transform parent, string name, TriggerType type)
    {
        var go = LowPoly.Empty(world, parent, name, Vector3.Zero);
        go.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(LayoutBay.SensorDepth / 2f, 1.2f, 0f);
            c.Size = new Vector3(LayoutBay.SensorDepth, 2.4f, LayoutBay.SensorWidth);
        });
        go.AddComponent<TriggerFrontBack>(t => t.triggerType = type);
    }
}
