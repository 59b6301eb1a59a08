using Pellowick.Engine;

namespace Pellowick.Game.PlayerData;

/// <summary>An integer key of the settings store with its default.</summary>
public sealed record IntKey(string Name, int Default = 0)
{
    public int Get() => Settings.GetInt(Name, Default);

    public int Get(int defaultValue) => Settings.GetInt(Name, defaultValue);

    public void Set(int value) => Settings.SetInt(Name, value);

    /// <summary>Reads (with the default), adds one, writes back; returns the new value.</summary>
    public int Increment() => Add(1);

    /// <summary>Reads (with the default), adds the amount without ever wrapping round, writes back; returns the new value.</summary>
    public int Add(int amount)
    {
        var next = Numbers.SaturatingAdd(Get(), amount);
        Set(next);
        return next;
    }

    public bool Exists => Settings.HasKey(Name);

    public void Delete() => Settings.DeleteKey(Name);

    public override string ToString() => Name;
}
