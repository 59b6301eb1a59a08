using Pellowick.Engine;

namespace Pellowick.Game.Platform.CarPhysics;

/// <summary>
/// The car packages' sounds (made once; clips never change) and the one-shot audio source helper: a source on its
/// own child object that plays a clip and removes itself when the clip is over.
/// </summary>
public static class CarSounds
{
    private static readonly Lazy<AudioClip> _engine = new(SynthesizedSounds.EngineLoop);
    private static readonly Lazy<AudioClip> _horn = new(SynthesizedSounds.Horn);
    private static readonly Lazy<AudioClip> _crash = new(SynthesizedSounds.Crash);

    public static AudioClip Engine => _engine.Value;

    public static AudioClip Horn => _horn.Value;

    public static AudioClip Crash => _crash.Value;

    /// <summary>
    /// Creates a source named <paramref name="name"/> under <paramref name="parent"/>. With
    /// <paramref name="playNow"/> it starts at once; with <paramref name="destroyAfterFinished"/> (and no loop) its
    /// object goes when the clip ends. A distance of 0 plays the sound flat, the same everywhere.
    /// </summary>
    public static AudioSource NewAudioSource(GameObject parent, string name, float minDistance, float maxDistance, float volume, AudioClip? clip, bool loop, bool playNow, bool destroyAfterFinished)
    {
        var go = new GameObject(parent.World, name);
        go.Transform.SetParent(parent.Transform, false);
        var spatial = maxDistance > 0f;
        var source = go.AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.Clip = clip;
            s.Volume = volume;
            s.Loop = loop;
            s.SpatialBlend = spatial ? 1f : 0f;
            s.MinDistance = minDistance;
            s.MaxDistance = spatial ? maxDistance : 500f;
        });
        if (playNow && clip is not null)
        {
            source.Play();
        }
        if (destroyAfterFinished && !loop && clip is not null)
        {
            EngineObject.Destroy(go, clip.Length + 0.05f);
        }
        return source;
    }
}
