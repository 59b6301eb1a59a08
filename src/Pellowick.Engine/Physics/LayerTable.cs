/*
 * Keeps names in one array and collisions in another, where row a is a uint whose bit b says
 * whether layers a and b collide. SetCollide writes both rows of a pair, so the matrix stays
 * symmetric and Collide needs to read only one of them. SetName relies on IndexOf to keep each
 * non-empty name on a single layer.
 */
namespace Pellowick.Engine;

/// <summary>The 32 layer names of one world and which layers collide with which (all do at first).</summary>
internal sealed class LayerTable
{
    public const int Count = 32;
    private readonly string[] _names = new string[Count];
    private readonly uint[] _collides = new uint[Count];

    public LayerTable()
    {
        Array.Fill(_names, "");
        _names[0] = "Default";
        Array.Fill(_collides, uint.MaxValue);
    }

    /// <summary>
    /// The cast to uint turns a negative layer into a huge number, so one comparison rejects both
    /// −1 and 32.
    /// </summary>
    public string NameOf(int layer) => (uint)layer < Count ? _names[layer] : "";

    public int IndexOf(string name)
    {
        // Unnamed layers hold "", so without this check an empty name would match the first of
        // them.
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }
        for (var i = 0; i < Count; i++)
        {
            if (_names[i] == name)
            {
                return i;
            }
        }
        return -1;
    }

    public bool SetName(int layer, string name, Log log)
    {
        if ((uint)layer >= Count)
        {
            log.Error($"Layer {layer} is outside 0–31; its name \"{name}\" was not set.");
            return false;
        }
        // A null or empty name gives −1 here and so passes the check below, which lets several
        // layers be unnamed at once. Giving a layer the name it already has also passes.
        var other = IndexOf(name);
        if (other >= 0 && other != layer)
        {
            log.Error($"The layer name \"{name}\" already belongs to layer {other}; layer {layer} keeps \"{_names[layer]}\".");
            return false;
        }
        _names[layer] = name ?? "";
        return true;
    }

    public bool Collide(int a, int b) => (uint)a < Count && (uint)b < Count && (_collides[a] & (1u << b)) != 0;

    /// <summary>
    /// With a = 3, b = 5 and collide false, this clears bit 5 of row 3 and bit 3 of row 5. When a
    /// equals b both lines touch the same bit, which decides whether a layer collides with itself.
    /// </summary>
    public void SetCollide(int a, int b, bool collide)
    {
        if (collide)
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
        else
        {
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
    }
}
