using Pellowick.Engine;

namespace Pellowick.Game.Session;

/// <summary>
/// Who listens to the session handler's two events in one running game. The handler's static events keep their
/// subscribers here, in the world they subscribed from, so games running side by side never hear each other and a
/// finished game takes its subscribers with it.
/// </summary>
public sealed class SessionEvents : WorldSystem
{
    public event Zarvo_GameplayHandler.onPlayerSpawned? PlayerSpawned;

    public event Zarvo_GameplayHandler.onPlayerDied? PlayerDied;

    public static SessionEvents Of(World world) => world.GetSystem<SessionEvents>();

    public void RaisePlayerSpawned(Zarvo_PlayerHandler player)
    {
        if (PlayerSpawned is { } listeners)
        {
            Raise(listeners, l => ((Zarvo_GameplayHandler.onPlayerSpawned)l)(player), "OnPlayerSpawned");
        }
    }

    public void RaisePlayerDied()
    {
        if (PlayerDied is { } listeners)
        {
            Raise(listeners, l => ((Zarvo_GameplayHandler.onPlayerDied)l)(), "OnPlayerDied");
        }
    }

    // A listener that throws is logged and the others still hear the event, so one broken panel cannot stop the
    // spawn or the game over half-way.
    private void Raise(Delegate listeners, Action<Delegate> call, string name)
    {
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                call(listener);
            }
            catch (Exception e)
            {
                World.Log.Exception(e, $"a listener of {name}");
            }
        }
    }
}
