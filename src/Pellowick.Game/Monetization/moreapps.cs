/*
 * Hands the GameLinks.MoreApps address to the DeviceLinks of this behaviour's world.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Monetization;

/// <summary>Opens the maker's catalogue.</summary>
public sealed class moreapps : Behaviour
{
    public void more_apps() => DeviceLinks.Of(World).OpenURL(GameLinks.MoreApps);
}
