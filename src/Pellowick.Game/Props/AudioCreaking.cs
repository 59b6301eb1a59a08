using Pellowick.Engine;

namespace Pellowick.Game.Props;

/// <summary>A creaking sound, played when the scene calls for it.</summary>
public sealed class AudioCreaking : Behaviour
{
    public AudioSource? AudiCreaking;

    protected override void Start() => AudiCreaking = GetComponent<AudioSource>();

    public void AudioCreakingPlay() => AudiCreaking?.Play();
}
