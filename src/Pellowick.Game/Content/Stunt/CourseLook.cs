/*
 * Creates one material for each kind of surface on a stunt course and around it, each with a base
 * colour and a name, and some with an emission colour as well. The properties have no setters, so
 * a look keeps the same material objects for its whole life. A look is also half of the key under
 * which CoursePlan keeps finished plans, and it defines no equality of its own, so two separately
 * created looks do not compare equal even though their colours match.
 */
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>The stunt scene's materials, shared by every course so each course merges into few meshes.</summary>
public sealed class CourseLook
{
    public Material Asphalt { get; } = new(Colour.FromHex("#454A55"), "Stunt asphalt");

    public Material DeckSide { get; } = new(Colour.FromHex("#D9DDE3"), "Deck side");

    public Material Kerb { get; } = new(Colour.FromHex("#E5484D"), "Kerb red");

    /// <summary>
    /// Has the same base colour as WallStripe but is a separate material, so changing one leaves
    /// the other alone.
    /// </summary>
    public Material KerbWhite { get; } = new(Colour.FromHex("#F4F4F0"), "Kerb white");

    public Material Ramp { get; } = new(Colour.FromHex("#F2994A"), "Stunt ramp");

    /// <summary>
    /// The emission is strong in red and green and almost nil in blue, which keeps the glow as
    /// yellow as the base colour.
    /// </summary>
    public Material Chevron { get; } = new(Colour.FromHex("#FFE14D"), "Chevron") { Emission = new Colour(0.35f, 0.3f, 0.05f) };

    public Material Beam { get; } = new(Colour.FromHex("#3B82C4"), "Beam");

    public Material Steel { get; } = new(Colour.FromHex("#8A939E"), "Steel");

    public Material Wood { get; } = new(Colour.FromHex("#A8743F"), "Bridge planks");

    public Material Stone { get; } = new(Colour.FromHex("#C8BBA4"), "Arch stone");

    public Material Pillar { get; } = new(Colour.FromHex("#9AA3AE"), "Pillar");

    public Material Wall { get; } = new(Colour.FromHex("#2F80ED"), "Turn wall");

    public Material WallStripe { get; } = new(Colour.FromHex("#F4F4F0"), "Turn wall stripe");

    public Material Pad { get; } = new(Colour.FromHex("#27E0C8"), "Launch pad") { Emission = new Colour(0.1f, 0.6f, 0.55f) };

    public Material Hazard { get; } = new(Colour.FromHex("#F2C230"), "Hazard");

    public Material HazardDark { get; } = new(Colour.FromHex("#22252B"), "Hazard dark");

    public Material Ring { get; } = new(Colour.FromHex("#FF5A1F"), "Ring") { Emission = new Colour(0.7f, 0.25f, 0.05f) };

    public Material Checkpoint { get; } = new(Colour.FromHex("#FFC93C"), "Checkpoint banner") { Emission = new Colour(0.45f, 0.35f, 0.05f) };

    public Material Reached { get; } = new(Colour.FromHex("#3CCB6E"), "Checkpoint reached") { Emission = new Colour(0.15f, 0.6f, 0.25f) };

    public Material Post { get; } = new(Colour.FromHex("#2B2F36"), "Post");

    /// <summary>
    /// Equal emission in all three channels brightens the white without tinting it; ChequerDark
    /// sets none, which widens the contrast between the squares.
    /// </summary>
    public Material Chequer { get; } = new(Colour.FromHex("#F4F4F0"), "Chequer white") { Emission = new Colour(0.3f, 0.3f, 0.3f) };

    public Material ChequerDark { get; } = new(Colour.FromHex("#1B1D22"), "Chequer dark");

    public Material Tyre { get; } = new(Colour.FromHex("#1F2126"), "Tyre");

    public Material Water { get; } = new(Colour.FromHex("#2F8FD0"), "Lake") { Emission = new Colour(0.03f, 0.09f, 0.16f) };

    public Material Sand { get; } = new(Colour.FromHex("#E8D8A8"), "Sand");

    public Material Grass { get; } = new(Colour.FromHex("#6FB04E"), "Island grass");

    public Material Rock { get; } = new(Colour.FromHex("#8C8F96"), "Rock");

    public Material Hill { get; } = new(Colour.FromHex("#7FA9A0"), "Far hill");

    public Material Buoy { get; } = new(Colour.FromHex("#FF6B3D"), "Buoy");
}
