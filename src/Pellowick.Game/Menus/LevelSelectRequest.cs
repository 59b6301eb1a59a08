using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>
/// Asks the main menu, for its next visit only, to open on the parking level select: the way the game goes on once
/// the last parking level has been finished.
/// </summary>
public sealed class LevelSelectRequest : WorldSystem
{
    private bool _pending;

    public static void Ask() => Of(World.Current)._pending = true;

    /// <summary>True once after <see cref="Ask"/>.</summary>
    public static bool Take()
    {
        var request = Of(World.Current);
        var pending = request._pending;
        request._pending = false;
        return pending;
    }

    private static LevelSelectRequest Of(World world) => world.GetSystem<LevelSelectRequest>();
}
