using Pellowick.Engine;

namespace Pellowick.Game.ParkingAids;

/// <summary>
/// The sensors' voice: silent while nothing is in range, beeps that come quicker as the nearest barrier nears, and a
/// steady tone once it is closer than <see cref="ProximitySensors.StopDistance"/>. Beeps keep game time, so a paused
/// or finished run is silent.
/// </summary>
public sealed class SensorBeeper : Behaviour
{
    /// <summary>Seconds from beep to beep at the edge of the range.</summary>
    public const float SlowestInterval = 0.9f;

    /// <summary>Seconds from beep to beep just outside the stop distance.</summary>
    public const float QuickestInterval = 0.15f;

    public ProximitySensors? sensors;

    public AudioSource? source;

    public AudioClip? beep;

    public AudioClip? tone;

    [NotCopied]
    private float _untilBeep;

    /// <summary>
    /// Seconds between beeps for the nearest barrier at <paramref name="distance"/> car metres: infinity out of range
    /// (no beep), 0 for the steady tone under the stop distance, and in between a straight line from the slowest to
    /// the quickest.
    /// </summary>
    public static float Interval(float distance)
    {
        if (float.IsNaN(distance) || distance >= ProximitySensors.Range)
        {
            return float.PositiveInfinity;
        }
        if (distance < ProximitySensors.StopDistance)
        {
            return 0f;
        }
        var t = (distance - ProximitySensors.StopDistance) / (ProximitySensors.Range - ProximitySensors.StopDistance);
        return QuickestInterval + ((SlowestInterval - QuickestInterval) * t);
    }

    protected override void OnDisable()
    {
        _untilBeep = 0f;
        if (source is { IsDestroyed: false })
        {
            source.Stop();
        }
    }

    protected override void Update()
    {
        if (sensors is null || source is null)
        {
            return;
        }
        var interval = Interval(sensors.Nearest);
        if (interval == 0f)
        {
            if (!source.IsPlaying || source.Clip != tone)
            {
                source.Clip = tone;
                source.Loop = true;
                source.Play();
            }
            return;
        }
        if (source.Loop)
        {
            source.Stop();
            source.Loop = false;
        }
        if (float.IsPositiveInfinity(interval))
        {
            // The first beep sounds as soon as something comes into range.
            _untilBeep = 0f;
            return;
        }
        // A barrier coming nearer shortens the wait already running, so the beeps quicken at once.
        _untilBeep = MathF.Min(_untilBeep - Time.DeltaTime, interval);
        if (_untilBeep <= 0f && Time.DeltaTime > 0f)
        {
            source.Clip = beep;
            source.Play();
            _untilBeep = interval;
        }
    }
}
