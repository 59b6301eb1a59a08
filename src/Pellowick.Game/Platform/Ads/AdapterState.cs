namespace Pellowick.Game.Platform.Ads;

/// <summary>How far one adapter of the ad network got when the network started.</summary>
public enum AdapterState
{
    NotReady = 0,
    Ready = 1,
}
