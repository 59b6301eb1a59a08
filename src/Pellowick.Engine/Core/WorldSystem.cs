namespace Pellowick.Engine;

/// <summary>An engine subsystem (physics, input, audio, rendering) that the world calls at fixed points of the frame.</summary>
public abstract class WorldSystem : IDisposable
{
    public World World { get; internal set; } = null!;

    /// <summary>Called once when added to the world.</summary>
    protected internal virtual void Attached()
    {
    }

    /// <summary>Inside each fixed step, after the components' FixedUpdate.</summary>
    protected internal virtual void FixedStep(float dt)
    {
    }

    /// <summary>After the fixed steps, before Start and Update: input is sampled here.</summary>
    protected internal virtual void BeforeUpdate()
    {
    }

    /// <summary>After LateUpdate.</summary>
    protected internal virtual void Render()
    {
    }

    /// <summary>After the end-of-frame routines, before destroyed objects are removed.</summary>
    protected internal virtual void EndOfFrame()
    {
    }

    /// <summary>When the game quits, after the quit hooks and before the store is flushed.</summary>
    protected internal virtual void Quitting()
    {
    }

    public virtual void Dispose() => GC.SuppressFinalize(this);
}
