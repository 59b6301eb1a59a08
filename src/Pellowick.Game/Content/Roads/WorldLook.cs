/*
 * Holds one set of materials for a world: ground, walls and roofs take their colours from the
 * style, and the rest are fixed. The first build of a layout creates it and its WorldPlan keeps
 * it, so later builds of that layout draw with these same instances. Scenery is merged per
 * material, so a further instance of the same colour would split a mesh in two.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>The shared materials of one open world: everything of a kind shares one, so the merged scenery is few meshes.</summary>
public sealed class WorldLook
{
    /// <summary>
    /// Reads only the style's colours. Wall and roof order is kept, so index 0 is the style's first
    /// colour, and an empty list in the style gives an empty list here.
    /// </summary>
    public WorldLook(WorldStyle style)
    {
        Ground = new Material(style.Ground, "Ground");
        Walls = [.. style.Walls.Select((c, i) => new Material(c, "Wall " + i))];
        Roofs = [.. style.Roofs.Select((c, i) => new Material(c, "Roof " + i))];
    }

    public Material Ground { get; }

    public IReadOnlyList<Material> Walls { get; }

    public IReadOnlyList<Material> Roofs { get; }

    /// <summary>
    /// Set by an initialiser, so each read returns the same instance; an expression body would make
    /// a new material per read and defeat the merging.
    /// </summary>
    public Material Asphalt { get; } = new(Colour.FromHex("#4A4D54"), "Asphalt");

    public Material Paint { get; } = new(Colour.FromHex("#F2F2EC"), "Road paint");

    public Material Yellow { get; } = new(Colour.FromHex("#F2C230"), "Yellow paint");

    public Material Pavement { get; } = new(Colour.FromHex("#B9B5AC"), "Pavement");

    public Material Kerb { get; } = new(Colour.FromHex("#8E8B85"), "Kerb");

    public Material Earth { get; } = new(Colour.FromHex("#7FA35A"), "Embankment");

    public Material Lawn { get; } = new(Colour.FromHex("#7CC05E"), "Lawn");

    public Material Hedge { get; } = new(Colour.FromHex("#3E7D3A"), "Hedge");

    public Material Trunk { get; } = new(Colour.FromHex("#7A5535"), "Trunk");

    public Material Leaves { get; } = new(Colour.FromHex("#3F9A4A"), "Leaves");

    public Material LeavesDark { get; } = new(Colour.FromHex("#2F7A45"), "Dark leaves");

    public Material Window { get; } = new(Colour.FromHex("#35506E"), "Window") { Emission = new Colour(0.05f, 0.08f, 0.12f) };

    public Material Door { get; } = new(Colour.FromHex("#5B3A29"), "Door");

    public Material Metal { get; } = new(Colour.FromHex("#6E747C"), "Metal");

    public Material Lamp { get; } = new(Colour.FromHex("#FFF3C4"), "Lamp") { Emission = new Colour(0.9f, 0.85f, 0.6f) };

    public Material Rail { get; } = new(Colour.FromHex("#E04B3F"), "Guard rail");

    public Material White { get; } = new(Colour.FromHex("#F4F4F0"), "White");

    /// <summary>
    /// The sea's quads lie 0.05 above the plain, which reaches under them, so the two surfaces
    /// don't coincide.
    /// </summary>
    public Material Water { get; } = new(Colour.FromHex("#3C84C8"), "Water") { Emission = new Colour(0.04f, 0.1f, 0.18f) };

    public Material Hill { get; } = new(Colour.FromHex("#5F9650"), "Hill");

    /// <summary>
    /// Edge picks this when a hill's centre is over 80 beyond the fence: width 100 with 30 of
    /// random setback gives 50 + 6 + 30 = 86.
    /// </summary>
    public Material HillFar { get; } = new(Colour.FromHex("#7FA9A0"), "Far hill");

    public Material Concrete { get; } = new(Colour.FromHex("#C9C4B8"), "Concrete");

    public Material Awning { get; } = new(Colour.FromHex("#E8553E"), "Awning");

    public Material Sign { get; } = new(Colour.FromHex("#2F80ED"), "Sign") { Emission = new Colour(0.1f, 0.25f, 0.55f) };

    public Material Wood { get; } = new(Colour.FromHex("#9C6B3E"), "Wood");

    public Material Sleeper { get; } = new(Colour.FromHex("#5E4B3C"), "Sleeper");
}
