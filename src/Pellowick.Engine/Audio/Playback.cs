namespace Pellowick.Engine;

/// <summary>One running play of a clip on a source (its main clip or a one-shot); pooled by the audio system.</summary>
internal sealed class Playback
{
    public long Id;
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    public double Position;
    public float VolumeScale;
    public bool IsOneShot;
}
