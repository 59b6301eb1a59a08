using Pellowick.Engine;

namespace Pellowick.Game.PlayerData;

/// <summary>A string key of the settings store with its default.</summary>
public sealed record StringKey(string Name, string Default = "")
{
    public string Get() => Settings.GetString(Name, Default);

    public void Set(string value) => Settings.SetString(Name, value);

    public bool Exists => Settings.HasKey(Name);

    public override string ToString() => Name;
}
