namespace Pellowick.Engine;

/// <summary>
/// One sound that should be heard this frame, as the audio system hands it to a backend. <see cref="Id"/> is new for
/// every play, so a backend starts its own playhead at <see cref="Position"/> the first time it sees an id and then
/// keeps it running; <see cref="Gain"/> already holds the source's volume, mute, distance and the listener's volume.
/// </summary>
public readonly record struct AudioVoice(
    long Id,
    AudioClip Clip,
    double Position,
    float Gain,
    float Pan,
    float Pitch,
    bool Loop,
    bool Paused);
