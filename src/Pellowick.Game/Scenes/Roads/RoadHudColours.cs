using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>The colours the driving HUDs (open roads, drift score, stunt) share, so their plates and bars match.</summary>
internal static class RoadHudColours
{
    public static readonly Colour Plate = new(0.05f, 0.07f, 0.12f, 0.55f);
    public static readonly Colour Gold = Colour.FromHex("#F2C230");
    public static readonly Colour Green = Colour.FromHex("#3CCB6E");
    public static readonly Colour Blue = Colour.FromHex("#4FC3F7");

    /// <summary>The empty part of a bar.</summary>
    public static readonly Colour Track = new(1f, 1f, 1f, 0.18f);
}
