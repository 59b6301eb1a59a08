using Pellowick.Engine;

namespace Pellowick.Game.Platform.Device;

/// <summary>
/// The player's text size, 100, 125 or 150 % of the size the texts were designed at, kept in
/// <see cref="OwnKeys.TextSize"/> and handed to the UI layout, which grows every text as far as its place holds it.
/// A stored size that is none of those is logged and read as 100 %.
/// </summary>
public sealed class TextSizeSetting : WorldSystem
{
    private static readonly int[] _percents = [100, 125, 150];

    public static IReadOnlyList<int> Percents => _percents;

    public int Percent { get; private set; } = 100;

    /// <summary>Where the size in use stands in <see cref="Percents"/>.</summary>
    public int Index => Array.IndexOf(_percents, Percent);

    public static TextSizeSetting Of(World world) => world.GetSystem<TextSizeSetting>();

    /// <summary>Applies a size at once and keeps it; one that is not offered changes nothing.</summary>
    public void Choose(int percent)
    {
        if (!_percents.Contains(percent))
        {
            return;
        }
        World.Store.SetInt(OwnKeys.TextSize.Name, percent);
        Apply(percent);
    }

    protected override void Attached()
    {
        var stored = World.Store.GetInt(OwnKeys.TextSize.Name, OwnKeys.TextSize.Default);
        if (!_percents.Contains(stored))
        {
            World.Log.Warning($"Stored text size {stored} % is not one of 100, 125 and 150 %; the texts are shown at 100 %.");
            stored = OwnKeys.TextSize.Default;
        }
        Apply(stored);
    }

    private void Apply(int percent)
    {
        Percent = percent;
        UiSystem.Of(World).Layout.TextScale = percent / 100f;
    }
}
