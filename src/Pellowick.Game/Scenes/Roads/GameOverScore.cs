using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>The scene's binding of the game-over panel's numbers: they are worked out when the player's run ends.</summary>
public sealed class GameOverScore : Behaviour
{
    public Zarvo_GameOverPanel? panel;

    protected override void OnEnable() => Zarvo_GameplayHandler.OnPlayerDied += RunEnded;

    protected override void OnDisable() => Zarvo_GameplayHandler.OnPlayerDied -= RunEnded;

    private void RunEnded() => panel?.scoreupdate();
}
