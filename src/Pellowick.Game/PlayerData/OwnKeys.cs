namespace Pellowick.Game.PlayerData;

/// <summary>
/// Keys of the settings store that are ours, not the game's: every name starts with <see cref="Prefix"/>, so none
/// can ever meet a key the game reads or writes. Make them here with <see cref="Int"/>, <see cref="Float"/> and
/// <see cref="String"/>.
/// </summary>
public static class OwnKeys
{
    public const string Prefix = "pw.";

    public static IntKey Int(string name, int defaultValue = 0) => new(Prefix + name, defaultValue);

    public static FloatKey Float(string name, float defaultValue = 0f) => new(Prefix + name, defaultValue);

    public static StringKey String(string name, string defaultValue = "") => new(Prefix + name, defaultValue);

    /// <summary>The size of every text, in percent of the size it was designed at: 100, 125 or 150.</summary>
    public static readonly IntKey TextSize = Int("textSize", 100);
}
