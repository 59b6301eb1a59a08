using Pellowick.Engine;

namespace Pellowick.Game.Props;

/// <summary>The sound of a ball being thrown, played when the scene calls for it.</summary>
public sealed class AudioThrowBall : Behaviour
{
    public static AudioThrowBall? instance => Instance<AudioThrowBall>.Get();

    public AudioSource? AudioCrashBal;

    protected override void Start() => AudioCrashBal = GetComponent<AudioSource>();

    public void AudioCrashBa() => AudioCrashBal?.Play();
}
