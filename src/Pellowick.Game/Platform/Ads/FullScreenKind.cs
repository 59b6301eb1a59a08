/*
 * Selects the overlay's status text: Rewarded counts down to its reward, the others to closing.
 */
namespace Pellowick.Game.Platform.Ads;

public enum FullScreenKind
{
    Interstitial,
    Rewarded,
    AppOpen,
}
