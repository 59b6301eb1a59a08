using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>The stunt scene's sounds, made once: a chime for a checkpoint and the splash of a fall.</summary>
public static class StuntSounds
{
    private static readonly Lazy<AudioClip> _checkpoint = new(SynthesizedSounds.Coin);
    private static readonly Lazy<AudioClip> _splash = new(SynthesizedSounds.Splash);

    public static AudioClip Checkpoint => _checkpoint.Value;

    public static AudioClip Splash => _splash.Value;
}
