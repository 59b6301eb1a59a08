using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Content;

/// <summary>
/// The materials of one parking level; everything of a kind shares one, so the renderer can draw it in one batch. Under
/// the colour-safe scheme the barriers, the bay and its stop marks also carry patterns, tiled to each one's size, so
/// what is a barrier and where the car stops read by pattern and shape as well as by colour.
/// </summary>
internal sealed class ParkingLook(bool colourSafe = false)
{
    /// <summary>One stripe pair of a barrier's hatching, world metres.</summary>
    private const float HatchPeriod = 0.8f;

    /// <summary>One square of the bay's chequer, world metres.</summary>
    private const float ChequerSquare = 1f;

    /// <summary>One square of the stop line's chequer: two rows fill its depth.</summary>
    private const float FlagSquare = ParkingLevelBuilder.StopLineDepth / 2f;

    private readonly Material _safeCap = new(Colour.FromHex("#F0E442"), "Hazard cap");

    private readonly Material _safeStopLine = new(Colour.White, "Chequered stop line") { Emission = new Colour(0.3f, 0.3f, 0.3f) };

    public bool ColourSafe => colourSafe;

    public Material Asphalt { get; } = new(Colour.FromHex("#3D4047"), "Asphalt");

    public Material Concrete { get; } = new(Colour.FromHex("#BDB7AB"), "Concrete");

    public Material Cap { get; } = new(Colour.FromHex("#F2C230"), "Wall cap");

    public Material Rail { get; } = new(Colour.FromHex("#D64541"), "Rail");

    public Material White { get; } = new(Colour.FromHex("#F4F4F0"), "White");

    public Material Brick { get; } = new(Colour.FromHex("#A65A3C"), "Brick");

    public Material Hedge { get; } = new(Colour.FromHex("#3E7D3A"), "Hedge");

    public Material HedgeTop { get; } = new(Colour.FromHex("#5AA650"), "Hedge top");

    public Material Kerb { get; } = new(Colour.FromHex("#D8D4CA"), "Kerb");

    public Material Fence { get; } = new(Colour.FromHex("#E9ECEF"), "Fence");

    public Material Post { get; } = new(Colour.FromHex("#2F5D50"), "Fence post");

    public Material Cone { get; } = new(Colour.FromHex("#FF7A1A"), "Cone");

    public Material Line { get; } = new(Colour.FromHex("#F7F7F2"), "Bay line") { Emission = new Colour(0.35f, 0.35f, 0.35f) };

    public Material Paint { get; } = new(Colour.FromHex("#E8E8E2"), "Paint");

    public Material BayGlow { get; } = new(Colour.FromHex("#FFD23F").WithAlpha(0.5f), "Bay glow") { Emission = new Colour(0.7f, 0.52f, 0.08f) };

    public Material StopZone { get; } = new(Colour.FromHex("#FF3B3B").WithAlpha(0.35f), "Stop zone") { Emission = new Colour(0.45f, 0.08f, 0.08f) };

    public Material StopLine { get; } = new(Colour.FromHex("#FF2A2A"), "Stop line") { Emission = new Colour(0.85f, 0.12f, 0.12f) };

    public Material SignPost { get; } = new(Colour.FromHex("#8A9099"), "Sign post");

    public Material RouteAhead { get; } = new(Colour.FromHex("#5AC8FA").WithAlpha(0.85f), "Route ahead") { Emission = new Colour(0.15f, 0.45f, 0.65f) };

    public Material RouteBack { get; } = new(Colour.FromHex("#FF9F1C").WithAlpha(0.85f), "Route back") { Emission = new Colour(0.6f, 0.35f, 0.05f) };

    /// <summary>
    /// The material for a box of <paramref name="size"/> (width, height, length): under the colour-safe scheme a copy
    /// patterned with <paramref name="pattern"/>, its tiles <paramref name="tile"/> metres on its long sides and its top.
    /// </summary>
    public Material Patterned(Material material, Texture pattern, Vector3 size, float tile, bool top)
    {
        if (!colourSafe)
        {
            return material;
        }
        var copy = material.Clone();
        copy.Texture = pattern;
        // A box's top runs its texture across its width and down its length, its sides along its length and up.
        copy.TextureScale = top ? new Vector2(size.X / tile, size.Z / tile) : new Vector2(size.Z / tile, size.Y / tile);
        return copy;
    }

    public Material Barrier(Material material, Vector3 size) => Patterned(material, Patterns.Hatch, size, HatchPeriod, top: false);

    /// <summary>The cap on a barrier wall: hazard tape under the colour-safe scheme, in yellow whatever the wall.</summary>
    public Material BarrierTop(Material material, Vector3 size) => colourSafe ? Patterned(_safeCap, Patterns.Hazard, size, HatchPeriod, top: true) : material;

    public Material Bay(Vector3 size) => Patterned(BayGlow, Patterns.Chequer, size, 2f * ChequerSquare, top: true);

    public Material StopZoneOf(Vector3 size) => Patterned(StopZone, Patterns.Hatch, size, HatchPeriod, top: true);

    public Material StopLineOf(Vector3 size) => colourSafe ? Patterned(_safeStopLine, Patterns.Flag, size, 2f * FlagSquare, top: true) : StopLine;
}
