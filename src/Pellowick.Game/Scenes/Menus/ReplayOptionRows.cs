namespace Pellowick.Game.Scenes;

/// <summary>The assists page's ghost switch: the see-through car of a level's best run beside the player's.</summary>
internal static class ReplayOptionRows
{
    public static void Build(OptionRows rows) => rows.Toggle("Ghost", "GHOST OF YOUR BEST RUN", ReplayKeys.Ghost);
}
