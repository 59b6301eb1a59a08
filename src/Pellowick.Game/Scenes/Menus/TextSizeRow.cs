namespace Pellowick.Game.Scenes;

/// <summary>The text size choice of the assists page: 100, 125 or 150 % of the size every text was designed at.</summary>
internal static class TextSizeRow
{
    private static readonly int[] _percents = [100, 125, 150];

    public static void Build(OptionRows rows) =>
        rows.Choice("Text size", "TEXT SIZE", ["100 %", "125 %", "150 %"], () => Array.IndexOf(_percents, OwnKeys.TextSize.Get()), i => OwnKeys.TextSize.Set(_percents[i]));
}
