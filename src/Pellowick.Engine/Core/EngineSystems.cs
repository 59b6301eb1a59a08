namespace Pellowick.Engine;

/// <summary>
/// The engine's systems in their declared order, which is the order the world calls them at each point of the
/// frame: physics in the fixed steps; input sampled, then UI pointer routing, then audio and the storage notices before Update; the cameras
/// and UI drawn after LateUpdate.
/// </summary>
public static class EngineSystems
{
    public static void Install(World world, InputDevice input)
    {
        world.AddSystem(new PhysicsSystem());
        world.AddSystem(new InputHub(input));
        world.AddSystem(new UiSystem());
        world.AddSystem(new AudioSystem());
        world.AddSystem(new StorageNotices());
        world.AddSystem(new RenderSystem());
    }
}
