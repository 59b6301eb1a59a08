using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>The text size choice of the assists page: 100, 125 or 150 % of the size every text was designed at.</summary>
internal static class TextSizeRow
{
    public static void Build(OptionRows rows)
    {
        var sizes = TextSizeSetting.Percents;
        rows.Choice("Text size", "TEXT SIZE", [.. sizes.Select(p => $"{p} %")], () => Setting.Index, i => Setting.Choose(sizes[i]));
    }

    private static TextSizeSetting Setting => TextSizeSetting.Of(World.Current);
}
