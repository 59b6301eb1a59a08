using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>
/// Counts the time the game has been played, over every run of it, in <see cref="Total"/> ("pw.playSeconds"). The
/// count goes on with real time, paused or not.
/// </summary>
/// <remarks>
/// A commit of the store is a write to the disk, so the count rides along with a frame that commits anyway and forces
/// a commit of its own only once a minute: a kill loses at most that minute.
/// Quitting writes it too.
/// </remarks>
public sealed class PlayTime : WorldSystem
{
    public static readonly FloatKey Total = OwnKeys.Float("playSeconds");

    private const double WriteAtLeastEvery = 60.0;
    private const double RideAlongAfter = 1.0;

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

    protected override void BeforeUpdate() => _unwritten += World.Clock.UnscaledDelta;

    protected override void EndOfFrame()
    {
        if (_unwritten >= WriteAtLeastEvery || (_unwritten >= RideAlongAfter && World.Store.HasPendingChanges))
        {
            Write();
        }
    }

    protected override void Quitting() => Write();

    private void Write()
    {
        _stored += _unwritten;
        _unwritten = 0.0;
        World.Store.SetFloat(Total.Name, (float)_stored);
    }
}
