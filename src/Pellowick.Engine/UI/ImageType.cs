namespace Pellowick.Engine;

public enum ImageType
{
    Simple,

    /// <summary>Shows only <see cref="Image.FillAmount"/> of the picture (bars, timers).</summary>
    Filled,
}
