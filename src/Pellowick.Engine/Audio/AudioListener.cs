namespace Pellowick.Engine;

/// <summary>
/// The ears of the scene, usually on the camera: placed sounds are heard from its position. Its static members are
/// the world-wide volume and pause that game code sets.
/// </summary>
public sealed class AudioListener : Behaviour
{
    [NotCopied]
    private AudioSystem? _system;

    /// <summary>The volume over every sound of the current world, 0 to 1.</summary>
    public static float Volume
    {
        get => AudioSystem.Of(World.Current).Volume;
        set => AudioSystem.Of(World.Current).Volume = value;
    }

    /// <summary>Pauses every sound of the current world (sources that ignore the listener's pause go on).</summary>
    public static bool Pause
    {
        get => AudioSystem.Of(World.Current).Paused;
        set => AudioSystem.Of(World.Current).Paused = value;
    }

    protected internal override void OnEnable()
    {
        _system = AudioSystem.Of(World);
        _system.AddListener(this);
    }

    protected internal override void OnDisable() => _system?.RemoveListener(this);
}
