using Pellowick.Engine;

namespace Pellowick.Game.PlayerData;

/// <summary>A float key of the settings store with its default.</summary>
public sealed record FloatKey(string Name, float Default = 0f)
{
    public float Get() => Settings.GetFloat(Name, Default);

    public void Set(float value) => Settings.SetFloat(Name, value);

    public bool Exists => Settings.HasKey(Name);

    public override string ToString() => Name;
}
