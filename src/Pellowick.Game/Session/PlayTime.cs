using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>
/// Counts the time the game has been played, over every run of it, in <see cref="Total"/> ("pw.playSeconds"). The
/// count goes on with real time, paused or not, and is written every few seconds so a kill loses little of it.
/// </summary>
public sealed class PlayTime : WorldSystem
{
    public static readonly FloatKey Total = OwnKeys.Float("playSeconds");

    private const float WriteEvery = 5f;

    private double _stored;
    private double _unwritten;

    public static PlayTime Of(World world) => world.GetSystem<PlayTime>();

    /// <summary>The time played in seconds, this run included.</summary>
    public double Seconds => _stored + _unwritten;

    protected override void Attached()
    {
        var stored = World.Store.GetFloat(Total.Name, 0f);
        _stored = float.IsFinite(stored) && stored > 0f ? stored : 0.0;
    }

    protected override void BeforeUpdate()
    {
        _unwritten += World.Clock.UnscaledDelta;
        if (_unwritten >= WriteEvery)
        {
            _stored += _unwritten;
            _unwritten = 0.0;
            World.Store.SetFloat(Total.Name, (float)_stored);
        }
    }
}
