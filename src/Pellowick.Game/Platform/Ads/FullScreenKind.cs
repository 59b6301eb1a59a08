namespace Pellowick.Game;

public enum FullScreenKind
{
    Interstitial,
    Rewarded,
    AppOpen,
}
