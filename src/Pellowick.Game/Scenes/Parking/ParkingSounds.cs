/*
 * Holds the parking scene's five clips, each synthesized when its property is first read and then
 * handed out as the same object, so changing a clip would affect every user of it.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>The parking scene's sounds, made once: they never change.</summary>
public static class ParkingSounds
{
    /// <summary>
    /// Lazy is given the method itself, not its result, so nothing is synthesized up front.
    /// </summary>
    private static readonly Lazy<AudioClip> _success = new(SynthesizedSounds.SuccessJingle);
    private static readonly Lazy<AudioClip> _fail = new(SynthesizedSounds.FailJingle);
    private static readonly Lazy<AudioClip> _alarm = new(SynthesizedSounds.Alarm);
    private static readonly Lazy<AudioClip> _sensorBeep = new(SynthesizedSounds.SensorBeep);
    private static readonly Lazy<AudioClip> _sensorTone = new(SynthesizedSounds.SensorTone);

    public static AudioClip Success => _success.Value;

    public static AudioClip Fail => _fail.Value;

    public static AudioClip Alarm => _alarm.Value;

    public static AudioClip SensorBeep => _sensorBeep.Value;

    public static AudioClip SensorTone => _sensorTone.Value;
}
