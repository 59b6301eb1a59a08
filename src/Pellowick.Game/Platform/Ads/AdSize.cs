namespace Pellowick.Game.Platform.Ads;

/// <summary>A banner's size in device units (density-independent pixels of a phone held in landscape).</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static AdSize Banner => new(320, 50);

    public static AdSize MediumRectangle => new(300, 250);
}
