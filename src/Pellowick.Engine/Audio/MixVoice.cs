namespace Pellowick.Engine;

/// <summary>The mixer's own state for one voice: its playhead and the gain and pan it is gliding towards.</summary>
internal sealed class MixVoice
{
    public long Id;
    public AudioClip Clip = null!;
    public double Playhead;
    public float Gain;
    public float Pan;
    public float TargetGain;
    public float TargetPan;
    public float Pitch;
    public bool Loop;
    public bool Paused;
    public bool Finished;
    public bool Leaving;
    public bool Seen;
}
