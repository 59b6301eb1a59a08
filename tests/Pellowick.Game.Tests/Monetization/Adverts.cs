using Pellowick.Engine;

namespace Pellowick.Game.Tests;

/// <summary>What a player does with a full-screen advert that paused the game: wait for its close button and press it.</summary>
internal static class Adverts
{
    /// <summary>Closes the full-screen advert on screen as soon as it can be closed; false when there was none.</summary>
    public static bool Dismiss(HeadlessHost host)
    {
        if (AdNetwork.Of(host.World).FullScreen is not { } shown)
        {
            return false;
        }
        Assert.True(host.RunUntil(() => shown.CanClose, AdNetwork.CloseButtonDelaySeconds + 1f));
        Assert.True(shown.Close());
        return true;
    }
}
