namespace Pellowick.Engine;

/// <summary>A record of a sound being started: a source's play or a one-shot, at a real time since startup.</summary>
public readonly record struct AudioCue(AudioSource Source, AudioClip Clip, float Volume, bool IsOneShot, double RealTime);
