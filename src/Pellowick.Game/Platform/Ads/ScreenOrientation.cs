namespace Pellowick.Game.Platform.Ads;

/// <summary>The orientation an app-open advert is laid out for.</summary>
public enum ScreenOrientation
{
    Portrait,
    LandscapeLeft,
    LandscapeRight,
}
