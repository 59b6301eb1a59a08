namespace Pellowick.Engine;

/// <summary>
/// A set of layers as bits (bit n is layer n), for queries. The names of the 32 layers belong to the current world;
/// layer 0 is "Default" and the others are unnamed until <see cref="SetLayerName"/> names them.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public const int Everything = ~0;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => (uint)layer < LayerTable.Count && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var layers = Layers;
        var mask = 0;
        foreach (var name in layerNames)
        {
            var index = layers.IndexOf(name);
            if (index >= 0)
            {
                mask |= 1 << index;
            }
        }
        return mask;
    }

    /// <summary>The layer of that name, or −1.</summary>
    public static int NameToLayer(string layerName) => Layers.IndexOf(layerName);

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string LayerToName(int layer) => Layers.NameOf(layer);

    /// <summary>Names a layer in the current world; a name can belong to one layer only.</summary>
    public static bool SetLayerName(int layer, string name)
    {
        var world = World.Current;
        return PhysicsSystem.Of(world).Layers.SetName(layer, name, world.Log);
    }

    private static LayerTable Layers => PhysicsSystem.Of(World.Current).Layers;
}
